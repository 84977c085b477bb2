using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class TriggerTests
{
    const float SensorHalfHeight = 0.5f, BallHalfHeight = 0.25f;

    /// <summary>A 0.5-unit box falling at a steady 0.1 units a frame from y = 2 through a static 2 × 1 trigger at the
    /// origin, so no frame leaves it within a hair of the trigger's edge. With two colliders, the ball's second box sits
    /// beside the first and both pass through the trigger together.</summary>
    static (Engine engine, GameObject ball, CallbackLog log) Drop(int ballColliders)
    {
        var log = new CallbackLog();
        GameObject ball = null;
        var engine = FixtureScene.Run(scene =>
        {
            FixtureScene.Box(scene, "sensor", Vector2.Zero, new Vector2(2, 2 * SensorHalfHeight), trigger: true).AddComponent(new Recorder(log));
            ball = FixtureScene.Box(scene, "ball", new Vector2(0, 2), new Vector2(2 * BallHalfHeight, 2 * BallHalfHeight), BodyKind.Dynamic, gravityScale: 0f);
            if (ballColliders == 2) ball.AddComponent(new BoxCollider { size = new Vector2(0.5f, 0.5f), offset = new Vector2(0.3f, 0) });
            ball.AddComponent(new Recorder(log));
            ball.GetComponent<Rigidbody>().velocity = new Vector2(0, -6);
        });
        return (engine, ball, log);
    }

    /// <summary>Steps the drop through and returns the frames after which the ball overlapped the trigger.</summary>
    static List<int> FallThrough(Engine engine, GameObject ball)
    {
        var overlapping = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            engine.Step();
            if (MathF.Abs(ball.transform.Position.Y) < SensorHalfHeight + BallHalfHeight) overlapping.Add(engine.Frame);
        }
        Assert.True(ball.transform.Position.Y < -2, "the ball should have passed through the trigger");
        Assert.Equal(15, overlapping.Count); // 1.5 units of overlapping travel at 0.1 a frame
        return overlapping;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // events are per pair of objects, not per pair of colliders
    public void AFallingBodyEntersOnceStaysOnceAStepOfOverlapAndExitsOnce(int ballColliders)
    {
        var (engine, ball, log) = Drop(ballColliders);
        var overlapping = FallThrough(engine, ball);

        foreach (var (self, other) in new[] { ("sensor", "ball"), ("ball", "sensor") })
        {
            var stays = log.FramesOf(self, nameof(Recorder.OnTriggerStay));
            Assert.Equal(Enumerable.Range(stays[0], overlapping.Count), stays); // one a step, unbroken, as many as steps of overlap
            Assert.Equal(new[] { stays[0] }, log.FramesOf(self, nameof(Recorder.OnTriggerEnter)));
            Assert.Equal(new[] { stays[^1] + 1 }, log.FramesOf(self, nameof(Recorder.OnTriggerExit)));
            Assert.All(log.Entries.Where(e => e.Object == self && e.Name.StartsWith("OnTrigger", StringComparison.Ordinal)), e => Assert.Equal(other, e.Other));
        }
    }

    /// <summary>The callbacks after a physics step describe the positions that step produced (the ones the frame's
    /// updates see), not those it started from: no enter before the bodies meet, no stay after they have parted.</summary>
    [Fact]
    public void TriggerEventsFallInTheStepsWhereTheShapesOverlap()
    {
        var (engine, ball, log) = Drop(1);
        var overlapping = FallThrough(engine, ball);

        Assert.Equal(overlapping, log.FramesOf("sensor", nameof(Recorder.OnTriggerStay)));
        Assert.Equal(new[] { overlapping[0] }, log.FramesOf("sensor", nameof(Recorder.OnTriggerEnter)));
        Assert.Equal(new[] { overlapping[^1] + 1 }, log.FramesOf("sensor", nameof(Recorder.OnTriggerExit)));
    }
}
