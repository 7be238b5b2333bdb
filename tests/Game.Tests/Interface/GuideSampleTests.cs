/*
 * Loads small guide tables and lets the game's own guide module run them against the home scene,
 * with taps and drags as the player's input. To run a guide, a test brings the game to home,
 * parses the tables, calls StartGuide, and then runs frames until panels, masks or saved progress
 * show how far the guide has come. StartGuide also fills the command and trigger factories, which
 * the first test checks by name.
 */
using System.Numerics;
using Drussel;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Shell;
using Pallwick.Game;

namespace Game.Tests.Interface;

/// <summary>The sample guide of the fixture tables run headless through the game's commands, triggers and panels.</summary>
public sealed class GuideSampleTests : StartPanelTestBase
{
    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "GameFixtures", name));

    /// <summary>
    /// UI positions double as screen points here, so a node's x and y can go straight to Host.Tap
    /// and Host.Drag.
    /// </summary>
    private static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    private static AbstractPanel? Find<T>(T id) where T : struct => UIMgr.S.FindPanel(id);

    [Fact]
    public void The_game_registers_its_commands_and_triggers_and_leaves_the_unregistered_out()
    {
        Agreed();
        StartAndReachHome();
        // Checked before StartGuide to show that the registration comes from that call and not
        // from reaching home.
        Assert.False(GuideCommandFactory.S.IsRegistered(nameof(WaitCommand)));
        ((GuideModule)GameMgr.S.GetModule(nameof(GuideModule))!).StartGuide();

        foreach (string name in new[] { "ScreenTouchCommand", "WaitCommand", "HighlightUIsCommand", "ButtonDragCommand", "CharaWordsCommand",
                     "FloatWordsCommand", "OpenTopPanelCommand", "MyGuideWordsCommand", "MyButtonHackCommand", "MyButtonClickHackCommand",
                     "FinishGuideStageCommand", "GuideBoosterCommand", "FinishStepCommand" })
            Assert.True(GuideCommandFactory.S.Create(name) != null, name);
        foreach (string name in new[] { "FasterBoxCommand", "ScrollMoveCommand", "ShowGuideLineCommand", "UpgradeWeaponCommand" })
            Assert.Null(GuideCommandFactory.S.Create(name));
        foreach (string name in new[] { "UINodeInvisibleTrigger", "ExpMaxTrigger", "TaskCompleteTrigger", "GuidePropertyCompleteTrigger",
                     "UICloseTrigger", "LevelBeginTrigger", "EnterSceneTrigger", "BoosterTrigger" })
            Assert.True(GuideTriggerFactory.S.Create(name) != null, name);
        Assert.Null(GuideTriggerFactory.S.Create("CheckBtnEnableTrigger"));
        Assert.Null(GuideTriggerFactory.S.Create("TaskStartTrigger"));
        // Guide cells may name the game's panels.
        Assert.True(GuideEnumRegistry.TryGetValue("Pallwick.Game.UIID", "GuideWordsPanel", out int id));
        Assert.Equal(1, id);
        // The shipped tables hold no guide, so nothing is tracked.
        Assert.Empty(GuideMgr.S.trackingGuides);
    }

    [Fact]
    public void The_sample_guide_runs_step_by_step_by_taps_on_the_real_buttons()
    {
        Agreed();
        StartAndReachHome();
        TDGuideTable.Parse(Fixture("guide_sample.txt"));
        TDGuideStepTable.Parse(Fixture("guide_step_sample.txt"));
        ((GuideModule)GameMgr.S.GetModule(nameof(GuideModule))!).StartGuide();
        // Home is current, but the scene trigger only samples at the next re-sort (the loading panel closing).
        Assert.Single(GuideMgr.S.trackingGuides);
        Assert.False(GuideMgr.S.trackingGuides[0].isActive);
        Assert.Null(Find(UIID.GuideWordsPanel));

        Assert.True(Host.RunUntil(() => Find(UIID.GuideWordsPanel) != null, 600));
        Host.RunSeconds(0.5f);
        var words = (GuideWordsPanel)Find(UIID.GuideWordsPanel)!;
        Assert.Equal("guide_sample_hello", words.bubble!.GetComponentInChildren<Text>()!.Value);
        Assert.False(words.hand!.SceneObject.ActiveSelf);
        Assert.Equal(PanelHideMask.UnInteractive, UIMgr.S.topPanelHideMask);
        Transform ok = words.Transform.Find("Bubble/ButtonOk")!;
        // Clicks are counted by a listener on the real button, so the count shows that the press
        // reached the button and not merely that the guide moved on.
        int clicks = 0;
        ok.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        // Step 101 (press and release on the button): a press that starts beside it does not count.
        Host.Drag(new Vector2(20, 20), At(ok), 4);
        Host.RunFrames(8);
        Assert.Equal(0, clicks);
        // 0 means that no key step is saved for guide 1; after the tap the same key holds 101, the
        // step just finished.
        Assert.Equal(0, DataRecord.S.GetInt(GuideMgr.GetLastKeyStepKey(1)));
        Host.Tap(At(ok));
        Host.RunFrames(3);
        Assert.Equal(1, clicks);
        Assert.Equal(101, DataRecord.S.GetInt(GuideMgr.GetLastKeyStepKey(1)));
        Assert.Equal(PanelHideMask.None, UIMgr.S.topPanelHideMask);

        // Step 102 waits half a second of real time once the bubble has gone, paused or not.
        Time.TimeScale = 0f;
        Assert.True(Host.RunUntil(() => Find(UIID.GuideWordsPanel) == null, 120));
        int closedAt = Host.FramesRun;
        Assert.True(Host.RunUntil(() => Find(EngineUI.HighlightMaskPanel) != null, 120));
        // Half a second is about 30 frames at 60 a second. The count starts when the bubble has
        // gone, and the few frames above 30 leave room for the mask to open.
        Assert.InRange(Host.FramesRun - closedAt, 29, 34);
        Time.TimeScale = 1f;
        Host.RunSeconds(0.5f);

        // Step 103: words again, the following bubble, the mask, and the button lifted above it.
        words = (GuideWordsPanel)Find(UIID.GuideWordsPanel)!;
        Assert.Equal("guide_sample_tap", words.bubble!.GetComponentInChildren<Text>()!.Value);
        // The panel was closed after step 101, so the button is looked up again and the counter
        // starts from 0 with a new listener.
        ok = words.Transform.Find("Bubble/ButtonOk")!;
        clicks = 0;
        ok.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var follow = (MyGuideWordsPanel)Find(UIID.MyGuideWordsPanel)!;
        Assert.Same(ok, follow.target);
        Assert.True(follow.bubble!.ActiveSelf);
        var mask = (HighlightMaskPanel)Find(EngineUI.HighlightMaskPanel)!;
        Canvas lifted = ok.SceneObject.GetComponent<Canvas>()!;
        Assert.True(lifted.OverrideSorting);
        Assert.Equal(mask.sortingOrder + 1, lifted.SortingOrder);

        // A tap beside it does nothing; a press that starts beside it and ends on it clicks it.
        Host.Tap(20, 20);
        Host.RunFrames(3);
        Assert.Equal(0, clicks);
        // The same gesture was refused in step 101, which wants press and release on the button;
        // here the release alone decides, so it counts as a click.
        Host.Drag(new Vector2(20, 20), At(ok), 4);
        Host.RunFrames(8);
        Assert.Equal(1, clicks);
        Assert.True(GuideMgr.IsGuideFinish(1));
        Assert.Empty(GuideMgr.S.trackingGuides);
        Assert.Equal(PanelHideMask.None, UIMgr.S.topPanelHideMask);
        Assert.True(Host.RunUntil(() => Find(UIID.GuideWordsPanel) == null && Find(UIID.MyGuideWordsPanel) == null, 120));
        Assert.Null(Find(EngineUI.HighlightMaskPanel));
    }

    [Fact]
    public void A_touch_anywhere_ends_a_touch_step_and_a_toast_step_ends_at_once()
    {
        Agreed();
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        TDGuideTable.Parse(Table("Id\tTrigger\tCommonParam\tRequireGuideId\tJumpTrigger", "2\tEmptyTrigger\t\t0\t"));
        // Step 201 requires no earlier step (0) and waits for a touch; 202 requires 201 and shows
        // a toast. Both are key steps, marked 1 in the last column. The empty cells between the
        // tabs are needed to keep the values under their headers.
        TDGuideStepTable.Parse(Table("Id\tGuideID\tTrigger\tCommand\tCommonParam\tRequireStepId\tKeyFrame",
            "201\t2\tEmptyTrigger\tScreenTouchCommand\t\t0\t1",
            "202\t2\tEmptyTrigger\tFloatWordsCommand:guide_done\t\t201\t1"));
        ((GuideModule)GameMgr.S.GetModule(nameof(GuideModule))!).StartGuide();
        Host.RunFrames(10);
        Assert.False(GuideMgr.IsGuideFinish(2));

        Host.Tap(400, 100);
        // One tap is enough for the whole guide: it ends 201, which lets 202 start, and 202 is
        // done as soon as its toast is out.
        Host.RunFrames(4);
        Assert.True(GuideMgr.IsGuideFinish(2));
        Assert.Contains(Toasts(), t => t == "guide_done");
    }
}
