/*
 * Composes one 288 by 160 mock screen for a theme, painting from back to front: backdrop, clouds,
 * tinted foreground, ground tiles, then props and sprites. Build takes tiles from Tiles.DrawAll
 * and the rest from the ArtBook, both by name, so the book must be filled before the call. Later
 * draws go over earlier ones, which makes the order of statements part of the picture. Tint serves
 * the foreground layer alone.
 */
namespace Leapling.ArtGen;

/// <summary>
/// Mock game screens built from the finished art, for judging it at game scale:
/// backdrops are laid twice with the seam in the middle of the view, tiles are
/// laid in runs, and sprites stand on them as they would in play.
/// </summary>
public static class PreviewScene
{
    public static Canvas Build(ArtBook book, string theme)
    {
        var tiles = Tiles.DrawAll().ToDictionary(t => t.Name, t => t.Image);
        var view = new Canvas(288, 160);
        // A theme with no case here takes the green backdrop, while the last else below lays the
        // ice and stone props, so a new theme needs an entry in each switch and a branch of its
        // own.
        string back = theme switch { "reef" => "backdrop_blue", "snow" => "backdrop_white", _ => "backdrop_green" };
        // Offset by half a width so the backdrop's seam runs down the middle of the screen.
        var sky = book.Get(back);
        view.Draw(sky, 144 - Backdrops.Width, -Backdrops.Margin);
        view.Draw(sky, 144, -Backdrops.Margin);
        // Cloud names mirror backdrop names: backdrop_blue pairs with clouds_blue, so the book
        // needs both.
        var drift = book.Get(back.Replace("backdrop_", "clouds_"));
        view.Draw(drift, 144 - Backdrops.Width, 0);
        view.Draw(drift, 144, 0);
        var near = Tint(book.Get(theme == "reef" ? "foreground_reef" : "foreground_hills"),
            theme switch { "reef" => 'd', "snow" => 'v', _ => 'e' });
        view.Draw(near, 144 - Backdrops.Width, 96);
        view.Draw(near, 144, 96);

        string top = theme switch { "reef" => "sand_top", "snow" => "snow_top", _ => "grass_top" };
        string fill = theme switch { "reef" => "sand", "snow" => "snow", _ => "dirt" };
        for (int x = 0; x < 18; x++)
        {
            // Columns 11 and 12 stay empty as a pit from x 176 to 207; in the meadow, columns 10
            // and 13 get edge tiles that face it.
            bool gap = x == 11 || x == 12;
            if (gap) continue;
            string t = theme == "meadow" && x == 10 ? "grass_top_right" : theme == "meadow" && x == 13 ? "grass_top_left" : top;
            string f = theme == "meadow" && x == 10 ? "dirt_right" : theme == "meadow" && x == 13 ? "dirt_left" : fill;
            view.Draw(tiles[t], x * 16, 128);
            view.Draw(tiles[f], x * 16, 144);
        }
        if (theme == "meadow")
        {
            view.Draw(tiles["bush_left"], 16, 112); view.Draw(tiles["bush_mid"], 32, 112); view.Draw(tiles["bush_mid"], 48, 112); view.Draw(tiles["bush_right"], 64, 112);
            view.Draw(tiles["flower_a"], 96, 112); view.Draw(tiles["grass_tuft"], 112, 112); view.Draw(tiles["sign_arrow"], 144, 112);
            view.Draw(tiles["cloud_left"], 176, 16); view.Draw(tiles["cloud_mid"], 192, 16); view.Draw(tiles["cloud_right"], 208, 16);
            for (int x = 5; x <= 8; x++) view.Draw(x == 6 ? book.Get("block_full_1") : tiles["brick"], x * 16, 64);
            // Lands on the brick just drawn at column 8, since 8 * 16 is 128, so it must come
            // after the loop.
            view.Draw(book.Get("block_empty"), 128, 64);
            view.Draw(tiles["platform_left"], 192, 80); view.Draw(tiles["platform_mid"], 208, 80); view.Draw(tiles["platform_right"], 224, 80);
            for (int i = 0; i < 3; i++) view.Draw(book.Get($"coin_{i}"), 192 + i * 16, 62);
            view.Draw(book.Get("hero_small_walk_0"), 40, 112);
            view.Draw(book.Get("hero_big_jump"), 160, 64);
            view.Draw(book.Get("walker_0"), 232, 112);
            view.Draw(book.Get("spiker_0"), 256, 112);
            // Placed at y 48 so that its 16 rows end on top of the full block at x 96, y 64.
            view.Draw(book.Get("growth"), 96, 48);
            view.Draw(book.Get("checkpoint_0"), 4, 96);
        }
        else if (theme == "reef")
        {
            // The second kelp_a goes one tile above kelp_b, making a two-tile stalk at x 48.
            view.Draw(tiles["kelp_a"], 32, 112); view.Draw(tiles["kelp_b"], 48, 112); view.Draw(tiles["kelp_a"], 48, 96);
            view.Draw(tiles["shell_decor"], 80, 112); view.Draw(tiles["bubble_rock"], 240, 112);
            view.Draw(tiles["coral_top"], 112, 96); view.Draw(tiles["coral_top"], 128, 96); view.Draw(tiles["coral"], 112, 112); view.Draw(tiles["coral"], 128, 112);
            view.Draw(book.Get("hero_small_swim_1"), 64, 64);
            view.Draw(book.Get("hero_big_swim_0"), 150, 40);
            view.Draw(book.Get("sheller_0"), 224, 112);
            view.Draw(book.Get("snapper_1"), 112, 72);
            view.Draw(book.Get("coin_0"), 96, 40);
        }
        else
        {
            for (int x = 2; x <= 4; x++) { view.Draw(tiles["ice_top"], x * 16, 96); view.Draw(tiles["ice"], x * 16, 112); }
            view.Draw(tiles["stone_top_left"], 224, 96); view.Draw(tiles["stone_top"], 240, 96); view.Draw(tiles["stone_top_right"], 256, 96);
            view.Draw(tiles["stone_left"], 224, 112); view.Draw(tiles["stone"], 240, 112); view.Draw(tiles["stone_right"], 256, 112);
            view.Draw(tiles["fence"], 96, 112); view.Draw(tiles["fence"], 112, 112);
            view.Draw(tiles["spikes"], 144, 112);
            view.Draw(book.Get("hero_big_idle_0"), 100, 88);
            view.Draw(book.Get("bomber_fuse_0"), 176, 112);
            view.Draw(book.Get("blast_1"), 190, 72);
            view.Draw(book.Get("sheller_spin_1"), 60, 80);
            // The castle is 80 pixels tall, so it ends at y 96, the top of the stone ledge drawn
            // earlier.
            view.Draw(book.Get("castle"), 200, 16);
            // The pole is 160 pixels tall: starting at -32 puts its top above the view and rests
            // its plinth on the ground at 128.
            view.Draw(book.Get("goal_pole"), 272, -32);
            // The flag's right edge, column 15, falls on x 279, which is the pole's left column at
            // 272 + 7.
            view.Draw(book.Get("goal_flag"), 264, 40);
        }
        return view;
    }

    /// <summary>Multiplies the light-grey near layer by a palette colour, the way the game tints it.</summary>
    private static Canvas Tint(Canvas grey, char letter)
    {
        Rgba t = Palette.Get(letter);
        var tinted = new Canvas(grey.Width, grey.Height);
        for (int y = 0; y < grey.Height; y++)
            for (int x = 0; x < grey.Width; x++)
            {
                Rgba p = grey[x, y];
                if (p.IsClear) continue;
                // The products are worked out as int, so they do not overflow a byte before the
                // division: 200 * 182 / 255 gives 142. White takes the tint colour exactly, and
                // alpha is kept.
                tinted[x, y] = new Rgba((byte)(p.R * t.R / 255), (byte)(p.G * t.G / 255), (byte)(p.B * t.B / 255), p.A);
            }
        return tinted;
    }
}
