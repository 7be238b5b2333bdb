using System.Diagnostics;
using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// How the battle's cost grows with the crowd: one battle with its one first weapon, the spawner stopped,
/// and the field kept at 100, 300, 1,000 and 3,000 enemies in turn (a new one placed for every death). For
/// each size: the median, mean and p99 frame cost after a warm-up (wall time, and the main thread's
/// processor time, which a loaded machine disturbs less), the contacts per physics step, the bytes per
/// frame, the contact store's room and growth, and how the processor time grew against the size ten times
/// smaller. The crowd's density (enemies per unit of area of a blob) and, per enemy and step, the pairs the
/// broad phase compared and the overlaps it found show how much of the growth is a denser crowd rather than
/// a larger one; the processor time per enemy and per thousand compared pairs is printed beside them.
/// Two crowds, each through every size in a process of its own, so the pools start empty for each
/// ("--mode chase", the default, or "--mode spread"):
/// - chase: every enemy chases the character, placed on a ring widened with the crowd so it starts as dense
///   each time. The blob they press into grows denser as it grows (more enemies push from behind), so
///   each one meets more neighbours and the character's scans find more of them.
/// - spread: the crowd is split into blobs of 100, each chasing a still point of its own on a lattice around
///   the character (the middle blob chases the character and is the one the weapon hits), so the field
///   grows with the crowd while each blob's density, and so every enemy's neighbours, stay those of 100.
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
    private const int BLOB = 100;
    // Between the centres of neighbouring blobs: a blob of 100 starts within 5.7 of its centre.
    private const float BLOB_SPACING = 12f;

    private sealed class Blob
    {
        public required EnemyRing Ring;
        // What its enemies chase; null for the character's own blob.
        public Rigidbody2D? Target;
    }

    public static void Run(string[] args)
    {
        int[] sizes = s_Sizes;
        int at = Array.IndexOf(args, "--sizes");
        if (at >= 0 && at + 1 < args.Length) sizes = Array.ConvertAll(args[at + 1].Split(','), int.Parse);
        int modeAt = Array.IndexOf(args, "--mode");
        string mode = modeAt >= 0 && modeAt + 1 < args.Length ? args[modeAt + 1] : "chase";
        if (mode is not ("chase" or "spread"))
        {
            Console.WriteLine("Crowd: --mode is chase or spread, not " + mode);
            return;
        }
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
            var blobs = new List<Blob>();
            if (mode == "chase") blobs.Add(new Blob { Ring = new EnemyRing(s_Enemies, 28, sizes[^1]) });
            Measure(host, ctrl, sizes, blobs, mode == "chase" ? null : mode);
        });
    }

    private static void Measure(Engine.Hosting.HeadlessHost host, BattleCtrl ctrl, int[] sizes, List<Blob> blobs, string? spread)
    {
        Player player = ctrl.player!;
        string name = spread == null ? "Crowd" : "Crowd " + spread;
        var medians = new double[sizes.Length];
        var means = new double[sizes.Length];
        for (int s = 0; s < sizes.Length; s++)
        {
            int n = sizes[s];
            int blobCount = spread == null ? 1 : Math.Max(1, (n + BLOB - 1) / BLOB);
            if (spread != null) Spread(blobs, blobCount, player);
            int perBlob = n / blobCount;
            float ringMax = MathF.Sqrt(RING_MIN * RING_MIN + perBlob / DENSITY);
            var samples = new FrameSamples(FRAMES);
            var store = new ContactStoreProbe();
            int capacityBefore = store.Capacity;
            var cpu = new double[FRAMES];
            long contacts = 0, steps = 0, deaths = 0, candidates = 0, overlaps = 0;
            for (int f = -WARMUP_FRAMES; f < FRAMES; f++)
            {
                player.data.invincibleTime = 10f;
                if (Time.TimeScale == 0f) Time.TimeScale = 1f;
                samples.Begin();
                Vector3 centre = player.GetPos();
                for (int k = 0; k < blobs.Count; k++)
                {
                    Blob b = blobs[k];
                    int keep = k < blobCount ? perBlob + (k < n - perBlob * blobCount ? 1 : 0) : 0;
                    int gone = b.Ring.Prune(keep);
                    if (f >= 0) deaths += gone;
                    Vector3 around = b.Target != null ? b.Target.Transform.Position : centre;
                    b.Ring.Fill(keep, around, RING_MIN, ringMax, ctrl.enemyRoot, b.Target);
                }
                int stepBefore = PhysicsSystem.Instance.StepCount;
                double cpuStart = ThreadClock.NowMs();
                host.RunFrame();
                double cpuEnd = ThreadClock.NowMs();
                if (!samples.End(f)) continue;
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
            int kept = 0;
            foreach (Blob b in blobs) kept += b.Ring.Enemies.Count;
            if (spread == null)
            {
                Console.WriteLine("{6} {0}: {1} frames at 1/60 s, {2} enemies kept on a ring of {3:F1}, {4} replaced, {5:F0} contacts per step",
                    n, FRAMES, kept, ringMax, deaths, steps > 0 ? (double)contacts / steps : 0, name);
            }
            else
            {
                Console.WriteLine("{6} {0}: {1} frames at 1/60 s, {2} enemies kept in {7} blobs of {8} on rings of {3:F1}, {4} replaced, {5:F0} contacts per step",
                    n, FRAMES, kept, ringMax, deaths, steps > 0 ? (double)contacts / steps : 0, name, blobCount, perBlob);
            }
            samples.Report();
            // A disc of uniform density has an rms radius of its radius / sqrt 2.
            double rms = RmsDistance(blobs, blobCount, player);
            Console.WriteLine("  crowd: rms distance {0:F2} from the {2}, {1:F1} enemies per unit of area", rms, perBlob / (2 * Math.PI * rms * rms),
                spread == null ? "character" : "centre of its blob");
            double perBody = steps > 0 ? 1.0 / ((double)steps * n) : 0;
            Console.WriteLine("  per enemy and step: {0:F2} pairs compared by bounds, {1:F2} overlapping, {2:F2} contacts; grid cell {3:F2}",
                candidates * perBody, overlaps * perBody, contacts * perBody, PhysicsSystem.Instance.GridCellSize);
            Console.WriteLine("  main thread's processor time: median {0:F3} ms, mean {1:F3} ms, p99 {2:F3} ms", medians[s], means[s], cpu[FRAMES * 99 / 100]);
            double pairsPerFrame = steps > 0 ? (double)candidates / FRAMES : 0;
            Console.WriteLine("  processor time (mean) per enemy {0:F2} us, per 1,000 compared pairs {1:F1} us",
                means[s] * 1000.0 / n, pairsPerFrame > 0 ? means[s] * 1e6 / pairsPerFrame : 0);
            Console.WriteLine("  contact store: room for {0} at the start, {1} at the end, grew {2} times while measured, {3} contacts at most",
                capacityBefore, store.Capacity, store.Growths, store.MaxContacts);
        }
        for (int s = 0; s < sizes.Length; s++)
        {
            int ten = Array.IndexOf(sizes, sizes[s] / 10);
            if (ten < 0 || sizes[s] % 10 != 0) continue;
            Console.WriteLine("  {3}{0} against {1} enemies, processor time: median {2:F1}x, mean {4:F1}x", sizes[s], sizes[ten], medians[s] / medians[ten],
                spread == null ? string.Empty : spread + ": ", means[s] / means[ten]);
        }
    }

    /// <summary>Adds blobs until there are <paramref name="count"/>: the character's first, then still points on a square spiral around it.</summary>
    private static void Spread(List<Blob> blobs, int count, Player player)
    {
        while (blobs.Count < count)
        {
            int k = blobs.Count;
            var ring = new EnemyRing(s_Enemies, 28 + k, BLOB + 1);
            if (k == 0)
            {
                blobs.Add(new Blob { Ring = ring });
                continue;
            }
            Vector2 offset = SpiralCell(k) * BLOB_SPACING;
            Vector3 p = player.GetPos();
            var anchor = new SceneObject("CrowdBenchAnchor" + k);
            anchor.Transform.Position = new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z);
            Rigidbody2D body = anchor.AddComponent<Rigidbody2D>();
            body.BodyType = BodyType.Kinematic;
            body.Simulated = false;
            blobs.Add(new Blob { Ring = ring, Target = body });
        }
    }

    /// <summary>The k-th cell of a square spiral out from (0, 0).</summary>
    private static Vector2 SpiralCell(int k)
    {
        int x = 0, y = 0, dx = 1, dy = 0, run = 1, done = 0, turns = 0;
        for (int i = 0; i < k; i++)
        {
            x += dx;
            y += dy;
            if (++done < run) continue;
            done = 0;
            (dx, dy) = (-dy, dx);
            if (++turns % 2 == 0) run++;
        }
        return new Vector2(x, y);
    }

    private static double RmsDistance(List<Blob> blobs, int count, Player player)
    {
        double sum = 0;
        int n = 0;
        for (int k = 0; k < count && k < blobs.Count; k++)
        {
            Blob b = blobs[k];
            Vector3 around = b.Target != null ? b.Target.Transform.Position : player.GetPos();
            double r = b.Ring.RmsDistance(around);
            int live = b.Ring.LiveCount;
            sum += r * r * live;
            n += live;
        }
        return n > 0 ? Math.Sqrt(sum / n) : 0;
    }
}
