using System.Numerics;
using Drussel;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Interface;
using Pallwick.Game;

namespace Game.Tests.Walk;

/// <summary>
/// A player's walk through the whole game from a fresh install, by taps on the real buttons: every screen
/// a player meets is reached, and nothing on the way fails to load or throws.
/// </summary>
public sealed class GameWalkTests : StartPanelTestBase
{
    private readonly WalkDriver m_Walk;

    public GameWalkTests()
    {
        m_Walk = new WalkDriver(() => Host, () => string.Join("\n", Faults()));
    }

    private static GameData Data => PlayerInfoMgr.data!;

    private static RoleSaveDatas Roster => PlayerInfoMgr.data!.roleDatas!;

    /// <summary>Errors and exceptions of the log so far, and rows looked up in vain.</summary>
    private List<string> Faults()
    {
        lock (Logs)
        {
            return Logs.Where(l => l.Kind is LogKind.Error or LogKind.Exception
                || (l.Kind == LogKind.Warning && l.Text.StartsWith("Can't find key", StringComparison.Ordinal))).Select(l => l.Text).ToList();
        }
    }

    private void NothingWentWrong() => Assert.True(Faults().Count == 0, string.Join("\n", Faults()));

    /// <summary>The first start on this device: the logo, the privacy notice with its policy page, and the login.</summary>
    private HomePanel FirstStartToHome()
    {
        StartGame();
        Host.RunFrames(2);
        Assert.True(WalkDriver.IsOpen(UIID.LogoPanel));

        var privacy = m_Walk.WaitOpen<PrivacyPanel>(SDKUI.PrivacyPanel);
        m_Walk.Tap(SDKUI.PrivacyPanel, "BtnPrivacy");
        var web = m_Walk.WaitOpen<SDKWebPanel>(SDKUI.SDKWebPanel);
        Assert.True(Host.RunUntil(() => web.webView!.Page != null, 60));
        Assert.Contains("隐私政策", web.webView!.Page!.Title);
        m_Walk.Tap(SDKUI.SDKWebPanel, "BtnCloseWeb");
        Assert.False(WalkDriver.IsOpen(SDKUI.SDKWebPanel));
        Assert.Same(privacy, WalkDriver.Find(SDKUI.PrivacyPanel));
        m_Walk.Tap(SDKUI.PrivacyPanel, "BtnAgree");
        Assert.False(WalkDriver.IsOpen(SDKUI.PrivacyPanel));

        m_Walk.WaitOpen<LoginPanel>(UIID.LoginPanel);
        // The logo has had its time and gone.
        Assert.False(WalkDriver.IsOpen(UIID.LogoPanel));
        // The login panel's own policy link shows the same page above it.
        m_Walk.Tap(UIID.LoginPanel, "BtnPrivacy");
        web = m_Walk.WaitOpen<SDKWebPanel>(SDKUI.SDKWebPanel);
        Assert.True(Host.RunUntil(() => web.webView!.Page != null, 60));
        m_Walk.Tap(SDKUI.SDKWebPanel, "BtnCloseWeb");
        Assert.False(WalkDriver.IsOpen(SDKUI.SDKWebPanel));
        m_Walk.Tap(UIID.LoginPanel, "BtnPlatformLogin");
        Assert.Contains(LoginPanel.MSG_AGREE_FIRST, WalkDriver.Toasts());
        Assert.True(WalkDriver.IsOpen(UIID.LoginPanel));
        m_Walk.Tap(UIID.LoginPanel, "TogPrivacy");
        m_Walk.Tap(UIID.LoginPanel, "BtnPlatformLogin");
        m_Walk.WaitClosed(UIID.LoginPanel);
        Assert.True(AccountMgr.S.isLogin);

        return m_Walk.WaitOpen<HomePanel>(UIID.HomePanel);
    }

    /// <summary>The player closes the window; the next start goes home by itself with the kept login.</summary>
    private HomePanel QuitAndStartAgain()
    {
        Host.Quit();
        Restart();
        StartGame();
        HomePanel home = m_Walk.WaitOpen<HomePanel>(UIID.HomePanel);
        Assert.False(WalkDriver.IsOpen(SDKUI.PrivacyPanel));
        Assert.False(WalkDriver.IsOpen(UIID.LoginPanel));
        return home;
    }

