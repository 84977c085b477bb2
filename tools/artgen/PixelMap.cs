/*
 * Converts letter rows to pixels through Palette.TryGet and throws a FormatException at the first
 * bad row or letter, so a caller gets a complete canvas or none.
 */
namespace Leapling.ArtGen;

/// <summary>Turns rows of palette letters into a canvas, naming the exact spot of any mistake.</summary>
public static class PixelMap
{
    public static Canvas Parse(string name, string[] rows)
    {
        if (rows == null || rows.Length == 0)
            throw new FormatException($"Pixel map '{name}' has no rows; give at least one string of palette letters.");
        // Row 0 sets the width for the rest: if it has 16 letters and row 3 has 15, the error
        // names row 3.
        int width = rows[0].Length;
        var image = new Canvas(width, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            if (rows[y].Length != width)
                throw new FormatException(
                    $"Pixel map '{name}' row {y} is {rows[y].Length} letters wide but row 0 is {width}; every row must be the same width.");
            for (int x = 0; x < width; x++)
            {
                // The transparent '.' passes as well, since TryGet maps it to Rgba.Clear.
                if (!Palette.TryGet(rows[y][x], out var color))
                    throw new FormatException(
                        $"Pixel map '{name}' row {y} column {x}: '{rows[y][x]}' is not a palette letter; use '.' or one of {string.Concat(Palette.Letters)}.");
                image[x, y] = color;
            }
        }
        return image;
    }
}
