using System.Numerics;

namespace Leapling.Runtime;

/// <summary>The objects of one loaded scene, with their pending start-ups, delayed calls and destructions.</summary>
public sealed class Scene
{
    public Engine engine { get; }
    public int index { get; }

    readonly List<GameObject> objects = new();
    /// <summary>Components with a frame step whose object was active when last looked at, by their step order and then
    /// in the order they were added; one found inactive leaves the list until its object is activated again, so the frame steps never walk the
    /// objects of the levels not being played.</summary>
    readonly List<Component> updaters = new();
    int stepCursor = -1;
    /// <summary>Components waiting for their start-up whose object was active when last looked at, in the order they were
    /// added. Those found inactive wait aside (dormant) until their object is activated, so the start-up phase never
    /// walks the objects of levels that are not being played.</summary>
    readonly List<Component> unstarted = new();
    long nextRegistration;
    int startCursor = -1;
    readonly List<(GameObject obj, double due)> destructions = new();
    internal readonly DelayedCalls delayed;
    int nextCreationIndex;

    internal Scene(Engine engine, int index)
    {
        this.engine = engine;
        this.index = index;
        delayed = new DelayedCalls(() => engine.Time);
        runDelayed = engine.GuardCall;
    }

    readonly Action<Component, Action<Component>> runDelayed;

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>How many objects this scene has made so far (the bench tells steady frames by it).</summary>
    internal int ObjectsMade => nextCreationIndex;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name, nextCreationIndex++);
        if (parent != null) obj.transform.SetParent(parent, keepWorldPosition: false);
        objects.Add(obj);
        return obj;
    }

    public GameObject Instantiate(Template template, Vector3 position)
    {
        var obj = template.Build(this);
        obj.transform.Position = position;
        obj.transform.Rotation = Quaternion.Identity;
        return obj;
    }

    internal void Register(Component c)
    {
        c.registration = nextRegistration++;
        c.stepPlace = c.StepOrder;
        unstarted.Add(c);
        (c.hasFrameStep, c.pairCallbacks) = Overrides(c.GetType());
        if (c.hasFrameStep && c.gameObject.activeInHierarchy) AddStepping(c);
        c.OnAttachedToScene();
    }

    static readonly Dictionary<Type, (bool update, PairCallbacks pairs)> overrides = new();

    /// <summary>Which of the frame step and the trigger and contact callbacks the kind of component has its own of,
    /// found once per kind: the others are never called.</summary>
    static (bool update, PairCallbacks pairs) Overrides(Type t)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(t, out var found)) return found;
            bool Own(string method) => t.GetMethod(method)!.DeclaringType != typeof(Component);
            var pairs = PairCallbacks.None;
            if (Own(nameof(Component.OnTriggerEnter))) pairs |= PairCallbacks.TriggerEnter;
            if (Own(nameof(Component.OnTriggerStay))) pairs |= PairCallbacks.TriggerStay;
            if (Own(nameof(Component.OnTriggerExit))) pairs |= PairCallbacks.TriggerExit;
            if (Own(nameof(Component.OnContactBegin))) pairs |= PairCallbacks.ContactBegin;
            if (Own(nameof(Component.OnContactEnd))) pairs |= PairCallbacks.ContactEnd;
            return overrides[t] = (Own(nameof(Component.Update)), pairs);
        }
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.name == name && o.activeInHierarchy) return o;
        return null;
    }

    /// <summary>The name of the scene object whose camera the game is seen through.</summary>
    public const string MainCameraName = "Main Camera";

    Camera? mainCamera;

    /// <summary>The camera of the object named <see cref="MainCameraName"/>, found once and kept while it lives.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (!Component.IsAlive(mainCamera) || !mainCamera.gameObject.activeInHierarchy)
                mainCamera = Find(MainCameraName)?.GetComponent<Camera>();
            return mainCamera;
        }
    }

    /// <summary>The first object with this name whether active or not (scene set-up and tests).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var o in objects)
            if (o.name == name && !o.destroyed) return o;
        return null;
    }

    /// <summary>The first component of this type on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var o in objects)
        {
            if (o.destroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var o in objects)
        {
            if (o.destroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            foreach (var c in o.components)
                if (c is T t) yield return t;
        }
    }

    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        destructions.Add((obj, engine.Time + Math.Max(0f, delay)));
    }

    internal void OnActivationChanged(GameObject obj)
    {
        NotifyActivation(obj.transform);
        if (obj.activeInHierarchy) WakeDormant(obj.transform);
    }

    /// <summary>The object has just become active (or moved under an active parent): its components and its children's
    /// that are waiting for their start-up go back among the pending ones, in their place by the order they were added.</summary>
    internal void WakeDormant(Transform t)
    {
        if (!t.gameObject.ActiveSelf) return;
        foreach (var c in t.gameObject.components)
        {
            if (c.hasFrameStep && !c.stepping) AddStepping(c);
            if (!c.dormant) continue;
            c.dormant = false;
            int at = unstarted.BinarySearch(c, ByRegistration);
            if (at >= 0) continue; // made dormant earlier in the running start-up phase, and still listed
            at = ~at;
            unstarted.Insert(at, c);
            if (at <= startCursor) startCursor++; // keep the running start-up phase on the component it is at
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) WakeDormant(children[i]); // by index: no enumerator to allocate
    }

    /// <summary>Puts a component among the frame steps in its place: by step order, then by the order components were added.</summary>
    void AddStepping(Component c)
    {
        c.stepping = true;
        if (updaters.Count == 0 || ByStepPlace.Compare(updaters[^1], c) < 0)
        {
            updaters.Add(c); // the common case, a scene being built: no search
            return;
        }
        int place = updaters.BinarySearch(c, ByStepPlace);
        if (place < 0) place = ~place;
        updaters.Insert(place, c);
        if (place <= stepCursor) stepCursor++; // the frame steps running now go on from the component they are at
    }

    /// <summary>The components whose frame step runs, in the order it runs (those of inactive objects are left out).</summary>
    public IReadOnlyList<Component> FrameSteps => updaters;

    static readonly Comparer<Component> ByRegistration = Comparer<Component>.Create((a, b) => a.registration.CompareTo(b.registration));
    static readonly Comparer<Component> ByStepPlace = Comparer<Component>.Create((a, b) =>
        a.stepPlace != b.stepPlace ? a.stepPlace.CompareTo(b.stepPlace) : a.registration.CompareTo(b.registration));

    static void NotifyActivation(Transform t)
    {
        foreach (var c in t.gameObject.components) c.OnActivationChanged();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) NotifyActivation(children[i]);
    }

    // ---- the phases of a frame, called by Engine.Step ----

    /// <summary>The first start-up phase of this scene has run.</summary>
    internal bool HasStarted { get; private set; }

    /// <summary>Runs a pending start-up ahead of the start-up phase (a physics callback reached the component first).</summary>
    internal bool StartNow(Component c)
    {
        if (c.started) return true;
        if (c.gameObject.destroyed || !c.gameObject.activeInHierarchy) return false;
        if (c.dormant) c.dormant = false;
        else if (!RemovePending(c)) return false;
        c.started = true;
        engine.GuardStart(c);
        return !c.faulted;
    }

    internal void RunStartUps()
    {
        HasStarted = true;
        // A start-up may activate or create objects whose own start-up then runs in the same phase.
        for (int pass = 0; pass < 8 && unstarted.Count > 0; pass++)
        {
            bool any = false;
            for (startCursor = 0; startCursor < unstarted.Count; startCursor++)
            {
                var c = unstarted[startCursor];
                // Started, dormant and destroyed ones stay in the list until the pass is over and then leave it in one
                // sweep: taken out one at a time, a level of thousands of objects would shift the list thousands of times.
                if (c.started || c.dormant || c.gameObject.destroyed) continue;
                if (!c.gameObject.activeInHierarchy)
                {
                    c.dormant = true;
                    continue;
                }
                if (!c.enabled) continue;
                c.started = true;
                engine.GuardStart(c);
                any = true;
            }
            startCursor = -1;
            unstarted.RemoveAll(leavesPending);
            if (!any) break;
        }
    }

    static readonly Predicate<Component> leavesPending = c => c.started || c.dormant || c.gameObject.destroyed;

    /// <summary>Takes a component out of the pending start-ups (found by its place in their order).</summary>
    bool RemovePending(Component c)
    {
        int at = unstarted.BinarySearch(c, ByRegistration);
        if (at < 0) return false;
        unstarted.RemoveAt(at);
        if (at <= startCursor) startCursor--;
        return true;
    }

    internal void RunFrameSteps(float dt)
    {
        // Components added during the frame steps are not started yet, so they wait for the next frame as before.
        for (stepCursor = 0; stepCursor < updaters.Count; stepCursor++)
        {
            var c = updaters[stepCursor];
            if (!c.gameObject.activeInHierarchy)
            {
                updaters.RemoveAt(stepCursor--);
                c.stepping = false;
                continue;
            }
            if (!c.started || c.faulted || !c.enabled) continue;
            engine.GuardUpdate(c, dt);
        }
        stepCursor = -1;
    }

    internal void RunDelayedCalls() => delayed.RunDue(runDelayed);

    internal void RunDestructions()
    {
        if (destructions.Count == 0) return;
        double now = engine.Time + 1e-6;
        bool any = false;
        // One sweep keeps the ones not yet due in their order (a knocked-out enemy waits four seconds for its end).
        int kept = 0;
        for (int i = 0; i < destructions.Count; i++)
        {
            var d = destructions[i];
            if (d.due > now) { destructions[kept++] = d; continue; }
            DestroyNow(d.obj);
            any = true;
        }
        destructions.RemoveRange(kept, destructions.Count - kept);
        if (!any) return; // nothing went: the object lists stay as they are, unwalked
        objects.RemoveAll(o => o.destroyed);
        updaters.RemoveAll(c => c.gameObject.destroyed);
    }

    void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        foreach (var child in obj.transform.Children.ToArray()) DestroyNow(child.gameObject);
        obj.destroyed = true;
        foreach (var c in obj.components) c.OnDestroyed();
        delayed.DropCallsOf(obj);
        obj.transform.SetParent(null, keepWorldPosition: true);
    }

    internal void Unload()
    {
        foreach (var o in objects)
        {
            if (o.destroyed) continue;
            o.destroyed = true;
            foreach (var c in o.components) c.OnDestroyed();
        }
        objects.Clear();
        updaters.Clear();
        unstarted.Clear();
        destructions.Clear();
    }

    internal int PendingDelayedCalls => delayed.Count;
}
