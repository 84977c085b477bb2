namespace Leapling.LevelGen;

/// <summary>Lays a level out from left to right: a cursor column and the current ground row, and one method a kind of
/// stretch (flat ground, a pit, a step, a row of blocks, an enemy...). Methods that take <c>dx</c> place something at
/// that many columns past the cursor without moving it; the others build ground and move the cursor on.</summary>
public sealed class Course
{
    public const int MaxWidth = 420;
    public const int DefaultGround = 12;   // the ground's top row; the camera shows rows 4 to 13
    public const int SpawnColumn = 9;

    public readonly Map map = new(MaxWidth);
    public readonly Theme theme;
    readonly Random random;
    public int x;                // next column to build
    public int g = DefaultGround; // top row of the ground at the cursor
    public readonly int number;   // the level's number, from 1

    public Course(int number, Theme theme, int seed)
    {
        this.number = number;
        this.theme = theme;
        random = new Random(seed);
    }

    float Px(float col) => col * 16f;

    // ---- ground ----

    public Course Start()
    {
        // The left wall fills the view left of the spawn point (the camera never goes left of it).
        map.Fill(0, 6, 5, g - 1, theme.wall);
        map.Fill(0, 6, g, Map.Height - 1, theme.ground);
        x = 7;
        Flat(SpawnColumn + 5 - x, decor: false);
        map.AddAt("spawn", SpawnColumn + 0.5f, g - 0.6f);
        map.Decor(SpawnColumn - 1, g - 1, Tile.Sign);
        return this;
    }

    public Course Flat(int n, bool decor = true)
    {
        map.Fill(x, x + n - 1, g, Map.Height - 1, theme.ground);
        if (decor) Dress(x, x + n - 1);
        x += n;
        return this;
    }

    /// <summary>Moves the ground up (negative) or down (positive) by dh rows, then n columns of flat ground.</summary>
    public Course Step(int dh, int n)
    {
        g = Math.Clamp(g + dh, 7, 13);
        return Flat(n);
    }

    /// <summary>A pit of n columns with a death zone at its bottom.</summary>
    public Course Gap(int n)
    {
        map.Add("dZone", Px(x), 14 * 16, n * 16, 64);
        x += n;
        return this;
    }

    /// <summary>A pit filled with lava: it kills at once, as a spike does.</summary>
    public Course LavaPit(int n)
    {
        for (int c = x; c < x + n; c++)
            for (int r = 13; r < Map.Height; r++) map.decor[c, r] = Tile.Lava;
        map.Add("spike", Px(x) + 2, 13 * 16 + 4, n * 16 - 4, 12);
        map.Add("dZone", Px(x), 14 * 16, n * 16, 64);
        x += n;
        return this;
    }

    /// <summary>A solid column standing on the ground at dx, h rows tall and w wide.</summary>
    public Course Column(int dx, int h, int w = 2, Style? style = null)
    {
        map.Fill(x + dx, x + dx + w - 1, g - h, g - 1, style ?? theme.obstacle);
        return this;
    }

    /// <summary>A solid block hanging from the roof down to row bottom, at dx (water and caves).</summary>
    public Course Hanging(int dx, int bottom, int w = 2)
    {
        map.Fill(x + dx, x + dx + w - 1, theme.ceilingRows, bottom, theme.obstacle);
        return this;
    }

    /// <summary>Stairs up of h steps, each a column wide, then back down: a small mountain to climb.</summary>
    public Course Stairs(int h, int top = 3)
    {
        for (int i = 1; i <= h; i++) { Column(0, i, 1); Flat(1); }
        Column(0, h, top); Flat(top);
        for (int i = h - 1; i >= 1; i--) { Column(0, i, 1); Flat(1); }
        return this;
    }

    /// <summary>A one-way ledge (jump up through it, stand on it) of w columns, h rows above the ground, at dx.</summary>
    public Course Ledge(int dx, int w, int h)
    {
        map.Ledge(x + dx, x + dx + w - 1, g - h);
        return this;
    }

    // ---- things ----

    /// <summary>Blocks in a row h rows above the ground from dx: 'c' a coin, 'm' the growth power-up, 'M' many coins,
    /// 's' a solid brick, ' ' nothing.</summary>
    public Course Blocks(int dx, string pattern, int h = 4)
    {
        int row = g - h;
        for (int i = 0; i < pattern.Length; i++)
        {
            int col = x + dx + i;
            switch (pattern[i])
            {
                case 'c': map.Add("block", Px(col), row * 16, 16, 16).Set("drop", "coin"); break;
                case 'm': map.Add("block", Px(col), row * 16, 16, 16).Set("drop", "mushroom"); break;
                case 'M': map.Add("block", Px(col), row * 16, 16, 16).Set("drop", "multiCoin"); break;
                case 's': map.Fill(col, col, row, row, Style.Brick); break;
            }
        }
        return this;
    }

