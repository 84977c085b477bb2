using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Leapling.Runtime;

public enum BodyKind { Dynamic, Kinematic, Static }

/// <summary>A rigid body: its motion moves the object's transform, and moving the transform moves it.</summary>
public sealed class Rigidbody : Component
{
    BodyKind kind = BodyKind.Dynamic;
    /// <summary>Dynamic (moved by forces and pushed by others), kinematic (moved only by its own velocity or transform,
    /// never pushed) or static. It can change while the body is in the world: a hanging weight that drops.</summary>
    public BodyKind bodyType
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            if (owner != null) engine.Physics.ChangeBodyType(this);
        }
    }
    /// <summary>Multiplies the world's gravity for this body.</summary>
    public float gravityScale = 1f;
    public float mass = 1f;
    float linearDrag;
    internal PhysicsBody? owner;

    internal override void OnAttachedToScene() => engine.Physics.AttachRigidbody(this);

    public Vector2 velocity
    {
        get => owner?.body.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        set
        {
            if (owner == null) return;
            owner.body.LinearVelocity = value.ToAether();
            owner.body.Awake = true;
        }
    }

    public float drag
    {
        get => linearDrag;
        set { linearDrag = value; if (owner != null) owner.body.LinearDamping = value; }
    }

    public void AddImpulse(Vector2 impulse)
    {
        if (owner == null) return;
        owner.body.ApplyLinearImpulse(impulse.ToAether());
    }

    public Vector2 position => owner?.body.Position.ToNumerics() ?? new Vector2(transform.Position.X, transform.Position.Y);

    internal BodyType AetherType => bodyType switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal override void OnDestroyed() => engine.Physics.Detach(gameObject);
    internal override void OnActivationChanged() => engine.Physics.UpdateEnabled(gameObject);
    internal override bool HearsTransform => true;
    internal override void OnTransformChanged() { if (owner != null) engine.Physics.MarkMoved(owner); }
}
