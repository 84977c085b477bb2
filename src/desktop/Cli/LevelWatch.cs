using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;

namespace Leapling.Desktop.Cli;

/// <summary>
/// `play FILE --watch`: when the level file changes on disk (Tiled's save), the level is built again from it, the
/// character where it was if it still stands on ground there in the new map, else at the spawn point. A file that no
/// longer reads leaves the level as it is, and the player is told why on screen.
/// </summary>
public sealed class LevelWatch
{
    /// <summary>Frames between looks at the file: four a second.</summary>
    public const int PollFrames = 15;
    /// <summary>Frames after a reload by which the character has been put back (the checkpoint keeper places it 0.15 s
    /// after the level starts); the checkpoint stored before the reload is then stored again.</summary>
    const int PlacedFrames = 30;

    readonly Engine engine;
    readonly string path;
    (DateTime, long) seen, changed;
    int nextLook, restoreAt = -1;
    (float x, float y) checkpoint;

    public LevelWatch(Engine engine, string path)
    {
        this.engine = engine;
        this.path = path;
        seen = changed = Stamp();
    }

    (DateTime, long) Stamp()
    {
        var info = new FileInfo(path);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : default;
    }

    /// <summary>Called once a frame, before the step.</summary>
    public void Poll()
    {
        if (restoreAt >= 0 && engine.Tick >= restoreAt)
        {
            engine.Store.SetFloat(StoreKeys.CheckpointX, checkpoint.x);
            engine.Store.SetFloat(StoreKeys.CheckpointY, checkpoint.y);
            restoreAt = -1;
        }
        if (engine.Tick < nextLook) return;
        nextLook = engine.Tick + PollFrames;
        var now = Stamp();
        // A file is read once it has stayed the same for one look, so a save still being written is not read half-done.
        if (now == seen || now == default) { changed = now; return; }
        if (now != changed) { changed = now; return; }
        seen = now;
        Reload();
    }

    void Reload()
    {
        var fresh = LevelFile.Load(path);
        if (fresh.Map == null)
        {
            engine.Notices.Post(LevelReload.NoLongerReads(fresh));
            return;
        }
        var store = engine.Store;
        if (restoreAt < 0) checkpoint = (store.GetFloat(StoreKeys.CheckpointX), store.GetFloat(StoreKeys.CheckpointY));
        var player = engine.Scene?.FindObjectOfType<movement>();
        var at = player != null && Component.IsAlive(player) && !player.gameOver ? player.transform.Position : (System.Numerics.Vector3?)null;
        bool stays = at is { } p && LevelReload.StandsOnGround(fresh.Map, 0, p);
        // The checkpoint keeper puts the character at the stored checkpoint when the level starts; (0, 0) is the spawn.
        store.SetFloat(StoreKeys.CheckpointX, stays ? at.Value.X : 0);
        store.SetFloat(StoreKeys.CheckpointY, stays ? at.Value.Y : 0);
        engine.LoadScene(LeaplingGame.GameSceneIndex);
        restoreAt = engine.Tick + PlacedFrames;
    }
}
