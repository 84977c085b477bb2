namespace Leapling.ArtGen;

/// <summary>
/// Leapling's coin: a gold ring set with a teal gem, drawn at any turn of its spin
/// so the level coin and the counter icon share one design.
/// </summary>
public static class Coin
{
    /// <summary>Frame 0 faces the viewer, 1 is turning, 2 is edge-on, 3 turns back.</summary>
    public static Canvas Frame(int frame, double rx, double ry, int size = 16)
    {
        double[] squeeze = { 1.0, 0.55, 0.0, 0.55 };
        var image = new Canvas(size, size);
        double cx = (size - 1) / 2.0, cy = (size - 1) / 2.0;
        double w = Math.Max(0.5, rx * squeeze[frame]);
        bool back = frame == 3;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                double dx = (x - cx) / (w + 0.5), dy = (y - cy) / ry;
                double d = Math.Sqrt(dx * dx + dy * dy);
                if (d > 1.0) continue;
                image.Set(x, y, Shade(frame, dx, dy, d, back));
            }
        if (frame == 2) EdgeOn(image, cx, cy, ry);
        image.Outline('k');
        return image;
    }

    private static char Shade(int frame, double dx, double dy, double d, bool back)
    {
        double light = -dx * 0.5 - dy * 0.85;
        if (frame == 2) return 'o';
        // The gem: a small diamond in the middle of the face, lit on its upper-left facet.
        double gem = Math.Abs(dx) * 1.1 + Math.Abs(dy);
        if (gem < 0.42) return dx + dy < -0.05 ? 'm' : dx + dy < 0.25 ? 'n' : 'N';
        if (gem < 0.62) return 'O';
        if (d > 0.78) return light > 0.2 ? 'y' : light < -0.35 ? 'O' : 'o';
        // A turned coin shows the thickness of its rim on the trailing side.
        if (frame != 0 && (back ? dx < -0.55 : dx > 0.55)) return 'O';
        return light > 0.35 ? 'y' : 'o';
    }

    private static void EdgeOn(Canvas image, double cx, double cy, double ry)
    {
        for (int y = 0; y < image.Height; y++)
        {
            if (Math.Abs(y - cy) > ry) continue;
            int left = (int)Math.Floor(cx), right = left + 1;
            image.Set(left, y, 'y');
            image.Set(right, y, 'O');
        }
    }
}
