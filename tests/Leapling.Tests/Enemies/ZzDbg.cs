using Leapling.Game;
using Leapling.Runtime;
using Xunit;
using Xunit.Abstractions;
namespace Leapling.Tests.Enemies;
public class Dbg
{
    readonly ITestOutputHelper o; public Dbg(ITestOutputHelper o) { this.o = o; }
    [Fact]
    public void Spike()
    {
        GameObject enemy = null;
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, enemyKind.spike, 5f));
        s.PlaceFeetAbove(enemy, 2f);
        for (int i = 0; i < 90; i++)
        {
            s.game.Step();
            var p = s.player.transform.Position; var e = enemy.transform.Position;
            o.WriteLine($"{i} player {p.X:F2},{p.Y-0.45f-e.Y:F2} v {s.player.rb.velocity} enemy {e.X:F2},{e.Y:F2} go {s.player.gameOver} pb {enemy.GetComponent<enemy1>().playerB}");
        }
    }
}
