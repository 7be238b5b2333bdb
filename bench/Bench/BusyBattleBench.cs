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
/// median and 99th-percentile frame cost and the bytes allocated per frame, measured 30 s after the cap is reached.
/// </summary>
public static class BusyBattleBench
{
    public const float BUSY_TIME = 1445f;
    private const int FRAMES = 3600;
    private const int MAX_WARMUP_FRAMES = 3600;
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
            BattleCtrl ctrl = BattleMgr.S.ctrl!;
            Player player = ctrl.player!;
            for (int i = 1; i < s_Loadout.Length; i++) player.AddNewWeapon(s_Loadout[i]);
            Spawner spawner = player.SceneObject.GetComponentInChildren<Spawner>()!;
            player.data.UpdateData(PassiveType.Lucky, 20f, 0);
            ctrl.gameTime = BUSY_TIME;

            var samples = new FrameSamples(FRAMES);
            int warm = 0;
            for (int f = -MAX_WARMUP_FRAMES; f < FRAMES; f++)
            {
                player.data.invincibleTime = 10f;
                if (Time.TimeScale == 0f) Time.TimeScale = 1f;
                if (f % 120 == 0)
                {
                    int leg = (f / 120) & 3;
                    host.ReleaseKey(s_Walk[(leg + 3) & 3]);
                    host.HoldKey(s_Walk[leg]);
                }
                // Warm until the arena is full, then measure.
                if (f < 0 && spawner.liveCount >= Spawner.LIVE_CAP && ++warm > 1800) f = -1;
                samples.Begin();
                host.RunFrame();
                if (!samples.End(f)) continue;
            }
            Console.WriteLine("Busy battle: {0} frames at 1/60 s in stage {1}, live count {2}, {3} enemies on the field, {4} bosses, {5} ornaments, {6} gems, {7} pooled objects out",
                FRAMES, spawner.stage, spawner.liveCount, ctrl.enemyRoot!.ChildCount, spawner.lstBossies.Count, spawner.ornamentCount, ctrl.expRoot!.ChildCount, SpawnPools.SpawnedCount);
            samples.Report();
        });
    }
}
