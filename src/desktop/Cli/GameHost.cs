using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Desktop.Cli;

/// <summary>Puts the game together from the command line: content, settings, save, ads, audio, the first scene.</summary>
public sealed class GameHost : IDisposable
{
    public Engine Engine { get; private set; }
    public KeyValueStore Store { get; private set; }
    /// <summary>The records (best times, most coins) beside the progress, kept the same way.</summary>
    public KeyValueStore Records { get; private set; }
    public GameSettings Settings { get; private set; }
    public InputScript Script { get; private set; }
    /// <summary>The level file watched for changes (play FILE --watch), or null.</summary>
    public LevelWatch Watch { get; private set; }
    public string ContentRoot { get; private set; }
    /// <summary>What the start-up found wrong but could live with (a settings value, a damaged save, no sound device):
    /// the program says it on standard error.</summary>
    public IReadOnlyList<string> Warnings { get; private set; } = Array.Empty<string>();
    SettingsFileWriter settingsWriter;

    /// <summary>The folder beside the save that holds a designer's own levels.</summary>
    public const string OwnLevelsFolder = "levels";

    /// <summary>Builds the game, or returns null with the reason (and the exit code) when the options cannot work.</summary>
    public static GameHost Create(CommandLine cl, Func<string, float, Action<string>, Action<string>, IAudioBackend> makeAudio, out string error, out int exitCode)
    {
        error = null;
        exitCode = 0;
        var host = new GameHost { ContentRoot = ContentLocator.Find(cl.ContentDir) };
        var early = new List<string>();
        var earlyDebug = new List<string>();

        var setup = new GameSetup { contentRoot = host.ContentRoot, rereadLevelFiles = cl.LevelFile != null };
        if (cl.LevelFile != null)
        {
            var file = LevelFile.Load(cl.LevelFile);
            if (file.Map == null) { error = $"{cl.LevelFile}: cannot be read: {file.Unreadable}"; exitCode = 2; return null; }
            setup.levels.Add(file);
        }
        else
        {
            setup.levels = LevelFile.LoadFolder(Path.Combine(host.ContentRoot, "levels"));
            if (setup.levels.Count == 0)
            {
                error = $"no level files (*.tmx) in {Path.Combine(host.ContentRoot, "levels")}; give --content DIR or play FILE.tmx";
                exitCode = 2;
                return null;
            }
        }

        if (cl.Script != null)
        {
            string text = PathChecks.ReadScript(cl.Script, out error);
            if (text == null) { exitCode = 2; return null; }
            host.Script = InputScript.Parse(cl.Script, text, out var scriptErrors);
            if (scriptErrors.Count > 0)
            {
                error = scriptErrors[0] + (scriptErrors.Count > 1 ? $" (and {scriptErrors.Count - 1} more lines like it)" : "");
                exitCode = 2;
                return null;
            }
        }

        string saveDir = cl.SaveDir ?? KeyValueStore.DefaultFolder();
        // A designer's own levels, in a `levels` folder beside the save, follow the game's on a menu page of their own.
        if (cl.LevelFile == null)
            setup.AddOwnLevels(LevelFile.LoadFolder(Path.Combine(saveDir, OwnLevelsFolder)), line => { lock (early) early.Add(line); });
        // A plain loop: a first-time generic query here costs the start-up a compilation.
        var env = new Dictionary<string, string>();
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables()) env[(string)e.Key] = (string)e.Value;
        host.Settings = GameSettings.Load(saveDir, env, early.Add);
        Action<string> storeLog = line => { lock (early) early.Add(line); host.Engine?.Log.Post(line); };
        var earlyNotices = new PlayerNotices();
        Action<string> tellPlayer = line => (host.Engine?.Notices ?? earlyNotices).Post(line);
        // A one-file run (a designer trying a level) keeps its own progress: in memory, or in --save-dir when given.
        // The player's save is never read or written by it.
        bool ownProgress = cl.LevelFile != null && cl.SaveDir == null;
        host.Store = ownProgress ? KeyValueStore.InMemory() : KeyValueStore.Open(saveDir, storeLog, tellPlayer);
        // The records' troubles go to the log only: the progress already tells the player of the folder's.
        host.Records = ownProgress ? KeyValueStore.InMemory() : KeyValueStore.Open(saveDir, storeLog, name: "records");
        setup.adUnitId = host.Settings.InterstitialAdUnitId;

