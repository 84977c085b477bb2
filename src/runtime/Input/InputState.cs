namespace Leapling.Runtime;

/// <summary>Keys that went down or came up this frame, and keys held. Events are queued by the platform (keyboard,
/// gamepad, a test script) and applied at the start of the next frame.</summary>
public sealed class InputState
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> wentDown = new();
    readonly HashSet<Key> cameUp = new();
    readonly Queue<(Key key, bool down)> queued = new();

    public void QueueKey(Key key, bool down) => queued.Enqueue((key, down));

    internal void BeginFrame()
    {
        wentDown.Clear();
        cameUp.Clear();
        while (queued.Count > 0)
        {
            var (key, down) = queued.Dequeue();
            if (down) { if (held.Add(key)) wentDown.Add(key); }
            else if (held.Remove(key)) cameUp.Add(key);
        }
    }

    public bool GetKeyDown(Key key) => wentDown.Contains(key);
    public bool GetKeyUp(Key key) => cameUp.Contains(key);
    public bool GetKey(Key key) => held.Contains(key);
    public IReadOnlyCollection<Key> KeysWentDown => wentDown;
    public IReadOnlyCollection<Key> KeysCameUp => cameUp;

    /// <summary>Forgets every held key (window lost focus, a full-screen ad took over).</summary>
    public void ReleaseAll()
    {
        foreach (var k in held) queued.Enqueue((k, false));
    }
}
