/*
 * Supplies its body with one circle shape, refitted through Rebuild when radius is set.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Leapling.Runtime;

public sealed class CircleCollider : Collider
{
    float r = 0.5f;

    public float radius
    {
        get => r;
        set { r = value; owner?.Rebuild(this); }
    }

    /// <summary>
    /// Rebuild reuses earlier fixtures by this key, so it must cover everything BuildShapes reads.
    /// </summary>
    internal override ShapeKey? Key => new ShapeKey(System.Numerics.Vector2.Zero, offset, r, isTrigger);

    internal override IEnumerable<Shape> BuildShapes()
    {
        yield return new CircleShape(r, 1f) { Position = offset.ToAether() };
    }
}
