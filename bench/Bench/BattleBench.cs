using System.Numerics;
using Drussel;
using Engine.Hosting;
using Engine.Input;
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
    private static readonly int[] s_Loadout = { 100002, 100011, 100005, 100001, 100003, 100012 };
    private static readonly Key[] s_Walk = { Key.D, Key.W, Key.A, Key.S };

    public static void Run()
    {
        BenchBattle.Headless("pallwick-battle-bench-", host =>
        {
            if (!EnterBattle(host))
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
            var samples = new FrameSamples(FRAMES);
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
                samples.Begin();
                Vector3 p = player.GetPos();
                while (ctrl.expRoot!.ChildCount < BattleCtrl.EXP_CAP)
                    ctrl.CreateExp(1f, p + new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f, 0f));
                while (ctrl.propRoot!.ChildCount < BattleCtrl.PROP_CAP)
                    ctrl.CreateProp(prop, p + new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f, 0f));
                if (f % 6 == 0) EffectControl.S.PlayPosEffect("eff_Break_Ice", p + new Vector3(2f, 0f, 0f), true);
                host.RunFrame();
                if (!samples.End(f)) continue;
            }
            Console.WriteLine("Battle: {0} frames at 1/60 s, {1} gems, {2} pick-ups, {3} weapons, {4} pooled objects out",
                FRAMES, ctrl.expRoot!.ChildCount, ctrl.propRoot!.ChildCount, player.dicWeapon.Count, Engine.Pooling.SpawnPools.SpawnedCount);
            // The play-time record writes the save once a minute of real time; that frame is not the battle's.
            samples.Report();
        });
    }

    // The loadout is handed out here, so the disciple keeps the bags of its bare traits.
    internal static bool EnterBattle(HeadlessHost host) => BenchBattle.Enter(host, 0, s_Loadout[0], defaultBags: false);
}
