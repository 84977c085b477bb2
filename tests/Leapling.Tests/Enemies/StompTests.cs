/*
 * Lands the character on enemies of several kinds and checks both sides of the contact: the
 * character's velocity and fate, and what becomes of the enemy. Each test builds its own scene,
 * spawning one enemy at x = 5 in the callback of EnemyScene.Create, so no state passes between
 * tests. Landings go through s.Stomp with a chosen or default fall speed, except in the jump test,
 * which places the feet above the enemy and lets the character drop.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Enemies;

public class StompTests
{
    const float Bounce = Tuning.Enemies.StompBounce;

    /// <summary>
    /// Pins the limit as strict: a fall of exactly -1 is refused and keeps its vertical speed of
    /// -1, while -1.01 counts and is replaced by the bounce. The rows pair both values for each
    /// kind, so a change from "faster than" to "at least" fails the first of each pair.
    /// </summary>
    [Theory]
    [InlineData(enemyKind.mushroom, -1f, false)]
    [InlineData(enemyKind.mushroom, -1.01f, true)]
    [InlineData(enemyKind.shell, -1f, false)]
    [InlineData(enemyKind.shell, -1.01f, true)]
    [InlineData(enemyKind.bomb, -1f, false)]
    [InlineData(enemyKind.bomb, -1.01f, true)]
    public void OnlyAFallFasterThanOneUnitASecondStomps(enemyKind kind, float fall, bool stomps)
    {
        GameObject enemy = null;
        // Create runs the callback before it returns, so the enemy is already set when the next
        // statement uses it.
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, kind, 5f));

        s.Stomp(enemy, fall);

        Assert.Equal(stomps ? 1 : 0, s.Count("stomp"));
        Assert.Equal(stomps ? Bounce : fall, s.player.rb.velocity.Y);
        Assert.Equal(stomps, s.player.hitEffect.ActiveSelf);
        s.game.AssertNoFaults();
    }

    /// <summary>
    /// Both rows count as one stomp and show the effect. The difference lies in the enemy: a walker
    /// loses its tag, its speed and its solid circle and throws the character up, while a spiker
    /// keeps walking and only brings the vertical speed to 0.
    /// </summary>
    [Theory]
    [InlineData(enemyKind.mushroom, "Untagged", Bounce, 0f, true)]
    [InlineData(enemyKind.spike, "enemy", 0f, -Tuning.Enemies.WalkSpeed, false)]
    public void AStompSquashesAWalkerButOnlyStopsTheFallOnASpiker(enemyKind kind, string tagAfter, float playerRise,
        float enemySpeedAfter, bool squashed)
    {
        GameObject enemy = null;
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, kind, 5f));
        var walker = enemy.GetComponent<enemy1>();

        s.Stomp(enemy);

        Assert.Equal(tagAfter, enemy.tag);
        // The character keeps the walker's sideways speed of that frame, taken before any squash.
        Assert.Equal(new Vector2(-Tuning.Enemies.WalkSpeed, playerRise), s.player.rb.velocity);
        Assert.Equal(enemySpeedAfter, walker.speed);
        Assert.Equal(squashed, enemy.GetComponent<Animator>().GetBool("enemy2"));
        Assert.Equal(squashed, EnemyRoutines.SolidCircle(enemy).isTrigger);
        Assert.Equal(1, s.Count("stomp"));

        Assert.True(s.player.hitEffect.ActiveSelf);
        s.SendPlayerAway();
        s.game.Step(8); // 0.133 s
        Assert.False(s.player.hitEffect.ActiveSelf);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void ASquashedWalkerStaysFlatAndHarmlessAndIsGoneHalfASecondLater()
    {
        GameObject enemy = null;
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, enemyKind.mushroom, 5f));
        s.Stomp(enemy);

        // Landing on it again only stops the character: the squashed walker has no sideways speed.
        s.Stomp(enemy);
        Assert.Equal(Vector2.Zero, s.player.rb.velocity);
        // The count runs over the whole test, so staying at 1 shows that the second landing added
        // no stomp.
        Assert.Equal(1, s.Count("stomp"));
        var where = enemy.transform.Position;

        s.game.Step(26);
        Assert.False(enemy.IsDestroyed);
        // A squashed walker's circle is a trigger and no longer rests on the floor; without zero
        // gravity it would sink through.
        Assert.Equal(0f, enemy.GetComponent<Rigidbody>().gravityScale);
        Assert.True(Vector3.Distance(where, enemy.transform.Position) < 0.01f, "a squashed walker neither walks nor falls");
        s.game.Step(3);
        Assert.True(enemy.IsDestroyed);
        Assert.False(s.player.gameOver);
        s.game.AssertNoFaults();
    }

    /// <summary>
    /// The drop starts 2 units up, so the fall builds its own speed. Forty frames (0.67 s) cover
    /// the other kinds; the spiker gets 90 (1.5 s) for its slow sinking.
    /// </summary>
    [Theory]
    [InlineData(enemyKind.mushroom, false)]
    [InlineData(enemyKind.shell, false)]
    [InlineData(enemyKind.bomb, false)]
    [InlineData(enemyKind.plant, true)]
    [InlineData(enemyKind.spike, true)]
    public void JumpingOntoAnEnemyIsSafeUnlessItIsASnapperOrSpiked(enemyKind kind, bool dies)
    {
        GameObject enemy = null;
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, kind, 5f));

        if (kind == enemyKind.spike) enemy.GetComponent<enemy1>().speed = 0; // walking, it may slip out from under
        s.PlaceFeetAbove(enemy, 2f);
        // A spiker stops the fall frame after frame (each time it passes 1 unit a second): it sinks onto its spikes.
        s.game.Step(kind == enemyKind.spike ? 90 : 40);

        Assert.Equal(dies, s.player.gameOver);
        Assert.Equal(dies, s.game.Log.Contains("game over"));
        s.game.AssertNoFaults();
    }

    [Fact]
    public void LandingOnABombBouncesTheCharacterAndLeavesTheBombWalkingWithItsFuseUnlit()
    {
        GameObject bomber = null;
        var s = EnemyScene.Create(scene => bomber = EnemyScene.Spawn(scene, enemyKind.bomb, 5f));
        var bomb = bomber.GetComponent<enemy4>();

        s.Stomp(bomber);

        Assert.Equal(new Vector2(-Tuning.Enemies.BombSpeed, Bounce), s.player.rb.velocity);
        Assert.Equal(1, s.Count("stomp"));
        Assert.True(s.player.hitEffect.ActiveSelf);
        s.game.Step(8);
        Assert.False(s.player.hitEffect.ActiveSelf);
        // Unlike a squashed walker, the bomb keeps its tag and speed, so it goes on as an enemy
        // after the bounce.
        Assert.Equal("bomb", bomber.tag);
        Assert.Equal(-Tuning.Enemies.BombSpeed, bomb.speed);
        Assert.False(bomb.bomb);
        Assert.Equal(bomb.t, bomb.tL);
        s.game.AssertNoFaults();
    }
}
