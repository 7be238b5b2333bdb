using System.Numerics;
using Drussel;
using Engine.Hosting;
using Engine.Physics;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// The battle's fighting at its heaviest: 300 enemies chasing the character, kept at 300 by placing a new
/// one on a ring for every death, against the content's densest weapons at their last level (orbits, a
/// fake-hit field, creeping poison fields, thrown bombs, bouncing fire with its bombs, volleys and flashes)
/// with the damage labels going to the seam that shows nothing. 60 simulated seconds after a warm-up of 30 (the pools fill up):
/// median and p99 frame cost, bytes per frame, and the contacts handled per physics step.
/// </summary>
public static class FightBench
{
    private const int ENEMIES = 300;
    private const int WARMUP_FRAMES = 1800;
    private const int FRAMES = 3600;
    private static readonly int[] s_Loadout = { 100002, 100011, 100005, 100010, 100012, 100008, 100001, 100009, 100006, 100003, 100004, 100007, 100103, 100104, 100106 };
    private static readonly int[] s_Enemies = { 5001, 5002, 5003, 5004, 5005, 5006, 5007, 5008 };

    public static void Run()
    {
        BenchBattle.Headless("pallwick-fight-bench-", host =>
        {
            if (!BattleBench.EnterBattle(host))
            {
                Console.WriteLine("Fight: the battle could not be started");
                return;
            }
            BattleCtrl ctrl = BattleMgr.S.ctrl!;
            Player player = ctrl.player!;
            for (int i = 0; i < s_Loadout.Length; i++)
            {
                player.AddNewWeapon(s_Loadout[i]);
                if (player.dicWeapon.TryGetValue(s_Loadout[i], out Weapon? w)) for (int l = 0; l < 10; l++) w.LevelUp();
            }
            // Gems are still dropped and gathered, but no level-up offer pauses the fight being measured.
            player.data.UpdateData(PassiveType.Exp, -1f, 2);
            var ring = new EnemyRing(s_Enemies, 26, ENEMIES);
            var samples = new FrameSamples(FRAMES);
            long contacts = 0, steps = 0, deaths = 0;
            int maxContacts = 0;
            for (int f = -WARMUP_FRAMES; f < FRAMES; f++)
            {
                player.data.invincibleTime = 10f;
                if (Time.TimeScale == 0f) Time.TimeScale = 1f;
                samples.Begin();
                // The dead are replaced on a ring around the character, as the spawner keeps a stage full.
                int dead = ring.Prune(ENEMIES);
                if (f >= 0) deaths += dead;
                ring.Fill(ENEMIES, player.GetPos(), 3f, 9f, ctrl.enemyRoot);
                int stepBefore = PhysicsSystem.Instance.StepCount;
                host.RunFrame();
                if (!samples.End(f)) continue;
                int stepped = PhysicsSystem.Instance.StepCount - stepBefore;
                if (stepped > 0)
                {
                    steps += stepped;
                    int c = PhysicsSystem.Instance.LastStepEvents;
                    contacts += (long)c * stepped;
                    maxContacts = Math.Max(maxContacts, c);
                }
            }
            // Pools still reach new high-water marks now and then (a peak of deaths, a volley more): shown per 10 s.
            var blocks = new System.Text.StringBuilder("  allocated per 10 s:");
            for (int k = 0; k < FRAMES; k += 600)
            {
                long sum = 0;
                int n = 0;
                for (int j = k; j < k + 600; j++)
                {
                    sum += samples.Bytes[j];
                    if (samples.Bytes[j] > 0) n++;
                }
                blocks.Append(' ').Append(sum).Append(" B in ").Append(n).Append(" frames;");
            }
            int bullets = 0;
            foreach (Bullet b in SceneObject.FindAllOfType<Bullet>()) if (b.SceneObject.ActiveInHierarchy) bullets++;
            Console.WriteLine("Fight: {0} frames at 1/60 s, {1} enemies chasing, {2} weapons, {3} live bullets at the end, {4} kills",
                FRAMES, ring.Enemies.Count, player.dicWeapon.Count, bullets, deaths);
            samples.Report();
            Console.WriteLine("  contacts handled per physics step: {0:F0} on average, {1} at most ({2} steps)",
                steps > 0 ? (double)contacts / steps : 0, maxContacts, steps);
            Console.WriteLine(blocks.ToString());
        });
    }
}
