/*
 * Checks that turning a transform carries through to its children, to their colliders and to the
 * bodies that rest on them. The first test works on transforms alone, without stepping the engine;
 * the other two step it and look at the result through OverlapCircle or a falling body. Turns are
 * quarter turns about the view axis, counter-clockwise for positive angles, so expected positions
 * can be worked out by hand.
 */
using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class RotationTests
{
    const int Probed = 3;

    /// <summary>
    /// Compares by distance, since turning through sines and cosines leaves small rounding errors
    /// that exact equality would reject.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void AChildTurnsWithItsParentAndKeepsItsPlaceWhenReparented()
    {
        GameObject hub = null, arm = null;
        FixtureScene.Run(scene =>
        {
            hub = scene.CreateObject("hub");
            hub.transform.Position = new Vector3(5, 1, 0);
            arm = scene.CreateObject("arm", hub.transform);
            arm.transform.LocalPosition = new Vector3(2, 0, 0);
        });

        hub.transform.Rotation = MathUtil.AboutViewAxis(90);
        // The arm's offset (2, 0) turned by 90 degrees is (0, 2), and added to the hub at (5, 1)
        // gives (5, 3).
        AssertNear(new Vector3(5, 3, 0), arm.transform.Position);
        Assert.Equal(90f, arm.transform.ViewAngle, 3);

        // Rotate adds to the present turn, making 180 degrees: the offset becomes (-2, 0) and the
        // arm lands at (3, 1).
        hub.transform.Rotate(new Vector3(0, 0, 90));
        AssertNear(new Vector3(3, 1, 0), arm.transform.Position);

        // Setting a child's world position under a turned parent stores it in the parent's axes.
        arm.transform.Position = new Vector3(5, -2, 0);
        // The world offset from the hub is (5, -2) - (5, 1) = (0, -3); undoing the hub's 180
        // degrees gives (0, 3).
        AssertNear(new Vector3(0, 3, 0), arm.transform.LocalPosition);

        // Leaving the parent keeps the world placing, so the hub's 180 degrees become the arm's
        // own angle.
        arm.transform.SetParent(null);
        AssertNear(new Vector3(5, -2, 0), arm.transform.Position);
        Assert.Equal(180f, arm.transform.ViewAngle, 3);
    }

    [Theory]
    [InlineData(0f, 1.5f, true)]    // along the turned box
    [InlineData(1.5f, 0f, false)]   // where it reached before it was turned
    [InlineData(0.6f, 1.0f, false)] // beside it
    public void OverlapCircleSeesATurnedBox(float x, float y, bool found)
    {
        var engine = FixtureScene.Run(scene =>
        {
            // Once turned, the bar covers x from -0.2 to 0.2 and y from -2 to 2. The probe at x =
            // 0.6 with radius 0.2 reaches only to 0.4 and misses it.
            var bar = FixtureScene.Box(scene, "bar", Vector2.Zero, new Vector2(4, 0.4f), layer: Probed);
            bar.transform.Rotation = MathUtil.AboutViewAxis(90);
        });
        engine.Step();
        Assert.Equal(found, engine.Physics.OverlapCircle(new Vector2(x, y), 0.2f, 1 << Probed));
    }

    [Fact]
    public void ATurnedParentCarriesItsChildsColliderRoundAndABodyRestsOnATurnedBox()
    {
        GameObject hub = null, ball = null;
        var engine = FixtureScene.Run(scene =>
        {
            hub = scene.CreateObject("hub");
            var flame = scene.CreateObject("flame", hub.transform);
            flame.layer = Probed;
            flame.transform.LocalPosition = new Vector3(2, 0, 0);
            flame.AddComponent(new CircleCollider { radius = 0.3f, isTrigger = true });
            // A post: a flat box stood on its end.
            var post = FixtureScene.Box(scene, "post", new Vector2(10, 0), new Vector2(4, 0.4f));
            post.transform.EulerAngles = new Vector3(0, 0, 90);
            ball = FixtureScene.Box(scene, "ball", new Vector2(10, 3), new Vector2(0.2f, 0.2f), BodyKind.Dynamic);
        });
        engine.Step();
        Assert.True(engine.Physics.OverlapCircle(new Vector2(2, 0), 0.1f, 1 << Probed));

        // The flame swings from (2, 0) to (0, 2), so the old spot must be empty and the new one
        // filled.
        hub.transform.Rotation = MathUtil.AboutViewAxis(90);
        engine.Step();
        Assert.False(engine.Physics.OverlapCircle(new Vector2(2, 0), 0.1f, 1 << Probed));
        Assert.True(engine.Physics.OverlapCircle(new Vector2(0, 2), 0.1f, 1 << Probed));

        // The post's top is at y = 2 and the ball is 0.2 high, so it settles near 2.1; 90 steps
        // leave ample time for the drop from 3.
        engine.Step(90);
        Assert.InRange(ball.transform.Position.Y, 2.05f, 2.15f); // on the post's top end, 2 up
    }
}
