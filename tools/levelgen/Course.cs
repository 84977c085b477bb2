namespace Leapling.LevelGen;

/// <summary>Lays a level out from left to right: a cursor column and the current ground row. Stretches (flat ground, a
/// step, a pit, a lava pit, stairs) build ground and move the cursor on; things (blocks, coins, enemies, columns,
/// ledges...) take <c>dx</c>, the column counted from the start of the last stretch, so that
/// <c>Flat(14).Enemy("mushroom", 10)</c> puts the enemy ten columns into that flat.</summary>
public sealed class Course
{
    public const int MaxWidth = 420;
    public const int DefaultGround = 12;   // the ground's top row; the camera shows rows 4 to 13
    public const int SpawnColumn = 9;

    public readonly Map map = new(MaxWidth);
    public readonly Theme theme;
    readonly Random random;
    public int x;                 // next column to build
    int anchor;                   // first column of the last stretch: where things' dx counts from
    public int g = DefaultGround; // top row of the ground at the cursor
    public readonly int number;   // the level's number, from 1

    public Course(int number, Theme theme, int seed)
    {
        this.number = number;
        this.theme = theme;
        random = new Random(seed);
    }

    float Px(float col) => col * 16f;

    /// <summary>The walls at the level's ends reach the roof where there is one, so nobody swims or climbs round them.</summary>
    int WallTop => theme.ceiling ? theme.ceilingRows : 5;

    // ---- ground ----

    public Course Start()
    {
        // The left wall fills the view left of the spawn point (the camera never goes left of it).
        map.Fill(0, 6, WallTop, g - 1, theme.wall);
        map.Fill(0, 6, g, Map.Height - 1, theme.ground);
        x = 7;
        Flat(SpawnColumn + 5 - x, decor: false);
        map.AddAt("spawn", SpawnColumn + 0.5f, g - 0.6f);
        map.Decor(SpawnColumn - 1, g - 1, Tile.Sign);
        return this;
    }

    public Course Flat(int n, bool decor = true)
    {
        anchor = x;
        return Ground(n, decor);
    }

