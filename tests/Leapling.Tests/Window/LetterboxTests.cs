using System.Numerics;
using Leapling.Desktop.Window;
using Xunit;

namespace Leapling.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(1152, 640, 4, 0, 0)]
    [InlineData(1280, 720, 4, 64, 40)]
    [InlineData(1920, 1080, 6, 96, 60)]
    [InlineData(1151, 640, 3, 143, 80)]   // one pixel short of 4× falls back to 3×; the odd pixel goes right
    [InlineData(3000, 170, 1, 1356, 5)]   // very wide: height decides
    [InlineData(200, 100, 1, -44, -30)]   // smaller than the view: 1×, cropped evenly
    public void FitsTheLargestWholeScaleCentred(int width, int height, int scale, int x, int y)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal((scale, x, y), (box.Scale, box.X, box.Y));
    }

    [Fact]
    public void CanvasSpansTheGameRectangleHeightWithYUp()
    {
        var box = Letterbox.Fit(1280, 720);
        Assert.Equal(new Vector2(64 + 576, 40 + 320), box.CanvasToWindow(Vector2.Zero));
        Assert.Equal(40f, box.CanvasToWindow(new Vector2(0, 540)).Y, 3);
        Assert.Equal(680f, box.CanvasToWindow(new Vector2(0, -540)).Y, 3);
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
