/*
 * Checks the three assists, which are read from engine.Settings: JumpGrace in frames, GameSpeed as
 * a factor and ExtraHits as a count. The jump tests place a W press a known number of frames from
 * leaving or touching the ground and look at the upward speed. The speed tests compare distances
 * and frame counts with those at full speed, the hit test sends one walker at the player twice,
 * and the last test drives the menu page that edits the settings.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Enemies;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>The assists a player may choose: a jump grace, a slower game and extra hits.</summary>
public class AssistTests
{
    /// <summary>
    /// Half the jump force leaves room for the gravity of a frame or two, yet is well above the
    /// speed of a character who is running or falling.
    /// </summary>
    static bool Rising(TestGame g) => g.player.rb.velocity.Y > Tuning.Player.JumpForce / 2;

    /// <summary>
    /// W is down for one frame: the release is only queued here and is read at the caller's next
    /// step.
    /// </summary>
    static void PressW(TestGame g)
    {
        g.engine.Input.QueueKey(Key.W, true);
        g.Step();
        g.engine.Input.QueueKey(Key.W, false);
    }

    /// <summary>Runs right off a ledge (its edge at x = 0) and presses W <paramref name="late"/> frames after the ground
    /// probe first misses.</summary>
    static bool JumpsAfterRunningOff(int grace, int late)
    {
        // The ground spans x = -50 to 0, and the default floor is off so that nothing lies beyond
        // the edge to land on.
        var g = TestGame.Create((game, scene) => TestGame.Floor(scene, -50, 0, 50, 4),
            configure: t => { t.withFloor = false; t.spawn = new Vector3(-2, 0.46f, 0); });
        g.engine.Settings.JumpGrace = grace;
        g.Step(10);
        g.engine.Input.QueueKey(Key.D, true);
        g.StepUntil(() => !g.player.isGrounded, 120);
        // PressW steps once itself, so late - 1 frames go by first. With late = 3, two frames pass
        // and W is read on the third.
        g.Step(late - 1);
        PressW(g);
        return Rising(g);
    }

    /// <summary>Drops onto the floor and presses W <paramref name="early"/> frames before the landing; whether the
    /// character is rising again soon after.</summary>
    static bool JumpsOnLanding(int grace, int early)
    {
        // The landing frame is measured in a separate game with the same start, then replayed. If
        // it were 40, early = 3 would step 37 frames and leave three in the air.
        int landing = FramesToLand(grace);
        var g = TestGame.Create();
        g.engine.Settings.JumpGrace = grace;
        g.Step(10);
        g.player.transform.Position = new Vector3(0, 3, 0);
        g.Step();
        g.Step(landing - early);
        // Were the character already down, W would be an ordinary jump and prove nothing about the
        // grace.
        Assert.False(g.player.isGrounded);
        PressW(g);
        // Looks after each frame, because the landing comes a few frames after the press and the
        // three spare frames allow for the jump that follows.
        for (int i = 0; i < early + 3; i++)
        {
            if (Rising(g)) return true;
            g.Step();
        }
        return Rising(g);
    }

    /// <summary>
    /// Must take the same steps before counting as JumpsOnLanding does, or its frame count would
    /// not fit that run.
    /// </summary>
    static int FramesToLand(int grace)
    {
        var g = TestGame.Create();
        g.engine.Settings.JumpGrace = grace;
        g.Step(10);
        g.player.transform.Position = new Vector3(0, 3, 0);
        g.Step();
        return g.StepUntil(() => g.player.isGrounded, 120);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(0, false)]
    public void With_a_jump_grace_W_just_after_running_off_a_ledge_still_jumps(int grace, bool jumps)
    {
        Assert.Equal(jumps, JumpsAfterRunningOff(grace, late: 3));
        // Eight frames is beyond the longer grace of 6, so neither case may jump.
        Assert.False(JumpsAfterRunningOff(grace, late: 8), "past the grace the air is air");
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(0, false)]
    public void With_a_jump_grace_W_just_before_landing_jumps_on_landing(int grace, bool jumps)
    {
        Assert.Equal(jumps, JumpsOnLanding(grace, early: 3));
    }

    [Fact]
    public void A_grace_jump_is_one_jump_not_a_second_in_the_air()
    {
        var g = TestGame.Create();
        g.engine.Settings.JumpGrace = 10;
        g.Step(10);
        PressW(g);
        g.Step(3);
        PressW(g); // three frames into the jump, within the grace
        // A second jump would set the speed back to about JumpForce, while three frames of gravity
        // have already taken more than 1 off it.
        Assert.True(g.player.rb.velocity.Y < Tuning.Player.JumpForce - 1, "the second press added no jump");
    }

    /// <summary>Holds D for 60 frames at the given speed; how far the character ran.</summary>
    static float RunDistance(float speed)
    {
        var g = TestGame.Create();
        g.engine.Settings.GameSpeed = speed;
        g.Step(10);
        float x0 = g.player.transform.Position.X;
        g.engine.Input.QueueKey(Key.D, true);
        // The frame that reads the press still moves with the old velocity, so 61 steps give 60
        // frames of running.
        g.Step(61);
        return g.player.transform.Position.X - x0;
    }

    [Fact]
    public void At_half_game_speed_the_same_input_runs_half_as_far_and_the_view_scrolls_half_as_far()
    {
        Assert.Equal(RunDistance(1f) / 2, RunDistance(0.5f), 2);

        var g = FullGame.Create(new[] { "scroller.tmx" });
        g.engine.Settings.GameSpeed = 0.5f;
        g.Step(2);
        int frames = g.StepUntil(() => g.player.camE, 400);
        Assert.InRange(frames, 236, 242); // the section's 2 s delay takes twice the frames
        var camera = g.Find("Main Camera");
        float x0 = camera.transform.Position.X;
        g.Step(10);
        // 0.2 units in 10 frames is 0.02 a frame at half speed, which makes 0.04 a frame at full
        // speed.
        Assert.Equal(x0 + 0.2f, camera.transform.Position.X, 3);
    }

    [Fact]
    public void With_one_extra_hit_a_walker_hit_blinks_and_the_run_goes_on_and_a_second_hit_ends_it()
    {
        GameObject walker = null;
        var s = EnemyScene.Create(scene => walker = EnemyScene.Spawn(scene, enemyKind.mushroom, 3f));
        var store = s.game.store;
        s.game.engine.Settings.ExtraHits = 1;
        // A game over takes one off this count, so it tells the two hits apart: still 3 after the
        // blink, 2 after the end.
        store.SetInt("d", 3);
        var tint = s.player.GetComponent<SpriteRenderer>();
        s.game.StepUntil(() => tint.color == Tuning.Player.HurtTint, 300);
        Assert.False(s.player.gameOver);
        Assert.Equal(3, store.GetInt("d")); // no death counted
        Assert.Contains("shrink", s.sounds);

        s.game.Step(120); // the blink is over and the walker has passed through
        Assert.False(s.player.gameOver);
        Assert.Equal(Tuning.Player.DefaultTint, tint.color);
        // The walker has gone by, so it is put back 1.5 units to the player's right to walk into
        // them again.
        walker.transform.Position = s.player.transform.Position + new Vector3(1.5f, 0, 0);
        s.game.StepUntil(() => s.player.gameOver, 300);
        Assert.Equal(2, store.GetInt("d"));
        s.game.AssertNoFaults();
    }

    [Fact]
    public void The_assist_page_changes_each_assist_within_its_range_and_says_what_is_on()
    {
        var g = FullGame.Create(new[] { "runway.tmx" }, startScene: 0, ads: new NoAds());
        g.Step(3);
        void Tap(string button)
        {
            g.Press(button);
            g.Release(button);
            g.Step();
        }
        string Shown(string value) => g.Find(value).GetComponent<Text>().text;
        Tap("optionsButton");
        Tap("assist");
        Assert.NotNull(g.Find("assistPanel"));
        Assert.Null(g.Find("optionsPanel"));
        Assert.Equal(("off", "100%", "off"), (Shown("graceValue"), Shown("speedValue"), Shown("hitsValue")));

        // Both loops go past the end of the range on purpose: 12 taps up stop at 10 frames, and 7
        // taps of 10% down from 100% stop at 50%, not 30%.
        for (int i = 0; i < 12; i++) Tap("graceUp");
        for (int i = 0; i < 7; i++) Tap("speedDown");
        Tap("hitsUp");
        var s = g.engine.Settings;
        Assert.Equal((10, 0.5f, 1), (s.JumpGrace, s.GameSpeed, s.ExtraHits));
        Assert.Equal(("10 frames", "50%", "1"), (Shown("graceValue"), Shown("speedValue"), Shown("hitsValue")));
        // One tap leaves the limit at once, so the surplus taps down were dropped and not saved
        // up.
        Tap("speedUp");
        Assert.Equal(0.6f, s.GameSpeed, 4);

        // Escape goes back one page, to the options, and not straight to the menu.
        g.engine.Input.QueueKey(Key.Escape, true);
        g.Step();
        Assert.Null(g.Find("assistPanel"));
        Assert.NotNull(g.Find("optionsPanel"));
        g.AssertNoFaults();
    }
}
