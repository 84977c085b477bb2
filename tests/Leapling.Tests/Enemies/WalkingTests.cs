/*
 * Steps walking enemies frame by frame and checks when they turn, which way they look and what
 * they do to a character in their path. Heading reads the intended direction from each kind's own
 * component, and the ledge and no-ground tests compare it after every step. The last two tests
 * cover meetings: two walkers with each other, and a walker with the character.
 */
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Enemies;

public class WalkingTests
{
    /// <summary>The way the enemy means to walk this frame (its velocity still shows the frame before a turn).</summary>
    static float Heading(GameObject enemy)
    {
        // Walkers and bombs carry their direction in the sign of speed; the shelled enemy needs
        // speed times direction. The last case is taken for granted, so an enemy with none of the
        // three components would fail there on a null.
        if (enemy.GetComponent<enemy1>() is enemy1 walker) return MathF.Sign(walker.speed);
        if (enemy.GetComponent<enemy4>() is enemy4 bomb) return MathF.Sign(bomb.speed);
        var sheller = enemy.GetComponent<enemy5>();
        return MathF.Sign(sheller.speed * sheller.direction);
    }

    [Theory]
    [InlineData(enemyKind.mushroom)]
    [InlineData(enemyKind.spike)]
    [InlineData(enemyKind.shell)]
    [InlineData(enemyKind.bomb)]
    public void AWalkerPacesALedgeFacingTheWayItWalks(enemyKind kind)
    {
        GameObject enemy = null;
        var s = EnemyScene.Create(scene =>
        {
            TestGame.Floor(scene, 10, 3, 4, 1); // a ledge from x = 10 to 14, its top at y = 3
            enemy = EnemyScene.Spawn(scene, kind, 12f, 3f + EnemyScene.RestY);
        });

        var headings = new HashSet<float>();
        for (int frame = 0; frame < 360; frame++)
        {
            s.game.Step();
            var p = enemy.transform.Position;
            Assert.True(p.Y > 3.3f && p.X > 10f && p.X < 14f, $"frame {frame}: walked off the ledge to {p}");
            float heading = Heading(enemy);
            headings.Add(heading);
            Assert.True(heading == EnemyScene.PictureFacing(enemy), $"frame {frame}: walks {heading} but looks {-heading}");
        }
        // Exact equality asks for two things: at least one turn within the 360 frames (6 s), and
        // no frame with a heading of 0, which would add a third value.
        Assert.Equal(new HashSet<float> { -1f, 1f }, headings);
        s.game.AssertNoFaults();
    }

    /// <summary>
    /// Spawned at y = 6 in mid-air, the enemy finds no ground on either side, so each turn is
    /// followed by another: -1, 1, -1 and so on. Ten frames last only a sixth of a second, which
    /// keeps it off the floor throughout.
    /// </summary>
    [Theory]
    [InlineData(enemyKind.mushroom)]
    [InlineData(enemyKind.bomb)]
    public void WithNoGroundAheadItTurnsInEveryFrame(enemyKind kind)
    {
        GameObject enemy = null;
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, kind, 5f, 6f));

        float before = Heading(enemy);
        for (int frame = 0; frame < 10; frame++)
        {
            s.game.Step();
            Assert.Equal(-before, Heading(enemy));
            before = Heading(enemy);
        }
        s.game.AssertNoFaults();
    }

    [Fact]
    public void TwoWalkersThatMeetBothTurnBack()
    {
        GameObject left = null, right = null;
        var s = EnemyScene.Create(scene =>
        {
            left = EnemyScene.Spawn(scene, enemyKind.mushroom, 3f);
            right = EnemyScene.Spawn(scene, enemyKind.mushroom, 5f);
        });
        // Turn the left one round so that they walk towards each other.
        var a = left.GetComponent<enemy1>();
        // Walkers start out to the left, so only the left one needs turning. Speed, offsets and
        // rotation have to change together, or it would walk one way while looking or probing
        // another. Here facingRight is false while speed is positive.
        a.facingRight = false;
        a.speed = -a.speed;
        a.gOffset = new(0.6f, -0.5f);
        a.eOffset = new(0.4f, -0.5f);
        left.transform.EulerAngles = new(0, 180, 0);

        s.game.Step(60);

        Assert.True(a.speed < 0, "the left walker turned back to the left");
        Assert.True(right.GetComponent<enemy1>().speed > 0, "the right walker turned back to the right");
        // They started 2 apart, so a larger gap means they met and have since walked off beyond
        // their starting distance. Had they passed through each other, the difference would be
        // negative.
        Assert.True(right.transform.Position.X - left.transform.Position.X > 2f);
        Assert.Equal("enemy", left.tag);
        Assert.Equal("enemy", right.tag);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void ASmallCharacterThatAWalkerRunsIntoDies()
    {
        GameObject enemy = null;
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, enemyKind.mushroom, 3f));

        s.game.StepUntil(() => s.player.gameOver, 180);

        Assert.Contains("game over", s.game.Log);
        Assert.Equal("enemy", enemy.tag);
        s.game.AssertNoFaults();
    }
}
