/*
 * Checks the level files in content/levels in two ways: by counting properties, objects and tiles
 * in the loaded maps, and by starting the game on chosen levels and stepping it frame by frame.
 * The maps are loaded once into Files, which all the tests share, and Start hands the same list to
 * the game. Levels for the played tests are picked by a map property, not by number, so reordering
 * the set does not break them. Positions in the running game are compared only after enough frames
 * for the opening to pass.
 */
using Leapling.Desktop.Cli;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Runtime;
using Leapling.Tiled;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>The game's own level set keeps its shape (three menu pages of levels, enough water and auto-scrolling
/// levels, every kind of enemy and object met more than once) and its kinds of level keep their character.</summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// The list order gives the level index, counted from 0, that Start takes.
    /// </summary>
    static readonly List<LevelFile> Files =
        LevelFile.LoadFolder(Path.Combine(Program.CommandLineTests.RepoRoot(), "content", "levels"));

    /// <summary>
    /// Gives null when the map lacks the property, so such a map simply matches no kind.
    /// </summary>
    static string Prop(TmxMap map, string name) => map.Properties.FirstOrDefault(p => p.Name == name)?.Value;
    static IEnumerable<TmxObject> ObjectsOf(TmxMap map) => map.ObjectGroups.SelectMany(g => g.Objects);

    static Engine Start(int level) =>
        LeaplingGame.StartOnLevel(new GameSetup { adUnitId = "leap-house-0000000000000000/0000000000", levels = Files }, level, new HouseAds());

    /// <summary>
    /// Gives the first match in list order, or -1 when no level has that value.
    /// </summary>
    static int FirstLevelWhere(string property, string value) =>
        Files.FindIndex(f => Prop(f.Map, property) == value);

    [Fact]
    public void The_set_fills_the_three_menu_pages_with_levels_of_every_kind()
    {
        Assert.Equal(24, Files.Count);
        Assert.All(Files, f => Assert.Null(f.Unreadable));
        Assert.True(Files.Count(f => Prop(f.Map, "levelType") == "water") >= 6, "at least six water levels");
        Assert.True(Files.Count(f => Prop(f.Map, "cameraType") == "escapingCamera") >= 4, "at least four auto-scrolling levels");
        foreach (var f in Files)
        {
            string name = Path.GetFileName(f.Path);
            Assert.InRange(f.Map.Width, 120, 350); // a water level is short: it keeps to its pace
            foreach (var needed in new[] { "spawn", "checkpoint", "levelEnd", "castleFlagpole" })
                Assert.True(ObjectsOf(f.Map).Any(o => o.Type == needed), $"{name} has no {needed}");
            var checkpoint = ObjectsOf(f.Map).First(o => o.Type == "checkpoint");
            // Object positions are in pixels and the map width in tiles of 16. In a map 200 tiles
            // wide, a checkpoint at X 1600 is at column 100, a share of 0.5.
            Assert.InRange(checkpoint.X / 16f / f.Map.Width, 0.3f, 0.7f); // about halfway
        }
    }

    [Fact]
    public void Every_kind_of_enemy_and_world_object_is_met_in_at_least_two_levels()
    {
        // Counts levels, not objects: ten of a kind in a single level still count as one.
        int LevelsWith(Func<TmxObject, bool> test) => Files.Count(f => ObjectsOf(f.Map).Any(test));
        // The names come from the enum itself, so a newly added kind fails here until two levels
        // use it.
        foreach (var kind in Enum.GetNames<enemyKind>())
            Assert.True(LevelsWith(o => o.Type == "enemy" && o.Properties.FirstOrDefault(p => p.Name == "Enemy")?.Value == kind) >= 2, kind);
        foreach (var kind in Enum.GetNames<dropKind>())
            Assert.True(LevelsWith(o => o.Type == "block" && o.Properties.FirstOrDefault(p => p.Name == "drop")?.Value == kind) >= 2, kind);
        foreach (var cls in WorldClasses)
            Assert.True(LevelsWith(o => o.Type == cls) >= 2, cls);
        Assert.True(Files.Count(f => f.Map.TileLayers.Any(l => l.Name == "platform" && l.Gids.Any(g => g != 0))) >= 2, "one-way ledges");
    }

    /// <summary>
    /// Compared with each object's Type exactly, letter case included.
    /// </summary>
    static readonly string[] WorldClasses =
    {
        "coin", "spike", "dZone", "trampoline", "platformMove", "platformFalling", "lavaWall", "magmaBall", "stalactite",
        "bubbleSpawner", "enemy6", "enemy9", "enemy10", "enemy8",
    };

    /// <summary>
    /// Indexes 0 and 23 are the first and last of the 24 levels.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(23)]
    public void The_opening_panel_names_the_level_about_to_be_played(int level)
    {
        string title = LevelBuilder.TitleOf(Files[level].Map);
        Assert.False(string.IsNullOrWhiteSpace(title));
        var e = Start(level);
        e.Step();
        Assert.Equal(title, e.Scene.Find("openingText").GetComponent<Text>().text);
    }

    [Fact]
    public void A_land_level_runs_on_its_button_only_after_the_opening()
    {
        var e = Start(FirstLevelWhere("levelType", "land"));
        e.Step(10);
        var player = e.Scene.FindObjectOfType<movement>();
        float x = player.transform.Position.X;
        // Pressed at frame 10, during the opening, so the position must still be the same at frame
        // 30. The second press, at frame 100, has to move the character more than 1.5 units in 20
        // frames.
        e.UI.QueuePress("rightButton");
        e.Step(20);
        Assert.Equal(x, player.transform.Position.X, 3);
        e.Step(70);
        e.UI.QueuePress("rightButton");
        e.Step(20);
        Assert.True(player.transform.Position.X > x + 1.5f);
        Assert.False(player.waterControll);
        Assert.DoesNotContain(e.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.StartsWith("level problem", StringComparison.Ordinal));
    }

    [Fact]
    public void A_water_level_swims_up_on_its_swim_button_and_hovers_when_released()
    {
        var e = Start(FirstLevelWhere("levelType", "water"));
        // Steps past the opening first, so that the swim button is obeyed.
        e.Step(92);
        var player = e.Scene.FindObjectOfType<movement>();
        Assert.True(player.waterControll);
        Assert.Null(e.Scene.Find("jumpButton_"));
        float y = player.transform.Position.Y;
        e.UI.QueuePress("waterUp");
        e.Step(20);
        Assert.True(player.transform.Position.Y > y + 0.5f);
        e.UI.QueueRelease("waterUp");
        // The release is queued, so frames must run before the vertical speed can drop to zero.
        e.Step(2);
        Assert.Equal(0, player.rb.velocity.Y, 3);
    }

    [Fact]
    public void An_escaping_camera_level_scrolls_by_itself_004_a_frame_from_two_seconds_after_entry()
    {
        var e = Start(FirstLevelWhere("cameraType", "escapingCamera"));
        // Two seconds are 120 frames, so at 125 the camera is already scrolling. Ten more frames
        // at 0.04 each make the 0.4 expected below.
        e.Step(125);
        var player = e.Scene.FindObjectOfType<movement>();
        Assert.True(player.camE);
        var camera = e.Scene.Find("Main Camera");
        float x = camera.transform.Position.X;
        e.Step(10);
        Assert.Equal(x + 0.4f, camera.transform.Position.X, 3);
    }
}
