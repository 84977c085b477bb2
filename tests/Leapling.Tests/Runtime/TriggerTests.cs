using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class TriggerTests
{
    const float SensorHalfHeight = 0.5f, BallHalfHeight = 0.25f;

    /// <summary>A 0.5-unit box dropped from y = 3 through a static 2 × 1 trigger at the origin; with two colliders,
    /// the ball's second box sits beside the first, both passing through the trigger together.</summary>
    static (Engine engine, GameObject ball, CallbackLog log) Drop(int ballColliders)
    {
        var log = new CallbackLog();
        GameObject ball = null;
        var engine = FixtureScene.Run(scene =>
        {
            FixtureScene.Box(scene, "sensor", Vector2.Zero, new Vector2(2, 2 * SensorHalfHeight), trigger: true).AddComponent(new Recorder(log));
            ball = FixtureScene.Box(scene, "ball", new Vector2(0, 3), new Vector2(2 * BallHalfHeight, 2 * BallHalfHeight), BodyKind.Dynamic);
            if (ballColliders == 2) ball.AddComponent(new BoxCollider { size = new Vector2(0.5f, 0.5f), offset = new Vector2(0.3f, 0) });
            ball.AddComponent(new Recorder(log));
        });
        return (engine, ball, log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // events are per pair of objects, not per pair of colliders
    public void AFallingBodyEntersOnceStaysEveryStepOfOverlapAndExitsOnce(int ballColliders)
    {
        var (engine, ball, log) = Drop(ballColliders);
        var overlapping = new List<int>();
        var apart = new List<int>();
        for (int i = 0; i < 90; i++)
        {
            engine.Step();
            float gap = MathF.Abs(ball.transform.Position.Y) - (SensorHalfHeight + BallHalfHeight);
            if (gap < -0.001f) overlapping.Add(engine.Frame);
            else if (gap > 0.03f) apart.Add(engine.Frame); // the physics engine counts shapes within a hair's breadth as touching
        }
        Assert.True(ball.transform.Position.Y < -2, "the ball should have fallen through the trigger");
        Assert.True(overlapping.Count >= 3, $"overlap for {overlapping.Count} frames is too short to tell stays apart");

        foreach (var (self, other) in new[] { ("sensor", "ball"), ("ball", "sensor") })
        {
            var stays = log.FramesOf(self, nameof(Recorder.OnTriggerStay));
            Assert.Equal(stays.Distinct(), stays); // one stay a step, not one per collider
            Assert.Subset(stays.ToHashSet(), overlapping.ToHashSet()); // every step of clear overlap has its stay
            Assert.Empty(stays.Intersect(apart));
            Assert.Equal(Enumerable.Range(stays[0], stays.Count), stays); // one unbroken run

            Assert.Equal(new[] { stays[0] }, log.FramesOf(self, nameof(Recorder.OnTriggerEnter)));
            Assert.Equal(new[] { stays[^1] + 1 }, log.FramesOf(self, nameof(Recorder.OnTriggerExit)));
            Assert.All(log.Entries.Where(e => e.Object == self && e.Name.StartsWith("OnTrigger")), e => Assert.Equal(other, e.Other));
        }
    }
}
