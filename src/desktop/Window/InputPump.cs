using System.Numerics;
using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>
/// Reads raylib's keyboard, gamepad, mouse and touch after each of raylib's input polls (several a drawn frame: see
/// <see cref="FramePacer"/>) and queues what changed into the engine (keys into <see cref="Engine.Input"/>, pointers
/// into <see cref="Engine.UI"/>), to be applied at the next step. raylib's pressed and released answers only hold
/// until its next poll, so every poll is read exactly once. While a house ad is up, presses go to the ad card
/// instead of the game's buttons.
/// </summary>
public sealed class InputPump
{
    const int Gamepad = 0;
    const int GamepadSource = 1000, StickXSource = 2000, StickYSource = 2001;
    const int MaxTouches = 10;

    static readonly (GamepadButton button, Key[] keys)[] GamepadButtons =
    {
        (GamepadButton.LeftFaceLeft, new[] { Key.GamepadLeft }),
        (GamepadButton.LeftFaceRight, new[] { Key.GamepadRight }),
        (GamepadButton.LeftFaceUp, new[] { Key.GamepadUp }),
        (GamepadButton.LeftFaceDown, new[] { Key.GamepadDown }),
        (GamepadButton.RightFaceDown, new[] { Key.GamepadJump, Key.GamepadConfirm }),
        (GamepadButton.RightFaceRight, new[] { Key.GamepadBack }),
        (GamepadButton.MiddleRight, new[] { Key.Escape }),
    };

    readonly Engine engine;
    ActionBindings bindings;

    readonly KeyCombiner keys;
    readonly StickAxis stickX = new(Key.GamepadLeft, Key.GamepadRight, StickXSource);
    readonly StickAxis stickY = new(Key.GamepadUp, Key.GamepadDown, StickYSource);
    readonly TouchTracker touches = new();
    readonly TouchPoint[] touchPoints = new TouchPoint[MaxTouches];
    readonly Action<int, Vector2, bool> sendPointer;
    bool gamepadConnected;
    readonly FocusWatch focus = new();

    /// <summary>A gamepad was plugged in ("gamepad connected: NAME") or out since the news was last taken; null if
    /// neither.</summary>
    public string GamepadNote { get; private set; }
    bool gamepadSeen;

    /// <summary>The window lost the keyboard focus (having had it before) since the news was last taken.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The player asked for fullscreen on or off (the bound key, or Alt+Enter) since the news was last
    /// taken.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    public InputPump(Engine engine, ActionBindings bindings)
    {
        this.engine = engine;
        this.bindings = bindings;
        keys = new KeyCombiner(engine.Input.QueueKey);
        sendPointer = SendPointer;
    }

    /// <summary>The player's changed key choices apply from the next poll.</summary>
    public void UseBindings(ActionBindings newBindings)
    {
        keys.ReleaseAll(); // what the old choices pressed is let go of by them, not by the new ones
        bindings = newBindings;
    }

    /// <summary>Reads what raylib's latest input poll saw. Call once after each poll, EndDrawing's included.</summary>
    public void Read(Letterbox box)
    {
        PollFocus();
        PollKeyboard();
        PollGamepad();
        PollMouse(box);
        PollTouches(box);
    }

    /// <summary>The window has acted on the fullscreen, focus and gamepad news read so far.</summary>
    public void NewsTaken()
    {
        FullscreenToggleRequested = false;
        FocusLost = false;
        GamepadNote = null;
    }

    void PollFocus()
    {
        focus.Update(Raylib.IsWindowFocused());
        FocusLost |= focus.Lost;
        if (focus.Lost)
        {
            // Releases that happen while another window has the keyboard never reach us.
            stickX.Release(keys);
            stickY.Release(keys);
            keys.ReleaseAll();
        }
    }

    readonly HashSet<KeyboardKey> tapped = new();

    void Press(int source, KeyboardKey physical, Key key, bool alt)
    {
        if (engine.UI.IsCatchingKey) { keys.Press(source, key); return; }
        if (alt && physical == KeyboardKey.Enter) { FullscreenToggleRequested = true; return; }
        if (key == bindings.FullscreenKey) FullscreenToggleRequested = true;
        foreach (var sent in bindings.KeysSentBy(key)) keys.Press(source, sent);
    }

    void PollKeyboard()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // raylib's key state only shows what a key is at the end of its poll: a tap pressed and let go within one
        // poll is seen only in its queue of pressed keys.
        tapped.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) tapped.Add((KeyboardKey)k);
        foreach (var (physical, key) in KeyboardMap.Keys)
        {
            int source = (int)physical;
            bool tap = !Raylib.IsKeyPressed(physical) && !Raylib.IsKeyDown(physical) && tapped.Contains(physical);
            if (Raylib.IsKeyPressed(physical) || tap) Press(source, physical, key, alt);
            if (Raylib.IsKeyReleased(physical) || tap)
            {
                // Whatever this key pressed (mapped or, during a prompt, alone) it lets go of; stray releases do nothing.
                keys.Release(source, key);
                foreach (var sent in bindings.KeysSentBy(key)) keys.Release(source, sent);
            }
        }
    }

    void PollGamepad()
    {
        bool connected = Raylib.IsGamepadAvailable(Gamepad);
        // One plugged in before the game started is not news; a change while it runs is.
        if (connected != gamepadConnected && gamepadSeen)
            GamepadNote = connected ? "gamepad connected: " + Raylib.GetGamepadName_(Gamepad) : "gamepad unplugged";
        gamepadSeen = true;
        if (!connected)
        {
            if (gamepadConnected) ReleaseGamepad();
            gamepadConnected = false;
            return;
        }
        gamepadConnected = true;
        foreach (var (button, sent) in GamepadButtons)
        {
            int source = GamepadSource + (int)button;
            if (Raylib.IsGamepadButtonPressed(Gamepad, button)) foreach (var k in sent) keys.Press(source, k);
            if (Raylib.IsGamepadButtonReleased(Gamepad, button)) foreach (var k in sent) keys.Release(source, k);
        }
        stickX.Update(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), keys);
        stickY.Update(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY), keys);
    }

    void ReleaseGamepad()
    {
        foreach (var (button, _) in GamepadButtons) keys.ReleaseSource(GamepadSource + (int)button);
        stickX.Release(keys);
        stickY.Release(keys);
    }

    // A click pressed and let go within one poll leaves no trace in raylib (it keeps no queue of mouse buttons);
    // polling every millisecond or so of the frame's idle time keeps such clicks apart.
    void PollMouse(Letterbox box)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            SendPointer(0, box.WindowToCanvas(Raylib.GetMousePosition()), true);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            SendPointer(0, box.WindowToCanvas(Raylib.GetMousePosition()), false);
    }

    void PollTouches(Letterbox box)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        if (count > 0 && TouchTracker.IsMouseEcho(count, Raylib.GetTouchPosition(0), Raylib.GetMousePosition()))
            count = 0;
        for (int i = 0; i < count; i++)
            touchPoints[i] = new TouchPoint(Raylib.GetTouchPointId(i), box.WindowToCanvas(Raylib.GetTouchPosition(i)));
        touches.Update(touchPoints.AsSpan(0, count), sendPointer);
    }

    void SendPointer(int pointer, Vector2 canvasPoint, bool down)
    {
        if (down && engine.Ads.Showing != null && engine.Ads is HouseAds ads)
        {
            ads.Click(canvasPoint);
            return;
        }
        engine.UI.QueuePointer(pointer, canvasPoint, down);
    }
}
