/*
 * Builds the game's scenes from fixture level files, with silent audio and, unless a test passes
 * its own, an in-memory store, and moves them on by hand. Create loads the levels, builds the
 * engine and starts a scene; the test then queues input and calls Step to let frames run. The
 * scene objects are looked up on each read, so they follow a change of scene.
 */
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Tests.Support;

/// <summary>The real game scenes, built from fixture level files, headless.</summary>
public sealed class FullGame
{
    public Engine engine;
    public Scene scene => engine.Scene;
    public movement player => scene.FindObjectOfType<movement>();
    public manager manager => scene.FindObjectOfType<manager>();
    public KeyValueStore store => engine.Store;
    public GameSetup setup;

    /// <summary>
    /// Starts from the folder of the test binaries, so the working directory does not matter.
    /// </summary>
    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", name);

    public static FullGame Create(string[] levelFixtures, int startScene = 1, KeyValueStore store = null, IAdService ads = null,
        string adUnitId = "leap-house-1234567890123456/1234567890", string[] ownLevels = null)
    {
        var setup = new GameSetup { adUnitId = adUnitId };
        foreach (var f in levelFixtures) setup.levels.Add(LevelFile.Load(Fixture(f)));
        setup.AddOwnLevels((ownLevels ?? Array.Empty<string>()).Select(f => LevelFile.Load(Fixture(f))).ToList());
        var game = new FullGame { setup = setup };
        // FailOnFaults is attached before Start, so a fault logged while the first scene starts
        // also fails the test.
        game.engine = new Engine(LeaplingGame.Scenes(setup), store ?? KeyValueStore.InMemory(), new SilentAudio(), ads ?? new HouseAds()).FailOnFaults();
        game.engine.Log.echo = false;
        game.engine.Start(startScene);
        return game;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.Step();
    }

    public int StepUntil(Func<bool> condition, int limit = 600) => engine.StepUntil(condition, limit);

    public void Press(string button) => engine.UI.QueuePress(button);
    public void Release(string button) => engine.UI.QueueRelease(button);
    public void KeyDown(Key k) => engine.Input.QueueKey(k, true);
    public void KeyUp(Key k) => engine.Input.QueueKey(k, false);

    /// <summary>A key pressed for one frame and let go in the next.</summary>
    public void Tap(Key k)
    {
        // The step between down and up gives the game a frame with the key held, so a tap moves
        // the game on by two frames.
        KeyDown(k);
        Step();
        KeyUp(k);
        Step();
    }

    public GameObject Find(string name) => scene.Find(name);
    public IReadOnlyList<string> Log => engine.Log.Lines;

    public void AssertNoFaults() => engine.AssertNoFaults();
}
