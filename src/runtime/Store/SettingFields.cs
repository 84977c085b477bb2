/*
 * Ties each plain setting's JSON name and environment variable to the lambdas that check, store
 * and print its value. SettingsFileReader looks a name up with Find and hands over a JSON element,
 * while SettingsEnvironmentReader walks the whole table and hands over text. For a given setting
 * both routes share the same range or word check, and the assignment through Set comes last, so a
 * refused value leaves the GameSettings as it was. The table holds no setting values itself; the
 * lambdas work on whichever GameSettings they are passed.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Leapling.Runtime.Store;

/// <summary>The plain settings and how each is read; "keys" is an object and has its own reader.</summary>
internal static class SettingFields
{
    /// <summary>
    /// Has no entry in the table, so Find returns null for it; SettingsFileReader must test for
    /// this name before it calls Find, or "keys" would be logged as an unknown setting.
    /// </summary>
    public const string KeysName = "keys";

    /// <summary>
    /// Must stay above KnownNames, because static initializers run in textual order and that one
    /// reads this list. The JSON lambdas test ValueKind first since GetString, TryGetInt32 and
    /// TryGetDouble throw InvalidOperationException on another kind, which SettingsFileReader would
    /// report as broken Unicode instead of a bad value. Numbers are parsed and printed with the
    /// invariant culture, so "0.5" means the same on a system that writes decimals with a comma.
    /// </summary>
    public static IReadOnlyList<SettingField> All { get; } = new[]
    {
        new SettingField("interstitialAdUnitId", "LEAPLING_AD_UNIT_ID",
            "text in quotes such as \"" + GameSettings.DefaultAdUnitId + "\"",
            (e, s) => e.ValueKind == JsonValueKind.String && Set(() => s.InterstitialAdUnitId = e.GetString()!),
            (t, s) => Set(() => s.InterstitialAdUnitId = t),
            s => Quote(s.InterstitialAdUnitId)),

        new SettingField("adsEnabled", "LEAPLING_ADS",
            "true or false (also 1/0, on/off)",
            (e, s) => TryReadBool(e, out bool b) && Set(() => s.AdsEnabled = b),
            (t, s) => TryParseBool(t, out bool b) && Set(() => s.AdsEnabled = b),
            s => s.AdsEnabled ? "true" : "false"),

        Volume("volume", "LEAPLING_VOLUME", s => s.Volume, (s, v) => s.Volume = v),

        Volume("musicVolume", "LEAPLING_MUSIC_VOLUME", s => s.MusicVolume, (s, v) => s.MusicVolume = v),

        Volume("effectsVolume", "LEAPLING_EFFECTS_VOLUME", s => s.EffectsVolume, (s, v) => s.EffectsVolume = v),

        new SettingField("screenShake", "LEAPLING_SCREEN_SHAKE",
            "true or false (also 1/0, on/off)",
            (e, s) => TryReadBool(e, out bool b) && Set(() => s.ScreenShake = b),
            (t, s) => TryParseBool(t, out bool b) && Set(() => s.ScreenShake = b),
            s => s.ScreenShake ? "true" : "false"),

        new SettingField("windowMode", "LEAPLING_WINDOW_MODE",
            $"\"{GameSettings.Windowed}\" or \"{GameSettings.Fullscreen}\"",
            (e, s) => e.ValueKind == JsonValueKind.String && TryParseWindowMode(e.GetString()!, out string m)
                && Set(() => s.WindowMode = m),
            (t, s) => TryParseWindowMode(t, out string m) && Set(() => s.WindowMode = m),
            s => Quote(s.WindowMode)),

        new SettingField("windowScale", "LEAPLING_WINDOW_SCALE",
            $"a whole number from {GameSettings.MinWindowScale} to {GameSettings.MaxWindowScale}",
            (e, s) => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && IsWindowScale(n)
                && Set(() => s.WindowScale = n),
            (t, s) => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && IsWindowScale(n)
                && Set(() => s.WindowScale = n),
            s => s.WindowScale.ToString(CultureInfo.InvariantCulture)),

        new SettingField("onScreenControls", "LEAPLING_ON_SCREEN_CONTROLS",
            $"\"{GameSettings.ControlsAuto}\", \"{GameSettings.ControlsAlways}\" or \"{GameSettings.ControlsNever}\"",
            (e, s) => e.ValueKind == JsonValueKind.String && TryParseControls(e.GetString()!, out string m)
                && Set(() => s.OnScreenControls = m),
            (t, s) => TryParseControls(t, out string m) && Set(() => s.OnScreenControls = m),
            s => Quote(s.OnScreenControls)),

        WholeNumber("jumpGrace", "LEAPLING_JUMP_GRACE", GameSettings.MaxJumpGrace, s => s.JumpGrace, (s, n) => s.JumpGrace = n),

        new SettingField("gameSpeed", "LEAPLING_GAME_SPEED",
            $"a number from {GameSettings.MinGameSpeed.ToString(CultureInfo.InvariantCulture)} to 1",
            (e, s) => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) && IsGameSpeed(d) && Set(() => s.GameSpeed = (float)d),
            (t, s) => double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && IsGameSpeed(d)
                && Set(() => s.GameSpeed = (float)d),
            s => s.GameSpeed.ToString(CultureInfo.InvariantCulture)),

        WholeNumber("extraHits", "LEAPLING_EXTRA_HITS", GameSettings.MaxExtraHits, s => s.ExtraHits, (s, n) => s.ExtraHits = n),
    };

    /// <summary>A whole number from 0 to <paramref name="max"/>.</summary>
    static SettingField WholeNumber(string jsonName, string environmentVariable, int max, Func<GameSettings, int> get, Action<GameSettings, int> set) =>
        new(jsonName, environmentVariable, $"a whole number from 0 to {max}",
            (e, s) => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && n >= 0 && n <= max && Set(() => set(s, n)),
            (t, s) => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 && n <= max
                && Set(() => set(s, n)),
            s => get(s).ToString(CultureInfo.InvariantCulture));

    /// <summary>A volume from 0 to 1 (the master volume, the music's, the effects').</summary>
    static SettingField Volume(string jsonName, string environmentVariable, Func<GameSettings, float> get, Action<GameSettings, float> set) =>
        new(jsonName, environmentVariable, "a number from 0 to 1",
            (e, s) => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) && IsVolume(d) && Set(() => set(s, (float)d)),
            (t, s) => double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && IsVolume(d)
                && Set(() => set(s, (float)d)),
            s => get(s).ToString(CultureInfo.InvariantCulture));

    /// <summary>Every name settings.json may hold, for the "unknown setting" message.</summary>
    public static string KnownNames { get; } = string.Join(", ", All.Select(f => f.JsonName).Append(KeysName));

    /// <summary>
    /// Returns null for a name outside the table, which SettingsFileReader turns into the "unknown
    /// setting" log line.
    /// </summary>
    public static SettingField? Find(string jsonName)
    {
        // The comparison is exact, case included: "volume" is found, "Volume" is not.
        foreach (var field in All)
            if (field.JsonName == jsonName)
                return field;
        return null;
    }

    /// <summary>
    /// On failure the value is false but carries no meaning; callers must look at the return value
    /// first, as the &amp;&amp; chains in the table do.
    /// </summary>
    public static bool TryParseBool(string text, out bool value)
    {
        // Blanks and case are dropped before matching, so " ON " becomes "on" and gives true.
        switch (text.Trim().ToLowerInvariant())
        {
            case "true":
            case "1":
            case "on":
                value = true;
                return true;
            case "false":
            case "0":
            case "off":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    /// <summary>The text as a JSON string, escaped by the standard encoder (control characters too); for the file and
    /// for log lines. Text that is not whole Unicode (a lone UTF-16 surrogate) shows U+FFFD in its place.</summary>
    public static string Quote(string text)
    {
        // The round trip through UTF-8 swaps a lone surrogate for U+FFFD; without it,
        // JsonEncodedText.Encode would throw on such text, and a log line about a bad value would
        // itself fail.
        string whole = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
        // Encode escapes the content but adds no surrounding quotes, so they are added here. The
        // relaxed encoder leaves letters such as é readable, while a quote or backslash inside the
        // text is still escaped: a"b becomes "a\"b".
        return "\"" + JsonEncodedText.Encode(whole, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";
    }

    static bool TryReadBool(JsonElement element, out bool value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.True:
                value = true;
                return true;
            case JsonValueKind.False:
                value = false;
                return true;
            case JsonValueKind.String:
                // Quoted words follow the same rules as the environment variable, so "off" in the
                // file gives false.
                return TryParseBool(element.GetString()!, out value);
            default:
                value = false;
                return false;
        }
    }

    static bool TryParseWindowMode(string text, out string mode)
    {
        // The lowered text is what gets stored, so later comparisons with the GameSettings
        // constants hold however the player typed it. Those constants must be lower case
        // themselves, or they could never match.
        mode = text.Trim().ToLowerInvariant();
        return mode == GameSettings.Windowed || mode == GameSettings.Fullscreen;
    }

    static bool TryParseControls(string text, out string mode)
    {
        mode = text.Trim().ToLowerInvariant();
        // The accepted words come from the GameSettings list, but the "expected" text in the table
        // names its three constants separately; a new mode needs both.
        return GameSettings.OnScreenControlModes.Contains(mode);
    }

    /// <summary>
    /// Both ends count, so 0 and 1 pass. NaN, which double.TryParse accepts as text, fails both
    /// comparisons and is refused.
    /// </summary>
    static bool IsVolume(double v) => v >= 0 && v <= 1;

    /// <summary>
    /// The upper limit of 1 is also written out in the setting's "expected" text, so change the two
    /// together.
    /// </summary>
    static bool IsGameSpeed(double v) => v >= GameSettings.MinGameSpeed && v <= 1;

    static bool IsWindowScale(int n) => n >= GameSettings.MinWindowScale && n <= GameSettings.MaxWindowScale;

    /// <summary>Lets an assignment sit at the end of a validity check.</summary>
    static bool Set(Action assign)
    {
        // Runs only when every check to its left in the && chain has passed; the constant true
        // then makes the chain's result that of the checks.
        assign();
        return true;
    }
}
