namespace Leapling.ArtGen;

/// <summary>The bomber's explosion, 32x32: a flash, a ragged fireball, a breaking ring, then drifting smoke.</summary>
public static class Blast
{
    public static Canvas Frame(int frame)
    {
        var image = new Canvas(32, 32);
        const double cx = 15.5, cy = 15.5;
        (double radius, double ragged)[] shape = { (7, 0.15), (14, 0.22), (15, 0.3), (15, 0.35) };
        var (r, rag) = shape[frame];
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                double dx = x - cx, dy = y - cy;
                double d = Math.Sqrt(dx * dx + dy * dy);
                double angle = Math.Atan2(dy, dx);
                // Eight lobes give the fireball its puffy, star-like rim.
                double edge = r * (1 - rag + rag * Math.Abs(Math.Cos(angle * 4)));
                double t = d / edge;
                if (t > 1) continue;
                char c = frame switch
                {
                    0 => t < 0.45 ? 'w' : t < 0.8 ? 'y' : 'o',
                    1 => t < 0.3 ? 'w' : t < 0.55 ? 'y' : t < 0.8 ? 'o' : 'r',
                    2 => t < 0.45 ? Palette.Transparent : t < 0.6 ? 'y' : t < 0.78 ? 'o' : t < 0.9 ? 'r' : 'G',
                    _ => Palette.Transparent,
                };
                if (c != Palette.Transparent) image.Set(x, y, c);
            }
        if (frame == 3) Puffs(image);
        return image;
    }

    private static void Puffs(Canvas image)
    {
        // The last frame is a ring of loose smoke puffs drifting apart.
        (int x, int y, int r)[] puffs = { (7, 8, 3), (24, 8, 3), (5, 21, 3), (25, 23, 3), (15, 4, 2), (16, 27, 2), (15, 15, 2) };
        foreach (var (px, py, pr) in puffs)
            for (int y = -pr; y <= pr; y++)
                for (int x = -pr; x <= pr; x++)
                    if (x * x + y * y <= pr * pr + 1)
                        image.Set(px + x, py + y, x + y < 0 ? 'W' : 'g');
    }
}
