using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>
/// Cuts a framed panel into nine pieces: corners keep their shape, edges stretch one way, the middle both ways.
/// The border is given in source pixels and scaled by the same factor as the panel's height, so a frame looks as
/// thick as it would if the whole picture were stretched to that height.
/// </summary>
public static class NineSlice
{
    /// <summary>How thick the frame is drawn over <paramref name="dest"/>, in window pixels: what lies further in is
    /// the panel's inside.</summary>
    public static float BorderPixels(int sourceWidth, int sourceHeight, int border, Rectangle dest)
    {
        int sb = Math.Clamp(border, 0, Math.Min(sourceWidth, sourceHeight) / 2);
        float scale = sourceHeight > 0 ? dest.Height / sourceHeight : 0f;
        // A panel drawn smaller than its two borders shrinks the corners rather than overlapping them.
        return MathF.Min(Letterbox.Snap(sb * scale), MathF.Min(dest.Width, dest.Height) / 2f);
    }

    /// <summary>Fills <paramref name="pieces"/> (at least 9 long) with (source, destination) pairs; returns how many
    /// were written (pieces of zero size are left out).</summary>
    public static int Cut(int sourceWidth, int sourceHeight, int border, Rectangle dest, Span<(Rectangle source, Rectangle dest)> pieces)
    {
        int sb = Math.Clamp(border, 0, Math.Min(sourceWidth, sourceHeight) / 2);
        float db = BorderPixels(sourceWidth, sourceHeight, border, dest);

        Span<float> sx = stackalloc float[] { 0, sb, sourceWidth - sb, sourceWidth };
        Span<float> sy = stackalloc float[] { 0, sb, sourceHeight - sb, sourceHeight };
        Span<float> dx = stackalloc float[] { dest.X, dest.X + db, dest.X + dest.Width - db, dest.X + dest.Width };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + db, dest.Y + dest.Height - db, dest.Y + dest.Height };

        int count = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float dw = dx[col + 1] - dx[col], dh = dy[row + 1] - dy[row];
                float sw = sx[col + 1] - sx[col], sh = sy[row + 1] - sy[row];
                if (dw <= 0 || dh <= 0 || sw <= 0 || sh <= 0) continue;
                pieces[count++] = (new Rectangle(sx[col], sy[row], sw, sh), new Rectangle(dx[col], dy[row], dw, dh));
            }
        return count;
    }
}
