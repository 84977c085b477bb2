using Leapling.Runtime;

namespace Leapling.Desktop.Window;

/// <summary>
/// Several inputs can hold the same game key (two keyboard keys bound to one action, the d-pad and the stick):
/// the key goes down when the first of them presses it and up when the last lets go, so the game never sees a
/// release while something still holds the key.
/// </summary>
public sealed class KeyCombiner
{
    readonly Action<Key, bool> send;
    readonly HashSet<long> heldPairs = new();
    readonly int[] holders = new int[Enum.GetValues<Key>().Length];
    readonly List<long> scratch = new();

    /// <param name="send">Receives each change of a game key: (key, down).</param>
    public KeyCombiner(Action<Key, bool> send) { this.send = send; }

    public void Press(int source, Key key)
    {
        if (heldPairs.Add(Pair(source, key)) && holders[(int)key]++ == 0) send(key, true);
    }

    public void Release(int source, Key key)
    {
        if (heldPairs.Remove(Pair(source, key)) && --holders[(int)key] == 0) send(key, false);
    }

    public bool IsHeld(Key key) => holders[(int)key] > 0;

    /// <summary>Lets go of everything one input holds (a gamepad was unplugged).</summary>
    public void ReleaseSource(int source)
    {
        scratch.Clear();
        foreach (long pair in heldPairs)
            if ((int)(pair >> 16) == source) scratch.Add(pair);
        foreach (long pair in scratch) Release(source, (Key)(pair & 0xFFFF));
    }

    /// <summary>Lets go of every key (the window lost focus and will not hear the releases).</summary>
    public void ReleaseAll()
    {
        scratch.Clear();
        scratch.AddRange(heldPairs);
        foreach (long pair in scratch) Release((int)(pair >> 16), (Key)(pair & 0xFFFF));
    }

    static long Pair(int source, Key key) => ((long)source << 16) | (long)(int)key;
}
