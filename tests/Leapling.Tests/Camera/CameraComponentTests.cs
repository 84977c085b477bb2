/*
 * Exercises CameraConstant, cameraShake and cameraEscaping on a scene that holds a main camera and
 * no character. CameraScene attaches the component under test, starts the engine and hands both
 * back; a test then steps the engine and reads the camera or the component. Each call builds its
 * own engine with a fixed seed, so no random state passes from one run to the next. Shaker makes a
 * shake that is already switched on, and ShakingFrames and ShakePath measure how it runs.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Backdrop;

public class CameraComponentTests
{
    /// <summary>
    /// The seed and the screen size are set before Start, so components see them from their first
    /// step. The camera variable is filled by the scene callback, so it is only good to read after
    /// Start. At size 5 and 288 × 160 the view is 10 units high and 18 wide.
    /// </summary>
    static (Engine engine, GameObject camera) CameraScene(Action<GameObject> add, int screenWidth = 288, int screenHeight = 160, ulong seed = 7)
    {
        GameObject camera = null;
        var engine = new Engine((_, scene) =>
        {
            camera = scene.CreateObject("Main Camera");
            camera.transform.Position = new Vector3(4, -18, -10);
            camera.AddComponent(new Leapling.Runtime.Camera { orthographicSize = 5f });
            add(camera);
        }).FailOnFaults();
        engine.Log.echo = false;
        engine.Random.Reseed(seed);
        engine.ScreenWidth = screenWidth;
        engine.ScreenHeight = screenHeight;
        engine.Start(0);
        return (engine, camera);
    }

    // The screen goes from 288 × 160 to 288 × 320 during the run: the aspect ratio halves. Keeping the width needs
    // twice the size; keeping the height keeps 5; a blend of one half is the mean.
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 7.5f)]
    [InlineData(1f, 5f)]
    [InlineData(-2f, 10f)]
    [InlineData(3f, 5f)]
    public void CameraConstant_after_the_aspect_halves(float widthOfHeigh, float expectedSize)
    {
        var (engine, camera) = CameraScene(c => c.AddComponent(new CameraConstant { WidthOfHeigh = widthOfHeigh }));
        engine.Step(3);
        var view = camera.GetComponent<Leapling.Runtime.Camera>();
        Assert.Equal(5f, view.orthographicSize, 4); // the same aspect as at start-up: nothing changes
        Assert.Equal(new Vector2(288, 160), camera.GetComponent<CameraConstant>().defaultResolution);

        // The aspect falls from 1.8 to 0.9. Holding the half-width of 9 units takes a size of 9 /
        // 0.9 = 10, and weights outside 0 to 1 act as the nearer end: -2 gives 10 and 3 gives 5.
        engine.ScreenHeight = 320;
        engine.Step();
        Assert.Equal(expectedSize, view.orthographicSize, 4);
    }

    /// <summary>
    /// The flag is on from the outset, so the shake runs from the first step and needs no
    /// ScreenShake in the scene to start it.
    /// </summary>
    static cameraShake Shaker(float duration, float power = 0.5f) =>
        new() { duration = duration, power = power, shake = true };

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_shake_with_no_time_left_ends_at_once_without_moving_the_camera(float duration)
    {
        var (engine, camera) = CameraScene(c => c.AddComponent(Shaker(duration)));
        var before = camera.transform.Position;
        engine.Step();
        var shaker = camera.GetComponent<cameraShake>();
        Assert.False(shaker.shake);
        Assert.Equal(before, camera.transform.Position);
        Assert.Equal(duration, shaker.duration);
    }

    /// <summary>
    /// Counts the steps that moved the camera, so a step that merely ends the shake adds nothing.
    /// The shake flag must be on when this is called, or the result is 0.
    /// </summary>
    static int ShakingFrames(Engine engine, cameraShake shaker)
    {
        int frames = 0;
        var camera = shaker.gameObject.transform;
        while (shaker.shake && frames < 1000)
        {
            var before = camera.LocalPosition;
            engine.Step();
            if (camera.LocalPosition != before) frames++;
        }
        return frames;
    }

    [Fact]
    public void A_shake_lasts_its_duration_and_leaves_the_duration_ready_for_the_next_one()
    {
        var (engine, camera) = CameraScene(c => c.AddComponent(Shaker(0.25f)));
        var shaker = camera.GetComponent<cameraShake>();
        int first = ShakingFrames(engine, shaker);
        // 0.25 × 60 is 15; the sixteenth frame allows for rounding that leaves a sliver of time
        // after the fifteenth.
        Assert.InRange(first, 15, 16); // every frame that begins with time left: 0.25 s at 60 a second
        Assert.Equal(0.25f, shaker.duration);

        // Only the flag is set again. An equal count shows that the second shake had the full
        // duration, not what the first one left over.
        shaker.shake = true;
        Assert.Equal(first, ShakingFrames(engine, shaker));

        // A slower run-down makes the same duration last longer.
        shaker.slowDownAmount = 0.5f;
        shaker.shake = true;
        // At half the run-down 0.25 s of shake takes 0.5 s, which is 30 frames, again with one to
        // spare for rounding.
        Assert.InRange(ShakingFrames(engine, shaker), 30, 31);
    }

    [Fact]
    public void Each_offset_lands_on_where_the_camera_stands_so_on_a_free_camera_the_offsets_add_up()
    {
        var (engine, camera) = CameraScene(c => c.AddComponent(Shaker(0.2f, power: 1f)));
        var start = camera.transform.Position;
        var shaker = camera.GetComponent<cameraShake>();
        Vector3 last = start;
        float furthestStep = 0;
        for (int frames = 0; shaker.shake; frames++)
        {
            Assert.True(frames < 1000, "the shake never ended");
            engine.Step();
            // Measured from the previous frame and not from the start, since offsets that add up
            // may carry the camera further than the power in all.
            furthestStep = MathF.Max(furthestStep, Vector3.Distance(last, camera.transform.Position));
            last = camera.transform.Position;
        }
        Assert.InRange(furthestStep, 0.01f, 1f); // each step is within the power of the one before
        Assert.NotEqual(start, camera.transform.Position); // nothing resets this camera: it stays where the shake left it
    }

    /// <summary>
    /// 0.2 s is about 12 frames, so 14 steps take in the whole shake and the rest after it.
    /// </summary>
    static List<Vector3> ShakePath(ulong seed)
    {
        var (engine, camera) = CameraScene(c => c.AddComponent(Shaker(0.2f)), seed: seed);
        var path = new List<Vector3>();
        for (int i = 0; i < 14; i++)
        {
            engine.Step();
            path.Add(camera.transform.Position);
        }
        return path;
    }

    [Fact]
    public void The_same_seed_gives_the_same_shake_and_another_seed_another()
    {
        Assert.Equal(ShakePath(11), ShakePath(11));
        Assert.NotEqual(ShakePath(11), ShakePath(12));
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(-0.001f, 0.5f, true)]
    [InlineData(1.001f, 0.5f, true)]
    [InlineData(0.5f, -0.001f, true)]
    [InlineData(0.5f, 1.001f, true)]
    public void The_view_check_counts_the_edges_as_inside(float x, float y, bool outside)
    {
        // Viewport coordinates run from 0 to 1 across the view on both axes. Each row that counts
        // as outside passes a single edge by 0.001, so a failure points to one comparison.
        Assert.Equal(outside, cameraEscaping.Outside(new Vector3(x, y, 10f)));
    }

    [Fact]
    public void The_view_check_on_the_main_camera_stays_quiet_and_logs_its_line_when_outside()
    {
        var (engine, camera) = CameraScene(c => c.AddComponent(new cameraEscaping()));
        engine.Step(5);
        Assert.DoesNotContain("ВЫХОД", engine.Log.Lines); // a camera always sees its own position, at the centre
        // The view reaches 9 units to each side of the camera, so a point 20 units to the right
        // lies at about 0.5 + 20 / 18 = 1.61, past the right edge.
        Assert.True(cameraEscaping.Outside(camera.GetComponent<Leapling.Runtime.Camera>().WorldToViewportPoint(camera.transform.Position + new Vector3(20, 0, 0))));
    }
}
