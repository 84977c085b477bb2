/*
 * Builds each interface picture in code and adds it to the art book under the sprite name callers
 * will ask for. Draw is the entry point: it calls one private painter per kind of picture, and
 * those painters return a fresh canvas and share nothing but the glyph tables and Stamp. Raised
 * and pressed variants come from the same painter with a flag, so their shapes stay matched. The
 * window icon reuses a hero sprite from the book, so the hero art has to be added before Draw
 * runs.
 */
namespace Leapling.ArtGen;

/// <summary>
/// Buttons, panels, level-select faces, the counter coin, the title and the
/// house ad card. The game scales these up by about six on its 1920x1080
/// canvas, so they are drawn small and chunky.
/// </summary>
public static class Ui
{
    /// <summary>
    /// Opacity of a touch disc inside its outline. The outline uses 230 and the glyph 255, so the
    /// backdrop shows through the face more than through the edge.
    /// </summary>
    private const byte DiscAlpha = 200;

    // ---- on-screen touch buttons: 24x24 translucent discs with a white glyph ----

    private static readonly Dictionary<string, string[]> TouchGlyphs = new()
    {
        ["btn_left"] = new[]
        {
            "......#.....",
            ".....##.....",
            "....###.....",
            "...#########",
            "..##########",
            ".###########",
            "..##########",
            "...#########",
            "....###.....",
            ".....##.....",
            "......#.....",
        },
        ["btn_jump"] = new[]
        {
            ".....#......",
            "....###.....",
            "...#####....",
            "..#######...",
            ".....#......",
            ".....#......",
            "...#####....",
            "....###.....",
            "...#####....",
            "....###.....",
            "...#####....",
        },
        ["btn_swim_up"] = new[]
        {
            ".....##.....",
            "....####....",
            "...##..##...",
            "..##....##..",
            ".....##.....",
            "....####....",
            "...##..##...",
            "..##....##..",
            "............",
            ".##..##..##.",
            "#..##..##..#",
        },
        ["btn_pause"] = new[]
        {
            "..###..###..",
            "..###..###..",
            "..###..###..",
            "..###..###..",
            "..###..###..",
            "..###..###..",
            "..###..###..",
            "..###..###..",
            "..###..###..",
            "..###..###..",
            "..###..###..",
        },
        ["btn_menu"] = new[]
        {
            "............",
            "############",
            "############",
            "............",
            "............",
            "############",
            "############",
            "............",
            "............",
            "############",
            "############",
        },
    };

    /// <summary>
    /// Mirrors each row left to right, so one drawing serves both directions.
    /// </summary>
    private static string[] FlipX(string[] rows) => rows.Select(r => new string(r.Reverse().ToArray())).ToArray();

    /// <summary>
    /// Reverses the order of the rows and leaves the text of each row alone. The row arrays are
    /// shared with the source, which is fine while they are only read.
    /// </summary>
    private static string[] FlipY(string[] rows) => rows.Reverse().ToArray();

    /// <summary>
    /// Two names have no drawing of their own and are mirrored from their opposites. Any other name
    /// must be a key of TouchGlyphs, or the lookup throws.
    /// </summary>
    private static string[] Glyph(string name) => name switch
    {
        "btn_right" => FlipX(TouchGlyphs["btn_left"]),
        "btn_swim_down" => FlipY(TouchGlyphs["btn_swim_up"]),
        _ => TouchGlyphs[name],
    };

