namespace Leapling.ArtGen;

/// <summary>
/// The backdrop layers: the far scenery (sky and mountains, 416x224: one view's height with 32 px more sky above and
/// ground below, for windows that show a little more than a view), the drifting cloud layers (416x160, see-through)
/// and the near hill/reef layers (416x64). 416 px is 26 world units, the distance a layer jumps when it wraps round
/// the camera, so the jump never shows. Every shape is a function of x that repeats every 416 px, and the dither
/// pattern repeats every 4 px, so the left and right edges always meet.
/// </summary>
public static class Backdrops
{
    public const int Width = 416, Height = 160, NearHeight = 64, Margin = 32;

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("backdrops");
        book.Sprite("backdrop_green", WithMargins(Meadow()));
        book.Sprite("backdrop_blue", WithMargins(Deep()));
        book.Sprite("backdrop_white", WithMargins(Dusk()));
        book.Sprite("clouds_green", FairClouds());
        book.Sprite("clouds_blue", DriftingMotes());
        book.Sprite("clouds_white", DuskClouds());
        book.Sprite("foreground_hills", NearHills());
        book.Sprite("foreground_reef", NearReef());
    }

    /// <summary>Places an x given on the old 288-px layout onto the full width, so the features keep their spacing.</summary>
    private static int S(int x288) => x288 * Width / 288;

    /// <summary>Adds <see cref="Margin"/> rows above and below, each in the commonest colour of the picture's own top or
    /// bottom row (repeating the rows themselves would draw a dither pattern out into stripes).</summary>
    internal static Canvas WithMargins(Canvas image)
    {
        var tall = new Canvas(image.Width, image.Height + 2 * Margin);
        tall.Draw(image, 0, Margin);
        tall.FillRect(0, 0, image.Width, Margin, Commonest(image, 0));
        tall.FillRect(0, Margin + image.Height, image.Width, Margin, Commonest(image, image.Height - 1));
        return tall;
    }

    private static Rgba Commonest(Canvas image, int row) =>
        Enumerable.Range(0, image.Width).Select(x => image[x, row]).GroupBy(c => c)
            .OrderByDescending(g => g.Count()).First().Key;

    /// <summary>A sum of sines with whole numbers of waves across the width, so it wraps.</summary>
    internal static double Wave(int x, params (int Waves, double Amp, double Phase)[] parts)
    {
        double sum = 0;
        foreach (var (w, a, p) in parts) sum += a * Math.Sin(2 * Math.PI * w * x / Width + p);
        return sum;
    }

    /// <summary>Distance from x to c going round the seam the short way.</summary>
    private static int Wrapped(int x, int c)
    {
        int d = Math.Abs(x - c) % Width;
        return Math.Min(d, Width - d);
    }

    private static void Sky(Canvas image, string ramp, int top, int bottom)
    {
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                image.Set(x, y, Dither.Ramp(x, y, (y - top) / (double)(bottom - top), ramp));
    }

    private static void Cloud(Canvas image, int cx, int cy, int w)
    {
        // A cloud is a row of overlapping puffs with a flat, shaded underside.
        int puffs = w / 8;
        for (int p = 0; p < puffs; p++)
        {
            int px = cx - w / 2 + 4 + p * 8;
            int r = 5 + (p % 2 == 1 ? 2 : 0) - (p == 0 || p == puffs - 1 ? 1 : 0);
            for (int y = -r; y <= r; y++)
                for (int x = -r; x <= r; x++)
                {
                    if (x * x + y * y > r * r || cy + y > cy + 3) continue;
                    int gx = ((px + x) % Width + Width) % Width;
                    char c = cy + y >= cy + 2 ? 'W' : (x + y < -r / 2 ? 'w' : 'i');
                    image.Set(gx, cy + y, c);
                }
        }
    }

    private static Canvas Meadow()
    {
        var image = new Canvas(Width, Height);
        Sky(image, "bbaaii", 0, 120);
        // A pale sun high on the left, where the light comes from.
        for (int y = -9; y <= 9; y++)
            for (int x = -9; x <= 9; x++)
            {
                int d2 = x * x + y * y;
                if (d2 <= 49) image.Set(46 + x, 26 + y, d2 <= 25 ? 'w' : 'c');
                else if (d2 <= 81 && ((x + y) & 1) == 0) image.Set(46 + x, 26 + y, 'i');
            }
        // Far hills, then nearer ones, each a wrapped ridge line.
        for (int x = 0; x < Width; x++)
        {
            int far = (int)(98 + Wave(x, (2, 10, 0.3), (5, 4, 1.7), (11, 1.5, 0.2)));
            int near = (int)(118 + Wave(x, (3, 9, 2.1), (7, 3, 0.4), (13, 1.2, 2.0)));
            for (int y = far; y < Height; y++)
                image.Set(x, y, y == far ? 'i' : Dither.Mix(x, y, Math.Clamp((y - far) / 30.0, 0, 1), 'm', 'n'));
            for (int y = near; y < Height; y++)
            {
                char c = y <= near + 1 ? 'l' : Dither.Mix(x, y, Math.Clamp((y - near) / 36.0, 0, 1), 'e', 'E');
                image.Set(x, y, c);
            }
        }
        // Little round trees dot the near hills.
        foreach (int tx in new[] { S(20), S(75), S(84), S(150), S(230), S(262) })
        {
            int ground = (int)(118 + Wave(tx, (3, 9, 2.1), (7, 3, 0.4), (13, 1.2, 2.0)));
            for (int y = -5; y <= 4; y++)
                for (int x = -4; x <= 4; x++)
                    if (x * x + y * y * 0.8 <= 18)
                        image.Set(((tx + x) % Width + Width) % Width, ground - 4 + y, x + y < -2 ? 'l' : x + y > 3 ? 'E' : 'e');
            image.Set(tx, ground + 1, 'B'); image.Set(tx, ground + 2, 'B');
        }
        return image;
    }

    private static Canvas Deep()
    {
        var image = new Canvas(Width, Height);
        Sky(image, "bbddD", 0, 170);
        // Light shafts slant down from the surface; each is a band that wraps round the seam.
        int[] shafts = { S(30), S(100), S(170), S(250) };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                foreach (int s in shafts)
                {
                    int along = ((x - s - y / 3) % Width + Width) % Width;
                    int width = 10 + (s % 3) * 4;
                    if (along < width)
                    {
                        double fade = Math.Clamp(1 - y / 130.0, 0, 1) * (1 - Math.Abs(along - width / 2.0) / (width / 2.0));
                        if (fade > 0 && Dither.Mix(x, y, fade * 0.7, '.', 'x') == 'x')
                            image[x, y] = Brighter(image[x, y]);
                    }
                }
        // The surface shimmer along the top.
        for (int x = 0; x < Width; x++)
        {
            int ripple = (int)(2 + Wave(x, (18, 1.5, 0), (7, 0.8, 1)));
            for (int y = 0; y <= ripple; y++) image.Set(x, y, y == ripple ? 'i' : 'a');
        }
        // Far rocks and kelp in deep silhouette.
        for (int x = 0; x < Width; x++)
        {
            int rock = (int)(132 + Wave(x, (2, 8, 0.8), (6, 5, 2.2), (15, 2, 0.5)));
            for (int y = rock; y < Height; y++) image.Set(x, y, y == rock ? 'D' : Dither.Mix(x, y, (y - rock) / 10.0, 'u', 'K'));
        }
        foreach (var (kx, tall) in new[] { (S(18), 46), (S(60), 30), (S(126), 52), (S(140), 34), (S(204), 44), (S(276), 38) })
            for (int h = 0; h < tall; h++)
            {
                int y = 150 - h;
                int x = kx + (int)Math.Round(Math.Sin(h * 0.18 + kx) * 2.5);
                image.Set(((x % Width) + Width) % Width, y, 'u');
                image.Set(((x + 1) % Width + Width) % Width, y, 'u');
                if (h % 7 == 3) { image.Set(((x + 2) % Width + Width) % Width, y - 1, 'u'); image.Set(((x + 3) % Width + Width) % Width, y - 2, 'u'); }
                if (h % 7 == 0) { image.Set(((x - 1) % Width + Width) % Width, y - 1, 'u'); image.Set(((x - 2) % Width + Width) % Width, y - 2, 'u'); }
            }
        // A few rising bubbles.
        foreach (var (bx, by) in new[] { (S(44), 90), (S(44) + 3, 80), (S(190), 110), (S(190) + 3, 98), (S(190) + 1, 88), (S(270), 60) })
        {
            image.Set(bx, by, 'a'); image.Set(bx + 1, by, 'a'); image.Set(bx, by - 1, 'i');
        }
        return image;
    }

    private static Rgba Brighter(Rgba c)
    {
        foreach (var (from, to) in new[] { ('D', 'd'), ('d', 'b'), ('b', 'a'), ('a', 'i'), ('u', 'D') })
            if (Palette.Get(from) == c) return Palette.Get(to);
        return c;
    }

    private static Canvas Dusk()
    {
        var image = new Canvas(Width, Height);
        Sky(image, "uVvvpc", 0, 118);
        // A few early stars in the dark upper sky.
        foreach (var (sx, sy) in new[] { (S(14), 8), (S(57), 15), (S(92), 5), (S(133), 20), (S(171), 9), (S(222), 14), (S(260), 6), (S(285), 22) })
            image.Set(sx, sy, 'W');
        // A pale moon rising on the left.
        for (int y = -7; y <= 7; y++)
            for (int x = -7; x <= 7; x++)
                if (x * x + y * y <= 42)
                {
                    bool crater = (x - 2) * (x - 2) + (y - 1) * (y - 1) <= 2 || (x + 3) * (x + 3) + (y - 3) * (y - 3) <= 1;
                    image.Set(60 + x, 40 + y, crater ? 'W' : x + y > 5 ? 't' : 'c');
                }
        // The far range catches the last pink light; the near one is pale and crisp.
        Range(image, 100, 30, 'p', 'w', 'V', 0);
        Range(image, 126, 24, 'W', 'w', 'g', 1);
        // A snowfield along the bottom.
        for (int x = 0; x < Width; x++)
        {
            int snow = (int)(146 + Wave(x, (4, 3, 0.6), (9, 1.5, 2.0)));
            for (int y = snow; y < Height; y++) image.Set(x, y, y == snow ? 'w' : Dither.Mix(x, y, (y - snow) / 14.0, 'w', 'i'));
        }
        // Drifting snowflakes.
        for (int i = 0; i < 70; i++)
        {
            int fx = (i * 97 + 13) % Width, fy = (i * 53 + 7) % 140;
            image.Set(fx, fy, (i % 3 == 0) ? 'w' : 'W');
        }
        return image;
    }

    /// <summary>Fair-weather clouds for the meadow: a few puffs high up, one crossing the seam.</summary>
    private static Canvas FairClouds()
    {
        var image = new Canvas(Width, Height);
        Cloud(image, S(110), 30, 40);
        Cloud(image, S(210), 18, 56);
        Cloud(image, S(160), 62, 24);
        Cloud(image, 405, 40, 40); // crosses the seam
        return image;
    }

    /// <summary>Under water the drifting layer is specks of silt and tiny bubbles carried by the current.</summary>
    private static Canvas DriftingMotes()
    {
        var image = new Canvas(Width, Height);
        for (int i = 0; i < 60; i++)
        {
            int x = (i * 139 + 17) % Width, y = 12 + (i * 71) % 110;
            image.Set(x, y, i % 5 == 0 ? 'i' : 'a');
            if (i % 7 == 0) { image.Set(x + 1, y, 'a'); image.Set(x, y - 1, 'i'); }
        }
        return image;
    }

    /// <summary>Long, flat evening clouds lit pink from below.</summary>
    private static Canvas DuskClouds()
    {
        var image = new Canvas(Width, Height);
        foreach (var (cx, cy, w) in new[] { (70, 34, 72), (210, 22, 96), (330, 48, 56), (400, 30, 40) })
            for (int y = -3; y <= 2; y++)
            {
                int half = w / 2 - Math.Abs(y) * 6;
                for (int x = -half; x <= half; x++)
                    image.Set(((cx + x) % Width + Width) % Width, cy + y, y >= 1 ? 'p' : y <= -2 ? 'v' : 'V');
            }
        return image;
    }

    private static void Range(Canvas image, int baseY, int height, char body, char snow, char shade, int seed)
    {
        // Peaks of different heights and steepness; a small wobble keeps the ridges from looking ruled.
        (int X, int H, double Slope)[] peaks = seed == 0
            ? new[] { (S(20), 28, 0.9), (S(74), 20, 0.7), (S(128), 32, 1.0), (S(186), 22, 0.8), (S(240), 26, 0.75), (S(270), 18, 0.85) }
            : new[] { (S(48), 22, 1.1), (S(102), 16, 0.9), (S(156), 26, 1.2), (S(214), 18, 1.0), (S(268), 24, 1.05) };
        int[] top = new int[Width];
        bool[] litFace = new bool[Width];
        for (int x = 0; x < Width; x++)
        {
            double best = double.MaxValue;
            int owner = 0;
            foreach (var (px, h, slope) in peaks)
            {
                double t = baseY - h * height / 28.0 + Wrapped(x, px) * slope;
                if (t < best) { best = t; owner = px; }
            }
            top[x] = (int)Math.Round(best + Wave(x, (31, 0.9, seed), (57, 0.6, 1 + seed)));
            // The face left of a peak looks to the upper left, into the light.
            int toPeak = ((owner - x) % Width + Width) % Width;
            litFace[x] = toPeak > 0 && toPeak < Width / 2;
        }
        for (int x = 0; x < Width; x++)
        {
            bool lit = litFace[x];
            int snowLine = baseY - height / 2;
            for (int y = Math.Max(0, top[x]); y < Height; y++)
            {
                char c = lit ? body : shade;
                bool capped = y < snowLine + ((x * 7) % 5) && y - top[x] < 9;
                if (capped) c = lit ? snow : 'W';
                image.Set(x, y, c);
            }
        }
    }

    private static Canvas NearHills()
    {
        var image = new Canvas(Width, NearHeight);
        for (int x = 0; x < Width; x++)
        {
            int top = (int)(30 + Wave(x, (2, 9, 0.5), (5, 5, 2.4), (12, 1.5, 1.1)));
            // Bushes sit on the ridge as bumps.
            double bush = Math.Max(0, Wave(x, (9, 5, 0.9), (23, 2, 0.2)));
            top -= (int)bush;
            for (int y = Math.Max(0, top); y < NearHeight; y++)
            {
                int depth = y - top;
                char c = depth < 2 ? 'w' : depth < 12 && bush > 0.5 ? 'W' : 'W';
                if (depth > 16) c = Dither.Mix(x, y, Math.Clamp((depth - 16) / 20.0, 0, 1), 'W', 'g');
                image.Set(x, y, c);
            }
            // A shaded line where the bushes meet the hill behind them.
            int ridge = (int)(30 + Wave(x, (2, 9, 0.5), (5, 5, 2.4), (12, 1.5, 1.1)));
            if (bush > 1 && ridge + 1 < NearHeight) image.Set(x, ridge + 1, 'g');
        }
        return image;
    }

    private static Canvas NearReef()
    {
        var image = new Canvas(Width, NearHeight);
        // Rock mounds along the bottom.
        for (int x = 0; x < Width; x++)
        {
            int top = (int)(40 + Wave(x, (3, 7, 1.2), (8, 3, 0.4), (17, 1.2, 2.0)));
            for (int y = top; y < NearHeight; y++)
                image.Set(x, y, y - top < 2 ? 'w' : Dither.Mix(x, y, Math.Clamp((y - top - 8) / 18.0, 0, 1), 'W', 'g'));
        }
        // Tube sponges: short fat columns with a dark mouth.
        foreach (var (tx, h) in new[] { (S(40), 16), (S(40) + 6, 11), (S(170), 14), (S(250), 18), (S(250) + 6, 12) })
            Tube(image, tx, 44, h);
        // Branching coral: thick limbs that fork and end in round tips.
        foreach (var (cx, h) in new[] { (S(14), 9), (S(92), 7), (S(140), 10), (S(206), 8), (S(278), 9) })
            Branch(image, cx, 46, h, 0.0, 3);
        // Fan corals: round lattices.
        foreach (var (fx, fy) in new[] { (S(64), 34), (S(118), 36), (S(230), 33) })
            for (int y = -9; y <= 9; y++)
                for (int x = -10; x <= 10; x++)
                {
                    if (x * x + y * y * 1.2 > 90 || y > 4) continue;
                    if (((x + 20) % 3 == 0) || ((y + 20) % 3 == 0) || x * x + y * y * 1.2 > 70)
                        image.Set(((fx + x) % Width + Width) % Width, fy + y, x + y < 0 ? 'w' : 'W');
                }
        return image;
    }

    private static void Tube(Canvas image, int x, int baseY, int height)
    {
        for (int y = baseY - height; y <= baseY; y++)
            for (int dx = -2; dx <= 2; dx++)
            {
                char c = dx == -2 ? 'w' : dx == 2 ? 'g' : 'W';
                if (y <= baseY - height + 1 && Math.Abs(dx) < 2) c = 'g'; // the opening
                image.Set(((x + dx) % Width + Width) % Width, y, c);
            }
    }

    private static void Branch(Canvas image, int x, int y, int length, double lean, int depth)
    {
        double fx = x, fy = y;
        for (int i = 0; i < length; i++)
        {
            fx += lean; fy -= 1;
            int px = (int)Math.Round(fx);
            image.Set(((px - 1) % Width + Width) % Width, (int)fy, 'w');
            image.Set((px % Width + Width) % Width, (int)fy, 'W');
            image.Set(((px + 1) % Width + Width) % Width, (int)fy, 'g');
        }
        if (depth > 0)
        {
            Branch(image, (int)Math.Round(fx), (int)fy, Math.Max(3, length * 4 / 5), lean - 0.6, depth - 1);
            Branch(image, (int)Math.Round(fx), (int)fy, Math.Max(3, length * 2 / 3), lean + 0.65, depth - 1);
        }
        else
        {
            // A rounded polyp at each tip.
            int px = (int)Math.Round(fx), py = (int)fy - 1;
            for (int dy = -2; dy <= 1; dy++)
                for (int dx = -2; dx <= 2; dx++)
                    if (dx * dx + dy * dy <= 4)
                        image.Set(((px + dx) % Width + Width) % Width, py + dy, dx + dy < 0 ? 'w' : 'W');
        }
    }
}
