namespace Leapling.Runtime.Store;

/// <summary>
/// The player's settings, read at start-up from "settings.json" beside the save, with each field overridable by an
/// environment variable (environment wins). The options panel changes them while the game runs; each change is
/// announced through <see cref="Changed"/> (the program applies it and writes the file back, same names).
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
    public const float DefaultMusicVolume = 1f;
    public const float DefaultEffectsVolume = 1f;
    /// <summary>On-screen touch buttons: drawn from the first touch or click on ("auto"), always, or never.</summary>
    public const string ControlsAuto = "auto", ControlsAlways = "always", ControlsNever = "never";
    public const string DefaultOnScreenControls = ControlsAuto;
    public static IReadOnlyList<string> OnScreenControlModes { get; } = new[] { ControlsAuto, ControlsAlways, ControlsNever };

    // Assists: each off at its default, where the game plays exactly by its rules.
    public const int DefaultJumpGrace = 0, MaxJumpGrace = 10;
    public const float DefaultGameSpeed = 1f, MinGameSpeed = 0.5f;
    public const int DefaultExtraHits = 0, MaxExtraHits = 3;

    /// <summary>The actions that can be bound, in the order menus show them.</summary>
    public static IReadOnlyList<string> Actions { get; } =
        new[] { "left", "right", "jump", "up", "down", "confirm", "back", "pause", "fullscreen" };

    static readonly string[] defaultKeyNames = { "Left", "Right", "Space", "Up", "Down", "Enter", "Escape", "P", "F11" };

    readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);

    /// <summary>All defaults.</summary>
    public GameSettings()
    {
        for (int i = 0; i < Actions.Count; i++)
            keys[Actions[i]] = defaultKeyNames[i];
    }

    public string InterstitialAdUnitId { get; internal set; } = DefaultAdUnitId;
    public bool AdsEnabled { get; internal set; } = DefaultAdsEnabled;

    /// <summary>Told the JSON name of each setting the player changed ("keys" for a key binding).</summary>
    public event Action<string>? Changed;

    float volume = DefaultVolume, musicVolume = DefaultMusicVolume, effectsVolume = DefaultEffectsVolume;
    string windowMode = DefaultWindowMode, onScreenControls = DefaultOnScreenControls;
    int windowScale = DefaultWindowScale;
    bool screenShake = DefaultScreenShake;
    int jumpGrace = DefaultJumpGrace, extraHits = DefaultExtraHits;
    float gameSpeed = DefaultGameSpeed;

    /// <summary>Master volume from 0 to 1; music and effects are set under it.</summary>
    public float Volume { get => volume; set => Set(ref volume, Math.Clamp(value, 0f, 1f), nameof(volume)); }
    public float MusicVolume { get => musicVolume; set => Set(ref musicVolume, Math.Clamp(value, 0f, 1f), nameof(musicVolume)); }
    public float EffectsVolume { get => effectsVolume; set => Set(ref effectsVolume, Math.Clamp(value, 0f, 1f), nameof(effectsVolume)); }

    /// <summary><see cref="Windowed"/> or <see cref="Fullscreen"/>.</summary>
    public string WindowMode
    {
        get => windowMode;
        set => Set(ref windowMode, value == Fullscreen ? Fullscreen : Windowed, nameof(windowMode));
    }

    /// <summary>Whole-number scale of the 288×160 game view for the window, 1 to 8.</summary>
    public int WindowScale
    {
        get => windowScale;
        set => Set(ref windowScale, Math.Clamp(value, MinWindowScale, MaxWindowScale), nameof(windowScale));
    }

    /// <summary>Whether explosions and heavy impacts shake the view (off for players who dislike it).</summary>
    public bool ScreenShake { get => screenShake; set => Set(ref screenShake, value, nameof(screenShake)); }

    /// <summary>Assist: frames (0 to 10) in which a jump still counts after the feet leave a ledge, and before they land
    /// (it then jumps on landing).</summary>
    public int JumpGrace { get => jumpGrace; set => Set(ref jumpGrace, Math.Clamp(value, 0, MaxJumpGrace), nameof(jumpGrace)); }

    /// <summary>Assist: the fraction of real time the game runs at, 0.5 to 1 (the music keeps its pitch).</summary>
    public float GameSpeed { get => gameSpeed; set => Set(ref gameSpeed, Math.Clamp(value, MinGameSpeed, 1f), nameof(gameSpeed)); }

    /// <summary>Assist: hits (0 to 3) a small character survives, blinking, before a hit ends the run.</summary>
    public int ExtraHits { get => extraHits; set => Set(ref extraHits, Math.Clamp(value, 0, MaxExtraHits), nameof(extraHits)); }

    /// <summary>One of <see cref="OnScreenControlModes"/>.</summary>
    public string OnScreenControls
    {
        get => onScreenControls;
        set => Set(ref onScreenControls, OnScreenControlModes.Contains(value) ? value : DefaultOnScreenControls, nameof(onScreenControls));
    }

    /// <summary>Action name (see <see cref="Actions"/>) to key name; every action has an entry. The desktop program maps the names to keys.</summary>
    public IReadOnlyDictionary<string, string> Keys => keys;

    public bool IsFullscreen
    {
        get => WindowMode == Fullscreen;
        set => WindowMode = value ? Fullscreen : Windowed;
    }

    /// <summary>The action already bound to this key, other than <paramref name="exceptAction"/>; null if none.</summary>
    public string? ActionBoundTo(string keyName, string? exceptAction = null)
    {
        foreach (var action in Actions)
            if (action != exceptAction && string.Equals(keys[action], keyName, StringComparison.OrdinalIgnoreCase)) return action;
        return null;
    }

    /// <summary>Binds an action to a key the player chose (the caller has refused duplicates).</summary>
    public void SetKey(string action, string keyName)
    {
        if (IndexOfAction(action) < 0 || keys[action] == keyName) return;
        keys[action] = keyName;
        Changed?.Invoke(SettingFields.KeysName);
    }

    public void ResetKeys()
    {
        for (int i = 0; i < Actions.Count; i++) keys[Actions[i]] = defaultKeyNames[i];
        Changed?.Invoke(SettingFields.KeysName);
    }

    void Set<T>(ref T field, T value, string name)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke(name);
    }

    public static string? DefaultKeyFor(string action)
    {
        int index = IndexOfAction(action);
        return index < 0 ? null : defaultKeyNames[index];
    }

    /// <summary>
    /// Reads settings.json in <paramref name="folder"/> (null: no file), then the environment. Never throws and never
    /// changes a file: a missing file means defaults; every problem is one log line naming the file or variable, and the
    /// value concerned falls back to its default (a damaged file keeps what could be read; see
    /// <see cref="SettingsFileWriter"/> for setting it aside).
    /// </summary>
    public static GameSettings Load(string? folder, IDictionary<string, string>? environment, Action<string>? log)
    {
        log ??= _ => { };
        var settings = new GameSettings();
        if (!string.IsNullOrWhiteSpace(folder))
            settings.FromFile = new SettingsFileReader(Path.Combine(folder, FileName), log).ApplyTo(settings);
        if (environment != null)
            new SettingsEnvironmentReader(environment, log).ApplyTo(settings);
        return settings;
    }

    /// <summary>What settings.json held when the game started (a write keeps it and changes only what the player
    /// changed).</summary>
    internal SettingsFileContent FromFile { get; private set; } = new();

    internal void BindKey(string action, string keyName) => keys[action] = keyName;

    internal static int IndexOfAction(string action)
    {
        for (int i = 0; i < Actions.Count; i++)
            if (Actions[i] == action)
                return i;
        return -1;
    }
}
