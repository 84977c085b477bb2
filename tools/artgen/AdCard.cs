/*
 * Paints the poster from back to front on one canvas that Draw passes to each helper, so the order
 * of the calls decides what covers what, and Frame must come last to stay whole. The boat,
 * lettering and badge are first built on clear canvases of their own, so that Outline follows
 * their shape and not the scenery behind them. The 160x96 size is repeated as plain numbers in the
 * helpers, so a new size means changing them too.
 */
namespace Leapling.ArtGen;

/// <summary>
/// The house ad, 160x96: a sunny poster for our (imaginary) sister game
/// "Bobbleboat" with a big PLAY badge.
/// </summary>
public static class AdCard
{
    public static Canvas Draw()
    {
        // The horizon is at y = 60. Each ramp starts from 0 at its own top: row 59 is 59/60
        // through the sky, row 60 is 0 in the sea, and row 95 is 35/36.
        var image = new Canvas(160, 96);
        // Sky and sea.
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 160; x++)
                image.Set(x, y, y < 60 ? Dither.Ramp(x, y, y / 60.0, "bbaai") : Dither.Ramp(x, y, (y - 60) / 36.0, "bbdd"));
        Sun(image, 132, 34);
        Waves(image);
        Boat(image, 62, 74);
        Lettering(image, "BOBBLEBOAT", 8);
        PlayBadge(image, 88, 64);
        Frame(image);
        return image;
    }

    private static void Sun(Canvas image, int cx, int cy)
    {
        for (int y = -12; y <= 12; y++)
            for (int x = -12; x <= 12; x++)
            {
                // Squared distances save a root: 9 is a core of radius 3 and 36 a disc of radius
                // 6. Beyond radius 8 come the rays, up to 12, leaving a ring of bare sky between.
                // cos(8a) peaks eight times in a turn, and the 0.7 limit makes each ray about 11
                // degrees wide.
                int d2 = x * x + y * y;
                double a = Math.Atan2(y, x);
                if (d2 <= 36) image.Set(cx + x, cy + y, d2 <= 9 ? 'w' : 'y');
                else if (d2 <= 144 && Math.Cos(a * 8) > 0.7 && d2 > 64) image.Set(cx + x, cy + y, 'y');
            }
    }

    private static void Waves(Canvas image)
    {
        for (int row = 0; row < 4; row++)
        {
            int y = 64 + row * 8;
            for (int x = 0; x < 160; x++)
            {
                // The offset rounds to -1, 0 or 1 and repeats about every 25 px. Shifting each row
                // by 9 px keeps the crests from lining up.
                int crest = (int)Math.Round(Math.Sin((x + row * 9) * 0.25) * 1.5);
                image.Set(x, y + crest, row % 2 == 0 ? 'i' : 'a');
            }
        }
    }

    private static void Boat(Canvas image, int x, int y)
    {
        var boat = new Canvas(56, 36);
        boat.Draw("ad boat", new[]
        {
            "...............W..............",
            "...............wW.............",
            "..............wwWW............",
            "..............wwwWW...........",
            ".............wwwwWWW..........",
            ".............wwwwwWWW.........",
            "............wwwwwwWWWW........",
            "............wwwwwwwWWWW.......",
            "...........wwwwwwwwWWWWW......",
            "...........wwwwwwwwwWWWWW.....",
            "...............T..............",
            "......pppp.....T..............",
            ".....pppppp....T..............",
            ".....pkppkp....T..............",
            "rrrrrppqqpprrrrrrrrrrrrrrrrrrr",
            ".rrwwwwwwwwwwwwwwwwwwwwwwwwrr.",
            "..rrrrrrrrrrrrrrrrrrrrrrrrrr..",
            "...RRRRRRRRRRRRRRRRRRRRRRRR...",
            ".....RRRRRRRRRRRRRRRRRRRR.....",
        }, 4, 6);
        // Outlining before scaling doubles the outline's thickness along with the picture. The
        // scaled canvas is 112 px wide, so x - 56 makes x the middle of that canvas, not of the
        // boat, which sits towards its left.
        boat.Outline('k');
        // Drawn at double size: a poster wants one big, bold picture.
        image.Draw(boat.Scaled(2), x - 56, y - 40);
    }

    private static void Lettering(Canvas image, string text, int y)
    {
        var layer = new Canvas(160, 96);
        int scale = 2, gap = 1;
        // Measure needs the same scale and gap as Write below, or the word is off centre.
        int x = (160 - BlockFont.Measure(text, scale, gap)) / 2;
        BlockFont.Write(layer, text, x, y, scale, gap, "yyoO", i => i % 2 == 0 ? 0 : 1);
        layer.Outline('k');
        // The copy is taken after outlining, so the shadow includes the outline. It is painted in
        // one flat colour before the layer, which then hides all but its offset edge.
        var shadow = layer.Shifted(1, 1);
        for (int yy = 0; yy < 96; yy++)
            for (int xx = 0; xx < 160; xx++)
                if (!shadow[xx, yy].IsClear) image.Set(xx, yy, 'D');
        image.Draw(layer, 0, 0);
    }

    private static void PlayBadge(Canvas image, int x, int y)
    {
        const int w = 66, h = 22;
        var badge = new Canvas(w, h);
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
            {
                // A pill: round ends, flat middle.
                int r = h / 2;
                // Picks the nearest point on the pill's centre line. With r = 11, columns 0 to 10
                // measure from 11 and columns 55 to 65 from 54, which rounds the ends; those
                // between measure from themselves, so dx is 0 and the full height is filled.
                int cx = xx < r ? r : xx >= w - r ? w - r - 1 : xx;
                double dx = xx - cx, dy = yy - (h - 1) / 2.0;
                if (dx * dx + dy * dy > r * r) continue;
                badge.Set(xx, yy, dy < -7 ? 'p' : dy > 6 ? 'R' : 'r');
            }
        badge.Outline('k');
        // The text gets its own canvas so that its pixels can serve as the mask for the shadow.
        // The shadow goes on first, since it would otherwise cut into neighbouring letter pixels.
        var text = new Canvas(w, h);
        BlockFont.Write(text, "PLAY", 7, 4, 2, 1, "w");
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
                if (!text[xx, yy].IsClear) { badge.Set(xx + 1, yy + 1, 'R'); }
        badge.Draw(text, 0, 0);
        badge.Draw("play arrow", new[] { "w...", "www.", "wwww", "www.", "w..." }, 54, 8);
        image.Draw(badge, x, y);
    }

    private static void Frame(Canvas image)
    {
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 160; x++)
            {
                // Distance to the nearest border, so the frame is four pixels deep: (5, 2) gives 2
                // and is white.
                int edge = Math.Min(Math.Min(x, y), Math.Min(159 - x, 95 - y));
                if (edge == 0) image.Set(x, y, 'k');
                else if (edge == 1 || edge == 2) image.Set(x, y, 'w');
                else if (edge == 3) image.Set(x, y, 'k');
            }
        // Must follow the loop, which has just painted these corners 'k'.
        foreach (var (x, y) in new[] { (0, 0), (159, 0), (0, 95), (159, 95) }) image[x, y] = Rgba.Clear;
    }
}
