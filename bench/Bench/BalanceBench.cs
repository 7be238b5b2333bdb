using System.Globalization;
using System.Numerics;
using System.Text;
using Drussel;
using Engine.Hosting;
using Engine.Input;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// A balance run of every open level: 1800 simulated seconds headless with fixed seeds, played by
/// <see cref="BalanceBot"/> through the real frame loop, keys and panel buttons. Reports per run the
/// survival time and its cause, level, kills, coins, level-ups, chests, super weapons, hp left and the kit
/// held; per level the spread over the seeds.
/// </summary>
public static class BalanceBench
{
    public const float RUN_TIME = 1800f;
    public const float FRAME = 1f / 30f;
    public const int SEED = 1234;
    public const int PARALLEL = 3;

    /// <summary>The options of a balance run: "--level N", "--seed S", "--seeds K" (S, S+1 ...), "--fresh".</summary>
    public sealed class Options
    {
        public int level = -1;
        public int seed = SEED;
        public int seeds = 5;
        /// <summary>A disciple just created: three weapons, no passives or super weapons unlocked, first chests.</summary>
        public bool fresh;
        /// <summary>Battle seconds to play (the whole run unless cut short with "--until T").</summary>
        public float until = RUN_TIME;

        public static Options Parse(string[] args, int from)
        {
            var o = new Options();
            for (int i = from; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--level" when i + 1 < args.Length: o.level = Int(args[++i]); break;
                    case "--seed" when i + 1 < args.Length: o.seed = Int(args[++i]); o.seeds = 1; break;
                    case "--seeds" when i + 1 < args.Length: o.seeds = Math.Max(1, Int(args[++i])); break;
                    case "--fresh": o.fresh = true; break;
                    case "--until" when i + 1 < args.Length: o.until = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    default: Console.Error.WriteLine("balance: unknown option " + args[i]); break;
                }
            }
            return o;
        }

