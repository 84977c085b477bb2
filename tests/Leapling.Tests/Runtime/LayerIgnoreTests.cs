/*
 * Checks what ignoring collisions between two layers does to a resting contact, to trigger reports
 * and to a scene loaded afterwards. The tests build their objects through FixtureScene, step the
 * engine a known number of frames, then read positions and the frames in which Recorder components
 * logged callbacks. Frames count from 1, so the expected numbers follow from the Step calls before
 * them, and adding or removing one shifts them. Floor and FallingBox give the two solid-body tests
 * the same layout.
 */
using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class LayerIgnoreTests
{
    const int FloorLayer = 8, BoxLayer = 9;

    static GameObject Floor(Scene scene, CallbackLog log)
    {
        // A centre at y = -0.5 and a height of 1 put the top face at y = 0, so a unit box resting
        // on it has its centre near 0.5.
        var floor = FixtureScene.Box(scene, "floor", new Vector2(0, -0.5f), new Vector2(10, 1), layer: FloorLayer);
        floor.AddComponent(new Recorder(log));
        return floor;
    }

    static GameObject FallingBox(Scene scene, CallbackLog log)
    {
        // The lower edge starts at 0.8 - 0.5 = 0.3, clear of the floor, so the landing is a
        // contact that begins during the steps.
        var box = FixtureScene.Box(scene, "box", new Vector2(0, 0.8f), Vector2.One, BodyKind.Dynamic, layer: BoxLayer);
        box.AddComponent(new Recorder(log));
        return box;
    }

    [Fact]
    public void IgnoringTwoLayersLetsARestingBoxFallThroughFromTheNextStepAndRestoringMakesThemCollideAgain()
    {
        var log = new CallbackLog();
        GameObject box = null;
        var engine = FixtureScene.Run(scene => { Floor(scene, log); box = FallingBox(scene, log); });
        engine.Step(60);
        Assert.InRange(box.transform.Position.Y, 0.45f, 0.55f);

        engine.Physics.IgnoreLayerCollision(FloorLayer, BoxLayer, true);
        // Asked with the layers swapped, because the setting must hold for the pair in either
        // order.
        Assert.True(engine.Physics.GetIgnoreLayerCollision(BoxLayer, FloorLayer));
        float restingY = box.transform.Position.Y;
        engine.Step();
        // Sixty steps came before, so the resting contact must end in the very next one, and both
        // sides must be told.
        Assert.Equal(new[] { 61 }, log.FramesOf("box", nameof(Recorder.OnContactEnd)));
        Assert.Equal(new[] { 61 }, log.FramesOf("floor", nameof(Recorder.OnContactEnd)));
        Assert.True(box.transform.Position.Y < restingY - 0.001f, "the box should start falling in the first step");
        engine.Step(60);
        // The floor's underside is at y = -1, so a unit box centred below -1.5 has left it
        // entirely.
        Assert.True(box.transform.Position.Y < -1.5f, $"the box should have dropped through the floor, is at {box.transform.Position.Y}");

        engine.Physics.IgnoreLayerCollision(FloorLayer, BoxLayer, false);
        Assert.False(engine.Physics.GetIgnoreLayerCollision(BoxLayer, FloorLayer));
        box.transform.Position = new Vector3(0, 0.8f, 0);
        // The box has been falling for 61 steps and would otherwise keep that speed when put back
        // above the floor.
        box.GetComponent<Rigidbody>().velocity = Vector2.Zero;
        engine.Step(60);
        Assert.InRange(box.transform.Position.Y, 0.45f, 0.55f);
        // One landing before the ignore and one after it was lifted.
        Assert.Equal(2, log.Count("box", nameof(Recorder.OnContactBegin)));
    }

    [Fact]
    public void ATriggerStopsReportingABodyOnAnIgnoredLayerAtOnceAndResumesWhenRestored()
    {
        var log = new CallbackLog();
        GameObject ball = null;
        var engine = FixtureScene.Run(scene =>
        {
            FixtureScene.Box(scene, "sensor", Vector2.Zero, new Vector2(2, 2), layer: FloorLayer, trigger: true).AddComponent(new Recorder(log));
            // Without gravity the ball enters or leaves the sensor, which reaches from -1 to 1,
            // only when the test moves it.
            ball = FixtureScene.Box(scene, "ball", new Vector2(5, 0), new Vector2(0.5f, 0.5f), BodyKind.Dynamic, layer: BoxLayer, gravityScale: 0f);
            ball.AddComponent(new Recorder(log));
        });
        engine.Step(2);
        ball.transform.Position = Vector3.Zero;
        engine.Step();                                                    // frame 3: enters
        engine.Physics.IgnoreLayerCollision(BoxLayer, FloorLayer, true);
        engine.Step();                                                    // frame 4: the pair is gone
        ball.transform.Position = new Vector3(5, 0, 0);
        engine.Step();
        ball.transform.Position = Vector3.Zero;                           // re-entering while ignored is not reported
        engine.Step(2);
        engine.Physics.IgnoreLayerCollision(BoxLayer, FloorLayer, false);
        engine.Step(2);                                                   // frames 8, 9: reported again

        foreach (var self in new[] { "sensor", "ball" })
        {
            var enters = log.FramesOf(self, nameof(Recorder.OnTriggerEnter));
            Assert.Equal(2, enters.Count);
            Assert.Equal(3, enters[0]);
            Assert.InRange(enters[1], 8, 9); // a pair found anew touches from the step after (see TriggerTests)
            Assert.Equal(new[] { 4 }, log.FramesOf(self, nameof(Recorder.OnTriggerExit)));
            Assert.DoesNotContain(log.FramesOf(self, nameof(Recorder.OnTriggerStay)), f => f >= 4 && f < 8);
        }
    }

    [Fact]
    public void AnIgnoreLeftInForceStillHoldsInTheNextScene()
    {
        var log = new CallbackLog();
        var engine = FixtureScene.Run((index, scene) =>
        {
            // Scene 0 stays empty, so the ignore is set before the floor and the box exist.
            if (index == 0) return;
            Floor(scene, log);
            FallingBox(scene, log);
        });
        engine.Physics.IgnoreLayerCollision(FloorLayer, BoxLayer, true);
        engine.LoadScene(1);
        engine.Step();

        engine.Step(60);

        Assert.Equal(1, engine.Scene.index);
        Assert.True(engine.Physics.GetIgnoreLayerCollision(FloorLayer, BoxLayer));
        Assert.True(engine.Scene.Find("box").transform.Position.Y < -1.5f, "the box should drop through the floor of the new scene");
        // The ignore must already hold at the first meeting: a box that touched the floor and then
        // fell through would fail here.
        Assert.Equal(0, log.Count("box", nameof(Recorder.OnContactBegin)));
    }
}
