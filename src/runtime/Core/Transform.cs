using System.Numerics;

namespace Leapling.Runtime;

/// <summary>Position, rotation and parenting of a scene object. World position = parent's world position + local position
/// (rotation is not inherited by positions: the game only mirrors sprites with it, never spins hierarchies).</summary>
public sealed class Transform
{
    public GameObject gameObject { get; }
    Transform parent;
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion rotation = Quaternion.Identity;

    internal Transform(GameObject owner) { gameObject = owner; }

    public Transform Parent => parent;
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
        get => parent == null ? localPosition : parent.Position + localPosition;
        set { localPosition = parent == null ? value : value - parent.Position; Touch(); }
    }

    public Quaternion Rotation
    {
        get => rotation;
        set { rotation = value; Version++; }
    }

    /// <summary>Euler angles in degrees (x, y, z), applied z, then x, then y.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set { rotation = MathUtil.FromEuler(value); Version++; }
    }

    /// <summary>Rotates by the given Euler angles (degrees) about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => Rotation = rotation * MathUtil.FromEuler(eulerDegrees);

    /// <summary>Moves by a vector given in the object's own axes.</summary>
    public void Translate(Vector3 local) => Position += Vector3.Transform(local, rotation);

    /// <summary>True while the object's own y-rotation faces it the other way (mirrored in x).</summary>
    public bool FacesLeft => Vector3.Transform(Vector3.UnitX, rotation).X < 0;

    public void SetParent(Transform newParent, bool keepWorldPosition = true)
    {
        var world = Position;
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        if (keepWorldPosition) Position = world; else Touch();
        if (gameObject.activeInHierarchy) gameObject.scene.WakeDormant(this);
    }

    void Touch()
    {
        Version++;
        if (gameObject.body != null) gameObject.scene.engine.Physics.MarkMoved();
        for (int i = 0; i < children.Count; i++) children[i].Touch();
    }
}
