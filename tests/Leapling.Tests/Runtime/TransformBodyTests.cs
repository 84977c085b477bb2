/*
 * Checks that transforms and physics bodies stay in step both ways: moving a transform moves its
 * body, and simulated motion moves the transform. The last test joins the two, with a platform
 * moved by its transform while a dynamic child rests on it. Expected distances rest on 60 steps to
 * the second.
 */
using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class TransformBodyTests
{
    const int CrateLayer = 6;

    [Fact]
    public void MovingATransformMovesItsBodyForProbesLaterInTheSameFrame()
    {
        var log = new CallbackLog();
        var found = new List<(int frame, bool atOld, bool atNew)>();
        var engine = FixtureScene.Run(scene =>
        {
            var crate = FixtureScene.Box(scene, "crate", Vector2.Zero, Vector2.One, layer: CrateLayer);
            scene.CreateObject("mover").AddComponent(new Recorder(log)).onUpdate = r =>
            {
                if (r.engine.Frame == 3) crate.transform.Position = new Vector3(10, 0, 0);
            };
            // Made after the mover, so in frame 3 it probes once the crate has been moved but
            // before another physics step could carry the move over.
            scene.CreateObject("looker").AddComponent(new Recorder(log)).onUpdate = r => found.Add((r.engine.Frame,
                r.Physics.OverlapCircle(Vector2.Zero, 0.1f, 1 << CrateLayer),
                r.Physics.OverlapCircle(new Vector2(10, 0), 0.1f, 1 << CrateLayer)));
        });

        engine.Step(4);

        // Both answers flip in frame 3 itself; a body updated only at the next step would still be
        // found at the old place.
        Assert.Equal(new[] { (1, true, false), (2, true, false), (3, false, true), (4, false, true) }, found);
    }

    [Fact]
    public void ADynamicBodysMotionMovesItsTransform()
    {
        GameObject ball = null;
        var engine = FixtureScene.Run(scene => ball = FixtureScene.Box(scene, "ball", new Vector2(2, 5), new Vector2(0.5f, 0.5f), BodyKind.Dynamic));
        var rb = ball.GetComponent<Rigidbody>();
        rb.velocity = new Vector2(3, 0);

        engine.Step(30);

        var p = ball.transform.Position;
        // The transform must agree with the body to five decimals, while the ranges below only
        // check that the motion is plausible.
        Assert.Equal(rb.position.X, p.X, 5);
        Assert.Equal(rb.position.Y, p.Y, 5);
        Assert.InRange(p.X, 2 + 1.4f, 2 + 1.6f);             // 3 units/s for half a second
        Assert.InRange(5 - p.Y, 1.1f, 1.35f);                 // g t² / 2 ≈ 1.23 after half a second
    }

    [Fact]
    public void ABodyParentedToAMovingKinematicPlatformIsCarriedAlongWhileItRestsOnIt()
    {
        GameObject platform = null, rider = null;
        var engine = FixtureScene.Run(scene =>
        {
            platform = FixtureScene.Box(scene, "platform", Vector2.Zero, new Vector2(4, 0.5f), BodyKind.Kinematic);
            // The rider's half height is 0.25 and the platform's top is at 0.25, so it drops from
            // 0.6 to rest near 0.5.
            rider = FixtureScene.Box(scene, "rider", new Vector2(-1, 0.6f), new Vector2(0.5f, 0.5f), BodyKind.Dynamic, parent: platform.transform);
        });
        engine.Step(30); // settle onto the platform's top at y = 0.25
        float restingY = rider.transform.Position.Y;
        Assert.InRange(restingY, 0.45f, 0.56f);
        float startX = rider.transform.Position.X;

        for (int frame = 1; frame <= 40; frame++)
        {
            // Placed directly instead of being given a velocity, so the rider has to follow
            // through its parent.
            platform.transform.Position += new Vector3(0.05f, 0, 0);
            engine.Step();
            // Checked in every frame, so a rider that lags, slides or is carried twice as far
            // fails at once and not only at the end.
            Assert.Equal(startX + 0.05f * frame, rider.transform.Position.X, 2);
            Assert.Equal(restingY, rider.transform.Position.Y, 2);
        }
        // Forty moves of 0.05 make 2 units, which shows that stepping neither adds to the
        // platform's own motion nor undoes it.
        Assert.Equal(2f, platform.transform.Position.X, 3);
    }
}
