using System.Globalization;
using System.Numerics;
using System.Text;
using Drussel;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// A balance run of every open level: 1800 simulated seconds headless with fixed seeds, played by
/// <see cref="BalanceBot"/> through the real frame loop, keys and panel buttons, in the manner of an expert
/// (the whole field, every frame), a careful or a casual player (see <see cref="BotStyle"/>). The disciple
/// is the bench's own (seasoned or "--fresh"), the first disciple of a new save ("--disciple first") or one
/// bought later ("--disciple bought"); "--after N" first plays level 0 with it N times through the
/// settlement, so its unlocks are those of a disciple that has played. Reports per run the survival time
/// and its cause, revives, level, kills, coins, level-ups and the first and last real choice (an offer of
/// two cards or more), chests, super weapons, hp left and the kit held; per level and manner the spread.
/// A run whose battle clock stands still for a minute, or whose way home never comes, ends with a line
/// saying where it is stuck and what holds it, and counts apart from the runs played.
/// </summary>
public static class BalanceBench
{
    public const float RUN_TIME = 1800f;
    public const float FRAME = 1f / 30f;
    public const int SEED = 1234;
    /// <summary>Runs at once by default: a shared machine keeps cores for others.</summary>
    public const int PARALLEL = 4;
    /// <summary>Seconds in which a death counts as being overrun at the start.</summary>
    public const float EARLY = 60f;
    /// <summary>Seconds a casual player should outlast.</summary>
    public const float LONG = 600f;
    /// <summary>Frames in which the battle clock may stand still (a panel, the death screen) before the run is called stuck.</summary>
    public const int STALL_FRAMES = (int)(60f / FRAME);

