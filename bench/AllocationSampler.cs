using System.Diagnostics.Tracing;

namespace Leapling.Bench;

/// <summary>Names what a steady frame allocates: the runtime samples an allocation about every 100 KB and says its type.</summary>
public sealed class AllocationSampler : EventListener
{
    public readonly Dictionary<string, int> samples = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (i < 0) return;
        var type = e.Payload[i]?.ToString() ?? "?";
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}
