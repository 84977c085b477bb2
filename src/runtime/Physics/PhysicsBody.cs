using nkast.Aether.Physics2D.Dynamics;

namespace Leapling.Runtime;

/// <summary>The physics engine's body behind one scene object, with the colliders and rigid body that shape it.</summary>
internal sealed class PhysicsBody
{
    public readonly GameObject obj;
    public readonly Body body;
    public readonly List<Collider> colliders = new();
    public Rigidbody? rigidbody;
    public int syncedVersion = -1;
    public int depth;
    /// <summary>Made since the last sync: not yet in the broad phase (see <see cref="PhysicsWorld.BodyFor"/>).</summary>
    public bool unplaced;
    /// <summary>Waiting in the world's list of moved bodies.</summary>
    public bool queuedMove;
    /// <summary>Taken out of the world (its object destroyed, or the scene unloaded).</summary>
    public bool removed;
    /// <summary>In the world's list of movers.</summary>
    public bool moving;
    /// <summary>The layer it is listed under in the world's bodies by layer.</summary>
    public int indexedLayer = -1;
    /// <summary>The moving (kinematic) body this one is wedged against something solid by; it passes through them
    /// until they part (see <see cref="Squeeze"/>).</summary>
    public Body? squeezedBy;
    // Found afresh after each step by Squeeze.
    public Body? pusher;
    public nkast.Aether.Physics2D.Common.Vector2 pushNormal;
    public bool touchesSqueezer;
    /// <summary>In the world's list of bodies Squeeze looks at again.</summary>
    public bool squeezeMarked;
    readonly PhysicsWorld world;

    public PhysicsBody(PhysicsWorld world, GameObject obj, Body body)
    {
        this.world = world;
        this.obj = obj;
        this.body = body;
        body.Tag = this;
        body.FixedRotation = true;
        body.SleepingAllowed = false; // sensors never wake sleeping bodies, and every body here may need to set one off
        for (var t = obj.transform.Parent; t != null; t = t.Parent) depth++;
    }

    public void Add(Collider c)
    {
        c.owner = this;
        colliders.Add(c);
        Rebuild(c);
    }

    /// <summary>At most this many earlier fixtures are kept for each collider.</summary>
    const int FixturesKept = 8; // the character's box takes several forms (standing, small, crouched, landing …)

    /// <summary>Replaces the collider's fixtures with ones of its current shape. A shape it had before gets back the very
    /// fixture built then (the engine takes a removed fixture again as a new one), so a collider that switches between
    /// a few forms, as the character's box does at every take-off and landing, builds nothing in play.</summary>
    public void Rebuild(Collider c)
    {
        foreach (var f in c.fixtures) f.Body.Remove(f);
        c.fixtures.Clear();
        RemovePieces(c);
        var key = c.Key;
        if (c.colliderOn && key is ShapeKey k && c.builtBefore != null && c.builtBefore.TryGetValue(k, out var before))
        {
            body.Add(before);
            before.Friction = c.friction;
            c.fixtures.Add(before);
        }
        else if (c.colliderOn)
        {
            foreach (var (at, shape) in c.BuildPieces())
            {
                if (c.isTrigger) shape.Density = 0f; // a trigger adds no weight
                var owner = body;
                if (at != System.Numerics.Vector2.Zero)
                {
                    owner = world.CreatePieceBody(this, PiecePosition(at));
                    c.pieceBodies.Add((owner, at));
                }
                var f = owner.CreateFixture(shape);
                f.Tag = c;
                f.Friction = c.friction;
                f.Restitution = 0f;
                c.fixtures.Add(f);
            }
            if (key is ShapeKey built && c.fixtures.Count == 1 && c.pieceBodies.Count == 0)
            {
                c.builtBefore ??= new Dictionary<ShapeKey, Fixture>();
                if (c.builtBefore.Count < FixturesKept) c.builtBefore[built] = c.fixtures[0];
            }
        }
        Refilter();
        ApplyMass();
    }

    nkast.Aether.Physics2D.Common.Vector2 PiecePosition(System.Numerics.Vector2 at)
    {
        var p = obj.transform.Position;
        return PieceAt(new(p.X, p.Y), AngleOf(obj.transform), at);
    }

    /// <summary>The body's angle in radians: the object's turn about the view axis. A mirroring (180° about y) only
    /// changes how it is drawn, not its colliders.</summary>
    public static float AngleOf(Transform t) => t.ViewAngle * (MathF.PI / 180f);

    static nkast.Aether.Physics2D.Common.Vector2 PieceAt(nkast.Aether.Physics2D.Common.Vector2 p, float angle, System.Numerics.Vector2 at)
    {
        if (angle == 0f) return new(p.X + at.X, p.Y + at.Y);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new(p.X + c * at.X - s * at.Y, p.Y + s * at.X + c * at.Y);
    }

    void RemovePieces(Collider c)
    {
        foreach (var (piece, _) in c.pieceBodies) world.RemovePieceBody(piece);
        c.pieceBodies.Clear();
    }

    public void RemoveAllPieces()
    {
        foreach (var c in colliders) RemovePieces(c);
    }

    /// <summary>Puts the body, and the bodies of its pieces, where the object now is, at its angle.</summary>
    public void MoveTo(nkast.Aether.Physics2D.Common.Vector2 p, float angle)
    {
        body.SetTransform(p, angle);
        foreach (var c in colliders)
            foreach (var (piece, at) in c.pieceBodies)
                piece.SetTransform(PieceAt(p, angle, at), angle);
    }

    public void ApplyMass()
    {
        if (body.BodyType == BodyType.Dynamic && rigidbody != null && body.FixtureList.Count > 0)
            body.Mass = rigidbody.mass;
    }

    /// <summary>Sets each fixture's category and mask from the object's layer and the layer table; the physics engine
    /// re-filters existing contacts when these change, which is what makes an ignore take effect at once.</summary>
    public void Refilter()
    {
        int layer = obj.layer;
        world.Reindex(this);
        var category = (Category)(int)(1u << layer);
        var mask = (Category)(int)world.Layers.CollidesWith(layer);
        foreach (var c in colliders)
            foreach (var f in c.fixtures)
            {
                f.CollisionCategories = category;
                f.CollidesWith = mask & ~(Category)c.ignoreLayers;
            }
    }

    public void UpdateEnabled()
    {
        if (unplaced) return; // enabled when the sync places it
        bool on = obj.activeInHierarchy;
        if (body.Enabled != on) body.Enabled = on;
        world.Reindex(this);
        foreach (var c in colliders)
            foreach (var (piece, _) in c.pieceBodies)
                if (piece.Enabled != on) piece.Enabled = on;
        if (on)
        {
            syncedVersion = -1; // re-read the transform, which may have moved while switched off
            world.MarkMoved(this);
        }
    }
}
