using System.Numerics;
using Leapling.Game;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Enemies;

public class SnapperTests
{
    [Fact]
    public void ItOpensAndShutsOnItsTimerWithoutMoving()
    {
        GameObject obj = null;
        var s = EnemyScene.Create(scene =>
        {
            obj = EnemyScene.Spawn(scene, enemyKind.plant, 5f);
            var p = obj.GetComponent<plant>();
            p.shutTime = 1f;   // opens at 1 s ...
            p.openTime = 0.5f; // ... shuts at 1.5 s and opens again at 2.5 s
        });
        var snapper = obj.GetComponent<plant>();
        var start = obj.transform.Position;

        var openAt = new List<bool>();
        // The timer starts with the start-up in frame 1: open in frames 61 to 90 and from 151. Look every quarter
        // second, away from the switches.
        while (s.game.engine.Frame < 180)
        {
            s.game.Step();
            if (s.game.engine.Frame % 15 == 8)
            {
                Assert.Equal(snapper.open, snapper.jaws.ActiveSelf);
                Assert.Equal(snapper.open, obj.GetComponent<Animator>().GetBool("open"));
                openAt.Add(snapper.open);
            }
        }

        Assert.Equal(new[] { false, false, false, false, true, true, false, false, false, false, true, true }, openAt);
        Assert.True(Vector3.Distance(start, obj.transform.Position) < 0.01f, "rooted to the spot");
        s.game.AssertNoFaults();
    }

    [Fact]
    public void OnlyTheOpenJawsBiteACharacterHoveringOverItsHead()
    {
        GameObject obj = null;
        var s = EnemyScene.Create(scene =>
        {
            obj = EnemyScene.Spawn(scene, enemyKind.plant, 5f);
            obj.GetComponent<plant>().shutTime = 1f;
        });
        var snapper = obj.GetComponent<plant>();
        // Feet 0.6 over its centre: above the body's trigger, inside the reach of the open jaws.
        s.pin.Hold(obj.transform.Position + new Vector3(0, 0.6f + 0.45f, 0));

        s.game.StepUntil(() => snapper.open, 90);
        Assert.False(s.player.gameOver);
        s.game.Step(3);
        Assert.True(s.player.gameOver);
        Assert.Contains("game over", s.game.Log);
        s.game.AssertNoFaults();
    }
}
