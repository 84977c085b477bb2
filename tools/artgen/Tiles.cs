namespace Leapling.ArtGen;

/// <summary>
/// The 16x16 world tiles, in tileset order. Ground textures repeat every 16 px in
/// both directions, so any run of the same tile joins without a seam; edge tiles
/// add the outline and lit/shaded rims on the sides where the ground ends.
/// </summary>
public static class Tiles
{
    public const int Size = 16;

    /// <summary>Names in tileset id order (id = index). Eight per row of the atlas.</summary>
    public static readonly string[] Names =
    {
        "grass_top_left", "grass_top", "grass_top_right", "dirt_left", "dirt", "dirt_right", "dirt_bottom", "grass_single",
        "stone_top_left", "stone_top", "stone_top_right", "stone_left", "stone", "stone_right", "brick", "brick_dark",
        "sand_top", "sand", "coral_top", "coral", "ice_top", "ice", "snow_top", "snow",
        "platform_left", "platform_mid", "platform_right", "bridge", "pillar_top", "pillar", "spikes", "lava",
        "grass_tuft", "flower_a", "flower_b", "bush_left", "bush_mid", "bush_right", "rock_small", "sign_arrow",
        "kelp_a", "kelp_b", "shell_decor", "bubble_rock", "cloud_left", "cloud_mid", "cloud_right", "fence",
    };

    [Flags]
    private enum Edge { None = 0, Left = 1, Right = 2, Top = 4, Bottom = 8 }

    public static IReadOnlyList<(string Name, Canvas Image)> DrawAll()
    {
        var tiles = new List<(string, Canvas)>();
        foreach (var name in Names) tiles.Add((name, Draw(name)));
        return tiles;
    }

    private static Canvas Draw(string name) => name switch
    {
        "grass_top_left" => Ground(Dirt, Grass, Edge.Top | Edge.Left),
        "grass_top" => Ground(Dirt, Grass, Edge.Top),
        "grass_top_right" => Ground(Dirt, Grass, Edge.Top | Edge.Right),
        "dirt_left" => Ground(Dirt, null, Edge.Left),
        "dirt" => Ground(Dirt, null, Edge.None),
        "dirt_right" => Ground(Dirt, null, Edge.Right),
        "dirt_bottom" => Ground(Dirt, null, Edge.Bottom),
        "grass_single" => Ground(Dirt, Grass, Edge.Top | Edge.Left | Edge.Right | Edge.Bottom),
        "stone_top_left" => Ground(Stone, StoneCap, Edge.Top | Edge.Left),
        "stone_top" => Ground(Stone, StoneCap, Edge.Top),
        "stone_top_right" => Ground(Stone, StoneCap, Edge.Top | Edge.Right),
        "stone_left" => Ground(Stone, null, Edge.Left),
        "stone" => Ground(Stone, null, Edge.None),
        "stone_right" => Ground(Stone, null, Edge.Right),
        "brick" => Bricks('O', 'o', 'R', 'B'),
        "brick_dark" => Bricks('G', 'g', 'K', 'K'),
        "sand_top" => Ground(Sand, SandCrest, Edge.Top),
        "sand" => Ground(Sand, null, Edge.None),
        "coral_top" => Ground(Coral, CoralCrest, Edge.Top),
        "coral" => Ground(Coral, null, Edge.None),
        "ice_top" => Ground(Ice, Frost, Edge.Top),
        "ice" => Ground(Ice, null, Edge.None),
        "snow_top" => Ground(Snow, SnowCap, Edge.Top),
        "snow" => Ground(Snow, null, Edge.None),
        "platform_left" => Platform(-1),
        "platform_mid" => Platform(0),
        "platform_right" => Platform(1),
        "bridge" => Bridge(),
        "pillar_top" => Pillar(top: true),
        "pillar" => Pillar(top: false),
        "spikes" => Decor.Spikes(),
        "lava" => Lava(),
        _ => Decor.Draw(name),
    };

    // ---- ground materials: each returns the letter for a pixel of an endlessly repeating texture ----

    private static int Hash(int x, int y, int salt)
    {
        unchecked
        {
            int h = (x & 15) * 374761393 + (y & 15) * 668265263 + salt * 982451653;
            h = (h ^ (h >> 13)) * 1274126177;
            return (h ^ (h >> 16)) & 0x7fffffff;
        }
    }

