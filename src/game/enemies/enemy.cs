using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

public enum enemyKind { mushroom = 0, shell = 1, spike = 2, bomb = 3, plant = 4 }

/// <summary>Marks where an enemy appears: at start-up it creates one copy of the template of its kind at its own place.</summary>
[LevelObject("enemy", "A spawner: puts one enemy of kind `Enemy` here when the level begins.", WakesWithLevel = true, EditorIcon = "walker_0")]
public sealed class enemy : Component
{
    [LevelProperty("the kind of enemy the spawner puts here: mushroom a walker, shell a shelled walker, spike a spiny walker, bomb a bomb walker, plant a snapping plant")]
    public enemyKind Enemy;
    public Template[] enemyM = Array.Empty<Template>();
    public Template e;

    public override void Start()
    {
        string kind = Enemy.ToString();
        if (kind == nameof(enemyKind.mushroom)) e = Pick(0);
        if (kind == nameof(enemyKind.shell)) e = Pick(1);
        if (kind == nameof(enemyKind.spike)) e = Pick(2);
        if (kind == nameof(enemyKind.bomb)) e = Pick(3);
        if (kind == nameof(enemyKind.plant)) e = Pick(4);
        if (e == null) return;
        var copy = Instantiate(e, transform.Position);
        copy.transform.Rotation = System.Numerics.Quaternion.Identity;
    }

    // A list too short for the kind is a level authoring fault: no enemy appears, and the log says why.
    Template Pick(int index)
    {
        if (index < enemyM.Length) return enemyM[index];
        Log.Write($"enemy spawner \"{name}\": no template for kind {Enemy}; no enemy created");
        return null;
    }
}
