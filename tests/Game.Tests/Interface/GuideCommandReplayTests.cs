/*
 * Exercises guide commands and triggers directly, without a guide table driving them: a test
 * builds one, hands it its cells through SetParam if it takes any, calls Start, feeds it pointer
 * input or events, and ends it with Finish or Stop. What comes out is read from a recording
 * component, an event listener, a callback list or the panels. The first test differs, as it turns
 * the guide off in the configuration and starts the real guide module on the sample tables.
 */
using System.Numerics;
using Drussel;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Interface;

/// <summary>The guide pieces the sample guide does not reach: the guide switch, the drag replay, the line command and the never-ready triggers.</summary>
public sealed class GuideCommandReplayTests : StartPanelTestBase
{
    /// <summary>
    /// Placed on a node, it writes down the drag callbacks in the order they arrive, so a test can
    /// check the sequence as well as the counts.
    /// </summary>
    private sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> calls = new();

        public void OnBeginDrag(PointerEventData eventData) => calls.Add("begin");

        public void OnDrag(PointerEventData eventData) => calls.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => calls.Add("end");
    }

    private static UINodeFinder Finder(string panel, string path)
    {
        var f = new UINodeFinder();
        f.SetParam(new object?[] { panel, path });
        return f;
    }

    [Fact]
    public void With_the_guide_switch_off_the_guide_registers_nothing_and_tracks_nothing()
    {
        const string json = "{\"m_LogLevel\":\"Normal\",\"m_IsGuideActive\":false}";
        // Registered before the game starts, since the configuration is read during start-up; the
        // check of isGuideActive after reaching home confirms that this copy was the one taken.
        Resources.RegisterAsset("Config/AppConfig", () => System.Text.Json.JsonSerializer.Deserialize<AppConfig>(json, AssetDecoders.JsonOptions)!);
        Agreed();
        StartAndReachHome();
        Assert.False(AppConfig.S!.isGuideActive);
        string dir = Path.Combine(AppContext.BaseDirectory, "GameFixtures");
        // The sample tables are loaded so that there is a guide that could be tracked; with no
        // guide at hand, the empty tracking list below would prove nothing.
        TDGuideTable.Parse(File.ReadAllBytes(Path.Combine(dir, "guide_sample.txt")));
        TDGuideStepTable.Parse(File.ReadAllBytes(Path.Combine(dir, "guide_step_sample.txt")));

        ((GuideModule)GameMgr.S.GetModule(nameof(GuideModule))!).StartGuide();
        Host.RunFrames(30);

        Assert.Null(GuideCommandFactory.S.Create(nameof(WaitCommand)));
        Assert.Null(GuideTriggerFactory.S.Create(nameof(EnterSceneTrigger)));
        Assert.Empty(GuideMgr.S.trackingGuides);
        Assert.Null(UIMgr.S.FindPanel(UIID.GuideWordsPanel));
    }

    [Fact]
    public void A_press_anywhere_is_replayed_on_the_node_as_a_drag_until_release_and_the_panels_stay_blocked()
    {
        SceneObject node = HomeWithSpeechBubble().Find("Bubble/ButtonOk")!.SceneObject;
        DragLog log = node.AddComponent<DragLog>();
        var drag = new ButtonDragCommand();
        drag.SetParam(new object?[] { Finder("GuideWordsPanel", "Bubble/ButtonOk") });
        drag.Start();
        Host.RunFrames(2);
        Assert.Empty(log.calls);
        Assert.Equal(PanelHideMask.UnInteractive, UIMgr.S.topPanelHideMask);

        // Far from the node: the press still drives it, one drag call per held frame.
        Host.Drag(new Vector2(20, 20), new Vector2(60, 60), 3);
        Host.RunFrames(8);
        Assert.Equal("begin", log.calls[0]);
        Assert.Equal("end", log.calls[^1]);
        Assert.Equal(1, log.calls.Count(c => c == "begin"));
        Assert.Equal(1, log.calls.Count(c => c == "end"));
        Assert.InRange(log.calls.Count(c => c == "drag"), 4, 6);
        Assert.Equal(PanelHideMask.UnInteractive, UIMgr.S.topPanelHideMask);

        drag.Finish(false);
        Host.RunFrames(1);
        // Emptied after Finish, so whatever the tap adds would come from a command still polling.
        // The tap is at 20, 20, where the earlier drag began and did reach the node.
        log.calls.Clear();
        Host.Tap(20, 20);
        Host.RunFrames(3);
        Assert.Empty(log.calls);
        Assert.False(drag.isPolling);
        Assert.Equal(PanelHideMask.None, UIMgr.S.topPanelHideMask);
    }

    [Fact]
    public void The_line_command_asks_for_its_line_and_lets_it_go_when_its_own_word_arrives()
    {
        Agreed();
        StartAndReachHome();
        var sent = new List<object[]>();
        // Kept in a variable because UnRegister at the end has to be given the same delegate that
        // was registered.
        OnEvent listen = (_, args) => sent.Add(args);
        EventSystem.S.Register(EventID.ShowGuideLine, listen);
        var line = new ShowGuideLineCommand();
        line.SetParam(new object?[] { "line_7" });
        line.Start();
        Assert.Equal(new object[] { true, "line_7" }, Assert.Single(sent));

        // Another word and an event without arguments are both passed over; the request count
        // stays at one until line_7 itself arrives.
        EventSystem.S.Send(EventID.AddWord, new object[] { "line_8" });
        EventSystem.S.Send(EventID.AddWord);
        Assert.Single(sent);
        EventSystem.S.Send(EventID.AddWord, new object[] { "line_7" });
        Assert.Equal(new object[] { false }, sent[1]);
        // It has stopped listening: the same word again asks for nothing.
        EventSystem.S.Send(EventID.AddWord, new object[] { "line_7" });
        Assert.Equal(2, sent.Count);
        EventSystem.S.UnRegister(EventID.ShowGuideLine, listen);
    }

    [Fact]
    public void Triggers_without_a_ready_state_report_by_their_rules_and_the_button_trigger_once_per_start()
    {
        Agreed();
        StartAndReachHome();
        var heard = new List<bool>();

        var task = new TaskCompleteTrigger();
        task.Start((r, _) => heard.Add(r));
        EventSystem.S.Send(EventID.TaskStateChanged);
        // Start and the one event give two reports between them, both false: this trigger passes
        // on its state even though it is not ready.
        Assert.Equal(new[] { false, false }, heard);
        task.Stop();
        EventSystem.S.Send(EventID.TaskStateChanged);
        Assert.Equal(2, heard.Count);

        heard.Clear();
        var added = new TaskStartTrigger();
        added.SetParam(new object?[] { "42" });
        Assert.Equal(42, added.needTaskId);
        added.Start((r, _) => heard.Add(r));
        // In contrast to the task trigger above, Start is silent here and the first report comes
        // with the event.
        Assert.Empty(heard);
        EventSystem.S.Send(EventID.OnTaskAdd);
        Assert.Equal(new[] { false }, heard);
        Assert.False(added.isReady);
        added.Stop();

        heard.Clear();
        var button = new CheckBtnEnableTrigger();
        // Sent before Start, so it must leave no trace: the trigger is still not ready once it has
        // started.
        EventSystem.S.Send(EventID.UnLockPicBtn);
        button.Start((r, _) => heard.Add(r));
        Assert.False(button.isReady);
        EventSystem.S.Send(EventID.UnLockPicBtn);
        EventSystem.S.Send(EventID.UnLockPicBtn);
        Assert.Equal((1, true), (heard.Count, button.isReady));
        button.Stop();
        // A new Start clears the ready state left by the first run.
        button.Start((r, _) => heard.Add(r));
        Assert.False(button.isReady);
        button.Stop();
    }

    [Fact]
    public void A_highlight_parameter_that_is_no_node_finder_stops_the_set_up_like_a_node_not_found()
    {
        Transform panel = HomeWithSpeechBubble();
        Transform bubble = panel.Find("Bubble")!, ok = panel.Find("Bubble/ButtonOk")!;
        var cmd = new HighlightUIsCommand();
        // A cell naming a common parameter that holds no finder hands the command its text.
        cmd.SetParam(new object?[] { Finder("GuideWordsPanel", "Bubble"), "GuideWordsPanel,Bubble/ButtonOk", Finder("GuideWordsPanel", "Bubble/ButtonOk") });
        Assert.Contains("HighlightUICommand Init With Invalid Param.", TextsOf(Engine.Logging.LogKind.Warning));
        cmd.Start();
        Host.RunFrames(3);

        // The third finder is valid, yet its node gets no canvas: the set-up ends at the text in
        // second place, leaving one node lifted and no mask opened.
        Assert.Equal(1, cmd.liftedCount);
        Assert.NotNull(bubble.SceneObject.GetComponent<Canvas>());
        Assert.Null(ok.SceneObject.GetComponent<Canvas>());
        Assert.Null(UIMgr.S.FindPanel(EngineUI.HighlightMaskPanel));
        cmd.Finish(false);
        Host.RunFrames(2);
        Assert.Null(bubble.SceneObject.GetComponent<Canvas>());
    }
}
