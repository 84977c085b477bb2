using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;

namespace Leapling.PlayBot;

public enum RunEnd { Playing, Finished, Died, Stalled }

/// <summary>
/// One headless game, started at the opening of one level (as the end panel's next button or a level button starts
/// it) and stepped a frame at a time with the bot's pads, fed through the same path as a --script file. It watches what
/// the search needs: the character's furthest x, its last frame on the ground, death, a stall, and the level end.
/// </summary>
public sealed class LevelSim
{
    public readonly Engine Engine;
    public readonly bool Water;
    public readonly bool Escaping;
    public readonly List<byte> Pads = new();

    public RunEnd End { get; private set; }
    /// <summary>The frame the run ended on (death, the last frame of progress before a stall, or the level end).</summary>
    public int EndFrame { get; private set; }
    public float MaxX { get; private set; } = float.MinValue;
    /// <summary>The progress a run is judged by: the furthest x it stood on (on land) or swam to (in water). A doomed
    /// fall that drifts right gains nothing, so a repair that lands safely a little further wins over it.</summary>
    public float Reach { get; private set; } = float.MinValue;
    public int MaxXFrame { get; private set; }
    public int LastGroundedFrame { get; private set; }
    public int Frame => Pads.Count;

    readonly BotOptions options;
    /// <summary>Below this y, or right of this x, the character has left the level (a map with a hole and no death zone):
    /// the run is as good as dead.</summary>
    readonly float floorY, rightX;
    readonly List<Controls.Input> inputs = new();
    movement player;
    Transform camera;
    GameObject endPanel;
    Pad prev = Pad.Idle;

    public LevelSim(GameSetup setup, int levelIndex, BotOptions options)
    {
        this.options = options;
        Engine = LeaplingGame.StartOnLevel(setup, levelIndex, new NoAds());
        var section = Engine.Scene.FindObjectsOfType<level>(includeInactive: true).FirstOrDefault(l => l.Level == levelIndex);
        Water = section?.levelType == levelKind.water;
        Escaping = section?.cameraType == cameraKind.escapingCamera;
        Bind();
        float bandCentre = -manager.LevelBandHeight * levelIndex;
        floorY = bandCentre - manager.LevelBandHeight / 2f - 2f;
        rightX = (setup.levels[levelIndex].Map?.Width ?? 10000) + 2f;
    }

    void Bind()
    {
        player = Engine.Scene.FindObjectOfType<movement>(includeInactive: true);
        camera = Engine.Scene.Find(Scene.MainCameraName)?.transform;
        endPanel = Engine.Scene.FindObjectOfType<nextLevel>(includeInactive: true)?.gameObject;
    }

    public float PlayerX => player.transform.Position.X;
    public float PlayerY => player.transform.Position.Y;
    public float CameraX => camera.Position.X;
    public bool CameraStopped => player.stopMoveCamera;
    public bool Grounded => player.isGrounded;
    public bool AgainstWall => player.isWallOne || player.isWallTwo;
    public Pad LastPad => prev;

    /// <summary>Steps one frame holding <paramref name="wanted"/> (made playable after the last pad) and updates the watch.</summary>
    public void Step(Pad wanted)
    {
        var pad = Pads.Count < options.QuietFrames ? Pad.Idle : wanted.After(prev);
        inputs.Clear();
        Controls.Changes(prev, pad, Water, inputs);
        foreach (var i in inputs) ScriptedInput.Apply(Engine, i.action, i.target);
        prev = pad;
        Pads.Add(pad.Pack());
        Engine.Step();
        Watch();
    }

    void Watch()
    {
        int f = Frame;
        if (endPanel != null && endPanel.activeInHierarchy) { Stop(RunEnd.Finished, f); return; }
        if (player.gameOver || !Component.IsAlive(player)) { Stop(RunEnd.Died, f); return; }
        float x = PlayerX;
        if (player.transform.Position.Y < floorY || x > rightX) { Stop(RunEnd.Died, f); return; }
        if (x > MaxX + options.ProgressStep) { MaxX = x; MaxXFrame = f; }
        if (player.isGrounded) LastGroundedFrame = f;
        if ((player.isGrounded || Water) && x > Reach) Reach = x;
        // On an auto-scrolling level the view, not the clock, ends a run that stands still.
        bool viewDecides = Escaping && !player.stopMoveCamera;
        if (viewDecides) MaxXFrame = Math.Max(MaxXFrame, f - 1);
        if (f - MaxXFrame > options.StallFrames) Stop(RunEnd.Stalled, MaxXFrame);
    }

    void Stop(RunEnd end, int frame)
    {
        End = end;
        EndFrame = frame;
    }
}
