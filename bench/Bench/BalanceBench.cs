using System.Numerics;
using Drussel;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// A balance run of every open level: 1800 simulated seconds headless with a fixed seed and a simple kiting
/// policy (walk circling away from the enemies closing in, towards gems close by, else to the nearest gem), taking the first card of each offer
/// and every chest. Reports survival time, level reached, kills, coins and the level-ups offered.
/// </summary>
public static class BalanceBench
{
    public const float RUN_TIME = 1800f;
    public const float FRAME = 0.05f;
    public const int SEED = 1234;
    public const float THREAT_RANGE = 4f;
    public const float GEM_RANGE = 10f;
    public const float GEM_GRAB = 3f;
    public const float CIRCLE = 1.5f;
    private static readonly Key[] s_Keys = { Key.D, Key.A, Key.W, Key.S };

    /// <summary>Every open level, each in a process of its own: the framework's state is made once per process.</summary>
    public static void Run()
    {
        var levels = new List<int>();
        foreach (TDLevelConfig row in LoadLevels()) if (row.isOpen) levels.Add(row.iD);
        string self = typeof(BalanceBench).Assembly.Location;
        foreach (int level in levels)
        {
            var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(self);
            info.ArgumentList.Add("balance-level");
            info.ArgumentList.Add(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var child = System.Diagnostics.Process.Start(info)!;
            Console.Write(child.StandardOutput.ReadToEnd());
            child.WaitForExit();
        }
    }

    /// <summary>The level rows, read once by a throwaway start of the game.</summary>
    private static List<TDLevelConfig> LoadLevels()
    {
        var levels = new List<TDLevelConfig>();
        BenchBattle.Headless("pallwick-balance-levels-", host =>
        {
            if (BenchBattle.Enter(host, 0, 100003)) levels.AddRange(TDLevelConfigTable.dataList);
        });
        return levels;
    }

    public static void RunLevel(int level)
    {
        BenchBattle.Headless("pallwick-balance-", host =>
        {
            RandomHelper.seed = SEED;
            if (!BenchBattle.Enter(host, level, 100003))
            {
                Console.WriteLine("Balance level {0}: the battle could not be started", level);
                return;
            }
            host.FrameDelta = FRAME;
            BattleCtrl ctrl = BattleMgr.S.ctrl!;
            Player player = ctrl.player!;
            int offers = 0;
            List<RandomWeaponData>? lastOffer = null, lastChest = null;
            int chests = 0;
            var held = new bool[4];
            float survived = 0f;
            while (ctrl.gameTime < RUN_TIME)
            {
                host.RunFrame();
                if (player.data.hp <= 0f) break;
                survived = ctrl.gameTime;
                Walk(host, Steer(player, ctrl), held);
                if (Time.TimeScale != 0f) continue;
                List<RandomWeaponData>? chest = DropRandomMgr.S.lastTreasure;
                if (chest != null && !ReferenceEquals(chest, lastChest))
                {
                    lastChest = chest;
                    chests++;
                    foreach (RandomWeaponData item in chest) DropRandomMgr.ApplyReward(player, item, true);
                }
                List<RandomWeaponData>? offer = DropRandomMgr.S.lastOffer;
                if (offer != null && !ReferenceEquals(offer, lastOffer))
                {
                    lastOffer = offer;
                    offers++;
                    DropRandomMgr.ApplyReward(player, offer[0], false);
                }
                Time.TimeScale = 1f;
                player.AddExp(0f);
            }
            Walk(host, Vector2.Zero, held);
            Console.WriteLine("Balance level {0}: survived {1:F0} s{2}, level {3}, kills {4}, coins {5}, level-ups offered {6}, chests {7}, weapons {8}, passives {9}",
                level, survived, survived >= RUN_TIME ? " (passed)" : " (died)", player.data.lv, ctrl.deadEnemy, ctrl.coins, offers, chests,
                player.dicWeapon.Count, player.dicPassive.Count);
        });
    }

    /// <summary>
    /// Where a careful player walks: away from the enemies closing in (the nearer, the stronger), and while
    /// none is close, to the nearest gem.
    /// </summary>
    private static Vector2 Steer(Player player, BattleCtrl ctrl)
    {
        Vector3 p = player.GetPos();
        Vector2 away = Vector2.Zero;
        Scanner? s = player.scanner;
        if (s != null)
        {
            foreach (Engine.Physics.Collider2D c in s.enemyTargets)
            {
                if (!c.IsAlive) continue;
                Vector3 d = p - c.Transform.Position;
                float len = new Vector2(d.X, d.Y).Length();
                if (len < 0.01f || len > THREAT_RANGE) continue;
                away += new Vector2(d.X, d.Y) / (len * len);
            }
        }
        Vector2 gem = NearestGem(p, ctrl);
        if (away.Length() <= 0.05f) return gem;
        // Circling round the crowd: away and sideways, so the walk passes back over the gems it left.
        Vector2 a = Vector2.Normalize(away);
        Vector2 circle = a + new Vector2(-a.Y, a.X) * CIRCLE;
        return gem != Vector2.Zero && gem.Length() < GEM_GRAB ? circle + Vector2.Normalize(gem) : circle;
    }

    private static Vector2 NearestGem(Vector3 p, BattleCtrl ctrl)
    {
        Transform? gems = ctrl.expRoot;
        Vector2 best = Vector2.Zero;
        float bestLen = GEM_RANGE;
        for (int i = 0; gems != null && i < gems.ChildCount; i++)
        {
            Vector3 d = gems.GetChild(i).Position - p;
            float len = new Vector2(d.X, d.Y).Length();
            if (len < bestLen)
            {
                bestLen = len;
                best = new Vector2(d.X, d.Y);
            }
        }
        return best;
    }

    /// <summary>The arrow keys that walk along a direction, diagonals included.</summary>
    private static void Walk(HeadlessHost host, Vector2 dir, bool[] held)
    {
        float n = dir.Length();
        if (n > 0f) dir /= n;
        bool[] want = { dir.X > 0.38f, dir.X < -0.38f, dir.Y > 0.38f, dir.Y < -0.38f };
        for (int i = 0; i < 4; i++)
        {
            if (want[i] == held[i]) continue;
            held[i] = want[i];
            if (want[i]) host.HoldKey(s_Keys[i]);
            else host.ReleaseKey(s_Keys[i]);
        }
    }
}
