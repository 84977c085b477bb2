using System.Text.Json;

namespace Leapling.Runtime.Store;

/// <summary>
/// What settings.json held, as read at start-up: every top-level setting and every key binding it could read, in its
/// order and as written (values the game did not understand too), so that a write puts back what the player wrote and
/// changes only what the player changed in the game.
/// </summary>
internal sealed class SettingsFileContent
{
    public readonly List<KeyValuePair<string, JsonElement>> Settings = new();
    public readonly List<KeyValuePair<string, JsonElement>> Keys = new();
    /// <summary>The file had a "keys" object (possibly empty).</summary>
    public bool HasKeys;

    /// <summary>Why the file counts as damaged (it could not be read whole); null when it could.</summary>
    public string? Damage;

    /// <summary>The file is there but is not one that may be replaced (not a regular file, or it could not be read):
    /// the game must leave it alone and write no settings.</summary>
    public bool MustNotWrite;

    public void Set(List<KeyValuePair<string, JsonElement>> list, string name, JsonElement value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Key == name) { list[i] = new(name, value); return; }
        list.Add(new(name, value));
    }
}
