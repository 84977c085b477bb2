using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapling.Runtime;

/// <summary>
/// Keeps bodies and transforms in step: a transform game code moved puts its body there before the next step or probe
/// (unless carrying it along with its parent would push it into something solid), and after a step each moving body's
/// place is written back to its transform.
/// </summary>
internal sealed class TransformSync
{
    /// <summary>Bodies whose transform game code moved (or that were just made) since the last sync, in that order.</summary>
    readonly List<PhysicsBody> moved = new();
    readonly Carry carry = new();

    /// <summary>Game code moved the transform of an object with a body (or one of its parents).</summary>
    public void MarkMoved(PhysicsBody pb)
    {
        if (pb.queuedMove || pb.removed) return;
        pb.queuedMove = true;
        moved.Add(pb);
    }

    public void Clear() => moved.Clear();

    /// <summary>Puts every body where game code last moved its transform, so the step and the probes see the move; a body
    /// made since the last sync enters the broad phase here, where its object now is.</summary>
    public void SyncMoved(World world)
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var pb = moved[i];
            pb.queuedMove = false;
            if (pb.removed) continue;
            var tr = pb.obj.transform;
            if (pb.unplaced)
            {
                var at = tr.Position;
                pb.MoveTo(new AVec2(at.X, at.Y), PhysicsBody.AngleOf(tr));
                pb.unplaced = false;
                pb.UpdateEnabled();
                Synced(pb, tr);
                continue;
            }
            if (!pb.body.Enabled || tr.Version == pb.syncedVersion) continue;
            var p = tr.Position;
            var to = new AVec2(p.X, p.Y);
            float angle = PhysicsBody.AngleOf(tr);
            if (!tr.MovedItself && pb.body.BodyType == BodyType.Dynamic && (pb.squeezedBy != null || carry.IsBlocked(world, pb, to, angle)))
            {
                // Carried by a parent into something solid: it stays where it was and the parent moves on without it.
                var at = pb.body.Position;
                tr.Position = new Vector3(at.X, at.Y, p.Z);
            }
            else pb.MoveTo(to, angle);
            Synced(pb, tr);
        }
        moved.Clear();
    }

    /// <summary>After a step: each moving body's place becomes its transform's, and counts as read.</summary>
    public static void WriteBack(IReadOnlyList<PhysicsBody> movers)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var pb = movers[i];
            if (!pb.body.Enabled || pb.body.BodyType == BodyType.Static) continue;
            var tr = pb.obj.transform;
            var bp = pb.body.Position;
            var old = tr.Position;
            if (old.X != bp.X || old.Y != bp.Y) tr.Position = new Vector3(bp.X, bp.Y, old.Z);
            Synced(pb, tr);
        }
    }

    static void Synced(PhysicsBody pb, Transform tr)
    {
        pb.syncedVersion = tr.Version;
        tr.MovedItself = false;
    }
}
