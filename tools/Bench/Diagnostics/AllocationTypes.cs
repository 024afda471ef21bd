using System.Diagnostics.Tracing;

namespace Tolvane.Bench.Diagnostics;

/// <summary>
/// The types allocated while it listens, sampled by the runtime's allocation tick (one event about every 100 KB):
/// a cheap way to find what a frame allocates without a profiler.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, (int Ticks, long Bytes)> _types = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
            return;
        var name = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 0;
        lock (_gate)
        {
            _types.TryGetValue(name, out var v);
            _types[name] = (v.Ticks + 1, v.Bytes + amount);
        }
    }

    /// <summary>Prints the sampled types, most often sampled first.</summary>
    public void Print(TextWriter output, int top = 25)
    {
        lock (_gate)
        {
            output.WriteLine($"allocation ticks by type ({_types.Values.Sum(v => v.Ticks)} in all):");
            foreach (var (name, v) in _types.OrderByDescending(p => p.Value.Ticks).Take(top))
                output.WriteLine($"  {v.Ticks,5}  {name}");
        }
    }
}
