/*
 * Takes guide commands and triggers one at a time on the running home scene and checks their
 * timers, the panels they open, the nodes they lift and the input they block. Commands go through
 * SetParam, Start and Finish; triggers through Start, an event sent by hand, and Stop. Nodes are
 * named by a UINodeFinder holding a panel name and a path, so the panel must be open before a
 * command can find its node. Timer ids are checked by cancelling them: Cancel returning false
 * means the timer is no longer running.
 */
using Drussel;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Shell;
using Pallwick.Game;
using Timer = Drussel.Timer;

namespace Game.Tests.Interface;

/// <summary>The game's guide commands, triggers and panels one by one, on the real panels at home.</summary>
public sealed class GuidePartsTests : StartPanelTestBase
{
    private static AbstractPanel? Find<T>(T id) where T : struct => UIMgr.S.FindPanel(id);

    private static UINodeFinder Finder(string panel, string path)
    {
        var f = new UINodeFinder();
        f.SetParam(new object?[] { panel, path });
        return f;
    }

    /// <summary>
    /// Opens the words panel without finders, so it has no anchor and no target for its hand, and
    /// runs 0.4 seconds on before the lookup so that the panel is there to be returned.
    /// </summary>
    private GuideWordsPanel OpenWords()
    {
        UIMgr.S.OpenTopPanel(UIID.GuideWordsPanel, null, "1", "words");
        Host.RunSeconds(0.4f);
        return (GuideWordsPanel)Find(UIID.GuideWordsPanel)!;
    }

    /// <summary>
    /// The count is the length of the whole list and not the number of reports from this Start, so
    /// callers clear the list or pass a new one where that matters. Both values are taken straight
    /// after Start, before another event.
    /// </summary>
    private static (int calls, bool ready) Listen(ITrigger t, List<bool> heard)
    {
        t.Start((r, _) => heard.Add(r));
        return (heard.Count, t.isReady);
    }

    [Fact]
    public void The_wait_ends_on_real_time_while_paused_and_an_earlier_end_cancels_its_timer()
    {
        Agreed();
        StartAndReachHome();
        var wait = new WaitCommand();
        wait.SetParam(new object?[] { "2" });
        // With the scale at 0 a timer on game time would not advance, so an end at about 2 seconds
        // proves that the wait counts real time. The command still holds a timer id at 1.9 seconds
        // and has -1 at 2.1.
        Time.TimeScale = 0f;
        wait.Start();
        Host.RunSeconds(1.9f);
        Assert.True(wait.timerID > 0);
        Host.RunSeconds(0.2f);
        Assert.Equal(-1, wait.timerID);
        Time.TimeScale = 1f;

        wait.Finish(false);
        // In this second run the command is finished in the same frame as its start, long before
        // its 2 seconds are up. The id is saved first, because Finish resets the field to -1.
        wait.Start();
        int id = wait.timerID;
        wait.Finish(true);
        Assert.Equal(-1, wait.timerID);
        Host.RunFrames(2);
        Assert.False(Timer.S.Cancel(id));

        var bad = new WaitCommand();
        bad.SetParam(new object?[] { "soon" });
        Assert.Equal(0f, bad.waitTime);
        Assert.Contains("WaitCommand Invalid Time:soon", TextsOf(Engine.Logging.LogKind.Warning));
    }

