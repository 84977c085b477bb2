/*
 * Fixes the order of work within one engine frame by comparing the whole CallbackLog of three
 * consecutive frames. Frame 1 shows that every Start precedes the first Update, both in creation
 * order. Frame 2 brings together a key press, a trigger overlap, a delayed call, a destruction and
 * a new object. Frame 3 shows what the last two leave behind.
 */
using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class FrameOrderTests
{
    [Fact]
    public void OneFrameRunsInputPhysicsStartUpsFrameStepsDelayedCallsThenDestructions()
    {
        var log = new CallbackLog();
        GameObject ball = null, doomed = null;
        var engine = FixtureScene.Run(scene =>
        {
            FixtureScene.Box(scene, "sensor", Vector2.Zero, Vector2.One, trigger: true).AddComponent(new Recorder(log));
            // Starts far outside the sensor and without gravity, so no trigger callback occurs
            // until the test moves it.
            ball = FixtureScene.Box(scene, "ball", new Vector2(10, 0), new Vector2(0.5f, 0.5f), BodyKind.Dynamic, gravityScale: 0f);
            ball.AddComponent(new Recorder(log));
            doomed = scene.CreateObject("doomed");
            doomed.AddComponent(new Recorder(log));
            var director = scene.CreateObject("director").AddComponent(new Recorder(log));
            director.onUpdate = r =>
            {
                if (r.engine.Frame != 2) return;
                log.Note(r.engine, $"space down {r.Input.GetKeyDown(Key.Space)}");
                r.Destroy(doomed);
                // A zero delay asked for in an update still runs in the same frame, because
                // delayed calls come after all updates. The destruction comes later still, so
                // onRing finds doomed alive.
                r.Invoke(nameof(Recorder.Ring), 0f);
                r.scene.CreateObject("latecomer").AddComponent(new Recorder(log));
            };
            director.onRing = r => log.Note(r.engine, $"doomed alive {Component.IsAlive(doomed)}");
            scene.CreateObject("last").AddComponent(new Recorder(log));
        });
        engine.Step();
        Assert.Equal(new[] { "sensor.Start", "ball.Start", "doomed.Start", "director.Start", "last.Start",
            "sensor.Update", "ball.Update", "doomed.Update", "director.Update", "last.Update" }, log.InFrame(1));

        // Queued between frames; the director sees it in frame 2 only because input is taken in
        // before the updates.
        engine.Input.QueueKey(Key.Space, true);
        ball.transform.Position = Vector3.Zero;
        engine.Step();

        Assert.Equal(new[]
        {
            "sensor.OnTriggerEnter(ball)", "ball.OnTriggerEnter(sensor)",
            "sensor.OnTriggerStay(ball)", "ball.OnTriggerStay(sensor)",
            "sensor.Update", "ball.Update", "doomed.Update", "director.Update", "note.space down True", "last.Update",
            "director.Ring", "note.doomed alive True",
        }, log.InFrame(2));
        Assert.False(Component.IsAlive(doomed));

        // The latecomer, made during frame 2's updates, starts ahead of all updates in frame 3 but
        // takes its own update last.
        engine.Step();
        Assert.Equal(new[] { "latecomer.Start", "sensor.Update", "ball.Update", "director.Update", "last.Update", "latecomer.Update" },
            log.InFrame(3, nameof(Recorder.OnTriggerStay)));
    }
}
