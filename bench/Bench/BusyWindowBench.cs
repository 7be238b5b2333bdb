using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.App;
using Engine.Input;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// The busy battle of <see cref="BusyBattleBench"/> in the real window (run it under xvfb-run -a where there
/// is no display): the same start, loadout, clock and walk, on the fixed step. Once the arena has been full
/// for 30 s, rounds of drawn frames and rounds of undrawn ones alternate in the one process; each frame is
/// timed from one frame's input to the next (the whole main-thread loop, the swap included) in wall time and
/// in the main thread's own processor time. Prints both for each side, the ratio drawn / undrawn round by
/// round, and the draw calls <see cref="RenderStats"/> counted in the drawn frames. With "--split" the scene
/// renderer is timed on its own too (queues, batching and the GL calls; the swap is the rest of the difference),
/// at the price of the host's own clear in every drawn frame. The buffer swap of each drawn frame is reported
/// apart (with software GL the main thread waits there for the rasteriser's threads). With "--paced" the main
/// thread sleeps before each undrawn frame as long as the drawn frames' swaps last, so both sides run at the
/// same pace: the game's own work then starts from caches the rasteriser has cooled, as in a drawn frame.
/// </summary>
public static class BusyWindowBench
{
    private const float STEP = 1f / 60f;
    private const int WARM_FRAMES = 1800;
    private const int ROUNDS = 6;
    private const int ROUND_FRAMES = 200;
    // The first frames of a round are not counted: the switch between drawing and not settles first.
    private const int ROUND_SKIP = 20;

