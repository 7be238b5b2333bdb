/*
 * Measures the sides of a benchmark in alternating rounds and prints the comparison. OnStart opens
 * round 0; after that OnUpdate either runs a raw side's whole round at once or advances an engine
 * round by one frame, first through warm-up and then into m_times. EndRound stores the round's
 * mean and median in its Side, and NextRound moves to the next side or, after the last round,
 * reports and quits. OnLateUpdate separately times the camera queue for sides that ask for it.
 * Options and Sides must be set before OnStart.
 */
using System.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;

namespace RenderBench;

/// <summary>
/// Runs rounds of the sides in turn (engine frames are timed from one per-frame call to the next; a raw
/// side runs its whole round inside one call), then prints each side's frame time, the ratio of the first
/// side to each other side round by round, the draw calls of each pass and the bytes allocated per frame.
/// </summary>
public sealed class RoundProbe : Behaviour
{
    /// <summary>
    /// The very first round warms up longer, since start-up costs such as JIT compilation fall into
    /// it.
    /// </summary>
    private const int FirstWarmUp = 90;
    private const int WarmUp = 20;

    private readonly Stopwatch m_clock = new();
    private readonly Stopwatch m_queueClock = new();
    private readonly DrawQueue m_queue = new();
    private double[] m_times = Array.Empty<double>();
    private double[] m_queueTimes = Array.Empty<double>();
    /// <summary>
    /// Starts at -1 because NextRound increments before use, which makes the first round 0.
    /// </summary>
    private int m_round = -1;
    private int m_frame;
    private int m_warmUp;
    private long m_bytesBefore;
    private int m_gcBefore;
    /// <summary>
    /// Carried from one raw round to the next, so the raw sprites continue their motion instead of
    /// starting over.
    /// </summary>
    private float m_rawClock;

    public BenchOptions Options { get; set; } = BenchOptions.Parse(Array.Empty<string>())!;

    public List<Side> Sides { get; } = new();

    private int RoundCount => Options.Rounds * Sides.Count;

    /// <summary>
    /// Sides take turns: with two of them, round 5 belongs to Sides[1]. Callers compare m_round
    /// with RoundCount first, which also keeps an empty list from reaching the modulo.
    /// </summary>
    private Side Current => Sides[m_round % Sides.Count];

    protected override void OnStart()
    {
        // Both buffers are reused by every round, and the length of m_times decides when an engine
        // round ends.
        m_times = new double[Options.Frames];
        m_queueTimes = new double[Options.Frames];
        NextRound();
    }

    protected override void OnUpdate()
    {
        // After the last round m_round stays at RoundCount, so updates that still arrive before
        // the application stops do nothing.
        if (m_round >= RoundCount) return;
        if (Current.Raw != null)
        {
            // Blocks this update for the whole round: the raw side draws its warm-up and timed
            // frames itself and fills m_times.
            Current.Raw.Run(WarmUp, m_times, ref m_rawClock);
            Side raw = Current;
            raw.WorldDrawCalls = raw.Raw!.DrawCalls;
            EndRound();
            return;
        }
        if (m_warmUp > 0)
        {
            // The last warm-up call starts the clock and takes the counters, so the next call
            // records the first full frame. A warm-up of 20 and 60 timed frames take 80 calls.
            if (--m_warmUp == 0)
            {
                m_bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                m_gcBefore = GC.CollectionCount(0);
                m_clock.Restart();
            }
            return;
        }
        // Covers everything since the previous call, including the engine's drawing and buffer
        // swap in between.
        m_times[m_frame++] = m_clock.Elapsed.TotalMilliseconds;
        m_clock.Restart();
        if (m_frame < m_times.Length) return;
        Side s = Current;
        // Read before EndRound, whose own lists and array copies would otherwise be counted. Only
        // this thread's allocations are included.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - m_bytesBefore;
        s.BytesAllocated += bytes;
        s.FramesMeasured += m_frame;
        if (bytes > 0) s.RoundsAllocating++;
        s.GcCollections += GC.CollectionCount(0) - m_gcBefore;
        // The counts are of the frame drawn just before this one.
        s.WorldDrawCalls = RenderStats.WorldDrawCalls;
        s.InterfaceDrawCalls = RenderStats.InterfaceDrawCalls;
        s.GuiDrawCalls = RenderStats.GuiDrawCalls;
        if (s.TimesQueue) s.QueueMedians.Add(Median(m_queueTimes));
        EndRound();
    }

