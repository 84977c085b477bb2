namespace Leapling.Runtime.Store;

/// <summary>
/// The player's settings, read once at start-up from "settings.json" beside the save, with each field
/// overridable by an environment variable (environment wins). Nothing here is ever written back.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string Windowed = "windowed";
    public const string Fullscreen = "fullscreen";

    /// <summary>Our own house-ads unit; its form is checked by the ad service, not here.</summary>
    public const string DefaultAdUnitId = "leap-house-0000000000000000/0000000000";
    public const bool DefaultAdsEnabled = true;
    public const bool DefaultScreenShake = true;
    public const float DefaultVolume = 0.8f;
    public const string DefaultWindowMode = Windowed;
    public const int DefaultWindowScale = 4;
    public const int MinWindowScale = 1;
    public const int MaxWindowScale = 8;

    /// <summary>The actions that can be bound, in the order menus show them.</summary>
    public static IReadOnlyList<string> Actions { get; } =
        new[] { "left", "right", "jump", "up", "down", "confirm", "back", "fullscreen" };

    static readonly string[] defaultKeyNames = { "Left", "Right", "Space", "Up", "Down", "Enter", "Escape", "F11" };

    readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);

    /// <summary>All defaults.</summary>
    public GameSettings()
    {
        for (int i = 0; i < Actions.Count; i++)
            keys[Actions[i]] = defaultKeyNames[i];
    }

    public string InterstitialAdUnitId { get; internal set; } = DefaultAdUnitId;
    public bool AdsEnabled { get; internal set; } = DefaultAdsEnabled;

    /// <summary>Whether explosions and heavy impacts shake the view (off for players who dislike it).</summary>
    public bool ScreenShake { get; internal set; } = DefaultScreenShake;

    /// <summary>Master volume from 0 to 1.</summary>
    public float Volume { get; internal set; } = DefaultVolume;

    /// <summary><see cref="Windowed"/> or <see cref="Fullscreen"/>.</summary>
    public string WindowMode { get; internal set; } = DefaultWindowMode;

    /// <summary>Whole-number scale of the 288×160 game view for the first window, 1 to 8.</summary>
    public int WindowScale { get; internal set; } = DefaultWindowScale;

    /// <summary>Action name (see <see cref="Actions"/>) to key name; every action has an entry. The desktop program maps the names to keys.</summary>
    public IReadOnlyDictionary<string, string> Keys => keys;

    public bool IsFullscreen => WindowMode == Fullscreen;

    public static string DefaultKeyFor(string action)
    {
        int index = IndexOfAction(action);
        return index < 0 ? null : defaultKeyNames[index];
    }

    /// <summary>
    /// Reads settings.json in <paramref name="folder"/> (null: no file), then the environment. Never throws: a missing file
    /// means defaults; every problem is one log line naming the file or variable, and the value concerned
    /// falls back to its default.
    /// </summary>
    public static GameSettings Load(string folder, IDictionary<string, string> environment, Action<string> log)
    {
        log ??= _ => { };
        var settings = new GameSettings();
        if (!string.IsNullOrWhiteSpace(folder))
            new SettingsFileReader(Path.Combine(folder, FileName), log).ApplyTo(settings);
        if (environment != null)
            new SettingsEnvironmentReader(environment, log).ApplyTo(settings);
        return settings;
    }

    internal void BindKey(string action, string keyName) => keys[action] = keyName;

    internal static int IndexOfAction(string action)
    {
        for (int i = 0; i < Actions.Count; i++)
            if (Actions[i] == action)
                return i;
        return -1;
    }
}
