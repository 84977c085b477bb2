/*
 * Checks that a window wider or taller than 16:9 is handled by its real size in the drawn ground,
 * the auto-scroll and the anchored UI. The level test starts the desktop host from command-line
 * arguments, takes the visible range from Shown and lets GroundCovers compare it with the ground
 * tile maps, at the start and again at the right limit. The other two build a TestGame and set the
 * screen or canvas size by hand.
 */
using System.Globalization;
using System.Numerics;
using Leapling.Desktop.Cli;
using Leapling.Desktop.Window;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Program;
using Leapling.Tests.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Backdrop;

public class WideViewTests
{
    /// <summary>The world x range the main camera shows, from its real width.</summary>
    static (float left, float right) Shown(Scene scene)
    {
        var camera = scene.Find("Main Camera").GetComponent<Leapling.Runtime.Camera>();
        float half = camera.orthographicSize * camera.aspect, x = camera.transform.Position.X;
        return (x - half, x + half);
    }

    /// <summary>Whether the level's ground (with its padding) is drawn all across [left, right].</summary>
    static bool GroundCovers(Scene scene, int level, float left, float right)
    {
        // The level number counts from 0 and the object names from 1, so level 0 looks for "level
        // 1 ground". Objects of that name without a tile map renderer are dropped.
        var spans = scene.Objects
            .Where(o => o.name.StartsWith($"level {level + 1} ground", StringComparison.Ordinal))
            .Select(o => o.GetComponent<TileMapRenderer>())
            .Where(m => m != null)
            .Select(m => (m.left, right: m.left + m.width))
            .OrderBy(s => s.left).ToList();
        // Sweeps the spans from left to right, which needs them sorted. A span extends the reach
        // only if it starts within it, so a gap stops the sweep: 0..20 and 22..40 reach 20, while
        // 0..20 and 18..40 reach 40. The maximum keeps a short span inside a longer one from
        // pulling the reach back.
        float reached = left;
        foreach (var s in spans)
            if (s.left <= reached) reached = MathF.Max(reached, s.right);
        return reached >= right;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_21_by_9_window_shows_no_void_at_either_end_of_a_shipped_level(int level)
    {
        // The save directory gets a new name for each case, so no case reads progress saved by
        // another.
        var cl = CommandLine.Parse(new[]
        {
            "--headless", "--no-ads", "--window-size", "2560x1080", "--level", level.ToString(CultureInfo.InvariantCulture),
            "--content", Path.Combine(CommandLineTests.RepoRoot(), "content"),
            "--save-dir", Path.Combine(Path.GetTempPath(), "leapling-test-" + Guid.NewGuid().ToString("N")),
        }, out string error);
        Assert.Null(error);
        using var host = GameHost.Create(cl, null, out error, out _);
        host.Engine.Log.echo = false;
        var engine = host.Engine;
        // Makes sure the host took the window size over; at the default width the checks below
        // would pass without testing a wide view.
        Assert.Equal(Letterbox.Fit(2560, 1080).ViewWidth, engine.ScreenWidth);
        engine.Step(60);
        var player = engine.Scene.FindObjectOfType<movement>();

        var (left, right) = Shown(engine.Scene);
        // A view of 428 × 160 at size 5 is 2 × 5 × 2.675 = 26.75 units wide.
        Assert.True(right - left > 26f, $"the view is {right - left} units wide"); // the real width, not 18
        Assert.True(GroundCovers(engine.Scene, level, left, right), $"void in view at the start: {left}..{right}");

        // At the camera's right limit, the view's right edge meets the map's.
        player.transform.Position = new Vector3(player.maxXCamera + 3f, player.transform.Position.Y + 6f, 0);
        // The character was put 3 units past the limit so that the camera is held there; the steps
        // let it arrive before the range is read again.
        engine.Step(3);
        (left, right) = Shown(engine.Scene);
        Assert.True(GroundCovers(engine.Scene, level, left, right), $"void in view at the end: {left}..{right}");
        engine.AssertNoFaults();
    }

    [Theory]
    [InlineData(288, 160, true)]    // 9 units each side: left behind
    [InlineData(428, 160, false)]   // a 2560 × 1080 window: still in view
    public void The_auto_scrolls_out_of_view_test_uses_the_views_real_width(int screenWidth, int screenHeight, bool endsTheRun)
    {
        var g = TestGame.Create();
        g.engine.ScreenWidth = screenWidth;
        g.engine.ScreenHeight = screenHeight;
        g.Step(10);
        g.player.camE = true; // the character stands while the camera scrolls on at 0.04 a frame
        // 11.2 lies between the two half-widths, 9 units at 288 × 160 and 13.375 at 428 × 160, so
        // the same run ends the game in one view and not in the other.
        g.Step(280);          // 11.2 units
        Assert.Equal(endsTheRun, g.player.gameOver);
    }

    [Fact]
    public void Anchored_ui_keeps_to_its_edge_of_a_wider_canvas_and_takes_touches_there()
    {
        var g = TestGame.Create();
        g.Step(5);
        var menu = g.scene.Find("menuButton").GetComponent<Button>(); // in the top-left corner, as the coins are
        var coins = g.scene.Find("coinLabel").GetComponent<Text>();
        // Kept before the canvas changes, as CanvasPosition follows the canvas size.
        var at16by9 = (menu.CanvasPosition, coins.CanvasPosition);

        g.engine.UI.CanvasSize = new Vector2(2560, 1080);
        // Positions count from the canvas centre, so going from 1920 to 2560 moves the left edge
        // from -960 to -1280, which is 320 further left.
        Assert.Equal(at16by9.Item1 - new Vector2(320, 0), menu.CanvasPosition);
        Assert.Equal(at16by9.Item2 - new Vector2(320, 0), coins.CanvasPosition);
        Assert.Same(menu, g.engine.UI.ButtonAt(menu.CanvasPosition));
        Assert.Null(g.engine.UI.ButtonAt(at16by9.Item1)); // where it was at 16:9 is empty now

        g.engine.UI.CanvasSize = new Vector2(1920, 1440); // 4:3: the canvas grows taller
        // The width is 1920 again, so x returns to its old value, and the top edge rises from 540
        // to 720, which is 180.
        Assert.Equal(at16by9.Item1 + new Vector2(0, 180), menu.CanvasPosition);
        Assert.Equal(at16by9.Item2 + new Vector2(0, 180), coins.CanvasPosition);
    }
}
