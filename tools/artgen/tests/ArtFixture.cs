/*
 * Gives a test class one drawn art book, plus scans that find the outermost pixels that are not
 * clear on a canvas.
 */
namespace Leapling.ArtGen.Tests;

/// <summary>Draws the whole art set once and shares it between the tests that only read it.</summary>
public sealed class ArtFixture
{
    public ArtBook Book { get; } = Artwork.DrawAll();

    public Canvas Sprite(string name) => Book.Get(name);

    /// <summary>
    /// Scans downwards and stops at the first row with a visible pixel; a blank canvas gives -1.
    /// </summary>
    public static int OpaqueTop(Canvas c)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (!c[x, y].IsClear) return y;
        return -1;
    }

    public static int OpaqueBottom(Canvas c)
    {
        for (int y = c.Height - 1; y >= 0; y--)
            for (int x = 0; x < c.Width; x++)
                if (!c[x, y].IsClear) return y;
        return -1;
    }

    public static (int Left, int Right) OpaqueSpan(Canvas c)
    {
        // These starting values lose to any real column. A blank canvas returns them unchanged, so
        // Left is greater than Right.
        int left = c.Width, right = -1;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (!c[x, y].IsClear) { left = Math.Min(left, x); right = Math.Max(right, x); }
        return (left, right);
    }
}