    private static Canvas TouchButton(string[] glyph, bool down)
    {
        var image = new Canvas(24, 24);
        // 11.5 is the midpoint of pixels 0 to 23, which keeps the disc symmetrical. Pixel (0, 11)
        // lies about 11.51 away, just over the radius, so the outermost rows and columns stay
        // clear and the disc spans 1 to 22.
        const double c = 11.5, r = 11.5;
        for (int y = 0; y < 24; y++)
            for (int x = 0; x < 24; x++)
            {
                double dx = x - c, dy = y - c, d = Math.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                char ch;
                // The tests run from the outside in: beyond 10.5 is outline, beyond 9.3 is rim,
                // and the rest is face. Swapping them would let the rim swallow the outline.
                if (d > r - 1) ch = 'k';
                else if (d > r - 2.2)
                    // The rim is lit along the top when raised and along the bottom when pressed in.
                    ch = (down ? dy > 3 : dy < -3) ? 'g' : down ? 'k' : 'K';
                else ch = down ? 'k' : 'K';
                // The pressed face also uses 'k', so the letter alone cannot pick out the outline;
                // the distance test keeps a pressed face at DiscAlpha.
                image[x, y] = Palette.Get(ch).WithAlpha(ch == 'k' && d > r - 1 ? (byte)230 : DiscAlpha);
            }
        // Centres the glyph by its own size: 12 by 11 lands at (6, 6). A pressed button moves it
        // down one pixel, to (6, 7).
        int gx = (24 - glyph[0].Length) / 2, gy = (24 - glyph.Length) / 2 + (down ? 1 : 0);
        // A dark drop under the glyph keeps it crisp over any backdrop.
        Stamp(image, glyph, gx, gy + 1, 'k', 255);
        // Stamped second so that it covers the drop wherever the two overlap, leaving only the
        // lower edge of the drop in view.
        Stamp(image, glyph, gx, gy, down ? 'W' : 'w', 255);
        return image;
    }

    /// <summary>
    /// Paints the '#' cells in one ink at the given opacity and leaves the canvas alone under all
    /// other cells. The caller picks a position where the whole glyph fits.
    /// </summary>
    private static void Stamp(Canvas image, string[] glyph, int x, int y, char ink, byte alpha)
    {
        for (int gy = 0; gy < glyph.Length; gy++)
            for (int gx = 0; gx < glyph[gy].Length; gx++)
                if (glyph[gy][gx] == '#') image[x + gx, y + gy] = Palette.Get(ink).WithAlpha(alpha);
    }

    // ---- menu and icon buttons: solid, 1-px outline, bevelled ----

