using System.Diagnostics.Tracing;

namespace Leapling.Bench;

/// <summary>
/// Names what steady frames of play allocate: the runtime samples an allocation about every 100 KB and says its type.
/// Its events arrive late, on a thread of their own, so each is kept with its time and counted afterwards only if it
/// fell inside a frame of play that was marked (not in the bench's own work between frames: copies, collections), and
/// only if the game's thread made it (not the listener's own thread, nor the save's).
/// </summary>
public sealed class AllocationSampler : EventListener
{
    [System.Runtime.InteropServices.DllImport("libc")] static extern int gettid();

    /// <summary>The operating system's number of the thread that made the sampler: the one the game steps on.</summary>
    readonly long gameThread = OperatingSystem.IsLinux() ? gettid() : -1;

    readonly List<(long ticks, string type)> events = new();
    readonly List<(long from, long to)> frames = new(400_000);

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName == null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        if (gameThread >= 0 && eventData.OSThreadId != gameThread) return;
        int i = eventData.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (i < 0) return;
        var type = eventData.Payload?[i]?.ToString() ?? "?";
        lock (events) events.Add((eventData.TimeStamp.ToUniversalTime().Ticks, type));
    }

    public static long Now => DateTime.UtcNow.Ticks;

    /// <summary>A frame of play ran from <paramref name="from"/> to <paramref name="to"/> (see <see cref="Now"/>).</summary>
    public void MarkFrame(long from, long to)
    {
        if (frames.Count < frames.Capacity) frames.Add((from, to));
    }

    public void Forget()
    {
        lock (events) events.Clear();
        frames.Clear();
    }

    /// <summary>The types sampled inside marked frames, most often first.</summary>
    public IEnumerable<(string type, int count)> InFrames()
    {
        List<(long ticks, string type)> copy;
        lock (events) copy = events.ToList();
        var counts = new Dictionary<string, int>();
        foreach (var (ticks, type) in copy)
        {
            int lo = 0, hi = frames.Count - 1;
            while (lo <= hi) // the last frame that began at or before the sample
            {
                int mid = (lo + hi) / 2;
                if (frames[mid].from <= ticks) lo = mid + 1; else hi = mid - 1;
            }
            if (hi >= 0 && ticks <= frames[hi].to) counts[type] = counts.GetValueOrDefault(type) + 1;
        }
        return counts.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value));
    }
}
