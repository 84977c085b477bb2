using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Leapling.Runtime;

/// <summary>An axis-aligned box. A non-zero edge radius rounds (chamfers) its corners within the same outer size, which
/// lets a body slide over the seams between ground boxes without snagging.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 boxSize = Vector2.One;
    float radius;

    public Vector2 size
    {
        get => boxSize;
        set { boxSize = value; owner?.Rebuild(this); }
    }

    public float edgeRadius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            owner?.Rebuild(this);
        }
    }

    internal override ShapeKey? Key => new ShapeKey(boxSize, offset, radius, isTrigger);

    internal override IEnumerable<Shape> BuildShapes()
    {
        float hw = boxSize.X / 2f, hh = boxSize.Y / 2f;
        float r = MathF.Min(radius, MathF.Min(hw, hh) * 0.9f);
        var v = new Vertices();
        float ox = offset.X, oy = offset.Y;
        if (r <= 0f)
        {
            v.Add(new(ox - hw, oy - hh)); v.Add(new(ox + hw, oy - hh));
            v.Add(new(ox + hw, oy + hh)); v.Add(new(ox - hw, oy + hh));
        }
        else
        {
            v.Add(new(ox - hw + r, oy - hh)); v.Add(new(ox + hw - r, oy - hh));
            v.Add(new(ox + hw, oy - hh + r)); v.Add(new(ox + hw, oy + hh - r));
            v.Add(new(ox + hw - r, oy + hh)); v.Add(new(ox - hw + r, oy + hh));
            v.Add(new(ox - hw, oy + hh - r)); v.Add(new(ox - hw, oy - hh + r));
        }
        yield return new PolygonShape(v, 1f);
    }
}
