/*
 * Draws display lettering from hand-drawn letter shapes. Write steps through a string, asks Mask
 * for each enlarged shape and paints its inked pixels onto the caller's canvas. Measure uses the
 * same letter spacing as Write, so a caller can size or centre text before painting it. The glyph
 * table is only read, and nothing is kept between calls.
 */
namespace Leapling.ArtGen;

/// <summary>Leapling's own 5x7 display letters, for the title and poster lettering.</summary>
public static class BlockFont
{
    public const int Width = 5, Height = 7;

    /// <summary>
    /// Rows run top to bottom, '#' is ink and '.' is empty. Each entry needs seven rows of five
    /// characters, because Mask indexes them by Height and Width. Lookup is exact: lowercase
    /// letters, digits, J, Q, V, X and Z have no entry.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = new[] { ".###.", "##.##", "##.##", "#####", "##.##", "##.##", "##.##" },
        ['B'] = new[] { "####.", "##.##", "##.##", "####.", "##.##", "##.##", "####." },
        ['C'] = new[] { ".####", "##...", "##...", "##...", "##...", "##...", ".####" },
        ['D'] = new[] { "####.", "##.##", "##.##", "##.##", "##.##", "##.##", "####." },
        ['E'] = new[] { "#####", "##...", "##...", "####.", "##...", "##...", "#####" },
        ['F'] = new[] { "#####", "##...", "##...", "####.", "##...", "##...", "##..." },
        ['G'] = new[] { ".####", "##...", "##...", "##.##", "##.##", "##.##", ".####" },
        ['H'] = new[] { "##.##", "##.##", "##.##", "#####", "##.##", "##.##", "##.##" },
        ['I'] = new[] { "#####", ".###.", ".###.", ".###.", ".###.", ".###.", "#####" },
        ['K'] = new[] { "##.##", "##.##", "####.", "###..", "####.", "##.##", "##.##" },
        ['L'] = new[] { "##...", "##...", "##...", "##...", "##...", "##...", "#####" },
        ['M'] = new[] { "#...#", "##.##", "#####", "##.##", "##.##", "##.##", "##.##" },
        ['N'] = new[] { "#..##", "##.##", "#####", "#####", "##.##", "##.##", "##.##" },
        ['O'] = new[] { ".###.", "##.##", "##.##", "##.##", "##.##", "##.##", ".###." },
        ['P'] = new[] { "####.", "##.##", "##.##", "####.", "##...", "##...", "##..." },
        ['R'] = new[] { "####.", "##.##", "##.##", "####.", "####.", "##.##", "##.##" },
        ['S'] = new[] { ".####", "##...", "##...", ".###.", "...##", "...##", "####." },
        ['T'] = new[] { "#####", ".###.", ".###.", ".###.", ".###.", ".###.", ".###." },
        ['U'] = new[] { "##.##", "##.##", "##.##", "##.##", "##.##", "##.##", ".###." },
        ['W'] = new[] { "##.##", "##.##", "##.##", "##.##", "#####", "##.##", "#...#" },
        ['Y'] = new[] { "##.##", "##.##", "##.##", ".###.", ".###.", ".###.", ".###." },
        ['!'] = new[] { ".##..", ".##..", ".##..", ".##..", ".##..", ".....", ".##.." },
        [' '] = new[] { ".....", ".....", ".....", ".....", ".....", ".....", "....." },
    };

    /// <summary>The glyph as a mask, each cell blown up to scale x scale pixels.</summary>
    public static bool[,] Mask(char c, int scale)
    {
        if (!Glyphs.TryGetValue(c, out var rows))
            throw new ArgumentException($"BlockFont has no letter '{c}'; add its 5x7 rows to BlockFont.Glyphs.");
        // Indexed [x, y], while the rows are read [y][x]. Integer division repeats each cell: at
        // scale 3, x 0 to 2 read column 0.
        var mask = new bool[Width * scale, Height * scale];
        for (int y = 0; y < Height * scale; y++)
            for (int x = 0; x < Width * scale; x++)
                mask[x, y] = rows[y / scale][x / scale] == '#';
        return mask;
    }

    /// <summary>
    /// The last letter has no gap after it, hence the subtraction. Three letters at scale 2 and gap
    /// 1 give 3 * 11 - 1 = 32 pixels.
    /// </summary>
    public static int Measure(string text, int scale, int gap) => text.Length * (Width * scale + gap) - gap;

    /// <summary>Paints text with a top-to-bottom colour ramp; outline and shadow are left to the caller.</summary>
    public static void Write(Canvas canvas, string text, int x, int y, int scale, int gap, string ramp, Func<int, int> bob = null)
    {
        for (int i = 0; i < text.Length; i++)
        {
            var mask = Mask(text[i], scale);
            // bob receives the letter's index and returns a vertical offset, positive meaning
            // lower.
            int ox = x + i * (Width * scale + gap), oy = y + (bob?.Invoke(i) ?? 0);
            int h = Height * scale;
            // The ramp spans the letter's height. With h 14 and three ramp letters, rows 0-4 take
            // the first, 5-9 the second and 10-13 the third.
            for (int py = 0; py < h; py++)
                for (int px = 0; px < Width * scale; px++)
                    if (mask[px, py])
                        canvas.Set(ox + px, oy + py, ramp[Math.Min(ramp.Length - 1, py * ramp.Length / h)]);
        }
    }
}
