using Leapling.Runtime;

namespace Leapling.Game.Scenes;

/// <summary>The enemy kinds a spawner can create, in the order of <see cref="enemyKind"/>.</summary>
public static class EnemyTemplates
{
    public static Template[] ByKind => Array.Empty<Template>();
}
