using System.Numerics;
using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>
/// How the game view fits the window. The camera shows 160 game pixels of height (10 world units); each game pixel is
/// drawn as a square of the same whole number of window pixels (so pixel art stays crisp), the largest that fits that
/// height. The view is then as wide as the window (a wider window shows more of the level to the sides) and as tall as
/// the window (the little left over by the whole scale shows a few more rows above and below, never fewer): there are
/// no bars, up to the widest view the levels are padded for (28 units, any 21:9 window 960 or more pixels tall); past
/// that, and in windows too narrow or too small, bars. The UI canvas (1080 reference units tall, origin at the centre,
/// y up) covers the visible view: 1920 × 1080 grown wider or taller to the window's shape.
/// </summary>
public readonly struct Letterbox
{
    /// <summary>The camera's view height in game pixels: orthographic size 5 at 16 pixels a unit.</summary>
    public const int NominalHeight = 160;
    /// <summary>The first window is this wide (a 9:5 view) times the scale setting, unless a size is given.</summary>
    public const int DefaultWidth = 288;
    public const int MinViewWidth = 192;
    public const int MaxViewWidth = (int)(Game.Scenes.Tuning.CameraView.WidestView * 16);
    /// <summary>14 rows: however tall the window, the view never reaches out of the level's 18-row band.</summary>
    public const int MaxViewHeight = 224;
    /// <summary>Half the widest view, in world units: how far past the camera's extreme positions a level must look whole.</summary>
    public const float MaxHalfViewUnits = MaxViewWidth / 32f;

    /// <summary>Window pixels per game pixel (at least 1: a window smaller than the view crops it).</summary>
    public readonly int Scale;
    /// <summary>The view in game pixels: its width is what the camera shows, its height the camera's plus any rows over.</summary>
    public readonly int ViewWidth, ViewHeight;
    /// <summary>Top-left corner of the game view in window pixels (negative where it is cropped by under a game pixel or two).</summary>
    public readonly int X, Y;
    readonly int windowWidth, windowHeight;

    public int Width => ViewWidth * Scale;
    public int Height => ViewHeight * Scale;

    Letterbox(int scale, int viewWidth, int viewHeight, int windowWidth, int windowHeight)
    {
        Scale = scale;
        ViewWidth = viewWidth;
        ViewHeight = viewHeight;
        this.windowWidth = windowWidth;
        this.windowHeight = windowHeight;
        // Floor division keeps odd leftover pixels on the right and bottom, the same on every frame.
        X = (int)Math.Floor((windowWidth - viewWidth * scale) / 2.0);
        Y = (int)Math.Floor((windowHeight - viewHeight * scale) / 2.0);
    }

    /// <summary>The size the window first opens at: the one given, else 288 × 160 times the scale setting.</summary>
    public static (int width, int height) FirstWindowSize((int width, int height)? given, int scale) =>
        given ?? (DefaultWidth * Math.Max(1, scale), NominalHeight * Math.Max(1, scale));

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int scale = Math.Max(1, Math.Min(windowHeight / NominalHeight, windowWidth / MinViewWidth));
        // Even sizes keep the view's centre on a whole pixel.
        int height = Math.Clamp(EvenCeiling(windowHeight, scale), NominalHeight, MaxViewHeight);
        int width = Math.Clamp(EvenCeiling(windowWidth, scale), MinViewWidth, MaxViewWidth);
        return new Letterbox(scale, width, height, windowWidth, windowHeight);
    }

    static int EvenCeiling(int pixels, int scale)
    {
        int n = (pixels + scale - 1) / scale;
        return n + (n & 1);
    }

    /// <summary>The part of the view inside the window, which the UI canvas covers.</summary>
    public Rectangle Visible
    {
        get
        {
            int left = Math.Max(X, 0), top = Math.Max(Y, 0);
            int right = Math.Min(X + Width, windowWidth), bottom = Math.Min(Y + Height, windowHeight);
            return new Rectangle(left, top, right - left, bottom - top);
        }
    }

    /// <summary>Window pixels per canvas unit: the 1920 × 1080 reference always fits, so a centred panel never runs off
    /// a narrow window.</summary>
    public float CanvasScale
    {
        get
        {
            var v = Visible;
            return MathF.Min(v.Height / UIElement.CanvasHeight, v.Width / UIElement.CanvasWidth);
        }
    }

    /// <summary>The canvas of this window: the reference grown in one direction to the visible view's shape (wider
    /// than 1920 in a wide window, taller than 1080 in a narrow one).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var v = Visible;
            return new Vector2(v.Width, v.Height) / CanvasScale;
        }
    }
    public Vector2 CanvasOrigin
    {
        get
        {
            var v = Visible;
            return new Vector2(v.X + v.Width / 2f, v.Y + v.Height / 2f);
        }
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

    /// <summary>Tells the game the shape of this view: the camera's screen in game pixels and the UI canvas.</summary>
    public void ApplyTo(Engine engine)
    {
        engine.ScreenWidth = ViewWidth;
        engine.ScreenHeight = NominalHeight;
        engine.UI.CanvasSize = CanvasSize;
    }

    /// <summary>Rounds half up (not to even) so neighbouring edges round the same way.</summary>
    public static float Snap(float pixels) => MathF.Floor(pixels + 0.5f);
}
