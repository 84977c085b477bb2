using System.Numerics;

namespace Leapling.Runtime;

/// <summary>A picture by name (content/sprites/NAME.png), drawn at 16 pixels a world unit around its pivot.</summary>
public sealed class Sprite
{
    public readonly string name;
    /// <summary>Pivot in 0..1 of the picture, from its bottom-left: (0.5, 0.5) is the centre.</summary>
    public readonly Vector2 pivot;

    public Sprite(string name, Vector2? pivot = null)
    {
        this.name = name;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public override string ToString() => name;
}
