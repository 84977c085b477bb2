using System.Numerics;
using System.Reflection;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapling.Runtime;

/// <summary>
/// Rigid-body physics on the Aether engine, in world units (one tile = one unit): the game's one door to it. Its parts:
/// the bodies (<see cref="BodyRegistry"/>), bodies and transforms kept in step (<see cref="TransformSync"/>), the
/// trigger and contact callbacks after each step (<see cref="ContactEvents"/>) and the circle probe
/// (<see cref="CircleProbe"/>); here the step itself, gravity scale, and the layer table.
/// </summary>
public sealed class PhysicsWorld
{
    readonly Engine engine;
    /// <summary>The engine's world, made when the first body needs it: a scene without bodies (the menu) needs none.</summary>
    World? world;
    World World => world ??= NewWorld();
    readonly BodyRegistry registry = new();
    readonly TransformSync sync = new();
    readonly ContactEvents contacts;
    readonly CircleProbe probe;
    readonly List<PhysicsBody> squeezeMarked = new();
    SolverIterations zeroStep;
    public readonly LayerTable Layers = new();
    public Vector2 Gravity { get; private set; } = new(0, -9.81f);

    /// <summary>The engine's own world, for the bench's bare-step baseline.</summary>
    internal World AetherWorld => World;

    public PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        contacts = new ContactEvents(engine);
        probe = new CircleProbe(registry);
        // No sub-stepping for fast bodies: its time-of-impact solver allocates on every step, and nothing in this game
        // moves fast enough to pass through a tile in one 1/60 s step (a long fall reaches about half a tile a step).
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        zeroStep = ZeroStep;
    }

    /// <summary>The settings of the step of no time after each real step (see <see cref="Step"/>).</summary>
    internal static SolverIterations ZeroStep => new()
    {
        VelocityIterations = nkast.Aether.Physics2D.Settings.VelocityIterations,
        PositionIterations = nkast.Aether.Physics2D.Settings.PositionIterations,
        AutoClearForces = false, // the step before it cleared them, and nothing has been applied since
    };

    World NewWorld()
    {
        var w = new World(Gravity.ToAether());
        w.ContactManager.PreSolve += KeepTriggersFromColliding;
        // The engine sizes its solver's buffers for the bodies and contacts of each step, growing them as a level fills
        // up: sized at the load for what the last world held, play does not grow them again.
        int bodies = Math.Max(MinBodies, peakBodies);
        w.Island.Reset(bodies, Math.Max(MinContacts, peakContacts), 0, w.ContactManager);
        // Its walk over each island keeps a stack of its own, grown the same way; where this version of the engine has it.
        var stack = typeof(World).GetField("_stack", BindingFlags.Instance | BindingFlags.NonPublic);
        if (stack?.FieldType == typeof(Body[]) && stack.GetValue(w) is Body[] { Length: var length } && length < bodies)
            stack.SetValue(w, new Body[bodies]);
        return w;
    }

    /// <summary>At least room for a level at the loader's object limit (a few kilobytes).</summary>
    const int MinBodies = 2048, MinContacts = 2048;
    int peakBodies, peakContacts;

    public void SetGravity(Vector2 g)
    {
        Gravity = g;
        if (world != null) world.Gravity = g.ToAether();
    }

    // ---- bodies ----

    PhysicsBody BodyFor(GameObject obj, BodyType type)
    {
        if (obj.body != null) return obj.body;
        var pb = registry.BodyFor(this, World, obj, type);
        sync.MarkMoved(pb);
        return pb;
    }

    internal void Reindex(PhysicsBody pb) => registry.Reindex(pb);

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
        var pb = rb.owner!;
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
        registry.Remove(pb);
        pb.RemoveAllPieces();
        world!.Remove(pb.body);
    }

    internal Body CreatePieceBody(PhysicsBody owner, AVec2 position)
    {
        var piece = World.CreateBody(position, owner.body.Rotation, BodyType.Static);
        piece.Tag = owner;
        piece.Enabled = owner.body.Enabled;
        return piece;
    }

    internal void RemovePieceBody(Body piece) => world!.Remove(piece);

    internal void UpdateEnabled(GameObject obj) => obj.body?.UpdateEnabled();

    /// <summary>Game code moved the transform of an object with a body (or one of its parents).</summary>
    internal void MarkMoved(PhysicsBody pb) => sync.MarkMoved(pb);

    /// <summary>A scene load: the next scene starts in an empty world of its own (removing thousands of bodies one by one
    /// costs the engine a search of its body list for each).</summary>
    internal void Clear()
    {
        if (world != null)
        {
            peakBodies = Math.Max(peakBodies, world.BodyList.Count);
            peakContacts = Math.Max(peakContacts, world.ContactCount);
        }
        registry.Clear();
        sync.Clear();
        squeezeMarked.Clear();
        world = null;
        contacts.Clear();
    }

    /// <summary>Triggers are ordinary fixtures whose contacts are switched off before the solver sees them: they are found
    /// touching like any shape (without the engine's sensor test, which allocates on every step) but push nothing.</summary>
    internal static void KeepTriggersFromColliding(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, ref Manifold oldManifold)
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
        var bodies = registry.All;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].obj.layer == a || bodies[i].obj.layer == b) bodies[i].Refilter();
    }

    public bool GetIgnoreLayerCollision(int a, int b) => Layers.IsIgnored(a, b);
    public int NameToLayer(string name) => Layers.NameToLayer(name);

    // ---- stepping ----

    internal void Step(float dt)
    {
        if (world == null) return; // no body yet, so nothing to move or touch
        sync.SyncMoved(world);
        var movers = registry.Movers;
        for (int i = 0; i < movers.Count; i++)
        {
            var pb = movers[i];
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
        TransformSync.WriteBack(movers);

        // Before the scene's first start-ups nobody could hear a callback; the pairs then all count as new next step.
        if (!engine.Scene.HasStarted) return;
        contacts.After(world);
    }

    // ---- probes ----

    /// <summary>Whether any collider (triggers included) on the layers of <paramref name="layerMask"/> overlaps the circle.</summary>
    public bool OverlapCircle(Vector2 point, float radius, int layerMask) => OverlapCircleCollider(point, radius, layerMask) != null;

    /// <summary>The first collider on the masked layers that overlaps the circle, or null.</summary>
    public Collider? OverlapCircleCollider(Vector2 point, float radius, int layerMask)
    {
        if (world != null) sync.SyncMoved(world); // an object moved earlier in this frame is found where it is now
        return probe.First(world, point, radius, layerMask);
    }
}
