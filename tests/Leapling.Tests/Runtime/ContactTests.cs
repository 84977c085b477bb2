/*
 * Checks when two colliders tell their objects that contact began or ended. Each test builds a
 * scene through FixtureScene with a Recorder on both objects, steps whole frames, then reads the
 * shared CallbackLog. Both sides are checked, since each object hears its own callback naming the
 * other one.
 */
using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class ContactTests
{
    [Fact]
    public void ABoxLandingOnAFloorBeginsContactOnceAndEndsItWhenLiftedAway()
    {
        var log = new CallbackLog();
        GameObject box = null;
        var engine = FixtureScene.Run(scene =>
        {
            FixtureScene.Box(scene, "floor", new Vector2(0, -0.5f), new Vector2(10, 1)).AddComponent(new Recorder(log));
            // The underside starts at 0.8 - 0.5 = 0.3 above the floor, so the pair begins apart
            // and contact has to come from the fall.
            box = FixtureScene.Box(scene, "box", new Vector2(0, 0.8f), Vector2.One, BodyKind.Dynamic);
            box.AddComponent(new Recorder(log));
        });

        engine.Step(90);
        Assert.InRange(box.transform.Position.Y, 0.45f, 0.55f); // resting on the floor's top at y = 0
        foreach (var (self, other) in new[] { ("box", "floor"), ("floor", "box") })
        {
            Assert.Single(log.FramesOf(self, nameof(Recorder.OnContactBegin)));
            Assert.Equal(other, log.Entries.Single(e => e.Object == self && e.Name == nameof(Recorder.OnContactBegin)).Other);
            Assert.Empty(log.FramesOf(self, nameof(Recorder.OnContactEnd)));
        }

        // Moved after frame 90, so the physics step of frame 91 is the first to find the pair
        // apart.
        box.transform.Position = new Vector3(0, 10, 0);
        engine.Step(5);

        Assert.Equal(new[] { 91 }, log.FramesOf("box", nameof(Recorder.OnContactEnd)));
        Assert.Equal(new[] { 91 }, log.FramesOf("floor", nameof(Recorder.OnContactEnd)));
        Assert.Single(log.FramesOf("box", nameof(Recorder.OnContactBegin)));
    }

    /// <summary>An object made already touching another (placed on the ground, spawned inside a trigger) must still hear
    /// the pair begin once; the first physics step runs before its start-up, so that first event must not be lost.</summary>
    [Theory]
    [InlineData(false, nameof(Recorder.OnContactBegin))]
    [InlineData(true, nameof(Recorder.OnTriggerEnter))]
    public void AnObjectMadeTouchingAnotherHearsThePairBeginOnce(bool trigger, string beginCallback)
    {
        var log = new CallbackLog();
        var engine = FixtureScene.Run(scene =>
        {
            FixtureScene.Box(scene, "ground", new Vector2(0, -0.5f), new Vector2(10, 1), trigger: trigger).AddComponent(new Recorder(log));
            // At 0.495 the underside lies at -0.005, just inside the ground's top at 0. The
            // trigger case turns gravity off because a trigger would not hold the box up.
            FixtureScene.Box(scene, "box", new Vector2(0, trigger ? -0.5f : 0.495f), Vector2.One, BodyKind.Dynamic, gravityScale: trigger ? 0f : 1f)
                .AddComponent(new Recorder(log));
        });

        engine.Step(10);

        Assert.Single(log.FramesOf("box", beginCallback));
        Assert.Single(log.FramesOf("ground", beginCallback));
    }
}
