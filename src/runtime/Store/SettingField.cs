using System.Text.Json;

namespace Leapling.Runtime.Store;

/// <summary>
/// One plain setting: its JSON name, its environment variable, how to read it from either source,
/// and the words that tell a player what form it takes.
/// </summary>
internal sealed class SettingField
{
    public delegate bool JsonReader(JsonElement element, GameSettings into);
    public delegate bool TextReader(string text, GameSettings into);

    readonly JsonReader fromJson;
    readonly TextReader fromText;
    readonly Func<GameSettings, string> describeCurrent;

    public SettingField(string jsonName, string environmentVariable, string expected,
        JsonReader fromJson, TextReader fromText, Func<GameSettings, string> describeCurrent)
    {
        JsonName = jsonName;
        EnvironmentVariable = environmentVariable;
        Expected = expected;
        this.fromJson = fromJson;
        this.fromText = fromText;
        this.describeCurrent = describeCurrent;
    }

    public string JsonName { get; }
    public string EnvironmentVariable { get; }

    /// <summary>Finishes "expected ...", e.g. "a number from 0 to 1".</summary>
    public string Expected { get; }

    /// <summary>Stores the value if it is valid; leaves the settings alone and returns false if not.</summary>
    public bool TryApply(JsonElement element, GameSettings into) => fromJson(element, into);

    public bool TryApply(string text, GameSettings into) => fromText(text, into);

    /// <summary>The value in force, as it would be written in settings.json.</summary>
    public string DescribeCurrent(GameSettings settings) => describeCurrent(settings);
}
