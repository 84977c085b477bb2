using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class CameraTests
{
    /// <summary>A camera at (3, 2) showing 2 × 5 units vertically, on a screen of the given size; the world point is
    /// given relative to the camera in units of half the view's width (w) and height (h).</summary>
    [Theory]
    [InlineData(288, 160, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(288, 160, 1f, 0f, 1f, 0.5f)]    // the right edge: x + orthographicSize × aspect
    [InlineData(288, 160, -1f, -1f, 0f, 0f)]
    [InlineData(320, 160, 1f, 1f, 1f, 1f)]
    [InlineData(160, 320, 0.5f, -0.5f, 0.75f, 0.25f)]
    public void MapsTheViewOntoTheUnitSquare(int screenWidth, int screenHeight, float w, float h, float expectedX, float expectedY)
    {
        Camera camera = null;
        var engine = FixtureScene.Run(scene =>
        {
            var obj = scene.CreateObject("camera");
            obj.transform.Position = new Vector3(3, 2, -10);
            camera = obj.AddComponent(new Camera { orthographicSize = 5f });
        });
        engine.ScreenWidth = screenWidth;
        engine.ScreenHeight = screenHeight;
        float aspect = (float)screenWidth / screenHeight;
        Assert.Equal(aspect, camera.aspect, 5);

        var viewport = camera.WorldToViewportPoint(new Vector3(3 + w * 5f * aspect, 2 + h * 5f, 0));

        Assert.Equal(expectedX, viewport.X, 4);
        Assert.Equal(expectedY, viewport.Y, 4);
        Assert.Equal(10f, viewport.Z, 4);
    }
}
