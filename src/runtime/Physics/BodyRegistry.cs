using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapling.Runtime;

/// <summary>
/// Every body of the scene, kept in the orders the step needs: all of them deepest in the hierarchy first, the movers
/// (switched-on dynamic and kinematic bodies) in the same order, and the switched-on ones by their object's layer.
/// </summary>
internal sealed class BodyRegistry
{
    /// <summary>Every body, deepest in the hierarchy first (see <see cref="InsertByDepth"/>).</summary>
    readonly List<PhysicsBody> bodies = new();
    /// <summary>The switched-on bodies that move by themselves (dynamic and kinematic), in the same order: the few a step
    /// changes.</summary>
    readonly List<PhysicsBody> movers = new();
    /// <summary>The switched-on bodies by their object's layer, so a probe of a thinly peopled layer (the character's,
    /// the enemies of the level being played) tests those few bodies instead of walking the broad phase.</summary>
    readonly List<PhysicsBody>[] byLayer = new List<PhysicsBody>[32];

    public BodyRegistry()
    {
        for (int i = 0; i < byLayer.Length; i++) byLayer[i] = new List<PhysicsBody>();
    }

    public IReadOnlyList<PhysicsBody> All => bodies;
    public IReadOnlyList<PhysicsBody> Movers => movers;
    public List<PhysicsBody> OnLayer(int layer) => byLayer[layer];

    /// <summary>
    /// The object's body, made on first need. A new body stays out of the broad phase until the next sync puts it where
    /// its object then is: scene building and templates make an object first and place it after, and a body entered
    /// at the origin would meet everything on its way in (the engine pairs it with every shape it overlaps at once).
    /// </summary>
    public PhysicsBody BodyFor(PhysicsWorld physics, World world, GameObject obj, BodyType type)
    {
        if (obj.body != null) return obj.body;
        var p = obj.transform.Position;
        var body = world.CreateBody(new AVec2(p.X, p.Y), PhysicsBody.AngleOf(obj.transform), type);
        body.Enabled = false;
        var pb = new PhysicsBody(physics, obj, body) { unplaced = true };
        obj.body = pb;
        InsertByDepth(bodies, pb);
        return pb;
    }

    /// <summary>Lists the body under its object's layer while it is switched on (and no longer where it was), and among
    /// the movers while it is switched on and not static.</summary>
    public void Reindex(PhysicsBody pb)
    {
        bool mover = !pb.removed && pb.body.Enabled && pb.body.BodyType != BodyType.Static;
        if (mover != pb.moving)
        {
            if (mover) InsertByDepth(movers, pb);
            else movers.Remove(pb);
            pb.moving = mover;
        }
        int layer = pb.removed || !pb.body.Enabled ? -1 : pb.obj.layer;
        if (layer == pb.indexedLayer) return;
        if (pb.indexedLayer >= 0) byLayer[pb.indexedLayer].Remove(pb);
        pb.indexedLayer = layer;
        if (layer >= 0) byLayer[layer].Add(pb);
    }

    /// <summary>Keeps the list deepest first, so a carried child's own motion is written before its parent's; among
    /// bodies of one depth, in the order they were made.</summary>
    static void InsertByDepth(List<PhysicsBody> list, PhysicsBody pb)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].depth < pb.depth) at--;
        list.Insert(at, pb);
    }

    /// <summary>Takes the body out of every list (its object is destroyed).</summary>
    public void Remove(PhysicsBody pb)
    {
        pb.obj.body = null;
        pb.removed = true;
        Reindex(pb);
        bodies.Remove(pb);
    }

    /// <summary>Forgets every body at once (a scene load).</summary>
    public void Clear()
    {
        foreach (var pb in bodies)
        {
            pb.obj.body = null;
            pb.removed = true;
        }
        bodies.Clear();
        movers.Clear();
        foreach (var list in byLayer) list.Clear();
    }
}
