using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>A hazard that turns without end about the view axis, carrying its children (a bar of fire about its hub).
/// Positive speeds turn counter-clockwise in the view.</summary>
[LevelObject("lavaWall", "A bar of fire that turns without end about its hub: the middle of its rectangle's left edge (or the point); the rectangle's width is the bar's length (a point: 3 tiles) and its rotation the bar's start. A touch ends the run.", WakesWithLevel = true)]
public sealed class lavaWall : Component
{
    /// <summary>Degrees a second.</summary>
    [LevelProperty("how fast it turns (positive: counter-clockwise)", PropertyUnit.DegreesPerSecond)]
    public float speed;

    public override void Update(float dt) => transform.Rotate(new Vector3(0, 0, speed * dt));
}
