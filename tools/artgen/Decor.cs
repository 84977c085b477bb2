namespace Leapling.ArtGen;

/// <summary>
/// Decoration tiles: plants, rocks, signs, clouds and the fence. They have clear
/// backgrounds and are drawn over the sky; those that come in left/mid/right
/// sets are cut from one wide strip so their outlines meet across tile borders.
/// </summary>
public static class Decor
{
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
        "kelp_a" => Outlined(new[]
        {
            ".......eE.......",
            "......leE.......",
            ".....le.eE......",
            "....le...eE.....",
            "....e....eE.....",
            ".....e..eE......",
            "......eeE.......",
            "......eE........",
            ".....eE.........",
            "....leE..eE.....",
            "...le.eEeE......",
            "...e...eE.......",
            "....e..eE.......",
            ".....eeE........",
            "......eE........",
            ".......eE.......",
        }),
        "kelp_b" => Outlined(new[]
        {
            ".......nN.......",
            ".......nN.......",
            "..mn...nN.......",
            "..mnn..nN.......",
            "...mnnnN........",
            "....nnN...mmn...",
            ".......nN.mnnN..",
            ".......nNnnN....",
            ".......nN.......",
            "...mmn.nN.......",
            "..mnnnnnN.......",
            "...nnN.nN.......",
            ".......nNmmn....",
            ".......nnnnNN...",
            ".......nN.......",
            ".......nN.......",
        }),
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

    private static Canvas Outlined(string[] rows)
    {
        var tile = PixelMap.Parse("decor", rows);
        tile.Outline('k');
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
        tile.Draw("bubbles", bubbles, 0, 0);
        return tile;
    }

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
