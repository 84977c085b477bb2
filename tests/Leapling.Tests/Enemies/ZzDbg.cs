/*
 * Stands two mushroom enemies at x = 3 and x = 5, turns the left one round by hand and prints both
 * on each of 60 frames. It asserts nothing, so it passes unless something throws.
 */
using Leapling.Game;
using Leapling.Runtime;
using Xunit;
using Xunit.Abstractions;
namespace Leapling.Tests.Enemies;
public class Dbg
{
    readonly ITestOutputHelper o; public Dbg(ITestOutputHelper o) { this.o = o; }
    [Fact]
    public void Two()
    {
        GameObject left = null, right = null;
        var s = EnemyScene.Create(scene =>
        {
            left = EnemyScene.Spawn(scene, enemyKind.mushroom, 3f);
            right = EnemyScene.Spawn(scene, enemyKind.mushroom, 5f);
        });
        var a = left.GetComponent<enemy1>();
        // The turn is made of five changes together: the flag, the speed's sign, both offsets and
        // the rotation.
        a.facingRight = false;
        a.speed = -a.speed;
        a.gOffset = new(0.6f, -0.5f);
        a.eOffset = new(0.4f, -0.5f);
        left.transform.EulerAngles = new(0, 180, 0);
        var b = right.GetComponent<enemy1>();
        for (int i = 0; i < 60; i++)
        {
            s.game.Step();
            o.WriteLine($"{i} L {left.transform.Position.X:F2} {a.speed} g{a.groundB} e{a.enemyB}  R {right.transform.Position.X:F2} {b.speed} g{b.groundB} e{b.enemyB}");
        }
    }
}
