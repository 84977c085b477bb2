namespace Leapling.ArtGen;

/// <summary>The checkpoint banner, the goal pole and its pennant, and the keep at the level's end.</summary>
public static class Markers
{
    public static void Draw(ArtBook book)
    {
        book.Sprite("checkpoint_0", Checkpoint(phase: 0, lit: false));
        book.Sprite("checkpoint_1", Checkpoint(phase: 1, lit: false));
        book.Sprite("checkpoint_on", Checkpoint(phase: 0, lit: true));
        book.Sprite("goal_pole", GoalPole());
        book.Sprite("goal_flag", GoalFlag());
        book.Sprite("castle", Keep.Draw());
    }

    /// <summary>
    /// A short post with a lantern cap and a swallow-tailed banner. Unlit, the banner
    /// hangs half-way in dull grey; lit, it is raised to the lantern in teal and gold.
    /// </summary>
    private static Canvas Checkpoint(int phase, bool lit)
    {
        var image = new Canvas(16, 32);
        // Post and its stone foot; the foot's bottom row is the sprite's bottom row.
        for (int y = 8; y <= 28; y++) { image.Set(3, y, 'W'); image.Set(4, y, 'g'); }
        image.FillRect(1, 29, 6, 2, 'g');
        image.FillRect(1, 29, 6, 1, 'W');
        image.FillRect(5, 30, 2, 1, 'G');
        // Lantern cap.
        string[] lantern = lit
            ? new[] { ".TT.", "TywT", "TyyT", ".TT." }
            : new[] { ".TT.", "TGgT", "TGGT", ".TT." };
        image.Draw("checkpoint lantern", lantern, 2, 4);
        Banner(image, top: lit ? 9 : 15, phase, lit);
        image.Outline('k');
        if (lit)
        {
            // Light from the lantern spills out as a few motes past the outline.
            image.Set(0, 3, 'y'); image.Set(7, 3, 'y'); image.Set(3, 1, 'y'); image.Set(5, 1, 'o');
        }
        return image;
    }

    private static void Banner(Canvas image, int top, int phase, bool lit)
    {
        char light = lit ? 'm' : 'W', body = lit ? 'n' : 'g', shade = lit ? 'N' : 'G';
        const int left = 5, width = 10, height = 7;
        for (int c = 0; c < width; c++)
        {
            // Each column of cloth rides a travelling wave; the hoisted edge stays put.
            int lift = c == 0 ? 0 : (int)Math.Round(Math.Sin(c * 0.9 - phase * Math.PI) * 0.9);
            int notch = c >= width - 2 ? (c == width - 1 ? 2 : 1) : 0;
            for (int r = 0; r < height; r++)
            {
                if (c >= width - 2 && Math.Abs(r - height / 2) < notch) continue; // swallow tail
                char ch = r == 0 ? light : r == height - 1 ? shade : body;
                if (lift < 0 && r < 2) ch = light;
                if (lift > 0 && r > height - 3) ch = shade;
                image.Set(left + c, top + r + lift, ch);
            }
        }
        // The emblem: a small leap chevron.
        char mark = lit ? 'y' : 'W';
        int ey = top + 2 + (int)Math.Round(Math.Sin(4 * 0.9 - phase * Math.PI) * 0.9);
        image.Set(8, ey, mark);
        image.Set(7, ey + 1, mark); image.Set(9, ey + 1, mark);
        image.Set(6, ey + 2, mark); image.Set(10, ey + 2, mark);
    }

    private static Canvas GoalPole()
    {
        var image = new Canvas(16, 160);
        image.Draw("goal knob", new[]
        {
            "..mmn...",
            ".mwmnn..",
            "mmmnnnN.",
            "mmnnnNN.",
            "nnnnNNN.",
            ".nnNNN..",
            "..NNN...",
        }, 4, 1);
        for (int y = 8; y <= 151; y++)
        {
            image.Set(7, y, 'W');
            image.Set(8, y, 'g');
        }
        // Bands on the pole every two tiles, so its height is easy to judge while sliding.
        for (int y = 16; y <= 144; y += 32) { image.Set(7, y, 'o'); image.Set(8, y, 'O'); }
        image.Draw("goal plinth", new[]
        {
            "..WWWWWWWW..",
            "..WgggggggG.",
            ".WWWWWWWWWWG",
            ".WggggggggGG",
            ".WggggggggGG",
            ".GGGGGGGGGGG",
            ".GGGGGGGGGGG",
        }, 2, 152);
        image.Outline('k');
        return image;
    }

    /// <summary>The pennant that slides down the pole. Its hoist (right edge, x=15) meets the pole.</summary>
    private static Canvas GoalFlag()
    {
        var image = new Canvas(16, 16);
        for (int y = 2; y <= 12; y++)
        {
            int span = (int)Math.Round((5.5 - Math.Abs(y - 7)) / 5.5 * 13);
            for (int x = 15 - span; x <= 14; x++)
            {
                char c = y <= 4 ? 'r' : y >= 10 ? 'R' : 'r';
                if (y == 2 || (y < 7 && x == 15 - span)) c = 'p';
                image.Set(x, y, c);
            }
        }
        // White leap chevron near the hoist.
        image.Set(11, 5, 'w'); image.Set(10, 6, 'w'); image.Set(12, 6, 'w'); image.Set(9, 7, 'w'); image.Set(13, 7, 'w');
        image.Set(11, 8, 'w');
        image.Outline('k');
        // The rings that hold it to the pole sit on the right edge.
        image.Set(15, 2, 'g'); image.Set(15, 12, 'g');
        return image;
    }
}
