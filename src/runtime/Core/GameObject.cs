/*
 * Holds one scene object's state and components, and passes its changes on to whatever must react.
 * AddComponent binds a component to the object, then registers it with the scene, which queues its
 * start-up and any frame step. SetActive flips a flag and leaves the waking of waiting components
 * to the scene, whose frame phases read activeInHierarchy to decide what runs.
 */
namespace Leapling.Runtime;

/// <summary>A scene object: name, tag, layer, active flag, transform and components.</summary>
public sealed class GameObject
{
    public string name;
    /// <summary>The tag of an object nothing has tagged.</summary>
    public const string UntaggedTag = "Untagged";

    public string tag = UntaggedTag;
    int layerNumber;
    bool activeSelf = true;
    internal readonly List<Component> components = new();
    internal readonly int creationIndex;
    /// <summary>
    /// Set by the scene on destruction or unload; from then on activeInHierarchy is false and
    /// SetActive does nothing.
    /// </summary>
    internal bool destroyed;
    internal PhysicsBody? body;
    /// <summary>The components that hear of every change of the transform (see <see cref="Component.OnTransformChanged"/>).</summary>
    List<Component>? transformHooks;

    public Scene scene { get; }
    public Transform transform { get; }

    internal GameObject(Scene scene, string name, int creationIndex)
    {
        this.scene = scene;
        this.name = name;
        this.creationIndex = creationIndex;
        transform = new Transform(this);
    }

    public int layer
    {
        get => layerNumber;
        // An existing body must refilter on a new layer; setting the same value skips that work.
        set { if (layerNumber == value) return; layerNumber = value; body?.Refilter(); }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; only such objects run, collide and draw.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            // An object with its own flag on is still inactive under a switched-off parent.
            for (var t = transform; t != null; t = t.Parent)
                if (!t.gameObject.activeSelf) return false;
            return true;
        }
    }

    public bool IsDestroyed => destroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        // Set before the scene is told, because the scene reads activeInHierarchy to decide
        // whether to wake components.
        activeSelf = value;
        scene.OnActivationChanged(this);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        // Attach comes first: Register reads the component's gameObject.
        component.Attach(this);
        components.Add(component);
        if (component.HearsTransform) (transformHooks ??= new List<Component>()).Add(component);
        scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // With several matches, the one added first wins; T may be an interface.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        // Depth first, the object itself before its children; inactive children are searched too.
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) // by index: no enumerator to allocate
        {
            var found = children[i].gameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public IReadOnlyList<Component> Components => components;

    internal void TransformChanged()
    {
        if (transformHooks == null) return;
        for (int i = 0; i < transformHooks.Count; i++) transformHooks[i].OnTransformChanged();
    }

    public bool CompareTag(string t) => tag == t;

    public override string ToString() => name;
}
