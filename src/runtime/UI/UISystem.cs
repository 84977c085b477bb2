using System.Numerics;

namespace Leapling.Runtime;

/// <summary>Turns touches, clicks, bound keys and scripted presses into button presses and releases, at the start of a frame.</summary>
public sealed class UISystem
{
    readonly Engine engine;
    readonly Queue<(int pointer, Vector2 at, bool down)> pointerEvents = new();
    readonly Queue<(string name, bool down)> namedEvents = new();
    readonly Dictionary<int, Button> pressedByPointer = new();
    readonly Dictionary<Key, List<string>> keyBindings = new();
    readonly Dictionary<Key, Button> pressedByKey = new();

    /// <summary>The overlay canvas of the current window in canvas units: 1920 × 1080 grown wider (a wide window) or
    /// taller (a narrow one) to the window's shape. The program sets it as the window changes; anchored elements follow
    /// its edges.</summary>
    public Vector2 CanvasSize = new(UIElement.CanvasWidth, UIElement.CanvasHeight);

    /// <summary>While false (a full-screen ad is up) the game's buttons take no input.</summary>
    public bool acceptsInput = true;

    /// <summary>Keyboard and gamepad move a focus between the shown buttons and press the focused one (menus).</summary>
    public bool navigation;
    readonly FocusNavigator navigator;
    Button? pressedByConfirm;

    internal UISystem(Engine engine)
    {
        this.engine = engine;
        navigator = new FocusNavigator(engine);
    }

    public Button? Focused => navigator.focused;

    /// <summary>Puts the keyboard/gamepad focus on a button (a panel that opens focuses its first choice).</summary>
    public void Focus(Button b) => navigator.SetFocus(b);

    Action<Key>? keyCatcher;

    /// <summary>Told of every touch or click before it is matched to a button (the game shows hidden touch buttons
    /// from the first one on). Cleared with the scene.</summary>
    public Action<Vector2>? onPointerDown;
    // The call of onPointerDown with this press's point, made once (a lambda per press would allocate).
    Action? callPointerDown;
    Vector2 pointerDownAt;

    /// <summary>The next key pressed goes to <paramref name="onKey"/> alone (a key-binding prompt), not to buttons,
    /// bound keys, the focus or the rules; the program sends the keyboard's own keys meanwhile, unmapped.</summary>
    public void CatchNextKey(Action<Key> onKey) => keyCatcher = onKey;
    public void StopCatchingKeys() => keyCatcher = null;
    public bool IsCatchingKey => keyCatcher != null;

    public void QueuePointer(int pointerId, Vector2 canvasPoint, bool down) => pointerEvents.Enqueue((pointerId, canvasPoint, down));
    public void QueuePress(string buttonObjectName) => namedEvents.Enqueue((buttonObjectName, true));
    public void QueueRelease(string buttonObjectName) => namedEvents.Enqueue((buttonObjectName, false));

    /// <summary>A key that presses the first shown of the named on-screen buttons (a touch player's button, for a keyboard or gamepad).</summary>
    public void BindKey(Key key, params string[] buttonObjectNames)
    {
        if (!keyBindings.TryGetValue(key, out var names)) keyBindings[key] = names = new List<string>();
        names.AddRange(buttonObjectNames);
    }
    public void ClearKeyBindings() => keyBindings.Clear();

    /// <summary>Every UI element of the scene, in the order they were added: what a dialog's backdrop is looked for
    /// among, without walking every object of the level.</summary>
    readonly List<UIElement> elements = new();

    internal void Register(UIElement e) => elements.Add(e);

    internal void Clear()
    {
        elements.Clear();
        pressedByPointer.Clear();
        pressedByKey.Clear();
        waitingKeys.Clear();
        navigator.focused = null;
        pressedByConfirm = null;
        keyCatcher = null;
        onPointerDown = null;
        navigation = false;
    }

    int blockedFrame = -1;

    /// <summary>The input of this frame was meant for something else (the key or click that closed an ad).</summary>
    public void IgnoreThisFrame() => blockedFrame = engine.Tick;