    /// <summary>n coins from dx, h rows above the ground; an arc lifts the middle ones.</summary>
    public Course Coins(int dx, int n, int h = 2, bool arc = false)
    {
        for (int i = 0; i < n; i++)
        {
            int lift = arc ? (int)MathF.Round(2f * MathF.Sin(MathF.PI * (i + 0.5f) / n)) : 0;
            CoinAt(x + dx + i, g - h - lift);
        }
        return this;
    }

    /// <summary>Coins above the top of the view (rows 2-3), for a player who climbs high and jumps to look.</summary>
    public Course HiddenCoins(int dx, int n)
    {
        for (int i = 0; i < n; i++) CoinAt(x + dx + i, 3 - (i % 2));
        return this;
    }

    public Course CoinAt(int col, int row)
    {
        map.AddAt("coin", col + 0.5f, row + 0.5f);
        return this;
    }

    /// <summary>A coin spawner's enemy: mushroom (walker), shell, spike (spiked walker), bomb or plant.</summary>
    public Course Enemy(string kind, int dx)
    {
        float row = kind is "shell" or "plant" ? g - 0.5f : g - 1.5f;
        map.AddAt("enemy", x + dx + 0.5f, row).Set("Enemy", kind);
        return this;
    }

    /// <summary>A bed of spikes w columns wide on the ground at dx.</summary>
    public Course Spikes(int dx, int w)
    {
        for (int c = x + dx; c < x + dx + w; c++) map.decor[c, g - 1] = Tile.Spikes;
        map.Add("spike", Px(x + dx) + 2, (g - 1) * 16, w * 16 - 4, 16);
        return this;
    }

    public Course Checkpoint(int dx = 0)
    {
        map.AddAt("checkpoint", x + dx + 0.5f, g - 1);
        return this;
    }

    /// <summary>The level's end: the goal pole, the end trigger and the castle on flat ground, and the right wall.</summary>
    public Map End()
    {
        Flat(6);
        map.AddAt("castleFlagpole", x + 0.5f, g - 5);
        Flat(6, decor: false);
        map.Add("levelEnd", Px(x), (g - 4) * 16, 32, 64).Set("lvlNumber", number);
        map.AddAt("scenery", x + 1, g - 2.5f).Set("sprite", "castle").Set("sortingOrder", -5);
        Flat(14, decor: false);
        map.Fill(x, x + 1, 5, g - 1, theme.wall);
        Flat(2, decor: false);
        return Finish();
    }

    Map Finish()
    {
        int width = x;
        var done = new Map(width);
        for (int c = 0; c < width; c++)
            for (int r = 0; r < Map.Height; r++)
            {
                done.solid[c, r] = map.solid[c, r];
                done.platform[c, r] = map.platform[c, r];
                done.decor[c, r] = map.decor[c, r];
            }
        if (theme.ceiling) done.Fill(0, width - 1, 0, theme.ceilingRows - 1, theme.ceilingStyle);
        if (theme.clouds) Clouds(done);
        done.TakeObjects(map);
        // The band's floor: whatever falls off the map dies, even where no pit was drawn.
        done.Add("dZone", 6 * 16, 17 * 16, (width - 8) * 16, 16);
        done.properties.Add(("levelType", theme.levelType));
        done.properties.Add(("cameraType", cameraType));
        done.properties.Add(("color", theme.color));
        done.properties.Add(("sondtrack", theme.soundtrack));
        done.properties.Add(("backgroundSprite", theme.backdrop));
        done.properties.Add(("forgroundSprite", theme.foreground));
        return done;
    }

    public string cameraType = "following";

    void Clouds(Map m)
    {
        for (int c = 10; c < m.Width - 10; c += 12 + random.Next(14))
        {
            int row = 5 + random.Next(2), len = 1 + random.Next(3);
            if (m.solid[c, row] != Style.None) continue;
            m.decor[c, row] = Tile.CloudLeft;
            for (int i = 1; i <= len; i++) m.decor[c + i, row] = Tile.CloudMid;
            m.decor[c + len + 1, row] = Tile.CloudRight;
        }
    }

    /// <summary>Grass tufts, flowers, rocks and bushes on a stretch of ground, so that it does not read as a flat bar.</summary>
    void Dress(int c0, int c1)
    {
        for (int c = c0; c <= c1; c++)
        {
            double roll = random.NextDouble();
            if (theme.bushes && roll < 0.05 && c + 2 <= c1)
            {
                map.Decor(c, g - 1, Tile.BushLeft); map.Decor(c + 1, g - 1, Tile.BushMid); map.Decor(c + 2, g - 1, Tile.BushRight);
                c += 3;
            }
            else if (roll < 0.2) map.Decor(c, g - 1, theme.groundDecor[random.Next(theme.groundDecor.Length)]);
        }
    }

    public int Next(int lo, int hi) => random.Next(lo, hi + 1);
}