    private static Canvas PlateButton(int w, int h, bool down)
    {
        var image = new Canvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The four corner pixels are left clear, which begins the rounding that the inner
                // corners finish below.
                bool corner = (x == 0 || x == w - 1) && (y == 0 || y == h - 1);
                if (corner) continue;
                char c;
                // Outline wins over bevel, so this test comes first. With h = 16, a raised plate
                // has its highlight on row 1, face on rows 2 to 12, and shade on rows 13 and 14. A
                // pressed plate swaps the highlight for a dark top row over a flat face.
                if (x == 0 || y == 0 || x == w - 1 || y == h - 1) c = 'k';
                else if (down) c = y == 1 ? 'D' : 'd';
                else if (y == 1) c = 'a';
                else if (y >= h - 3) c = y == h - 2 ? 'D' : 'd';
                else c = 'b';
                image.Set(x, y, c);
            }
        // Rounded inner corners.
        foreach (var (x, y) in new[] { (1, 1), (w - 2, 1), (1, h - 2), (w - 2, h - 2) }) image.Set(x, y, 'k');
        return image;
    }

    /// <summary>
    /// Rows within a glyph must be equally long, because centring reads only the first row. The
    /// right arrow is absent here and is made by flipping the left one.
    /// </summary>
    private static readonly Dictionary<string, string[]> IconGlyphs = new()
    {
        ["btn_next"] = new[] { "#.....", "###...", "#####.", "######", "#####.", "###...", "#....." },
        ["btn_restart"] = new[] { "..####.#", ".#....##", "#....###", "#.......", "#......#", ".#....#.", "..####.." },
        ["btn_home"] = new[] { "...##...", "..####..", ".######.", "########", ".##..##.", ".##..##.", ".##..##." },
        ["btn_arrow_left"] = new[] { "...##", "..##.", ".##..", "##...", ".##..", "..##.", "...##" },
        ["btn_close"] = new[] { "##...##", ".##.##.", "..###..", "...#...", "..###..", ".##.##.", "##...##" },
        ["btn_back"] = new[] { "##....#", "##...##", "##..###", "##.####", "##..###", "##...##", "##....#" },
        ["btn_ad"] = new[] { ".#...#..", "..#.#...", "########", "#......#", "#.##...#", "#.####.#", "#.##...#", "########" },
        ["btn_quit"] = new[] { "...##...", ".#.##.#.", "#..##..#", "#..##..#", "#......#", ".#....#.", "..####.." },
    };

    private static Canvas IconButton(string name)
    {
        string[] glyph = name == "btn_arrow_right" ? FlipX(IconGlyphs["btn_arrow_left"]) : IconGlyphs[name];
        var image = PlateButton(16, 16, down: false);
        // Height is centred in 15 rather than 16 to leave room for the drop below. A glyph 7 rows
        // tall starts at row 4 and one 8 rows tall at row 3, so both end on row 10 with the drop
        // on row 11.
        int gx = (16 - glyph[0].Length) / 2, gy = (15 - glyph.Length) / 2;
        Stamp(image, glyph, gx, gy + 1, 'D', 255);
        Stamp(image, glyph, gx, gy, 'w', 255);
        return image;
    }

    // ---- level select ----

    private static Canvas LevelFace(bool locked)
    {
        // Open and locked tiles share one shape and differ in their greys and in the padlock, so a
        // change to the bevel reaches both.
        var image = new Canvas(20, 20);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++)
            {
                if ((x == 0 || x == 19) && (y == 0 || y == 19)) continue;
                char c;
                // The light test comes before the shade test, so where the two edges meet, as at
                // (18, 1) and (1, 18), light would win; the corner pass below then inks those
                // pixels.
                if (x == 0 || y == 0 || x == 19 || y == 19) c = 'k';
                else if (y == 1 || x == 1) c = locked ? 'g' : 'w';
                else if (y >= 17 || x == 18) c = locked ? 'K' : 'g';
                else c = locked ? 'G' : 'W';
                image.Set(x, y, c);
            }
        foreach (var (x, y) in new[] { (1, 1), (18, 1), (1, 18), (18, 18) }) image.Set(x, y, 'k');
        if (locked)
        {
            // The padlock is 10 wide, so x = 5 leaves 5 pixels on each side of the 20 pixel tile.
            image.Draw("padlock", new[]
            {
                "...kkkk...",
                "..kgggGk..",
                "..kg..gk..",
                "..kg..gk..",
                "kkkkkkkkkk",
                "kyyyyyyyok",
                "kyoookoook",
                "kyoookoook",
                "kyooooooOk",
                "kOOOOOOOOk",
                "kkkkkkkkkk",
            }, 5, 4);
        }
        return image;
    }

    private static Canvas Badge()
    {
        // A plump five-pointed star with a lit upper-left half, pale so the game can tint it.
        var image = new Canvas(20, 20);
        const double cx = 9.5, cy = 10.2;
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++)
            {
                // Each pixel is tested in polar form: its distance from the centre against the
                // star's edge at that angle.
                double dx = x - cx, dy = y - cy;
                // Rows grow downwards, so straight up is -90 degrees from Atan2. Adding a quarter
                // turn makes that zero, which puts one point of the star at the top.
                double a = Math.Atan2(dy, dx) + Math.PI / 2, d = Math.Sqrt(dx * dx + dy * dy);
                // Runs through five full waves in one turn, giving a peak every 72 degrees.
                double spoke = Math.Cos(5 * a);
                // At a point the spoke is 1 and the edge is 5.2 + 3.6 + 0.6 = 9.4. Midway between
                // points it is -1 and the edge is 4.6, because the clamp drops the middle term and
                // keeps the body plump.
                double edge = 5.2 + 3.6 * Math.Max(0, spoke) + 0.6 * spoke;
                if (d > edge) continue;
                char c = dx + dy * 0.8 < -1 ? 'w' : dx + dy * 0.8 < 2.5 ? 'W' : 'g';
                image.Set(x, y, c);
            }
        image.Outline('k');
        return image;
    }

    // ---- panels ----

    private static Canvas WoodPanel()
    {
        var image = new Canvas(48, 48);
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                // Distance to the nearest side: 0 on the border and 23 in the middle. The frame is
                // a set of rings keyed on this number.
                int edge = Math.Min(Math.Min(x, y), Math.Min(47 - x, 47 - y));
                if (edge == 0 && (x == 0 || x == 47) && (y == 0 || y == 47)) continue;
                // Ring 1 is lit on the top and left only, ring 5 repeats that around the inner
                // field, and rings 2 and 3 carry diagonal grain on every seventh x + y.
                char c = edge switch
                {
                    0 => 'k',
                    1 => (x < 47 - 1 && y < 47 - 1 && (x == 1 || y == 1)) ? 't' : 'T',
                    2 or 3 => (x + y) % 7 == 0 ? 'B' : 'T',
                    4 => 'B',
                    5 => (x == 5 || y == 5) && x < 42 && y < 42 ? 't' : 'c',
                    _ => 'c',
                };
                image.Set(x, y, c);
            }
        // Brass studs at the corners.
        foreach (var (x, y) in new[] { (2, 2), (44, 2), (2, 44), (44, 44) })
        {
            // Each stud is 2 by 2 from its top-left pixel, so starts at 2 and 44 keep it on rings
            // 2 and 3.
            image.Set(x, y, 'y'); image.Set(x + 1, y, 'o'); image.Set(x, y + 1, 'o'); image.Set(x + 1, y + 1, 'O');
        }
        return image;
    }

    private static Canvas DarkPanel()
    {
        var image = new Canvas(48, 48);
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                // Uses the same ring distance as the wood panel, but each ring also sets an
                // opacity, falling from 240 at the border to 190 in the field.
                int edge = Math.Min(Math.Min(x, y), Math.Min(47 - x, 47 - y));
                if (edge == 0 && (x == 0 || x == 47) && (y == 0 || y == 47)) continue;
                (char c, byte a) = edge switch
                {
                    0 => ('k', (byte)240),
                    1 => ('V', (byte)230),
                    2 or 3 => ('u', (byte)230),
                    4 => ('V', (byte)220),
                    5 => ('k', (byte)210),
                    _ => ('D', (byte)190),
                };
                image[x, y] = Palette.Get(c).WithAlpha(a);
            }
        return image;
    }

    /// <summary>The window's icon: the small hero mid-jump on a rounded sky tile.</summary>
    private static Canvas Icon(Canvas hero)
    {
        var image = new Canvas(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(31 - x, 31 - y));
                // Cuts a small triangle from each corner: three pixels on the outer row, two on
                // the next and one on the third.
                bool corner = Math.Min(x, 31 - x) + Math.Min(y, 31 - y) < 3;
                if (corner) continue;
                // Border first, then ground below row 23, a darker line on row 23, and sky above.
                image.Set(x, y, edge == 0 ? 'k' : y > 23 ? 'g' : y == 23 ? 'G' : 'a');
            }
        // Doubling a 16 pixel hero fills the 32 pixel tile, and the shift of -3 lifts it off the
        // ground.
        image.Draw(hero.Scaled(2), 0, -3);
        return image;
    }

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("ui");
        foreach (var name in new[] { "btn_left", "btn_right", "btn_jump", "btn_swim_up", "btn_swim_down", "btn_menu", "btn_pause" })
        {
            // The raised and pressed sprites are a pair, the second named with the suffix _down.
            book.Sprite(name, TouchButton(Glyph(name), down: false));
            book.Sprite($"{name}_down", TouchButton(Glyph(name), down: true));
        }
        book.Sprite("btn_wide", PlateButton(48, 16, down: false));
        book.Sprite("btn_wide_down", PlateButton(48, 16, down: true));
        foreach (var name in new[] { "btn_next", "btn_restart", "btn_home", "btn_arrow_left", "btn_arrow_right", "btn_close", "btn_back", "btn_ad", "btn_quit" })
            book.Sprite(name, IconButton(name));
        book.Sprite("level_tile", LevelFace(locked: false));
        book.Sprite("level_locked", LevelFace(locked: true));
        book.Sprite("level_star", Badge());
        book.Sprite("panel", WoodPanel());
        book.Sprite("panel_dark", DarkPanel());
        for (int i = 0; i < 4; i++) book.Sprite($"coin_icon_{i}", Coin.Frame(i, 4, 5.5));
        book.BeginGroup("ui large");
        book.Sprite("title", Title.Draw());
        book.Sprite("ad_card", AdCard.Draw());
        // Reads a sprite drawn elsewhere, so this depends on the hero art already being in the
        // book.
        book.Sprite("icon", Icon(book.Get("hero_small_jump")));
    }
}
