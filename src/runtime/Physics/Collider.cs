using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Leapling.Runtime;

/// <summary>A collider shape on a scene object's body. A trigger only reports overlaps; a solid one also collides.</summary>
public abstract class Collider : Component
{
    bool trigger;
    bool colliderEnabled = true;
    public Vector2 offset;
    public float friction = 0f;
    internal PhysicsBody owner;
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

    internal override void OnAttachedToScene() => engine.Physics.AttachCollider(this);
    internal override void OnDestroyed() => engine.Physics.Detach(gameObject);
    internal override void OnActivationChanged() => engine.Physics.UpdateEnabled(gameObject);
}
