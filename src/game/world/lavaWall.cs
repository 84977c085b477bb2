using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>A hazard that turns without end about the view axis, carrying its children (a bar of fire about its hub).
/// Positive speeds turn counter-clockwise in the view.</summary>
public sealed class lavaWall : Component
{
    /// <summary>Degrees a second.</summary>
    public float speed;

    public override void Update(float dt) => transform.Rotate(new Vector3(0, 0, speed * dt));
}
