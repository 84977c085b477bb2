/*
 * Checks how the character runs, jumps, falls, swims and turns, and how the camera, the animation
 * and the on-screen buttons follow. Each test starts from Settled, a game stepped until the
 * character stands, then queues keys or writes the player's fields directly and steps on. Queued
 * keys are read in the next step. Within a frame the physics step comes before the frame step, so
 * what the frame step limits or resets is changed again by gravity in the next physics step.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

public class PlayerControllerTests
{
    /// <summary>
    /// The optional callback adds objects to the scene before the game starts, such as a wall. The
    /// check for ground makes a bad start fail here and not later as a puzzling result.
    /// </summary>
    static TestGame Settled(Action<TestGame, Scene> add = null)
    {
        var g = TestGame.Create(add);
        g.Step(10); // placed, started, standing
        Assert.True(g.player.isGrounded);
        return g;
    }

    [Fact]
    public void Holding_D_runs_right_at_speed_and_jump_is_true_only_in_the_frame_D_went_down()
    {
        var g = Settled();
        float x0 = g.player.transform.Position.X;
        g.engine.Input.QueueKey(Key.D, true);
        g.Step();
        Assert.Equal(Tuning.Player.Speed, g.player.s);
        Assert.True(g.player.jump);
        g.Step();
        Assert.False(g.player.jump);
        g.Step(30);
        Assert.Equal(Tuning.Player.Speed, g.player.rb.velocity.X, 3);
        Assert.Equal(1, g.player.lastDirection);
        // At 60 steps a second 6 units a second is 0.1 a step. 32 steps have passed since x0 was
        // taken, hence the upper bound of 3.2.
        Assert.InRange(g.player.transform.Position.X - x0, 2.9f, 3.2f); // 30 physics steps at 6 units a second
        g.AssertNoFaults();
    }

    [Fact]
    public void A_and_D_together_D_wins_and_releasing_either_stops()
    {
        var g = Settled();
        g.engine.Input.QueueKey(Key.A, true);
        g.engine.Input.QueueKey(Key.D, true);
        g.Step();
        Assert.Equal(Tuning.Player.Speed, g.player.s);
        g.engine.Input.QueueKey(Key.A, false);
        g.Step();
        Assert.Equal(0, g.player.s); // D is still held but not read again until pressed anew
    }

    [Fact]
    public void W_jumps_about_four_tiles_and_lands_again_and_a_second_W_in_the_air_does_nothing()
    {
        var g = Settled();
        float ground = g.player.transform.Position.Y;
        g.engine.Input.QueueKey(Key.W, true);
        g.Step(3);
        Assert.False(g.player.isGrounded);
        // W has to come up first, or the second press would not be a new one.
        g.engine.Input.QueueKey(Key.W, false);
        g.Step(10);
        float vyBefore = g.player.rb.velocity.Y;
        g.engine.Input.QueueKey(Key.W, true);
        g.Step();
        // With no impulse only gravity acts, so the upward velocity has to be smaller than a step
        // before.
        Assert.True(g.player.rb.velocity.Y < vyBefore, "a jump in the air must not add an impulse");
        float top = ground;
        // Being grounded ends the loop only after its first steps, and 120 steps, two seconds, end
        // it in any case, so a character that does not land fails at the check below and not in an
        // endless loop.
        for (int i = 0; i < 120 && !(g.player.isGrounded && i > 10); i++)
        {
            g.Step();
            top = MathF.Max(top, g.player.transform.Position.Y);
        }
        Assert.True(g.player.isGrounded);
        Assert.InRange(top - ground, 3.4f, 4.6f);
        Assert.Contains("jump", g.engine.Audio.Played);
    }

    /// <summary>
    /// Falling uses the full product of Gravity and FallM, rising half of it, so the way up is
    /// slower to bend than the way down.
    /// </summary>
    [Theory]
    [InlineData(3f, false, Tuning.Player.Gravity * Tuning.Player.FallM * 0.5f)] // rising on touch controls
    [InlineData(-3f, false, Tuning.Player.Gravity * Tuning.Player.FallM)]       // falling
    public void Gravity_scale_in_the_air_follows_the_vertical_velocity(float vy, bool _, float expected)
    {
        var g = Settled();
        g.player.transform.Position = new Vector3(0, 6, 0);
        g.Step(); // the probes see the air
        // Set after the step that notices the air, so that the next frame chooses its gravity from
        // this velocity.
        g.player.rb.velocity = new Vector2(0, vy);
        g.engine.Step();
        // The frame step reads the velocity after this frame's physics step, which gravity has already changed a little.
        Assert.Equal(expected, g.player.rb.gravityScale, 3);
    }

    [Fact]
    public void Grounded_on_land_keeps_the_plain_gravity_and_clears_isJumping()
    {
        var g = Settled();
        // Set by hand as if left over from a jump; a single step on the ground has to clear it.
        g.player.isJumping = true;
        g.Step();
        Assert.Equal(Tuning.Player.Gravity, g.player.rb.gravityScale);
        Assert.False(g.player.isJumping);
    }

    [Fact]
    public void Landing_zeroes_the_fall_in_the_frame_the_ground_probe_first_hits()
    {
        var g = Settled();
        g.player.transform.Position = new Vector3(0, 3, 0);
        // Lets the ground probe notice the air. Otherwise isGrounded could still be true from the
        // floor, and the wait below would end at 0 frames.
        g.Step();
        int frames = g.StepUntil(() => g.player.isGrounded, 120);
        Assert.True(frames > 0);
        Assert.True(g.player.rb.velocity.Y >= 0, $"vy {g.player.rb.velocity.Y} after landing");
    }

    [Fact]
    public void A_long_fall_levels_off_at_the_fastest_fall_and_lands_as_usual()
    {
        var g = Settled();
        g.player.transform.Position = new Vector3(0, 20.46f, 0);
        g.Step(2);
        float fastest = 0;
        g.StepUntil(() =>
        {
            // The condition doubles as a sampler: it notes the fall speed at each check, negated
            // so that falling counts as positive.
            fastest = MathF.Max(fastest, -g.player.rb.velocity.Y);
            return g.player.isGrounded;
        }, 300);
        // The limit is set in the frame step; the physics step after it adds at most one frame of gravity.
        Assert.InRange(fastest, Tuning.Player.MaxFallSpeed, Tuning.Player.MaxFallSpeed + 9.81f * Tuning.Player.Gravity * Tuning.Player.FallM / 60f);
        g.Step(5);
        Assert.InRange(g.player.transform.Position.Y, 0.44f, 0.6f); // on the floor, not through it
        g.AssertNoFaults();
    }

    [Fact]
    public void After_game_over_the_character_does_not_move_sideways_but_still_turns()
    {
        var g = Settled();
        g.player.gameOver = true;
        g.player.s = -Tuning.Player.Speed;
        g.Step(5);
        Assert.Equal(0, g.player.rb.velocity.X);
        Assert.Equal(-1, g.player.lastDirection);
        Assert.True(g.player.transform.FacesLeft);
    }

    [Fact]
    public void A_wall_ahead_stops_the_run()
    {
        // A floor block placed ahead serves as the wall.
        var g = Settled((game, scene) => TestGame.Floor(scene, 2f, 3f, 1f, 3f));
        g.engine.Input.QueueKey(Key.D, true);
        // With nothing in the way, 60 steps would carry the character about 6 units, so a position
        // below 2 shows that it was stopped.
        g.Step(60);
        Assert.True(g.player.isWallOne || g.player.isWallTwo);
        Assert.Equal(0, g.player.rb.velocity.X);
        Assert.True(g.player.transform.Position.X < 2f);
    }

    [Fact]
    public void In_water_with_no_swim_command_the_character_hovers()
    {
        var g = Settled();
        // The flag alone switches to water behaviour; the scene needs no water. The character is
        // put in the air so that standing on the floor cannot pass for hovering.
        g.player.waterControll = true;
        g.player.transform.Position = new Vector3(0, 4, 0);
        g.Step(2);
        float y = g.player.transform.Position.Y;
        g.Step(30);
        Assert.Equal(0, g.player.rb.velocity.Y, 3);
        // Gravity still acts within each physics step before the frame step resets the velocity: a slow drift only.
        Assert.InRange(y - g.player.transform.Position.Y, 0f, 0.06f);
    }

    [Fact]
    public void The_camera_follows_but_never_left_of_where_the_character_started()
    {
        var g = Settled();
        var camera = g.scene.Find("Main Camera");
        float minX = g.player.minXCamera;
        g.engine.Input.QueueKey(Key.A, true);
        // 40 steps at 0.1 are about 4 units to the left, well past the one unit checked, while the
        // camera has to stay at its limit.
        g.Step(40);
        Assert.True(g.player.transform.Position.X < minX - 1);
        Assert.Equal(minX, camera.transform.Position.X, 2);
        // A is let go in a step of its own: releasing either key stops the run, so that has to be
        // over before D goes down.
        g.engine.Input.QueueKey(Key.A, false);
        g.Step();
        g.engine.Input.QueueKey(Key.D, true);
        // 90 steps to the right more than make up for the 40 to the left, so the character is past
        // its start and the camera follows again.
        g.Step(90);
        Assert.Equal(g.player.transform.Position.X, camera.transform.Position.X, 1);
        Assert.Equal(-10, camera.transform.Position.Z);
    }

    [Fact]
    public void Animation_parameters_are_written_for_the_current_form_only()
    {
        var g = Settled();
        var anim = g.player.GetComponent<Animator>();
        Assert.True(anim.GetBool("idle"));
        Assert.False(anim.GetBool("walk"));
        // The powered-up form has parameters of its own, such as "walk-b" beside "walk", so a
        // change of form must not rewrite the other set.
        g.player.powerUp = true;
        g.engine.Input.QueueKey(Key.D, true);
        g.Step(3);
        Assert.True(anim.GetBool("powerUp"));
        Assert.True(anim.GetBool("walk-b"));
        Assert.True(anim.GetBool("idle"), "the small form's parameters stay as they were");
        Assert.Equal("big walk", anim.CurrentStateName);
    }

    /// <summary>
    /// In water the sideways buttons also set the height of the wall check, to 0.2 or -0.2; the
    /// other rows leave it at its tuned value. The last row shows that waterUp writes its command
    /// on land as well.
    /// </summary>
    public static TheoryData<bool, string, float, float, float> Buttons => new()
    {
        // water, operation, expected s, expected wS, expected wallCheckOffset.y
        { false, "rightButton", Tuning.Player.Speed, 0, Tuning.Player.WallCheckOffset.Y },
        { false, "leftButton", -Tuning.Player.Speed, 0, Tuning.Player.WallCheckOffset.Y },
        { true, "rightButton", Tuning.Player.UnderWaterSpeed, 0, 0.2f },
        { true, "leftButton", -Tuning.Player.UnderWaterSpeed, 0, -0.2f },
        { true, "waterUp", 0, Tuning.Player.UnderWaterSpeed, Tuning.Player.WallCheckOffset.Y },
        { true, "waterDown", 0, -Tuning.Player.UnderWaterSpeed, Tuning.Player.WallCheckOffset.Y },
        { false, "waterUp", 0, Tuning.Player.UnderWaterSpeed, Tuning.Player.WallCheckOffset.Y },
    };

    [Theory, MemberData(nameof(Buttons))]
    public void On_screen_operations_write_the_commands(bool water, string operation, float s, float wS, float wallCheckY)
    {
        var g = Settled();
        var p = g.player;
        p.waterControll = water;
        // The operation is called by its name through reflection, so a name that no public method
        // bears fails its row with an exception.
        typeof(movement).GetMethod(operation)!.Invoke(p, null);
        Assert.Equal(s, p.s);
        Assert.Equal(wS, p.wS);
        Assert.Equal(wallCheckY, p.wallCheckOffset.Y);
        // Both release operations are called, since a row may have set either of the two commands.
        p.upButton();
        p.water();
        Assert.Equal(0, p.s);
        Assert.Equal(0, p.wS);
    }

    [Fact]
    public void The_jump_button_jumps_on_land_and_does_nothing_in_water()
    {
        var land = Settled();
        land.player.jumpButton_();
        Assert.True(land.player.isJumping);
        // A second game, because the first one is already jumping.
        var water = Settled();
        water.player.waterControll = true;
        water.player.jumpButton_();
        Assert.False(water.player.isJumping);
    }
}
