using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapling.Runtime;

/// <summary>
/// A moving platform (a kinematic body) never crushes what it pushes: a dynamic body pressed by one against something
/// else that does not give way (the ground, a ceiling, another platform) from the opposite side would otherwise be
/// forced into or through it. Such a body passes through the platform instead until the two part.
/// </summary>
internal static class Squeeze
{
    /// <summary>Contact normals this close to opposite (the cosine of the angle between them) count as a vice.</summary>
    const float Opposed = -0.7f;

    public static bool Passes(Body a, Body b) =>
        (a.Tag is PhysicsBody pa && pa.squeezedBy == b) || (b.Tag is PhysicsBody pb && pb.squeezedBy == a);

    /// <param name="marked">The bodies that touched a moving body or were squeezed when last looked at: only these can
    /// carry anything over, so only these are reset (not every body of the scene, every step).</param>
    public static void Find(World world, List<PhysicsBody> marked)
    {
        int kept = 0;
        for (int i = 0; i < marked.Count; i++)
        {
            var pb = marked[i];
            pb.pusher = null;
            pb.touchesSqueezer = false;
            if (pb.squeezedBy != null) marked[kept++] = pb;
            else pb.squeezeMarked = false;
        }
        marked.RemoveRange(kept, marked.Count - kept);
        var head = world.ContactList;
        // First what each dynamic body is pushed by, then whether something solid holds it from the other side.
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (!Solid(c)) continue;
            var a = c.FixtureA.Body; var b = c.FixtureB.Body;
            c.GetWorldManifold(out var normal, out _); // from a to b
            if (b.Tag is PhysicsBody db && b.BodyType == BodyType.Dynamic)
            {
                if (db.squeezedBy == a) db.touchesSqueezer = true;
                if (a.BodyType == BodyType.Kinematic) { db.pusher = a; db.pushNormal = normal; Mark(marked, db); }
            }
            if (a.Tag is PhysicsBody da && a.BodyType == BodyType.Dynamic)
            {
                if (da.squeezedBy == b) da.touchesSqueezer = true;
                if (b.BodyType == BodyType.Kinematic) { da.pusher = b; da.pushNormal = -normal; Mark(marked, da); }
            }
        }
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (!Solid(c)) continue;
            var a = c.FixtureA.Body; var b = c.FixtureB.Body;
            c.GetWorldManifold(out var normal, out _);
            Check(b, a, normal);
            Check(a, b, -normal);
        }
        foreach (var pb in marked)
            if (pb.squeezedBy != null && !pb.touchesSqueezer) pb.squeezedBy = null;
    }

    static void Mark(List<PhysicsBody> marked, PhysicsBody pb)
    {
        if (pb.squeezeMarked) return;
        pb.squeezeMarked = true;
        marked.Add(pb);
    }

    /// <summary>Body <paramref name="d"/> touches <paramref name="other"/>, which pushes it along <paramref name="into"/>.</summary>
    static void Check(Body d, Body other, AVec2 into)
    {
        if (d.BodyType != BodyType.Dynamic || d.Tag is not PhysicsBody pd || pd.pusher == null || other == pd.pusher) return;
        if (other.BodyType == BodyType.Dynamic) return;
        if (into.X * pd.pushNormal.X + into.Y * pd.pushNormal.Y < Opposed)
        {
            pd.squeezedBy = pd.pusher;
            pd.touchesSqueezer = true;
        }
    }

    static bool Solid(Contact c) =>
        c.IsTouching && c.FixtureA.Tag is Collider ca && !ca.isTrigger && c.FixtureB.Tag is Collider cb && !cb.isTrigger;
}
