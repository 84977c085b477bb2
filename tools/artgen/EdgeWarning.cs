namespace Leapling.ArtGen;

/// <summary>
/// The glow at the edge of an auto-scrolling view that the character is nearing: a dithered red band fading into
/// the view, with arrows pointing back towards its centre. Drawn narrow and tall; the game stretches it over the
/// screen's height.
/// </summary>
public static class EdgeWarning
{
    const int Width = 24, Height = 96;

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("edge warning");
        var left = Band();
        book.Sprite("edge_warning_left", left);
        book.Sprite("edge_warning_right", Mirrored(left));
    }

    /// <summary>The left-hand band: solid at the edge (x 0), fading out towards x = Width.</summary>
    static Canvas Band()
    {
        var image = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                double t = x / (double)(Width - 1);
                char c = Dither.Mix(x, y, t * 1.2, Dither.Mix(x, y, t * 2, 'r', 'R'), '.');
                if (c != '.') image.Set(x, y, c);
            }
        // Chevrons ">" every 16 rows, pointing into the view: move away from this edge.
        for (int cy = 8; cy < Height; cy += 16)
            for (int i = 0; i < 5; i++)
            {
                image.Set(4 + i, cy - 4 + i, 'y'); image.Set(4 + i, cy + 4 - i, 'y');
                image.Set(5 + i, cy - 4 + i, 'o'); image.Set(5 + i, cy + 4 - i, 'o');
            }
        return image;
    }

    static Canvas Mirrored(Canvas source)
    {
        var image = new Canvas(source.Width, source.Height);
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
                image[source.Width - 1 - x, y] = source[x, y];
        return image;
    }
}
