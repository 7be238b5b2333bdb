/*
 * Collects the time between updates and the draw calls of each frame, then reports once and quits.
 * OnUpdate drives it all: it counts frames through the warm-up, takes one sample per update after
 * that, and calls Report when Frames samples are in.
 */
using System.Diagnostics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;

namespace RenderBench;

/// <summary>Measures real frame times and draw calls after a warm-up, then prints a summary.</summary>
public sealed class BenchProbe : Behaviour
{
    private const int WarmUp = 60;
    private readonly Stopwatch m_clock = new();
    private readonly List<double> m_frames = new();
    private int m_frame;
    private int m_maxDrawCalls;
    private long m_sumDrawCalls;
    private long m_gcBefore;

    public int Frames { get; set; } = 300;

    protected override void OnUpdate()
    {
        m_frame++;
        // Frame 60 only sets the baselines; the first sample, at frame 61, is the time since then.
        if (m_frame == WarmUp)
        {
            m_gcBefore = GC.CollectionCount(0);
            m_clock.Restart();
            return;
        }
        if (m_frame <= WarmUp) return;
        m_frames.Add(m_clock.Elapsed.TotalMilliseconds);
        m_clock.Restart();
        // The counts are of the frame drawn just before this one.
        m_maxDrawCalls = Math.Max(m_maxDrawCalls, RenderStats.DrawCalls);
        m_sumDrawCalls += RenderStats.DrawCalls;
        // Equality, not >=, keeps the report from printing again if more updates follow the quit
        // request.
        if (m_frames.Count == Frames) Report();
    }

    private void Report()
    {
        m_frames.Sort();
        double mean = m_frames.Average();
        // Both indexes rely on the sort above: with 300 samples they are 150 and 285.
        double p50 = m_frames[m_frames.Count / 2], p95 = m_frames[(int)(m_frames.Count * 0.95)];
        PlatformLog.Info($"RenderBench: {m_frames.Count} frames, sprites 5000 + interface queue");
        PlatformLog.Info($"RenderBench: frame time mean {mean:F2} ms, median {p50:F2} ms, p95 {p95:F2} ms");
        PlatformLog.Info($"RenderBench: draw calls per frame mean {(double)m_sumDrawCalls / m_frames.Count:F1}, max {m_maxDrawCalls}; triangles {RenderStats.Triangles}");
        PlatformLog.Info($"RenderBench: gen-0 collections during measurement {GC.CollectionCount(0) - m_gcBefore}");
        Engine.App.Application.Quit();
    }
}
