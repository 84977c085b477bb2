using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapling.Runtime;

/// <summary>
/// <see cref="PhysicsWorld.OverlapCircle"/>: the first collider (triggers included) on the masked layers that a circle
/// overlaps. Thinly peopled layers are tested body by body; others through the engine's broad phase.
/// </summary>
internal sealed class CircleProbe
{
    /// <summary>Up to this many shapes on a probe's layers, testing each beats the broad phase's walk down its tree (a
    /// tile layer is one body of many shapes, and goes to the broad phase).</summary>
    const int FewShapes = 12;

    readonly BodyRegistry registry;
    // The query in progress (the engine's query callback cannot carry it).
    readonly QueryReportFixtureDelegate queryCallback;
    int queryMask;
    Collider? queryHit;
    AVec2 queryCentre;
    float queryRadius;

    public CircleProbe(BodyRegistry registry)
    {
        this.registry = registry;
        queryCallback = OnQueryFixture;
    }

    public Collider? First(World? world, Vector2 point, float radius, int layerMask)
    {
        queryCentre = point.ToAether();
        queryRadius = radius;
        queryMask = layerMask;
        queryHit = null;
        if (world == null) return null;
        var box = new AABB(new AVec2(point.X - radius, point.Y - radius), new AVec2(point.X + radius, point.Y + radius));
        if (FewBodiesOn(layerMask)) return TestEachOn(world, layerMask, ref box);
        world.QueryAABB(queryCallback, ref box);
        return queryHit;
    }

    /// <summary>Whether the masked layers hold few enough shapes that testing each beats the broad phase's walk.</summary>
    bool FewBodiesOn(int layerMask)
    {
        int count = 0;
        for (uint m = (uint)layerMask; m != 0; m &= m - 1)
        {
            var list = registry.OnLayer(BitOperations.TrailingZeroCount(m));
            for (int i = 0; i < list.Count; i++)
            {
                var colliders = list[i].colliders;
                for (int j = 0; j < colliders.Count; j++)
                    if ((count += colliders[j].fixtures.Count) > FewShapes) return false;
            }
        }
        return true;
    }

    /// <summary>The probe without the broad phase: every fixture of the bodies on the masked layers whose box meets the
    /// circle's (as the broad phase would pass them on), by the same test.</summary>
    Collider? TestEachOn(World world, int layerMask, ref AABB box)
    {
        var broadPhase = world.ContactManager.BroadPhase;
        for (uint m = (uint)layerMask; m != 0; m &= m - 1)
        {
            var list = registry.OnLayer(BitOperations.TrailingZeroCount(m));
            for (int i = 0; i < list.Count; i++)
            {
                var colliders = list[i].colliders;
                for (int j = 0; j < colliders.Count; j++)
                {
                    var fixtures = colliders[j].fixtures;
                    for (int k = 0; k < fixtures.Count; k++)
                    {
                        var f = fixtures[k];
                        if (f.ProxyCount == 0) continue; // out of the broad phase: switched off
                        broadPhase.GetFatAABB(f.Proxies[0].ProxyId, out var around);
                        if (AABB.TestOverlap(ref around, ref box) && !OnQueryFixture(f)) return queryHit;
                    }
                }
            }
        }
        return null;
    }

    bool OnQueryFixture(Fixture f)
    {
        if (f.Tag is not Collider c) return true;
        var obj = c.gameObject;
        if (obj.destroyed || !f.Body.Enabled || ((queryMask >> obj.layer) & 1) == 0) return true;
        if (CircleOverlaps(f, queryCentre, queryRadius))
        {
            queryHit = c;
            return false;
        }
        return true;
    }

    /// <summary>Circle against one fixture, written out for the two shapes the game uses: the engine's general overlap test
    /// allocates on every call. The centre is taken into the body's own frame (turned back by the body's angle), where
    /// the shape's points are given. Like the engine, a polygon counts its thin skin (its radius) as part of it.</summary>
    static bool CircleOverlaps(Fixture f, AVec2 centre, float radius)
    {
        var at = f.Body.Position;
        float cx = centre.X - at.X, cy = centre.Y - at.Y;
        float angle = f.Body.Rotation;
        if (angle != 0f)
        {
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            (cx, cy) = (c * cx + s * cy, -s * cx + c * cy);
        }
        if (f.Shape is CircleShape circle)
        {
            float dx = cx - circle.Position.X, dy = cy - circle.Position.Y;
            float reach = radius + circle.Radius;
            return dx * dx + dy * dy <= reach * reach;
        }
        if (f.Shape is not PolygonShape polygon) return false;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        float total = radius + polygon.Radius;
        int n = vertices.Count;
        // The edge the centre lies furthest outside of.
        float separation = float.MinValue;
        int edge = 0;
        for (int i = 0; i < n; i++)
        {
            float sep = normals[i].X * (cx - vertices[i].X) + normals[i].Y * (cy - vertices[i].Y);
            if (sep > total) return false;
            if (sep > separation) { separation = sep; edge = i; }
        }
        if (separation <= 0) return true; // the centre is inside
        // Outside that edge: the nearest point is one of its ends or a point along it.
        var v1 = vertices[edge];
        var v2 = vertices[edge + 1 < n ? edge + 1 : 0];
        float u1 = (cx - v1.X) * (v2.X - v1.X) + (cy - v1.Y) * (v2.Y - v1.Y);
        float u2 = (cx - v2.X) * (v1.X - v2.X) + (cy - v2.Y) * (v1.Y - v2.Y);
        float px, py;
        if (u1 <= 0) { px = v1.X; py = v1.Y; }
        else if (u2 <= 0) { px = v2.X; py = v2.Y; }
        else return true; // within the edge's span, and separation ≤ total
        float ex = cx - px, ey = cy - py;
        return ex * ex + ey * ey <= total * total;
    }
}
