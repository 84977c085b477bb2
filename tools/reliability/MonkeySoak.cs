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
    static readonly Key[] Keys = { Key.A, Key.D, Key.W, Key.F, Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Escape, Key.Tab };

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
        int findings = 0, loads = 0, quits = 0, lastScene = -1, reported = 0;
        long memoryAtStart = 0;
        Engine engine = null;
        for (int frame = 1; frame <= framesPerLevel; frame++)
        {
            if (engine == null)
            {
                // A fresh game on this level; again after the monkey quits it (the keyboard can reach the quit button).
                var store = KeyValueStore.InMemory();
                store.SetInt(StoreKeys.CurrentLevel, level);
                engine = new Engine(LeaplingGame.Scenes(setup), store, new SilentAudio(), new HouseAds());
                engine.Log.echo = false;
                engine.Random.Reseed((ulong)(seed * 1000 + level));
                engine.Start(LeaplingGame.GameSceneIndex);
                held.Clear();
                reported = 0;
                lastScene = -1;
            }
            if (frame == 60) memoryAtStart = LiveMemory();
            Poke(engine, random, held, buttons);
            try { engine.Step(); }
            catch (Exception e)
            {
                findings++;
                Console.WriteLine($"level {level + 1} frame {frame}: the frame threw {e.GetType().Name}: {e.Message}");
                engine = null;
                continue;
            }
            if (engine.Scene.index != lastScene) { loads++; lastScene = engine.Scene.index; }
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
        Console.WriteLine($"level {level + 1}: {framesPerLevel} frames, {loads} scenes started, {quits} quits, memory {growth / 1024:+#;-#;0} KB, {findings} findings");
        return findings;
    }

    /// <summary>About ten input changes a second: a key goes down or up, or a showing button is pressed and let go.</summary>
    static void Poke(Engine engine, Random random, HashSet<Key> held, List<string> buttons)
    {
        if (random.Next(6) != 0) return;
        if (random.Next(3) == 0)
        {
            buttons.Clear();
            foreach (var o in engine.Scene.Objects)
                if (o.activeInHierarchy && o.GetComponent<Button>() is { enabled: true } && o.name != QuitButton) buttons.Add(o.name);
            if (buttons.Count == 0) return;
            string name = buttons[random.Next(buttons.Count)];
            engine.UI.QueuePress(name);
            engine.UI.QueueRelease(name);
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
