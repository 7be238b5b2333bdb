/*
 * Drives SceneLogicMgr through whole scene changes in the headless host and checks what happens
 * before, during and after each load. The "Enter Scene:" log lines recorded by StartTestBase mark
 * when a scene is entered. Tests that leave the home scene first run 2.1 s, so that the start's
 * loading panel has gone before the next change. For the atlas tests, TexturesAskedUntil plays the
 * part of a drawing backend and records the order in which textures are handed over.
 */
using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Shell;

public sealed class SceneLogicTests : StartTestBase
{
    [Fact]
    public void Boot_to_home_behind_the_loading_panel_with_the_home_controller_registered()
    {
        StartGame();
        Assert.True(RunUntilLine("Enter Scene:Boots"));
        SceneLogicMgr logic = SceneLogicMgr.S;
        // No scene came before the first one, so the manager reports Boots as both current and
        // last. The load of the home scene is already under way when the boot line is seen.
        Assert.Equal((SceneEnum.Boots, SceneEnum.Boots), (logic.CurSceneEnum, logic.LastSceneEnum));
        Assert.True(logic.isLoading);
        Assert.NotNull(UIMgr.S.FindPanel(UIID.LoadingPanel));

        Assert.True(RunUntilLine("Enter Scene:Home"));
        Assert.Equal((SceneEnum.Home, SceneEnum.Boots), (logic.CurSceneEnum, logic.LastSceneEnum));
        Assert.False(logic.isLoading);
        Assert.Equal(SceneEnum.Home.ToString(), SceneManager.ActiveScene.Name);
        var home = (SceneHome)logic.GetSceneLogic(SceneEnum.Home)!;
        Assert.NotNull(home.ctrller);
        Assert.True(home.ctrller!.IsAlive);
        // The logo went half a second after the boot logic; a player not logged in meets the login panel.
        Assert.Null(UIMgr.S.FindPanel(UIID.LogoPanel));
        Assert.True(Host.RunUntil(() => UIMgr.S.FindPanel(UIID.LoginPanel) != null, 60));
        Assert.DoesNotContain(TextsOf(LogKind.Error), t => t.StartsWith("Failed to Load Panel", StringComparison.Ordinal));

        Host.RunSeconds(2.1f);
        Assert.Null(UIMgr.S.FindPanel(UIID.LoadingPanel));
    }

    [Fact]
    public void A_change_asked_while_one_loads_is_dropped_with_a_warning()
    {
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        SceneLogicMgr logic = SceneLogicMgr.S;

        // No frame runs between the two calls, so the second meets a load in progress. It must be
        // refused, not queued.
        logic.ChangeScene(SceneEnum.Battle, false, EventSystem.emptyParam);
        logic.ChangeScene(SceneEnum.Home, false, EventSystem.emptyParam);

        Assert.Contains("SceneLogicMgr: ChangeScene to Home dropped, Battle is still loading", TextsOf(LogKind.Warning));
        Assert.True(RunUntilLine("Enter Scene:Battle", 2000));
        // The extra frames would give a wrongly queued change to Home time to show itself. The
        // single "Enter Scene:Home" line counted below is the one from the start.
        Host.RunFrames(120);
        Assert.Equal((SceneEnum.Battle, SceneEnum.Home), (logic.CurSceneEnum, logic.LastSceneEnum));
        Assert.Equal(1, CountOf("Enter Scene:Home"));
        var battle = (SceneBattle)logic.GetSceneLogic(SceneEnum.Battle)!;
        Assert.NotNull(battle.ctrller);
        // The home scene's objects went with the replacing load.
        Assert.False(((SceneHome)logic.GetSceneLogic(SceneEnum.Home)!).ctrller!.IsAlive);
    }

    [Fact]
    public void The_battle_templates_are_built_behind_the_loading_cover_before_the_battle_is_entered()
    {
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        // Each probe counts how often its template is built. One lies in the battle folder and
        // must be built ahead; the other lies outside it and must stay untouched.
        int battleBuilds = 0, otherBuilds = 0;
        Engine.Assets.Resources.RegisterTemplate(BattleRes.TEMPLATE_FOLDER + "WarmProbe", _ => battleBuilds++);
        Engine.Assets.Resources.RegisterTemplate("Elsewhere/WarmProbe", _ => otherBuilds++);

        SceneLogicMgr.S.ChangeScene(SceneEnum.Battle, false, EventSystem.emptyParam);
        Host.RunFrames(2);
        Assert.Equal(0, battleBuilds);
        // Stops at whichever comes first, a build or the battle scene. Finding Home still current
        // afterwards proves that the build came before the entry.
        Assert.True(Host.RunUntil(() => battleBuilds > 0 || SceneLogicMgr.S.CurSceneEnum == SceneEnum.Battle, 4000));

        Assert.Equal(SceneEnum.Home, SceneLogicMgr.S.CurSceneEnum);
        Assert.True(RunUntilLine("Enter Scene:Battle", 2000));
        // Loading the probe again must reuse what was built ahead, so the count below stays at 1.
        Assert.NotNull(Engine.Assets.Resources.Load(BattleRes.TEMPLATE_FOLDER + "WarmProbe"));
        Assert.Equal((1, 0), (battleBuilds, otherBuilds));
    }