    /// <summary>Waits for the battle scene and its first frames.</summary>
    private BattleCtrl InBattle()
    {
        Assert.True(RunUntilLine("Enter Scene:Battle", 20000), "battle not reached\n" + string.Join("\n", Faults()));
        Assert.True(Host.RunUntil(() => BattleMgr.S.ctrl is { isBattle: true } && !WalkDriver.IsOpen(UIID.LoadingPanel), 2000));
        foreach (UIID id in new[] { UIID.HomePanel, UIID.LevelListPanel, UIID.CharacterListPanel, UIID.CharacterInfoPanel, UIID.CharacterTipsPanel, UIID.CharacterCreatePanel })
            Assert.False(WalkDriver.IsOpen(id), id + " left open over the battle");
        return BattleMgr.S.ctrl!;
    }

    /// <summary>A few seconds of play: the disciple walks right, then up, and the clock runs.</summary>
    private void PlayAFewSeconds(BattleCtrl ctrl)
    {
        Player player = ctrl.player!;
        float clock = ctrl.gameTime;
        Vector3 start = player.GetPos();
        m_Walk.Hold(Key.D, 1f);
        Assert.True(player.GetPos().X - start.X > 1f, "the disciple did not walk right");
        start = player.GetPos();
        m_Walk.Hold(Key.W, 1f);
        Assert.True(player.GetPos().Y - start.Y > 1f, "the disciple did not walk up");
        Host.RunSeconds(2f);
        Assert.InRange(ctrl.gameTime - clock, 3.5f, 4.5f);
        Assert.True(ctrl.isBattle);
    }

    /// <summary>The run's end: the new unlocks, when the run brought any, then home.</summary>
    private HomePanel BackHome()
    {
        Assert.True(Host.RunUntil(() => WalkDriver.IsOpen(UIID.BattleResultNewItemPanel) || WalkDriver.IsOpen(UIID.HomePanel), 20000),
            "neither the new unlocks nor home\n" + string.Join("\n", Faults()));
        if (WalkDriver.IsOpen(UIID.BattleResultNewItemPanel))
        {
            var unlocks = m_Walk.WaitOpen<BattleResultNewItemPanel>(UIID.BattleResultNewItemPanel);
            Assert.NotEmpty(unlocks.items);
            m_Walk.Tap(UIID.BattleResultNewItemPanel, "BtnNext");
        }
        HomePanel home = m_Walk.WaitOpen<HomePanel>(UIID.HomePanel);
        Assert.Null(BattleMgr.S.ctrl);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        return home;
    }

    /// <summary>The HUD's pause button, the pause panel's button, and what it opens.</summary>
    private void Pause()
    {
        m_Walk.Tap(UIID.BattlePanel, "BtnPause");
        m_Walk.WaitOpen<BattlePausePanel>(UIID.BattlePausePanel);
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
    }

    private void Resume()
    {
        m_Walk.Tap(UIID.BattlePausePanel, "BtnClose");
        m_Walk.WaitClosed(UIID.BattlePausePanel);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
    }

    private SettingPanel OpenSettingsFromPause()
    {
        m_Walk.Tap(UIID.BattlePausePanel, "BtnSetting");
        var settings = m_Walk.WaitOpen<SettingPanel>(UIID.SettingPanel);
        // The opening animation ends before the switches are pressed.
        Host.RunSeconds(0.5f);
        return settings;
    }

    private void CloseSettings()
    {
        m_Walk.Tap(UIID.SettingPanel, "BtnClose");
        m_Walk.WaitClosed(UIID.SettingPanel);
        Assert.True(WalkDriver.IsOpen(UIID.BattlePausePanel));
    }

