namespace Leapling.ArtGen;

/// <summary>
/// Decorations that run across several tiles (bushes, clouds, fences). Each is drawn
/// once on a strip wider than one tile, shaped by a height profile in strip
/// coordinates, and then cut into tiles so the pieces join in any left-mid...-right run.
/// </summary>
public static class Strip
{
    // Strip layout: [left cap][mid][mid][right cap]; the second mid is there so the
    // cut mid tile sees a neighbour of its own kind on both sides.
    private const int T = Tiles.Size;

    private static double MidBumps(int x) => 5 + 1.6 * Math.Cos((x % T) * Math.PI * 2 / T);

    /// <summary>The bush's top edge at strip column x (larger = lower).</summary>
    private static double BushTop(int x)
    {
        if (x < T) { double t = x / (double)T; return 15 - (15 - MidBumps(T)) * Math.Sqrt(Math.Max(0, (t - 0.12) / 0.88)); }
        if (x >= 3 * T) return BushTop(4 * T - 1 - x);
        return MidBumps(x);
    }

    public static Canvas Bush(int piece)
    {
        var strip = new Canvas(4 * T, T);
        for (int x = 0; x < strip.Width; x++)
        {
            int top = (int)Math.Round(BushTop(x));
            if (top > 14) continue;
            for (int y = top; y < T; y++)
            {
                int depth = y - top;
                // Each bump is lit on its upper-left and shaded lower down.
                double slope = BushTop(x + 1) - BushTop(x - 1);
                char c = depth < 2 && slope >= 0 ? 'l' : depth < 1 ? 'l' : y > 12 ? 'E' : 'e';
                if (c == 'e' && ((x * 7 + y * 3) % 13 == 0)) c = 'E';
                strip.Set(x, y, c);
            }
        }
        strip.Outline('k');
        return Cut(strip, piece);
    }

    private static double CloudTop(int x)
    {
        double mid = 4 + 1.5 * Math.Cos((x % T) * Math.PI * 2 / T + 1.0);
        if (x < T) { double t = x / (double)T; return t < 0.15 ? 99 : 11 - (11 - mid) * Math.Sqrt((t - 0.15) / 0.85); }
        if (x >= 3 * T) return CloudTop(4 * T - 1 - x);
        return mid;
    }

    public static Canvas Cloud(int piece)
    {
        var strip = new Canvas(4 * T, T);
        for (int x = 0; x < strip.Width; x++)
        {
            int top = (int)Math.Round(CloudTop(x));
            int bottom = x < T * 0.2 || x >= 4 * T - T * 0.2 ? 12 : 13;
            for (int y = top; y <= bottom && y < T; y++)
            {
                char c = y >= bottom - 1 ? 'a' : y >= bottom - 3 ? 'W' : 'w';
                strip.Set(x, y, c);
            }
        }
        // Clouds get a soft blue-grey rim rather than the ink outline, so they sit back in the sky.
        strip.Outline('g');
        return Cut(strip, piece);
    }

    public static Canvas Fence()
    {
        var tile = new Canvas(T, T);
        for (int x = 0; x < T; x++)
        {
            tile.Set(x, 5, 'k'); tile.Set(x, 6, 'c'); tile.Set(x, 7, 'T'); tile.Set(x, 8, 'k');
            tile.Set(x, 10, 'k'); tile.Set(x, 11, 't'); tile.Set(x, 12, 'T'); tile.Set(x, 13, 'k');
        }
        tile.Draw("fence post", new[]
        {
            ".kk.",
            "kctk",
            "kctk",
            "kctk",
            "kctk",
            "kctk",
            "kttk",
            "kttk",
            "kttk",
            "kttk",
            "kttk",
            "kTTk",
            "kTTk",
            "kTBk",
        }, 6, 2);
        return tile;
    }

    private static Canvas Cut(Canvas strip, int piece)
    {
        int sx = piece == 0 ? 0 : piece == 1 ? T : 3 * T;
        var tile = new Canvas(T, T);
        for (int y = 0; y < T; y++)
            for (int x = 0; x < T; x++)
                tile[x, y] = strip[sx + x, y];
        return tile;
    }
}
