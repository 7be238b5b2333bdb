/*
 * Follows the start of the game from the boot scene to the first scene logic, using the frame
 * StartTestBase records for each log line to check order and timing. Play begins only after two
 * reports, one from the chain of steps and one from the logo, and gameplayInitSchedule counts
 * them. Two tests use LogoShowing to decide which report comes first. The others look at the
 * tables, modules, panel registry and screen layout that the start leaves behind.
 */
using Drussel;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Shell;

public sealed class StartUpTests : StartTestBase
{
    /// <summary>
    /// In the order the steps must run; the frame comparisons below use these positions as indexes.
    /// </summary>
    private static readonly string[] STEP_LINES =
    {
        "ExecuteNode:InitEnvironmentNode", "ExecuteNode:LoadTableNode", "ExecuteNode:InitModuleNode", "ExecuteNode:LoginNode",
    };

    /// <summary>The logo template again, with another display time.</summary>
    private static void LogoShowing(float seconds)
    {
        // Registers under the path of the shipped logo template, so the start opens this one. It
        // has to be in place before the boot scene is loaded.
        Resources.RegisterTemplate(LogoPanelTemplate.PATH, root =>
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<Canvas>();
            root.AddComponent<LogoPanel>().showTime = seconds;
        });
    }

    [Fact]
    public void The_steps_run_in_order_with_one_step_change_per_frame_and_the_tables_loaded()
    {
        StartAndReachHome();

        int[] frames = STEP_LINES.Select(FrameOf).ToArray();
        Assert.All(frames, f => Assert.True(f >= 0));
        // Only the order is fixed for these steps, because reading the tables may take a varying
        // number of frames.
        Assert.True(frames[0] < frames[1] && frames[1] < frames[2], string.Join(",", frames));
        // The module step begins and finishes at once; the login step begins a frame later and logs on the next.
        Assert.Equal(frames[2] + 2, frames[3]);
        Assert.Equal(frames[3], FrameOf("#BaseStartProcess: OnAllExecuteNodeEnd"));
        // Both may start on the same frame, so equality is allowed.
        Assert.True(FrameOf("Init[ApplicationMgr]") <= FrameOf("Init[GameMgr]"));
        Assert.True(FrameOf("Init[ResMgr]") >= frames[0]);

        // The chain left the game manager; the modules stay, registered by their type names.
        GameMgr mgr = GameMgr.S;
        Assert.Null(mgr.GetCom<StartProcessModule>());
        foreach (string module in new[] { "TableModule", "UIDataModule", "InputModule", "CommonResModule", "GuideModule" })
            Assert.NotNull(mgr.GetModule(module));
        Assert.True(((TableModule)mgr.GetModule("TableModule")!).isTableLoadFinish);
        Assert.NotNull(ColorModule.S.colorConfig);
        Assert.NotNull(ColorModule.S.customConfig);
        Assert.DoesNotContain(TextsOf(Engine.Logging.LogKind.Error), t => t.StartsWith("Parse table error", StringComparison.Ordinal));

        // A colour asked for past its list answers white and says so, instead of throwing into the caller.
        Assert.Equal(Engine.Rendering.Color.White, ColorModule.S.GetStarColor(999));
        Assert.Contains("ColorModule: no colour at index 999", TextsOf(Engine.Logging.LogKind.Error));
    }

    [Fact]
    public void The_seventeen_tables_are_read_in_their_order_and_filled()
    {
        StartAndReachHome();

        // Compared as a sequence, so a table that is added, removed or moved fails here until the
        // expected list is changed at the same position.
        TDTableMetaData[] list = TableConfig.preLoadTableArray!;
        Assert.Equal(new[]
        {
            "const", "language", "guide", "guide_step", "TestGuideConfig", "DataValue", "WeaponConfig", "WeaponTraitsConfig",
            "PlayerConfig", "LevelConfig", "BattleConfig", "BattleEventConfig", "EnemyConfig", "PassiveConfig", "PickupConfig",
            "RoleNameConfig", "RoleTraitsConfig",
        }, list.Select(m => m.tableName));
        Assert.Empty(TableConfig.delayLoadTableArray!);
        Assert.NotEmpty(TDLevelConfigTable.dataList);
        Assert.NotEmpty(TDWeaponConfigTable.dataList);
        Assert.NotEmpty(TDRoleTraitsConfigTable.dataList);
        // A constant's row id is its enum number and its key is the enum name, so this fails if
        // the table and ConstType drift apart.
        Assert.Equal("SOUND_MAINBGM", TDConstTable.GetData((int)ConstType.SOUND_MAINBGM)?.key);
    }

    [Fact]
    public void Play_waits_for_the_logo_when_the_steps_finish_first()
    {
        GameScenes.Register();
        // Thirty seconds outlasts the steps, so their report comes first.
        LogoShowing(30f);
        SceneManager.LoadScene(nameof(SceneEnum.Boots));

        Assert.True(RunUntilLine("#BaseStartProcess: OnAllExecuteNodeEnd"));
        Host.RunFrames(5);
        // Only the steps have reported, so the schedule stands at 1 and no scene logic exists. The
        // logo's report brings it to 2 and starts SceneBoots.
        Assert.Equal(1, GameMgr.S.gameplayInitSchedule);
        Assert.Null(SceneLogicMgr.S.CurScene);

        var logo = (LogoPanel)UIMgr.S.FindPanel(UIID.LogoPanel)!;
        // The logo's timeID returns to -1 when its timer is done, which serves as the sign that it
        // has reported.
        Assert.True(Host.RunUntil(() => logo.timeID == -1, 3000));
        Assert.Equal(2, GameMgr.S.gameplayInitSchedule);
        Assert.IsType<SceneBoots>(SceneLogicMgr.S.CurScene);
    }

    [Fact]
    public void Play_starts_on_the_frame_the_steps_end_when_the_logo_reported_first()
    {
        GameScenes.Register();
        // A thousandth of a second is over within a frame, so the logo reports long before the
        // tables are read, and the end of the steps alone triggers play.
        LogoShowing(0.001f);
        SceneManager.LoadScene(nameof(SceneEnum.Boots));

        Assert.True(RunUntilLine("#BaseStartProcess: OnAllExecuteNodeEnd"));
        Assert.Equal(FrameOf("#BaseStartProcess: OnAllExecuteNodeEnd"), FrameOf("Enter Scene:Boots"));
        Assert.Equal(2, GameMgr.S.gameplayInitSchedule);
    }

    [Fact]
    public void Only_the_first_batch_of_panels_can_open_before_the_module_step()
    {
        StartGame();
        Host.RunFrames(1);
        // FrameOf answers -1 for a line not yet logged. This secures the premise that the module
        // step, which registers the remaining panels, has not run.
        Assert.Equal(-1, FrameOf("ExecuteNode:InitModuleNode"));

        UIMgr.S.OpenPanel(UIID.HomePanel, EventSystem.emptyParam);

        // The number in the message is the integer value of HomePanel. An unregistered panel is
        // reported in the log and does not throw.
        Assert.Contains("Failed to OpenPanel, Not Find UIData for UIID:12", TextsOf(Engine.Logging.LogKind.Error));
        Assert.NotNull(UIDataTable.Get(UIID.LogoPanel));
        Assert.NotNull(UIDataTable.Get(SDKUI.SDKWebPanel));
    }

    /// <summary>
    /// 2160 / 1080 is exactly 2 and does not count as taller, so the area stays at 0. 2340 / 1080
    /// is about 2.17, and the top edge moves down by 60.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 0f)]
    [InlineData(1080, 2340, -60f)]
    public void Only_screens_taller_than_two_to_one_move_the_panel_area_down(int width, int height, float top)
    {
        // Set before the start so that the panel root is laid out for this size.
        Engine.App.Screen.SetSize(width, height);
        StartGame();
        Host.RunFrames(2);

        var root = (RectTransform)UIMgr.S.uiRoot!.panelRoot!;
        Assert.Equal(top, root.OffsetMax.Y);
    }
}
