/*
 * Turns a tile name into a finished picture. Draw picks one of three routes: a hand-drawn letter
 * map passed through Outlined, a piece supplied by Strip, or a shape computed by Kelp. BubbleRock
 * extends the first route by laying ready-rimmed bubbles over an outlined rock. Spikes has its own
 * entry point and is not among Draw's names. Across these routes the order matters: the outline
 * goes on after the colours it must surround, and before any cropping or overlay it must not
 * affect.
 */
namespace Leapling.ArtGen;

/// <summary>
/// Decoration tiles: plants, rocks, signs, clouds and the fence. They have clear
/// backgrounds and are drawn over the sky; those that come in left/mid/right
/// sets are cut from one wide strip so their outlines meet across tile borders.
/// </summary>
public static class Decor
{
    /// <summary>
    /// The kelp tuples are a blade's resting left column, its sway phase in radians and its width.
    /// The second blade of kelp_b is 0.9 radians out of step with the first, so the two do not bend
    /// in parallel. An unknown name throws.
    /// </summary>
    public static Canvas Draw(string name) => name switch
    {
        "grass_tuft" => Outlined(new[]
        {
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "......l.........",
            "..l...l..l...l..",
            "..le.le..le.le..",
            "...elee.lee.e...",
            "...eeEelleEe....",
            "..eeeEeeeeEEe...",
            "..EEEEEEEEEEE...",
        }),
        "flower_a" => Outlined(new[]
        {
            "................",
            "................",
            "................",
            "................",
            "......yy........",
            "....yyyyyy......",
            "....yyooyyo.....",
            "...yyyooyoo.....",
            "....yyyyoo......",
            ".....ooEo.......",
            "........e.......",
            "...ll...e.......",
            "...lle..e.ll....",
            "....eeeeeelE....",
            "......eEeeE.....",
            ".......EEE......",
        }),
        "flower_b" => Outlined(new[]
        {
            "................",
            "................",
            "................",
            "................",
            "................",
            "........l.......",
            ".......le.......",
            "......aab.......",
            ".....abbbd......",
            ".....abbbd......",
            ".....bdbdd......",
            "......eE...l....",
            ".....ll.e.le....",
            ".....lee.eeE....",
            "......eeeeE.....",
            ".......EEE......",
        }),
        "bush_left" => Strip.Bush(0),
        "bush_mid" => Strip.Bush(1),
        "bush_right" => Strip.Bush(2),
        "rock_small" => Outlined(new[]
        {
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            ".......WWg......",
            ".....WwWggg.....",
            "....WwWgggGG....",
            "...WWggggGgG....",
            "..eWgggggGGGG...",
            "..ggggGGGGGGGe..",
            "..eGGGGGGGGGle..",
        }),
        "sign_arrow" => Outlined(new[]
        {
            "................",
            "................",
            "................",
            "..........t.....",
            "..cccccccctt....",
            "..ctttttttctt...",
            "..ttttwttttttt..",
            "..tttttwwttttTT.",
            "..ttwwwwwwwttTT.",
            "..TTTTTwwTTTTT..",
            "..TTTTTwTTTTT...",
            "..BBBBBBBBBT....",
            "......tT..T.....",
            "......tT........",
            "......tT........",
            ".....tTTT.......",
        }),
        "kelp_a" => Kelp(blades: new[] { (7.0, 0.0, 3) }, light: 'l', body: 'e', shade: 'E', bulb: true),
        "kelp_b" => Kelp(blades: new[] { (3.0, 0.0, 2), (10.0, 0.9, 2) }, light: 'm', body: 'n', shade: 'N', bulb: false),
        "shell_decor" => Outlined(new[]
        {
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            ".......cc.......",
            ".....cpccp......",
            "....cpcppcp.....",
            "...cpcpppcpq....",
            "...cpcppcpqq....",
            "...ppcpcpqqQ....",
            "....pqqqqqQQ....",
            "...qqQQQQQQ.....",
        }),
        "bubble_rock" => BubbleRock(),
        "cloud_left" => Strip.Cloud(0),
        "cloud_mid" => Strip.Cloud(1),
        "cloud_right" => Strip.Cloud(2),
        "fence" => Strip.Fence(),
        _ => throw new ArgumentException($"No drawing for tile '{name}'; add it to Decor.Draw or Tiles.Draw."),
    };

    /// <summary>
    /// Outline inks only clear pixels beside an opaque one, so the maps keep a clear margin
    /// wherever a rim should show. Art that reaches the last row, as in grass_tuft, gets no ink
    /// beneath it and meets the tile below directly.
    /// </summary>
    private static Canvas Outlined(string[] rows)
    {
        var tile = PixelMap.Parse("decor", rows);
        tile.Outline('k');
        return tile;
    }

