using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapling.Runtime;

/// <summary>
/// Rigid-body physics on the Aether engine, in world units (one tile = one unit). Keeps bodies and transforms in step,
/// applies gravity scale, and turns the engine's contacts into per-object-pair trigger and contact callbacks after
/// each step (never during it, when the engine's world is locked).
/// </summary>
public sealed class PhysicsWorld
{
    readonly Engine engine;
    /// <summary>The engine's world, made when the first body needs it: a scene without bodies (the menu) needs none.</summary>
    World world;
    World World => world ??= NewWorld();
    /// <summary>Every body, deepest in the hierarchy first (see <see cref="Insert"/>).</summary>
    readonly List<PhysicsBody> bodies = new();
    /// <summary>The switched-on bodies that move by themselves (dynamic and kinematic), in the same order: the few a step
    /// changes.</summary>
    readonly List<PhysicsBody> movers = new();
    /// <summary>Bodies whose transform game code moved (or that were just made) since the last sync, in that order.</summary>
    readonly List<PhysicsBody> moved = new();
    /// <summary>The switched-on bodies by their object's layer, so a probe of a thinly peopled layer (the character's,
    /// the enemies of the level being played) tests those few bodies instead of walking the broad phase.</summary>
    readonly List<PhysicsBody>[] byLayer = new List<PhysicsBody>[32];
    /// <summary>Up to this many shapes on a probe's layers, testing each beats the broad phase's walk down its tree (a
    /// tile layer is one body of many shapes, and goes to the broad phase).</summary>
    const int FewShapes = 12;
    public readonly LayerTable Layers = new();
    public Vector2 Gravity { get; private set; } = new(0, -9.81f);

    /// <summary>The engine's own world, for the bench's bare-step baseline.</summary>
    internal World AetherWorld => World;