    Course Ground(int n, bool decor = true)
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
        anchor = x;
        map.Add("dZone", Px(x), 14 * 16, n * 16, 64);
        x += n;
        return this;
    }

    /// <summary>A pit filled with lava: it kills at once, as a spike does.</summary>
    public Course LavaPit(int n)
    {
        anchor = x;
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
        map.Fill(anchor + dx, anchor + dx + w - 1, g - h, g - 1, style ?? theme.obstacle);
        return this;
    }

    /// <summary>A secret: a column h rows tall and w wide at dx whose last <paramref name="deep"/> columns hide a pocket
    /// two rows tall, open on the column's right face (the side a player has passed) and drawn solid in front of the
    /// character, with a coin in each of its cells. Only a player who turns back and walks into the wall finds it.</summary>
    public Course HollowColumn(int dx, int h, int w, int deep)
    {
        Column(dx, h, w);
        int right = anchor + dx + w - 1;
        map.Hollow(right - deep + 1, right, g - 2, g - 1);
        for (int c = right - deep + 1; c <= right; c++) { CoinAt(c, g - 1); CoinAt(c, g - 2); }
        return Secret($"coins in a pocket behind the back wall of the column at column {right}");
    }

    /// <summary>A side pocket of a reef maze: cells of a hanging block or a column at dx, rows row0 to row1, opened up and
    /// filled with coins, off the way through.</summary>
    public Course Alcove(int dx, int row0, int row1)
    {
        int col = anchor + dx;
        map.Clear(col, col, row0, row1);
        for (int r = row0; r <= row1; r++) CoinAt(col, r);
        return this;
    }

    /// <summary>Names a secret of the level (levelgen prints them; README's table lists them).</summary>
    public Course Secret(string what)
    {
        secrets.Add(what);
        return this;
    }

    public readonly List<string> secrets = new();

    /// <summary>A solid block hanging from the roof down to row bottom, at dx (water and caves).</summary>
    public Course Hanging(int dx, int bottom, int w = 2)
    {
        map.Fill(anchor + dx, anchor + dx + w - 1, theme.ceilingRows, bottom, theme.obstacle);
        return this;
    }

    /// <summary>Stairs up of h steps, each a column wide, then back down: a small mountain to climb.</summary>
    public Course Stairs(int h, int top = 3)
    {
        int start = x;
        for (int i = 1; i <= h; i++) { Block(x, i, 1); Ground(1); }
        Block(x, h, top); Ground(top);
        for (int i = h - 1; i >= 1; i--) { Block(x, i, 1); Ground(1); }
        anchor = start;
        return this;
    }

    void Block(int col, int h, int w) => map.Fill(col, col + w - 1, g - h, g - 1, theme.obstacle);

    /// <summary>A one-way ledge (jump up through it, stand on it) of w columns, h rows above the ground, at dx.</summary>
    public Course Ledge(int dx, int w, int h)
    {
        map.Ledge(anchor + dx, anchor + dx + w - 1, g - h);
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
            int col = anchor + dx + i;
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
            CoinAt(anchor + dx + i, g - h - lift);
        }
        return this;
    }

    /// <summary>Coins above the top of the view (rows 2-3), for a player who climbs high and jumps to look.</summary>
    public Course HiddenCoins(int dx, int n)
    {
        for (int i = 0; i < n; i++) aboveView.Add(CoinAt(anchor + dx + i, 3 - (i % 2)).id);
        return Secret($"{n} coins above the view at column {anchor + dx}");
    }

    MapObject CoinAt(int col, int row) => map.AddAt("coin", col + 0.5f, row + 0.5f);

    /// <summary>Coins laid above the view on purpose: the layout check lets them lie there.</summary>
    readonly HashSet<int> aboveView = new();

    /// <summary>A coin spawner's enemy: mushroom (walker), shell, spike (spiked walker), bomb or plant.</summary>
    public Course Enemy(string kind, int dx)
    {
        float row = kind is "shell" or "plant" ? g - 0.5f : g - 1.5f;
        map.AddAt("enemy", anchor + dx + 0.5f, row).Set("Enemy", kind);
        return this;
    }

    /// <summary>A bed of spikes w columns wide on the ground at dx.</summary>
    public Course Spikes(int dx, int w)
    {
        for (int c = anchor + dx; c < anchor + dx + w; c++) map.decor[c, g - 1] = Tile.Spikes;
        map.Add("spike", Px(anchor + dx) + 2, (g - 1) * 16, w * 16 - 4, 16);
        return this;
    }

    // ---- world objects and the enemies that keep to a route ----

    /// <summary>A point object others refer to (a platform's far end, a route's waypoint), at a column and row.</summary>
    MapObject PointAt(float col, float row, float rotation = 0)
    {
        var p = map.AddAt("", col, row);
        p.rotation = rotation;
        return p;
    }

    /// <summary>Where a 3-column platform whose top is h rows above the ground at dx has its centre.</summary>
    (float col, float row) PlatformAt(int dx, int h) => (anchor + dx + 1.5f, g - h + 0.25f);

    /// <summary>A trampoline standing on the ground at dx.</summary>
    public Course Trampoline(int dx)
    {
        map.AddAt("trampoline", anchor + dx + 0.5f, g - 0.5f);
        return this;
    }

    /// <summary>A 3-column platform whose top is h rows above the ground at dx, going back and forth to a point
    /// (dcol, drow) away from where it starts (drow negative goes up).</summary>
    public Course MovingPlatform(int dx, int h, int dcol, int drow = 0, float speed = 2f)
    {
        var (col, row) = PlatformAt(dx, h);
        var end = PointAt(col + dcol, row + drow);
        map.AddAt("platformMove", col, row).Refer("target", end).Set("speed", speed);
        return this;
    }

    /// <summary>A platform going round the corners of a rectangle w columns wide and hh rows tall, from the bottom left.</summary>
    public Course CirclingPlatform(int dx, int h, int w, int hh, float speed = 2f)
    {
        var (col, row) = PlatformAt(dx, h);
        var points = new[] { PointAt(col + w, row), PointAt(col + w, row - hh), PointAt(col, row - hh), PointAt(col, row) };
        map.AddAt("platformMove", col, row).Set("cycle", true).Refer("cycleTarget", points).Set("speed", speed);
        return this;
    }

    /// <summary>A 3-column platform that sinks while stood on, its top h rows above the ground at dx.</summary>
    public Course FallingPlatform(int dx, int h)
    {
        var (col, row) = PlatformAt(dx, h);
        map.AddAt("platformFalling", col, row);
        return this;
    }

    /// <summary>A bar of fire turning about a hub at dx, h rows above the ground (negative speed: clockwise).</summary>
    public Course LavaWall(int dx, int h, int length = 3, float speed = 80f)
    {
        map.Fill(anchor + dx, anchor + dx, g - h, g - h, Style.Stone);
        map.AddAt("lavaWall", anchor + dx + 0.5f, g - h + 0.5f).Set("speed", speed);
        return this;
    }

    /// <summary>A magma ball thrower in the lava of the last stretch, at dx.</summary>
    public Course MagmaBall(int dx)
    {
        map.AddAt("magmaBall", anchor + dx + 0.5f, 13.5f);
        return this;
    }

    /// <summary>A stalactite hanging under the roof (or a block set above it) at dx.</summary>
    public Course Stalactite(int dx, int row = -1)
    {
        int top = row >= 0 ? row : theme.ceilingRows;
        map.AddAt("stalactite", anchor + dx + 0.5f, top + 0.5f);
        return this;
    }

    /// <summary>More bubbles, rising from the sea floor at dx.</summary>
    public Course BubbleSpawner(int dx)
    {
        map.AddAt("bubbleSpawner", anchor + dx + 0.5f, g - 0.5f);
        return this;
    }

    /// <summary>A wasp flying its route: from (dx, h rows up) through the given points and back round.</summary>
    public Course Wasp(int dx, int h, params (int dx, int h)[] route) => RouteEnemy("enemy6", "target", dx, h, route);

    /// <summary>A pufferfish swimming its route, pausing at each point and breathing bubbles.</summary>
    public Course Puffer(int dx, int h, params (int dx, int h)[] route) => RouteEnemy("enemy9", "target", dx, h, route);

    Course RouteEnemy(string type, string field, int dx, int h, (int dx, int h)[] route)
    {
        var points = new List<MapObject> { PointAt(anchor + dx + 0.5f, g - h + 0.5f) };
        foreach (var (px, ph) in route) points.Add(PointAt(anchor + px + 0.5f, g - ph + 0.5f));
        map.AddAt(type, anchor + dx + 0.5f, g - h + 0.5f).Refer(field, points);
        return this;
    }

    /// <summary>A spiked crawler going round a rectangle of w columns and hh rows in the air, its bottom-left corner at dx,
    /// h rows above the ground; it turns to face along each side (a point's rotation is the heading towards it).</summary>
    public Course Crawler(int dx, int h, int w, int hh, float speed = 1.2f)
    {
        float l = anchor + dx + 0.5f, r = l + w, b = g - h + 0.5f, t = b - hh;
        var route = new[] { PointAt(r, b, 0), PointAt(r, t, 270), PointAt(l, t, 180), PointAt(l, b, 90) };
        map.AddAt("enemy10", l, b).Refer("wayPoints", route).Set("moveSpeed", speed);
        return this;
    }

    /// <summary>A leaper lying in wait at the bottom of the pit (or lava) of the last stretch, at dx.</summary>
    public Course Leaper(int dx)
    {
        map.AddAt("enemy8", anchor + dx + 0.5f, 15.5f);
        return this;
    }

    public Course Checkpoint(int dx = 0)
    {
        map.AddAt("checkpoint", anchor + dx + 0.5f, g - 1);
        return this;
    }

    /// <summary>The level's end: the goal pole, the end trigger and the castle on flat ground, and the right wall.</summary>
    public Map End()
    {
        Flat(6);
        map.AddAt("castleFlagpole", x + 0.5f, g - 5);
        Flat(6, decor: false);
        // A swimmer may pass high: in water the end reaches from the ground to the roof.
        int endTop = theme.levelType == "water" ? theme.ceilingRows : g - 4;
        map.Add("levelEnd", Px(x), endTop * 16, 32, (g - endTop) * 16).Set("lvlNumber", number);
        map.AddAt("scenery", x + 1, g - 2.5f).Set("sprite", "castle").Set("sortingOrder", -5);
        Flat(14, decor: false);
        map.Fill(x, x + 1, WallTop, g - 1, theme.wall);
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
        for (int c = 0; c < width; c++)
            for (int r = 0; r < Map.Height; r++) done.front[c, r] = map.front[c, r];
        done.TakeObjects(map);
        done.secrets.AddRange(secrets);
        done.idea = idea;
        var problems = LayoutCheck.Problems(done, number, aboveView);
        if (problems.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, problems));
        // The band's floor: whatever falls off the map dies, even where no pit was drawn.
        done.Add("dZone", 6 * 16, 17 * 16, (width - 8) * 16, 16);
        if (title.Length > 0) done.properties.Add(("title", title));
        done.properties.Add(("levelType", theme.levelType));
        done.properties.Add(("cameraType", cameraType));
        done.properties.Add(("color", theme.color));
        if (theme.tint != null) done.properties.Add(("color" + char.ToUpperInvariant(theme.color[0]) + theme.color[1..], theme.tint));
        done.properties.Add(("sondtrack", theme.soundtrack));
        done.properties.Add(("backgroundSprite", theme.backdrop));
        done.properties.Add(("forgroundSprite", theme.foreground));
        return done;
    }

    public string cameraType = "following";
    /// <summary>The level's name, shown on its opening panel.</summary>
    public string title = "";
    /// <summary>What this level teaches that no earlier level has (a combination, a route, a rhythm).</summary>
    public string idea = "";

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