    // Pebbles sit at fixed spots; coordinates wrap so a pebble cut by one edge continues on the other.
    private static bool Pebble(int x, int y, (int X, int Y, int W)[] spots, out bool lit)
    {
        lit = false;
        foreach (var (px, py, w) in spots)
        {
            int dx = ((x - px) % 16 + 16) % 16, dy = ((y - py) % 16 + 16) % 16;
            if (dy < 2 && dx < w && !(dy == 1 && (dx == 0 || dx == w - 1) && w > 2))
            {
                lit = dy == 0 && dx < w - 1;
                return true;
            }
        }
        return false;
    }

    private static readonly (int, int, int)[] DirtPebbles = { (2, 3, 3), (10, 1, 2), (12, 8, 3), (4, 11, 2), (8, 14, 3), (15, 12, 2) };

    private static char Dirt(int x, int y)
    {
        if (Pebble(x, y, DirtPebbles, out bool lit)) return lit ? 't' : 'B';
        int h = Hash(x, y, 1) % 23;
        return h == 0 ? 't' : h == 1 ? 'B' : 'T';
    }

    private static char Stone(int x, int y)
    {
        // Big flagstones in a running bond: 8x8 blocks, every other course offset by 4.
        int course = (y & 15) / 8;
        int bx = (x + course * 4) & 15;
        int by = y & 7;
        if (by == 7 || bx % 8 == 7) return 'G';
        if (by == 0 || bx % 8 == 0) return 'W';
        int h = Hash(x, y, 2) % 19;
        return h == 0 ? 'W' : h == 1 ? 'G' : 'g';
    }

    private static char Sand(int x, int y)
    {
        // Soft wind ripples, staggered so they wrap cleanly.
        int ripple = (y + (x / 4 % 2)) % 6;
        if (ripple == 0 && (x & 3) != 3) return 't';
        int h = Hash(x, y, 3) % 17;
        return h == 0 ? 'T' : h == 1 ? 'w' : 'c';
    }

    private static readonly (int, int, int)[] CoralPores = { (3, 2, 2), (11, 4, 3), (6, 9, 2), (14, 11, 2), (1, 13, 3), (9, 14, 2) };

    private static char Coral(int x, int y)
    {
        if (Pebble(x, y, CoralPores, out bool lit)) return lit ? 'Q' : 'R';
        int h = Hash(x, y, 4) % 37;
        return h == 0 ? 'p' : h == 1 ? 'Q' : 'q';
    }

    private static char Ice(int x, int y)
    {
        // Diagonal glints give the block its glassy look; the 16-px period keeps it seamless.
        int d = (x + y) & 15;
        if (d == 3 || d == 4) return 'i';
        if (d == 11) return 'a';
        int h = Hash(x, y, 5) % 21;
        return h == 0 ? 'i' : (y & 15) > 11 ? 'b' : 'a';
    }

    private static readonly (int, int, int)[] SnowClumps = { (1, 2, 4), (9, 5, 3), (5, 10, 4), (13, 13, 3) };

    private static char Snow(int x, int y)
    {
        // Packed snow in soft clumps: bright where a clump faces the light, pale blue beneath it.
        if (Pebble(x, y, SnowClumps, out bool lit)) return lit ? 'w' : 'a';
        return Hash(x, y, 6) % 29 == 0 ? 'i' : 'W';
    }

    // ---- surfaces: the top rows of a *_top tile, drawn over the material ----

    private delegate char Surface(int x, int y, char below);

    private static char Grass(int x, int y, char below)
    {
        // Blades hang a little into the dirt; their lengths follow a fixed 16-px pattern.
        int[] hang = { 5, 6, 5, 4, 5, 6, 7, 6, 5, 5, 4, 5, 6, 5, 4, 5 };
        int h = hang[x & 15];
        if (y <= 1) return 'l';
        if (y < h - 1) return ((x + y) % 5 == 0) ? 'l' : 'e';
        if (y == h - 1) return 'E';
        if (y == h) return 'B'; // the shadow under the turf
        return below;
    }

    private static char StoneCap(int x, int y, char below) => y switch
    {
        <= 1 => 'w',
        2 => 'W',
        3 => (x & 3) == 0 ? 'G' : 'W',
        _ => below,
    };

    private static char SandCrest(int x, int y, char below)
    {
        int[] crest = { 3, 3, 4, 4, 3, 2, 2, 3, 3, 4, 4, 4, 3, 3, 2, 2 };
        if (y < crest[x & 15]) return y == 0 ? 'w' : 'c';
        if (y == crest[x & 15]) return 't';
        return below;
    }