    [Fact]
    public void Highlighting_keeps_one_reapply_timer_however_often_the_panels_resort_and_restores_the_nodes()
    {
        Agreed();
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        GuideWordsPanel words = OpenWords();
        Transform ok = words.Transform.Find("Bubble/ButtonOk")!;
        Assert.Null(ok.SceneObject.GetComponent<Canvas>());

        var cmd = new HighlightUIsCommand();
        cmd.SetParam(new object?[] { Finder("GuideWordsPanel", "Bubble/ButtonOk") });
        cmd.Start();
        Host.RunFrames(3);
        var mask = (HighlightMaskPanel)Find(EngineUI.HighlightMaskPanel)!;
        Canvas lifted = ok.SceneObject.GetComponent<Canvas>()!;
        Assert.Equal(mask.sortingOrder + 1, lifted.SortingOrder);
        Assert.NotNull(ok.SceneObject.GetComponent<GraphicRaycaster>());

        var seen = new List<int> { cmd.timerID };
        for (int i = 0; i < 4; i++)
        {
            // Every open and close re-sorts the panels, and the mask reports its order again.
            UIMgr.S.OpenTopPanel(UIID.MyGuideWordsPanel, null, "1", "x");
            Host.RunFrames(2);
            UIMgr.S.ClosePanelAsUIID(UIID.MyGuideWordsPanel);
            Host.RunFrames(2);
            seen.Add(cmd.timerID);
        }
        int before = cmd.reapplyCount;
        Host.RunSeconds(1f);
        // One chain: about ten re-applies a second, not ten for every re-sort heard.
        Assert.InRange(cmd.reapplyCount - before, 8, 11);
        seen.Add(cmd.timerID);
        int live = cmd.timerID;
        Assert.True(live > 0);
        // The ids seen may repeat, hence Distinct; the current one is left out because cancelling
        // it here would end the chain that Finish has to stop.
        foreach (int old in seen.Distinct().Where(t => t != live)) Assert.False(Timer.S.Cancel(old), "timer " + old + " still runs");
        Assert.Equal(mask.sortingOrder + 1, lifted.SortingOrder);

        cmd.Finish(false);
        Host.RunFrames(3);
        Assert.Null(Find(EngineUI.HighlightMaskPanel));
        Assert.Null(ok.SceneObject.GetComponent<Canvas>());
        Assert.Null(ok.SceneObject.GetComponent<GraphicRaycaster>());
        Assert.False(Timer.S.Cancel(live));
    }

    [Fact]
    public void Highlighting_stops_at_the_first_missing_node_without_a_mask_and_finishing_restores_the_first()
    {
        Agreed();
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        GuideWordsPanel words = OpenWords();
        Transform bubble = words.Transform.Find("Bubble")!;
        var cmd = new HighlightUIsCommand();
        cmd.SetParam(new object?[] { Finder("GuideWordsPanel", "Bubble"), Finder("GuideWordsPanel", "Bubble/Nowhere") });
        cmd.Start();
        Host.RunFrames(3);
        // The first node is already lifted when the second is not found, and it stays so until
        // Finish; the missing node keeps the mask from opening.
        Assert.True(bubble.SceneObject.GetComponent<Canvas>()!.OverrideSorting);
        Assert.Null(Find(EngineUI.HighlightMaskPanel));
        cmd.Finish(false);
        Host.RunFrames(2);
        Assert.Null(bubble.SceneObject.GetComponent<Canvas>());
        Assert.Equal(0, cmd.liftedCount);
    }

    [Fact]
    public void The_speech_bubble_goes_to_its_anchor_and_its_hand_moves_to_the_target_for_ever()
    {
        Agreed();
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        UIMgr.S.OpenTopPanel(UIID.MyGuideWordsPanel, null, "1", "anchor");
        Host.RunFrames(3);
        Transform anchor = Find(UIID.MyGuideWordsPanel)!.Transform.Find("Bubble")!;
        // After the text come the anchor, the offset from it, the hand's start and the hand's
        // target. An empty path in a finder stands for the panel itself. The offset of -50 is why
        // the bubble must end up below the anchor with the same x.
        UIMgr.S.OpenTopPanel(UIID.GuideWordsPanel, null, "1", "words", Finder("MyGuideWordsPanel", "Bubble"), "0|-50|0",
            Finder("MyGuideWordsPanel", ""), Finder("MyGuideWordsPanel", "Bubble"));
        Host.RunFrames(2);
        var words = (GuideWordsPanel)Find(UIID.GuideWordsPanel)!;
        Transform bubble = words.bubble!.Transform;
        Assert.Equal(anchor.Position.X, bubble.Position.X, 2);
        Assert.True(bubble.Position.Y < anchor.Position.Y);
        Transform hand = words.hand!.Transform;
        Assert.True(words.hand.SceneObject.ActiveSelf);
        Transform centre = Find(UIID.MyGuideWordsPanel)!.Transform;
        float start = System.Numerics.Vector3.Distance(hand.Position, anchor.Position);
        // The move takes a second, so half a second covers about half of the distance; the band
        // from 0.4 to 0.6 leaves room for the frames run before the start was measured.
        Host.RunSeconds(0.5f);
        float mid = System.Numerics.Vector3.Distance(hand.Position, anchor.Position);
        Assert.InRange(mid, start * 0.4f, start * 0.6f);
        // That makes 1.05 seconds in all, some 5 percent into the second round and so within a
        // tenth of the start distance from the centre.
        Host.RunSeconds(0.55f);
        // Back at the start after a second, and on again.
        Assert.True(System.Numerics.Vector3.Distance(hand.Position, centre.Position) < start * 0.1f);
    }

