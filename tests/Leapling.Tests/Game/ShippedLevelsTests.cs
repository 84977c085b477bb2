using Leapling.Desktop.Cli;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>The game's own three levels keep their character: a land level, a water level, a level whose camera scrolls.</summary>
public class ShippedLevelsTests
{
    static Engine Start(int level)
    {
        var root = Program.CommandLineTests.RepoRoot();
        var setup = new GameSetup { adUnitId = "leap-house-0000000000000000/0000000000" };
        setup.levels = LevelFile.LoadFolder(Path.Combine(root, "content", "levels"));
        var store = KeyValueStore.InMemory();
        store.SetInt(StoreKeys.CurrentLevel, level);
        var engine = new Engine(LeaplingGame.Scenes(setup), store, new SilentAudio(), new HouseAds());
        engine.Log.echo = false;
        engine.Start(LeaplingGame.GameSceneIndex);
        return engine;
    }

    static void Step(Engine e, int n) { for (int i = 0; i < n; i++) e.Step(); }

    [Fact]
    public void Level_1_is_on_land_its_run_button_works_only_after_the_opening_and_it_has_every_kind_of_thing()
    {
        var e = Start(0);
        Step(e, 10);
        var player = e.Scene.FindObjectOfType<movement>();
        float x = player.transform.Position.X;
        e.UI.QueuePress("rightButton");
        Step(e, 20);
        Assert.Equal(x, player.transform.Position.X, 3);
        Step(e, 70);
        e.UI.QueuePress("rightButton");
        Step(e, 20);
        Assert.True(player.transform.Position.X > x + 1.5f);
        Assert.False(player.waterControll);
        var blocks = e.Scene.FindObjectsOfType<block>(includeInactive: true).ToList();
        foreach (var kind in Enum.GetValues<dropKind>()) Assert.Contains(blocks, b => b.drop == kind);
        var spawners = e.Scene.FindObjectsOfType<enemy>(includeInactive: true).ToList();
        Assert.NotEmpty(spawners);
        Assert.Contains(e.Scene.Objects, o => o.tag == "coin");
        Assert.Contains(e.Scene.Objects, o => o.tag == "checkpoint");
        Assert.NotEmpty(e.Scene.FindObjectsOfType<levelEnd>(includeInactive: true));
        Assert.DoesNotContain(e.Log.Lines, l => l.StartsWith("error") || l.StartsWith("level problem"));
    }

    [Fact]
    public void Level_2_swims_up_on_its_swim_button_and_hovers_when_released()
    {
        var e = Start(1);
        Step(e, 92);
        var player = e.Scene.FindObjectOfType<movement>();
        Assert.True(player.waterControll);
        Assert.Null(e.Scene.Find("jumpButton_"));
        float y = player.transform.Position.Y;
        e.UI.QueuePress("waterUp");
        Step(e, 20);
        Assert.True(player.transform.Position.Y > y + 0.5f);
        e.UI.QueueRelease("waterUp");
        Step(e, 2);
        Assert.Equal(0, player.rb.velocity.Y, 3);
    }

    [Fact]
    public void Level_3_scrolls_by_itself_004_a_frame_from_two_seconds_after_entry()
    {
        var e = Start(2);
        Step(e, 125);
        var player = e.Scene.FindObjectOfType<movement>();
        Assert.True(player.camE);
        var camera = e.Scene.Find("Main Camera");
        float x = camera.transform.Position.X;
        Step(e, 10);
        Assert.Equal(x + 0.4f, camera.transform.Position.X, 3);
    }
}
