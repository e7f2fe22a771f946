/*
 * Listens to the runtime's own event source and tallies allocation samples by type name. Events
 * are enabled as soon as the source is seen, but samples count only between Start and Stop. The
 * tallies are kept over repeated Start and Stop pairs, so Print shows their sum.
 */
using System.Diagnostics.Tracing;

namespace CityCab.Benchmarks;

/// <summary>Samples what the runtime allocates (one event per ~100 KB) and counts the types, to find
/// the source of garbage in a frame that should allocate nothing.</summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> counts = new();
    private bool listening;

    public void Start()
    {
        listening = true;
    }

    public void Stop() => listening = false;

    public void Print()
    {
        foreach (var (type, n) in counts.OrderByDescending(p => p.Value).Take(12))
        {
            Console.WriteLine($"    {n,6} samples  {type}");
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matches by prefix because the runtime adds a version suffix to the event name.
        if (!listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }

        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = index >= 0 ? e.Payload[index] as string ?? "?" : "?";
        // The runtime may raise events on different threads, so the read and write of a tally must
        // stay together.
        lock (counts)
        {
            counts[type] = counts.TryGetValue(type, out var n) ? n + 1 : 1;
        }
    }
}