    /// <summary>
    /// The options of a balance run: "--level N", "--seed S", "--seeds K" (S, S+1 ...), "--fresh",
    /// "--mode expert|careful|casual[,...]", "--disciple bench|first|bought", "--after N", "--after-pass", "--jobs J", "--until T".
    /// "--after-pass" stops the earlier runs at the first one passed: the disciple measured is one that has passed
    /// level 0 once (in at most N tries).
    /// </summary>
    public sealed class Options
    {
        public int level = -1;
        public int seed = SEED;
        public int seeds = 5;
        /// <summary>A disciple just created: three weapons, no passives or super weapons unlocked, first chests.</summary>
        public bool fresh;
        /// <summary>Battle seconds to play (the whole run unless cut short with "--until T").</summary>
        public float until = RUN_TIME;
        public List<string> modes = new() { "expert" };
        /// <summary>"bench": the bench's own disciple; "first": the first of a new save; "bought": a later one.</summary>
        public string disciple = "bench";
        /// <summary>Runs of level 0 the disciple plays (to the end of each) before the one measured.</summary>
        public int after;
        /// <summary>The earlier runs end with the first that passes.</summary>
        public bool afterPass;
        public int jobs = PARALLEL;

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
                    case "--mode" when i + 1 < args.Length:
                        o.modes = new List<string>();
                        foreach (string m in args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries))
                        {
                            if (BotStyle.Parse(m) != null) o.modes.Add(m);
                            else Console.Error.WriteLine("balance: unknown mode " + m);
                        }
                        if (o.modes.Count == 0) o.modes.Add("expert");
                        break;
                    case "--disciple" when i + 1 < args.Length: o.disciple = args[++i]; break;
                    case "--after" when i + 1 < args.Length: o.after = Math.Max(0, Int(args[++i])); break;
                    case "--after-pass": o.afterPass = true; break;
                    case "--jobs" when i + 1 < args.Length: o.jobs = Math.Max(1, Int(args[++i])); break;
                    default: Console.Error.WriteLine("balance: unknown option " + args[i]); break;
                }
            }
            return o;
        }

        private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
    }

    /// <summary>Every open level (or the one asked for), manner and seed, each in a process of its own: the framework's state is made once per process.</summary>
    public static void Run(string[] args)
    {
        Options o = Options.Parse(args, 1);
        var levels = new List<int>();
        if (o.level >= 0) levels.Add(o.level);
        else foreach (TDLevelConfig row in LoadLevels()) if (row.isOpen) levels.Add(row.iD);
        string self = typeof(BalanceBench).Assembly.Location;
        var jobs = new List<(int level, string mode, int seed)>();
        foreach (int level in levels)
            foreach (string mode in o.modes)
                for (int s = 0; s < o.seeds; s++) jobs.Add((level, mode, o.seed + s));
        var lines = new string[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = o.jobs }, i =>
        {
            var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(self);
            info.ArgumentList.Add("balance-run");
            Add(info, "--level", jobs[i].level.ToString(CultureInfo.InvariantCulture));
            Add(info, "--seed", jobs[i].seed.ToString(CultureInfo.InvariantCulture));
            Add(info, "--mode", jobs[i].mode);
            Add(info, "--disciple", o.disciple);
            Add(info, "--after", o.after.ToString(CultureInfo.InvariantCulture));
            Add(info, "--until", o.until.ToString(CultureInfo.InvariantCulture));
            if (o.fresh) info.ArgumentList.Add("--fresh");
            if (o.afterPass) info.ArgumentList.Add("--after-pass");
            using var child = System.Diagnostics.Process.Start(info)!;
            lines[i] = child.StandardOutput.ReadToEnd().TrimEnd();
            child.WaitForExit();
            lock (lines) Console.WriteLine(lines[i]);
        });
        foreach (int level in levels)
            foreach (string mode in o.modes) Console.WriteLine(Spread(level, mode, o, jobs, lines));
    }

    /// <summary>"balance-sum FILE [options]": the spreads again from the run lines of an earlier balance run's output.</summary>
    public static void Sum(string[] args)
    {
        if (args.Length < 2 || !File.Exists(args[1]))
        {
            Console.Error.WriteLine("balance-sum: give the file of an earlier run's output");
            return;
        }
        Options o = Options.Parse(args, 2);
        var jobs = new List<(int level, string mode, int seed)>();
        var lines = new List<string>();
        var groups = new List<(int level, string mode)>();
        foreach (string line in File.ReadLines(args[1]))
        {
            // "Balance level L seed S MODE: ..."
            string[] w = line.Split(' ', 7);
            if (w.Length < 7 || w[0] != "Balance" || w[3] != "seed" || !w[6].StartsWith("survived", StringComparison.Ordinal)) continue;
            int level = (int)Field(line, "level ");
            string mode = w[5].TrimEnd(':');
            jobs.Add((level, mode, (int)Field(line, "seed ")));
            lines.Add(line);
            if (!groups.Contains((level, mode))) groups.Add((level, mode));
        }
        string[] all = lines.ToArray();
        foreach ((int level, string mode) in groups) Console.WriteLine(Spread(level, mode, o, jobs, all));
    }

    private static void Add(System.Diagnostics.ProcessStartInfo info, string name, string value)
    {
        info.ArgumentList.Add(name);
        info.ArgumentList.Add(value);
    }

    /// <summary>Passes, survival, level, kills, coins and the choices over the seeds of one level and manner, from the runs' result lines.</summary>
    private static string Spread(int level, string mode, Options o, List<(int level, string mode, int seed)> jobs, string[] lines)
    {
        var times = new List<float>();
        var lv = new List<float>();
        var kills = new List<float>();
        var coins = new List<float>();
        var first = new List<float>();
        var last = new List<float>();
        int passed = 0, clean = 0, early = 0, seasoned = 0, long_ = 0, failed = 0;
        for (int i = 0; i < jobs.Count; i++)
        {
            if (jobs[i].level != level || jobs[i].mode != mode) continue;
            // A run that could not be played (the game did not start, or got stuck) says so and is no death at 0 s.
            string? result = lines[i].Split('\n').LastOrDefault(l => l.StartsWith("Balance level", StringComparison.Ordinal) && l.Contains(": survived ", StringComparison.Ordinal));
            if (result == null)
            {
                failed++;
                continue;
            }
            float t = Field(result, "survived ");
            times.Add(t);
            lv.Add(Field(result, "level ", result.IndexOf(',')));
            kills.Add(Field(result, "kills "));
            coins.Add(Field(result, "coins "));
            first.Add(Field(result, "choices first "));
            bool pass = result.Contains("(passed)", StringComparison.Ordinal);
            // How long the choices last is read off the runs that lasted: a run cut short ends its choices early.
            if (pass) last.Add(Field(result, " last "));
            if (t > LONG) long_++;
            if (pass) passed++;
            if (pass && Field(result, "revives ") == 0f) clean++;
            // A run cut short by "--until" is no death.
            if (t < EARLY && result.Contains("(died", StringComparison.Ordinal)) early++;
            if (result.Contains("before: passed", StringComparison.Ordinal)) seasoned++;
        }
        string unplayed = failed > 0 ? string.Format(CultureInfo.InvariantCulture, "; {0} runs could not be played", failed) : string.Empty;
        if (times.Count == 0) return "Balance level " + level + " " + mode + ": no runs" + unplayed;
        string after = o.after > 0 ? string.Format(CultureInfo.InvariantCulture, ", {0} of whose disciples passed level 0 before", seasoned) : string.Empty;
        return string.Format(CultureInfo.InvariantCulture,
            "Balance level {0} {1} ({2} disciple{3}) over {4} seeds: passed {5} ({6} without a revive), past {20:F0} s {21}, overrun before {7:F0} s {8}{9}; survived min {10:F0} median {11:F0} max {12:F0} s; level median {13:F0}; kills median {14:F0}; coins median {15:F0}; first real choice median {16:F0} s; last real choice of the passed runs min {17:F0} median {18:F0} max {19:F0} s",
            level, mode, o.fresh ? "fresh" : o.disciple, o.after > 0 ? " after " + o.after + (o.afterPass ? " runs at most, to a pass" : " runs") : string.Empty, times.Count, passed, clean, EARLY, early, after,
            Min(times), Median(times), Max(times), Median(lv), Median(kills), Median(coins), Median(first), Min(last), Median(last), Max(last), LONG, long_) + unplayed;
    }

    private static float Median(List<float> v)
    {
        var s = new List<float>(v);
        s.Sort();
        return s.Count == 0 ? 0f : s[s.Count / 2];
    }

    private static float Min(List<float> v) => v.Count == 0 ? 0f : v.Min();

    private static float Max(List<float> v) => v.Count == 0 ? 0f : v.Max();

    private static float Field(string line, string name, int from = 0)
    {
        int at = line.IndexOf(name, Math.Max(0, from), StringComparison.Ordinal);
        if (at < 0) return 0f;
        at += name.Length;
        int end = at;
        while (end < line.Length && (char.IsDigit(line[end]) || line[end] == '.' || (end == at && line[end] == '-'))) end++;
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

    /// <summary>One level, manner and seed, headless; with "--after N" the disciple's earlier runs of level 0 first.</summary>
    public static void RunOne(string[] args)
    {
        Options o = Options.Parse(args, 1);
        int level = Math.Max(0, o.level);
        BotStyle style = BotStyle.Parse(o.modes[0]) ?? BotStyle.Expert;
        BenchBattle.Headless("pallwick-balance-", host =>
        {
            if (!BenchBattle.Boot(host))
            {
                Console.WriteLine("Balance level {0} seed {1}: the game did not reach home", level, o.seed);
                return;
            }
            host.FrameDelta = FRAME;
            RoleSaveData? role = MakeDisciple(o);
            if (role == null)
            {
                Console.WriteLine("Balance level {0} seed {1}: no disciple could be made", level, o.seed);
                return;
            }
            var before = new StringBuilder();
            int passedBefore = 0;
            for (int k = 0; k < o.after && !(o.afterPass && passedBefore > 0); k++)
            {
                string? earlier = Play(host, role, 0, o.seed * 100 + k, style, RUN_TIME, true, out bool pass);
                if (earlier == null) return;
                if (pass) passedBefore++;
                before.Append(k == 0 ? string.Empty : ";").Append(Field(earlier, "survived ").ToString("F0", CultureInfo.InvariantCulture));
            }
            string? result = Play(host, role, level, o.seed, style, o.until, false, out _);
            if (result == null) return;
            if (o.after > 0)
                result += string.Format(CultureInfo.InvariantCulture, ", runs before: {0} s ({1})", before, passedBefore > 0 ? "before: passed " + passedBefore : "none passed");
            Console.WriteLine(result);
        });
    }

    /// <summary>
    /// One run of the disciple from home, to the end or for <paramref name="until"/> seconds; with
    /// <paramref name="settle"/> it is then left as a player leaves it (the settlement banks it) and the game
    /// goes home again. The report line, or null (printed) when the battle did not start.
    /// </summary>
    private static string? Play(HeadlessHost host, RoleSaveData role, int level, int seed, BotStyle style, float until, bool settle, out bool passed)
    {
        passed = false;
        BenchBattle.StartBattle(role, level, seed);
        if (!host.RunUntil(() => BattleMgr.S.ctrl != null && BattleMgr.S.ctrl.isBattle, 20000))
        {
            Console.WriteLine("Balance level {0} seed {1}: the battle could not be started", level, seed);
            return null;
        }
        BattleCtrl ctrl = BattleMgr.S.ctrl!;
        var bot = new BalanceBot(ctrl, style, seed);
        var hands = new HeadlessHands(host);
        int still = 0, frames = 0;
        float seen = ctrl.gameTime;
        while (ctrl.gameTime < until && !bot.dead)
        {
            host.RunFrame();
            bot.Step(hands);
            frames++;
            if (ctrl.gameTime > seen)
            {
                seen = ctrl.gameTime;
                still = 0;
            }
            else
            {
                still++;
            }
            // However the time goes, a run has twice its frames: panels and the death screen take seconds, not minutes.
            if (still > STALL_FRAMES || frames > until / FRAME * 2f + STALL_FRAMES)
            {
                hands.Hold(false, false, false, false);
                Stuck(level, seed, style, string.Format(CultureInfo.InvariantCulture, "at {0:F0} s of the battle after {1} frames, no battle time for {2:F0} s",
                    ctrl.gameTime, frames, still * FRAME));
                return null;
            }
        }
        hands.Hold(false, false, false, false);
        passed = ctrl.gameTime >= RUN_TIME && !bot.dead;
        string line = Report(level, seed, ctrl, bot);
        return !settle || Settle(host, hands, ctrl, level, seed, style) ? line : null;
    }

    /// <summary>
    /// The way home a player takes: the run is banked, the new-unlocks screen (when the run unlocked something)
    /// is read and its button tapped once it shows, and home settles. False (printed) when a step never came.
    /// </summary>
    private static bool Settle(HeadlessHost host, HeadlessHands hands, BattleCtrl ctrl, int level, int seed, BotStyle style)
    {
        UIMgr.S.ClosePanelAsUIID(UIID.BattleResultPanel);
        ctrl.ExitBattle();
        // The screen is made at once but shown, and its button wired, only on a later frame: a tap before
        // then is lost, and the screen would open later over home and the next battle.
        Button? next = null;
        if (!host.RunUntil(() => (next = UnlocksButton()) != null || (Home() && UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) == null), STALL_FRAMES))
        {
            Stuck(level, seed, style, "after the settlement, neither the new unlocks nor home came");
            return false;
        }
        if (next != null)
        {
            host.RunSeconds(1f);
            BalanceBot.TapOn(next, hands);
        }
        if (!host.RunUntil(() => Home() && UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) == null, STALL_FRAMES))
        {
            Stuck(level, seed, style, next != null ? "on the new unlocks, whose button did not take the game home" : "on the way home");
            return false;
        }
        host.RunSeconds(2.1f);
        return true;
    }

    private static bool Home() => SceneLogicMgr.S.CurSceneEnum == SceneEnum.Home && !SceneLogicMgr.S.isLoading;

    /// <summary>The new-unlocks screen's button once a player can see and tap it.</summary>
    private static Button? UnlocksButton()
    {
        if (UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) is not BattleResultNewItemPanel panel || !panel.SceneObject.ActiveInHierarchy) return null;
        Button? next = BalanceBot.FindButton(panel.SceneObject, "BtnNext");
        return next != null && next.SceneObject.ActiveInHierarchy && next.IsInteractable() ? next : null;
    }

    /// <summary>The line of a run that could not go on, with what held it, so a balance run ends instead of waiting for ever.</summary>
    private static void Stuck(int level, int seed, BotStyle style, string where) =>
        Console.WriteLine("Balance level {0} seed {1} {2}: stuck {3} ({4})", level, seed, style.name, where, Screen());

    /// <summary>What holds the game: the top panel, the scene and the time scale.</summary>
    private static string Screen()
    {
        int top = UIMgr.S.FindTopPanel();
        string panel = top < 0 ? "no panel" : "top panel " + (Enum.IsDefined(typeof(UIID), top) ? ((UIID)top).ToString() : top.ToString(CultureInfo.InvariantCulture));
        return string.Format(CultureInfo.InvariantCulture, "{0}, scene {1}{2}, time scale {3}", panel, SceneLogicMgr.S.CurSceneEnum,
            SceneLogicMgr.S.isLoading ? " loading" : string.Empty, Engine.Timing.Time.TimeScale);
    }

    /// <summary>The disciple of the run: the bench's own, or one rolled as the game rolls the first and the later ones.</summary>
    private static RoleSaveData? MakeDisciple(Options o)
    {
        GameData data = PlayerInfoMgr.data!;
        if (o.disciple is "first" or "bought")
        {
            // The first disciple of a save carries the first-start trait; every later one is rolled without it.
            Engine.Storage.SettingsStore.SetInt(RoleCreateMgr.FIRST_ROLE_KEY, o.disciple == "first" ? 0 : 1);
            RandomHelper.seed = o.seed;
            RoleSaveData? rolled = data.roleDatas!.AddNewRole(CharacterCreatePanel.Roll(false));
            Engine.Storage.SettingsStore.SetInt(RoleCreateMgr.FIRST_ROLE_KEY, 1);
            return rolled;
        }
        RoleSaveData? role = data.roleDatas!.AddNewRole(new RoleTraitsData { body = "good_2", head = "tou_3", weapon = 100003 });
        if (role == null) return null;
        role.weaponBagCount = RoleCreateMgr.DEFAULT_WEAPON_BAG;
        role.passiveBagCount = RoleCreateMgr.DEFAULT_PASSIVE_BAG;
        data.roleDatas.ChooseRole(role.id);
        if (!o.fresh) Season();
        return role;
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
        float firstChoice = bot.choiceTimes.Count > 0 ? bot.choiceTimes[0] : -1f;
        float lastChoice = bot.choiceTimes.Count > 0 ? bot.choiceTimes[^1] : -1f;
        return string.Format(CultureInfo.InvariantCulture,
            "Balance level {0} seed {1} {21}: survived {2:F0} s {3}, revives {22}{23}, level {4}, kills {5}, coins {6}, level-ups {7} (first at {8:F0} s, {9} by 120 s), choices first {24:F0} last {25:F0} ({26} real), refreshes {10}, chests {11}, supers {12}, hp {13:F0}/{14:F0}, lowest hp {15:F0} %, exp {17:F0}/{18:F0} ({19} gems of {20:F0} lying), kit{16}",
            level, seed, MathF.Min(ctrl.gameTime, RUN_TIME), passed ? "(passed)" : bot.dead ? "(died " + bot.death + ")" : "(stopped)", d.lv, ctrl.deadEnemy, ctrl.coins,
            bot.offers, bot.firstLevelUp, early, bot.refreshes, bot.chests, bot.supers.Count, d.hp, d.maxHp, bot.lowestHp * 100f, kit, got, dropped, gems, lying,
            bot.style.name, bot.revives, bot.firstRevive >= 0f ? string.Format(CultureInfo.InvariantCulture, " (at {0:F0} s)", bot.firstRevive) : string.Empty,
            firstChoice, lastChoice, bot.choiceTimes.Count);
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
