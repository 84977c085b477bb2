namespace Leapling.ArtGen;

/// <summary>
/// The one palette every piece of Leapling art is drawn from. Each colour has a
/// letter so pixel maps stay readable; '.' is transparent.
/// </summary>
public static class Palette
{
    public const char Transparent = '.';

    // Ramps run light to dark; the darkest tones lean purple so shadows feel warm against the skies.
    private static readonly (char Letter, string Hex, string Name)[] Entries =
    {
        ('k', "1b1428", "outline"),
        ('K', "3b2f52", "shadow"),
        ('w', "fbf7ee", "white"),
        ('W', "d6d3e2", "light grey"),
        ('g', "9e9bb4", "grey"),
        ('G', "66637f", "dark grey"),
        ('c', "fff0c8", "cream"),
        ('t', "e4b882", "tan"),
        ('T', "a36f48", "brown"),
        ('B', "5e3b32", "dark brown"),
        ('y', "ffe16a", "yellow"),
        ('o', "f7a531", "gold"),
        ('O', "c2651d", "amber"),
        ('r', "ea4a3f", "red"),
        ('R', "9a2438", "wine"),
        ('p', "ffa3b4", "pink"),
        ('q', "dd4f9c", "magenta"),
        ('Q', "8f2a73", "plum"),
        ('l', "c2ef6e", "lime"),
        ('e', "5fbf4b", "green"),
        ('E', "2b7640", "forest"),
        ('m', "98f2d4", "mint"),
        ('n', "3fbda5", "teal"),
        ('N', "1f767a", "deep teal"),
        ('i', "dcf6ff", "ice"),
        ('a', "9ddcff", "sky"),
        ('b', "4a9fee", "blue"),
        ('d', "2b5cb6", "ocean"),
        ('D', "1d2e6b", "navy"),
        ('v', "c79af2", "lilac"),
        ('V', "7c4fc4", "violet"),
        ('u', "45297e", "indigo"),
    };

    private static readonly Dictionary<char, Rgba> ByLetter = Entries.ToDictionary(e => e.Letter, e => Rgba.FromHex(e.Hex));

    public static IReadOnlyList<char> Letters { get; } = Entries.Select(e => e.Letter).ToArray();

    public static bool TryGet(char letter, out Rgba color)
    {
        if (letter == Transparent) { color = Rgba.Clear; return true; }
        return ByLetter.TryGetValue(letter, out color);
    }

    public static Rgba Get(char letter)
    {
        if (TryGet(letter, out var c)) return c;
        throw new ArgumentException($"'{letter}' is not a palette letter; use one of: . {string.Join(' ', Letters)}");
    }

    /// <summary>True when the colour's RGB is one of the palette's, whatever its alpha.</summary>
    public static bool Contains(Rgba c) => ByLetter.Values.Any(p => p.R == c.R && p.G == c.G && p.B == c.B);
}
