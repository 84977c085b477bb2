/*
 * Pins down the frame in which a call scheduled with Invoke runs, and what stops it from running.
 * The tests schedule Recorder operations by name, step the engine at 60 frames a second and
 * compare the frames noted in the CallbackLog. A delay counts from the last frame run, so a call
 * made between steps after frame 10 with 0.5 s is due in frame 40. Cancelling, destroying the
 * owner and scheduling from inside a delayed call are covered as well.
 */
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class DelayedCallTests
{
    /// <summary>
    /// The engine comes back started but with no frame run, so a call scheduled straight away
    /// counts from frame 0.
    /// </summary>
    static (Engine engine, Recorder clock, CallbackLog log) OneRecorder()
    {
        var log = new CallbackLog();
        Recorder clock = null;
        var engine = FixtureScene.Run(scene => clock = scene.CreateObject("clock").AddComponent(new Recorder(log)));
        return (engine, clock, log);
    }

    [Theory]
    [InlineData(0, 0.5f, 30)]        // scheduled before the first frame: 30 frames of 1/60 s make 0.5 s
    [InlineData(10, 0.5f, 40)]
    [InlineData(7, 1f / 60f, 8)]     // one frame's worth runs in the very next frame
    [InlineData(100, 2f, 220)]       // far from the start, where frame times have added up
    public void ACallRunsOnceInTheFrameItsDelayIsReachedAndNotBefore(int scheduledAfterFrame, float delay, int expectedFrame)
    {
        var (engine, clock, log) = OneRecorder();
        engine.Step(scheduledAfterFrame);

        clock.Invoke(nameof(Recorder.Ring), delay);
        // Stops one frame short of the due one: for 10 and 0.5 s that is 29 steps, ending in frame
        // 39 with the call still pending.
        engine.Step(expectedFrame - 1 - scheduledAfterFrame);
        Assert.True(clock.IsInvoking(nameof(Recorder.Ring)));
        Assert.Empty(log.FramesOf("clock", nameof(Recorder.Ring)));

        // The first of these steps is the due frame; the other 29 would show a call that repeats.
        engine.Step(30);
        Assert.Equal(new[] { expectedFrame }, log.FramesOf("clock", nameof(Recorder.Ring)));
        Assert.False(clock.IsInvoking(nameof(Recorder.Ring)));
    }

    [Fact]
    public void EveryPendingCallOfAnOperationRunsAndCancelStopsOnlyThatOperation()
    {
        var (engine, clock, log) = OneRecorder();
        clock.Invoke(nameof(Recorder.Ring), 0.1f);
        clock.Invoke(nameof(Recorder.Ring), 0.2f);
        clock.Invoke(nameof(Recorder.Ring), 0.2f);
        clock.Invoke("Chime", 0.1f); // a private operation of the component

        // Frame 6 reaches 0.1 s, so one Ring has run while the two due at 0.2 s still wait for
        // frame 12. Equal calls are kept apart, not merged, hence 12 appears twice below.
        engine.Step(6);
        Assert.Equal(new[] { 6 }, log.FramesOf("clock", nameof(Recorder.Ring)));
        Assert.True(clock.IsInvoking(nameof(Recorder.Ring)));
        engine.Step(10);
        Assert.Equal(new[] { 6, 12, 12 }, log.FramesOf("clock", nameof(Recorder.Ring)));
        Assert.Equal(new[] { 6 }, log.FramesOf("clock", "Chime"));

        clock.Invoke(nameof(Recorder.Ring), 0.1f);
        clock.Invoke(nameof(Recorder.Ring), 0.3f);
        clock.Invoke("Chime", 0.1f);
        // Both new Rings go at once, whatever their delays, so the total stays at 3 while Chime
        // still reaches 2.
        clock.CancelInvoke(nameof(Recorder.Ring));
        Assert.False(clock.IsInvoking(nameof(Recorder.Ring)));
        Assert.True(clock.IsInvoking("Chime"));
        engine.Step(30);
        Assert.Equal(3, log.Count("clock", nameof(Recorder.Ring)));
        Assert.Equal(2, log.Count("clock", "Chime"));
    }

    [Fact]
    public void CallsOfADestroyedObjectAndOfItsChildrenNeverRun()
    {
        var log = new CallbackLog();
        Recorder parent = null, child = null, bystander = null;
        var engine = FixtureScene.Run(scene =>
        {
            parent = scene.CreateObject("parent").AddComponent(new Recorder(log));
            child = scene.CreateObject("child", parent.transform).AddComponent(new Recorder(log));
            bystander = scene.CreateObject("bystander").AddComponent(new Recorder(log));
        });
        foreach (var r in new[] { parent, child, bystander }) r.Invoke(nameof(Recorder.Ring), 0.5f);
        engine.Step(5);

        // Only the parent is named here; the child's call has to go with it. The bystander shows
        // that calls of other objects keep their time.
        parent.Destroy(parent.gameObject);
        engine.Step(60);

        Assert.Equal(0, log.Count("parent", nameof(Recorder.Ring)));
        Assert.Equal(0, log.Count("child", nameof(Recorder.Ring)));
        Assert.Equal(new[] { 30 }, log.FramesOf("bystander", nameof(Recorder.Ring)));
        parent.Invoke(nameof(Recorder.Ring), 0f); // scheduling on a dead object is ignored, not kept
        Assert.False(parent.IsInvoking(nameof(Recorder.Ring)));
    }

    [Theory]
    [InlineData(0.1f, new[] { 5, 11, 17 })]
    [InlineData(0f, new[] { 5, 6, 7 })] // even a call due at once waits for the next frame, so a chain cannot spin within one
    public void ACallScheduledFromADelayedCallWaitsForItsOwnTime(float again, int[] expectedFrames)
    {
        var (engine, clock, log) = OneRecorder();
        // The Recorder notes a Ring before it runs this handler, so the count includes the current
        // call: at 1 and 2 it schedules another, at 3 the chain ends.
        clock.onRing = r => { if (log.Count("clock", nameof(Recorder.Ring)) < 3) r.Invoke(nameof(Recorder.Ring), again); };
        engine.Step(4);
        clock.Invoke(nameof(Recorder.Ring), 1f / 60f);

        engine.Step(20);

        Assert.Equal(expectedFrames, log.FramesOf("clock", nameof(Recorder.Ring)));
    }

    [Fact]
    public void AnOperationThatDoesNotExistIsRefusedWithItsName()
    {
        var (_, clock, _) = OneRecorder();
        // The name is looked up when the call is scheduled, so the exception comes from Invoke
        // itself and no frame has to run.
        var e = Assert.Throws<InvalidOperationException>(() => clock.Invoke("Rnig", 1f));
        Assert.Contains("Rnig()", e.Message);
        Assert.Contains(nameof(Recorder), e.Message);
    }
}