    /// <summary>
    /// Stands still while the enemies come: every level-up takes its first card, every chest is closed once its
    /// button shows, until the disciple falls. Gives the number of level-ups on the way.
    /// </summary>
    private int StandUntilDeath(float maxSeconds = 900f)
    {
        int frames = (int)(maxSeconds * 60f);
        int levelUps = 0;
        while (true)
        {
            Assert.True(Host.RunUntil(() => WalkDriver.IsOpen(UIID.BattleResultPanel) || WalkDriver.IsOpen(UIID.BattleUpgradePanel)
                || WalkDriver.IsOpen(UIID.TreasurePanel), frames), "the disciple did not fall\n" + string.Join("\n", Faults()));
            if (WalkDriver.IsOpen(UIID.BattleResultPanel)) break;
            if (WalkDriver.IsOpen(UIID.BattleUpgradePanel))
            {
                var offer = m_Walk.WaitOpen<BattleUpgradePanel>(UIID.BattleUpgradePanel);
                m_Walk.TapOn(offer.cards[0].GetComponentsInChildren<Button>(true).First(b => b.SceneObject.Name == "Open"));
                m_Walk.WaitClosed(UIID.BattleUpgradePanel);
                levelUps++;
            }
            else
            {
                Button close = WalkDriver.Part<Button>(UIID.TreasurePanel, "BtnClose");
                Assert.True(Host.RunUntil(() => close.SceneObject.ActiveInHierarchy, 3000), "the chest's close button did not show");
                m_Walk.TapOn(close);
                m_Walk.WaitClosed(UIID.TreasurePanel);
            }
        }
        m_Walk.WaitOpen<BattleResultPanel>(UIID.BattleResultPanel);
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
        return levelUps;
    }

    [Fact]
    public void A_fresh_install_walks_from_the_logo_through_login_and_the_first_disciple_into_battles_paused_set_given_up_and_lost_and_home_again()
    {
        HomePanel home = FirstStartToHome();
        Assert.Equal("0", home.coinText!.Value);
        Assert.Equal("0/20", home.roleCountText!.Value);

        // An empty roster: the creation of a first disciple opens over home.
        var create = m_Walk.WaitOpen<CharacterCreatePanel>(UIID.CharacterCreatePanel);
        Assert.True(create.isFirst);
        RoleTraitsData rolled = create.config!;
        m_Walk.Tap(UIID.CharacterCreatePanel, "BtnRefresh");
        Assert.NotSame(rolled, create.config);
        m_Walk.Retype(create.familyInput!, "王");
        m_Walk.Retype(create.nameInput!, "小川");
        m_Walk.Tap(UIID.CharacterCreatePanel, "BtnStart");

        BattleCtrl ctrl = InBattle();
        Assert.Equal(2, Roster.LivingCount());
        RoleSaveData first = Roster.GetChooseRole()!;
        Assert.Equal(("王", "小川", 70.0), (first.familyName, first.name, first.strength));
        PlayAFewSeconds(ctrl);

        // Pause, the settings with both switches turned off, back to the battle.
        Pause();
        SettingPanel settings = OpenSettingsFromPause();
        Assert.True(settings.soundToggle!.IsOn);
        m_Walk.Tap(UIID.SettingPanel, "TogSound");
        m_Walk.Tap(UIID.SettingPanel, "TogMusic");
        Assert.False(AudioMgr.S.isSoundEnable || AudioMgr.S.isMusicEnable);
        CloseSettings();
        Resume();
        Host.RunSeconds(1f);

        // Give up: asked first, a "no" goes back to the pause, a "yes" ends the run.
        Pause();
        m_Walk.Tap(UIID.BattlePausePanel, "BtnGiveup");
        m_Walk.WaitOpen<BattleGiveupTipsPanel>(UIID.BattleGiveupTipsPanel);
        m_Walk.Tap(UIID.BattleGiveupTipsPanel, "BtnClose");
        m_Walk.WaitClosed(UIID.BattleGiveupTipsPanel);
        m_Walk.Tap(UIID.BattlePausePanel, "BtnGiveup");
        m_Walk.WaitOpen<BattleGiveupTipsPanel>(UIID.BattleGiveupTipsPanel);
        m_Walk.Tap(UIID.BattleGiveupTipsPanel, "BtnGiveUp");
        home = BackHome();
        Assert.Equal("2/20", home.roleCountText!.Value);
        Assert.Equal(1, (int)Roster.saveDatas![0].playCount);

        // A restart keeps the switches off; the next run stands until it falls and exits home.
        home = QuitAndStartAgain();
        Assert.False(AudioMgr.S.isSoundEnable || AudioMgr.S.isMusicEnable);
        Assert.Equal("2/20", home.roleCountText!.Value);
        Assert.False(WalkDriver.IsOpen(UIID.CharacterCreatePanel));
        DetailsForTheFirstLevel();
        m_Walk.Tap(UIID.CharacterInfoPanel, "BtnStart");
        InBattle();
        Pause();
        settings = OpenSettingsFromPause();
        Assert.False(settings.soundToggle!.IsOn || settings.musicToggle!.IsOn);
        CloseSettings();
        Resume();
        Assert.True(StandUntilDeath() > 0, "no level-up on the way");
        m_Walk.Tap(UIID.BattleResultPanel, "BtnRetry");
        home = BackHome();
        Assert.Equal(2, (int)Roster.saveDatas![0].playCount);
        NothingWentWrong();
    }

