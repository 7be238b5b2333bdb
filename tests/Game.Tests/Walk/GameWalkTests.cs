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

    // The battle's HUD and world labels are still being built: their panels fail to load until they come.
    private static readonly string[] NOT_BUILT_YET = { "WorldUIPanel", "BattlePanel" };

    private void NothingWentWrong()
    {
        List<string> faults = Faults().Where(f => !NOT_BUILT_YET.Any(p => f.Contains("/" + p + "/" + p + " is not registered", StringComparison.Ordinal)
            || f == "Failed Load Asset:" + p || f.EndsWith(", Path:" + p, StringComparison.Ordinal))).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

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

    [Fact]
    public void A_fresh_install_walks_from_the_logo_through_login_and_the_first_disciple_into_a_battle_and_home_again()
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

        home = QuitAndStartAgain();
        Assert.Equal("2/20", home.roleCountText!.Value);
        Assert.False(WalkDriver.IsOpen(UIID.CharacterCreatePanel));
        Assert.Equal(70.0, Roster.saveDatas![0].strength, 0);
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
    public void From_home_a_player_reaches_the_levels_the_roster_in_both_modes_the_details_traits_and_a_forced_run_when_tired()
    {
        FirstStartToHome();
        // The first disciple is kept when its creation is closed.
        var create = m_Walk.WaitOpen<CharacterCreatePanel>(UIID.CharacterCreatePanel);
        string name = create.familyInput!.Text + create.nameInput!.Text;
        m_Walk.Tap(UIID.CharacterCreatePanel, "BtnClose");
        m_Walk.WaitClosed(UIID.CharacterCreatePanel);
        var home = (HomePanel)WalkDriver.Find(UIID.HomePanel)!;
        Assert.Equal("1/20", home.roleCountText!.Value);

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
        NothingWentWrong();
    }
}
