/*
 * Builds the coin, sparkle, block, growth and hit sprites and hands them to an ArtBook under fixed
 * names. Draw is the entry point: it calls a helper or parses a map for each picture, then passes
 * the book to Markers.Draw for the second group. RuneStone is used twice, once parsed into pixels
 * and once as the mask that tells RuneBlock which cells to relight. PreviewScene.Build looks up
 * several of these sprites by name, so a rename here must be matched there.
 */
namespace Leapling.ArtGen;

/// <summary>Pick-ups, blocks, markers and the end-of-level keep.</summary>
public static class Items
{
    // The rune-stone block: bevelled violet stone carved with a "leap" chevron that glows.
    private static readonly string[] RuneStone =
    {
        "kkkkkkkkkkkkkkkk",
        "kvvvvvvvvvvvvvvk",
        "kvWvvvvvvvvvvWuk",
        "kvvVVVVVVVVVVuuk",
        "kvvVVVV..VVVVuuk",
        "kvvVVVV..VVuVuuk",
        "kvvVVVVVVVVVVuuk",
        "kvvVVVV..VVVVuuk",
        "kvvVVV....VVVuuk",
        "kvvVV..VV..VVuuk",
        "kvvV..VVVV..Vuuk",
        "kvvVuVVVVVVVVuuk",
        "kvvVVVVVVVVVVuuk",
        "kvWuuuuuuuuuuWuk",
        "kvuuuuuuuuuuuuuk",
        "kkkkkkkkkkkkkkkk",
    };

    /// <summary>
    /// Parses the map afresh on each call, so one frame's light never carries into the next.
    /// Palette.Transparent as halo and a negative glintX switch those effects off.
    /// </summary>
    private static Canvas RuneBlock(char glow, char core, char halo, int glintX)
    {
        var block = PixelMap.Parse("block", RuneStone);
        // The '.' cells of the map are the carved rune; fill them with light,
        // and let the brightest frames spill a soft halo onto the stone around it.
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // Rows 4 and 5 hold the dot above the chevron and take core; rune cells in rows 7
                // to 10 take glow. The tests read RuneStone and not the canvas, so cells already
                // lit do not affect their neighbours.
                if (RuneStone[y][x] == '.') block.Set(x, y, (y == 4 || y == 5) ? core : glow);
                else if (halo != Palette.Transparent && RuneStone[y][x] == 'V' && NextToRune(x, y)) block.Set(x, y, halo);
            }
        if (glintX >= 0)
        {
            // A glint runs along the top bevel and down the left one.
            for (int i = 0; i < 3; i++)
            {
                // With glintX 10 this lights x 10 to 12; values from 1 to 12 keep the glint inside
                // the dark border.
                block.Set(glintX + i, 1, 'w');
                block.Set(1, glintX + i, 'w');
            }
        }
        return block;
    }

    private static bool NextToRune(int x, int y) =>
        At(x - 1, y) == '.' || At(x + 1, y) == '.' || At(x, y - 1) == '.' || At(x, y + 1) == '.';

    /// <summary>
    /// Off-map cells count as border, so NextToRune can probe past an edge without an index error.
    /// </summary>
    private static char At(int x, int y) => x < 0 || y < 0 || x > 15 || y > 15 ? 'k' : RuneStone[y][x];

    private static Canvas SpentBlock()
    {
        // The rune gets the shadow tone with no halo or glint, leaving only stone letters to
        // recolour below.
        var block = RuneBlock('K', 'K', Palette.Transparent, -1);
        block.Swap('v', 'g');
        block.Swap('V', 'G');
        block.Swap('u', 'K');
        block.Swap('W', 'g');
        return block;
    }

    // The growth pod: a plump sun-seed splitting open with a fresh sprout.
    private static readonly Piece PodLeaves = new("growth leaves", new[]
    {
        ".ll...ll.",
        "lleE.lle.",
        ".leEEeE..",
        "...EE....",
    }, 3, 1);

    /// <summary>
    /// The body starts at y 5, right under the four leaf rows, and ends at y 14, which leaves a
    /// free row for the outline Stack adds.
    /// </summary>
    private static readonly Piece PodBody = new("growth pod", new[]
    {
        "...yyyo...",
        "..ywyoooO.",
        ".ywyoooooO",
        ".yyoooOooO",
        "yyoooOooOO",
        "yooooOoOOR",
        "ooooOooOOR",
        ".oOOoOOORR",
        "..OOOOORR.",
        "...RRRR...",
    }, 3, 5);

    private static Canvas Sparkle(int frame)
    {
        var image = new Canvas(16, 16);
        // Grows for two frames, then breaks into fading motes.
        string[][] frames =
        {
            new[] { "..y..", ".yww.", "ywwwy", ".wwy.", "..y.." },
            new[] { "....y....", "....y....", "...ywy...", "..ywwwy..", "yywwwwwyy", "..ywwwy..", "...ywy...", "....y....", "....y...." },
            new[] { "......y......", ".y....y....y.", "..o..ywy..o..", "......w......", "...y.....y...", "yyw.......wyy", "...y.....y...", "......w......", "..o..ywy..o..", ".y....y....y.", "......y......" },
            new[] { ".o.........o.", ".............", "......y......", ".............", "...........o.", "y............", "............y", ".o...........", ".............", "......y......", "o...........o" },
        };
        string[] rows = frames[frame];
        // The row count sets the offset on both axes: 5 rows give 5, 9 give 3 and 11 give 2, where
        // the 13-letter rows span x 2 to 14.
        int off = (16 - rows.Length) / 2;
        image.Draw($"coin sparkle {frame}", rows, off, off);
        return image;
    }

    private static readonly string[] ImpactStar =
    {
        "................",
        ".......w........",
        ".......w........",
        "..w....w....w...",
        "...w..wyw..w....",
        "....wwyyyww.....",
        "....wyyoyyw.....",
        ".wwwyyooyyywww..",
        "....wyyoyyw.....",
        "....wwyyyww.....",
        "...w..wyw..w....",
        "..w....w....w...",
        ".......w........",
        ".......w........",
        "................",
        "................",
    };

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("items");
        for (int i = 0; i < 4; i++) book.Sprite($"coin_{i}", Coin.Frame(i, 5, 6.5));
        for (int i = 0; i < 4; i++) book.Sprite($"coin_fx_{i}", Sparkle(i));
        // These four arrays run in step, one entry per frame: frame 0 has no glint or halo, frame
        // 1 has both.
        int[] glint = { -1, 2, 6, 10 };
        char[] glow = { 'o', 'y', 'y', 'o' };
        char[] core = { 'y', 'w', 'w', 'y' };
        char[] halo = { Palette.Transparent, 'v', 'v', Palette.Transparent };
        for (int i = 0; i < 4; i++) book.Sprite($"block_full_{i}", RuneBlock(glow[i], core[i], halo[i], glint[i]));
        book.Sprite("block_empty", SpentBlock());
        var growth = Piece.Stack(16, 16, 'k', PodBody, PodLeaves);
        // A few motes of light mark it out as a power-up.
        growth.Set(1, 5, 'y'); growth.Set(14, 3, 'w'); growth.Set(15, 9, 'y');
        book.Sprite("growth", growth);
        book.Sprite("hit_fx", PixelMap.Parse("hit star", ImpactStar));
        book.BeginGroup("markers");
        Markers.Draw(book);
    }
}
