using System.Numerics;
using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>
/// Where the 288 × 160 game view sits in the window: scaled by the largest whole factor that fits (so every game
/// pixel is the same size on screen), centred, with black bars around it. The UI canvas (1920 × 1080 reference
/// units, origin at the centre, y up) is mapped onto the same rectangle so buttons line up with the game view.
/// </summary>
public readonly struct Letterbox
{
    public const int ViewWidth = 288, ViewHeight = 160;

    /// <summary>Window pixels per game pixel (at least 1: a window smaller than the view crops it).</summary>
    public readonly int Scale;
    /// <summary>Top-left corner of the game view in window pixels.</summary>
    public readonly int X, Y;

    public int Width => ViewWidth * Scale;
    public int Height => ViewHeight * Scale;
    /// <summary>Window pixels per canvas unit.</summary>
    public float CanvasScale => Height / UIElement.CanvasHeight;
    public Vector2 CanvasOrigin => new(X + Width / 2f, Y + Height / 2f);

    Letterbox(int scale, int x, int y)
    {
        Scale = scale;
        X = x;
        Y = y;
    }

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int scale = Math.Max(1, Math.Min(windowWidth / ViewWidth, windowHeight / ViewHeight));
        // Floor division keeps odd leftover pixels on the right and bottom, the same on every frame.
        int x = (int)Math.Floor((windowWidth - ViewWidth * scale) / 2.0);
        int y = (int)Math.Floor((windowHeight - ViewHeight * scale) / 2.0);
        return new Letterbox(scale, x, y);
    }

    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        var o = CanvasOrigin;
        return new Vector2(o.X + canvas.X * CanvasScale, o.Y - canvas.Y * CanvasScale);
    }

    public Vector2 WindowToCanvas(Vector2 window)
    {
        var o = CanvasOrigin;
        return new Vector2((window.X - o.X) / CanvasScale, (o.Y - window.Y) / CanvasScale);
    }

    /// <summary>A canvas rectangle given by its centre and size, in whole window pixels.</summary>
    public Rectangle CanvasRectToWindow(Vector2 centre, Vector2 size)
    {
        var topLeft = CanvasToWindow(new Vector2(centre.X - size.X / 2f, centre.Y + size.Y / 2f));
        var bottomRight = CanvasToWindow(new Vector2(centre.X + size.X / 2f, centre.Y - size.Y / 2f));
        float left = Snap(topLeft.X), top = Snap(topLeft.Y);
        return new Rectangle(left, top, Snap(bottomRight.X) - left, Snap(bottomRight.Y) - top);
    }

    /// <summary>Rounds half up (not to even) so neighbouring edges round the same way.</summary>
    public static float Snap(float pixels) => MathF.Floor(pixels + 0.5f);
}
