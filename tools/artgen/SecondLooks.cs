namespace Leapling.ArtGen;

/// <summary>
/// The second looks of the water, castle and cave levels: the deep sea (a dark open-water backdrop with kelp in front),
/// the lagoon (bright shallows over rippled sand), the forge halls of the keep (red-lit brick and glowing furnace
/// mouths) and the crystal cave (violet dark and tall shards). Same sizes and seam rule as the first looks: every
/// feature repeats across the width, so a layer that wraps round the camera never shows its edge.
/// </summary>
public static class SecondLooks
{
    const int Width = Backdrops.Width, Height = Backdrops.Height;

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("second looks");
        book.Sprite("backdrop_deep", Backdrops.WithMargins(DeepSea()));
        book.Sprite("backdrop_lagoon", Backdrops.WithMargins(Lagoon()));
        book.Sprite("foreground_kelp", NearKelp());
        book.Sprite("backdrop_forge", Forge());
        book.Sprite("backdrop_crystal", CrystalCave());
    }

    static int Wrap(int x) => (x % Width + Width) % Width;

    /// <summary>Far from the surface: navy fading to indigo, drifting glow-motes, a ridge of far rock and lantern weed.</summary>
    static Canvas DeepSea()
    {
        var image = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                image.Set(x, y, Dither.Ramp(x, y, y / 150.0, "dDDu"));
        // One faint shaft from far above, the only light that gets this deep.
        for (int y = 0; y < 110; y++)
            for (int x = 0; x < Width; x++)
            {
                int along = Wrap(x - 150 - y / 2);
                if (along < 22 && Dither.Mix(x, y, (1 - y / 110.0) * 0.45 * (1 - Math.Abs(along - 11) / 11.0), '.', 'x') == 'x')
                    image.Set(x, y, 'd');
            }
        // A far ridge of rock along the floor, with arches cut through it.
        for (int x = 0; x < Width; x++)
        {
            int ridge = (int)(120 + Backdrops.Wave(x, (2, 10, 1.1), (5, 5, 0.3), (13, 2, 2.0)));
            for (int y = ridge; y < Height; y++) image.Set(x, y, y == ridge ? 'u' : Dither.Mix(x, y, (y - ridge) / 16.0, 'u', 'k'));
        }
        foreach (int ax in new[] { 70, 260 })
            for (int y = 126; y < 150; y++)
                for (int x = -14; x <= 14; x++)
                    if (x * x / 196.0 + (y - 150) * (y - 150) / 400.0 < 1) image.Set(Wrap(ax + x), y, 'D');
        // Lantern weed: thin stalks each ending in a glowing bulb.
        foreach (var (sx, tall) in new[] { (30, 40), (120, 28), (200, 46), (320, 34), (380, 24) })
            for (int h = 0; h < tall; h++)
            {
                int x = sx + (int)Math.Round(Math.Sin(h * 0.15 + sx) * 2);
                image.Set(Wrap(x), 150 - h, 'K');
                if (h == tall - 1)
                    for (int dy = -2; dy <= 2; dy++)
                        for (int dx = -2; dx <= 2; dx++)
                            if (dx * dx + dy * dy <= 4) image.Set(Wrap(x + dx), 150 - h - 2 + dy, dx * dx + dy * dy <= 1 ? 'm' : 'n');
            }
        // Glow-motes scattered through the dark.
        for (int i = 0; i < 40; i++)
        {
            int x = (i * 151 + 29) % Width, y = 8 + (i * 67) % 100;
            image.Set(x, y, i % 4 == 0 ? 'm' : 'n');
        }
        return image;
    }

    /// <summary>Shallow warm water: a bright surface, sun ripples, sand bars with striped shells of rock.</summary>
    static Canvas Lagoon()
    {
        var image = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                image.Set(x, y, Dither.Ramp(x, y, y / 140.0, "iamn"));
        // The sunlit surface: a band of light with a wavy lower edge.
        for (int x = 0; x < Width; x++)
        {
            int edge = (int)(6 + Backdrops.Wave(x, (16, 2, 0.4), (5, 1.5, 1.3)));
            for (int y = 0; y <= edge; y++) image.Set(x, y, y == edge ? 'w' : 'i');
        }
        // Caustic ripples: short bright dashes in a net across the upper water.
        for (int y = 14; y < 80; y += 6)
            for (int x = 0; x < Width; x++)
                if (Math.Sin(2 * Math.PI * 13 * x / Width + y * 0.9) > 0.93) image.Set(x, y + (x / 7) % 2, 'i');
        // Sand bars, pale on top, rippled.
        for (int x = 0; x < Width; x++)
        {
            int bar = (int)(128 + Backdrops.Wave(x, (3, 6, 0.2), (7, 3, 1.9)));
            for (int y = bar; y < Height; y++)
                image.Set(x, y, y == bar ? 'c' : (y + x / 9) % 5 == 0 ? 't' : Dither.Mix(x, y, (y - bar) / 30.0, 'c', 't'));
        }
        // Striped rocks standing in the sand, and a few small fish in silhouette.
        foreach (var (rx, h) in new[] { (50, 22), (180, 30), (300, 18) })
            for (int y = 0; y < h; y++)
                for (int x = -6 + y / 6; x <= 6 - y / 6; x++)
                    image.Set(Wrap(rx + x), 132 - y, y % 6 < 2 ? 'N' : x < 0 ? 'n' : 'N');
        foreach (var (fx, fy) in new[] { (90, 60), (98, 66), (240, 40), (350, 90), (357, 84) })
        {
            for (int x = 0; x < 5; x++) image.Set(Wrap(fx + x), fy, 'N');
            image.Set(Wrap(fx + 1), fy - 1, 'N'); image.Set(Wrap(fx + 1), fy + 1, 'N'); image.Set(Wrap(fx + 5), fy - 1, 'N'); image.Set(Wrap(fx + 5), fy + 1, 'N');
        }
        return image;
    }

    /// <summary>The near layer of the deep: tall kelp fronds swaying up from a rock shelf, light greys for tinting.</summary>
    static Canvas NearKelp()
    {
        var image = new Canvas(Width, Backdrops.NearHeight);
        for (int x = 0; x < Width; x++)
        {
            int top = (int)(48 + Backdrops.Wave(x, (4, 4, 0.7), (9, 2, 1.6)));
            for (int y = top; y < image.Height; y++) image.Set(x, y, y - top < 2 ? 'w' : Dither.Mix(x, y, (y - top) / 12.0, 'W', 'g'));
        }
        foreach (var (kx, tall) in new[] { (12, 44), (20, 34), (96, 50), (150, 38), (158, 28), (230, 46), (300, 40), (372, 52) })
            for (int h = 0; h < tall; h++)
            {
                int y = 52 - h;
                int x = kx + (int)Math.Round(Math.Sin(h * 0.2 + kx * 0.1) * 3);
                image.Set(Wrap(x), y, 'W');
                image.Set(Wrap(x + 1), y, 'g');
                if (h % 6 == 2) { image.Set(Wrap(x + 2), y - 1, 'W'); image.Set(Wrap(x + 3), y - 1, 'w'); image.Set(Wrap(x + 4), y - 2, 'W'); }
                if (h % 6 == 5) { image.Set(Wrap(x - 1), y - 1, 'W'); image.Set(Wrap(x - 2), y - 1, 'w'); image.Set(Wrap(x - 3), y - 2, 'W'); }
            }
        return image;
    }

    /// <summary>The forge halls: soot-dark brick, furnace mouths glowing through iron grates, chains hanging between.</summary>
    static Canvas Forge()
    {
        var image = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int row = y / 10, bx = (x + (row % 2) * 16) % 32;
                bool mortar = y % 10 == 9 || bx == 31;
                double heat = Math.Clamp((y - 60) / 100.0, 0, 1);
                image.Set(x, y, mortar ? 'k' : Dither.Mix(x, y, heat, bx < 2 || y % 10 == 0 ? 'B' : 'K', 'R'));
            }
        // Furnace mouths: round-topped openings full of fire, barred by a grate.
        foreach (int fx in new[] { 52, 156, 260, 364 })
            for (int y = 70; y < 128; y++)
                for (int x = -16; x <= 16; x++)
                {
                    int top = 86 - (int)Math.Sqrt(Math.Max(0, 256 - x * x));
                    if (y < top) continue;
                    bool frame = Math.Abs(x) >= 15 || y == top || y >= 126;
                    bool bar = !frame && (x + 16) % 6 == 0;
                    char fire = Dither.Ramp(fx + x, y, (y - 72) / 56.0, "yoOr");
                    image.Set(Wrap(fx + x), y, frame ? 'k' : bar ? 'B' : fire);
                }
        // Chains between the furnaces: links of two pixels, alternately dark and light.
        foreach (int cx in new[] { 104, 208, 312, 0 })
            for (int y = 0; y < 64; y++)
            {
                bool link = y % 4 < 2;
                image.Set(Wrap(cx), y, link ? 'g' : 'G');
                if (!link) { image.Set(Wrap(cx - 1), y, 'G'); image.Set(Wrap(cx + 1), y, 'G'); }
            }
        // Embers rising from the fires.
        for (int i = 0; i < 36; i++)
        {
            int x = (i * 113 + 41) % Width, y = 20 + (i * 59) % 60;
            image.Set(x, y, i % 3 == 0 ? 'y' : 'o');
        }
        Underground.FloorLine(image, 'R');
        return image;
    }

    /// <summary>The crystal cave: deep violet, tall shards of mint and lilac from floor and roof, glints in the dark.</summary>
    static Canvas CrystalCave()
    {
        var image = Underground.Gloom("Vuk");
        // Shards: long tapering spikes, lit on the left, from the floor and from the roof.
        foreach (var (sx, h, up, light, dark) in new[]
                 {
                     (20, 56, true, 'm', 'n'), (34, 34, true, 'v', 'V'), (110, 64, true, 'v', 'V'), (122, 40, true, 'm', 'N'),
                     (210, 50, true, 'm', 'n'), (300, 60, true, 'v', 'V'), (312, 30, true, 'm', 'n'), (380, 44, true, 'v', 'V'),
                     (70, 36, false, 'v', 'V'), (160, 44, false, 'm', 'n'), (250, 30, false, 'v', 'V'), (350, 40, false, 'm', 'N'),
                 })
            for (int i = 0; i < h; i++)
            {
                int half = Math.Max(0, 6 - i * 6 / h);
                int y = up ? Height - 1 - i : i;
                for (int x = -half; x <= half; x++)
                    image.Set(Wrap(sx + x), y, x == -half ? 'k' : x < 0 ? light : dark);
                if (i == h - 1) image.Set(Wrap(sx), y, 'w');
            }
        foreach (var (gx, gy) in new[] { (50, 70), (140, 90), (190, 60), (280, 100), (330, 76), (400, 88) })
        {
            image.Set(gx, gy, 'w'); image.Set(Wrap(gx - 1), gy, 'v'); image.Set(Wrap(gx + 1), gy, 'v'); image.Set(gx, gy - 1, 'v'); image.Set(gx, gy + 1, 'v');
        }
        return image;
    }
}
