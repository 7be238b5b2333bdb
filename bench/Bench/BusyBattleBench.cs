using Drussel;
using Engine.Hosting;
using Engine.Input;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// The level-0 run at its busiest stage: the clock moved to the stage of 1440 s, so the spawner has walked
/// the stages before it (their bosses on the field), rolls two map events, places ornaments and fills the
/// arena to its live cap, while the character walks a square with its three first weapons. Reports the
/// median and 99th-percentile frame cost and the bytes allocated per frame, measured 30 s after the cap is reached,
/// over frames of the running battle (those paused by an offer or a chest are counted apart). Each frame also builds
/// the world cameras' queues, as a drawn frame in the window does, and the report gives their draw runs per frame
/// (the world draw calls the backend issues for them).
/// <see cref="Setup"/> and <see cref="PlayFrame"/> are shared with the window form of the bench
/// (<see cref="BusyWindowBench"/>).
/// </summary>
public static class BusyBattleBench
{
    public const float BUSY_TIME = 1445f;
    private const int FRAMES = 3600;
    private const int MAX_WARMUP_FRAMES = 3600;
    // Frames a pause is held: past the offer panel's 0.2 s delay, so the panel is open when play goes on.
    private const int PAUSE_HOLD = 30;
    private static readonly int[] s_Loadout = { 100003, 100006, 100007 };
    private static readonly Key[] s_Walk = { Key.D, Key.W, Key.A, Key.S };

    public static void Run()
    {
        BenchBattle.Headless("pallwick-busy-bench-", host =>
        {
            RandomHelper.seed = 27;
            if (!BenchBattle.Enter(host, 0, s_Loadout[0]))
            {
                Console.WriteLine("Busy battle: the battle could not be started");
                return;
            }
            (BattleCtrl ctrl, Player player, Spawner spawner) = Setup();
            var queues = new WorldQueues();
            long runs = 0, vertices = 0, switches = 0;
            // The queues' share of each frame, and each frame's processor time on this thread (less moved by a loaded machine than the clock).
            var queueMs = new double[FRAMES];
            var cpuMs = new double[FRAMES];
            long cpuStart = 0;
            int minRuns = int.MaxValue, maxRuns = 0;

            var samples = new FrameSamples(FRAMES);
            int warm = 0, held = 0, paused = 0;
            long pausedBytes = 0;
            for (int f = -MAX_WARMUP_FRAMES; f < FRAMES;)
            {
                bool wasPaused = PlayFrame(player, f, ref held, out Key? release, out Key? hold);
                if (release.HasValue) host.ReleaseKey(release.Value);
                if (hold.HasValue) host.HoldKey(hold.Value);
                // Warm until the arena is full, then measure.
                if (f < 0 && spawner.liveCount >= Spawner.LIVE_CAP && ++warm > 1800) f = -1;
                samples.Begin();
                cpuStart = BusyWindowBench.ThreadCpuTicks();
                host.RunFrame();
                long queueStart = System.Diagnostics.Stopwatch.GetTimestamp();
                queues.Build();
                long queueEnd = System.Diagnostics.Stopwatch.GetTimestamp();
                if (wasPaused || Time.TimeScale == 0f)
                {
                    long bytes = samples.Skip();
                    if (f >= 0)
                    {
                        paused++;
                        pausedBytes += bytes;
                    }
                    continue;
                }
                if (samples.End(f))
                {
                    queueMs[f] = (queueEnd - queueStart) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
                    cpuMs[f] = (BusyWindowBench.ThreadCpuTicks() - cpuStart) / 1e6;
                    runs += queues.Runs;
                    vertices += queues.Vertices;
                    switches += queues.MaterialSwitches;
                    minRuns = Math.Min(minRuns, queues.Runs);
                    maxRuns = Math.Max(maxRuns, queues.Runs);
                }
                f++;
            }
            Console.WriteLine("Busy battle: {0} frames at 1/60 s in stage {1}, live count {2}, {3} enemies on the field, {4} bosses, {5} ornaments, {6} gems, {7} pooled objects out",
                FRAMES, spawner.stage, spawner.liveCount, ctrl.enemyRoot!.ChildCount, spawner.lstBossies.Count, spawner.ornamentCount, ctrl.expRoot!.ChildCount, SpawnPools.SpawnedCount);
            samples.Report();
            Console.WriteLine("  world queues (built in every frame, {0} cameras): {1:F1} draw runs per frame (from {2} to {3}), {4:F1} material switches, {5:F0} vertices; building them: median {6:F3} ms, p99 {7:F3} ms",
                queues.Cameras, (double)runs / FRAMES, minRuns, maxRuns, (double)switches / FRAMES, (double)vertices / FRAMES, Percentile(queueMs, 0.5), Percentile(queueMs, 0.99));
            Console.WriteLine("  processor time of the main thread per frame: median {0:F3} ms, p99 {1:F3} ms", Percentile(cpuMs, 0.5), Percentile(cpuMs, 0.99));
            Console.WriteLine("  not counted: {0} frames with the battle paused by an offer or a chest, {1} bytes allocated in them", paused, pausedBytes);
        });
    }

    private static double Percentile(double[] values, double p)
    {
        double[] a = (double[])values.Clone();
        Array.Sort(a);
        return a[Math.Min(a.Length - 1, (int)(a.Length * p))];
    }

    /// <summary>The battle just entered, made busy: the loadout's other weapons, luck, and the clock at the busy stage.</summary>
    public static (BattleCtrl ctrl, Player player, Spawner spawner) Setup()
    {
        BattleCtrl ctrl = BattleMgr.S.ctrl!;
        Player player = ctrl.player!;
        for (int i = 1; i < s_Loadout.Length; i++) player.AddNewWeapon(s_Loadout[i]);
        Spawner spawner = player.SceneObject.GetComponentInChildren<Spawner>()!;
        player.data.UpdateData(PassiveType.Lucky, 20f, 0);
        ctrl.gameTime = BUSY_TIME;
        return (ctrl, player, spawner);
    }

    /// <summary>
    /// The run's side of frame <paramref name="f"/> before it runs: the player kept alive, a pause let go once its
    /// panel is up, and the walk's keys (a square, a side every 120 frames). True when the frame runs paused.
    /// </summary>
    public static bool PlayFrame(Player player, int f, ref int held, out Key? release, out Key? hold)
    {
        player.data.invincibleTime = 10f;
        // A level-up offer or an opened chest pauses the battle and opens its panel; the run stays
        // paused until the panel is up, then plays on under it. Paused frames are the interface's,
        // not the battle's: they are counted apart.
        bool wasPaused = Time.TimeScale == 0f;
        if (wasPaused && ++held > PAUSE_HOLD)
        {
            Time.TimeScale = 1f;
            held = 0;
            wasPaused = false;
        }
        release = hold = null;
        if (f % 120 == 0)
        {
            int leg = (f / 120) & 3;
            release = s_Walk[(leg + 3) & 3];
            hold = s_Walk[leg];
        }
        return wasPaused;
    }
}
