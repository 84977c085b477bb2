using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Leapling.Runtime;

/// <summary>A collider shape on a scene object's body. A trigger only reports overlaps; a solid one also collides.</summary>
public abstract class Collider : Component
{
    bool trigger;
    bool colliderEnabled = true;
    public Vector2 offset;
    public float friction;
    /// <summary>Layers (a mask) this collider never meets, whatever the layer table says: neither contacts nor trigger
    /// events, while the object's other colliders still do. Probes still find it. Set before the collider is added.</summary>
    public int ignoreLayers;
    internal PhysicsBody? owner;
    internal readonly List<nkast.Aether.Physics2D.Dynamics.Fixture> fixtures = new();
    internal readonly int id = System.Threading.Interlocked.Increment(ref nextId);
    static int nextId;

    public bool isTrigger
    {
        get => trigger;
        // Read by the physics world before each contact is solved: a trigger's contacts never push.
        set => trigger = value;
    }

    /// <summary>A switched-off collider neither collides nor is found by probes.</summary>
    public bool colliderOn
    {
        get => colliderEnabled;
        set
        {
            if (colliderEnabled == value) return;
            colliderEnabled = value;
            owner?.Rebuild(this);
        }
    }

    internal abstract IEnumerable<Shape> BuildShapes();

    /// <summary>Shapes with the point, relative to the object, where each one's own body sits. The physics engine
    /// mis-collides polygons whose points lie far from their body's origin, so a large static collider made of many
    /// far-flung boxes (a tile layer) gives each box a body at its centre. Most colliders have one piece at the object.</summary>
    internal virtual IEnumerable<(System.Numerics.Vector2 at, Shape shape)> BuildPieces()
    {
        foreach (var shape in BuildShapes()) yield return (System.Numerics.Vector2.Zero, shape);
    }

    /// <summary>What the collider's one shape is made from, when it has a single shape at the object; null otherwise.
    /// Rebuilding to a shape it had before takes the fixture built then (see <see cref="PhysicsBody.Rebuild"/>).</summary>
    internal virtual ShapeKey? Key => null;

    /// <summary>Fixtures built before, by what they were built from (a few: the character's box takes several forms).</summary>
    internal Dictionary<ShapeKey, nkast.Aether.Physics2D.Dynamics.Fixture>? builtBefore;

    /// <summary>The extra bodies of pieces that do not sit at the object, with their place relative to it.</summary>
    internal readonly List<(nkast.Aether.Physics2D.Dynamics.Body body, System.Numerics.Vector2 at)> pieceBodies = new();

    internal override void OnAttachedToScene() => engine.Physics.AttachCollider(this);
    internal override void OnDestroyed() => engine.Physics.Detach(gameObject);
    internal override void OnActivationChanged() => engine.Physics.UpdateEnabled(gameObject);
    internal override bool HearsTransform => true;
    internal override void OnTransformChanged() { if (owner != null) engine.Physics.MarkMoved(owner); }
}

/// <summary>The values one collider shape is made from.</summary>
internal readonly record struct ShapeKey(Vector2 size, Vector2 offset, float radius, bool trigger, Vector2 footCut = default);
