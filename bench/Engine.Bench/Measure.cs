using System.Diagnostics;

namespace Engine.Bench;

/// <summary>Times repeated runs of one operation and counts what they allocate on this thread.</summary>
internal static class Measure
{
    public readonly record struct Result(double MedianMicros, double MeanMicros, double BytesPerRun);

    public static Result Run(int warmup, int runs, Action step)
    {
        long harness = Bytes(runs, static () => { });
        Result r = Timed(warmup, runs, step);
        return r with { BytesPerRun = Math.Max(0.0, r.BytesPerRun - harness / (double)runs) };
    }

    /// <summary>What the timing loop itself allocates over <paramref name="runs"/> runs, so it can be taken off.</summary>
    private static long Bytes(int runs, Action step)
    {
        Timed(0, runs, step);
        return (long)Math.Round(Timed(0, runs, step).BytesPerRun * runs);
    }

    private static Result Timed(int warmup, int runs, Action step)
    {
        for (int i = 0; i < warmup; i++) step();
        var times = new double[runs];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            sw.Restart();
            step();
            sw.Stop();
            times[i] = sw.Elapsed.TotalMilliseconds * 1000.0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(times);
        return new Result(times[runs / 2], times.Average(), bytes / (double)runs);
    }
}
