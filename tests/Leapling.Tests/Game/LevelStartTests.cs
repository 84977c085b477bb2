using System.Numerics;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>The manager's placement and labels, the level section's entry, and the opening sequence of a level.</summary>
public class LevelStartTests
{
    [Fact]
    public void The_stored_level_decides_the_band_the_spawn_point_and_the_labels()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("currentLevel", 3);
        var g = FullGame.Create(new[] { "runway.tmx", "runway.tmx", "runway.tmx", "runway.tmx" }, store: store);
        g.Step(2);
        Assert.Equal(-54f, g.manager.transform.Position.Y);
        Assert.Equal(-54f, g.Find("Main Camera").transform.Position.Y);
        Assert.InRange(g.player.transform.Position.Y, -54 - 3, -54);
        Assert.Equal("level 4", g.manager.level.text);
        Assert.Equal("level 4", g.Find("levelTitle").GetComponent<WorldText>().text);
        g.AssertNoFaults();
    }

    [Fact]
    public void A_stored_level_the_game_does_not_have_plays_level_one_and_says_why()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("currentLevel", 7);
        store.SetInt("completedLevels", 5);
        var g = FullGame.Create(new[] { "runway.tmx" }, store: store);
        g.Step(2);
        Assert.Equal(0f, g.manager.transform.Position.Y);
        Assert.Equal("level 1", g.manager.level.text);
        Assert.Contains(g.Log, l => l.Contains("stored level 7") && l.Contains("playing level 1"));
        Assert.Equal(5, store.GetInt("completedLevels"));
    }

    [Theory]
    [InlineData(99999, 99999, false)]
    [InlineData(100000, 99999, true)]
    public void The_coin_count_is_capped_at_99999_in_the_store_too(int count, int expected, bool written)
    {
        var g = FullGame.Create(new[] { "runway.tmx" });
        g.Step(2);
        g.manager.coins = count;
        g.Step();
        Assert.Equal(expected, g.manager.coins);
        Assert.Equal(written, g.store.HasKey("coins"));
        if (written) Assert.Equal(99999, g.store.GetInt("coins"));
    }

    [Fact]
    public void The_section_configures_the_level_once_on_the_players_first_entry()
    {
        var g = FullGame.Create(new[] { "pool.tmx" });
        g.Step(3);
        var section = g.scene.FindObjectOfType<level>();
        Assert.True(section.spawn);
        Assert.True(g.player.waterControll);
        Assert.Equal(section.colorBlue, section.colors);
        Assert.Equal("backdrop_blue", g.Find("background").GetComponent<SpriteRenderer>().sprite.name);
        var fore = g.Find("forground").GetComponent<SpriteRenderer>();
        Assert.Equal(section.colorBlue, fore.color);
        Assert.Equal("music_water", g.manager.audioSource.clip.name);
        Assert.DoesNotContain("music_water", g.engine.Audio.Played); // loaded, not started, on entry

        // A second entry changes nothing.
        g.player.waterControll = false;
        section.OnTriggerEnter(g.player.GetComponent<BoxCollider>());
        Assert.False(g.player.waterControll);
    }

    [Fact]
    public void Only_the_player_enters_a_section()
    {
        var g = FullGame.Create(new[] { "runway.tmx" });
        g.Step(1);
        var section = g.scene.FindObjectOfType<level>();
        var stranger = g.scene.CreateObject("stranger");
        section.OnTriggerEnter(stranger.AddComponent(new BoxCollider()));
        Assert.False(section.spawn);
    }

    [Fact]
    public void Before_one_and_a_half_seconds_the_controls_are_hidden_and_a_press_moves_nothing()
    {
        var g = FullGame.Create(new[] { "runway.tmx" });
        g.Step(10);
        float x = g.player.transform.Position.X;
        g.Press("rightButton");
        g.Step(20);
        Assert.Equal(x, g.player.transform.Position.X, 3);
        Assert.Null(g.Find("rightButton"));
        Assert.NotNull(g.Find("startPanel"));
        g.Step(10); // 0.6 s: the start panel is gone
        Assert.Null(g.scene.FindIncludingInactive("startPanel"));
        g.Step(51); // 1.5 s after the start-ups of the first frame
        Assert.NotNull(g.Find("rightButton"));
        Assert.NotNull(g.Find("jumpButton_"));
        Assert.Null(g.Find("waterUp"));
        Assert.Null(g.Find("openingPanel"));
        Assert.Contains("music_land", g.engine.Audio.Played);
        g.Press("rightButton");
        g.Step(30);
        Assert.True(g.player.transform.Position.X > x + 2.5f);
        g.Release("rightButton");
        g.Step();
        Assert.Equal(0, g.player.s);
        g.AssertNoFaults();
    }

    [Fact]
    public void A_water_level_shows_the_swim_set_at_one_and_a_half_seconds_and_swimming_up_then_hovering_works()
    {
        var g = FullGame.Create(new[] { "pool.tmx" });
        g.Step(91);
        Assert.NotNull(g.Find("waterUp"));
        Assert.Null(g.Find("jumpButton_"));
        Assert.NotNull(g.Find("BubbleSpawner"));
        float y = g.player.transform.Position.Y;
        g.Press("waterUp");
        g.Step(30);
        Assert.True(g.player.transform.Position.Y > y + 1f);
        g.Release("waterUp");
        g.Step(2);
        float hover = g.player.transform.Position.Y;
        g.Step(30);
        Assert.Equal(0, g.player.rb.velocity.Y, 3);
        Assert.InRange(hover - g.player.transform.Position.Y, 0f, 0.06f);
    }

    [Fact]
    public void An_escaping_camera_follows_for_two_seconds_after_entry_then_scrolls_004_a_frame()
    {
        var g = FullGame.Create(new[] { "scroller.tmx" });
        g.Step(2); // entered in the second frame's physics step
        var camera = g.Find("Main Camera");
        g.Step(118);
        Assert.False(g.player.camE);
        g.Step(2);
        Assert.True(g.player.camE);
        float x0 = camera.transform.Position.X;
        g.Step(10);
        Assert.Equal(x0 + 0.4f, camera.transform.Position.X, 3);
    }

    [Fact]
    public void Reaching_the_level_end_ahead_of_a_scrolling_camera_does_not_lose_the_won_level()
    {
        var g = FullGame.Create(new[] { "scroller.tmx" });
        g.Step(130);
        Assert.True(g.player.camE);
        var end = Leapling.Game.Scenes.Templates.TriggerVolume(g.scene, "levelEnd", "Untagged", new System.Numerics.Vector2(1, 3));
        end.transform.Position = new Vector3(g.player.transform.Position.X + 14, g.player.transform.Position.Y, 0);
        end.AddComponent(new levelEnd { lvlNumber = 1, panel = g.scene.FindIncludingInactive("endPanel") });
        g.Step();
        g.player.transform.Position = end.transform.Position; // far past the right edge of the view
        g.Step(60);
        Assert.DoesNotContain("game over", g.Log);
        Assert.NotNull(g.Find("endPanel"));
        Assert.True(g.player.stopMoveCamera);
    }

    [Fact]
    public void Falling_behind_the_scrolling_camera_ends_the_run_once()
    {
        var g = FullGame.Create(new[] { "scroller.tmx" });
        g.StepUntil(() => g.Log.Contains("game over"), 600);
        Assert.Single(g.Log, l => l == "game over");
        Assert.True(g.player.gameOver);
        g.Step(30);
        Assert.Single(g.Log, l => l == "game over");
    }
}

public class GroundInEveryBandTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_character_runs_on_a_wide_floor_in_every_level_band(int level)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("currentLevel", level);
        var g = FullGame.Create(new[] { "runway.tmx", "runway.tmx", "runway.tmx" }, store: store);
        g.Step(60);
        Assert.True(g.player.isGrounded);
        float standing = g.player.transform.Position.Y;
        g.KeyDown(Key.D);
        for (int i = 0; i < 300 && g.player.transform.Position.X < 25; i++)
        {
            g.Step();
            Assert.InRange(g.player.transform.Position.Y, standing - 0.05f, standing + 0.05f);
        }
        Assert.True(g.player.transform.Position.X >= 25);
    }
}
