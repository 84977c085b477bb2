using Leapling.Game;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>Once the level end is reached the level stays won, and the end panel is worked with keys, pad or mouse.</summary>
public class LevelWonTests
{
    /// <summary>won.tmx: a coin, the level end, and a walker beyond it that walks back into the character.</summary>
    static FullGame RunToTheEnd(KeyValueStore store = null, params string[] levels)
    {
        var g = FullGame.Create(levels.Length > 0 ? levels : new[] { "won.tmx" }, store: store);
        g.Step(5);
        g.KeyDown(Key.D);
        g.StepUntil(() => g.Find("endPanel") != null, 600);
        return g;
    }

    [Fact]
    public void A_walker_that_walks_in_after_the_level_end_neither_hurts_nor_undoes_the_win()
    {
        var store = KeyValueStore.InMemory();
        var g = RunToTheEnd(store);
        Assert.Equal(1, g.manager.coins);
        // The HUD's menu button (which would leave without storing the coins) and the touch controls make way.
        Assert.Null(g.Find("menuButton"));
        g.Step(120);
        Assert.Null(g.Find("control"));

        var walker = g.scene.FindObjectOfType<enemy1>();
        g.StepUntil(() => MathF.Abs(walker.transform.Position.X - g.player.transform.Position.X) < 0.8f, 900);
        g.Step(60);

        Assert.False(g.player.gameOver);
        Assert.DoesNotContain("game over", g.Log);
        Assert.NotNull(g.Find("endPanel"));
        Assert.Null(g.Find("menuButton"));
        Assert.False(store.HasKey("coins")); // nothing stored until a button of the panel says so
        g.Press("menu");
        g.Step();
        Assert.Equal(0, g.scene.index);
        Assert.Equal(1, store.GetInt("coins"));
        g.AssertNoFaults();
    }

    /// <summary>A spike inside the level end, met in the same step as the end: the win holds and the spike does nothing,
    /// whichever of the two the level file lists first.</summary>
    [Theory]
    [InlineData("end-then-spike.tmx")]
    [InlineData("spike-then-end.tmx")]
    public void A_spike_met_in_the_same_step_as_the_level_end_leaves_the_level_won(string level)
    {
        var store = KeyValueStore.InMemory();
        var g = FullGame.Create(new[] { level }, store: store);
        g.Step(5);
        g.KeyDown(Key.D);
        g.StepUntil(() => g.Find("endPanel") != null || g.player.gameOver, 600);
        var scene = g.scene;
        g.Step(120); // past the second after which a death reloads the level

        Assert.Same(scene, g.scene);
        Assert.NotNull(g.Find("endPanel"));
        Assert.False(g.player.gameOver);
        Assert.DoesNotContain("game over", g.Log);
        Assert.False(store.HasKey("d"), "a death was counted");
        Assert.Equal(1, store.GetInt("completedLevels"));
        g.AssertNoFaults();
    }

    [Fact]
    public void A_character_whose_run_has_ended_wins_nothing_at_the_level_end()
    {
        var store = KeyValueStore.InMemory();
        var g = FullGame.Create(new[] { "end-then-spike.tmx" }, store: store);
        g.Step(5);
        g.player.endRun();
        g.player.transform.Position = new System.Numerics.Vector3(16.5f, -2.5f, 0); // inside the level end, past the spike
        g.Step(30);
        Assert.Null(g.Find("endPanel"));
        Assert.Equal(0, store.GetInt("completedLevels"));
        Assert.Single(g.Log, "game over");
    }

    [Theory]
    [InlineData(Key.Down, 0, "NextLevel")]
    [InlineData(Key.Down, 1, "restartLevel")]
    [InlineData(Key.Down, 2, "menu")]
    [InlineData(Key.Tab, 1, "restartLevel")]
    [InlineData(Key.Tab, 2, "menu")]
    [InlineData(Key.GamepadDown, 2, "menu")]
    public void Enter_presses_the_focused_button_of_the_end_panel_which_opens_on_its_first(Key move, int moves, string button)
    {
        var store = KeyValueStore.InMemory();
        var g = RunToTheEnd(store, "won.tmx", "won.tmx");
        Assert.Equal("NextLevel", g.engine.UI.Focused?.name);
        for (int i = 0; i < moves; i++)
        {
            g.Tap(move);
        }
        Assert.Equal(button, g.engine.UI.Focused?.name);
        g.KeyDown(move == Key.GamepadDown ? Key.GamepadConfirm : Key.Enter);
        g.Step();
        Assert.Equal(button == "menu" ? 0 : 1, g.scene.index);
        Assert.Equal(button == "NextLevel" ? 1 : 0, store.GetInt("currentLevel"));
        Assert.Equal(1, store.GetInt("coins"));
        g.AssertNoFaults();
    }

    [Fact]
    public void On_the_last_level_the_panel_opens_on_restart()
    {
        var g = RunToTheEnd();
        g.Step();
        Assert.Equal("restartLevel", g.engine.UI.Focused?.name);
    }

    [Fact]
    public void The_enter_that_left_for_the_menu_is_not_pressed_again_there()
    {
        var g = RunToTheEnd();
        g.KeyDown(Key.Down);
        g.Step();
        Assert.Equal("menu", g.engine.UI.Focused?.name);
        g.KeyDown(Key.Enter);
        g.Step();
        Assert.Equal(0, g.scene.index);
        g.Step(10); // Enter still held: in the menu it would press the focused "play"
        Assert.Null(g.Find("levelPanel"));
        g.KeyUp(Key.Enter);
        g.Step();
        Assert.Equal("levelsMenu", g.engine.UI.Focused?.name);
        g.KeyDown(Key.Enter);
        g.Step();
        Assert.NotNull(g.Find("levelPanel"));
    }
}
