/*
 * Checks what a spawner makes of each enemy kind and how the template list is laid out. The theory
 * places an `enemy` component, lets EnemyScene.Create run the first frame, and then looks for the
 * single root object on the enemy layer to compare its component, tag, colliders and gravity. The
 * array that spawners receive is also checked for identity and length.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Enemies;

public class EnemyTemplatesTests
{
    [Theory]
    [InlineData(enemyKind.mushroom, typeof(enemy1), "enemy")]
    [InlineData(enemyKind.shell, typeof(enemy5), "enemy")]
    [InlineData(enemyKind.spike, typeof(enemy1), "enemy")]
    [InlineData(enemyKind.bomb, typeof(enemy4), "bomb")]
    [InlineData(enemyKind.plant, typeof(plant), "enemy")]
    public void ASpawnerCreatesOneEnemyOfItsKindWithASolidBodyInsideATrigger(enemyKind kind, Type component, string tag)
    {
        var at = new Vector3(6f, Tuning.Enemies.BodyRadius, 0);
        var s = EnemyScene.Create(scene =>
        {
            var spawner = scene.CreateObject("enemy spawner");
            spawner.transform.Position = at;
            spawner.AddComponent(new enemy { Enemy = kind, enemyM = EnemyTemplates.ByKind });
        });
        var created = s.game.scene.Objects.Where(o => o.layer == Tuning.Layers.Enemy && o.transform.Parent == null).ToList();
        var obj = Assert.Single(created);
        Assert.NotNull(obj.Components.FirstOrDefault(c => c.GetType() == component));
        Assert.Equal(tag, obj.tag);
        Assert.True(Vector3.Distance(at, obj.transform.Position) < 0.05f, $"placed at the spawner, found at {obj.transform.Position}");
        // Mushroom and spike share enemy1, so this flag tells them apart. Kinds without an enemy1
        // fall through to false.
        Assert.Equal(kind == enemyKind.spike, obj.GetComponent<enemy1>()?.spike ?? false);

        var circles = obj.Components.OfType<CircleCollider>().ToList();
        // A spiker has a third, small trigger: the spikes on its back.
        Assert.Equal(kind == enemyKind.spike ? 3 : 2, circles.Count);
        if (kind == enemyKind.spike) Assert.True(circles[2].isTrigger && circles[2].offset.Y > 0);
        // The order of the circles matters here: the solid body comes first, then the larger
        // trigger around it.
        Assert.Same(EnemyRoutines.SolidCircle(obj), circles[0]);
        Assert.False(circles[0].isTrigger);
        Assert.True(circles[1].isTrigger);
        Assert.True(circles[1].radius > circles[0].radius);
        Assert.Equal(Tuning.Enemies.Gravity, obj.GetComponent<Rigidbody>().gravityScale);
        s.game.Step(60);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void TheListIsMadeOnce()
    {
        Assert.Same(EnemyTemplates.ByKind, EnemyTemplates.ByKind);
        // EnemyScene.Spawn indexes this array by the kind's number, so a kind added without a
        // template fails here.
        Assert.Equal(Enum.GetValues<enemyKind>().Length, EnemyTemplates.ByKind.Length);
    }
}
