/*
 * Follows enemy5 through its states: walking, resting in its shell after a stomp, sliding after a
 * kick, coming out when the countdown ends, and being knocked out or removed. Tests place it
 * through Sheller or EnemyScene.Create, which have already run one frame when they return, and
 * then drive it with stomps, bumps and plain steps. The state is read from the component's fields
 * together with the tag, the Animator's "shell" flag and the sounds played. After a stomp the
 * character is usually sent away so that it does not meet the enemy again in later frames.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Enemies;

public class ShellTests
{
    /// <summary>
    /// The callback runs inside EnemyScene.Create, so the captured object is set by the time its
    /// component is fetched. Whatever `more` places is created after the sheller.
    /// </summary>
    static (EnemyScene s, GameObject obj, enemy5 e) Sheller(float x = 5f, Action<Scene> more = null)
    {
        GameObject obj = null;
        var s = EnemyScene.Create(scene =>
        {
            obj = EnemyScene.Spawn(scene, enemyKind.shell, x);
            more?.Invoke(scene);
        });
        return (s, obj, obj.GetComponent<enemy5>());
    }

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(-1f, -1f, true)]
    [InlineData(0f, 0f, false)] // no facing: the shell stays where it is, facing as before
    public void TheFirstStompShellsItAndTheSecondKicksItTheWayTheCharacterFaces(float lastDirection, float slideSide, bool facesLeft)
    {
        var (s, obj, e) = Sheller();
        s.player.lastDirection = lastDirection;

        s.Stomp(obj);
        s.SendPlayerAway();
        Assert.True(e.shell);
        Assert.Equal(0f, e.speed);
        // Being in the shell does not change the tag; only the kick makes it "enemy shell".
        Assert.Equal("enemy", obj.tag);
        Assert.True(obj.GetComponent<Animator>().GetBool("shell"));

        s.game.Step(5);
        Assert.Equal(0f, obj.GetComponent<Rigidbody>().velocity.X);
        s.Stomp(obj);

        Assert.Equal("enemy shell", obj.tag);
        Assert.Equal(5f, e.speed);
        Assert.Equal(slideSide, e.direction);
        // Velocity is speed times direction: 1 gives 5 and -1 gives -5, while 0 leaves a kicked
        // shell at rest although its speed is 5.
        Assert.Equal(5f * slideSide, obj.GetComponent<Rigidbody>().velocity.X);
        Assert.Equal(facesLeft, obj.transform.FacesLeft);
        Assert.Equal(2, s.Count("stomp"));
        s.game.AssertNoFaults();
    }

    [Fact]
    public void AFirstStompOnAWalkerAlreadyAtSlidingSpeedLeavesItMovingButStillAnEnemy()
    {
        var (s, obj, e) = Sheller();
        // This equals the speed a kick gives. The stomp then leaves it at 5 instead of dropping it
        // to 0, and the unchanged tag shows that no kick took place.
        e.speed = 5f;

        s.Stomp(obj);

        Assert.True(e.shell);
        Assert.Equal(5f, e.speed);
        Assert.Equal("enemy", obj.tag);
        s.game.AssertNoFaults();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a kick does not restart the countdown
    public void TheShellCountdownRunsAtTwiceTheFrameTime(bool kickedAfterHalfASecond)
    {
        var (s, obj, e) = Sheller();
        e.time = e.timeLeft = 4f;

        s.Stomp(obj);
        s.SendPlayerAway();
        // Starts at 1 because Stomp has already run the first frame in the shell.
        int framesInShell = 1;
        while (e.shell && framesInShell < 400)
        {
            // Stomp steps the game itself, so either branch advances exactly one frame. If the
            // kick at frame 30 restarted the countdown, the shell would open near frame 150, well
            // outside the range checked below.
            if (kickedAfterHalfASecond && framesInShell == 30)
            {
                s.Stomp(obj);
                s.SendPlayerAway();
                Assert.Equal("enemy shell", obj.tag);
            }
            else s.game.Step();
            framesInShell++;
        }

        // 4 s of countdown at 2 × dt per frame: out of the shell after 2 s.
        Assert.InRange(framesInShell, 119, 122);
        Assert.Equal("enemy", obj.tag);
        Assert.Equal(1.5f, e.speed);
        // The countdown is back at its full value once the walker is out.
        Assert.Equal(4f, e.timeLeft);
        Assert.False(e.moveShell);
        Assert.False(obj.GetComponent<Animator>().GetBool("shell"));
        s.game.AssertNoFaults();
    }

    [Fact]
    public void ASlidingShellTurnsBackAtAWall()
    {
        GameObject shell = null;
        var s = EnemyScene.Create(scene =>
        {
            TestGame.Floor(scene, 10, 2, 1, 2); // a wall from x = 10 to 11
            shell = EnemyScene.SlidingShell(scene, 7f, direction: 1f);
        });

        s.game.StepUntil(() => shell.GetComponent<enemy5>().direction < 0, 60);

        // The body's edge may be at most 0.01 into the wall when the direction flips.
        Assert.True(shell.transform.Position.X < 10f - Tuning.Enemies.BodyRadius + 0.01f, "turned before pushing into the wall");
        s.game.Step(10);
        Assert.True(shell.GetComponent<Rigidbody>().velocity.X < -4.9f, "slides back at full speed");
        s.game.AssertNoFaults();
    }

    [Fact]
    public void ASlidingShellSlidesOffALedgeInsteadOfTurning()
    {
        GameObject shell = null;
        var s = EnemyScene.Create(scene =>
        {
            TestGame.Floor(scene, 10, 3, 4, 1); // a ledge from x = 10 to 14, its top at y = 3
            shell = EnemyScene.SlidingShell(scene, 12f, direction: 1f, y: 3f + EnemyScene.RestY);
        });

        // At 5 units a second the 2 units to the edge take about 24 frames, which leaves about 16
        // for the centre to drop below the ledge's top.
        s.game.Step(40);

        Assert.Equal(1f, shell.GetComponent<enemy5>().direction);
        Assert.True(shell.transform.Position.X > 14f && shell.transform.Position.Y < 3f, $"fell off the ledge, at {shell.transform.Position}");
        s.game.AssertNoFaults();
    }

    [Theory]
    [InlineData(true, false)]  // knocked out by a sliding shell: no rebound
    [InlineData(false, true)]  // knocked out by a bumped block: the character still rebounds
    public void LandingOnAKnockedOutShellerReboundsOnlyIfNoShellKnockedItOut(bool byShell, bool rebounds)
    {
        GameObject target = null, striker = null;
        var s = EnemyScene.Create(scene =>
        {
            if (byShell)
            {
                target = EnemyScene.Spawn(scene, enemyKind.shell, 5f);
                striker = EnemyScene.SlidingShell(scene, 8f, direction: -1f);
            }
            else
            {
                striker = EnemyScene.Block(scene, 5f, 3f);
                target = EnemyScene.Spawn(scene, enemyKind.shell, 5f, 3f + EnemyScene.RestY);
            }
        });
        // The striker slides on leftwards past the target, towards the spawn point, so the
        // character must not be standing there.
        if (byShell) s.SendPlayerAway();
        else
        {
            s.game.Step(10);
            s.Bump(striker);
        }
        s.game.StepUntil(() => target.GetComponent<enemy5>().stop, 120);
        // The target remembers the shell that knocked it out, which is what separates the two
        // cases; a block is not recorded there.
        Assert.Equal(byShell, target.GetComponent<enemy5>().shell_ == striker);

        s.Stomp(target);

        // Without a rebound the character keeps the fall of -3 that Stomp gave it.
        Assert.Equal(rebounds ? Tuning.Enemies.StompBounce : -3f, s.player.rb.velocity.Y);
        Assert.Equal(rebounds ? 1 : 0, s.Count("stomp"));
        Assert.True(s.player.hitEffect.ActiveSelf, "the hit effect flashes either way");
        s.game.AssertNoFaults();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABombKnocksOutAShellButNotAWalkingSheller(bool inShell)
    {
        GameObject bomber = null;
        var (s, obj, e) = Sheller(more: scene => bomber = EnemyScene.Spawn(scene, enemyKind.bomb, 7.5f));
        if (inShell)
        {
            s.Stomp(obj);
            s.SendPlayerAway();
        }
        // Read before the frames run, since the knocked-out shell must take the direction the bomb
        // had on its approach.
        float bombSide = bomber.GetComponent<enemy4>().direction;

        bool knockedOut = false;
        // For the walking sheller, reaching all 150 frames without a knock-out is the expected
        // result, so the loop simply ends there and the outcome is judged afterwards.
        for (int frame = 0; frame < 150 && !knockedOut; frame++)
        {
            s.game.Step();
            knockedOut = e.stop;
        }

        Assert.Equal(inShell, knockedOut);
        if (inShell)
        {
            Assert.Equal(bombSide, e.direction);
            Assert.Equal("Untagged", obj.tag);
            Assert.True(e.hitEffect.ActiveSelf, "its own hit effect shows");
            s.game.Step(8);
            Assert.False(e.hitEffect.ActiveSelf);
            Assert.Equal(1, s.Count("knockout"));
        }
        else
        {
            Assert.Equal("enemy", obj.tag);
            Assert.Equal(0, s.Count("knockout"));
        }
        s.game.AssertNoFaults();
    }

    [Fact]
    public void AShellerThatFallsIntoADeathZoneIsRemovedASecondLater()
    {
        GameObject obj = null;
        var s = EnemyScene.Create(scene =>
        {
            Templates.TriggerVolume(scene, "dZone", "dZone", new Vector2(2, 1)).transform.Position = new Vector3(20, 0.5f, 0);
            // Direction 0 makes the sideways speed 0, so it drops straight from y = 3 into the
            // zone below.
            obj = EnemyScene.SlidingShell(scene, 20f, direction: 0f, y: 3f);
        });

        int mask = 1 << Tuning.Layers.Trigger;
        // The probe is a circle around the enemy's centre that looks only at the trigger layer, so
        // the wait ends when the enemy meets the zone.
        s.game.StepUntil(() => s.game.engine.Physics.OverlapCircle(new Vector2(obj.transform.Position.X, obj.transform.Position.Y), 0.48f, mask), 120);
        // One second is 60 frames from the meeting: still there after 55, gone by 65.
        s.game.Step(55);
        Assert.False(obj.IsDestroyed);
        s.game.Step(10);
        Assert.True(obj.IsDestroyed);
        s.game.AssertNoFaults();
    }
}
