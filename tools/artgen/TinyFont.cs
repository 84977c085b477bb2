/*
 * Draws short labels straight onto a canvas from glyphs held as strings of ones and zeros. Write
 * looks up each character and steps right by Advance, and Measure gives the width that stepping
 * produces, so the two must change together.
 */
namespace Leapling.ArtGen;

/// <summary>A 3x5 pixel font for the labels on the preview sheets.</summary>
public static class TinyFont
{
    /// <summary>
    /// Each string holds 15 cells, row by row from the top left: cell 7 is column 7 % 3 = 1, row 7
    /// / 3 = 2.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "111101111101101", ['B'] = "110101110101110", ['C'] = "111100100100111",
        ['D'] = "110101101101110", ['E'] = "111100110100111", ['F'] = "111100110100100",
        ['G'] = "111100101101111", ['H'] = "101101111101101", ['I'] = "111010010010111",
        ['J'] = "001001001101111", ['K'] = "101101110101101", ['L'] = "100100100100111",
        ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "111101101101111",
        ['P'] = "111101111100100", ['Q'] = "111101101111001", ['R'] = "110101110101101",
        ['S'] = "111100111001111", ['T'] = "111010010010010", ['U'] = "101101101101111",
        ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101",
        ['Y'] = "101101010010010", ['Z'] = "111001010100111",
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111",
        ['3'] = "111001111001111", ['4'] = "101101111001001", ['5'] = "111100111001111",
        ['6'] = "111100111101111", ['7'] = "111001010010010", ['8'] = "111101111101111",
        ['9'] = "111101111001111", ['_'] = "000000000000111", ['-'] = "000000111000000",
        ['.'] = "000000000000010", [' '] = "000000000000000", ['/'] = "001001010100100",
    };

    public const int GlyphWidth = 3, GlyphHeight = 5, Advance = 4;

    /// <summary>
    /// The gap after the last letter is not counted: three letters take 3 * 4 - 1 = 11 pixels.
    /// Empty text gives -1.
    /// </summary>
    public static int Measure(string text) => text.Length * Advance - 1;

    public static void Write(Canvas canvas, string text, int x, int y, char ink)
    {
        foreach (char ch in text.ToUpperInvariant())
        {
            // A character without a glyph is drawn as a dash, so the dash entry must stay in the
            // table.
            string bits = Glyphs.TryGetValue(ch, out var g) ? g : Glyphs['-'];
            for (int i = 0; i < bits.Length; i++)
                if (bits[i] == '1') canvas.Set(x + i % 3, y + i / 3, ink);
            x += Advance;
        }
    }
}