    private static char CoralCrest(int x, int y, char below)
    {
        // Little knobs of living coral along the top.
        int[] bump = { 0, 1, 1, 0, 0, 1, 2, 1, 0, 0, 1, 1, 0, 1, 2, 1 };
        int top = bump[x & 15];
        if (y < top) return Palette.Transparent;
        if (y < top + 2) return 'p';
        if (y == top + 2) return (x & 1) == 0 ? 'p' : 'q';
        return below;
    }

    private static char Frost(int x, int y, char below) => y switch
    {
        0 => 'w',
        1 => 'i',
        2 => (x & 1) == 0 ? 'i' : 'a',
        _ => below,
    };

    private static char SnowCap(int x, int y, char below)
    {
        // A soft drift with icicle-like drips over the packed snow below.
        int[] drip = { 5, 5, 6, 7, 6, 5, 5, 5, 6, 5, 5, 6, 8, 6, 5, 5 };
        int d = drip[x & 15];
        if (y == 0) return 'w';
        if (y < d) return (y == 1 && (x & 3) == 1) ? 'i' : 'w';
        if (y == d) return 'a';
        return below;
    }

    // ---- builders ----

    private static Canvas Ground(Func<int, int, char> material, Surface surface, Edge edges)
    {
        var tile = new Canvas(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                char c = material(x, y);
                if (surface != null) c = surface(x, y, c);
                if (c != Palette.Transparent) tile.Set(x, y, c);
            }
        // The sides where the ground ends get a lit (left, top) or shaded (right, bottom) rim and an outline.
        if (edges.HasFlag(Edge.Left)) for (int y = 0; y < Size; y++) { Rim(tile, 1, y, lit: true); tile.Set(0, y, 'k'); }
        if (edges.HasFlag(Edge.Right)) for (int y = 0; y < Size; y++) { Rim(tile, 14, y, lit: false); tile.Set(15, y, 'k'); }
        if (edges.HasFlag(Edge.Bottom)) for (int x = 0; x < Size; x++) { Rim(tile, x, 14, lit: false); tile.Set(x, 15, 'k'); }
        if (edges.HasFlag(Edge.Top))
        {
            for (int x = 0; x < Size; x++) if (!tile[x, 0].IsClear) tile.Set(x, 0, 'k');
            // Coral tops are ragged; outline whatever pixel is topmost in each column.
            for (int x = 0; x < Size; x++)
                for (int y = 1; y < 4; y++)
                    if (!tile[x, y].IsClear && tile[x, y - 1].IsClear) tile.Set(x, y, 'k');
        }
        // Rounded outer corners.
        if (edges.HasFlag(Edge.Top) && edges.HasFlag(Edge.Left)) Corner(tile, 0, 0, 1, 1);
        if (edges.HasFlag(Edge.Top) && edges.HasFlag(Edge.Right)) Corner(tile, 15, 0, -1, 1);
        if (edges.HasFlag(Edge.Bottom) && edges.HasFlag(Edge.Left)) Corner(tile, 0, 15, 1, -1);
        if (edges.HasFlag(Edge.Bottom) && edges.HasFlag(Edge.Right)) Corner(tile, 15, 15, -1, -1);
        return tile;
    }

    private static void Rim(Canvas tile, int x, int y, bool lit)
    {
        Rgba here = tile[x, y];
        if (here.IsClear || here == Palette.Get('k')) return;
        // Lit rims brighten the surface colour's family a step; shaded ones darken it.
        tile.Set(x, y, lit ? Lighter(here) : Darker(here));
    }

    private static readonly string[] Ramps = { "wWgGK", "lleEE", "ctTBB", "ppqQR", "iiabd", "wwWgG", "yyoOR" };

    private static char Lighter(Rgba c) => Step(c, -1);
    private static char Darker(Rgba c) => Step(c, +1);

    private static char Step(Rgba c, int dir)
    {
        foreach (var ramp in Ramps)
            for (int i = 0; i < ramp.Length; i++)
                if (Palette.Get(ramp[i]) == c)
                    return ramp[Math.Clamp(i + dir, 0, ramp.Length - 1)];
        return 'K';
    }

    private static void Corner(Canvas tile, int x, int y, int sx, int sy)
    {
        tile[x, y] = Rgba.Clear;
        tile.Set(x + sx, y, 'k');
        tile.Set(x, y + sy, 'k');
        tile.Set(x + sx, y + sy, 'k');
    }

