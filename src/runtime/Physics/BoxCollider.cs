using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Leapling.Runtime;

/// <summary>An axis-aligned box. A non-zero edge radius rounds (chamfers) its corners within the same outer size, which
/// lets a body slide over the seams between ground boxes without snagging. A foot cut bevels the two lower corners
/// for good instead (x: how far in from each side, y: how far up), whatever the edge radius: the body then stands only
/// on its flat underside or slides off a corner down the bevel, so a ground probe narrower than the box can see every
/// place it stands, and the bevel still slides over seams and climbs what is lower than it.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 boxSize = Vector2.One;
    float radius;
    Vector2 feet;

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

    public Vector2 footCut
    {
        get => feet;
        set
        {
            if (feet == value) return;
            feet = value;
            owner?.Rebuild(this);
        }
    }

    internal override ShapeKey? Key => new ShapeKey(boxSize, offset, radius, isTrigger, feet);

    internal override IEnumerable<Shape> BuildShapes()
    {
        float hw = boxSize.X / 2f, hh = boxSize.Y / 2f;
        float limit = MathF.Min(hw, hh) * 0.9f;
        float top = MathF.Min(radius, limit);
        var bottom = feet == Vector2.Zero ? new Vector2(top, top) : Vector2.Min(feet, new Vector2(hw * 0.9f, hh * 0.9f));
        var v = new Vertices();
        float ox = offset.X, oy = offset.Y;
        // Counter-clockwise from the bottom left; a corner cut by 0 is one point, not two.
        Corner(v, ox - hw, oy - hh, 0, bottom.Y, bottom.X, 0);
        Corner(v, ox + hw, oy - hh, -bottom.X, 0, 0, bottom.Y);
        Corner(v, ox + hw, oy + hh, 0, -top, -top, 0);
        Corner(v, ox - hw, oy + hh, top, 0, 0, -top);
        yield return new PolygonShape(v, 1f);
    }

    static void Corner(Vertices v, float x, float y, float dx1, float dy1, float dx2, float dy2)
    {
        if (dx1 == 0 && dy1 == 0) { v.Add(new(x, y)); return; }
        v.Add(new(x + dx1, y + dy1));
        v.Add(new(x + dx2, y + dy2));
    }
}
