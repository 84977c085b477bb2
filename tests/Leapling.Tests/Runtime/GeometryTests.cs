using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class GeometryTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 3f, 3f, 0f)]          // a step along the line
    [InlineData(0f, 0f, 3f, 4f, 2.5f, 1.5f, 2f)]       // diagonally: 2.5 of the 5 units
    [InlineData(0f, 0f, 3f, 4f, 5f, 3f, 4f)]           // exactly within reach: lands on it
    [InlineData(0.1f, 0.2f, 0.3f, 0.7f, 9f, 0.3f, 0.7f)] // far more than enough: lands exactly, no overshoot
    [InlineData(2f, 2f, 2f, 2f, 1f, 2f, 2f)]           // already there
    [InlineData(2f, 2f, 2f, 2f, 0f, 2f, 2f)]           // already there with no step at all
    public void MoveTowardsStepsAtMostTheDistanceAndLandsExactly(float fx, float fy, float tx, float ty, float step, float ex, float ey)
    {
        var got = MathUtil.MoveTowards(new Vector3(fx, fy, 0), new Vector3(tx, ty, 0), step);
        if (ex == tx && ey == ty) Assert.Equal(new Vector3(tx, ty, 0), got); // bit for bit: equality tests rely on it
        else
        {
            Assert.Equal(ex, got.X, 5);
            Assert.Equal(ey, got.Y, 5);
        }
    }

    [Fact]
    public void RotateTowardsTurnsAtMostTheGivenDegreesTheShortWayAndLandsExactly()
    {
        var from = MathUtil.AboutViewAxis(0);
        var to = MathUtil.AboutViewAxis(90);
        Assert.Equal(30f, MathUtil.ViewTurn(MathUtil.RotateTowards(from, to, 30)).degrees, 3);
        Assert.Equal(to, MathUtil.RotateTowards(from, to, 90));
        Assert.Equal(to, MathUtil.RotateTowards(from, to, 200));
        // From 10° to 350° the short way is clockwise, through 0°.
        Assert.Equal(0f, MathUtil.ViewTurn(MathUtil.RotateTowards(MathUtil.AboutViewAxis(10), MathUtil.AboutViewAxis(350), 10)).degrees, 2);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.000009f, true)]   // squared 8.1e-11 < 1e-10
    [InlineData(0.000011f, false)]  // squared 1.21e-10
    [InlineData(0.5f, false)]
    public void PointsAreEqualWhenTheirSquaredDistanceIsBelowOneTenBillionth(float apart, bool equal)
    {
        var a = new Vector3(100f, -40f, 0);
        Assert.Equal(equal, MathUtil.Equal(new Vector3(0, 0, 0), new Vector3(apart, 0, 0)));
        Assert.True(MathUtil.Equal(a, a));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 90f, 90f, false)]
    [InlineData(0f, 0f, -90f, 270f, false)]
    [InlineData(0f, 180f, 0f, 0f, true)]    // facing left: mirrored, not turned
    [InlineData(180f, 0f, 0f, 180f, true)]  // upside down about x: mirrored and turned half round
    public void AViewTurnIsTheAngleAboutTheViewAxisAndWhetherItMirrors(float x, float y, float z, float degrees, bool mirrored)
    {
        var turn = MathUtil.ViewTurn(MathUtil.FromEuler(new Vector3(x, y, z)));
        Assert.Equal(degrees, turn.degrees, 2);
        Assert.Equal(mirrored, turn.mirrored);
    }
}
