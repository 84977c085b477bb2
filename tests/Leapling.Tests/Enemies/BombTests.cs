using System.Numerics;
using Leapling.Game;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Enemies;

public class BombTests
{
    const float BombX = 3f;

    /// <summary>A bomb standing still (speed 0) with the given fuse, and the character far enough away not to touch it.</summary>
    static (EnemyScene s, GameObject obj, enemy4 bomb) StillBomb(float fuse)
    {
        GameObject obj = null;
        var s = EnemyScene.Create(scene => obj = EnemyScene.Spawn(scene, enemyKind.bomb, BombX));
        var bomb = obj.GetComponent<enemy4>();
        bomb.speed = 0f;
        bomb.t = bomb.tL = fuse;
        return (s, obj, bomb);
    }

    /// <summary>Stands the character against the bomb's side: inside its trigger, not yet against its body.</summary>
    static void StandAgainst(EnemyScene s, GameObject bomb)
    {
        s.player.transform.Position = new Vector3(bomb.transform.Position.X - 0.66f, 0.46f, 0);
        s.player.rb.velocity = Vector2.Zero;
    }

    /// <summary>Frame steps with the character touching the bomb, counting the one of the touch itself, until it explodes.</summary>
    static int FramesUntilExplosion(EnemyScene s, enemy4 bomb)
    {
        s.game.StepUntil(() => bomb.bomb, 5);
        int frames = 1;
        while (!bomb.stop && frames < 300)
        {
            s.game.Step();
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData(0f, 1)]    // in the very frame step of the touch
    [InlineData(0.11f, 7)] // 0.11 − 7/60 is the first value below 0
    public void TheBombExplodesInTheFirstFrameStepInWhichTheFuseFallsBelowZero(float fuse, int frames)
    {
        var (s, obj, bomb) = StillBomb(fuse);
        s.game.Step(5);
        Assert.False(bomb.bomb);
        Assert.False(bomb.stop);

        StandAgainst(s, obj);
        Assert.Equal(frames, FramesUntilExplosion(s, bomb));

        var animator = obj.GetComponent<Animator>();
        Assert.True(animator.GetBool("enemy2"), "the fuse look while the character touches it");
        Assert.True(animator.GetBool("enemy3"));
        Assert.True(bomb.trigger.ActiveSelf);
        Assert.Equal(0f, bomb.speed);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void TheBlastKillsASmallCharacterAndTheBombIsGone07SecondsLater()
    {
        var (s, obj, bomb) = StillBomb(0.2f);
        StandAgainst(s, obj);
        FramesUntilExplosion(s, bomb);

        s.game.Step(3);
        Assert.True(s.player.gameOver, "the blast (tag \"enemy\") reaches the character");
        Assert.Contains("game over", s.game.Log);
        s.game.Step(37);
        Assert.False(obj.IsDestroyed);
        s.game.Step(3);
        Assert.True(obj.IsDestroyed);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void SteppingAwayEvenForOneFrameSetsTheFuseBackToItsFullLength()
    {
        var (s, obj, bomb) = StillBomb(0.51f);
        StandAgainst(s, obj);
        s.game.StepUntil(() => bomb.bomb, 5);
        s.game.Step(20);
        Assert.True(bomb.tL < 0.2f, $"the fuse burns while touched: {bomb.tL}");

        s.SendPlayerAway();
        s.game.StepUntil(() => !bomb.bomb, 3);
        Assert.Equal(bomb.t, bomb.tL);
        Assert.False(obj.GetComponent<Animator>().GetBool("enemy2"));

        StandAgainst(s, obj);
        // The full 0.51 s again: 31 frame steps, not the 11 that were left.
        Assert.Equal(31, FramesUntilExplosion(s, bomb));
        s.game.AssertNoFaults();
    }
}
