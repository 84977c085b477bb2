/*
 * Checks that updates run from the lowest step order to the highest, with ties going to the object
 * made first. It also checks that a component woken between frames, or created during one, is
 * slotted in by the same rule instead of being added at the end. Steps reduces the shared log to
 * the object names that updated in one frame.
 */
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class StepOrderTests
{
    [Fact]
    public void Frame_steps_run_by_step_order_then_in_creation_order_and_a_woken_or_late_component_takes_its_place()
    {
        var log = new CallbackLog();
        GameObject sleeper = null;
        var engine = FixtureScene.Run(scene =>
        {
            // Orders are mixed and two of them repeat, so neither creation order alone nor an
            // arbitrary choice among equals would pass.
            foreach (var (name, order) in new[] { ("late", 1), ("a", 0), ("early", -1), ("b", 0), ("alsoEarly", -1) })
                scene.CreateObject(name).AddComponent(new Recorder(log) { stepOrder = order });
            sleeper = scene.CreateObject("sleeper");
            sleeper.AddComponent(new Recorder(log) { stepOrder = -1 });
            sleeper.SetActive(false);
            // Made in the middle of a frame step: it steps from the next frame on, in its place.
            var maker = scene.CreateObject("maker").AddComponent(new Recorder(log));
            maker.onUpdate = r =>
            {
                if (r.engine.Frame == 2) r.scene.CreateObject("newcomer").AddComponent(new Recorder(log) { stepOrder = -1 });
            };
        });
        engine.Step();
        Assert.Equal(new[] { "early", "alsoEarly", "a", "b", "maker", "late" }, Steps(log, 1));

        engine.Step();
        sleeper.SetActive(true);
        engine.Step();
        // The sleeper was made before the newcomer, so it goes first among those at -1 although
        // both join in frame 3.
        Assert.Equal(new[] { "early", "alsoEarly", "sleeper", "newcomer", "a", "b", "maker", "late" }, Steps(log, 3));
    }

    static List<string> Steps(CallbackLog log, int frame) =>
        log.Entries.Where(e => e.Frame == frame && e.Name == nameof(Recorder.Update)).Select(e => e.Object).ToList();
}
