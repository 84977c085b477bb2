/*
 * Checks what happens when a component's callback throws. With ExpectFaults the engine logs the
 * error, disables that component and keeps the rest of the scene running. Without it, the
 * FailOnFaults set by FixtureScene.Run turns the same throw into a test failure that comes
 * straight out of Step.
 */
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Runtime;

public class FaultTests
{
    [Theory]
    [InlineData(nameof(Recorder.Start), 1)]
    [InlineData(nameof(Recorder.Update), 2)]
    [InlineData(nameof(Recorder.Ring), 3)]
    public void AThrowingComponentIsLoggedOnceAndSwitchedOffWhileTheSceneRunsOn(string throwsIn, int faultFrame)
    {
        var log = new CallbackLog();
        Recorder bad = null;
        var engine = FixtureScene.Run(scene =>
        {
            bad = scene.CreateObject("bad crate").AddComponent(new Recorder(log));
            scene.CreateObject("good").AddComponent(new Recorder(log));
        }).ExpectFaults();
        // Throws in the one frame under test. It can be attached after the scene is built because
        // no frame has run yet, so even Start is still to come.
        Action<Recorder> boom = r => { if (r.engine.Frame == faultFrame) throw new InvalidOperationException("the lid is missing"); };
        if (throwsIn == nameof(Recorder.Start)) bad.onStart = boom;
        if (throwsIn == nameof(Recorder.Update)) bad.onUpdate = boom;
        if (throwsIn == nameof(Recorder.Ring)) bad.onRing = boom;
        // Due in frame 3, where the Ring case throws. The second call, due in frame 30, must not
        // run in any of the cases, since the component is disabled by then.
        bad.Invoke(nameof(Recorder.Ring), 3f / 60f);
        bad.Invoke(nameof(Recorder.Ring), 0.5f);

        engine.Step(60);

        var errors = engine.Log.Lines.Where(l => l.Contains("error")).ToList();
        var line = Assert.Single(errors);
        Assert.StartsWith("error in", line);
        Assert.Contains("\"bad crate\"", line);
        Assert.Contains("the lid is missing", line);
        Assert.Equal(1, engine.FaultCount);
        Assert.False(bad.enabled);
        Assert.DoesNotContain(log.Entries, e => e.Object == "bad crate" && e.Frame > faultFrame);
        // A full count of 60 shows that the fault did not cost the other object a single update,
        // not even in the frame of the throw.
        Assert.Equal(60, log.Count("good", nameof(Recorder.Update)));
    }

    [Fact]
    public void A_fault_the_test_does_not_expect_fails_it_where_it_happens()
    {
        var engine = FixtureScene.Run(scene => scene.CreateObject("bad crate")
            .AddComponent(new Recorder(new CallbackLog()) { onUpdate = _ => throw new InvalidOperationException("the lid is missing") }));
        var failure = Assert.Throws<Xunit.Sdk.XunitException>(() => engine.Step());
        Assert.Contains("the lid is missing", failure.Message);
        Assert.Contains("\"bad crate\"", failure.Message);
    }
}
