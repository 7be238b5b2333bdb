/*
 * Flings a list by moving its content every update, and measures the work the list does in answer.
 * BeforeList and AfterList must be registered on the scroll event on either side of the list's own
 * listener, so that the clock and the byte count enclose only that. OnUpdate stores what the
 * previous frame gathered, clears it and moves the content again; once Frames samples are in,
 * Report prints them and quits.
 */
using System.Diagnostics;
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace ListBench;

/// <summary>Flings the list, times the list's recycling on each scroll change and counts its allocations, then reports.</summary>
public sealed class ListProbe : Behaviour
{
    private const int WarmUp = 60;
    private readonly Stopwatch m_Clock = new();
    private readonly Stopwatch m_FrameClock = new();
    private double[] m_ListMicros = Array.Empty<double>();
    private double[] m_FrameMillis = Array.Empty<double>();
    private double m_ThisFrame;
    private long m_BytesBefore;
    private long m_ListBytes;
    private int m_Frame;
    private int m_Measured;
    private int m_MaxCells;
    private float m_Velocity = 9000f;

    public int Frames { get; set; } = 600;

    public ScrollRect? Scroll { get; set; }

    public IUListView? List { get; set; }

    public void BeforeList(Vector2 _)
    {
        m_BytesBefore = GC.GetAllocatedBytesForCurrentThread();
        m_Clock.Restart();
    }

    public void AfterList(Vector2 _)
    {
        m_Clock.Stop();
        // Added up rather than assigned, since a frame may bring several scroll changes.
        m_ThisFrame += m_Clock.Elapsed.TotalMilliseconds * 1000.0;
        if (m_Frame > WarmUp) m_ListBytes += GC.GetAllocatedBytesForCurrentThread() - m_BytesBefore;
    }

    protected override void OnCreate()
    {
        m_ListMicros = new double[Frames];
        m_FrameMillis = new double[Frames];
    }

    protected override void OnUpdate()
    {
        // Updates before both are set do not count towards the warm-up.
        if (Scroll?.Content == null || List == null) return;
        m_Frame++;
        // The first sample is stored at frame 62 and covers the work since frame 61, which is also
        // where AfterList starts counting bytes.
        if (m_Frame > WarmUp + 1 && m_Measured < Frames)
        {
            m_ListMicros[m_Measured] = m_ThisFrame;
            m_FrameMillis[m_Measured] = m_FrameClock.Elapsed.TotalMilliseconds;
            m_Measured++;
            m_MaxCells = Math.Max(m_MaxCells, List.cells.Count);
            if (m_Measured == Frames) Report();
        }
        m_ThisFrame = 0;
        m_FrameClock.Restart();

        // A fling: fast, slowing down, turned back at the ends, thrown again when it has nearly stopped.
        RectTransform content = Scroll.Content;
        // The furthest scroll offset. Content must be at least as tall as the view, because
        // Math.Clamp throws when max is below 0.
        float max = content.SizeDelta.Y - Scroll.ViewRect.Rect.Height;
        // A fixed sixtieth rather than the real frame time, so the path does not depend on speed:
        // 9000 gives 150 pixels a frame.
        float y = content.AnchoredPosition.Y + m_Velocity * (1f / 60f);
        if (y < 0f || y > max)
        {
            y = Math.Clamp(y, 0f, max);
            m_Velocity = -m_Velocity;
        }
        m_Velocity *= 0.995f;
        // Losing 0.5% a frame, 9000 falls below 600 after about 540 frames; the new throw goes the
        // opposite way, so 599 becomes -9000.
        if (MathF.Abs(m_Velocity) < 600f) m_Velocity = MathF.Sign(m_Velocity == 0 ? 1 : m_Velocity) * -9000f;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }

    private void Report()
    {
        // Sorting in place loses the frame order and the pairing of the two arrays, which only the
        // percentiles below can afford.
        Array.Sort(m_ListMicros);
        Array.Sort(m_FrameMillis);
        int n = m_ListMicros.Length;
        PlatformLog.Info($"ListBench: {n} frames flinging a list of {List!.GetDataCount()} rows");
        PlatformLog.Info($"ListBench: list work per frame median {m_ListMicros[n / 2] / 1000.0:F3} ms, p95 {m_ListMicros[(int)(n * 0.95)] / 1000.0:F3} ms, max {m_ListMicros[n - 1] / 1000.0:F3} ms (goal <= 1 ms)");
        PlatformLog.Info($"ListBench: list allocations after warm-up {m_ListBytes} bytes, {m_ListBytes / (double)n:F1} per frame (goal 0)");
        PlatformLog.Info($"ListBench: whole frame median {m_FrameMillis[n / 2]:F2} ms; item nodes alive {List.cells.Count} (max {m_MaxCells}), shown {List.GetCurrentShowItemNum()} of {List.GetDataCount()}");
        Engine.App.Application.Quit();
    }
}
