using System.Numerics;
using Leapling.Desktop.Window;
using Xunit;

namespace Leapling.Tests.Window;

public class LetterboxTests
{
    // window → whole scale, view in game pixels (width what the camera shows, height 160 or a few rows more), top-left
    [Theory]
    [InlineData(1280, 720, 4, 320, 180, 0, 0)]      // 16:9: the extra half scale shows 10 more rows of pixels
    [InlineData(1280, 800, 5, 256, 160, 0, 0)]      // 16:10: exactly 5×, a narrower view
    [InlineData(1024, 768, 4, 256, 192, 0, 0)]      // 4:3
    [InlineData(2560, 1080, 6, 428, 180, -4, 0)]    // "21:9": filled, the last odd game pixel cropped evenly
    [InlineData(3440, 1440, 9, 384, 160, -8, 0)]    // 21:9
    [InlineData(3840, 1080, 6, 448, 180, 576, 0)]   // 32:9: wider than the levels are padded for, bars at the sides
    [InlineData(800, 1280, 4, 200, 224, 0, 192)]    // portrait: never more than 14 rows, bars above and below
    [InlineData(1151, 640, 4, 288, 160, -1, 0)]     // a pixel short of a whole game pixel: the view crops it
    [InlineData(200, 100, 1, 200, 160, 0, -30)]     // smaller than the view: 1×, cropped evenly
    public void FitsTheLargestWholeScaleAndFillsTheWindowUpToTheWidestView(int width, int height, int scale, int viewWidth, int viewHeight, int x, int y)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal((scale, viewWidth, viewHeight, x, y), (box.Scale, box.ViewWidth, box.ViewHeight, box.X, box.Y));
    }

    [Theory]
    [InlineData(1280, 720, 1920f, 1080f)]
    [InlineData(1280, 800, 1920f, 1200f)]    // narrower than 16:9: the canvas grows taller, 1920 still fits across
    [InlineData(1024, 768, 1920f, 1440f)]
    [InlineData(2560, 1080, 2560f, 1080f)]   // wider: it grows wider
    [InlineData(3840, 1080, 2688f, 1080f)]   // the canvas covers the view, not the bars
    public void TheCanvasIsTheReferenceGrownToTheVisibleViewsShape(int width, int height, float canvasWidth, float canvasHeight)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(canvasWidth, box.CanvasSize.X, 1);
        Assert.Equal(canvasHeight, box.CanvasSize.Y, 1);
        var topLeft = box.CanvasToWindow(new Vector2(-canvasWidth / 2, canvasHeight / 2));
        var v = box.Visible;
        Assert.Equal(v.X, topLeft.X, 2);
        Assert.Equal(v.Y, topLeft.Y, 2);
    }

    [Fact]
    public void CanvasSpansTheViewsHeightWithYUp()
    {
        var box = Letterbox.Fit(1280, 720);
        Assert.Equal(new Vector2(640, 360), box.CanvasToWindow(Vector2.Zero));
        Assert.Equal(0f, box.CanvasToWindow(new Vector2(0, 540)).Y, 3);
        Assert.Equal(720f, box.CanvasToWindow(new Vector2(0, -540)).Y, 3);
        Assert.True(box.CanvasToWindow(new Vector2(100, 0)).X > box.CanvasToWindow(Vector2.Zero).X);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f)]
    [InlineData(1280, 720, -960f, 540f)]
    [InlineData(1000, 900, 321.5f, -77.25f)]
    public void WindowToCanvasUndoesCanvasToWindow(int width, int height, float x, float y)
    {
        var box = Letterbox.Fit(width, height);
        var back = box.WindowToCanvas(box.CanvasToWindow(new Vector2(x, y)));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }

    [Fact]
    public void NeighbouringCanvasRectanglesShareAnEdgeWithoutAGap()
    {
        // 0.5926 pixels a canvas unit: edges land between pixels and must round the same way for both.
        var box = Letterbox.Fit(1280, 720);
        for (float x = -500; x < 500; x += 37.3f)
        {
            var a = box.CanvasRectToWindow(new Vector2(x, 0), new Vector2(55, 55));
            var b = box.CanvasRectToWindow(new Vector2(x + 55, 0), new Vector2(55, 55));
            Assert.Equal(a.X + a.Width, b.X);
            Assert.Equal(MathF.Floor(a.X), a.X);
        }
    }
}