    /// <summary>
    /// Swaying ribbons of kelp. Each blade's sway repeats every 16 rows, so kelp
    /// tiles can be stacked into a tall stand without a break.
    /// </summary>
    private static Canvas Kelp((double X, double Phase, int Width)[] blades, char light, char body, char shade, bool bulb)
    {
        // Drawn three tiles tall and cut from the middle, so the outline is exactly what a stand of stacked tiles needs.
        var stand = new Canvas(16, 48);
        foreach (var (bx, phase, width) in blades)
            for (int y = 0; y < 48; y++)
            {
                // The sine completes one cycle in 16 rows, the tile height, so y and y + 16 give
                // the same column. With bx 7 and phase 0 the blade starts at column 7, reaches 9
                // at y 4 and 5 at y 12.
                int x = (int)Math.Round(bx + 2 * Math.Sin(2 * Math.PI * y / 16 + phase));
                // The leftmost pixel is light and the rightmost is shade. A blade two pixels wide
                // has nothing between them, so body shows only from width 3 up.
                for (int i = 0; i < width; i++)
                    stand.Set(x + i, y, i == 0 ? light : i == width - 1 ? shade : body);
            }
        // These columns are fixed and do not follow blades. They fit a three-wide stem with bx 7
        // and phase 0: at row 5 it covers columns 9 to 11, where the right bladder attaches, and
        // at row 12 columns 5 to 7, beside the left one. Changing that stem means moving them too.
        // All three copies get them so the middle tile sees matching neighbours.
        if (bulb)
            for (int copy = 0; copy < 3; copy++)
            {
                // A float bladder where a frond leaves the stem.
                int y = copy * 16;
                stand.Set(11, y + 5, 'y'); stand.Set(12, y + 5, 'o'); stand.Set(11, y + 6, 'o'); stand.Set(12, y + 6, 'O'); stand.Set(10, y + 6, light);
                stand.Set(3, y + 12, 'y'); stand.Set(4, y + 12, 'o'); stand.Set(3, y + 13, 'o'); stand.Set(4, y + 13, 'O'); stand.Set(5, y + 12, shade);
            }
        // This has to precede the cut. Pixels outside a canvas read as clear, so outlining a lone
        // 16-row tile would miss ink owed to kelp just above or below its border.
        stand.Outline('k');
        var tile = new Canvas(16, 16);
        // Stand row 16 lands on tile row 0 and row 31 on row 15; the other rows fall outside the
        // tile and are dropped.
        tile.Draw(stand, 0, -16);
        return tile;
    }

    private static Canvas BubbleRock()
    {
        var tile = Outlined(new[]
        {
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "......gWW.......",
            "....gWWwWgg.....",
            "...gWWggggGG....",
            "..gWgggggggGG...",
            "..ggggggGGgGG...",
            ".gggggGGgGGGGG..",
            ".gGGgGGGGGGGGG..",
            ".GGGGGGGGGGGGG..",
        });
        // Bubbles seep from a crack in the rock.
        string[] bubbles =
        {
            "...........kk...",
            "..........kwak..",
            "..........kaak..",
            "...........kk...",
            "........kk......",
            ".......kwak.....",
            "........kk......",
        };
        // The bubbles already carry their own 'k' rims, so they are added after Outlined;
        // outlining them as well would wrap a second ring round each. Their '.' cells leave the
        // rock untouched, and the map's seven rows cover only the top of the tile.
        tile.Draw("bubbles", bubbles, 0, 0);
        return tile;
    }

    /// <summary>
    /// The lowest five rows are solid from edge to edge, so neighbouring tiles form one continuous
    /// base. Between spikes the gaps are two pixels wide on row 6 and one on row 7, so the outline
    /// fills them completely and ink separates the teeth.
    /// </summary>
    public static Canvas Spikes()
    {
        return Outlined(new[]
        {
            "................",
            "................",
            "................",
            "................",
            "................",
            "..w...w...w...w.",
            "..wg..wg..wg..wg",
            ".wWg.wWg.wWg.wWg",
            ".wWgGwWgGwWgGwWg",
            "wWWgGWWgGWWgGWWG",
            "wWggGWggGWggGWgG",
            "GGGGGGGGGGGGGGGG",
            "RRRRRRRRRRRRRRRR",
            "rrrrrrrrrrrrrrrr",
            "RRRRRRRRRRRRRRRR",
            "GGGGGGGGGGGGGGGG",
        });
    }
}
