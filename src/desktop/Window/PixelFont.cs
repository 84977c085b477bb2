namespace Leapling.Desktop.Window;

/// <summary>
/// The measures of raylib's built-in pixel font, the one every text of the game is drawn in: each letter's width in the
/// font's own pixels (at its 10-pixel size), one pixel between letters, every size a whole multiple of the own size.
/// Kept as numbers so that a text can be measured and fitted without a window (the painter checks them against the
/// loaded font once).
/// </summary>
public static class PixelFont
{
    /// <summary>Height in pixels of the font's letters at scale 1.</summary>
    public const int BaseSize = 10;

    /// <summary>Widths of the letters ' ' to '~' in font pixels.</summary>
    internal static readonly byte[] Widths =
    {
        3, 1, 4, 6, 5, 7, 6, 2, 3, 3, 5, 5, 2, 4, 1, 7, 5, 2, 5, 5, 5, 5, 5, 5, 5, 5, 1, 1, 3, 4, 3, 6,
        7, 6, 6, 6, 6, 6, 6, 6, 6, 3, 5, 6, 5, 7, 6, 6, 6, 6, 6, 6, 7, 6, 7, 7, 6, 6, 6, 2, 7, 2, 3, 5,
        2, 5, 5, 5, 5, 5, 4, 5, 5, 1, 2, 5, 2, 5, 5, 5, 5, 5, 5, 5, 4, 5, 5, 5, 5, 5, 5, 3, 1, 3, 4,
    };

    /// <summary>A letter the font lacks is drawn as its question mark.</summary>
    static int GlyphWidth(char c) => c >= ' ' && c <= '~' ? Widths[c - ' '] : Widths['?' - ' '];

    /// <summary>The nearest whole-multiple size to <paramref name="pixels"/>, never below the font's own size.</summary>
    public static int SizeFor(float pixels) => BaseSize * Math.Max(1, (int)MathF.Floor(pixels / BaseSize + 0.5f));

    /// <summary>From the top of one line to the top of the next.</summary>
    public static int LineHeight(int size) => size + size / 5;

    /// <summary>The width in pixels of one line of text drawn at <paramref name="size"/>.</summary>
    public static float Width(ReadOnlySpan<char> line, int size)
    {
        if (line.IsEmpty) return 0;
        int pixels = line.Length - 1;
        foreach (char c in line) pixels += GlyphWidth(c);
        return pixels * (size / (float)BaseSize);
    }
}