    private static Canvas Bricks(char face, char light, char shade, char mortar)
    {
        var tile = new Canvas(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int course = y / 4;
                int bx = (x + (course % 2) * 4) & 7;
                int by = y & 3;
                char c = face;
                if (by == 3 || bx == 7) c = mortar;
                else if (by == 0 || bx == 0) c = light;
                else if (by == 2 && bx >= 5) c = shade;
                tile.Set(x, y, c);
            }
        return tile;
    }

    private static Canvas Platform(int end)
    {
        // A one-way ledge: a thick plank on the top rows (the standing surface) with a bracket below.
        var tile = new Canvas(Size, Size);
        for (int x = 0; x < Size; x++)
        {
            tile.Set(x, 0, 'k');
            tile.Set(x, 1, 'c');
            tile.Set(x, 2, 't');
            tile.Set(x, 3, (x & 7) == 5 ? 'T' : 't');
            tile.Set(x, 4, 'T');
            tile.Set(x, 5, 'B');
            tile.Set(x, 6, 'k');
        }
        // Nail heads where planks meet.
        tile.Set(3, 2, 'G'); tile.Set(11, 2, 'G');
        if (end != 0)
        {
            int edge = end < 0 ? 0 : 15, inner = end < 0 ? 1 : 14;
            for (int y = 0; y <= 6; y++) { tile.Set(edge, y, 'k'); }
            tile[edge, 0] = Rgba.Clear; tile[edge, 6] = Rgba.Clear;
            tile.Set(inner, 0, 'k'); tile.Set(inner, 6, 'k');
            // A bracket bolted under the plank's end.
            int bx = end < 0 ? 3 : 10;
            tile.Draw("platform bracket", new[] { "kkk", "kTk", "kBk", ".kk", "..k" }, bx, 7, flipX: end > 0);
        }
        return tile;
    }

    private static Canvas Bridge()
    {
        var tile = new Canvas(Size, Size);
        // Rope rail along the top, then slats with gaps, then the rope that ties them.
        for (int x = 0; x < Size; x++)
        {
            tile.Set(x, 0, (x & 1) == 0 ? 't' : 'T');
            tile.Set(x, 1, 'k');
        }
        for (int slat = 0; slat < 4; slat++)
        {
            int x0 = slat * 4;
            tile.FillRect(x0, 2, 4, 5, 'k');
            tile.FillRect(x0 + 1, 3, 2, 1, 'c');
            tile.FillRect(x0 + 1, 4, 2, 2, 't');
            tile.Set(x0 + 2, 5, 'T');
        }
        for (int x = 0; x < Size; x++) tile.Set(x, 7, (x & 1) == 0 ? 'T' : 'B');
        for (int x = 0; x < Size; x += 8) { tile.Set(x + 1, 8, 'T'); tile.Set(x + 1, 9, 'B'); }
        return tile;
    }

    private static Canvas Pillar(bool top)
    {
        var tile = new Canvas(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            // Fluted shaft, lit on the left.
            string shaft = "..kWwWgWgWgGk...";
            for (int x = 0; x < Size; x++) if (shaft[x] != '.') tile.Set(x + 1, y, shaft[x]);
        }
        if (top)
        {
            tile.Draw("pillar capital", new[]
            {
                "kkkkkkkkkkkkkkkk",
                "kwwwwwwwwwwwwwgk",
                "kWWWWWWWWWWWWWGk",
                "kGGGGGGGGGGGGGGk",
                "kkkkkkkkkkkkkkkk",
                "..kwWWWWWWWWGk..",
                "..kGGGGGGGGGGk..",
                "..kkkkkkkkkkkk..",
            }, 0, 0);
        }
        return tile;
    }

    private static Canvas Lava()
    {
        var tile = new Canvas(Size, Size);
        int[] crest = { 2, 1, 1, 1, 2, 3, 3, 2, 2, 1, 1, 2, 3, 3, 3, 2 };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int c = crest[x];
                if (y < c) continue;
                char ch = y == c ? 'y' : y == c + 1 ? 'o' : ((x * 3 + y * 5) % 11 == 0 ? 'o' : y > 11 ? 'R' : 'r');
                tile.Set(x, y, ch);
            }
        // Bubbles rising in the molten rock.
        tile.Set(5, 8, 'o'); tile.Set(12, 11, 'y'); tile.Set(11, 11, 'o');
        return tile;
    }
}
