namespace Leapling.Runtime;

/// <summary>Keys that went down or came up this frame, and keys held. Events are queued by the platform (keyboard,
/// gamepad, a test script) and applied at the start of the next frame.</summary>
public sealed class InputState
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> wentDown = new();
    readonly HashSet<Key> cameUp = new();
    readonly Queue<(Key key, bool down)> queued = new();
    /// <summary>Keys that did their work already (the key that closed an ad card, or that left a scene): nobody hears
    /// them again until they are let go.</summary>
    readonly HashSet<Key> spent = new();
    readonly HashSet<Key> heldAtHold = new();
    bool repressHeld;

    public void QueueKey(Key key, bool down) => queued.Enqueue((key, down));

    internal void BeginFrame()
    {
        wentDown.Clear();
        cameUp.Clear();
        while (queued.Count > 0)
        {
            var (key, down) = queued.Dequeue();
            if (down) { if (held.Add(key)) wentDown.Add(key); }
            else if (held.Remove(key))
            {
                // A key pressed and let go within one frame still counts as a press (both are seen this frame).
                if (!spent.Remove(key)) cameUp.Add(key);
            }
        }
        if (repressHeld)
        {
            repressHeld = false;
            foreach (var k in held)
                if (!spent.Contains(k)) wentDown.Add(k);
        }
    }

    /// <summary>A new scene starts: a key still held acts as if it had just been pressed (a direction held through a
    /// reload runs on), except those pressed in the frame that asked for the load — they did their work in the old scene.</summary>
    internal void SceneLoaded()
    {
        foreach (var k in wentDown) if (held.Contains(k)) spent.Add(k);
        repressHeld = true;
    }

    /// <summary>This frame's press of the key was taken by something else (it closed an ad card): nobody else sees it,
    /// nor its release.</summary>
    internal void Spend(Key key)
    {
        if (!wentDown.Remove(key) || !held.Contains(key)) return;
        spent.Add(key);
    }

    /// <summary>The game is held (an ad card is up): remember what is held, to tell the rules later what changed.</summary>
    internal void Hold()
    {
        heldAtHold.Clear();
        heldAtHold.UnionWith(held);
    }

    /// <summary>The first frame after a hold: a key let go during it came up now, one pressed and still held went down now.</summary>
    internal void CatchUpAfterHold()
    {
        foreach (var k in heldAtHold)
            if (!held.Contains(k)) cameUp.Add(k);
        foreach (var k in held)
            if (!heldAtHold.Contains(k) && !spent.Contains(k)) wentDown.Add(k);
        heldAtHold.Clear();
    }

    public bool GetKeyDown(Key key) => wentDown.Contains(key);
    public bool GetKeyUp(Key key) => cameUp.Contains(key);
    public bool GetKey(Key key) => held.Contains(key) && !spent.Contains(key);
    public IReadOnlyCollection<Key> KeysWentDown => wentDown;
    public IReadOnlyCollection<Key> KeysCameUp => cameUp;

    /// <summary>Forgets every held key (window lost focus, a full-screen ad took over).</summary>
    public void ReleaseAll()
    {
        foreach (var k in held) queued.Enqueue((k, false));
    }
}
