using System.Diagnostics;
using Drussel;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// What the battle screens add to a headless battle frame (the character walking, its weapon firing, no spawner): 1,000 live damage numbers (placed every frame,
/// popping and returning to their pool) against none, and the HUD updating against the HUD switched off.
/// Short rounds of the two sides alternate so load from elsewhere falls on both; reports the medians, their
/// difference and the bytes allocated per frame by the labelled side.
/// </summary>
public static class LabelBench
{
    private const int LIVE_LABELS = 1000;
    private const int ROUND = 60;
    private const int ROUNDS = 30;
    // A number lives 0.5 s and its ease (30 frames at 1/60 s): this many a frame keeps the count up.
    private const int PER_FRAME = LIVE_LABELS / 30 + 1;

    public static void Run()
    {
        bool console = PlatformLog.WriteToConsole;
        PlatformLog.WriteToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "pallwick-label-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            if (!BenchBattle.Enter(host, 0, BattleBench.s_Loadout[0]))
            {
                Console.WriteLine("Labels: the battle could not be started");
                return;
            }
            BattleCtrl ctrl = BattleMgr.S.ctrl!;
            // No enemies come: the battle's own spawns and level-ups would drown what the labels cost.
            foreach (Spawner spawner in SceneObject.FindAllOfType<Spawner>()) spawner.Enabled = false;
            WorldUIPanel labels = WorldUIPanel.S!;
            SceneObject hud = UIMgr.S.FindPanel(UIID.BattlePanel)!.SceneObject;
            var anchors = new List<Transform>();
            anchors.Add(ctrl.player!.Transform);
            // Warm-up: fill the pool to its working size.
            Side(host, ctrl, labels, anchors, true, ROUND * 4, null, null);

            var with = new List<double>();
            var without = new List<double>();
            var hudOn = new List<double>();
            var hudOff = new List<double>();
            var bytes = new List<long>();
            var baseBytes = new List<long>();
            for (int r = 0; r < ROUNDS; r++)
            {
                Side(host, ctrl, labels, anchors, true, ROUND, with, bytes);
                Side(host, ctrl, labels, anchors, false, ROUND, without, baseBytes);
            }
            // Labels gone, the HUD on and off in turns.
            Side(host, ctrl, labels, anchors, false, ROUND, null, null);
            for (int r = 0; r < ROUNDS; r++)
            {
                hud.SetActive(true);
                Side(host, ctrl, labels, anchors, false, ROUND, hudOn, null);
                hud.SetActive(false);
                Side(host, ctrl, labels, anchors, false, ROUND, hudOff, null);
            }
            hud.SetActive(true);
            double a = Median(with), b = Median(without), c = Median(hudOn), d = Median(hudOff);
            Console.WriteLine("Labels: {0} live damage numbers over a battle, {1} rounds of {2} frames a side", LIVE_LABELS, ROUNDS, ROUND);
            Console.WriteLine("  frame median with numbers {0:F3} ms, without {1:F3} ms: +{2:F3} ms", a, b, a - b);
            Console.WriteLine("  allocated with numbers: {0:F1} bytes per frame on average ({1:F1} of them in handing numbers out), without: {2:F1}",
                bytes.Average(), s_SpawnBytes / (double)bytes.Count, baseBytes.Average());
            Console.WriteLine("  frame median with the HUD {0:F3} ms, without {1:F3} ms: +{2:F3} ms", c, d, c - d);
        }
        finally
        {
            PlatformLog.WriteToConsole = console;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static void Side(HeadlessHost host, BattleCtrl ctrl, WorldUIPanel labels, List<Transform> anchors, bool spawn, int frames,
        List<double>? times, List<long>? bytes)
    {
        Player player = ctrl.player!;
        for (int f = 0; f < frames; f++)
        {
            // Nobody dies and no offer pauses the run while it is measured.
            player.data.invincibleTime = 10f;
            if (Time.TimeScale == 0f) Time.TimeScale = 1f;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            if (spawn)
                for (int i = 0; i < PER_FRAME; i++) labels.AllocateDamage(anchors[i % anchors.Count], 120 + i);
            long mid = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            if (spawn && bytes != null) s_SpawnBytes += mid - before;
            long t1 = Stopwatch.GetTimestamp();
            long after = GC.GetAllocatedBytesForCurrentThread();
            times?.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            bytes?.Add(after - before);
        }
    }

    internal static long s_SpawnBytes;

    private static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }
}
