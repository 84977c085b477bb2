using System.Numerics;
using Leapling.Desktop.Window;
using Xunit;

namespace Leapling.Tests.Window;

public class WorldViewTests
{
    [Theory]
    [InlineData(5f, 16f)]
    [InlineData(2.5f, 32f)]
    [InlineData(0f, 16f)]   // a broken camera size falls back to the usual view
    public void PixelsPerUnitFollowTheCameraSize(float orthographicSize, float expected)
    {
        Assert.Equal(expected, WorldView.For(Vector2.Zero, orthographicSize).PixelsPerUnit);
    }

    [Fact]
    public void WorldYUpBecomesViewYDownAroundTheCentre()
    {
        var view = WorldView.For(new Vector2(10, 2), 5f);
        Assert.Equal(new Vector2(144, 80), new Vector2(view.ToViewX(10), view.ToViewY(2)));
        Assert.Equal(144 + 16, view.ToViewX(11));
        Assert.Equal(80 - 16, view.ToViewY(3));
    }

    [Fact]
    public void SubPixelCameraMovesNeverChangeTheGapBetweenObjects()
    {
        for (float cx = 0; cx < 2; cx += 0.013f)
        {
            var view = WorldView.For(new Vector2(cx, cx * 0.7f), 5f);
            Assert.Equal(36f, Letterbox.Snap(view.ToViewX(3.23f)) - Letterbox.Snap(view.ToViewX(1f)));
            Assert.Equal(view.CameraX, MathF.Floor(view.CameraX));
        }
    }

    [Fact]
    public void A_layer_hung_under_the_camera_keeps_its_view_pixel_while_the_camera_moves_by_fractions_of_a_pixel()
    {
        // A fixed offset of 2.53 units from the camera (40.48 px): through the world grid it would wobble between
        // 40 and 41 px from the centre as the camera's own rounding changes.
        for (float cx = 0; cx < 2; cx += 0.013f)
        {
            var view = WorldView.For(new Vector2(cx, 0), 5f);
            Assert.Equal(144f + 40f, view.ToViewXFromCamera(cx + 2.53f));
            Assert.Equal(80f - 40f, view.ToViewYFromCamera(2.53f));
        }
    }

    // Camera at the origin, size 5: the view spans x -9..9 and y -5..5.
    [Theory]
    [InlineData(-9f, 30, 0, 17)]     // column 18 would start exactly at the right edge
    [InlineData(-9.5f, 30, 0, 18)]   // half tiles at both edges count
    [InlineData(-20f, 30, 11, 28)]
    [InlineData(20f, 10, 0, -12)]    // entirely right of the view: nothing
    [InlineData(-5f, 4, 0, 3)]       // narrower than the view: every column
    public void VisibleColumnsCoverJustTheView(float mapLeft, int width, int first, int last)
    {
        Assert.Equal((first, last), WorldView.For(Vector2.Zero, 5f).VisibleColumns(mapLeft, width));
    }

    [Theory]
    [InlineData(5f, 20, 0, 9)]       // row 10 would end exactly at the bottom edge
    [InlineData(8f, 20, 3, 12)]
    [InlineData(5.5f, 20, 0, 10)]
    [InlineData(-6f, 5, 0, -1)]      // entirely below the view
    public void VisibleRowsCoverJustTheView(float mapTop, int height, int first, int last)
    {
        var (f, l) = WorldView.For(Vector2.Zero, 5f).VisibleRows(mapTop, height);
        Assert.Equal(first, f);
        if (last < 0) Assert.True(l < f); else Assert.Equal(last, l);
    }
}
