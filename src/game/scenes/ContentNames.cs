namespace Leapling.Game.Scenes;

/// <summary>The names of the pictures and sounds the game has (content/sprites, content/sounds), so that a level's
/// sprite and sound properties can be checked against them: a name the game lacks draws magenta or plays nothing.</summary>
public sealed class ContentNames
{
    public ContentNames(IEnumerable<string> sprites, IEnumerable<string> sounds)
    {
        Sprites = new HashSet<string>(sprites, StringComparer.Ordinal);
        Sounds = new HashSet<string>(sounds, StringComparer.Ordinal);
    }

    public HashSet<string> Sprites { get; }
    public HashSet<string> Sounds { get; }

    /// <summary>Why a bound value names a picture or sound the game does not have, or null.</summary>
    public string Missing(object value)
    {
        switch (value)
        {
            case Runtime.Sprite s: return Lacks("sprite", s.name, Sprites, "content/sprites");
            case Runtime.Sprite[] list:
                foreach (var s in list)
                    if (Lacks("sprite", s.name, Sprites, "content/sprites") is string why) return why;
                return null;
            case Runtime.AudioClip c: return Lacks("sound", c.name, Sounds, "content/sounds");
            default: return null;
        }
    }

    static string Lacks(string what, string name, HashSet<string> known, string folder)
    {
        if (known.Contains(name)) return null;
        string guess = NameSuggestion.Nearest(name, known) is string n ? $"; did you mean \"{n}\"?" : "";
        return $"names {what} \"{name}\", which {folder} does not have{guess}";
    }
}
