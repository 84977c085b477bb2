namespace Leapling.Runtime;

/// <summary>A recipe for a scene object (a coin, an enemy kind, a mushroom …): building it creates the object with its
/// components and tuning values; <see cref="Scene.Instantiate"/> then places it.</summary>
public sealed class Template
{
    public readonly string name;
    readonly Func<Scene, GameObject> build;

    public Template(string name, Func<Scene, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    internal GameObject Build(Scene scene) => build(scene);
    public override string ToString() => name;
}
