namespace Leapling.ArtGen;

/// <summary>
/// Ordered (Bayer 4x4) dithering, so gradients stay inside the palette and
/// keep the crisp pattern pixel art is known for.
/// </summary>
public static class Dither
{
    private static readonly int[,] Bayer =
    {
        { 0, 8, 2, 10 },
        { 12, 4, 14, 6 },
        { 3, 11, 1, 9 },
        { 15, 7, 13, 5 },
    };

    /// <summary>Chooses <paramref name="b"/> over <paramref name="a"/> for a share <paramref name="t"/> (0..1) of pixels.</summary>
    public static char Mix(int x, int y, double t, char a, char b) =>
        t * 16 > Bayer[y & 3, x & 3] + 0.5 ? b : a;

    /// <summary>Walks a ramp of letters; t in 0..1 picks the place along it, dithering between steps.</summary>
    public static char Ramp(int x, int y, double t, string ramp)
    {
        t = Math.Clamp(t, 0, 1) * (ramp.Length - 1);
        int i = Math.Min((int)t, ramp.Length - 2);
        if (ramp.Length == 1) return ramp[0];
        return Mix(x, y, t - i, ramp[i], ramp[i + 1]);
    }
}
