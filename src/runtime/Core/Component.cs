using System.Numerics;

namespace Leapling.Runtime;

/// <summary>
/// A behaviour on a scene object. Every callback is optional; the runtime calls them on the one game thread,
/// never overlapping (see <see cref="Engine.Step"/> for the order within a frame).
/// </summary>
public abstract class Component
{
    public GameObject gameObject { get; private set; } = null!; // set by Attach, before anything reads it
    public Transform transform => gameObject.transform;
    public bool enabled = true;

    internal bool started;
    /// <summary>Waiting for its start-up on an inactive object (see <see cref="Scene.WakeDormant"/>).</summary>
    internal bool dormant;
    internal long registration;
    /// <summary><see cref="StepOrder"/> as it was when the component joined its scene.</summary>
    internal int stepPlace;
    /// <summary>Overrides <see cref="Update"/>; <see cref="stepping"/>: in the scene's list of frame steps.</summary>
    internal bool hasFrameStep, stepping;
    /// <summary>The trigger and contact callbacks this kind of component has its own of.</summary>
    internal PairCallbacks pairCallbacks;
    internal bool faulted;

    internal void Attach(GameObject owner) => gameObject = owner;

    public Scene scene => gameObject.scene;
    public Engine engine => gameObject.scene.engine;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public string name => gameObject.name;

    /// <summary>
    /// This component's place in the frame steps: lower steps first, and components of one place step in the order
    /// they were added. The rules' components keep the default, so they step in the order the scene builder makes
    /// them; a helper that must come before or after them says so here (the game keeps its helpers' places in one
    /// table). Read once, when the component joins its scene.
    /// </summary>
    public virtual int StepOrder => 0;

    // Callbacks; override what the component needs.
    public virtual void Start() { }
    public virtual void Update(float dt) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnContactBegin(Collider other) { }
    public virtual void OnContactEnd(Collider other) { }

    internal virtual void OnAttachedToScene() { }
    internal virtual void OnActivationChanged() { }
    internal virtual void OnDestroyed() { }
    /// <summary>The object's transform (or an ancestor's) changed; heard only by components that
    /// <see cref="HearsTransform"/> (the colliders and rigid bodies, whose body must follow).</summary>
    internal virtual void OnTransformChanged() { }
    internal virtual bool HearsTransform => false;

    /// <summary>Runs the named public or private method of this component once, after a delay in game seconds.</summary>
    public void Invoke(string operation, float delay) => scene.delayed.Schedule(this, operation, ResolveOperation(operation), delay);
    public void CancelInvoke(string operation) => scene.delayed.Cancel(this, operation);
    public bool IsInvoking(string operation) => scene.delayed.IsPending(this, operation);

    /// <summary>A call of a parameterless method of this kind of component, found once per kind and operation and
    /// shared by every component of the kind, so a first delayed call allocates nothing.</summary>
    internal Action<Component> ResolveOperation(string operation)
    {
        var key = (GetType(), operation);
        if (operations.TryGetValue(key, out var call)) return call;
        var method = GetType().GetMethod(operation,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            null, Type.EmptyTypes, null)
            ?? throw new InvalidOperationException($"{GetType().Name} has no operation {operation}() to call later");
        call = (Action<Component>)typeof(Component).GetMethod(nameof(CallOf), System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!
            .MakeGenericMethod(method.DeclaringType!).Invoke(null, new object[] { method })!;
        return operations.GetOrAdd(key, call);
    }

    // Read without a lock on every delayed call; tests run several engines at once.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), Action<Component>> operations = new();

    static Action<Component> CallOf<T>(System.Reflection.MethodInfo method) where T : Component
    {
        var open = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), method);
        return c => open((T)c);
    }

    // Conveniences that read like the game's rules.
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? FindObjectOfType<T>() where T : Component => scene.FindObjectOfType<T>();
    public GameObject? Find(string objectName) => scene.Find(objectName);
    public GameObject Instantiate(Template template, Vector3 position) => scene.Instantiate(template, position);
    public void Destroy(GameObject obj, float delay = 0f) => scene.Destroy(obj, delay);
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] GameObject? obj) => obj != null && !obj.destroyed;
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? c) => c != null && c.gameObject != null && !c.gameObject.destroyed;
    public Store.KeyValueStore Store => engine.Store;
    public Log Log => engine.Log;
    public InputState Input => engine.Input;
    public PhysicsWorld Physics => engine.Physics;
}

/// <summary>The trigger and contact callbacks, as flags.</summary>
[Flags]
internal enum PairCallbacks
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    ContactBegin = 8,
    ContactEnd = 16,
}
