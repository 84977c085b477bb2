using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Runtime;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>On an auto-scrolling level the edge the character nears glows before the view ends the run.</summary>
public class ViewEdgeWarningTests
{
    static Engine StartEscapingLevel()
    {
        var files = LevelFile.LoadFolder(Path.Combine(Program.CommandLineTests.RepoRoot(), "content", "levels"));
        int level = files.FindIndex(f => f.Map.Properties.Any(p => p.Name == "cameraType" && p.Value == "escapingCamera"));
        var setup = new GameSetup { adUnitId = "leap-house-0000000000000000/0000000000", levels = files };
        var engine = LeaplingGame.StartOnLevel(setup, level, new HouseAds());
        engine.Step(125); // the view scrolls from 2 s after entry
        // Keep the character at the view's centre while the view moves on, clear of the wall at the level's start.
        var player = engine.Scene.FindObjectOfType<movement>();
        var view = engine.Scene.FindObjectOfType<ViewEdgeWarning>().view;
        for (int i = 0; i < 300; i++)
        {
            PlaceAt(player, view, 0.5f);
            engine.Step();
        }
        return engine;
    }

    [Theory]
    [InlineData(0.5f, false, false)]   // mid-view: nothing
    [InlineData(0.70f, false, false)]  // outside the reach of the right edge
    [InlineData(0.08f, true, false)]   // close to the left edge
    [InlineData(0.92f, false, true)]   // close to the right edge
    public void The_edge_the_character_nears_glows(float viewportX, bool leftShows, bool rightShows)
    {
        var e = StartEscapingLevel();
        var warning = e.Scene.FindObjectOfType<ViewEdgeWarning>();
        var player = e.Scene.FindObjectOfType<movement>();
        Assert.True(player.camE);
        PlaceAt(player, warning.view, viewportX);
        e.Step();
        Assert.Equal(leftShows, warning.left.enabled);
        Assert.Equal(rightShows, warning.right.enabled);
        if (leftShows) Assert.True(warning.left.color.a > 0.5f);
        if (rightShows) Assert.True(warning.right.color.a > 0.5f);
    }

    [Fact]
    public void A_won_level_shows_no_warning()
    {
        var e = StartEscapingLevel();
        var warning = e.Scene.FindObjectOfType<ViewEdgeWarning>();
        var player = e.Scene.FindObjectOfType<movement>();
        player.stopMoveCamera = true;
        PlaceAt(player, warning.view, 0.08f);
        e.Step();
        Assert.False(warning.left.enabled);
    }

    static void PlaceAt(movement player, Camera view, float viewportX)
    {
        float width = 2f * view.orthographicSize * view.aspect;
        var p = player.transform.Position;
        player.transform.Position = new System.Numerics.Vector3(view.transform.Position.X + (viewportX - 0.5f) * width, p.Y, p.Z);
    }
}