        IAdService ads = host.Settings.AdsEnabled && !cl.NoAds ? new HouseAds() : new NoAds();
        var audio = cl.Headless || makeAudio == null ? new SilentAudio() : makeAudio(host.ContentRoot, host.Settings.Volume, early.Add, earlyDebug.Add);
        host.Engine = new Engine(LeaplingGame.Scenes(setup), host.Store, audio, ads) { Records = host.Records };
        if (cl.Seed is ulong seed) host.Engine.Random.Reseed(seed);
        // The log goes to the report; to standard error only with --verbose.
        host.Engine.Log.echo = cl.Verbose;
        host.Engine.Log.echoDebug = cl.Verbose;
        foreach (var line in earlyDebug) host.Engine.Log.Debug(line);
        lock (early)
        {
            foreach (var line in early) host.Engine.Log.Write(line);
            host.Warnings = early.ToList();
        }
        host.Engine.Settings = host.Settings;
        while (earlyNotices.TryTake(out var notice)) host.Engine.Notices.Post(notice);
        // Only the copy that holds the save folder writes the settings beside it.
        host.settingsWriter = SettingsFileWriter.Follow(host.Settings, saveDir, host.Store.OwnsFolder,
            line => host.Engine.Log.Post(line), host.Engine.Notices.Post);

        // The view takes the shape of the window it will have (headless runs too, when a size is given), before the
        // first scene is built: the levels' camera limits depend on the view's width.
        if (cl.WindowSize != null || !cl.Headless)
        {
            var (w, h) = Window.Letterbox.FirstWindowSize(cl.WindowSize, host.Settings.WindowScale);
            Window.Letterbox.Fit(w, h).ApplyTo(host.Engine);
        }

        int startScene = cl.Scene ?? LeaplingGame.MenuSceneIndex;
        if (cl.Level is int level)
        {
            host.Store.SetInt(StoreKeys.CurrentLevel, level);
            startScene = LeaplingGame.GameSceneIndex;
        }
        if (cl.LevelFile != null)
        {
            // The one level file is level 0 of the game scene.
            host.Store.SetInt(StoreKeys.CurrentLevel, 0);
            startScene = cl.Scene ?? LeaplingGame.GameSceneIndex;
        }
        host.Engine.Start(startScene);
        if (cl.Watch && cl.LevelFile != null) host.Watch = new LevelWatch(host.Engine, cl.LevelFile);
        return host;
    }

    /// <summary>Steps the game without a window: a fixed 1/60 s a frame, as fast as it goes.</summary>
    public void RunHeadless(int frames)
    {
        for (int f = 0; f < frames && !Engine.QuitRequested; f++) StepHeadless();
    }

    /// <summary>One headless frame: the script's input for it, then the step (tools that watch a run frame by frame use it).</summary>
    public void StepHeadless()
    {
        Script?.Feed(Engine, Engine.Tick + 1);
        Watch?.Poll();
        Engine.Step();
    }

    public void Dispose()
    {
        settingsWriter?.Flush();
        Store?.Dispose();
        Records?.Dispose();
    }

    /// <summary>Saves what is pending and says, on <paramref name="errors"/>, what could not be saved: the window is gone
    /// by then, so this is where the player learns of it.</summary>
    public void Close(TextWriter errors)
    {
        Dispose();
        if (Store?.LastSaveProblem is string save) errors.WriteLine($"leapling: the last progress could not be saved in {Store.Folder}: {save}");
        if (settingsWriter?.LastProblem is string settings) errors.WriteLine($"leapling: the last settings change could not be saved: {settings}");
    }
}
