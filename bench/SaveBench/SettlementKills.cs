using System.Diagnostics;
using Drussel;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;
using Pallwick.Game;

namespace SaveBench;

/// <summary>
/// Kills games in the middle of a battle's settlement, at seeded random moments, then reads the save: it
/// must hold the state from before that settlement or the one after it, never a mix. Each game plays
/// the same run again and again with one disciple (7 coins, 3 kills of one enemy, passed, the first
/// weapon one level higher, up to its top), so a save with p runs must hold exactly p runs of each.
/// </summary>
public static class SettlementKills
{
    private const string NAME = "结算";
    private const int COINS = 7;
    private const int KILLS = 3;
    private const int ENEMY = 5001;
    private const int WEAPON = 100001;
    private const int WEAPON_TOP = 7;
    // Unlocked by the first run played.
    private const int FIRST_PLAY_PASSIVE = 200006;

    /// <summary>
    /// Plays runs on the folder's save and kills itself (as a kill from outside would, nothing runs after it)
    /// <paramref name="delayMicros"/> after its first settlement begins, wherever that settlement has got to.
    /// </summary>
    public static int SettleAndDie(string folder, int delayMicros)
    {
        PlatformLog.WriteToConsole = false;
        using var host = new HeadlessHost(folder);
        GameScenes.Register();
        SceneManager.LoadScene(nameof(SceneEnum.Boots));
        if (!host.RunUntil(() => SceneLogicMgr.S.CurSceneEnum == SceneEnum.Home, 200000)) return 2;
        host.RunSeconds(2.1f);
        RoleSaveDatas roster = PlayerInfoMgr.data!.roleDatas!;
        RoleSaveData? role = roster.saveDatas!.Find(r => r.name == NAME);
        if (role == null)
        {
            var config = new RoleTraitsData { familyName = "林", name = NAME, body = "good_2", head = "tou_3", weapon = WEAPON };
            // Unlocked, so its best level is recorded.
            config.unlockWaepon.Add(WEAPON);
            role = roster.AddNewRole(config)!;
            roster.ChooseRole(role.id);
            if (!PlayerInfoMgr.Save(true)) return 3;
        }
        while (true)
        {
            roster.ChooseRole(role.id);
            role.strength = 100;
            role.Battle();
            UIMgr.S.ClosePanelAsUIID(SDKUI.PrivacyPanel);
            UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
            UIMgr.S.ClosePanelAsUIID(UIID.CharacterCreatePanel);
            GameCoreTools.StartNormalBattle();
            if (!host.RunUntil(() => BattleMgr.S.ctrl != null && BattleMgr.S.ctrl.isBattle, 20000)) return 4;

            BattleCtrl ctrl = BattleMgr.S.ctrl!;
            ctrl.coins = COINS;
            ctrl.gameTime = BattleCtrl.PASS_TIME;
            for (int i = 0; i < KILLS; i++) ctrl.UpdateKillEnemyInfo(ENEMY);
            Weapon w = ctrl.player!.dicWeapon[WEAPON];
            for (int i = 0; i <= role.playCount; i++) w.LevelUp();
            var killer = new Thread(() =>
            {
                long wait = Stopwatch.Frequency * delayMicros / 1_000_000;
                long from = Stopwatch.GetTimestamp();
                while (Stopwatch.GetTimestamp() - from < wait) Thread.SpinWait(20);
                Process.GetCurrentProcess().Kill();
            })
            { IsBackground = true, Priority = ThreadPriority.Highest };
            killer.Start();
            ctrl.ExitBattle();
            BattleResultNewItemPanel? pressed = null;
            bool home = host.RunUntil(() =>
            {
                if (UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) is BattleResultNewItemPanel unlocks && unlocks != pressed)
                {
                    pressed = unlocks;
                    unlocks.OnClickClose();
                }
                return BattleMgr.S.ctrl == null && SceneLogicMgr.S.CurSceneEnum == SceneEnum.Home;
            }, 20000);
            if (!home) return 5;
            host.RunSeconds(0.5f);
        }
    }

    public static int Run(int kills, int lanes)
    {
        string self = typeof(SettlementKills).Assembly.Location;
        string root = Path.Combine(Path.GetTempPath(), "pallwick-settlekills-" + Guid.NewGuid().ToString("N"));
        // Read once here: the lanes read saves at the same time.
        _ = SerializeHelper.cipherConfig;
        string fileName = Path.GetFileName(BenchSaveKeeper.Path);
        int before = 0, after = 0, mixed = 0, other = 0;
        var examples = new List<string>();
        var clock = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
            {
                string folder = Path.Combine(root, "lane" + lane);
                string save = Path.Combine(folder, "cache", fileName);
                var random = new Random(23 + lane);
                // The first game saves its new disciple before it settles anything.
                int last = 0;
                for (int i = lane; i < kills; i += lanes)
                {
                    var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
                    psi.ArgumentList.Add(self);
                    psi.ArgumentList.Add("settle-once");
                    psi.ArgumentList.Add(folder);
                    // Anywhere in the settlement: its changes, its snapshot and its write take a few milliseconds.
                    psi.ArgumentList.Add(random.Next(0, 20_000).ToString(System.Globalization.CultureInfo.InvariantCulture));
                    using Process p = Process.Start(psi)!;
                    p.WaitForExit();
                    if (p.ExitCode != 137) throw new InvalidOperationException("the settling game ended on its own: " + p.ExitCode);

                    string verdict = Judge(save, last, out int plays);
                    lock (examples)
                    {
                        if (verdict == "before") before++;
                        else if (verdict == "after") after++;
                        else if (verdict.StartsWith("mixed", StringComparison.Ordinal)) mixed++;
                        else other++;
                        if (verdict != "before" && verdict != "after" && examples.Count < 5) examples.Add("kill " + i + ": " + verdict);
                    }
                    if (plays >= 0) last = plays;
                }
            });
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        Console.WriteLine($"{kills} games killed during a settlement ({lanes} at a time, {clock.Elapsed.TotalMinutes:F1} min): "
                          + $"{before} left the save from before it, {after} the one after it, {mixed} a mix, {other} something else");
        foreach (string e in examples) Console.WriteLine("  " + e);
        bool ok = mixed == 0 && other == 0;
        Console.WriteLine(ok ? "ok" : "FAILED");
        return ok ? 0 : 1;
    }

    /// <summary>"before", "after", "mixed" or what else is wrong with the save; the runs it holds (-1 unreadable).</summary>
    private static string Judge(string save, int last, out int plays)
    {
        plays = -1;
        GameData? data = SerializeHelper.DeserializeJson<GameData>(save, true);
        RoleSaveData? role = data?.roleDatas?.saveDatas?.Find(r => r.name == NAME);
        if (role == null) return "unreadable or without the disciple";
        plays = role.playCount;
        long coins = long.Parse(data!.strCoins ?? "0", System.Globalization.CultureInfo.InvariantCulture);
        int best = 0;
        for (int i = 0; role.lstUnlcokWeapon != null && i < role.lstUnlcokWeapon.Count; i++)
            if (role.lstUnlcokWeapon[i] == WEAPON) best = role.lstUnlcokWeaponLevel![i];
        bool whole = role.passCount == plays
                     && coins == (long)COINS * plays
                     && role.CheckKillCountById(ENEMY) == (long)KILLS * plays && role.GetAllKillCount() == (long)KILLS * plays
                     && best == Math.Min(plays, WEAPON_TOP)
                     && role.lstUnlockPassive!.Exists(p => p == FIRST_PLAY_PASSIVE) == (plays > 0);
        if (!whole)
            return $"mixed (runs {plays}, passes {(int)role.passCount}, coins {coins}, kills {role.GetAllKillCount()}, best level {best})";
        if (plays == last) return "before";
        return plays == last + 1 ? "after" : $"runs {last} -> {plays}";
    }
}
