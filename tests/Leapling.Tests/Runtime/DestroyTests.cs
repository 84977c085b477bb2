/*
 * Checks when a destroyed object really disappears, both for an immediate request and for one with
 * a delay. An immediate request made during a frame takes effect at the end of that frame, while a
 * delayed one waits for the frame that reaches its time. Once gone, an object is no longer alive,
 * cannot be found in the scene and has no collider left in the physics world.
 */
using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class DestroyTests
{
    [Fact]
    public void AnObjectDestroyedInAFrameRunsToTheEndOfItThenIsGoneWithItsChildren()
    {
        var log = new CallbackLog();
        GameObject victim = null, child = null;
        var engine = FixtureScene.Run(scene =>
        {
            // The killer is created first, so its update in frame 3 comes before the victim's; the
            // victim's own update in that frame shows that destruction waits. The lambda reads the
            // variable when it runs, by which time victim has been assigned.
            scene.CreateObject("killer").AddComponent(new Recorder(log)).onUpdate = r => { if (r.engine.Frame == 3) r.Destroy(victim); };
            victim = FixtureScene.Box(scene, "victim", new Vector2(0, 0), Vector2.One);
            victim.AddComponent(new Recorder(log));
            child = FixtureScene.Box(scene, "child", new Vector2(5, 0), Vector2.One, parent: victim.transform);
            child.AddComponent(new Recorder(log));
        });

        engine.Step(6);

        Assert.Equal(new[] { 1, 2, 3 }, log.FramesOf("victim", nameof(Recorder.Update)));
        Assert.Equal(new[] { 1, 2, 3 }, log.FramesOf("child", nameof(Recorder.Update)));
        foreach (var gone in new[] { victim, child })
        {
            Assert.False(Component.IsAlive(gone));
            Assert.Null(engine.Scene.Find(gone.name));
            Assert.Null(engine.Scene.FindIncludingInactive(gone.name));
            Assert.DoesNotContain(gone, engine.Scene.Objects);
        }
        Assert.False(engine.Physics.OverlapCircle(new Vector2(5, 0), 0.2f, ~0)); // the child's collider went with it
        Assert.False(engine.Physics.OverlapCircle(Vector2.Zero, 0.2f, ~0));
    }

    [Theory]
    [InlineData(0, 1f, 60)]
    [InlineData(10, 1f, 70)]
    [InlineData(10, 0.25f, 25)]
    public void ADelayedDestroyHappensInTheFrameTheDelayIsReached(int askedAfterFrame, float delay, int goneAfterFrame)
    {
        GameObject target = null;
        var engine = FixtureScene.Run(scene => target = scene.CreateObject("target"));
        engine.Step(askedAfterFrame);

        engine.Scene.Destroy(target, delay);
        // Stops in the last frame before the deadline: asked after frame 10 with 0.25 s (15
        // frames), 14 steps end in frame 24 and the next one removes the target.
        engine.Step(goneAfterFrame - 1 - askedAfterFrame);
        Assert.True(Component.IsAlive(target));
        Assert.Same(target, engine.Scene.Find("target"));

        engine.Step();
        Assert.False(Component.IsAlive(target));
        Assert.Null(engine.Scene.Find("target"));
    }
}
