namespace Leapling.Runtime;

/// <summary>Keys that went down or came up this frame, and keys held. Events are queued by the platform (keyboard,
/// gamepad, a test script) and applied at the start of the next frame.</summary>
public sealed class InputState
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> wentDown = new();
    readonly HashSet<Key> cameUp = new();
    readonly Queue<(Key key, bool down)> queued = new();
    readonly HashSet<Key> heldAtPause = new();
    /// <summary>Keys that did their work already (the key that closed an ad card, or that left a scene): nobody hears
    /// them again until they are let go.</summary>
    readonly HashSet<Key> spent = new();
    bool repressHeld;

    public void QueueKey(Key key, bool down) => queued.Enqueue((key, down));

    internal void BeginFrame()
    {
        wentDown.Clear();
        cameUp.Clear();
        FirstKeyDown = Key.None;
        while (queued.Count > 0)
        {
            var (key, down) = queued.Dequeue();
            if (down)
            {
                if (!held.Add(key)) continue;
                wentDown.Add(key);
                if (FirstKeyDown == Key.None) FirstKeyDown = key;
            }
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

    /// <summary>A scene starts. Reloaded (a death, a restart, the next level), a key still held acts as if it had just
    /// been pressed, so a direction held through it runs on — except those pressed in the frame that asked for the
    /// load, which did their work in the old scene. Into another scene (the menu, whose D asks to delete everything)
    /// nothing held carries over: it must be let go first.</summary>
    internal void SceneLoaded(bool reload)
    {
        foreach (var k in held)
            if (!reload || wentDown.Contains(k)) spent.Add(k);
        repressHeld = reload;
    }

    /// <summary>This frame's press of the key was taken by something else (it closed an ad card): nobody else sees it,
    /// nor its release.</summary>
    internal void Spend(Key key)
    {
        if (!wentDown.Remove(key) || !held.Contains(key)) return;
        spent.Add(key);
        if (FirstKeyDown == key) FirstKeyDown = Key.None;
    }

    /// <summary>Every key held now has done its work (an ad card closed over it): it acts again only once it has been
    /// let go and pressed anew.</summary>
    internal void SpendHeld()
    {
        foreach (var k in held)
        {
            spent.Add(k);
            wentDown.Remove(k);
            if (FirstKeyDown == k) FirstKeyDown = Key.None;
        }
    }

    /// <summary>Remembers what is held when the game pauses: the rules, which do not run while paused, must later
    /// hear of keys let go (or pressed and still held) in the meantime.</summary>
    internal void HoldForPause()
    {
        heldAtPause.Clear();
        heldAtPause.UnionWith(held);
    }

    /// <summary>On the first frame after a pause: a key let go during it came up now, one pressed and still held went down
    /// now; one held throughout but spent meanwhile (an ad card closed over it) counts as let go.</summary>
    internal void CatchUpAfterPause()
    {
        foreach (var k in heldAtPause)
            if (!held.Contains(k) || spent.Contains(k)) cameUp.Add(k);
        foreach (var k in held)
            if (!heldAtPause.Contains(k) && !spent.Contains(k)) wentDown.Add(k);
        heldAtPause.Clear();
    }

    /// <summary>The key that went down first this frame, in the order the platform queued them; None if none did.</summary>
    public Key FirstKeyDown { get; private set; }

    /// <summary>This frame's presses were caught by a key-binding prompt: no one else sees them.</summary>
    internal void ConsumeAll()
    {
        wentDown.Clear();
        FirstKeyDown = Key.None;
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
