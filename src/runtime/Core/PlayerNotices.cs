using System.Collections.Concurrent;

namespace Leapling.Runtime;

/// <summary>
/// Problems the player must know of (a damaged settings file, a save that could not be written), told on screen by
/// the scene that is showing, one at a time, each once. Any thread may post: the save writer runs on its own.
/// </summary>
public sealed class PlayerNotices
{
    readonly ConcurrentQueue<string> waiting = new();

    public void Post(string notice)
    {
        if (!string.IsNullOrWhiteSpace(notice)) waiting.Enqueue(notice);
    }

    /// <summary>The oldest notice not yet shown, taken off the queue.</summary>
    public bool TryTake([System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out string notice) => waiting.TryDequeue(out notice);

    public bool IsEmpty => waiting.IsEmpty;
}
