using System.Numerics;

namespace Leapling.Runtime;

/// <summary>Position, rotation and parenting of a scene object. A child's world position is its parent's world position
/// plus its local position turned by the parent's world rotation; its world rotation is the parent's times its own.</summary>
public sealed class Transform
{
    public GameObject gameObject { get; }
    Transform? parent;
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;

    internal Transform(GameObject owner) { gameObject = owner; }

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Bumped on every change of this transform or an ancestor, so physics can tell that game code moved it.</summary>
    internal int Version;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.Position + Turn(parent.Rotation, localPosition);
        set { localPosition = parent == null ? value : Turn(Quaternion.Conjugate(parent.Rotation), value - parent.Position); Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Carry(); }
    }

    /// <summary>The rotation in the world (the parent's rotation times the object's own).</summary>
    public Quaternion Rotation
    {
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set { localRotation = parent == null ? value : Quaternion.Conjugate(parent.Rotation) * value; Carry(); }
    }

    /// <summary>Euler angles in degrees (x, y, z) of the world rotation, applied z, then x, then y.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Rotates by the given Euler angles (degrees) about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.FromEuler(eulerDegrees);

    /// <summary>Moves by a vector given in the object's own axes.</summary>
    public void Translate(Vector3 local) => Position += Turn(Rotation, local);

    /// <summary>True while the world rotation mirrors the object in x as seen in the view (a turn of 180° about y).</summary>
    public bool FacesLeft => MathUtil.ViewTurn(Rotation).mirrored;

    /// <summary>The world rotation as seen in the view: degrees counter-clockwise about the view axis, after any mirroring.</summary>
    public float ViewAngle => MathUtil.ViewTurn(Rotation).degrees;

    public void SetParent(Transform? newParent, bool keepWorldPosition = true)
    {
        var world = Position;
        var worldRotation = Rotation;
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            localRotation = parent == null ? worldRotation : Quaternion.Conjugate(parent.Rotation) * worldRotation;
            Position = world;
        }
        else Touch();
        if (gameObject.activeInHierarchy) gameObject.scene.WakeDormant(this);
    }

    static Vector3 Turn(Quaternion q, Vector3 v) => q.IsIdentity ? v : Vector3.Transform(v, q);

    /// <summary>Since physics last read it, this transform's position was set itself, not only carried along by an
    /// ancestor (turning an object in place does not count: a character facing about while it rides is still carried).</summary>
    internal bool MovedItself;

    void Touch()
    {
        MovedItself = true;
        Carry();
    }

    /// <summary>Marks this transform and its children as changed (for physics, through the components that hear of it),
    /// without counting as a move of its own.</summary>
    void Carry()
    {
        Version++;
        gameObject.TransformChanged();
        for (int i = 0; i < children.Count; i++) children[i].Carry();
    }
}
