/*
 * Checks how a checkpoint is stored, restored and cleared, and what happens at a level's end. A
 * checkpoint is the pair xPosition and yPosition in the store, where a zero in either means none,
 * so tests set up a run by writing the store before they create the game. The level-end tests go
 * through LevelWithEnd, which adds an end trigger to a loaded level, and Arrive, which sets the
 * player down in it. The rest follows from stepping frames at 60 to the second.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

public class CheckpointAndLevelEndTests
{
    static GameObject Checkpoint(Scene scene, float x)
    {
        var c = Templates.Checkpoint(scene);
        c.transform.Position = new Vector3(x, 1f, 0);
        return c;
    }

    [Fact]
    public void The_first_checkpoint_is_stored_and_logged_and_later_ones_are_ignored_until_cleared()
    {
        var g = TestGame.Create((game, scene) => { Checkpoint(scene, 4); Checkpoint(scene, 8); });
        g.Step(5);
        g.player.transform.Position = new Vector3(4, 0.46f, 0);
        g.Step(2);
        Assert.Equal(4f, g.store.GetFloat("xPosition"), 3);
        // One decimal is enough here, as the character may still settle on the floor before its
        // height is stored.
        Assert.Equal(0.46f, g.store.GetFloat("yPosition"), 1);
        Assert.Contains("4", g.Log);
        Assert.Contains("flagpole", g.engine.Audio.Played);
        // The full line count is kept so that the second checkpoint is shown to log nothing at
        // all, not just to leave the store alone.
        int lines = g.Log.Count;
        g.player.transform.Position = new Vector3(8, 0.46f, 0);
        g.Step(2);
        Assert.Equal(4f, g.store.GetFloat("xPosition"), 3);
        Assert.Equal(lines, g.Log.Count);

        g.engine.Input.QueueKey(Key.F, true); // F clears and logs two zeros; the player stays
        g.Step();
        Assert.Equal(0f, g.store.GetFloat("xPosition"));
        Assert.Equal(0f, g.store.GetFloat("yPosition"));
        Assert.Equal(new[] { "0", "0" }, g.Log.TakeLast(2));
        Assert.Equal(8f, g.player.transform.Position.X, 1);
    }

    [Fact]
    public void After_a_game_over_the_level_starts_again_at_the_checkpoint()
    {
        var store = KeyValueStore.InMemory();
        store.SetFloat("xPosition", 12.5f);
        store.SetFloat("yPosition", -2.4f);
        var g = FullGame.Create(new[] { "runway.tmx" }, store: store);
        // The restore comes 0.15 s, or 9 frames, after the start: at 8 frames the player is still
        // at the spawn point, at 12 it has been moved.
        g.Step(8);
        Assert.InRange(g.player.transform.Position.X, 3f, 4f); // the spawn point first
        g.Step(4); // 0.15 s
        Assert.Equal(12.5f, g.player.transform.Position.X, 1);
        g.AssertNoFaults();
    }

    [Fact]
    public void After_a_reload_from_its_checkpoint_the_banner_shows_raised_until_the_checkpoint_is_cleared()
    {
        var store = KeyValueStore.InMemory();
        // At 3 the coming game over only lowers the count. In a fresh store it would open the ad
        // card, which holds the reload this test waits for.
        store.SetInt("d", 3);
        var g = FullGame.Create(new[] { "finish.tmx" }, store: store);
        g.Step(5);
        g.KeyDown(Key.D);
        // Runs until the player passes the banner; the stored coordinate turning non-zero is the
        // sign that it was touched.
        g.StepUntil(() => store.GetFloat("xPosition") != 0, 300);
        g.KeyUp(Key.D);
        g.Step();
        // A function, not a variable, because the reload builds a new banner and a renderer kept
        // from before would belong to the old scene.
        SpriteRenderer Banner() => g.scene.FindObjectOfType<checkpointFlag>().GetComponent<SpriteRenderer>();
        Assert.Equal("checkpoint_on", Banner().sprite.name);

        g.player.endRun();
        var dying = g.scene;
        g.StepUntil(() => g.scene != dying, 90);
        // Half a second lets the restore at 0.15 s happen before the banner is looked at.
        g.Step(30);
        Assert.Equal("checkpoint_on", Banner().sprite.name);

        g.KeyDown(Key.F);
        g.Step();
        // A second frame lets the banner follow the store that F has just cleared.
        g.Step();
        Assert.NotEqual("checkpoint_on", Banner().sprite.name);
        g.AssertNoFaults();
    }

    [Theory]
    [InlineData(0f, -2.4f, false)] // a zero coordinate means no checkpoint: nothing to say
    [InlineData(12.5f, 0f, false)]
    [InlineData(float.NaN, -2.4f, true)] // no number, or off the level's map: ignored with a log line
    [InlineData(12.5f, float.PositiveInfinity, true)]
    [InlineData(-3f, -2.4f, true)]
    [InlineData(5000f, -2.4f, true)]
    [InlineData(12.5f, 30f, true)]
    public void A_checkpoint_with_a_zero_coordinate_or_off_the_map_is_never_restored(float x, float y, bool logged)
    {
        var store = KeyValueStore.InMemory();
        store.SetFloat("xPosition", x);
        store.SetFloat("yPosition", y);
        var g = FullGame.Create(new[] { "runway.tmx" }, store: store);
        // 20 frames go well past the 9 after which a valid checkpoint would be restored.
        g.Step(20);
        Assert.InRange(g.player.transform.Position.X, 3f, 4f);
        // Checks both ways: the line must be there for a bad place and absent for a plain zero.
        // The text counts levels from 1, while currentLevel starts at 0.
        Assert.Equal(logged, g.engine.Log.Lines.Any(l => l.StartsWith("stored checkpoint (", StringComparison.Ordinal) && l.Contains("is not on the map of level 1; ignored")));
        g.AssertNoFaults();
    }

    static (FullGame game, GameObject end) LevelWithEnd(KeyValueStore store, int levels = 2)
    {
        var files = Enumerable.Repeat("runway.tmx", levels).ToArray();
        var g = FullGame.Create(files, store: store);
        g.Step(2);
        // The panel starts inactive and Find passes over inactive objects, so it needs the other
        // lookup.
        var panel = g.scene.FindIncludingInactive("endPanel");
        var end = Templates.TriggerVolume(g.scene, "levelEnd", "Untagged", new Vector2(1, 3));
        int level = store.GetInt("currentLevel");
        // Levels lie 18 units below one another in a single scene: level 0 gets its end at y =
        // -1.5 and level 1 at y = -19.5.
        end.transform.Position = new Vector3(20, -18 * level - 1.5f, 0);
        // The number is the level's index plus one, so finishing level 0 raises completedLevels to
        // 1.
        end.AddComponent(new levelEnd { lvlNumber = level + 1, panel = panel });
        // Gives the new component a frame to start before a caller sends the player to it.
        g.Step();
        return (g, end);
    }

    /// <summary>
    /// Moves the player directly into the trigger; three frames let the touch be noticed and the
    /// panel open.
    /// </summary>
    static void Arrive(FullGame g, GameObject end)
    {
        g.player.transform.Position = end.transform.Position;
        g.Step(3);
    }

    [Fact]
    public void Reaching_the_end_shows_the_panel_clears_the_checkpoint_and_raises_the_unlock_mark()
    {
        var store = KeyValueStore.InMemory();
        store.SetFloat("xPosition", 5);
        store.SetFloat("yPosition", 5);
        var (g, end) = LevelWithEnd(store);
        store.SetFloat("xPosition", 5); // stored during the level
        Arrive(g, end);
        Assert.NotNull(g.Find("endPanel"));
        Assert.Equal(0f, store.GetFloat("xPosition"));
        Assert.Equal(0f, store.GetFloat("yPosition"));
        Assert.Equal(1, store.GetInt("completedLevels"));
        Assert.NotNull(g.Find("NextLevel"));
        Assert.Contains("level_clear", g.engine.Audio.Played);
    }

    [Fact]
    public void The_unlock_mark_only_rises()
    {
        var store = KeyValueStore.InMemory();
        // 5 is above the 1 that finishing level 0 would write, so any plain overwrite would show.
        store.SetInt("completedLevels", 5);
        var (g, end) = LevelWithEnd(store);
        Arrive(g, end);
        Assert.Equal(5, store.GetInt("completedLevels"));
        Assert.NotNull(g.Find("endPanel"));
    }

    /// <summary>
    /// The next and restart buttons both load scene 1 and differ only in the stored currentLevel;
    /// the menu is scene 0.
    /// </summary>
    public static TheoryData<string, int, int, int> PanelButtons => new()
    {
        // button, scene loaded, stored level after, stored coins after (4 stored + 3 collected)
        { "NextLevel", 1, 1, 7 },
        { "restartLevel", 1, 0, 7 },
        { "menu", 0, 0, 7 },
    };

    [Theory, MemberData(nameof(PanelButtons))]
    public void Each_panel_button_stores_the_coins_and_loads_its_scene(string button, int scene, int level, int coins)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("coins", 4);
        var (g, end) = LevelWithEnd(store);
        g.manager.coins += 3;
        Arrive(g, end);
        // Restarting loads the same scene index, so only a different object proves that a load
        // took place.
        var before = g.scene;
        g.Press(button);
        g.Step();
        Assert.NotSame(before, g.scene);
        Assert.Equal(scene, g.scene.index);
        Assert.Equal(level, store.GetInt("currentLevel"));
        Assert.Equal(coins, store.GetInt("coins"));
    }

    [Fact]
    public void On_the_last_level_the_next_button_is_hidden_and_the_log_says_so_once()
    {
        var store = KeyValueStore.InMemory();
        // Levels count from 0, so index 1 is the last of two.
        store.SetInt("currentLevel", 1);
        var (g, end) = LevelWithEnd(store, levels: 2);
        Arrive(g, end);
        Assert.Null(g.Find("NextLevel"));
        Assert.NotNull(g.Find("restartLevel"));
        // The buttons close up: restart takes the hidden next button's place.
        Assert.Equal(20f, g.Find("restartLevel").transform.LocalPosition.Y);
        Assert.Single(g.Log, l => l == "current level 1 / last level 1");
        // Arriving a second time must not log the line again.
        Arrive(g, end);
        Assert.Single(g.Log, l => l.StartsWith("current level", StringComparison.Ordinal));
    }

    [Fact]
    public void The_end_flag_slides_down_for_09_s_and_never_again()
    {
        GameObject pole = null;
        var g = TestGame.Create((game, scene) =>
        {
            pole = Templates.GoalPole(scene);
            pole.transform.Position = new Vector3(20, 5f, 0);
        });
        g.Step(2);
        var flagpole = pole.GetComponent<castleFlagpole>();
        var flag = flagpole.flag;
        float y0 = flag.transform.Position.Y;
        g.player.transform.Position = new Vector3(20, 0.46f, 0);
        // The slide lasts 0.9 s, or 54 frames; the 16 frames beyond it would show a flag that does
        // not stop.
        g.Step(70);
        float moved = y0 - flag.transform.Position.Y;
        // FlagSpeed is a distance per frame, so the bounds allow for a slide of 53 to 56 frames.
        Assert.InRange(moved, 53 * Tuning.FlagpoleEnd.FlagSpeed, 56 * Tuning.FlagpoleEnd.FlagSpeed);
        Assert.Equal(0, flagpole.speed);
        // Sets the start mark again by hand, as a new touch might; the flag must stay where it
        // came to rest.
        flagpole.flagpole = true;
        g.Step(5);
        Assert.Equal(y0 - moved, flag.transform.Position.Y, 4);
    }
}