    [Fact]
    public void The_following_bubble_keeps_within_200_and_an_unknown_band_opens_nothing()
    {
        Agreed();
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        GuideWordsPanel words = OpenWords();
        Assert.False(words.hand!.SceneObject.ActiveSelf);
        Transform ok = words.Transform.Find("Bubble/ButtonOk")!;
        float okX = ((RectTransform)ok).Position.X;

        var odd = new MyGuideWordsCommand();
        // Middle is no band the command knows, so no panel opens; Bottom in the third command
        // below is one, and the panel then comes up without a target.
        odd.SetParam(new object?[] { "1", "tip", "null", "null", "Middle" });
        odd.Start();
        Host.RunFrames(3);
        Assert.Null(Find(UIID.MyGuideWordsPanel));
        odd.Finish(false);

        var cmd = new MyGuideWordsCommand();
        // An x offset of 900 goes in and the bubble ends at 200, the limit; GetTipPos still gives
        // the x of the button itself, untouched by the offset.
        cmd.SetParam(new object?[] { "1", "tip", Finder("GuideWordsPanel", "Bubble/ButtonOk"), "900|10|0" });
        cmd.Start();
        Host.RunFrames(3);
        var follow = (MyGuideWordsPanel)Find(UIID.MyGuideWordsPanel)!;
        Assert.Same(ok, follow.target);
        Assert.Equal(200f, follow.bubble!.Transform.LocalPosition.X, 2);
        Assert.Equal("tip", follow.bubble.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(okX, follow.GetTipPos().X, 2);
        cmd.Finish(false);
        Assert.True(Host.RunUntil(() => Find(UIID.MyGuideWordsPanel) == null, 60));

        var still = new MyGuideWordsCommand();
        still.SetParam(new object?[] { "1", "tip", "null", "null", "Bottom" });
        still.Start();
        Host.RunFrames(3);
        follow = (MyGuideWordsPanel)Find(UIID.MyGuideWordsPanel)!;
        System.Numerics.Vector3 at = follow.bubble!.Transform.LocalPosition;
        Host.RunSeconds(0.5f);
        Assert.Null(follow.target);
        Assert.Equal(at, follow.bubble.Transform.LocalPosition);
    }

    [Fact]
    public void Commands_refused_by_the_registry_or_without_a_node_show_nothing()
    {
        Agreed();
        StartAndReachHome();
        var booster = new GuideBoosterCommand();
        booster.SetParam(new object?[] { "0", "1|2|3" });
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), booster.offset);
        booster.Start();
        // The event makes the command ask for a panel the registry has no data for, so the request
        // ends in a logged error naming the id and nothing is shown.
        EventSystem.S.Send(EventID.OnSuggestedBooster, new object[] { System.Numerics.Vector3.One });
        Host.RunFrames(2);
        Assert.Contains(TextsOf(Engine.Logging.LogKind.Error), l => l.StartsWith("Failed to OpenPanel, Not Find UIData for UIID:", StringComparison.Ordinal) && l.Contains('9'));
        booster.Finish(false);

        var finish = new FinishStepCommand();
        finish.SetParam(new object?[] { Finder("GuideWordsPanel", "Bubble") });
        finish.Start();
        Assert.True(finish.isFinish);

        var hack = new MyButtonHackCommand();
        hack.SetParam(new object?[] { Finder("GuideWordsPanel", "Bubble/ButtonOk") });
        hack.Start();
        Assert.False(hack.isPolling);
        Assert.Equal(PanelHideMask.None, UIMgr.S.topPanelHideMask);

