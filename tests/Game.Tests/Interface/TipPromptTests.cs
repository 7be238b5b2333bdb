/*
 * Checks the tip chain: TestGuideMgr keeps a stored counter per step and opens TestGuidePanel over
 * a copy of the button passed to it. A step shows once the step named in its LastID is done, and
 * taps on the tip raise its counter until the configured number is reached. The tests request tips
 * through TriggerTestGuide, run frames, tap at the copy's position and compare counters, callbacks
 * and the panel. The counters live in SettingsStore, and Init has to run again after they or the
 * table are changed by hand.
 */
using System.Numerics;
using Drussel;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Shell;
using Pallwick.Game;

namespace Game.Tests.Interface;

/// <summary>Tip prompts seeded at the start of play and shown, on request, over a real panel's button.</summary>
public sealed class TipPromptTests : StartPanelTestBase
{
    /// <summary>
    /// Column names for the tab-separated test rows, in the same order. Row 10 below thus reads as
    /// LastID -1, FinishID 10, mask and hand on, no tap-close, a UI target, pausing, scale 1.5,
    /// three taps and an empty tip text.
    /// </summary>
    private const string NAMES = "ID\tLastID\tFinishID\tIsMask\tIsHand\tIsTapClose\tIsUI\tIsScene\tIsPause\tScale\tCallbackCount\tTips";

    /// <summary>
    /// Looked up anew at each use, so it follows the panel as it opens and closes; null means that
    /// no tip is showing.
    /// </summary>
    private static TestGuidePanel? Tip => UIMgr.S.FindPanel(UIID.TestGuidePanel) as TestGuidePanel;

    /// <summary>
    /// Drops the depth, which leaves the position in the form Host.Tap takes.
    /// </summary>
    private static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    /// <summary>Home with the loading panel gone and the speech bubble open: its button is what the tips point at.</summary>
    private SceneObject ReachHomeWithButton()
    {
        Agreed();
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        UIMgr.S.OpenTopPanel(UIID.GuideWordsPanel, null, "1", "words");
        Host.RunSeconds(0.4f);
        return UIMgr.S.FindPanel(UIID.GuideWordsPanel)!.Transform.Find("Bubble/ButtonOk")!.SceneObject;
    }

    [Fact]
    public void The_start_of_play_seeds_the_counters_and_a_finished_chain_keeps_them()
    {
        Agreed();
        StartAndReachHome();
        // The counter of -1 starts at 1, so a first step, whose LastID is -1, counts its
        // predecessor as done.
        Assert.Equal(1, TestGuideMgr.GetCounter(-1));
        Assert.Equal(5, TDTestGuideConfigTable.count);
        foreach (TDTestGuideConfig row in TDTestGuideConfigTable.dataList) Assert.Equal(0, TestGuideMgr.GetCounter(row.iD));

        SettingsStore.SetInt(TestGuideMgr.CounterKey(2), 1);
        TestGuideMgr.S.Init();
        // Step 2 was done but the closing step 4 was not, so Init puts the unfinished chain back
        // to its start.
        Assert.Equal(0, TestGuideMgr.GetCounter(2));

        // Once the closing step was tapped, the chain stays as it is for good.
        SettingsStore.SetInt(TestGuideMgr.CounterKey(2), 1);
        SettingsStore.SetInt(TestGuideMgr.CounterKey(4), 1);
        TestGuideMgr.S.Init();
        Assert.Equal((1, 1), (TestGuideMgr.GetCounter(2), TestGuideMgr.GetCounter(4)));
    }

    [Fact]
    public void A_tip_shows_its_mask_hand_bubble_and_a_live_copy_and_one_tap_on_the_copy_completes_it()
    {
        SceneObject button = ReachHomeWithButton();
        int calls = 0;
        // Step 1 waits for step 0.
        TestGuideMgr.S.TriggerTestGuide(() => calls++, 1, button);
        Host.RunFrames(3);
        Assert.Null(Tip);

        TestGuideMgr.S.TriggerTestGuide(() => calls++, (int)TestGuideMgr.Type.FirstOpen, button);
        Host.RunSeconds(0.4f);
        TestGuidePanel tip = Tip!;
        Assert.True(tip.m_ObjMask!.ActiveSelf && tip.m_ObjHand!.ActiveSelf && tip.m_ObjTips!.ActiveSelf && tip.m_ObjTipsClose!.ActiveSelf);
        Assert.Equal(TDTestGuideConfigTable.GetData(0)!.tips, tip.m_TxtTips!.Value);
        SceneObject copy = tip.target!;
        // The panel shows a copy under its own root and leaves the real button where it is; having
        // different parents, the two are compared by world position.
        Assert.Same(tip.m_TrsTargetRoot, copy.Transform.Parent);
        Assert.True(Vector2.Distance(At(button.Transform), At(copy.Transform)) < 0.01f);
        Vector3 local = copy.Transform.LocalPosition;
        // The bubble stays centred sideways, 200 above the copy, and the hand sits 70 to its right
        // and 30 below. For a copy at (100, 50) that is (0, 250) and (170, 20).
        Assert.True(Vector3.Distance(new Vector3(0, local.Y + 200, 0), tip.m_ObjTips.Transform.LocalPosition) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(local.X + 70, local.Y - 30, local.Z), tip.m_ObjHand.Transform.LocalPosition) < 0.01f);