    public PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        // No sub-stepping for fast bodies: its time-of-impact solver allocates on every step, and nothing in this game
        // moves fast enough to pass through a tile in one 1/60 s step (a long fall reaches about half a tile a step).
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        queryCallback = OnQueryFixture;
        for (int i = 0; i < byLayer.Length; i++) byLayer[i] = new List<PhysicsBody>();
        zeroStep = new SolverIterations
        {
            VelocityIterations = nkast.Aether.Physics2D.Settings.VelocityIterations,
            PositionIterations = nkast.Aether.Physics2D.Settings.PositionIterations,
            AutoClearForces = false, // the step before it cleared them, and nothing has been applied since
        };
    }

    World NewWorld()
    {
        var w = new World(Gravity.ToAether());
        w.ContactManager.PreSolve += KeepTriggersFromColliding;
        return w;
    }

    public void SetGravity(Vector2 g)
    {
        Gravity = g;
        if (world != null) world.Gravity = g.ToAether();
    }

    // ---- bodies ----

    /// <summary>
    /// The object's body, made on first need. A new body stays out of the broad phase until the next sync puts it where
    /// its object then is: scene building and templates make an object first and place it after, and a body entered
    /// at the origin would meet everything on its way in (the engine pairs it with every shape it overlaps at once).
    /// </summary>
    PhysicsBody BodyFor(GameObject obj, BodyType type)
    {
        if (obj.body != null) return obj.body;
        var p = obj.transform.Position;
        var body = World.CreateBody(new AVec2(p.X, p.Y), PhysicsBody.AngleOf(obj.transform), type);
        body.Enabled = false;
        var pb = new PhysicsBody(this, obj, body) { unplaced = true };
        obj.body = pb;
        Insert(pb);
        MarkMoved(pb);
        return pb;
    }

    /// <summary>Lists the body under its object's layer while it is switched on (and no longer where it was), and among
    /// the movers while it is switched on and not static.</summary>
    internal void Reindex(PhysicsBody pb)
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
    void Insert(PhysicsBody pb) => InsertByDepth(bodies, pb);

    static void InsertByDepth(List<PhysicsBody> list, PhysicsBody pb)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].depth < pb.depth) at--;
        list.Insert(at, pb);
    }

    internal void AttachRigidbody(Rigidbody rb)
    {
        var pb = BodyFor(rb.gameObject, rb.AetherType);
        pb.rigidbody = rb;
        rb.owner = pb;
        pb.body.BodyType = rb.AetherType;
        pb.body.LinearDamping = rb.drag;
        pb.ApplyMass();
        Reindex(pb);
    }

    internal void ChangeBodyType(Rigidbody rb)
    {
        var pb = rb.owner;
        pb.body.BodyType = rb.AetherType;
        pb.ApplyMass();
        Reindex(pb);
    }

    internal void AttachCollider(Collider c)
    {
        var pb = BodyFor(c.gameObject, BodyType.Static);
        pb.Add(c);
    }

    internal void Detach(GameObject obj)
    {
        var pb = obj.body;
        if (pb == null) return;
        obj.body = null;
        pb.removed = true;
        Reindex(pb);
        bodies.Remove(pb);
        pb.RemoveAllPieces();
        world.Remove(pb.body);
    }

    internal Body CreatePieceBody(PhysicsBody owner, AVec2 position)
    {
        var piece = World.CreateBody(position, owner.body.Rotation, BodyType.Static);
        piece.Tag = owner;
        piece.Enabled = owner.body.Enabled;
        return piece;
    }

    internal void RemovePieceBody(Body piece) => world.Remove(piece);

    internal void UpdateEnabled(GameObject obj) => obj.body?.UpdateEnabled();

    /// <summary>A scene load: the next scene starts in an empty world of its own (removing thousands of bodies one by one
    /// costs the engine a search of its body list for each).</summary>
    internal void Clear()
    {
        foreach (var pb in bodies)
        {
            pb.obj.body = null;
            pb.removed = true;
        }
        bodies.Clear();
        movers.Clear();
        moved.Clear();
        squeezeMarked.Clear();
        foreach (var list in byLayer) list.Clear();
        world = null;
        current.Clear();
        previous.Clear();
        currentIndex.Clear();
    }

    /// <summary>Triggers are ordinary fixtures whose contacts are switched off before the solver sees them: they are found
    /// touching like any shape (without the engine's sensor test, which allocates on every step) but push nothing.</summary>
    static void KeepTriggersFromColliding(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, ref Manifold oldManifold)
    {
        if ((contact.FixtureA.Tag is Collider a && a.isTrigger) || (contact.FixtureB.Tag is Collider b && b.isTrigger))
            contact.Enabled = false;
        else if (Squeeze.Passes(contact.FixtureA.Body, contact.FixtureB.Body)) contact.Enabled = false;
    }

    // ---- layers ----

    /// <summary>Switches collisions between two layers off (ignore) or on again, for contacts and triggers alike, at once.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a < 0 || b < 0 || Layers.IsIgnored(a, b) == ignore) return;
        Layers.SetIgnore(a, b, ignore);
        foreach (var pb in bodies)
            if (pb.obj.layer == a || pb.obj.layer == b) pb.Refilter();
    }

    public bool GetIgnoreLayerCollision(int a, int b) => Layers.IsIgnored(a, b);
    public int NameToLayer(string name) => Layers.NameToLayer(name);

    // ---- stepping ----

    internal void Step(float dt)
    {
        if (world == null) return; // no body yet, so nothing to move or touch
        SyncMovedTransforms();
        foreach (var pb in movers)
        {
            if (!pb.body.Enabled) continue;
            var rb = pb.rigidbody;
            if (rb != null && pb.body.BodyType == BodyType.Dynamic && rb.gravityScale != 1f)
            {
                // The engine has no gravity scale: add the difference as a force before the step.
                float k = pb.body.Mass * (rb.gravityScale - 1f);
                pb.body.ApplyForce(new AVec2(Gravity.X * k, Gravity.Y * k));
            }
        }

        world.Step(dt);
        // The engine finds what touches before it moves the bodies; a step of no time re-finds it where they are now,
        // so this step's callbacks describe this step's positions.
        world.Step(0f, ref zeroStep);
        Squeeze.Find(world, squeezeMarked);

        foreach (var pb in movers)
        {
            if (!pb.body.Enabled || pb.body.BodyType == BodyType.Static) continue;
            var tr = pb.obj.transform;
            var bp = pb.body.Position;
            var old = tr.Position;
            if (old.X != bp.X || old.Y != bp.Y) tr.Position = new Vector3(bp.X, bp.Y, old.Z);
            pb.syncedVersion = tr.Version;
            tr.MovedItself = false;
        }

        // Before the scene's first start-ups nobody could hear a callback; the pairs then all count as new next step.
        if (!engine.Scene.HasStarted) return;
        CollectPairs();
        DispatchPairs();
    }

    /// <summary>Puts every body where game code last moved its transform, so the step and the probes see the move; a body
    /// made since the last sync enters the broad phase here, where its object now is.</summary>
    void SyncMovedTransforms()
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
                pb.syncedVersion = tr.Version;
                tr.MovedItself = false;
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
            pb.syncedVersion = tr.Version;
            tr.MovedItself = false;
        }
        moved.Clear();
    }

    readonly Carry carry = new();
    readonly List<PhysicsBody> squeezeMarked = new();

    /// <summary>Game code moved the transform of an object with a body (or one of its parents).</summary>
    internal void MarkMoved(PhysicsBody pb)
    {
        if (pb.queuedMove) return;
        pb.queuedMove = true;
        moved.Add(pb);
    }

    // ---- trigger and contact pairs, per pair of objects ----

    struct Pair
    {
        public Collider a, b;   // a representative collider of each object
        public bool trigger;
    }

    readonly record struct PairKey(int objA, int objB, bool trigger);

    List<Pair> current = new(), previous = new();
    Dictionary<PairKey, int> currentIndex = new(), previousIndex = new();

    void CollectPairs()
    {
        (previous, current) = (current, previous);
        (previousIndex, currentIndex) = (currentIndex, previousIndex);
        current.Clear();
        currentIndex.Clear();
        // Walk the engine's circular contact list by hand: its enumerator would allocate every step.
        var head = world.ContactList;
        for (var contact = head.Next; contact != null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb) continue;
            var oa = ca.gameObject; var ob = cb.gameObject;
            if (oa == ob || oa.destroyed || ob.destroyed) continue;
            bool trigger = ca.isTrigger || cb.isTrigger;
            if (oa.creationIndex > ob.creationIndex) { (ca, cb) = (cb, ca); (oa, ob) = (ob, oa); }
            var key = new PairKey(oa.creationIndex, ob.creationIndex, trigger);
            if (!currentIndex.TryAdd(key, current.Count)) continue;
            current.Add(new Pair { a = ca, b = cb, trigger = trigger });
        }
    }

    void DispatchPairs()
    {
        for (int i = 0; i < current.Count; i++)
        {
            var p = current[i];
            bool isNew = !previousIndex.ContainsKey(new PairKey(p.a.gameObject.creationIndex, p.b.gameObject.creationIndex, p.trigger));
            if (p.trigger)
            {
                if (isNew) Send(p, PairEvent.TriggerEnter);
                Send(p, PairEvent.TriggerStay);
            }
            else if (isNew) Send(p, PairEvent.ContactBegin);
        }
        for (int i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            if (currentIndex.ContainsKey(new PairKey(p.a.gameObject.creationIndex, p.b.gameObject.creationIndex, p.trigger))) continue;
            Send(p, p.trigger ? PairEvent.TriggerExit : PairEvent.ContactEnd);
        }
    }

    enum PairEvent { TriggerEnter, TriggerStay, TriggerExit, ContactBegin, ContactEnd }

    void Send(Pair p, PairEvent e)
    {
        SendTo(p.a.gameObject, p.b, e);
        SendTo(p.b.gameObject, p.a, e);
    }

    void SendTo(GameObject target, Collider other, PairEvent e)
    {
        if (target.destroyed || !target.activeInHierarchy) return;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.enabled || c.faulted) continue;
            // An object made this frame, already touching something, hears of it: its start-up runs first.
            if (!c.started && !engine.Scene.StartNow(c)) continue;
            try
            {
                switch (e)
                {
                    case PairEvent.TriggerEnter: c.OnTriggerEnter(other); break;
                    case PairEvent.TriggerStay: c.OnTriggerStay(other); break;
                    case PairEvent.TriggerExit: c.OnTriggerExit(other); break;
                    case PairEvent.ContactBegin: c.OnContactBegin(other); break;
                    case PairEvent.ContactEnd: c.OnContactEnd(other); break;
                }
            }
            catch (Exception ex) { engine.Fault(c, ex); }
            if (target.destroyed) return;
        }
    }

    // ---- probes ----

    readonly QueryReportFixtureDelegate queryCallback;
    SolverIterations zeroStep;
    int queryMask;
    Collider queryHit;
    AVec2 queryCentre;
    float queryRadius;

    /// <summary>Whether any collider (triggers included) on the layers of <paramref name="layerMask"/> overlaps the circle.</summary>
    public bool OverlapCircle(Vector2 point, float radius, int layerMask) => OverlapCircleCollider(point, radius, layerMask) != null;

    /// <summary>The first collider on the masked layers that overlaps the circle, or null.</summary>
    public Collider OverlapCircleCollider(Vector2 point, float radius, int layerMask)
    {
        SyncMovedTransforms(); // an object moved earlier in this frame is found where it is now
        queryCentre = point.ToAether();
        queryRadius = radius;
        queryMask = layerMask;
        queryHit = null;
        if (world == null) return null;
        var box = new AABB(new AVec2(point.X - radius, point.Y - radius), new AVec2(point.X + radius, point.Y + radius));
        if (FewBodiesOn(layerMask)) return TestEachOn(layerMask, ref box);
        world.QueryAABB(queryCallback, ref box);
        return queryHit;
    }

    /// <summary>Whether the masked layers hold few enough shapes that testing each beats the broad phase's walk.</summary>
    bool FewBodiesOn(int layerMask)
    {
        int count = 0;
        for (uint m = (uint)layerMask; m != 0; m &= m - 1)
        {
            var list = byLayer[System.Numerics.BitOperations.TrailingZeroCount(m)];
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
    Collider TestEachOn(int layerMask, ref AABB box)
    {
        var broadPhase = world.ContactManager.BroadPhase;
        for (uint m = (uint)layerMask; m != 0; m &= m - 1)
        {
            var list = byLayer[System.Numerics.BitOperations.TrailingZeroCount(m)];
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
