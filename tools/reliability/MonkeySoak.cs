using System.Diagnostics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Reliability;

/// <summary>
/// A monkey plays every level headless: seeded random keys and presses of whichever on-screen buttons are showing
/// (a touch can only press those), through game overs, the end panel, the menu and back. A finding is an exception
/// out of a frame, a component fault (logged and switched off by the engine), or memory that keeps growing.
/// </summary>
public sealed class MonkeySoak
{
    /// <summary>Live memory may grow by this much over a level's soak before it counts as a leak.</summary>
    const long GrowthLimit = 64L << 20;
    // Moving keys come up most; the ones that leave the level (Escape, P, Enter on a panel) now and then.
    static readonly Key[] Keys =
    {
        Key.A, Key.D, Key.W, Key.D, Key.W, Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Right, Key.Space,
        Key.A, Key.D, Key.W, Key.D, Key.F, Key.Enter, Key.Escape, Key.Tab, Key.P,
    };
    static readonly string[] Controls = { "rightButton", "leftButton", "jumpButton_", "waterUp", "waterDown" };

    /// <summary>After this many frames out of play (menu, pause, panels), the monkey starts the level again.</summary>
    const int OutOfPlayLimit = 600;

    /// <summary>The menu's quit button would only end the soak early.</summary>
    const string QuitButton = "exitGame";

    readonly int framesPerLevel;
    readonly int seed;
    readonly string content;

    public MonkeySoak(int framesPerLevel, int seed, string content)
    {
        this.framesPerLevel = framesPerLevel;
        this.seed = seed;
        this.content = content;
    }

    public int Run()
    {
        var levels = LevelFile.LoadFolder(Path.Combine(content, "levels"));
        if (levels.Count == 0)
        {
            Console.Error.WriteLine($"soak: no levels in {Path.Combine(content, "levels")}; run it from the repository");
            return 2;
        }
        int findings = 0;
        var clock = Stopwatch.StartNew();
        for (int level = 0; level < levels.Count; level++) findings += Soak(levels, level);
        Console.WriteLine($"soak: {levels.Count} levels × {framesPerLevel} frames in {clock.Elapsed.TotalSeconds:F0} s, seed {seed}: {findings} findings");
        return findings == 0 ? 0 : 1;
    }

    int Soak(List<LevelFile> levels, int level)
    {
        var random = new Random(seed * 1000 + level);
        var setup = new GameSetup { contentRoot = content, adUnitId = GameSettings.DefaultAdUnitId, levels = levels };
        var held = new HashSet<Key>();
        var buttons = new List<string>();
        int findings = 0, loads = 0, quits = 0, returns = 0, lastScene = -1, reported = 0, playing = 0, outOfPlay = 0;
        long memoryAtStart = 0;
        Engine engine = null;
        for (int frame = 1; frame <= framesPerLevel; frame++)
        {
            if (engine == null)
            {
                // A fresh game on this level; again after the monkey quits it (the keyboard can reach the quit button).
                engine = LeaplingGame.StartOnLevel(setup, level, new HouseAds(), (ulong)(seed * 1000 + level));
                held.Clear();
                reported = 0;
                lastScene = -1;
            }
            if (frame == 60) memoryAtStart = LiveMemory();
            Poke(engine, random, held, buttons, level);
            try { engine.Step(); }
            catch (Exception e)
            {
                findings++;
                Console.WriteLine($"level {level + 1} frame {frame}: the frame threw {e.GetType().Name}: {e.Message}");
                engine = null;
                continue;
            }
            if (engine.Scene.index != lastScene) { loads++; lastScene = engine.Scene.index; }
            if (engine.Scene.index == LeaplingGame.GameSceneIndex && !engine.Paused) { playing++; outOfPlay = 0; }
            else if (++outOfPlay > OutOfPlayLimit) { returns++; outOfPlay = 0; engine = null; continue; }
            for (; reported < engine.FaultCount; reported++)
            {
                findings++;
                Console.WriteLine($"level {level + 1} frame {frame}: a component faulted: {engine.Log.Lines.LastOrDefault(l => l.StartsWith("error", StringComparison.Ordinal))}");
            }
            if (engine.QuitRequested) { quits++; engine = null; }
        }
        long growth = LiveMemory() - memoryAtStart;
        GC.KeepAlive(engine);
        if (growth > GrowthLimit)
        {
            findings++;
            Console.WriteLine($"level {level + 1}: live memory grew by {growth >> 20} MB over {framesPerLevel} frames (limit {GrowthLimit >> 20} MB)");
        }
        Console.WriteLine($"level {level + 1}: {framesPerLevel} frames ({playing * 100L / framesPerLevel}% in play), {loads} scenes started, {quits} quits, {returns} restarts, memory {growth / 1024:+#;-#;0} KB, {findings} findings");
        return findings;
    }

    /// <summary>About ten input changes a second: a key goes down or up, or a showing button is pressed and let go —
    /// mostly the movement buttons while they show, sometimes any other.</summary>
    static void Poke(Engine engine, Random random, HashSet<Key> held, List<string> buttons, int level)
    {
        if (random.Next(6) != 0) return;
        // From the menu a player mostly goes back to the level: the levels panel, then the level's button.
        if (engine.Scene.index == LeaplingGame.MenuSceneIndex && random.Next(3) == 0)
        {
            foreach (var name in new[] { $"lvl {level + 1}", "levelsMenu" })
                if (engine.Scene.Find(name) is { activeInHierarchy: true })
                {
                    engine.UI.QueuePress(name);
                    engine.UI.QueueRelease(name);
                    return;
                }
        }
        // A player who paused mostly goes back to the game soon; the menu's panels are soaked meanwhile.
        if (engine.Paused && random.Next(4) == 0)
        {
            engine.UI.QueuePress(Leapling.Game.PauseMenu.ResumeButtonName);
            engine.UI.QueueRelease(Leapling.Game.PauseMenu.ResumeButtonName);
            return;
        }
        if (random.Next(3) == 0)
        {
            buttons.Clear();
            foreach (var o in engine.Scene.Objects)
                if (o.activeInHierarchy && o.GetComponent<Button>() is { enabled: true } && o.name != QuitButton) buttons.Add(o.name);
            if (buttons.Count == 0) return;
            // In a level, mostly the movement buttons (and nothing while they are not shown yet); the others now and then.
            var controls = buttons.Where(b => Controls.Contains(b)).ToList();
            bool inLevel = engine.Scene.index == LeaplingGame.GameSceneIndex && !engine.Paused;
            if (inLevel && controls.Count == 0 && random.Next(10) != 0) return;
            var from = inLevel && controls.Count > 0 && random.Next(10) != 0 ? controls : buttons;
            string name = from[random.Next(from.Count)];
            engine.UI.QueuePress(name);
            if (random.Next(2) == 0) engine.UI.QueueRelease(name); // else it stays held until a later release or press
            return;
        }
        var key = Keys[random.Next(Keys.Length)];
        bool down = !held.Contains(key);
        if (down) held.Add(key); else held.Remove(key);
        engine.Input.QueueKey(key, down);
    }

    static long LiveMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
