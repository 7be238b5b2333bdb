using Drussel;
using Engine.Scenes;
using Engine.Timing;
using Game.Tests.Shell;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>Starts the game, creates a disciple and enters a battle of the chosen level through the home scene.</summary>
public abstract class BattleTestBase : StartTestBase
{
    protected BattleCtrl Ctrl => BattleMgr.S.ctrl!;

    protected Player Player => Ctrl.player!;

    protected PlayerData Data => Player.data;

    protected RoleSaveData Role => PlayerInfoMgr.data!.roleDatas!.GetChooseRole()!;

    /// <summary>Reaches home, adds a disciple with the given traits and weapon, chooses it and the level, and starts the battle.</summary>
    protected void EnterBattle(int level = 0, int weapon = -1, List<int>? traits = null, bool withStamina = true, string body = "good_2")
    {
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        GameData data = PlayerInfoMgr.data!;
        var config = new RoleTraitsData { body = body, head = "tou_3", weapon = weapon };
        if (traits != null) config.lstTraits.AddRange(traits);
        // What the tests hand out is unlocked, so its best levels are recorded.
        config.unlockWaepon.AddRange(new[] { 100001, 100002 });
        config.unlockPassive.Add(200003);
        RoleSaveData role = data.roleDatas!.AddNewRole(config)!;
        data.roleDatas.ChooseRole(role.id);
        data.SetChooseLevel(level);
        if (withStamina) Assert.True(role.Battle());
        else role.ForceBattle();
        // The player has long agreed and logged in: those panels would take the joystick's touches.
        UIMgr.S.ClosePanelAsUIID(SDKUI.PrivacyPanel);
        UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
        GameCoreTools.StartNormalBattle();
        Assert.True(RunUntilLine("Enter Scene:Battle", 4000), "battle scene not reached");
        Host.RunFrames(2);
        Assert.True(Ctrl.isBattle);
    }

    /// <summary>A battle with the flying sword, past its loading panel, where no enemies come: hits and level-ups happen only where a test makes them.</summary>
    protected void EnterRunningBattle()
    {
        EnterBattle(weapon: 100001);
        foreach (Spawner spawner in SceneObject.FindAllOfType<Spawner>()) spawner.Enabled = false;
        Host.RunUntil(() => UIMgr.S.FindPanel(UIID.LoadingPanel) == null, 600);
        Host.RunSeconds(1.5f);
    }

    protected static T? Panel<T>(UIID id) where T : AbstractPanel => UIMgr.S.FindPanel(id) as T;

    /// <summary>Runs until the panel is open, then two frames more so it has laid itself out.</summary>
    protected T Opened<T>(UIID id) where T : AbstractPanel
    {
        Assert.True(Host.RunUntil(() => Panel<T>(id) != null, 600), typeof(T).Name + " did not open");
        Host.RunFrames(2);
        return Panel<T>(id)!;
    }

    /// <summary>Runs until the clear-up has returned home (the home scene entered <paramref name="homes"/> times in all), through the new-unlocks panel when the run unlocked something.</summary>
    protected void RunUntilHomeAgain(int homes = 2)
    {
        BattleResultNewItemPanel? pressed = null;
        bool home = Host.RunUntil(() =>
        {
            if (UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) is BattleResultNewItemPanel unlocks && unlocks != pressed)
            {
                pressed = unlocks;
                unlocks.OnClickClose();
            }
            return CountOf("Enter Scene:Home") == homes;
        }, 4000);
        if (!home)
        {
            // A fresh folder of its own, so parallel runs and other users of the machine never share the file.
            string logs = Path.Combine(Directory.CreateTempSubdirectory("battle-logs-").FullName, "battle_logs.txt");
            File.WriteAllLines(logs, Lines.Select(l => l.frame + " " + l.kind + " " + l.text));
            Assert.Fail("home not reached again; the run's log is in " + logs);
        }
        Assert.Null(BattleMgr.S.ctrl);
        Assert.Equal(1f, Time.TimeScale);
    }
}
