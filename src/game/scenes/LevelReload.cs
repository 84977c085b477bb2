using System.Numerics;
using Leapling.Runtime;
using Leapling.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>
/// Edit and retry: a designer's one-file run reads its level file again whenever the game scene is built (the pause
/// panel's restart, a game over, a reload when the file changes), so the level played is the file as it is now. A file
/// that no longer reads keeps the version last read, and the player is told why on screen.
/// </summary>
public static class LevelReload
{
    public static void Reread(GameSetup setup, Engine engine)
    {
        for (int i = 0; i < setup.levels.Count; i++)
        {
            var fresh = LevelFile.Load(setup.levels[i].Path);
            if (fresh.Map != null) setup.levels[i] = fresh;
            else if (setup.levels[i].Map != null) engine.Notices.Post(NoLongerReads(fresh));
        }
    }

    public static string NoLongerReads(LevelFile file) => $"{Path.GetFileName(file.Path)} no longer reads, so the last version that did plays on: {file.Unreadable}";

    /// <summary>Whether a character at <paramref name="position"/> would stand on ground in level <paramref name="levelIndex"/>
    /// of <paramref name="map"/>: a solid or one-way tile under its feet and no solid tile where its body is.</summary>
    public static bool StandsOnGround(TmxMap map, int levelIndex, Vector3 position)
    {
        float band = -manager.LevelBandHeight * levelIndex;
        int RowOf(float y) => (int)MathF.Floor(band + LevelBuilder.MapHeight / 2f - y);
        float feet = position.Y - FeetBelowCentre;
        bool under = false, inside = false;
        foreach (float x in new[] { position.X - HalfWidth, position.X + HalfWidth })
        {
            int column = (int)MathF.Floor(x);
            under |= Solid(map, "ground", column, RowOf(feet - 0.1f)) || Solid(map, "platform", column, RowOf(feet - 0.1f));
            inside |= Solid(map, "ground", column, RowOf(position.Y)) || Solid(map, "ground", column, RowOf(feet + 0.1f));
        }
        return under && !inside;
    }

    /// <summary>The character's feet lie this far below its centre (both forms), and its body this far to each side.</summary>
    const float FeetBelowCentre = 0.45f, HalfWidth = 0.3f;

    static bool Solid(TmxMap map, string layerName, int column, int row)
    {
        foreach (var layer in map.TileLayers)
            if (layer.Name == layerName && layer.GidAt(column - layer.OriginX, row - layer.OriginY) != 0) return true;
        return false;
    }
}
