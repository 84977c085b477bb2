using System.Diagnostics.Tracing;

namespace Leapling.Bench;

/// <summary>Names what a steady frame allocates: the runtime samples an allocation about every 100 KB and says its type.</summary>
public sealed class AllocationSampler : EventListener
{
    public readonly Dictionary<string, int> samples = new();

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName == null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int i = eventData.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (i < 0) return;
        var type = eventData.Payload[i]?.ToString() ?? "?";
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}
