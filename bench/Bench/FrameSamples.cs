using System.Diagnostics;
using Engine.Pooling;

namespace Bench;

/// <summary>The cost and the bytes allocated of each measured frame; frames before 0 are the warm-up and not kept.</summary>
public sealed class FrameSamples
{
    private readonly double[] m_Times;
    private readonly long[] m_Bytes;
    private readonly bool[] m_Grew;
    private long m_Before;
    private long m_MadeBefore;
    private long m_Start;

    public FrameSamples(int frames)
    {
        m_Times = new double[frames];
        m_Bytes = new long[frames];
        m_Grew = new bool[frames];
    }

    /// <summary>Per frame, in frame order.</summary>
    public long[] Bytes => m_Bytes;

    public void Begin()
    {
        m_MadeBefore = SpawnPools.MadeCount;
        m_Before = GC.GetAllocatedBytesForCurrentThread();
        m_Start = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the frame begun last; false for a warm-up frame.</summary>
    public bool End(int frame)
    {
        long end = Stopwatch.GetTimestamp();
        long after = GC.GetAllocatedBytesForCurrentThread();
        if (frame < 0) return false;
        m_Times[frame] = (end - m_Start) * 1000.0 / Stopwatch.Frequency;
        m_Bytes[frame] = after - m_Before;
        m_Grew[frame] = SpawnPools.MadeCount != m_MadeBefore;
        return true;
    }

    /// <summary>Drops the frame begun last from the samples; returns the bytes allocated in it.</summary>
    public long Skip() => GC.GetAllocatedBytesForCurrentThread() - m_Before;

    /// <summary>The median, 99th-percentile and worst frame cost, then the allocations.</summary>
    public void Report()
    {
        int n = m_Times.Length;
        double[] times = (double[])m_Times.Clone();
        Array.Sort(times);
        Console.WriteLine("  frame cost: median {0:F3} ms, p99 {1:F3} ms, max {2:F3} ms", times[n / 2], times[n * 99 / 100], times[n - 1]);
        Console.WriteLine("  allocated: {0:F1} bytes per frame on average, {1} frames of {2} allocated anything, the largest {3} bytes",
            m_Bytes.Average(), m_Bytes.Count(b => b > 0), n, m_Bytes.Max());
        // A pool that has to make an object (the field fuller than ever before) allocates by design.
        long grownBytes = 0;
        int grown = 0, others = 0;
        var list = new System.Text.StringBuilder();
        for (int i = 0; i < n; i++)
        {
            if (m_Grew[i])
            {
                grown++;
                grownBytes += m_Bytes[i];
            }
            else if (m_Bytes[i] > 0)
            {
                if (++others <= 10) list.Append(" frame ").Append(i).Append(": ").Append(m_Bytes[i]).Append(" B;");
            }
        }
        Console.WriteLine("  of those, {0} frames made new pooled objects ({1} bytes), {2} frames allocated without{3}", grown, grownBytes, others, list);
    }
}
