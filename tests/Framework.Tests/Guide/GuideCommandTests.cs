/*
 * Runs guide rows through GuideMgr against real panels and checks what commands, triggers and node
 * finders do to input blocking, panels, events and step progress. Most tests load rows made by G
 * and S with Tables, call StartGuideTrack, then advance frames or game time and tap the screen.
 * Others build a trigger or finder directly from its cell text through GuideConfigParamProcess.
 * Outcomes are read from the recorded log texts, RecordingCommand.Calls and the state of the
 * panels. Where a cell looks up a node in the home panel, OpenHome runs before the lookup starts.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.Guide;

/// <summary>
/// The values serve as panel ids: a guide cell names a member, and OpenPanelCommand opens the panel
/// with that number. OtherPanel therefore has to equal the OTHER constant the tests compare with.
/// </summary>
public enum TestPanelIds
{
    HomePanel = 1,
    OtherPanel = 2,
}

/// <summary>A component whose method the guide may call by name.</summary>
public sealed class NodeLocator : Behaviour
{
    /// <summary>
    /// The arguments are only the cell parts after the method name, so
    /// "#0,NodeLocator,Locate,Button" arrives here as one element, "Button". Without arguments the
    /// result is null.
    /// </summary>
    public Transform? Locate(string[] args) => args.Length > 0 ? Transform.Find(args[0]) : null;
}

/// <summary>The framework's commands, triggers and finders against real panels.</summary>
public sealed class GuideCommandTests : GuidePanelTestBase
{
    /// <summary>
    /// Goes into a row's common cell, where its position gives it an index; command and trigger
    /// cells then refer to it as "#0".
    /// </summary>
    private const string HOME_BUTTON = "UINodeFinder:HomePanel,Button";

    private void OpenHome()
    {
        Mgr.OpenPanel(HOME);
        Frame(2);
    }

    [Fact]
    public void A_button_hack_whose_node_is_destroyed_ends_its_step_and_lifts_the_input_block()
    {
        // The three steps form a chain through require. Steps 1 and 2 use the same button, so the
        // test can end one by a press and the other by destroying the node.
        Tables(new[] { G(1, "EmptyTrigger") }, new[]
        {
            S(1, 1, "EmptyTrigger", "ButtonHackCommand:#0", HOME_BUTTON),
            S(2, 1, "EmptyTrigger", "ButtonHackCommand:#0", HOME_BUTTON, require: 1),
            S(3, 1, "EmptyTrigger", "RecordingCommand:after", require: 2),
        });
        OpenHome();
        GuideMgr.S.StartGuideTrack();
        Frame();
        Assert.Equal(PanelHideMask.UnInteractive, Mgr.topPanelHideMask);

        // Pressing the button finishes step 1; step 2 blocks input again at once.
        Host.Tap(CENTRE);
        Frame(3);
        Assert.Contains("#GuideStep Finish:1", Infos);
        Assert.Contains("#GuideStep Start:2", Infos);
        Assert.Equal(PanelHideMask.UnInteractive, Mgr.topPanelHideMask);

        // Step 2 is now waiting for a press that can no longer come. Unless the command notices
        // the lost node, the input block would stay up and step 3 would never start.
        SceneObject.Destroy(HomeButton.SceneObject);
        Frame(3);
        Assert.Contains("#GuideStep Finish:2", Infos);
        Assert.Equal(PanelHideMask.None, Mgr.topPanelHideMask);
        Assert.Contains("start after@3", RecordingCommand.Calls);
    }

    [Fact]
    public void A_button_command_finishes_its_step_on_a_click_and_the_buttons_own_listeners_still_run()
    {
        Tables(new[] { G(1, "EmptyTrigger") }, new[] { S(1, 1, "EmptyTrigger", "ButtonCommand:#0", HOME_BUTTON) });
        OpenHome();
        int clicks = 0;
        HomeButton.OnClick.AddListener(() => clicks++);
        GuideMgr.S.StartGuideTrack();
        Host.Tap(CENTRE);
        Frame(3);
        Assert.Equal(1, clicks);
        Assert.True(GuideMgr.IsGuideFinish(1));
        // Only the counter added by this test is left, so the command has removed its own listener
        // when its step finished.
        Assert.Equal(1, HomeButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Open_panel_commands_resolve_members_from_registered_id_sets_and_finish_either_way()
    {
        // Only this enum is registered. Step 1 then fails on the member name, step 2 on the type,
        // and step 3 resolves.
        GuideEnumRegistry.Register<TestPanelIds>();
        Tables(new[] { G(1, "EmptyTrigger") }, new[]
        {
            S(1, 1, "EmptyTrigger", "OpenPanelCommand:Framework.Tests.Guide.TestPanelIds,Missing"),
            S(2, 1, "EmptyTrigger", "OpenPanelCommand:System.IO.FileAccess,Read", require: 1),
            S(3, 1, "EmptyTrigger", "OpenPanelCommand:Framework.Tests.Guide.TestPanelIds,OtherPanel", require: 2),
        });
        GuideMgr.S.StartGuideTrack();
        Frame(2);
        // The two failing steps still finish after logging their error; otherwise the require
        // chain would stop before step 3 and the guide would hang.
        Assert.True(GuideMgr.IsGuideFinish(1));
        Assert.Contains("Unknown member Missing of Framework.Tests.Guide.TestPanelIds in a guide cell", Errors);
        // A type that was never registered is refused, never looked up.
        Assert.Contains("Unknown id set for a guide cell: System.IO.FileAccess", Errors);
        Assert.Equal(OTHER, Mgr.FindTopPanel());
        // A count of one shows that the failing cells opened no panel of their own.
        Assert.Equal(1, Mgr.GetPanelCount());
    }

    [Fact]
    public void An_event_trigger_counts_only_arrivals_while_started_and_stays_ready_after_a_stop()
    {
        var trigger = (EventTrigger)GuideConfigParamProcess.LoadTriggers("EventTrigger:Drussel.EngineEventID,OnDateUpdate", null)![0];
        Assert.Equal((int)EngineEventID.OnDateUpdate, trigger.eventID);
        // This event is sent before Start, so it must not make the trigger ready.
        EventSystem.S.Send(EngineEventID.OnDateUpdate);
        int reports = 0;
        trigger.Start((ready, _) => reports++);
        Assert.False(trigger.isReady);
        EventSystem.S.Send(EngineEventID.OnDateUpdate);
        Assert.True(trigger.isReady);
        Assert.Equal(1, reports);
        // Stop ends the listening, so the next event adds no report, but it does not clear the
        // readiness already gained.
        trigger.Stop();
        EventSystem.S.Send(EngineEventID.OnDateUpdate);
        Assert.Equal(1, reports);
        Assert.True(trigger.isReady);

        var bad = (EventTrigger)GuideConfigParamProcess.LoadTriggers("EventTrigger:Drussel.EngineEventID,Nope", null)![0];
        // An unknown member does not make the load fail: the trigger is still built, with -1 as
        // its event id.
        Assert.Equal(-1, bad.eventID);
    }

    [Fact]
    public void Node_triggers_follow_the_nodes_own_active_flag_and_the_top_panel_trigger_passes_over_the_overlays()
    {
        OpenHome();
        ITrigger visible = GuideConfigParamProcess.LoadTriggers("UINodeVisibleTrigger:#0", HOME_BUTTON)![0];
        // The type is registered with the manager before the next line asks for it by name in a
        // cell.
        GuideMgr.S.RegisterGuideTrigger(typeof(UINodeInvisibleTrigger));
        ITrigger invisible = GuideConfigParamProcess.LoadTriggers("UINodeInvisibleTrigger:#0", HOME_BUTTON)![0];
        var heard = new List<bool>();
        visible.Start((r, _) => heard.Add(r));
        // Start reports at once when the condition already holds: no frame has run since the call,
        // yet one true has been heard.
        Assert.Equal(new[] { true }, heard);
        Assert.False(invisible.isReady);

        HomeButton.SceneObject.SetActive(false);
        // No frame runs between the switch and these checks, so isReady must reflect the node's
        // flag immediately.
        Assert.False(visible.isReady);
        Assert.True(invisible.isReady);
        // An inactive node counts as not found. An empty node path means the panel's own
        // transform, and an unknown panel gives null.
        Assert.Null(UINodeFinder.FindTransformInPanel("HomePanel", "Button"));
        Assert.Same(Mgr.FindPanel(HOME)!.Transform, UINodeFinder.FindTransformInPanel("HomePanel", ""));
        Assert.Null(UINodeFinder.FindTransformInPanel("NoPanel", ""));

        ITrigger top = GuideConfigParamProcess.LoadTriggers("TopPanelTrigger:HomePanel", null)![0];
        top.Start((_, _) => { });
        Mgr.OpenTopPanel(EngineUI.GuideHandPanel, null);
        Frame(2);
        // The manager names the hand panel as the top one, yet the trigger stays ready for
        // HomePanel because it skips the overlay. An ordinary panel such as OTHER does end its
        // readiness.
        Assert.Equal((int)EngineUI.GuideHandPanel, Mgr.FindTopPanel());
        Assert.True(top.isReady);
        Mgr.OpenPanel(OTHER);
        Frame(2);
        Assert.False(top.isReady);
    }

    [Fact]
    public void A_top_panel_jump_trigger_is_asked_without_a_start_and_skips_its_guide()
    {
        OpenHome();
        // Both guides carry a jump condition, but only the first one holds, since HomePanel is on
        // top. Guide 1 is thus finished without starting command a, while guide 2 runs normally.
        Tables(new[] { GuideTestBase.G(1, "EmptyTrigger", jump: "TopPanelTrigger:HomePanel"), GuideTestBase.G(2, "EmptyTrigger", jump: "TopPanelTrigger:OtherPanel") },
            new[] { GuideTestBase.S(11, 1, "EmptyTrigger", "RecordingCommand:a"), GuideTestBase.S(21, 2, "EmptyTrigger", "RecordingCommand:b") });
        GuideMgr.S.StartGuideTrack();

        Assert.True(GuideMgr.IsGuideFinish(1));
        Assert.False(GuideMgr.IsGuideFinish(2));
        Assert.Equal(new[] { "start b@21" }, RecordingCommand.Calls);
    }

    [Fact]
    public void Mono_func_call_runs_only_registered_methods_and_logs_each_missing_link()
    {
        // The registration ties a component type and a method name to a delegate, and the cell
        // text can reach nothing outside that list.
        GuideFuncRegistry.Register<NodeLocator>("Locate", (c, args) => c.Locate(args));
        OpenHome();
        Mgr.FindPanel(HOME)!.SceneObject.AddComponent<NodeLocator>();

        // Entries are separated by semicolons and may refer to earlier ones: each "#0" here is the
        // panel finder at index 0. The three calls that follow sit at indexes 1 to 3.
        object?[] common = GuideConfigParamProcess.BuildCommonParams(
            "UINodeFinder:HomePanel;MonoFuncCall:#0,NodeLocator,Locate,Button;MonoFuncCall:#0,NodeLocator,Hidden;MonoFuncCall:#0,Transform,Find,Button", true)!;
        var call = (MonoFuncCall)common[1]!;
        Assert.Same(HomeButton.Transform, call.FindNode(false));
        Assert.Equal("Panel:NodeLocator,UI:Locate", call.ToString());

        Assert.Null(((MonoFuncCall)common[2]!).FindNode(false));
        // NodeLocator is a known type, but "Hidden" was not registered for it, so the error
        // concerns the method. Transform has no registration at all, so the next error concerns
        // the class.
        Assert.Contains("Not Find Method Info:Hidden", Errors);
        Assert.Null(((MonoFuncCall)common[3]!).FindNode(false));
        Assert.Contains("Not Find Type Class:Transform", Errors);

        // This covers the third failure: type and method are registered, but the panel root that
        // "#0" yields has no Button component.
        GuideFuncRegistry.Register<Button>("Noop", (_, _) => null);
        object?[] other = GuideConfigParamProcess.BuildCommonParams("UINodeFinder:HomePanel;MonoFuncCall:#0,Button,Noop", true)!;
        Assert.Null(((MonoFuncCall)other[1]!).FindNode(false));
        Assert.Contains("Not Find Componment:Button", Errors);
    }

    [Fact]
    public void A_delay_command_finishes_its_step_after_its_seconds_of_game_time()
    {
        Tables(new[] { G(1, "EmptyTrigger") }, new[] { S(1, 1, "EmptyTrigger", "DelayCommand:0.5") });
        GuideMgr.S.StartGuideTrack();
        Host.RunSeconds(0.4f);
        Assert.False(GuideMgr.IsGuideFinish(1));
        // The total is now 0.6 s, past the 0.5 s delay, whereas the check at 0.4 s had to find the
        // guide unfinished.
        Host.RunSeconds(0.2f);
        Assert.True(GuideMgr.IsGuideFinish(1));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void A_sound_command_finishes_its_step_at_the_sound_end_only_when_asked(string finishStep, bool finishes)
    {
        string clip = Framework.Tests.Audio.TestClips.Register("guide_voice", 0.3f);
        Tables(new[] { G(1, "EmptyTrigger") }, new[] { S(1, 1, "EmptyTrigger", "PlayAudioCommand:" + clip + "," + finishStep) });
        GuideMgr.S.StartGuideTrack();
        // The 0.3 s clip is still playing at this point. After the next run 1.2 s have passed, so
        // in the false case the guide is unfinished because of the argument, not because time was
        // short.
        Host.RunSeconds(0.2f);
        Assert.False(GuideMgr.IsGuideFinish(1));
        Host.RunSeconds(1f); // clip length + the audio manager's 0.2 s end margin
        Assert.Equal(finishes, GuideMgr.IsGuideFinish(1));
    }

    [Fact]
    public void Event_pause_blocks_input_while_its_step_runs()
    {
        Tables(new[] { G(1, "EmptyTrigger") }, new[]
        {
            S(1, 1, "EmptyTrigger", "EventPauseCommand;RecordingCommand:r"),
        });
        GuideMgr.S.StartGuideTrack();
        Assert.Equal(PanelHideMask.UnInteractive, Mgr.topPanelHideMask);
        // The pause does not end the step; the recording command beside it does. The block has to
        // be lifted within this call, as no frame runs before the check.
        RecordingCommand.Named("r").Done();
        Assert.Equal(PanelHideMask.None, Mgr.topPanelHideMask);
    }

    [Fact]
    public void The_hand_opened_without_arguments_points_at_itself_and_its_button_sends_the_hand_click()
    {
        int heard = 0;
        EventSystem.S.Register(EngineEventID.OnWorldHandBeClick, (_, _) => heard++);
        Mgr.OpenTopPanel(EngineUI.GuideHandPanel, null);
        Frame(2);
        var hand = (GuideHandPanel)Mgr.FindPanel(EngineUI.GuideHandPanel)!;
        // With no target passed, the panel falls back to its own transform and an offset of 150
        // units down, and it shows its button. With a target, as in the follow test, the button is
        // hidden.
        Assert.Same(hand.Transform, hand.target);
        Assert.Equal(new Vector3(0f, -150f, 0f), hand.offsetPos);
        Assert.True(hand.button!.SceneObject.ActiveSelf);
        Assert.True(hand.handImage!.Position.Y < hand.Transform.Position.Y);
        Host.Tap(CENTRE);
        Frame(3);
        Assert.Equal(1, heard);

        // A target at x = y = 0 equals the stored start position, so the hand is not placed until it moves.
        Mgr.ClosePanel(hand);
        Frame(2);
        var zero = new SceneObject("Zero").AddComponent<RectTransform>();
        Mgr.OpenTopPanel(EngineUI.GuideHandPanel, null, zero, Vector3.Zero);
        Frame(2);
        hand = (GuideHandPanel)Mgr.FindPanel(EngineUI.GuideHandPanel)!;
        Assert.NotEqual(0f, hand.handImage!.Position.X);
        // A change in X alone counts as a move, and one frame is enough for the image to be
        // placed.
        zero.Position = new Vector3(10f, 0f, 0f);
        Frame();
        Assert.Equal(10f, hand.handImage.Position.X, 2);
    }

    [Fact]
    public void The_hand_follows_a_target_that_moves_and_bobs_in_a_endless_loop()
    {
        OpenHome();
        Transform button = HomeButton.Transform;
        Mgr.OpenTopPanel(EngineUI.GuideHandPanel, null, button, new Vector3(0f, -100f, 0f));
        Frame(2);
        var hand = (GuideHandPanel)Mgr.FindPanel(EngineUI.GuideHandPanel)!;
        Assert.False(hand.button!.SceneObject.ActiveSelf);
        Assert.True(Engine.Tweening.Tween.IsTweening(hand.handImage));
        ((RectTransform)button).AnchoredPosition = new Vector2(100f, 0f);
        Frame(2);
        // Only X is compared: the offset (0, -100, 0) leaves X equal to the button's, while Y
        // differs.
        Assert.Equal(button.Position.X, hand.handImage!.Position.X, 2);
    }

    [Fact]
    public void The_mask_panel_reports_its_order_at_open_and_after_re_sorts_and_without_a_listener_reports_nothing()
    {
        var orders = new List<int>();
        // The cast is needed because a method group has no type of its own and cannot be passed as
        // a plain object argument.
        Mgr.OpenTopPanel(EngineUI.HighlightMaskPanel, null, (Run<int>)orders.Add);
        Frame(2);
        var mask = Mgr.FindPanel(EngineUI.HighlightMaskPanel)!;
        Assert.Equal(mask.sortingOrder, orders[^1]);
        Mgr.ClosePanel(mask);
        Frame(2);
        int before = orders.Count;
        Mgr.OpenTopPanel(EngineUI.HighlightMaskPanel, null);
        Frame(2);
        // Confirms that the panel really opened, since an unchanged count would otherwise prove
        // nothing.
        Assert.NotNull(Mgr.FindPanel(EngineUI.HighlightMaskPanel));
        Assert.Equal(before, orders.Count);
    }

    [Fact]
    public void A_highlight_restores_a_found_canvas_and_removes_what_it_added()
    {
        Tables(new[] { G(1, "EmptyTrigger") }, new[]
        {
            S(1, 1, "EmptyTrigger", "HighlightUICommand:#0,false;RecordingCommand:r", HOME_BUTTON),
        });
        OpenHome();
        Canvas own = HomeButton.SceneObject.AddComponent<Canvas>();
        // The button gets a canvas with order 7 before the guide starts, so the command finds one
        // instead of adding it and must put the old order back.
        own.OverrideSorting = true;
        own.SortingOrder = 7;
        GuideMgr.S.StartGuideTrack();
        Frame(3);
        int maskOrder = Mgr.FindPanel(EngineUI.HighlightMaskPanel)!.sortingOrder;
        // One above the mask is what keeps the highlighted button drawn over it.
        Assert.Equal(maskOrder + 1, own.SortingOrder);
        Assert.NotNull(HomeButton.SceneObject.GetComponent<GraphicRaycaster>());

        RecordingCommand.Named("r").Done();
        Frame(2);
        Assert.Equal(7, own.SortingOrder);
        Assert.Null(HomeButton.SceneObject.GetComponent<GraphicRaycaster>());
        // needClose false: the mask stays until someone closes it.
        Assert.NotNull(Mgr.FindPanel(EngineUI.HighlightMaskPanel));
    }

    /// <summary>
    /// Builds one tab-separated guide row: id, trigger, common, require, jump. A require of 0 means
    /// no other guide has to finish first.
    /// </summary>
    private static string G(int id, string trigger, string common = "", int require = 0, string jump = "") =>
        id + "\t" + trigger + "\t" + common + "\t" + require + "\t" + jump;

    /// <summary>
    /// Builds one step row: id, guide, trigger, command, common, require, key. For example, S(2, 1,
    /// "T", "C", require: 1) gives 2, 1, T, C, an empty cell, 1 and 0. The column order must match
    /// what the table reader expects.
    /// </summary>
    private static string S(int id, int guide, string trigger, string command, string common = "", int require = 0, bool key = false) =>
        id + "\t" + guide + "\t" + trigger + "\t" + command + "\t" + common + "\t" + require + "\t" + (key ? "1" : "0");
}
