using Drussel;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;
using Pallwick.Game;

namespace Bench;

/// <summary>Starts the real game headless and enters a battle of a level with a new disciple, as a player does from home.</summary>
public static class BenchBattle
{
    /// <summary>
    /// Runs a bench with the platform log kept off the console and a save folder of its own
    /// (named by the prefix), removed afterwards.
    /// </summary>
    public static void Quiet(string prefix, Action<string> run)
    {
        bool console = PlatformLog.WriteToConsole;
        PlatformLog.WriteToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        try
        {
            run(folder);
        }
        finally
        {
            PlatformLog.WriteToConsole = console;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>The same, with a headless game on that folder.</summary>
    public static void Headless(string prefix, Action<HeadlessHost> run) => Quiet(prefix, folder =>
    {
        using var host = new HeadlessHost(folder);
        run(host);
    });

    /// <summary>
    /// The new disciple gets the usual bags unless <paramref name="defaultBags"/> is off; then it keeps
    /// the one-slot bags its bare traits give, for benches that hand out their loadout themselves.
    /// The start-up seeds the random source from the clock; a <paramref name="seed"/> given is set just before
    /// the battle starts, so the whole battle replays.
    /// </summary>
    public static bool Enter(HeadlessHost host, int level, int weapon, bool defaultBags = true, int? seed = null, Action? prepare = null)
    {
        if (!Boot(host)) return false;
        StartBattle(level, weapon, defaultBags, seed, prepare);
        return host.RunUntil(() => BattleMgr.S.ctrl != null && BattleMgr.S.ctrl.isBattle, 20000);
    }

    /// <summary>A fresh start of the game up to home, the first disciple not made yet.</summary>
    public static bool Boot(HeadlessHost host)
    {
        GameScenes.Register();
        SceneManager.LoadScene(nameof(SceneEnum.Boots));
        if (!host.RunUntil(() => SceneLogicMgr.S.CurSceneEnum == SceneEnum.Home, 200000)) return false;
        host.RunSeconds(2.1f);
        return true;
    }

    /// <summary>From home: a new disciple with that first weapon is chosen and enters the level (the battle begins loading).</summary>
    public static void StartBattle(int level, int weapon, bool defaultBags = true, int? seed = null, Action? prepare = null)
    {
        GameData data = PlayerInfoMgr.data!;
        RoleSaveData role = data.roleDatas!.AddNewRole(new RoleTraitsData { body = "good_2", head = "tou_3", weapon = weapon })!;
        if (defaultBags)
        {
            role.weaponBagCount = RoleCreateMgr.DEFAULT_WEAPON_BAG;
            role.passiveBagCount = RoleCreateMgr.DEFAULT_PASSIVE_BAG;
        }
        StartBattle(role, level, seed, prepare);
    }

    /// <summary>From home: this disciple enters the level, rested first so a series of runs never stops for stamina.</summary>
    public static void StartBattle(RoleSaveData role, int level, int? seed = null, Action? prepare = null)
    {
        GameData data = PlayerInfoMgr.data!;
        data.roleDatas!.ChooseRole(role.id);
        data.SetChooseLevel(level);
        role.ResumeStrength(1000f);
        role.Battle();
        UIMgr.S.ClosePanelAsUIID(SDKUI.PrivacyPanel);
        UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
        // A first start opens the creation of a disciple over home; the one made here answers it.
        UIMgr.S.ClosePanelAsUIID(UIID.CharacterCreatePanel);
        prepare?.Invoke();
        if (seed.HasValue) RandomHelper.seed = seed.Value;
        GameCoreTools.StartNormalBattle();
    }
}
