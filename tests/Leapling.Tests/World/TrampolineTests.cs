/*
 * Drives a trampoline and a character through simulated steps and checks launch speed, strength
 * order, lock, squash frames and sounds. Scene builds the world and runs the step that completes
 * start-up; Launches then steps the same game and reads bounces from jumps in the character's
 * vertical speed. Both advance the game they are given, so each test goes on from the state the
 * previous call left, usually just after a bounce.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.World;

public class TrampolineTests
{
    /// <summary>A trampoline at (4, 0.5); with <paramref name="overPit"/> there is no ground under it or near it, so
    /// nothing but the trampoline stops the character's fall.</summary>
    static (TestGame game, GameObject spring) Scene(float[] powers, bool overPit)
    {
        // Assigned inside the callback that TestGame.Create runs, so it may be returned only after
        // Create is done.
        GameObject spring = null;
        var game = TestGame.Create((g, scene) =>
        {
            if (!overPit) TestGame.Floor(scene, -50, 0, 200, 4);
            spring = WorldTemplates.Trampoline(scene);
            spring.transform.Position = new Vector3(4, 0.5f, 0);
            spring.GetComponent<trampoline>().jumpPower = powers;
        }, configure: g => { g.withFloor = false; g.spawn = new Vector3(4, 3f, 0); });
        game.Step(); // start-ups
        return (game, spring);
    }

    /// <summary>The launch speeds of the next bounces (an impulse on the unit mass is the speed it leaves with).</summary>
    static List<float> Launches(TestGame game, int count, int limit = 1200)
    {
        var launches = new List<float>();
        float before = game.player.rb.velocity.Y;
        for (int i = 0; i < limit && launches.Count < count; i++)
        {
            game.Step();
            float vy = game.player.rb.velocity.Y;
            if (vy > before + 3f) launches.Add(vy);
            before = vy;
        }
        return launches;
    }

    [Fact]
    public void BouncesInARowTakeTheNextStrengthEachStartingFromTheSecondAndWrapAround()
    {
        // Five bounces over three strengths use indices 1, 2, 0, 1, 2, which shows both the start
        // at the second and the wrap.
        var (game, _) = Scene(new[] { 9f, 11f, 13f }, overPit: true);
        var launches = Launches(game, 5);
        // Each launch is exactly its strength, however fast the character fell onto it.
        Assert.Equal(new[] { 11f, 13f, 9f, 11f, 13f }, launches.Select(v => MathF.Round(v, 3)));
        game.AssertNoFaults();
    }

    [Fact]
    public void StandingOnTheGroundStartsTheSequenceAgain()
    {
        var (game, spring) = Scene(new[] { 9f, 11f, 13f }, overPit: false);
        Assert.Equal(new[] { 11f }, Launches(game, 1).Select(v => MathF.Round(v, 3)));
        game.player.transform.Position = new Vector3(8, 3, 0); // comes down on the ground beside it
        game.StepUntil(() => game.player.isGrounded);
        game.Step(5);
        Assert.Equal(0, spring.GetComponent<trampoline>().y);
        game.player.transform.Position = new Vector3(4, 3, 0);
        // Without the return to stage 0 this bounce would take the third strength, 13.
        Assert.Equal(new[] { 11f }, Launches(game, 1).Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void ACharacterDroppedOnItRisesHigherThanItFellFrom()
    {
        var (game, _) = Scene(new[] { 12f, 15f, 18f }, overPit: true);
        Launches(game, 1);
        float highest = game.player.transform.Position.Y;
        // Stops at the top of the flight, when the speed is no longer positive; the first bounce
        // leaves at 15.
        while (game.player.rb.velocity.Y > 0)
        {
            game.Step();
            highest = MathF.Max(highest, game.player.transform.Position.Y);
        }
        Assert.True(highest > 3f + 2f, $"rose only to {highest}");
    }

    [Fact]
    public void ItIsLockedForAThirdOfASecondAfterABounceAndIgnoresOtherTags()
    {
        var (game, spring) = Scene(new[] { 9f, 11f, 13f }, overPit: true);
        Launches(game, 1);
        var t = spring.GetComponent<trampoline>();
        Assert.Equal(1, t.y);
        // Back into it at once, falling: not launched, and the stage stays.
        game.Step(3);
        game.player.transform.Position = new Vector3(4, 1.2f, 0);
        game.player.rb.velocity = new Vector2(0, -3);
        // With the three steps above, this ends 11 steps after the bounce, so the lock has to
        // outlast them.
        game.Step(8);
        Assert.True(game.player.rb.velocity.Y < 0, "launched again while locked");
        Assert.Equal(1, t.y);

        GameObject crate = null;
        crate = Leapling.Tests.Runtime.FixtureScene.Box(game.scene, "shell", new Vector2(4, 2), new Vector2(0.5f, 0.5f), BodyKind.Dynamic);
        crate.tag = "enemy shell";
        // Nothing lies below the crate, so a speed that is still downward means the trampoline let
        // it pass.
        game.Step(30);
        Assert.True(crate.GetComponent<Rigidbody>().velocity.Y < 0);
        Assert.Equal(1, t.y);
    }

    [Fact]
    public void TheSquashFramesShowOnceANewOneEveryOtherFrameStepAndTheLastStays()
    {
        var (game, spring) = Scene(new[] { 9f, 11f, 13f }, overPit: true);
        var look = spring.GetComponent<SpriteRenderer>();
        // Falling speeds are negative, so the first speed above 5 belongs to the step of the
        // launch, and the list starts with that step's sprite.
        game.StepUntil(() => game.player.rb.velocity.Y > 5f);
        var shown = new List<string> { look.sprite.name };
        for (int i = 0; i < 10; i++)
        {
            game.Step();
            shown.Add(look.sprite.name);
        }
        Assert.Equal(new[] { "trampoline_0", "trampoline_1", "trampoline_1", "trampoline_2", "trampoline_2", "trampoline_3",
            "trampoline_3", "trampoline_0", "trampoline_0", "trampoline_0", "trampoline_0" }, shown);
        // Other sounds are filtered out; a second bounce within these steps would add names and
        // fail.
        Assert.Equal(new[] { "jump", "spring" }, game.engine.Audio.Played.Where(c => c is "jump" or "spring"));
    }
}
