/*
 * Sums sampled bytes per type while recording is on, so a caller can switch it around just the
 * frames it cares about and read the totals with Top. Events can arrive on other threads, hence
 * the volatile flag and the lock.
 */
using System.Diagnostics.Tracing;

namespace KavoKavo.Bench;

/// <summary>
/// Listens to the runtime's allocation sampling (one event about every 100 KB allocated) and counts the sampled
/// types, to name what the steady frames allocate.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const int kGCKeyword = 0x1;
    readonly Dictionary<string, long> mBytes = new();
    public volatile bool recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)kGCKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The runtime adds a version suffix to the event's name, as in GCAllocationTick_V4, so
        // only its start is compared.
        if (!recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int typeIndex = e.PayloadNames!.IndexOf("TypeName");
        int amountIndex = e.PayloadNames.IndexOf("AllocationAmount64");
        string type = typeIndex >= 0 ? e.Payload[typeIndex]?.ToString() ?? "?" : "?";
        // The whole amount goes to the one sampled type, which makes the totals estimates.
        long amount = amountIndex >= 0 ? Convert.ToInt64(e.Payload[amountIndex]) : 100_000;
        lock (mBytes) mBytes[type] = mBytes.GetValueOrDefault(type) + amount;
    }

    public IEnumerable<(string type, long bytes)> Top(int n)
    {
        // ToList runs the query while the lock is still held.
        lock (mBytes) return mBytes.OrderByDescending(kv => kv.Value).Take(n).Select(kv => (kv.Key, kv.Value)).ToList();
    }
}
