/*
 * Follows a shake from the event that asks for it to the view that moves. A blast, a heavy
 * landing, a falling object or a stalactite switches on cameraShake, whose shake flag tells the
 * tests that one is running and whose power and duration tell which one. ShakeOffsets records how
 * far the view strays until the shake ends, ShakesOver finds the frames in which shakes start, and
 * LandingShakes drops the character from a height. Each test builds its own game, and several step
 * it first so that the scene has settled before the event.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Enemies;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Backdrop;

public class ScreenShakeTests
{
    /// <summary>Steps until the shake is over, recording the camera's position relative to where it rests (the
    /// character's x, the band's y) in each frame.</summary>
    static List<Vector2> ShakeOffsets(TestGame g, int limit = 120)
    {
        var shaker = g.scene.FindObjectOfType<cameraShake>();
        var camera = g.scene.Find("Main Camera").transform;
        // World y less local y is the height of whatever carries the camera, which is where the
        // view rests when the local offset is 0. It is read before the first step, so the shake
        // cannot shift the reference.
        float restY = camera.Position.Y - camera.LocalPosition.Y;
        var offsets = new List<Vector2>();
        // The flag is tested before each step, so the last entry is the frame in which the shake
        // ended. The i == 0 case takes one step even when nothing shakes, which keeps the list
        // from being empty.
        for (int i = 0; i < limit && (shaker.shake || i == 0); i++)
        {
            g.Step();
            offsets.Add(new Vector2(camera.Position.X - g.player.transform.Position.X, camera.Position.Y - restY));
        }
        return offsets;
    }

    /// <summary>Steps the game; the frames (counted from 0) in which a shake started.</summary>
    static List<int> ShakesOver(TestGame g, int frames)
    {
        var shaker = g.scene.FindObjectOfType<cameraShake>();
        var starts = new List<int>();
        // Starts from the state before the first step, so a shake already running is not counted.
        // Only a change from off to on counts, so a kick during a shake adds no start.
        bool was = shaker.shake;
        for (int i = 0; i < frames; i++)
        {
            g.Step();
            if (shaker.shake && !was) starts.Add(i);
            was = shaker.shake;
        }
        return starts;
    }

    [Fact]
    public void A_kick_shakes_the_view_by_whole_pixels_and_the_camera_returns_to_rest()
    {
        var g = TestGame.Create();
        g.Step(10);
        g.scene.FindObjectOfType<ScreenShake>().bombExploded();
        var offsets = ShakeOffsets(g);

        // Leaves out the closing frame, in which the view is back at rest. 0.35 s at 60 a second
        // is 21 frames, with one either way for rounding.
        int frames = offsets.Count - 1;
        Assert.InRange(frames, 20, 22); // the blast's 0.35 s
        // At one view pixel a sixteenth of a unit, most shaking frames move the view by at least a pixel.
        int showing = offsets.Take(frames).Count(o => MathF.Abs(o.X) >= 1f / 16f || MathF.Abs(o.Y) >= 1f / 16f);
        // Integer arithmetic: 21 frames ask for 42 / 3 = 14. The rest may have offsets too small
        // to show as a pixel.
        Assert.True(showing >= frames * 2 / 3, $"only {showing} of {frames} frames show the shake");
        Assert.All(offsets.Take(frames), o => Assert.True(o.Length() <= Tuning.CameraView.BombShake.power + 1e-4f));
        Assert.Equal(Vector2.Zero, offsets[^1]); // back at rest, not wherever the last offset left it
        g.Step(5);
        var camera = g.scene.Find("Main Camera").transform;
        Assert.Equal(0f, camera.LocalPosition.Y, 5);
        g.AssertNoFaults();
    }

    [Fact]
    public void With_the_screenShake_setting_off_nothing_shakes()
    {
        var g = TestGame.Create();
        g.Step(10);
        var shake = g.scene.FindObjectOfType<ScreenShake>();
        shake.screenShake = false;
        shake.bombExploded();
        // ShakeOffsets yields at least one sample here, which matters because Assert.All passes on
        // an empty list.
        Assert.All(ShakeOffsets(g), o => Assert.Equal(Vector2.Zero, o));
    }

    [Fact]
    public void A_weaker_kick_during_a_stronger_shake_does_not_cut_it_short()
    {
        var g = TestGame.Create();
        g.Step(10);
        var shake = g.scene.FindObjectOfType<ScreenShake>();
        var shaker = g.scene.FindObjectOfType<cameraShake>();
        shake.bombExploded();
        g.Step(2);
        // The running shake keeps its settings on cameraShake. If the landing overwrote them, the
        // power would be the landing's and the duration no longer than the landing's, which the
        // two asserts rule out.
        shake.heavyLanding();
        Assert.Equal(Tuning.CameraView.BombShake.power, shaker.power);
        Assert.True(shaker.duration > Tuning.CameraView.LandingShake.duration);
    }

    [Fact]
    public void A_bombs_blast_shakes_the_view()
    {
        GameObject obj = null;
        var s = EnemyScene.Create(scene => obj = EnemyScene.Spawn(scene, enemyKind.bomb, 3f));
        var bomb = obj.GetComponent<enemy4>();
        bomb.speed = 0f;
        // With no fuse the bomb explodes in the step of the touch, and with speed 0 it stays at x
        // = 3, where the character is placed against it.
        bomb.t = bomb.tL = 0f;
        var shaker = s.game.scene.FindObjectOfType<cameraShake>();
        s.game.Step(5);
        Assert.False(shaker.shake);
        s.player.transform.Position = new Vector3(3f - 0.66f, 0.46f, 0);
        s.game.StepUntil(() => shaker.shake, 10);
        Assert.True(bomb.stop);
    }

    /// <summary>The character dropped from <paramref name="height"/> units above the floor; whether its landing shook the view.</summary>
    static bool LandingShakes(bool big, float height)
    {
        var g = TestGame.Create();
        g.Step(10);
        g.player.powerUp = big;
        g.Step(5);
        g.player.transform.Position = new Vector3(0, 0.46f + height, 0);
        // The fall starts from rest, so the height alone decides how fast the character lands.
        g.player.rb.velocity = Vector2.Zero;
        var shaker = g.scene.FindObjectOfType<cameraShake>();
        bool shook = false;
        for (int i = 0; i < 120; i++)
        {
            g.Step();
            // Gathered over all the frames, because a shake is over well before the 120 steps are
            // and the flag would be off again at the end.
            shook |= shaker.shake;
        }
        // Without this, a character still in the air would pass as one that landed softly.
        Assert.True(g.player.isGrounded);
        return shook;
    }

    [Theory]
    [InlineData(true, 9f, true)]
    [InlineData(true, 4f, false)]  // an ordinary jump's height
    [InlineData(false, 9f, false)] // the small form lands lightly
    public void Only_a_long_fall_of_the_big_form_lands_heavily(bool big, float height, bool shakes)
    {
        Assert.Equal(shakes, LandingShakes(big, height));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Something_falling_onto_the_ground_shakes_the_view_once(bool trigger)
    {
        GameObject rock = null;
        var g = TestGame.Create((game, scene) =>
        {
            rock = Leapling.Tests.Runtime.FixtureScene.Box(scene, "rock", new Vector2(6, 4), new Vector2(0.6f, 0.8f), BodyKind.Dynamic, trigger: trigger);
            rock.AddComponent(new ShakeOnGround());
        });
        // Fails on no shake as well as on a second one, so an object left lying on the ground must
        // not start another. The trigger and the solid body meet the ground in different ways, and
        // both have to work.
        Assert.Single(ShakesOver(g, 150));
        g.AssertNoFaults();
    }

    [Fact]
    public void A_stalactite_striking_the_ground_shakes_the_view_once()
    {
        GameObject spike = null;
        var g = TestGame.Create((game, scene) =>
        {
            spike = WorldTemplates.Stalactite(scene);
            spike.transform.Position = new Vector3(3, 4, 0);
            spike.GetComponent<stalactite>().trigger = 2f;
        });
        g.Step(10);
        var shaker = g.scene.FindObjectOfType<cameraShake>();
        Assert.False(shaker.shake);
        g.engine.Input.QueueKey(Key.D, true); // under it, and on
        var starts = ShakesOver(g, 120);
        Assert.Single(starts);
        // The start index is counted from the key press, so above 10 means the shake did not come
        // at once, and the height has dropped from 4 to below 1.
        Assert.True(spike.transform.Position.Y < 1f && starts[0] > 10, "it fell before it shook the view");
        // The power tells the stalactite's shake from one that something else might have started.
        Assert.Equal(Tuning.CameraView.StalactiteShake.power, shaker.power);
    }
}