        new FloatWordsCommand().SetParam(null);
        Assert.Contains("Init With Invalid Param.", TextsOf(Engine.Logging.LogKind.Warning));
    }

    [Fact]
    public void A_node_that_goes_away_gives_the_panels_their_input_back()
    {
        Agreed();
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        OpenWords();
        var hack = new MyButtonClickHackCommand();
        hack.SetParam(new object?[] { Finder("GuideWordsPanel", "Bubble/ButtonOk") });
        hack.Start();
        Host.RunFrames(2);
        Assert.Equal(PanelHideMask.UnInteractive, UIMgr.S.topPanelHideMask);
        // Closing the panel takes the node away while the command is running. Finish is not
        // called, so the command itself has to notice the loss and lift the input block.
        UIMgr.S.ClosePanelAsUIID(UIID.GuideWordsPanel);
        Host.RunFrames(3);
        Assert.False(hack.isPolling);
        Assert.Equal(PanelHideMask.None, UIMgr.S.topPanelHideMask);
    }

    [Fact]
    public void Event_triggers_become_ready_by_their_rules()
    {
        Agreed();
        StartAndReachHome();
        var heard = new List<bool>();

        var close = new UICloseTrigger();
        close.SetParam(new object?[] { "HomePanel" });
        Assert.Equal((1, false), Listen(close, heard));
        EventSystem.S.Send(EventID.OnPanelClose, new object[] { "HomePanel" });
        Assert.True(close.isReady);
        // A close event without a panel name leaves the state as it is, while the closing of a
        // different panel makes the trigger unready again.
        EventSystem.S.Send(EventID.OnPanelClose);
        Assert.True(close.isReady);
        EventSystem.S.Send(EventID.OnPanelClose, new object[] { "LevelListPanel" });
        Assert.False(close.isReady);
        close.Stop();

        heard.Clear();
        var booster = new BoosterTrigger();
        Assert.Equal((0, false), Listen(booster, heard));
        // The ready state won here outlives Stop: the next Start finds it true and still makes no
        // report.
        EventSystem.S.Send(EventID.OnFindBooster);
        booster.Stop();
        Assert.Equal((0, true), Listen(booster, new List<bool>()));
        booster.Stop();
        // This trigger is not started, so it is not listening and the event must pass it by.
        var unheard = new LevelBeginTrigger();
        EventSystem.S.Send(EventID.OnLevelBegin);
        Assert.False(unheard.isReady);

        heard.Clear();
        var property = new GuidePropertyCompleteTrigger();
        Listen(property, heard);
        // Start and two events give one report in all, and the trigger ends up ready. A new Start
        // sets it back to not ready without a report, so the list still holds the single entry
        // from before.
        EventSystem.S.Send(EventID.OnGuidePropertyComplete);
        EventSystem.S.Send(EventID.OnGuidePropertyComplete);
        Assert.Equal((1, true), (heard.Count, property.isReady));
        property.Stop();
        Assert.Equal((1, false), Listen(property, heard));
        property.Stop();

        heard.Clear();
        var exp = new ExpMaxTrigger();
        Assert.Equal((1, false), Listen(exp, heard));
        EventSystem.S.Send(EventID.UpdateExpGuide);
        Assert.Equal((2, false), (heard.Count, exp.isReady));
        exp.Stop();

        // Home is current, but the scene is sampled only at the next re-sort.
        heard.Clear();
        var scene = new EnterSceneTrigger();
        scene.SetParam(new object?[] { "Home" });
        Assert.Equal((0, false), Listen(scene, heard));
        UIMgr.S.OpenTopPanel(UIID.MyGuideWordsPanel, null, "1", "x");
        Host.RunFrames(2);
        Assert.True(scene.isReady);
        scene.Stop();
        var unknown = new EnterSceneTrigger();
        // A name that is no scene falls back to Boots.
        unknown.SetParam(new object?[] { "Moon" });
        Assert.Equal(SceneEnum.Boots, unknown.targetScene);
    }
}