    private List<LevelListItem> Levels() =>
        WalkDriver.Find(UIID.LevelListPanel) is LevelListPanel levels ? levels.levelRoot!.SceneObject.GetComponentsInChildren<LevelListItem>().ToList() : new();

    /// <summary>Home, the battle button, the first open level, the disciple in level mode, its details and start.</summary>
    private CharacterInfoPanel DetailsForTheFirstLevel()
    {
        m_Walk.Tap(UIID.HomePanel, "BtnBattle");
        m_Walk.WaitOpen<LevelListPanel>(UIID.LevelListPanel);
        m_Walk.TapOn(Levels().First(l => l.config!.isOpen).GetComponent<Button>()!);
        var list = m_Walk.WaitOpen<CharacterListPanel>(UIID.CharacterListPanel);
        Assert.True(list.isLevelMap);
        m_Walk.TapOn(list.items[0].GetComponent<Button>()!);
        return m_Walk.WaitOpen<CharacterInfoPanel>(UIID.CharacterInfoPanel);
    }

    [Fact]
    public void From_home_a_player_reaches_the_levels_the_roster_in_both_modes_details_traits_and_a_forced_run_that_loses_the_disciple()
    {
        FirstStartToHome();
        // The first disciple is kept when its creation is closed.
        var create = m_Walk.WaitOpen<CharacterCreatePanel>(UIID.CharacterCreatePanel);
        string name = create.familyInput!.Text + create.nameInput!.Text;
        m_Walk.Tap(UIID.CharacterCreatePanel, "BtnClose");
        m_Walk.WaitClosed(UIID.CharacterCreatePanel);
        Assert.Equal("1/20", ((HomePanel)WalkDriver.Find(UIID.HomePanel)!).roleCountText!.Value);

        // The roster: the disciple and the create slot, which a player without coins cannot pay.
        m_Walk.Tap(UIID.HomePanel, "BtnRole");
        var list = m_Walk.WaitOpen<CharacterListPanel>(UIID.CharacterListPanel);
        Assert.False(list.isLevelMap);
        Assert.Equal(name, Assert.Single(list.items).nameText!.Value);
        Assert.Equal("100/100", list.items[0].strengthText!.Value);
        Assert.Equal("10", WalkDriver.Part<Text>(UIID.CharacterListPanel, "TxtCreateRolePrice").Value);
        m_Walk.Tap(UIID.CharacterListPanel, "ObjCreate");
        Assert.Contains(CharacterListPanel.MSG_NO_COINS, WalkDriver.Toasts());
        Host.RunFrames(5);
        Assert.False(WalkDriver.IsOpen(UIID.CharacterCreatePanel));

        // Details: the unlock grid, both tabs, the work button and the trait list.
        m_Walk.TapOn(list.items[0].GetComponent<Button>()!);
        var info = m_Walk.WaitOpen<CharacterInfoPanel>(UIID.CharacterInfoPanel);
        Assert.Equal(name, info.nameText!.Value);
        Assert.NotEmpty(info.cells);
        Assert.Equal(0, info.cells.Count % CharacterInfoPanel.GRID_ROW);
        // The starting weapon's cell opens its detail.
        m_Walk.TapOn(info.cells[0].button!);
        m_Walk.WaitOpen<EquipDataPanel>(UIID.EquipDataPanel);
        m_Walk.Tap(UIID.EquipDataPanel, "BtnClose");
        m_Walk.WaitClosed(UIID.EquipDataPanel);
        Assert.False(WalkDriver.Part<Button>(UIID.CharacterInfoPanel, "BtnStart").SceneObject.ActiveSelf);
        m_Walk.Tap(UIID.CharacterInfoPanel, "BtnWeapon");
        Assert.True(info.weaponPage!.ActiveSelf);
        m_Walk.Tap(UIID.CharacterInfoPanel, "BtnWork");
        Assert.Contains(CharacterInfoPanel.MSG_WORK, WalkDriver.Toasts());
        m_Walk.Tap(UIID.CharacterInfoPanel, "BtnBag");
        Assert.True(info.bagPage!.ActiveSelf);
        m_Walk.Tap(UIID.CharacterInfoPanel, "BtnTraitsInfo");
        var traits = m_Walk.WaitOpen<CharacterTraitsPanel>(UIID.CharacterTraitsPanel);
        Assert.Equal(Roster.saveDatas![0].lstTraits!.Count, traits.rowRoot!.ChildCount);
        m_Walk.Tap(UIID.CharacterTraitsPanel, "BtnClose");
        m_Walk.WaitClosed(UIID.CharacterTraitsPanel);
        m_Walk.Tap(UIID.CharacterInfoPanel, "BtnClose");
        m_Walk.WaitClosed(UIID.CharacterInfoPanel);
        m_Walk.Tap(UIID.CharacterListPanel, "BtnClose");
        m_Walk.WaitClosed(UIID.CharacterListPanel);

        // The level list: a closed level only says so.
        m_Walk.Tap(UIID.HomePanel, "BtnBattle");
        m_Walk.WaitOpen<LevelListPanel>(UIID.LevelListPanel);
        Assert.Equal(TDLevelConfigTable.dataList.Count, Levels().Count);
        m_Walk.TapOn(Levels().First(l => !l.config!.isOpen).GetComponent<Button>()!);
        Assert.Contains(LevelListItem.MSG_NOT_OPEN, WalkDriver.Toasts());
        Host.RunFrames(5);
        Assert.False(WalkDriver.IsOpen(UIID.CharacterListPanel));
        m_Walk.Tap(UIID.LevelListPanel, "BtnClose");
        m_Walk.WaitClosed(UIID.LevelListPanel);

        // Three runs of 30 stamina each, every one left by closing the game.
        for (int run = 1; run <= 3; run++)
        {
            info = DetailsForTheFirstLevel();
            Assert.Equal(CharacterListPanel.TITLE_LEVEL_MODE, WalkDriver.Part<Text>(UIID.CharacterListPanel, "Title").Value);
            m_Walk.Tap(UIID.CharacterInfoPanel, "BtnStart");
            PlayAFewSeconds(InBattle());
            Assert.InRange(Roster.saveDatas![0].strength, 100 - 30 * run, 100 - 30 * run + 1);
            QuitAndStartAgain();
        }

        // Tired: the warning first, back to the details, then the forced run.
        info = DetailsForTheFirstLevel();
        Assert.True(info.strengthTips!.ActiveSelf);
        m_Walk.Tap(UIID.CharacterInfoPanel, "BtnStart");
        m_Walk.WaitOpen<CharacterTipsPanel>(UIID.CharacterTipsPanel);
        m_Walk.Tap(UIID.CharacterTipsPanel, "BtnClose");
        m_Walk.WaitClosed(UIID.CharacterTipsPanel);
        Assert.True(WalkDriver.IsOpen(UIID.CharacterInfoPanel));
        m_Walk.Tap(UIID.CharacterInfoPanel, "BtnStart");
        m_Walk.WaitOpen<CharacterTipsPanel>(UIID.CharacterTipsPanel);
        m_Walk.Tap(UIID.CharacterTipsPanel, "BtnStart");
        PlayAFewSeconds(InBattle());
        Assert.InRange(Roster.saveDatas![0].strength, -1, 0);

        // It falls, is revived once, falls again and exits: a forced run that ends in death loses the disciple.
        StandUntilDeath();
        m_Walk.Tap(UIID.BattleResultPanel, "BtnRevive");
        m_Walk.WaitClosed(UIID.BattleResultPanel);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        StandUntilDeath();
        Assert.False(WalkDriver.Part<Button>(UIID.BattleResultPanel, "BtnRevive").SceneObject.ActiveInHierarchy);
        m_Walk.Tap(UIID.BattleResultPanel, "BtnRetry");
        HomePanel home = BackHome();
        Assert.Equal(0, Roster.LivingCount());
        Assert.Equal("0/20", home.roleCountText!.Value);
        // With nobody left, home asks for a new first disciple.
        Assert.True(m_Walk.WaitOpen<CharacterCreatePanel>(UIID.CharacterCreatePanel).isFirst);
        NothingWentWrong();
    }
}
