using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Leapling.Runtime;

/// <summary>
/// Whether carrying a dynamic body along with its moving parent (a character on a lift) would push it into something
/// solid that it collides with — a ceiling, a wall, an enemy — deeper than it already is. Such a body is not carried
/// that step; the physics then keeps it out of both. Written for the two shapes the game uses (convex polygons and
/// circles), without the engine's general overlap test, which allocates.
/// </summary>
internal sealed class Carry
{
    /// <summary>Overlaps shallower than this (bodies resting skin to skin) do not count.</summary>
    const float Slop = 0.02f;

    // The query in progress (one per physics world; the engine's query callback cannot carry it).
    PhysicsBody? mover;
    Fixture? moving;
    XForm from, to;
    bool blocked;
    readonly QueryReportFixtureDelegate onFixture;

    public Carry() { onFixture = OnFixture; }

    public bool IsBlocked(World world, PhysicsBody pb, AVec2 position, float angle)
    {
        var body = pb.body;
        from = body.GetTransform();
        to = new XForm(position, angle);
        mover = pb;
        blocked = false;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++) // by index: no enumerator to allocate
        {
            var f = fixtures[i];
            if (f.Tag is not Collider c || c.isTrigger) continue;
            moving = f;
            f.Shape.ComputeAABB(out var box, ref to, 0);
            world.QueryAABB(onFixture, ref box);
            if (blocked) break;
        }
        mover = null;
        moving = null;
        return blocked;
    }

    bool OnFixture(Fixture other)
    {
        if (other.Body == moving!.Body || !other.Body.Enabled || other.Tag is not Collider c || c.isTrigger) return true;
        if (((uint)moving!.CollidesWith & (uint)other.CollisionCategories) == 0 || ((uint)other.CollidesWith & (uint)moving!.CollisionCategories) == 0) return true;
        if (other.Body.Tag is PhysicsBody owner && IsAncestor(owner.obj, mover!.obj)) return true; // what carries it
        var xf = other.Body.GetTransform();
        float after = Separation(moving!.Shape, ref to, other.Shape, ref xf);
        if (after >= -Slop) return true;
        float before = Separation(moving!.Shape, ref from, other.Shape, ref xf);
        if (after < before) { blocked = true; return false; }
        return true;
    }

    static bool IsAncestor(GameObject candidate, GameObject of)
    {
        for (var t = of.transform.Parent; t != null; t = t.Parent)
            if (t.gameObject == candidate) return true;
        return false;
    }

    static float Dot(AVec2 a, AVec2 b) => a.X * b.X + a.Y * b.Y;
    static float Length(AVec2 v) => MathF.Sqrt(Dot(v, v));

    /// <summary>Signed distance between two shapes: positive apart, negative overlapping (by the shallowest way out).</summary>
    static float Separation(Shape a, ref XForm xa, Shape b, ref XForm xb)
    {
        if (a is CircleShape ca && b is CircleShape cb)
            return Length(XForm.Multiply(ca.Position, ref xa) - XForm.Multiply(cb.Position, ref xb)) - ca.Radius - cb.Radius;
        if (a is PolygonShape pa && b is PolygonShape pb)
            return MathF.Max(EdgeSeparation(pa, ref xa, pb, ref xb), EdgeSeparation(pb, ref xb, pa, ref xa));
        if (a is PolygonShape p1 && b is CircleShape c1) return CircleSeparation(p1, ref xa, XForm.Multiply(c1.Position, ref xb), c1.Radius);
        if (a is CircleShape c2 && b is PolygonShape p2) return CircleSeparation(p2, ref xb, XForm.Multiply(c2.Position, ref xa), c2.Radius);
        return 1f;
    }

    /// <summary>The largest gap along the edge normals of <paramref name="p"/> between it and <paramref name="q"/>.</summary>
    static float EdgeSeparation(PolygonShape p, ref XForm xp, PolygonShape q, ref XForm xq)
    {
        float best = float.MinValue;
        for (int i = 0; i < p.Vertices.Count; i++)
        {
            var normal = Complex.Multiply(p.Normals[i], ref xp.q);
            var onEdge = XForm.Multiply(p.Vertices[i], ref xp);
            float nearest = float.MaxValue;
            for (int j = 0; j < q.Vertices.Count; j++)
                nearest = MathF.Min(nearest, Dot(normal, XForm.Multiply(q.Vertices[j], ref xq) - onEdge));
            best = MathF.Max(best, nearest);
        }
        return best;
    }

    /// <summary>The gap between a polygon and a circle along the polygon's edge normals (close enough near corners).</summary>
    static float CircleSeparation(PolygonShape p, ref XForm xp, AVec2 centre, float radius)
    {
        float best = float.MinValue;
        for (int i = 0; i < p.Vertices.Count; i++)
        {
            var normal = Complex.Multiply(p.Normals[i], ref xp.q);
            best = MathF.Max(best, Dot(normal, centre - XForm.Multiply(p.Vertices[i], ref xp)));
        }
        return best - radius;
    }
}