    [Fact]
    public void The_battle_atlases_go_to_the_gpu_one_a_frame_behind_the_cover_the_chosen_map_first_then_the_templates_are_built()
    {
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        int builds = 0, askedWhenBuilt = -1;
        Engine.Assets.Resources.RegisterTemplate(BattleRes.TEMPLATE_FOLDER + "WarmProbe", _ => builds++);
        GameCoreTools.StartNormalBattle();
        List<string> asked = TexturesAskedUntil(SceneEnum.Battle, asked =>
        {
            // Notes how many textures had been taken at the first build; -1 means nothing built
            // yet. The callback runs after the frame's texture is added, so with the six names
            // expected below the value must be 6, and no texture may follow a build.
            if (builds > 0 && askedWhenBuilt < 0) askedWhenBuilt = asked.Count;
        });

        string map = TDLevelConfigTable.GetData(PlayerInfoMgr.data!.chooseLevel)!.mapPrefab;
        Assert.Equal(new[] { map, "battle", "disciples", "icons", "enemies", "bosses" }, asked);
        Assert.Equal(asked.Count, askedWhenBuilt);
        Assert.DoesNotContain(TextsOf(LogKind.Error), t => t.StartsWith("SpriteAtlas", StringComparison.Ordinal) || t.StartsWith("Resources:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_atlases_go_to_the_gpu_behind_the_boot_cover_before_the_home_is_entered()
    {
        StartGame();
        Assert.True(RunUntilLine("Enter Scene:Boots"));
        Assert.Equal(new[] { "home_courtyard", "disciples", "icons" }, TexturesAskedUntil(SceneEnum.Home, null));
    }

    /// <summary>Takes the textures asked for the GPU, one a frame as a drawing backend does, until <paramref name="scene"/> is entered.</summary>
    private List<string> TexturesAskedUntil(SceneEnum scene, Action<List<string>>? eachFrame)
    {
        var asked = new List<string>();
        // This switch is static, so the finally block turns it off even when the assertion inside
        // throws; otherwise it would stay on after this test.
        Engine.Rendering.TextureUploads.Taken = true;
        try
        {
            Assert.True(Host.RunUntil(() =>
            {
                // Takes at most one texture a frame. TakeNext answers null when nothing is
                // waiting, and the pattern then skips the frame.
                if (Engine.Rendering.TextureUploads.TakeNext() is { } texture) asked.Add(texture.Name);
                eachFrame?.Invoke(asked);
                return SceneLogicMgr.S.CurSceneEnum == scene;
            }, 4000));
        }
        finally
        {
            Engine.Rendering.TextureUploads.Taken = false;
        }
        return asked;
    }

    /// <summary>
    /// Between 52 checks lie 51 frames, and the start delay adds 30, so at least 81 frames must
    /// pass. Going from 0 to 102 in 52 checks means the counter rises by 2 each time.
    /// </summary>
    [Fact]
    public void A_load_is_held_for_at_least_fifty_two_checks_after_its_start_delay()
    {
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        SceneLogicMgr logic = SceneLogicMgr.S;
        int asked = Time.FrameCount;

        GameCoreTools.StartNormalBattle();
        Assert.True(RunUntilLine("Enter Scene:Battle", 2000));

        // 0.5 s of game time (30 frames) before the load starts, then one check per frame from the counter's 0 to 102.
        Assert.True(FrameOf("Enter Scene:Battle") - asked >= 30 + 51, (FrameOf("Enter Scene:Battle") - asked).ToString());
        Assert.Equal(SceneEnum.Battle, logic.CurSceneEnum);
    }

    [Fact]
    public void A_change_while_the_game_is_paused_waits_for_time_to_run_again()
    {
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        // The delay before a load runs on game time, so at scale 0 it never ends: after 200 frames
        // the loading panel is up but the scene has not been entered again.
        Time.TimeScale = 0f;

        SceneLogicMgr.S.ChangeScene(SceneEnum.Home, false, EventSystem.emptyParam);
        Host.RunFrames(200);
        Assert.NotNull(UIMgr.S.FindPanel(UIID.LoadingPanel));
        Assert.Equal(1, CountOf("Enter Scene:Home"));

        Time.TimeScale = 1f;
        // Counts the lines instead of using RunUntilLine, which searches the whole log and would
        // be satisfied at once by the home entry from the start.
        Assert.True(Host.RunUntil(() => CountOf("Enter Scene:Home") == 2, 2000));
        Assert.Equal((SceneEnum.Home, SceneEnum.Home), (SceneLogicMgr.S.CurSceneEnum, SceneLogicMgr.S.LastSceneEnum));
    }
}
