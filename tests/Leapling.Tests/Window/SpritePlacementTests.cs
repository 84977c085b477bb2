using System.Numerics;
using Leapling.Desktop.Window;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Window;

public class SpritePlacementTests
{
    static readonly WorldView View = WorldView.For(Vector2.Zero, 5f);
    static readonly Sprite Feet = new("x", new Vector2(0.5f, 0.25f));

    static SpritePlacement Place(Vector3 euler, bool flipX = false) =>
        SpritePlacement.For(new Vector3(1, 0, 0), MathUtil.FromEuler(euler), Feet, flipX, false, 16, 32, View);

    [Fact]
    public void ATurnedSpriteIsDrawnAtItsAngleAboutItsPivot()
    {
        var turned = Place(new Vector3(0, 0, 90));
        Assert.Equal(-90f, turned.rotation, 3);                    // counter-clockwise in the world, clockwise on screen
        Assert.Equal(new Vector2(8, 24), turned.origin);           // the pivot: half across, a quarter up from the bottom
        Assert.Equal((View.ToViewX(1), View.ToViewY(0)), (turned.dest.X, turned.dest.Y)); // the pivot on the object's origin
        Assert.Equal(16, turned.source.Width);
    }

    [Fact]
    public void AnUnturnedSpriteSitsWithItsPivotOnTheOriginAndATurnAboutYStillMirrorsIt()
    {
        var plain = Place(Vector3.Zero);
        Assert.Equal(0f, plain.rotation);
        Assert.Equal((View.ToViewX(1) - 8, View.ToViewY(0) - 24), (plain.dest.X, plain.dest.Y));

        var facingLeft = Place(new Vector3(0, 180, 0));
        Assert.Equal(0f, facingLeft.rotation);
        Assert.Equal(-16, facingLeft.source.Width);
        Assert.Equal(16, Place(new Vector3(0, 180, 0), flipX: true).source.Width); // a flip on a mirrored object undoes it
    }
}
