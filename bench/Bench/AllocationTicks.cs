using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// With PALLWICK_BENCH_ALLOC_TICKS set, names the type of roughly every 100 KB allocated (the runtime's
/// allocation tick) on the console, to find what a frame that should allocate nothing allocated.
/// </summary>
public sealed class AllocationTicks : EventListener
{
    private const EventKeywords GC_KEYWORD = (EventKeywords)0x1;
    private static AllocationTicks? s_Listener;

    public static volatile bool armed;

    public static void StartIfAsked()
    {
        if (Environment.GetEnvironmentVariable("PALLWICK_BENCH_ALLOC_TICKS") == null) return;
        s_Listener ??= new AllocationTicks();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!armed || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        int size = e.PayloadNames?.IndexOf("ObjectSize") ?? -1;
        Console.WriteLine("  allocation tick: {0} ({1} bytes)", at >= 0 ? e.Payload[at] : "?", size >= 0 ? e.Payload[size] : "?");
    }
}