        private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
    }

    /// <summary>Every open level (or the one asked for) and seed, each in a process of its own: the framework's state is made once per process.</summary>
    public static void Run(string[] args)
    {
        Options o = Options.Parse(args, 1);
        var levels = new List<int>();
        if (o.level >= 0) levels.Add(o.level);
        else foreach (TDLevelConfig row in LoadLevels()) if (row.isOpen) levels.Add(row.iD);
        string self = typeof(BalanceBench).Assembly.Location;
        var jobs = new List<(int level, int seed)>();
        foreach (int level in levels)
            for (int s = 0; s < o.seeds; s++) jobs.Add((level, o.seed + s));
        var lines = new string[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = PARALLEL }, i =>
        {
            var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(self);
            info.ArgumentList.Add("balance-run");
            info.ArgumentList.Add("--level");
            info.ArgumentList.Add(jobs[i].level.ToString(CultureInfo.InvariantCulture));
            info.ArgumentList.Add("--seed");
            info.ArgumentList.Add(jobs[i].seed.ToString(CultureInfo.InvariantCulture));
            if (o.fresh) info.ArgumentList.Add("--fresh");
            info.ArgumentList.Add("--until");
            info.ArgumentList.Add(o.until.ToString(CultureInfo.InvariantCulture));
            using var child = System.Diagnostics.Process.Start(info)!;
            lines[i] = child.StandardOutput.ReadToEnd().TrimEnd();
            child.WaitForExit();
            lock (lines) Console.WriteLine(lines[i]);
        });
        foreach (int level in levels) Console.WriteLine(Spread(level, jobs, lines));
    }

    /// <summary>Survival, passes, level and kills over the seeds of one level, from the runs' result lines.</summary>
    private static string Spread(int level, List<(int level, int seed)> jobs, string[] lines)
    {
        var times = new List<float>();
        var kills = new List<float>();
        var hp = new List<float>();
        int passed = 0;
        for (int i = 0; i < jobs.Count; i++)
        {
            if (jobs[i].level != level) continue;
            string? result = lines[i].Split('\n').LastOrDefault(l => l.StartsWith("Balance level", StringComparison.Ordinal));
            if (result == null) continue;
            times.Add(Field(result, "survived "));
            kills.Add(Field(result, "kills "));
            hp.Add(Field(result, "lowest hp "));
            if (result.Contains("(passed)", StringComparison.Ordinal)) passed++;
        }
        if (times.Count == 0) return "Balance level " + level + ": no runs";
        times.Sort();
        kills.Sort();
        hp.Sort();
        return string.Format(CultureInfo.InvariantCulture,
            "Balance level {0} over {1} seeds: passed {2}, survived min {3:F0} median {4:F0} max {5:F0} s, kills median {6:F0}, lowest hp median {7:F0} %",
            level, times.Count, passed, times[0], times[times.Count / 2], times[^1], kills[kills.Count / 2], hp[hp.Count / 2]);
    }

    private static float Field(string line, string name)
    {
        int at = line.IndexOf(name, StringComparison.Ordinal);
        if (at < 0) return 0f;
        at += name.Length;
        int end = at;
        while (end < line.Length && (char.IsDigit(line[end]) || line[end] == '.')) end++;
        return float.TryParse(line.AsSpan(at, end - at), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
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

    /// <summary>One level and seed, headless.</summary>
    public static void RunOne(string[] args)
    {
        Options o = Options.Parse(args, 1);
        int level = Math.Max(0, o.level);
        BenchBattle.Headless("pallwick-balance-", host =>
        {
            if (!Enter(host, level, o.fresh, o.seed))
            {
                Console.WriteLine("Balance level {0} seed {1}: the battle could not be started", level, o.seed);
                return;
            }
            host.FrameDelta = FRAME;
            BattleCtrl ctrl = BattleMgr.S.ctrl!;
            var bot = new BalanceBot(ctrl);
            var hands = new HeadlessHands(host);
            while (ctrl.gameTime < o.until && !bot.dead)
            {
                host.RunFrame();
                bot.Step(hands);
            }
            hands.Hold(false, false, false, false);
            Console.WriteLine(Report(level, o.seed, ctrl, bot));
        });
    }

    /// <summary>
    /// Into the battle with a new disciple of the usual bags. Unless fresh, it has played before: every weapon,
    /// passive and super weapon unlocked and its first chests opened, as after a few runs.
    /// </summary>
    public static bool Enter(HeadlessHost host, int level, bool fresh, int seed) =>
        BenchBattle.Enter(host, level, 100003, seed: seed, prepare: fresh ? null : Season);

    public static void Season()
    {
        RoleSaveData? role = PlayerInfoMgr.data?.roleDatas?.GetChooseRole();
        if (role == null) return;
        foreach (TDWeaponConfig w in TDWeaponConfigTable.dataList)
        {
            if (w.lstEvoData.Count > 0) role.UnlockSuper(w.iD);
            else role.UnlockWeapon(w.iD);
        }
        foreach (TDPassiveConfig p in TDPassiveConfigTable.dataList) role.UnlockPassive(p.iD);
        GameData data = PlayerInfoMgr.data!;
        while (data.openTreasureCount < 3) data.OpenTreasure();
    }

    public static string Report(int level, int seed, BattleCtrl ctrl, BalanceBot bot)
    {
        Player player = ctrl.player!;
        PlayerData d = player.data;
        var kit = new StringBuilder();
        foreach (KeyValuePair<int, Weapon> w in player.dicWeapon)
            kit.Append(' ').Append(w.Value.config?.name ?? w.Key.ToString(CultureInfo.InvariantCulture)).Append(w.Value.lv + 1);
        kit.Append(" |");
        foreach (KeyValuePair<int, Passive> p in player.dicPassive)
            kit.Append(' ').Append(p.Value.config?.name ?? p.Key.ToString(CultureInfo.InvariantCulture)).Append(p.Value.lv + 1);
        int early = 0;
        foreach (float t in bot.levelUpTimes) if (t <= 120f) early++;
        bool passed = ctrl.gameTime >= RUN_TIME && !bot.dead;
        // Experience the kills dropped against what reached the disciple (level curve and the double levels undone).
        float dropped = 0f;
        if (ctrl.dicDeadEnemy != null)
            foreach (KeyValuePair<int, long> k in ctrl.dicDeadEnemy) dropped += k.Value * (TDEnemyConfigTable.GetData(k.Key)?.exp ?? 0);
        float got = d.exp / ValueExtensions.GetExpScale(d.lv);
        for (int l = 0; l < d.lv; l++) got += ValueExtensions.NextBattlePlayerLevelExp(l) / ValueExtensions.GetExpScale(l);
        float lying = 0f;
        int gems = 0;
        for (int i = 0; ctrl.expRoot != null && i < ctrl.expRoot.ChildCount; i++)
        {
            PickupPropBase? g = ctrl.expRoot.GetChild(i).SceneObject.GetComponent<PickupPropBase>();
            if (g == null || !g.SceneObject.ActiveSelf) continue;
            gems++;
            lying += g.value;
        }
        return string.Format(CultureInfo.InvariantCulture,
            "Balance level {0} seed {1}: survived {2:F0} s {3}, level {4}, kills {5}, coins {6}, level-ups {7} (first at {8:F0} s, {9} by 120 s), refreshes {10}, chests {11}, supers {12}, hp {13:F0}/{14:F0}, lowest hp {15:F0} %, exp {17:F0}/{18:F0} ({19} gems of {20:F0} lying), kit{16}",
            level, seed, MathF.Min(ctrl.gameTime, RUN_TIME), passed ? "(passed)" : bot.dead ? "(died " + bot.death + ")" : "(stopped)", d.lv, ctrl.deadEnemy, ctrl.coins,
            bot.offers, bot.firstLevelUp, early, bot.refreshes, bot.chests, bot.supers.Count, d.hp, d.maxHp, bot.lowestHp * 100f, kit, got, dropped, gems, lying);
    }

    /// <summary>The headless host's keys and taps.</summary>
    private sealed class HeadlessHands : IBotHands
    {
        private static readonly Key[] s_Keys = { Key.D, Key.A, Key.W, Key.S };
        private readonly HeadlessHost m_Host;
        private readonly bool[] m_Held = new bool[4];

        public HeadlessHands(HeadlessHost host) => m_Host = host;

        public void Hold(bool right, bool left, bool up, bool down)
        {
            Set(0, right);
            Set(1, left);
            Set(2, up);
            Set(3, down);
        }

        private void Set(int i, bool on)
        {
            if (m_Held[i] == on) return;
            m_Held[i] = on;
            if (on) m_Host.HoldKey(s_Keys[i]);
            else m_Host.ReleaseKey(s_Keys[i]);
        }

        public void Tap(Vector2 screenPoint) => m_Host.Tap(screenPoint);
    }
}
