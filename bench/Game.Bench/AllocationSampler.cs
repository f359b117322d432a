/*
 * Listens to the .NET runtime's own event source and tallies allocation samples by type while
 * Enabled is set; Report lists the 15 most frequent types. The subscription stays on throughout,
 * and the flag only decides whether an event is counted.
 */
using System.Diagnostics.Tracing;

namespace Glidefire.Bench;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB) by type name, to find what a steady frame allocates.</summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _byType = [];

    public bool Enabled { get; set; }

    public string Report() => string.Join(", ", _byType.OrderByDescending(p => p.Value).Take(15).Select(p => $"{p.Key} {p.Value}"));

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!Enabled || eventData.EventName != "GCAllocationTick_V4" || eventData.Payload == null)
        {
            return;
        }

        var index = eventData.PayloadNames!.IndexOf("TypeName");
        // Samples without a readable type name are counted under "?" and not dropped.
        var name = index >= 0 ? eventData.Payload[index]?.ToString() ?? "?" : "?";
        // Events can arrive on several threads, and the read and increment must not interleave.
        lock (_byType)
        {
            _byType[name] = _byType.GetValueOrDefault(name) + 1;
        }
    }
}
