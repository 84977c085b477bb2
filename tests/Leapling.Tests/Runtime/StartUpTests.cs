/*
 * Pins down when components get Start and Update as their objects are switched on and off or
 * change parent. A component starts once, in the first frame whose start-up finds its object
 * active, and start-ups come before that frame's updates. Updates here run in creation order, so
 * whether an object was made before or after the one that switches it decides if it still gets its
 * turn. The tests act from Recorder hooks inside a frame, or between Step calls, and compare the
 * log by frame number.
 */
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class StartUpTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentStartsOnceInTheFrameItsObjectFirstBecomesActive(bool switchedViaParent)
    {
        var log = new CallbackLog();
        GameObject parent = null, sleeper = null;
        var engine = FixtureScene.Run(scene =>
        {
            parent = scene.CreateObject("parent");
            sleeper = scene.CreateObject("sleeper", parent.transform);
            sleeper.AddComponent(new Recorder(log));
            (switchedViaParent ? parent : sleeper).SetActive(false);
        });
        var toggled = switchedViaParent ? parent : sleeper;

        engine.Step(5);
        Assert.Empty(log.Entries);

        toggled.SetActive(true);
        engine.Step();
        // Five silent frames came before, so this is frame 6, and Start must come ahead of Update.
        Assert.Equal(new[] { "sleeper.Start", "sleeper.Update" }, log.InFrame(6));

        toggled.SetActive(false);
        engine.Step(3);
        toggled.SetActive(true);
        engine.Step(2);

        Assert.Equal(new[] { 6 }, log.FramesOf("sleeper", nameof(Recorder.Start)));
        // Off for frames 7 to 9, then on for 10 and 11: updates resume, but Start is not repeated.
        Assert.Equal(new[] { 6, 10, 11 }, log.FramesOf("sleeper", nameof(Recorder.Update)));
    }

    [Fact]
    public void AnObjectActivatedByAnotherStartUpStartsInThatSameFrame()
    {
        var log = new CallbackLog();
        var engine = FixtureScene.Run(scene =>
        {
            var late = scene.CreateObject("late");
            late.AddComponent(new Recorder(log));
            late.SetActive(false);
            scene.CreateObject("waker").AddComponent(new Recorder(log)).onStart = _ => late.SetActive(true);
        });

        engine.Step();

        // The waker starts first because late is still inactive, yet late is started before any
        // update runs. The updates then follow creation order, which puts late ahead of the waker.
        Assert.Equal(new[] { "waker.Start", "late.Start", "late.Update", "waker.Update" }, log.InFrame(1));
    }

    [Fact]
    public void AnObjectActivatedDuringFrameStepsStartsAtTheNextFrameBeforeItsFirstUpdate()
    {
        var log = new CallbackLog();
        var engine = FixtureScene.Run(scene =>
        {
            var late = scene.CreateObject("late");
            late.AddComponent(new Recorder(log));
            late.SetActive(false);
            // By the time this runs in frame 2, that frame's start-ups are over, so late has to
            // wait for frame 3.
            scene.CreateObject("waker").AddComponent(new Recorder(log)).onUpdate = r => { if (r.engine.Frame == 2) late.SetActive(true); };
        });

        engine.Step(3);

        Assert.Equal(new[] { "waker.Update" }, log.InFrame(2));
        Assert.Equal(new[] { "late.Start", "late.Update", "waker.Update" }, log.InFrame(3));
    }

    [Fact]
    public void ObjectsWokenInAnyOrderStartInTheOrderTheyWereMade()
    {
        var log = new CallbackLog();
        var sleepers = new List<GameObject>();
        var engine = FixtureScene.Run(scene =>
        {
            foreach (var name in new[] { "a", "b", "c" })
            {
                var o = scene.CreateObject(name);
                o.AddComponent(new Recorder(log));
                o.SetActive(false);
                sleepers.Add(o);
            }
            scene.CreateObject("waker").AddComponent(new Recorder(log)).onUpdate = r =>
            {
                // Wakes c, a and b in that order, which differs from the order they were made in,
                // so the two orders can be told apart in frame 4.
                if (r.engine.Frame == 3) foreach (var i in new[] { 2, 0, 1 }) sleepers[i].SetActive(true);
            };
        });

        engine.Step(4);

        Assert.Equal(new[] { "a.Start", "b.Start", "c.Start" }, log.InFrame(4).Where(e => e.EndsWith(".Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnObjectMovedFromAnInactiveParentToAnActiveOneStarts()
    {
        var log = new CallbackLog();
        GameObject shelf = null, stage = null, actor = null;
        var engine = FixtureScene.Run(scene =>
        {
            shelf = scene.CreateObject("shelf");
            stage = scene.CreateObject("stage");
            actor = scene.CreateObject("actor", shelf.transform);
            actor.AddComponent(new Recorder(log));
            // The actor itself stays switched on; only its parent holds it back, so the later
            // SetParent alone makes it active.
            shelf.SetActive(false);
        });

        engine.Step(2);
        actor.transform.SetParent(stage.transform);
        engine.Step();

        Assert.Equal(new[] { "actor.Start", "actor.Update" }, log.InFrame(3));
    }

    /// <summary>Switching objects off and on during the frame steps: one switched off before its turn misses it, one
    /// switched on again after its turn waits for the next frame, one switched on before its turn takes it.</summary>
    [Fact]
    public void FrameStepsFollowObjectsSwitchedOffAndOnDuringThem()
    {
        var log = new CallbackLog();
        GameObject early = null, late = null;
        var engine = FixtureScene.Run(scene =>
        {
            early = scene.CreateObject("early");
            early.AddComponent(new Recorder(log));
            scene.CreateObject("switch").AddComponent(new Recorder(log)).onUpdate = r =>
            {
                // Early has had its turn by now and late has not, so frame 2 still logs an update
                // for early but none for late.
                if (r.engine.Frame == 2) { early.SetActive(false); late.SetActive(false); }
                // The same positions work the other way round: late gets its turn in frame 3,
                // while early waits for frame 4.
                if (r.engine.Frame == 3) { early.SetActive(true); late.SetActive(true); }
            };
            // Made after the switch so that its turn comes later in the frame; the hook reads the
            // variable only when it runs, by which time it is set.
            late = scene.CreateObject("late");
            late.AddComponent(new Recorder(log));
        });

        engine.Step(4);

        Assert.Equal(new[] { 1, 2, 4 }, log.FramesOf("early", nameof(Recorder.Update)));
        Assert.Equal(new[] { 1, 3, 4 }, log.FramesOf("late", nameof(Recorder.Update)));
        Assert.Equal(new[] { 1, 2, 3, 4 }, log.FramesOf("switch", nameof(Recorder.Update)));
    }
}