    internal void ProcessInput()
    {
        if (!acceptsInput || blockedFrame == engine.Tick)
        {
            pointerEvents.Clear();
            namedEvents.Clear();
            return;
        }
        while (pointerEvents.Count > 0)
        {
            var (pointer, at, down) = pointerEvents.Dequeue();
            if (down)
            {
                if (onPointerDown != null)
                {
                    pointerDownAt = at;
                    engine.Guard(null, callPointerDown ??= () => onPointerDown!(pointerDownAt));
                }
                var b = ButtonAt(at);
                if (b == null) continue;
                pressedByPointer[pointer] = b;
                engine.Guard(b, b.press);
            }
            else if (pressedByPointer.Remove(pointer, out var b) && Component.IsAlive(b))
                engine.Guard(b, b.release);
        }
        while (namedEvents.Count > 0)
        {
            var (name, down) = namedEvents.Dequeue();
            var b = engine.Scene.Find(name)?.GetComponent<Button>();
            if (b == null || !b.enabled || (down && IsCovered(b))) continue; // hidden, covered or absent: ignored, as a touch would be
            engine.Guard(b, down ? b.press : b.release);
        }
        if (keyCatcher != null)
        {
            var key = engine.Input.FirstKeyDown;
            if (key == Key.None) return;
            var onKey = keyCatcher;
            keyCatcher = null;
            engine.Input.ConsumeAll();
            onKey(key);
            return;
        }
        if (navigation) Navigate();
        var input = engine.Input;
        foreach (var (key, names) in keyBindings)
        {
            // A key held down while none of its buttons was shown (the run key held through a reload, before the
            // controls appear) presses the button when it shows.
            bool press = input.GetKeyDown(key) || (input.GetKey(key) && waitingKeys.Contains(key));
            if (press && !pressedByKey.ContainsKey(key))
            {
                var b = FirstShown(names);
                if (b == null) waitingKeys.Add(key);
                else
                {
                    waitingKeys.Remove(key);
                    pressedByKey[key] = b;
                    engine.Guard(b, b.press);
                }
            }
            // Not "else": a press and a release within one frame are both carried out.
            if (input.GetKeyUp(key))
            {
                waitingKeys.Remove(key);
                if (pressedByKey.Remove(key, out var held) && Component.IsAlive(held)) engine.Guard(held, held.release);
            }
        }
    }

    readonly HashSet<Key> waitingKeys = new();

    Button? FirstShown(List<string> names)
    {
        foreach (var name in names)
        {
            var b = engine.Scene.Find(name)?.GetComponent<Button>();
            if (b != null && b.enabled && !IsCovered(b)) return b;
        }
        return null;
    }

    /// <summary>Lets go of every pressed button (a full-screen ad took over), running their release operations.</summary>
    public void ReleaseAll()
    {
        // Whatever pressed it (a touch, a key, a script): every button still down lets go.
        foreach (var o in engine.Scene.Objects)
        {
            var b = o.GetComponent<Button>();
            if (b != null && b.pressed && Component.IsAlive(b.gameObject)) engine.Guard(b, b.release);
        }
        pressedByPointer.Clear();
        pressedByKey.Clear();
        pressedByConfirm = null;
    }

    /// <summary>After the frame's rules: a panel that opened in this frame has its focus before it is first drawn.</summary>
    internal void AfterFrame()
    {
        if (navigation) navigator.FocusFirstIfNone();
    }

    void Navigate()
    {
        var input = engine.Input;
        // Whatever panel or dialog is in front, one of its buttons has the focus: its first, when it opens.
        navigator.FocusFirstIfNone();
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.GamepadLeft)) navigator.Move(-1, 0);
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadRight)) navigator.Move(1, 0);
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.GamepadUp)) navigator.Move(0, 1);
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.GamepadDown)) navigator.Move(0, -1);
        if (input.GetKeyDown(Key.Tab)) navigator.Next();
        if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadConfirm)) && navigator.Current() is Button b)
        {
            pressedByConfirm = b;
            engine.Guard(b, b.press);
        }
        if ((input.GetKeyUp(Key.Enter) || input.GetKeyUp(Key.GamepadConfirm)) && pressedByConfirm != null)
        {
            var held = pressedByConfirm;
            pressedByConfirm = null;
            if (Component.IsAlive(held)) engine.Guard(held, held.release);
        }
    }

    /// <summary>The frontmost shown button under a canvas point, unless a dialog's backdrop lies over it.</summary>
    public Button? ButtonAt(Vector2 canvasPoint)
    {
        Button? best = null;
        var objects = engine.Scene.Objects;
        for (int i = 0; i < objects.Count; i++) // by index: an enumerator through the interface would allocate
        {
            var o = objects[i];
            if (!o.activeInHierarchy) continue;
            var b = o.GetComponent<Button>();
            if (b == null || !b.enabled || !b.drawn || !b.Contains(canvasPoint)) continue;
            if (best == null || b.order >= best.order) best = b;
        }
        return best != null && BlockerOrderAt(canvasPoint) > best.order ? null : best;
    }

    /// <summary>A dialog's backdrop lies over this button, so neither its bound key nor the focus may reach it.</summary>
    internal bool IsCovered(Button b)
    {
        return BlockerOrderAt(b.CanvasPosition) > b.order;
    }

    int BlockerOrderAt(Vector2 canvasPoint)
    {
        int top = int.MinValue;
        int kept = 0;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.gameObject.IsDestroyed) continue;
            elements[kept++] = e;
            if (e.blocksInput && e.enabled && e.order > top && e.gameObject.activeInHierarchy
                && (e is Image { fillsView: true } || e.Contains(canvasPoint))) top = e.order;
        }
        elements.RemoveRange(kept, elements.Count - kept);
        return top;
    }
}
