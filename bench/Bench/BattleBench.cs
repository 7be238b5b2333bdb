using System.Diagnostics;
using System.Numerics;
using Drussel;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// A headless battle of the real game at a fixed 1/60 s: started from the home scene like a player does,
/// the character walking a square with its weapons firing, 400 gems and 50 pick-ups kept on the map and
/// effects played, for 60 simulated seconds after a warm-up of 10. Reports the median and 99th-percentile frame
/// cost and the bytes allocated per frame.
/// </summary>
public static class BattleBench
{
    private const int WARMUP_FRAMES = 600;
    private const int FRAMES = 3600;
    // The heaviest loadout the content offers: the rotating and centred swords and the volleys, all at their last level.
    internal static readonly int[] s_Loadout = { 100002, 100011, 100005, 100001, 100003, 100012 };
    private static readonly Key[] s_Walk = { Key.D, Key.W, Key.A, Key.S };

    public static void Run()
    {
        bool console = PlatformLog.WriteToConsole;
        PlatformLog.WriteToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "pallwick-battle-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            if (!BenchBattle.Enter(host, 0, s_Loadout[0]))
            {
                Console.WriteLine("Battle: the battle could not be started");
                return;
            }
            BattleCtrl ctrl = BattleMgr.S.ctrl!;
            Player player = ctrl.player!;
            for (int i = 0; i < s_Loadout.Length; i++)
            {
                player.AddNewWeapon(s_Loadout[i]);
                if (player.dicWeapon.TryGetValue(s_Loadout[i], out Weapon? w)) for (int l = 0; l < 10; l++) w.LevelUp();
            }
            TDPickupConfig? prop = TDPickupConfigTable.dataList.Count > 0 ? TDPickupConfigTable.dataList[0] : null;
            var random = new Random(25);
            var times = new double[FRAMES];
            var bytes = new long[FRAMES];
            for (int f = -WARMUP_FRAMES; f < FRAMES; f++)
            {
                // Nobody dies and no offer pauses the run while it is measured.
                player.data.invincibleTime = 10f;
                if (Time.TimeScale == 0f) Time.TimeScale = 1f;
                if (f % 120 == 0)
                {
                    int leg = (f / 120) & 3;
                    host.ReleaseKey(s_Walk[(leg + 3) & 3]);
                    host.HoldKey(s_Walk[leg]);
                }
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                Vector3 p = player.GetPos();
                while (ctrl.expRoot!.ChildCount < BattleCtrl.EXP_CAP)
                    ctrl.CreateExp(1f, p + new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f, 0f));
                while (ctrl.propRoot!.ChildCount < BattleCtrl.PROP_CAP)
                    ctrl.CreateProp(prop, p + new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f, 0f));
                if (f % 6 == 0) EffectControl.S.PlayPosEffect("eff_Break_Ice", p + new Vector3(2f, 0f, 0f), true);
                host.RunFrame();
                long t1 = Stopwatch.GetTimestamp();
                long after = GC.GetAllocatedBytesForCurrentThread();
                if (f < 0) continue;
                times[f] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
                bytes[f] = after - before;
            }
            Array.Sort(times);
            Console.WriteLine("Battle: {0} frames at 1/60 s, {1} gems, {2} pick-ups, {3} weapons, {4} pooled objects out",
                FRAMES, ctrl.expRoot!.ChildCount, ctrl.propRoot!.ChildCount, player.dicWeapon.Count, Engine.Pooling.SpawnPools.SpawnedCount);
            Console.WriteLine("  frame cost: median {0:F3} ms, p99 {1:F3} ms, max {2:F3} ms", times[FRAMES / 2], times[FRAMES * 99 / 100], times[FRAMES - 1]);
            // The play-time record writes the save once a minute of real time; that frame is not the battle's.
            Console.WriteLine("  allocated: {0:F1} bytes per frame on average, {1} frames of {2} allocated anything, the largest {3} bytes",
                bytes.Average(), bytes.Count(b => b > 0), FRAMES, bytes.Max());
        }
        finally
        {
            PlatformLog.WriteToConsole = console;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