        // A second request while the tip is up changes nothing.
        TestGuideMgr.S.TriggerTestGuide(() => calls += 100, 0, button);
        Host.Tap(At(copy.Transform));
        Host.RunFrames(4);
        // Had the second request replaced the first or been added to it, this would be 100 or 101.
        Assert.Equal(1, calls);
        Assert.Equal(1, TestGuideMgr.GetCounter(0));
        Assert.Null(Tip);
        Assert.False(copy.IsAlive);

        // Done: it does not come back, and the next step of the chain may now show.
        TestGuideMgr.S.TriggerTestGuide(null, 0, button);
        Host.RunFrames(3);
        Assert.Null(Tip);
        TestGuideMgr.S.TriggerTestGuide(null, 1, button);
        Host.RunFrames(3);
        Assert.NotNull(Tip);
    }

    [Fact]
    public void Taps_are_counted_up_to_the_configured_number_and_a_pausing_tip_holds_the_game()
    {
        SceneObject button = ReachHomeWithButton();
        TDTestGuideConfigTable.Parse(Table(NAMES,
            "10\t-1\t10\t1\t1\t0\t1\t0\t1\t1.5\t3\t",
            "11\t99\t11\t1\t1\t1\t1\t0\t0\t1\t1\tnever",
            "12\t-1\t12\t0\t0\t1\t1\t0\t0\t1\t0\tonce",
            "13\t-1\t13\t1\t1\t0\t0\t0\t0\t1\t1\tscene"));
        // Seeds the counters for the rows just parsed; the first Init ran at the start of play
        // with the game's own table.
        TestGuideMgr.S.Init();
        int calls = 0;

        // Four requests that must show nothing: a step whose LastID 99 was never done, an id
        // without a row, an id passed as text instead of a number, and no arguments at all. The
        // total of 3 calls checked later proves that none of their callbacks ran either.
        TestGuideMgr.S.TriggerTestGuide(() => calls++, 11, button);
        TestGuideMgr.S.TriggerTestGuide(() => calls++, 77, button);
        TestGuideMgr.S.TriggerTestGuide(() => calls++, "10", button);
        TestGuideMgr.S.TriggerTestGuide(() => calls++);
        Host.RunFrames(3);
        Assert.Null(Tip);

        TestGuideMgr.S.TriggerTestGuide(() => calls++, 10, button);
        Host.RunSeconds(0.4f);
        TestGuidePanel tip = Tip!;
        // Row 10 sets IsPause, so time stands still; its empty text hides the bubble, and its
        // IsTapClose of 0 hides the screen-wide button.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(tip.m_ObjTips!.ActiveSelf);
        Assert.False(tip.m_BtnClose!.SceneObject.ActiveSelf);
        Assert.Equal(1.5f, tip.target!.Transform.LocalScale.X);
        Vector2 at = At(tip.target.Transform);
        // The first two of the three configured taps must leave the tip up; the third, after the
        // loop, closes it.
        for (int tap = 1; tap <= 2; tap++)
        {
            Host.Tap(at);
            Host.RunFrames(4);
            Assert.NotNull(Tip);
        }
        Host.Tap(at);
        Host.RunFrames(4);
        Assert.Null(Tip);
        // The callback ran once per tap and not just at the end, the counter holds the number of
        // taps, and closing the tip set time going again.
        Assert.Equal((3, 3, 1f), (calls, TestGuideMgr.GetCounter(10), Time.TimeScale));

        // A count of 0 completes on the first tap, like 1; the tap button covers the screen.
        TestGuideMgr.S.TriggerTestGuide(() => calls++, 12, button);
        Host.RunSeconds(0.4f);
        // A point in the corner, away from the copy: with IsTapClose set, a tap there counts as
        // well.
        Host.Tap(20, 20);
        Host.RunFrames(4);
        Assert.Null(Tip);
        Assert.Equal(4, calls);

        // A scene-object tip without the tap button offers nothing to tap.
        TestGuideMgr.S.TriggerTestGuide(() => calls++, 13, button);
        Host.RunSeconds(0.4f);
        tip = Tip!;
        // The copy is moved to the UI layer even though row 13 has IsUI at 0.
        Assert.Equal(TestGuidePanel.UI_LAYER, tip.target!.Layer);
        // Taps on the copy and in the corner are both tried, and the tip must outlast them with
        // the call count still at 4.
        Host.Tap(At(tip.target.Transform));
        Host.Tap(20, 20);
        Host.RunFrames(6);
        Assert.NotNull(Tip);
        Assert.Equal(4, calls);
    }
}
