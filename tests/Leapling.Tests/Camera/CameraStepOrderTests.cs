using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Backdrop;

/// <summary>The frame steps the camera depends on, in the game scene as the game builds it: the shake's offset is taken
/// back before the character's step (whose camera follow sets the camera's x), and the shake and the backdrops step
/// after it, so they see where this frame's follow put the camera.</summary>
public class CameraStepOrderTests
{
    [Fact]
    public void The_shake_and_the_backdrops_step_after_the_camera_follow_and_the_rest_before_it()
    {
        var g = FullGame.Create(new[] { "runway.tmx" });
        g.Step(3);
        var steps = g.scene.FrameSteps.ToList();
        int follow = steps.FindIndex(c => c is movement);
        Assert.True(follow >= 0);
        Assert.True(steps.FindIndex(c => c is ScreenShake) < follow, "the shake's offset is taken back after the follow");
        Assert.True(steps.FindIndex(c => c is cameraShake) > follow, "the shake steps before the follow, which undoes it");
        var backdrops = steps.Where(c => c is ParallaxScroling).ToList();
        Assert.NotEmpty(backdrops);
        Assert.All(backdrops, b => Assert.True(steps.IndexOf(b) > follow, $"{b.name} steps before the camera follow"));

        // And as the player sees it: in a shake the view leaves the character's x, which the follow alone would keep.
        var camera = g.scene.MainCamera.transform;
        g.scene.FindObjectOfType<ScreenShake>().bombExploded();
        float widest = 0f;
        for (int i = 0; i < 20; i++)
        {
            g.Step();
            widest = MathF.Max(widest, MathF.Abs(camera.Position.X - g.player.transform.Position.X));
        }
        Assert.True(widest > 1f / 16f, $"the shake never moved the view sideways (at most {widest})");
        g.AssertNoFaults();
    }
}
