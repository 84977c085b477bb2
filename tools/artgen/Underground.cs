namespace Leapling.ArtGen;

/// <summary>
/// Backdrops for the levels under a roof: a castle hall (stone courses, arched windows onto a dusk sky,
/// banners and torches) and a cave (hanging rock, far pillars and glowing crystals). Same size and seam rule
/// as the open-air backdrops: every feature repeats across the 288 px width.
/// </summary>
public static class Underground
{
    const int Width = Backdrops.Width, Height = Backdrops.Height;

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("underground backdrops");
        book.Sprite("backdrop_castle", Hall());
        book.Sprite("backdrop_cave", Cave());
        book.Sprite("foreground_hall", NearHall());
        book.Sprite("foreground_rocks", NearRocks());
    }

    /// <summary>The near layer of a hall: a row of squat stone columns joined by a low balustrade.</summary>
    static Canvas NearHall()
    {
        var image = new Canvas(Width, Backdrops.NearHeight);
        for (int x = 0; x < Width; x++)
        {
            int col = x % 48;
            bool column = col < 12;
            int top = column ? 20 : 44;
            for (int y = top; y < image.Height; y++)
            {
                bool edge = y == top || (column && (col == 0 || col == 11));
                char c = edge ? 'k' : column ? (col < 3 ? 'g' : col > 8 ? 'K' : 'G') : (y < 48 ? 'G' : y % 6 == 0 ? 'k' : 'K');
                image.Set(x, y, c);
            }
            if (column) for (int y = 16; y < 20; y++) image.Set(x, y, y == 16 || col == 0 || col == 11 ? 'k' : 'g'); // the capital
            if (!column && col % 6 == 3) for (int y = 48; y < 60; y++) image.Set(x, y, 'k');                       // balusters
        }
        return image;
    }

    /// <summary>The near layer of a cave: lumpy dark rock with a crystal here and there.</summary>
    static Canvas NearRocks()
    {
        var image = new Canvas(Width, Backdrops.NearHeight);
        for (int x = 0; x < Width; x++)
        {
            int top = (int)(34 + 8 * Math.Sin(2 * Math.PI * 3 * x / Width + 0.4) + 4 * Math.Sin(2 * Math.PI * 11 * x / Width));
            for (int y = top; y < image.Height; y++)
                image.Set(x, y, y == top ? 'k' : Dither.Mix(x, y, (y - top) / 24.0, 'G', 'K'));
        }
        foreach (var (cx, light, dark) in new[] { (40, 'm', 'n'), (130, 'v', 'V'), (215, 'm', 'N') })
        {
            int top = (int)(34 + 8 * Math.Sin(2 * Math.PI * 3 * cx / Width + 0.4) + 4 * Math.Sin(2 * Math.PI * 11 * cx / Width));
            for (int y = 0; y < 9; y++)
                for (int x = -2; x <= 2; x++)
                    if (Math.Abs(x) <= (9 - y) / 3) image.Set(Wrap(cx + x), top + 2 - y, x < 0 ? light : dark);
        }
        return image;
    }

    static int Wrap(int x) => (x % Width + Width) % Width;

    static Canvas Hall()
    {
        var image = new Canvas(Width, Height);
        // Stone courses: 8 px rows of 24 px blocks, every other row offset by half a block.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int row = y / 8, bx = (x + (row % 2) * 12) % 24;
                bool mortar = y % 8 == 7 || bx == 23;
                double shade = Math.Clamp((y - 20) / 140.0, 0, 1);
                image.Set(x, y, mortar ? 'k' : Dither.Mix(x, y, shade, bx < 2 || y % 8 == 0 ? 'G' : 'K', 'u'));
            }
        // Arched windows onto the dusk outside, with a lilac glow and a star or two.
        foreach (int wx in new[] { 48, 144, 240 })
        {
            for (int y = 30; y < 100; y++)
                for (int x = -12; x <= 12; x++)
                {
                    int top = 42 - (int)Math.Sqrt(Math.Max(0, 144 - x * x));
                    if (y < top) continue;
                    char c = Math.Abs(x) >= 11 || y == top || y >= 98 ? 'k' : Dither.Mix(x, y, (y - 30) / 70.0, 'v', 'V');
                    image.Set(Wrap(wx + x), y, c);
                }
            for (int y = 34; y < 98; y++) image.Set(wx, y, 'k'); // the mullion
            image.Set(Wrap(wx - 6), 50, 'w'); image.Set(Wrap(wx + 5), 62, 'c');
        }
        // Banners between the windows: wine cloth, a gold ring, a notched foot.
        foreach (int bx in new[] { 96, 192, 0 })
            for (int y = 14; y < 74; y++)
                for (int x = -7; x <= 7; x++)
                {
                    if (y > 66 && Math.Abs(x) < 74 - y) continue;
                    bool edge = Math.Abs(x) == 7 || y == 14;
                    int dx = x, dy = y - 36;
                    bool ring = Math.Abs(dx * dx + dy * dy - 16) <= 5;
                    image.Set(Wrap(bx + x), y, edge ? 'k' : ring ? 'o' : x < -4 ? 'r' : 'R');
                }
        // Torches on brackets below the banners.
        foreach (int tx in new[] { 96, 192, 0 })
        {
            for (int y = 92; y < 104; y++) image.Set(Wrap(tx), y, 'B');
            image.Set(Wrap(tx - 1), 92, 'T'); image.Set(Wrap(tx + 1), 92, 'T');
            for (int y = 82; y < 92; y++)
                for (int x = -3; x <= 3; x++)
                    if (Math.Abs(x) <= (y - 80) / 3)
                        image.Set(Wrap(tx + x), y, Math.Abs(x) <= 1 && y > 86 ? 'y' : Math.Abs(x) <= 2 ? 'o' : 'r');
        }
        FloorLine(image, 'u');
        return image;
    }

    /// <summary>A darker floor line where a hall meets the ground: its colour dithered into black towards the foot.</summary>
    internal static void FloorLine(Canvas image, char colour)
    {
        for (int y = 140; y < Height; y++)
            for (int x = 0; x < Width; x++) image.Set(x, y, Dither.Mix(x, y, (y - 140) / 20.0, colour, 'k'));
    }

    /// <summary>A cave's gloom: the ramp's first colour at mid-height, darkening towards the roof and the floor.</summary>
    internal static Canvas Gloom(string ramp)
    {
        var image = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                image.Set(x, y, Dither.Ramp(x, y, Math.Abs(y - 80) / 80.0, ramp));
        return image;
    }

    static Canvas Cave()
    {
        var image = Gloom("uKk");
        // Far rock pillars in silhouette, each a slightly wavy column.
        foreach (var (px, w) in new[] { (30, 18), (110, 26), (200, 14), (255, 22) })
            for (int y = 0; y < Height; y++)
            {
                int sway = (int)Math.Round(Math.Sin(y * 0.07 + px) * 3);
                for (int x = -w / 2; x <= w / 2; x++)
                    image.Set(Wrap(px + x + sway), y, Math.Abs(x) == w / 2 ? 'k' : x < -w / 4 ? 'G' : 'K');
            }
        // Hanging rock teeth from the roof and mounds on the floor.
        for (int x = 0; x < Width; x++)
        {
            int tooth = (int)(12 + 10 * Math.Abs(Math.Sin(Math.PI * 9 * x / Width)) + 4 * Math.Sin(2 * Math.PI * 4 * x / Width));
            for (int y = 0; y < tooth; y++) image.Set(x, y, y == tooth - 1 ? 'k' : 'K');
            int mound = (int)(140 + 6 * Math.Sin(2 * Math.PI * 3 * x / Width + 1) + 3 * Math.Sin(2 * Math.PI * 7 * x / Width));
            for (int y = mound; y < Height; y++) image.Set(x, y, y == mound ? 'G' : 'k');
        }
        // Crystals that give the cave its light: small clusters of mint and lilac shards.
        foreach (var (cx, cy, light, dark) in new[] { (60, 138, 'm', 'n'), (150, 141, 'v', 'V'), (228, 136, 'm', 'N'), (285, 140, 'v', 'V') })
            for (int s = -1; s <= 1; s++)
            {
                int h = 10 - Math.Abs(s) * 4, sx = cx + s * 4;
                for (int y = 0; y < h; y++)
                    for (int x = -1; x <= 1; x++)
                        if (Math.Abs(x) <= (h - y) / 3 + 0)
                            image.Set(Wrap(sx + x), cy - y, x < 0 ? light : dark);
                image.Set(Wrap(sx), cy - h, 'w');
            }
        return image;
    }
}
