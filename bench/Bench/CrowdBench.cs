using System.Diagnostics;
using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// How the battle's cost grows with the crowd: one battle with its one first weapon, the spawner stopped,
/// and the field kept at 100, 300, 1,000 and 3,000 chasing enemies in turn (a new one placed on a ring for
/// every death, the ring widened with the crowd so it starts as dense each time). For each size: the median,
/// mean and p99 frame cost after a warm-up (wall time, and the main thread's processor time, which a
/// loaded machine disturbs less), the contacts per physics step, the bytes per frame, the contact store's
/// room and growth, and how the processor time grew against the size ten times smaller. The crowd's density
/// (enemies per unit of area of the blob they chase into) and, per enemy and step, the pairs the broad phase
/// compared and the overlaps it found show how much of the growth is a denser crowd rather than a larger one.
/// "--sizes A,B,..." picks other sizes; "--cell S" another grid cell size.
/// </summary>
public static class CrowdBench
{
    private static readonly int[] s_Sizes = { 100, 300, 1000, 3000 };
    private const int WARMUP_FRAMES = 600;
    private const int FRAMES = 900;
    private const float RING_MIN = 3f;
    // 300 enemies fill the ring 3 to 9 around the character; other sizes keep that density.
    private const float DENSITY = 300f / (81f - 9f);
    private static readonly int[] s_Enemies = { 5001, 5002, 5003, 5004 };

    public static void Run(string[] args)
    {
        int[] sizes = s_Sizes;
        int at = Array.IndexOf(args, "--sizes");
        if (at >= 0 && at + 1 < args.Length) sizes = Array.ConvertAll(args[at + 1].Split(','), int.Parse);
        BenchBattle.Headless("pallwick-crowd-bench-", host =>
        {
            if (!BattleBench.EnterBattle(host))
            {
                Console.WriteLine("Crowd: the battle could not be started");
                return;
            }
            int cellAt = Array.IndexOf(args, "--cell");
            if (cellAt >= 0 && cellAt + 1 < args.Length) Physics2D.GridCellSize = float.Parse(args[cellAt + 1], System.Globalization.CultureInfo.InvariantCulture);
            BattleCtrl ctrl = BattleMgr.S.ctrl!;
            Player player = ctrl.player!;
            Spawner? spawner = player.SceneObject.GetComponentInChildren<Spawner>();
            if (spawner != null) spawner.Enabled = false;
            // No level-up offer pauses the run being measured.
            player.data.UpdateData(PassiveType.Exp, -1f, 2);
            var ring = new EnemyRing(s_Enemies, 28, sizes[^1]);
            var medians = new double[sizes.Length];
            var means = new double[sizes.Length];
            for (int s = 0; s < sizes.Length; s++)
            {
                int n = sizes[s];
                float ringMax = MathF.Sqrt(RING_MIN * RING_MIN + n / DENSITY);
                var samples = new FrameSamples(FRAMES);
                var store = new ContactStoreProbe();
                int capacityBefore = store.Capacity;
                var times = new double[FRAMES];
                var cpu = new double[FRAMES];
                long contacts = 0, steps = 0, deaths = 0, candidates = 0, overlaps = 0;
                for (int f = -WARMUP_FRAMES; f < FRAMES; f++)
                {
                    player.data.invincibleTime = 10f;
                    if (Time.TimeScale == 0f) Time.TimeScale = 1f;
                    samples.Begin();
                    int gone = ring.Prune(n);
                    if (f >= 0) deaths += gone;
                    ring.Fill(n, player.GetPos(), RING_MIN, ringMax, ctrl.enemyRoot);
                    int stepBefore = PhysicsSystem.Instance.StepCount;
                    double cpuStart = ThreadClock.NowMs();
                    long start = Stopwatch.GetTimestamp();
                    host.RunFrame();
                    long end = Stopwatch.GetTimestamp();
                    double cpuEnd = ThreadClock.NowMs();
                    if (!samples.End(f)) continue;
                    times[f] = (end - start) * 1000.0 / Stopwatch.Frequency;
                    cpu[f] = cpuEnd - cpuStart;
                    store.Watch();
                    int stepped = PhysicsSystem.Instance.StepCount - stepBefore;
                    steps += stepped;
                    contacts += (long)PhysicsSystem.Instance.ContactCount * stepped;
                    candidates += (long)PhysicsSystem.Instance.LastStepCandidates * stepped;
                    overlaps += (long)PhysicsSystem.Instance.LastStepOverlaps * stepped;
                }
                means[s] = cpu.Average();
                Array.Sort(cpu);
                medians[s] = cpu[FRAMES / 2];
                Console.WriteLine("Crowd {0}: {1} frames at 1/60 s, {2} enemies kept on a ring of {3:F1}, {4} replaced, {5:F0} contacts per step",
                    n, FRAMES, ring.Enemies.Count, ringMax, deaths, steps > 0 ? (double)contacts / steps : 0);
                samples.Report();
                // A disc of uniform density has an rms radius of its radius / sqrt 2.
                double rms = ring.RmsDistance(player.GetPos());
                Console.WriteLine("  crowd: rms distance {0:F2} from the character, {1:F1} enemies per unit of area", rms, n / (2 * Math.PI * rms * rms));
                double perBody = steps > 0 ? 1.0 / ((double)steps * n) : 0;
                Console.WriteLine("  per enemy and step: {0:F2} pairs compared by bounds, {1:F2} overlapping, {2:F2} contacts; grid cell {3:F2}",
                    candidates * perBody, overlaps * perBody, contacts * perBody, PhysicsSystem.Instance.GridCellSize);
                Console.WriteLine("  main thread's processor time: median {0:F3} ms, mean {1:F3} ms, p99 {2:F3} ms", medians[s], means[s], cpu[FRAMES * 99 / 100]);
                Console.WriteLine("  contact store: room for {0} at the start, {1} at the end, grew {2} times while measured, {3} contacts at most",
                    capacityBefore, store.Capacity, store.Growths, store.MaxContacts);
            }
            for (int s = 0; s < sizes.Length; s++)
            {
                int ten = Array.IndexOf(sizes, sizes[s] / 10);
                if (ten < 0 || sizes[s] % 10 != 0) continue;
                Console.WriteLine("  {0} against {1} enemies, processor time: median {2:F1}x, mean {3:F1}x", sizes[s], sizes[ten], medians[s] / medians[ten], means[s] / means[ten]);
            }
        });
    }
}