    protected override void OnLateUpdate()
    {
        // The round check must stay first, because Current would wrap round to a side again after
        // the end.
        if (m_round >= RoundCount || !Current.TimesQueue || RenderWorld.Current.SortedCameras().Count == 0) return;
        Camera cam = RenderWorld.Current.SortedCameras()[0];
        // The sprites moved in this frame's per-frame calls, so this pays for their bounds as the renderer would;
        // warm-up frames build it too, so its buffers have grown before bytes are counted.
        m_queueClock.Restart();
        RenderWorld.Current.BuildCameraQueue(cam, m_queue);
        // The update that ends warm-up leaves m_frame at 0, so the late update of that same frame
        // fills slot 0, and the buffer is full when the round closes.
        if (m_warmUp == 0 && m_frame < m_queueTimes.Length) m_queueTimes[m_frame] = m_queueClock.Elapsed.TotalMilliseconds;
    }

    private void EndRound()
    {
        // Current depends on m_round, so the results are stored before NextRound advances it.
        Side s = Current;
        s.RoundMeans.Add(Mean(m_times));
        s.RoundMedians.Add(Median(m_times));
        NextRound();
    }

    private void NextRound()
    {
        m_round++;
        m_frame = 0;
        if (m_round >= RoundCount)
        {
            Report();
            Engine.App.Application.Quit();
            return;
        }
        // Enter runs before the warm-up frames, which absorb the cost of switching sides.
        m_warmUp = m_round == 0 ? FirstWarmUp : WarmUp;
        Current.Enter?.Invoke();
    }

    private void Report()
    {
        BenchOptions o = Options;
        string what = o.Mode switch
        {
            "sprites" or "queue" => $"{o.Count} sprites of {o.Size} px",
            "scene" => $"{o.Count} sprites of {o.Size} px under the interface queue",
            _ => "",
        };
        Console.WriteLine($"RenderBench {o.Mode}: {what}; {o.Rounds} rounds of {o.Frames} frames per side, alternating");
        foreach (Side s in Sides)
        {
            Console.WriteLine($"  {s.Name,-16} frame median {Median(s.RoundMedians.ToArray()),6:F2} ms (rounds {Join(s.RoundMedians)}), mean {Mean(s.RoundMeans.ToArray()):F2} ms");
            // Math.Max keeps the division valid when no frame was measured; raw sides get no such
            // text, as their allocations are not tracked.
            string bytes = s.Raw != null ? "" : $"; {(double)s.BytesAllocated / Math.Max(1, s.FramesMeasured):F2} bytes allocated per frame ({s.BytesAllocated} in {s.FramesMeasured} frames, in {s.RoundsAllocating} of {s.RoundMedians.Count} rounds), {s.GcCollections} gen-0 collections";
            Console.WriteLine(s.Raw != null
                ? $"  {"",-16} draw calls {s.WorldDrawCalls}"
                : $"  {"",-16} draw calls: world {s.WorldDrawCalls}, interface {s.InterfaceDrawCalls}, gui {s.GuiDrawCalls}{bytes}");
            if (s.TimesQueue)
                Console.WriteLine($"  {"",-16} camera queue median {Median(s.QueueMedians.ToArray()):F3} ms (rounds {Join(s.QueueMedians, "F3")})");
        }
        for (int other = 1; other < Sides.Count; other++)
        {
            Side a = Sides[0], b = Sides[other];
            var ratios = new double[o.Rounds];
            // Pairs rounds that ran close together, so slow spells of the machine largely cancel
            // out. Medians of 4.2 and 2.1 ms give 2.0: the first side takes twice as long.
            for (int r = 0; r < o.Rounds; r++) ratios[r] = a.RoundMedians[r] / b.RoundMedians[r];
            double diff = Median(a.RoundMedians.ToArray()) - Median(b.RoundMedians.ToArray());
            Console.WriteLine($"  ratio {a.Name} / {b.Name}: {Median(ratios):F3} (rounds {Join(ratios, "F3")}); difference {diff:F2} ms");
        }
    }

    private static string Join(IEnumerable<double> values, string format = "F2") =>
        string.Join(" ", values.Select(v => v.ToString(format, System.Globalization.CultureInfo.InvariantCulture)));

    private static double Mean(double[] v) => v.Length == 0 ? 0 : v.Average();

    private static double Median(double[] v)
    {
        if (v.Length == 0) return 0;
        // Sorts a copy, since the report prints the ratios in round order after taking their
        // median. For 4, 1, 3, 2 the result is (2 + 3) * 0.5 = 2.5.
        var copy = (double[])v.Clone();
        Array.Sort(copy);
        return copy.Length % 2 == 1 ? copy[copy.Length / 2] : (copy[copy.Length / 2 - 1] + copy[copy.Length / 2]) * 0.5;
    }
}