    public static int Run(string[] args)
    {
        string data = Path.Combine(Path.GetTempPath(), "pallwick-busy-window-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(Engine.Storage.Folders.DataDirVariable, data);
        bool console = Engine.Logging.PlatformLog.WriteToConsole;
        Engine.Logging.PlatformLog.WriteToConsole = false;
        var host = new RaylibHost("Pallwick busy") { FixedDelta = STEP };
        var probe = new Probe { paced = args.Contains("--paced") };
        probe.frameRenderer = host.SceneRenderer as Engine.Raylib.Rendering.FrameRenderer;
        if (args.Contains("--split") && host.SceneRenderer is { } inner) host.SceneRenderer = probe.renderer = new TimedRenderer(inner);
        host.InputScript = probe.Frame;
        host.DrawWhen = () => probe.drawThis;
        int code = host.Run(() =>
        {
            GameScenes.Register();
            SceneManager.LoadScene(nameof(SceneEnum.Boots));
        });
        Engine.Logging.PlatformLog.WriteToConsole = console;
        Console.WriteLine(probe.result ?? "Busy battle in the window: the battle did not start");
        try { Directory.Delete(data, true); } catch (IOException) { }
        return code;
    }

    private sealed class Probe
    {
        private readonly List<double>[] m_Wall = { new(), new() };
        private readonly List<double>[] m_Cpu = { new(), new() };
        private readonly List<double>[] m_RoundWall = { new(), new() };
        private readonly List<double>[] m_RoundCpu = { new(), new() };
        private readonly List<int> m_WorldCalls = new();
        private readonly List<int> m_InterfaceCalls = new();
        private readonly List<int> m_GuiCalls = new();
        private readonly List<int> m_Triangles = new();
        private int m_Stage;
        private float m_HomeTime;
        private BattleCtrl? m_Ctrl;
        private Player? m_Player;
        private Spawner? m_Spawner;
        private int m_Frame = int.MinValue;
        private int m_Warm;
        private int m_Held;
        private Key m_Walk = Key.D;
        private int m_Measured = -1;
        private long m_LastWall;
        private long m_LastCpu;
        private bool m_LastCounted;
        private bool m_LastDrawn;
        private int m_Paused;
        private int m_RoundStart;

        public bool drawThis { get; private set; }

        public bool paced { get; init; }

        private readonly List<double> m_PresentWall = new();
        private readonly List<double> m_PresentCpu = new();
        private double m_PaceMs;

        public TimedRenderer? renderer { get; set; }

        public Engine.Raylib.Rendering.FrameRenderer? frameRenderer { get; set; }

        private int m_UploadsBefore = -1;
        private readonly List<int> m_Cameras = new();
        private readonly List<double> m_QueueMs = new();
        private readonly List<double> m_WorldDrawMs = new();
        private readonly List<double> m_InterfaceDrawMs = new();

        private readonly List<double> m_RenderCpu = new();

        public string? result { get; private set; }

        /// <summary>The run's side of each window frame, called with its input before the frame runs.</summary>
        public void Frame(InputFrame input)
        {
            long wall = Stopwatch.GetTimestamp(), cpu = ThreadCpuTicks();
            if (m_LastCounted)
            {
                int side = m_LastDrawn ? 0 : 1;
                m_Wall[side].Add((wall - m_LastWall) * 1000.0 / Stopwatch.Frequency);
                m_Cpu[side].Add((cpu - m_LastCpu) / 1e6);
                if (m_LastDrawn)
                {
                    m_WorldCalls.Add(RenderStats.WorldDrawCalls);
                    m_InterfaceCalls.Add(RenderStats.InterfaceDrawCalls);
                    m_GuiCalls.Add(RenderStats.GuiDrawCalls);
                    m_Triangles.Add(RenderStats.Triangles);
                    m_Cameras.Add(RenderStats.Cameras);
                    m_QueueMs.Add(RenderStats.WorldQueueMs);
                    m_WorldDrawMs.Add(RenderStats.WorldDrawMs);
                    m_InterfaceDrawMs.Add(RenderStats.InterfaceDrawMs);
                    m_PresentWall.Add(RenderStats.PresentMs);
                    m_PresentCpu.Add(RenderStats.PresentCpuMs);
                    if (renderer != null) m_RenderCpu.Add(renderer.lastCpu);
                }
            }
            m_LastCounted = false;
            Advance(input);
            // An undrawn frame of a paced run waits as long as a drawn frame's swap does (the median of the rounds so far).
            if (paced && m_LastCounted && !m_LastDrawn && m_PaceMs > 0) Thread.Sleep(TimeSpan.FromMilliseconds(m_PaceMs));
            m_LastWall = Stopwatch.GetTimestamp();
            m_LastCpu = ThreadCpuTicks();
        }

        private void Advance(InputFrame input)
        {
            drawThis = false;
            switch (m_Stage)
            {
                case 0:
                    if (SceneLogicMgr.S.CurSceneEnum != SceneEnum.Home) return;
                    m_HomeTime += STEP;
                    if (m_HomeTime < 2.1f) return;
                    BenchBattle.StartBattle(0, 100003, seed: 27);
                    m_Stage = 1;
                    return;
                case 1:
                    BattleCtrl? ctrl = BattleMgr.S.ctrl;
                    if (ctrl == null || !ctrl.isBattle) return;
                    (m_Ctrl, m_Player, m_Spawner) = BusyBattleBench.Setup();
                    m_Frame = -1_000_000;
                    m_Stage = 2;
                    break;
                case 3:
                    return;
            }
            bool paused = BusyBattleBench.PlayFrame(m_Player!, m_Frame, ref m_Held, out Key? _, out Key? hold);
            if (hold.HasValue) m_Walk = hold.Value;
            input.HeldKeys.Add(m_Walk);
            m_Frame++;
            if (m_Measured < 0)
            {
                if (m_Spawner!.liveCount >= Spawner.LIVE_CAP && ++m_Warm > WARM_FRAMES) m_Measured = 0;
                return;
            }
            int round = m_Measured / ROUND_FRAMES, inRound = m_Measured % ROUND_FRAMES;
            if (round >= 2 * ROUNDS)
            {
                Finish();
                return;
            }
            if (inRound == 0) NoteRoundStart(round);
            if (m_UploadsBefore < 0) m_UploadsBefore = frameRenderer?.TextureUploads ?? 0;
            // Drawn rounds first, then undrawn, in turn.
            drawThis = round % 2 == 0;
            if (paused || Time.TimeScale == 0f)
            {
                // A paused frame is the interface's, not the battle's; it does not count toward the round.
                m_Paused++;
                return;
            }
            m_LastCounted = inRound >= ROUND_SKIP;
            m_LastDrawn = drawThis;
            m_Measured++;
        }

        private void NoteRoundStart(int round)
        {
            if (round > 0)
            {
                int side = (round - 1) % 2;
                m_RoundWall[side].Add(Median(m_Wall[side], m_RoundStart));
                m_RoundCpu[side].Add(Median(m_Cpu[side], m_RoundStart));
            }
            m_RoundStart = m_Wall[round % 2].Count;
            if (m_PresentWall.Count > 0) m_PaceMs = Median(m_PresentWall, 0);
        }

        private void Finish()
        {
            NoteRoundStart(2 * ROUNDS);
            m_Stage = 3;
            var s = new System.Text.StringBuilder();
            s.AppendFormat("Busy battle in the window: stage {0}, live count {1}, {2} enemies on the field; {3} rounds of {4} frames per side (the first {5} of each not counted), drawn and undrawn in turn; {6} paused frames left out\n",
                m_Spawner!.stage, m_Spawner.liveCount, m_Ctrl!.enemyRoot!.ChildCount, ROUNDS, ROUND_FRAMES, ROUND_SKIP, m_Paused);
            string[] names = { "drawn", "undrawn" };
            for (int side = 0; side < 2; side++)
            {
                s.AppendFormat("  {0,-8} wall median {1:F2} ms, p99 {2:F2} ms; main-thread CPU median {3:F2} ms, p99 {4:F2} ms ({5} frames)\n",
                    side == 1 && paced ? "undrawn, paced" : names[side], Median(m_Wall[side], 0), Percentile(m_Wall[side], 0.99), Median(m_Cpu[side], 0), Percentile(m_Cpu[side], 0.99), m_Wall[side].Count);
            }
            var wallRatios = new List<double>();
            var cpuRatios = new List<double>();
            for (int r = 0; r < Math.Min(m_RoundWall[0].Count, m_RoundWall[1].Count); r++)
            {
                wallRatios.Add(m_RoundWall[0][r] / m_RoundWall[1][r]);
                cpuRatios.Add(m_RoundCpu[0][r] / m_RoundCpu[1][r]);
            }
            s.AppendFormat("  ratio drawn / undrawn (median of the rounds' ratios): wall {0:F2} (rounds {1}), main-thread CPU {2:F2} (rounds {3})\n",
                Median(wallRatios, 0), Join(wallRatios), Median(cpuRatios, 0), Join(cpuRatios));
            if (renderer != null)
                s.AppendFormat("  the scene renderer alone (queues, batching, GL calls): main-thread CPU median {0:F2} ms, p99 {1:F2} ms per drawn frame\n",
                    Median(m_RenderCpu, 0), Percentile(m_RenderCpu, 0.99));
            s.AppendFormat("  the buffer swap of a drawn frame: main-thread CPU median {0:F2} ms, p99 {1:F2} ms; wall median {2:F2} ms (the driver finishing the frame)\n",
                Median(m_PresentCpu, 0), Percentile(m_PresentCpu, 0.99), Median(m_PresentWall, 0));
            s.AppendFormat("  in the renderer (RenderStats, wall): world queues built in {0:F2} ms, drawn in {1:F2} ms; interface and immediate-mode queues drawn in {2:F2} ms (medians)\n",
                Median(m_QueueMs, 0), Median(m_WorldDrawMs, 0), Median(m_InterfaceDrawMs, 0));
            s.AppendFormat("  draw calls per drawn frame (RenderStats): world median {0} (from {1} to {2}), interface {3}, gui {4}; {5} triangles, {6} cameras; {7} texture uploads while measuring",
                MedianInt(m_WorldCalls), m_WorldCalls.Count > 0 ? m_WorldCalls.Min() : 0, m_WorldCalls.Count > 0 ? m_WorldCalls.Max() : 0,
                MedianInt(m_InterfaceCalls), MedianInt(m_GuiCalls), MedianInt(m_Triangles), MedianInt(m_Cameras), (frameRenderer?.TextureUploads ?? 0) - m_UploadsBefore);
            result = s.ToString();
            Application.Quit();
        }

        private static double Median(List<double> v, int from) => Percentile(v.GetRange(from, v.Count - from), 0.5);

        private static double Percentile(List<double> v, double p)
        {
            if (v.Count == 0) return 0;
            double[] a = v.ToArray();
            Array.Sort(a);
            return a[Math.Min(a.Length - 1, (int)(a.Length * p))];
        }

        private static int MedianInt(List<int> v)
        {
            if (v.Count == 0) return 0;
            int[] a = v.ToArray();
            Array.Sort(a);
            return a[a.Length / 2];
        }

        private static string Join(List<double> v) =>
            string.Join(" ", v.Select(x => x.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>The host's scene renderer with the main thread's processor time of each call kept.</summary>
    private sealed class TimedRenderer : IFrameRenderer, IDisposable
    {
        private readonly IFrameRenderer m_Inner;

        public TimedRenderer(IFrameRenderer inner) => m_Inner = inner;

        public double lastCpu { get; private set; }

        public void RenderFrame(Action guiPass)
        {
            long start = ThreadCpuTicks();
            m_Inner.RenderFrame(guiPass);
            lastCpu = (ThreadCpuTicks() - start) / 1e6;
        }

        public void Dispose() => (m_Inner as IDisposable)?.Dispose();
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The calling thread's processor time in nanoseconds (0 where the clock cannot be read).</summary>
    internal static long ThreadCpuTicks()
    {
        try
        {
            return ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out TimeSpec t) == 0 ? t.Seconds * 1_000_000_000 + t.Nanoseconds : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }
}
