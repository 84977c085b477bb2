using Leapling.Game;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Enemies;

public class KnockOutTests
{
    public enum Striker { SlidingShell, BumpedBlock }

    static float DirectionOf(GameObject enemy) =>
        enemy.GetComponent<enemy1>()?.direction ?? enemy.GetComponent<enemy5>()?.direction ?? enemy.GetComponent<plant>().direction;

    static bool Stopped(GameObject enemy) =>
        enemy.GetComponent<enemy1>()?.stop ?? enemy.GetComponent<enemy5>()?.stop ?? enemy.GetComponent<plant>().stop;

    /// <summary>Sets up the strike and runs until the target is knocked out; returns the side the launch should take.</summary>
    static float StrikeUntilKnockedOut(EnemyScene s, GameObject target, GameObject shellOrBlock, Striker striker)
    {
        float expectedSide;
        if (striker == Striker.BumpedBlock)
        {
            s.game.Step(10); // let the target settle on the block
            expectedSide = DirectionOf(target);
            s.Bump(shellOrBlock);
        }
        else
        {
            s.SendPlayerAway(); // out of the shell's path, so no game over reloads the scene
            expectedSide = shellOrBlock.GetComponent<enemy5>().direction;
        }
        s.game.StepUntil(() => target.tag == "Untagged", 120);
        return expectedSide;
    }

    [Theory]
    [InlineData(enemyKind.mushroom, Striker.SlidingShell)]
    [InlineData(enemyKind.mushroom, Striker.BumpedBlock)]
    [InlineData(enemyKind.spike, Striker.SlidingShell)]
    [InlineData(enemyKind.spike, Striker.BumpedBlock)]
    [InlineData(enemyKind.shell, Striker.SlidingShell)]
    [InlineData(enemyKind.shell, Striker.BumpedBlock)]
    [InlineData(enemyKind.plant, Striker.SlidingShell)]
    [InlineData(enemyKind.plant, Striker.BumpedBlock)]
    public void AnEnemyIsKnockedOutOnceAndFliesOffUpsideDown(enemyKind kind, Striker striker)
    {
        GameObject target = null, shellOrBlock = null;
        var s = EnemyScene.Create(scene =>
        {
            if (striker == Striker.BumpedBlock)
            {
                shellOrBlock = EnemyScene.Block(scene, 5f, 3f);
                target = EnemyScene.Spawn(scene, kind, 5f, 3f + EnemyScene.RestY);
            }
            else
            {
                target = EnemyScene.Spawn(scene, kind, 5f);
                // Coming from the right, so the launch to the left shows that the shell's direction is used.
                shellOrBlock = EnemyScene.SlidingShell(scene, 8f, direction: -1f);
            }
        });

        float side = StrikeUntilKnockedOut(s, target, shellOrBlock, striker);

        var velocity = target.GetComponent<Rigidbody>().velocity;
        Assert.Equal(side, MathF.Sign(velocity.X));
        Assert.True(velocity.Y > 0, "launched upwards");
        Assert.True(Stopped(target));
        Assert.True(target.GetComponent<SpriteRenderer>().flipY);
        Assert.True(EnemyRoutines.SolidCircle(target).isTrigger);
        if (striker == Striker.SlidingShell)
        {
            Assert.True(shellOrBlock.GetComponent<enemy5>().hitEffect.ActiveSelf);
            // Other enemies do not turn a sliding shell: it slides on the same way.
            Assert.Equal(-1f, shellOrBlock.GetComponent<enemy5>().direction);
            Assert.Equal("enemy shell", shellOrBlock.tag);
        }

        // The striker keeps touching it for a while; a knocked-out enemy is not knocked out again.
        s.game.Step(20);
        Assert.Equal(1, s.Count("knockout"));
        if (striker == Striker.SlidingShell) Assert.False(shellOrBlock.GetComponent<enemy5>().hitEffect.ActiveSelf);

        s.game.Step(210);
        Assert.False(target.IsDestroyed);
        s.game.Step(12);
        Assert.True(target.IsDestroyed);
        s.game.AssertNoFaults();
    }
}
