/*
 * Checks how open panels are ordered, covered and hidden. Each band hands out an index when a
 * panel is opened, a later pass sorts the panels by index and gives their canvases compact orders
 * from 0 upward, and the same pass decides from the hide masks which panels are visible and take
 * input. Opens and visibility changes therefore need a frame before their orders can be read,
 * while the band counters on the root change inside the call. Hidden panels are moved to parking
 * places 1000 apart, starting at 6000.
 */
using Drussel;
using Engine.Rendering;
using Engine.UI;

namespace Framework.Tests.Interface;

/// <summary>Bands, canvas orders, stable ordering, hide masks and parking.</summary>
public sealed class SortingBandTests : PanelTestBase
{
    private const int A = 1;
    private const int B = 2;
    private const int C = 3;
    private const int TOAST = 4;
    private const int SDK = 5;

    [Fact]
    public void Bands_hand_out_indexes_ten_apart_and_sort_the_toast_between_top_and_sdk_top()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        Register(C, "CPanel");
        Register(TOAST, "ToastPanel");
        Register(SDK, "SdkPanel");
        UIRoot root = Mgr.uiRoot!;

        // The opening order differs from the expected one, so the result can come from the indexes
        // alone.
        Mgr.OpenSDKTopPanel(SDK, null);
        Mgr.OpenTopPanel(B, null);
        Mgr.OpenPanel(A);
        Mgr.OpenBottomPanel(C, null);
        // The override is set in the callback, after the toast has already taken an automatic
        // step; the sort then uses the reported index and places it above the top band.
        Mgr.OpenPanel(TOAST, p => ((RecordingPanel)p).SortIndexOverride = UIRoot.FLOAT_PANEL_INDEX);
        Assert.Equal(30, root.autoPanelOrder); // A took 20, the toast 30 before it reported its own
        Assert.Equal(10000010, root.topPanelOrder);
        Assert.Equal(20000010, root.gmTopPanelOrder);
        Frame(2);

        // Bottom, Auto, Top, toast, SDKTop: one canvas each, so orders step by 10 in that order.
        Assert.Equal(new[] { 0, 10, 20, 30, 40 }, new[] { C, A, B, TOAST, SDK }.Select(id => P(id).sortingOrder));
        // Sibling positions follow the same order, so the hierarchy and the canvas orders agree.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, new[] { C, A, B, TOAST, SDK }.Select(id => P(id).Transform.SiblingIndex));
        Assert.Equal(SDK, Mgr.FindTopPanel());
        // With white set to false the listed ids are skipped, so the toast below the SDK panel is
        // the answer. By default the list names the ids to look for, and 99 is not open, which
        // gives -1.
        Assert.Equal(TOAST, Mgr.FindTopPanel(new[] { SDK }, white: false));
        Assert.Equal(-1, Mgr.FindTopPanel(new[] { 99 }));
    }

    [Fact]
    public void Every_canvas_of_a_panel_gets_its_own_order_and_the_next_panel_starts_past_the_last()
    {
        Register(A, "APanel", options: new PanelTemplates.Options { Canvases = 2 });
        Register(B, "BPanel", options: new PanelTemplates.Options { Canvases = 3, Observer = true });
        Mgr.OpenPanel(A);
        Mgr.OpenPanel(B);
        Frame(2);

        Assert.Equal(new[] { 0, 10 }, P(A).SceneObject.GetComponentsInChildren<Canvas>(true).Select(c => c.SortingOrder));
        // The maximum is the next free order and not the last one used: A has 0 and 10, so 20 is
        // where B starts, and B's three canvases end at 50.
        Assert.Equal(20, P(A).maxSortingOrder);
        Canvas[] bCanvases = P(B).SceneObject.GetComponentsInChildren<Canvas>(true).ToArray();
        Assert.Equal(new[] { 20, 30, 40 }, bCanvases.Select(c => c.SortingOrder));
        Assert.All(bCanvases, c => Assert.True(c.OverrideSorting));
        Assert.Equal(50, P(B).maxSortingOrder);
        // The observer follows the panel's first canvas with its offset.
        Assert.Equal(23, P(B).SceneObject.GetComponentInChildren<SpriteRenderer>()!.SortingOrder);
        Assert.Contains("BPanel.OnSortingLayerUpdate", HookLog.Calls);
    }

    [Fact]
    public void Panels_with_equal_indexes_keep_the_order_they_were_opened_in_across_re_sorts()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        Register(C, "CPanel");
        // These three share one index, so nothing but the order of opening can separate them.
        foreach (int id in new[] { C, A, B }) Mgr.OpenBottomPanel(id, null);
        for (int i = 0; i < 5; i++)
        {
            // Marks the order as stale so that the frame really sorts again; a sort that swaps
            // equal entries would show up within the five rounds.
            Mgr.SetPanelSortingOrderDirty();
            Frame();
            Assert.Equal(new[] { 0, 10, 20 }, new[] { C, A, B }.Select(id => P(id).sortingOrder));
        }
        // Opening one again makes it the latest, so it moves to the top of its band.
        Mgr.OpenBottomPanel(C, null);
        Frame();
        Assert.Equal(new[] { 0, 10, 20 }, new[] { A, B, C }.Select(id => P(id).sortingOrder));
    }

    [Fact]
    public void Closing_the_panel_that_holds_a_bands_top_step_lowers_the_counter_and_closing_another_does_not()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        Mgr.OpenPanel(A);
        Mgr.OpenPanel(B);
        Frame(2);
        UIRoot root = Mgr.uiRoot!;
        Assert.Equal(30, root.autoPanelOrder);

        // A holds 20 and B holds 30, the current top. Closing A leaves 30, and closing B lowers
        // the counter by its own step to 20, even though A's step is free by then.
        Mgr.ClosePanelAsUIID(A);
        Assert.Equal(30, root.autoPanelOrder);
        Mgr.ClosePanelAsUIID(B);
        Assert.Equal(20, root.autoPanelOrder);
    }

    [Fact]
    public void A_hide_mask_hides_the_panels_below_which_keep_running_parked_on_the_hidden_layer()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        Register(C, "CPanel", options: new PanelTemplates.Options { HideMask = PanelHideMask.Hide });
        Mgr.OpenPanel(A);
        Mgr.OpenPanel(B);
        // A and B are shown before the mask arrives, so they have been activated and are hidden by
        // layer and position; a panel covered from the start stays inactive instead.
        Frame(2);
        Mgr.OpenPanel(C);
        Frame(2);

        foreach (int id in new[] { A, B })
        {
            RecordingPanel p = P(id);
            Assert.True(p.SceneObject.ActiveInHierarchy);
            Assert.Equal(LayerDefine.LAYER_HIDE_UI, p.SceneObject.Layer);
            // The child's layer is checked too, because moving just the root would leave the body
            // on the visible layer.
            Assert.Equal(LayerDefine.LAYER_HIDE_UI, p.SceneObject.Transform.GetChild(0).SceneObject.Layer);
            Assert.Contains(p.uiName + ".OnBecomeHide", HookLog.Calls);
        }
        // Hidden from the top down: B parks first.
        Assert.Equal(6000f, P(B).Transform.LocalPosition.Y);
        Assert.Equal(7000f, P(A).Transform.LocalPosition.Y);
        Assert.Equal(LayerDefine.LAYER_UI, P(C).SceneObject.Layer);

        // Once the mask goes, one sorting pass is enough to bring both panels back to their layer
        // and height.
        Mgr.ClosePanelAsUIID(C);
        Frame();
        Assert.Equal(LayerDefine.LAYER_UI, P(A).SceneObject.Layer);
        Assert.Equal(0f, P(A).Transform.LocalPosition.Y);
        Assert.Equal(0f, P(B).Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The columns are B's own mask, the mask from above the whole stack, and what is expected of A
    /// and B. A panel's mask acts on those below it and not on itself: in the first row A loses
    /// input and B keeps it, while in the second the outer mask takes input from both.
    /// </summary>
    [Theory]
    [InlineData(PanelHideMask.UnInteractive, PanelHideMask.None, true, false, true)]
    [InlineData(PanelHideMask.None, PanelHideMask.UnInteractive, true, false, false)]
    [InlineData(PanelHideMask.None, PanelHideMask.None, true, true, true)]
    [InlineData(PanelHideMask.Hide | PanelHideMask.UnInteractive, PanelHideMask.None, false, false, true)]
    public void Masks_decide_what_below_stays_visible_and_interactive(PanelHideMask topMask, PanelHideMask fromAbove,
        bool lowerVisible, bool lowerInteractive, bool topInteractive)
    {
        Register(A, "APanel");
        Register(B, "BPanel", options: new PanelTemplates.Options { HideMask = topMask });
        Mgr.topPanelHideMask = fromAbove;
        Mgr.OpenPanel(A);
        Mgr.OpenPanel(B);
        Frame(2);

        // Opened in the same frame as the mask above it, a hidden panel is never shown, so never even activated.
        RecordingPanel lower = P(A);
        Assert.Equal(lowerVisible, lower.SceneObject.ActiveSelf);
        if (lowerVisible) Assert.Equal(LayerDefine.LAYER_UI, lower.SceneObject.Layer);
        // The interactive column counts for a visible lower panel; in the last row A is inactive
        // and its raycaster is not looked at.
        if (lowerVisible) Assert.Equal(lowerInteractive, lower.SceneObject.GetComponent<GraphicRaycaster>()!.Enabled);
        Assert.Equal(topInteractive, P(B).SceneObject.GetComponent<GraphicRaycaster>()!.Enabled);
    }

    [Fact]
    public void A_panel_loaded_under_a_hide_mask_stays_uninitialised_until_the_mask_goes_then_opens_in_the_same_re_sort()
    {
        Register(A, "APanel");
        Register(C, "CPanel", options: new PanelTemplates.Options { HideMask = PanelHideMask.Hide });
        // Opened in the top band so that C stays above A, although A is opened later.
        Mgr.OpenTopPanel(C, null);
        Frame(2);
        bool called = false;
        Mgr.OpenPanel(A, _ => called = true);
        Frame(3);
        // The manager already has an entry and an object for A, but no hook has run and the
        // callback is still waiting.
        AbstractPanel a = Mgr.FindPanel(A)!;
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Empty(HookLog.Of("APanel"));
        Assert.False(called);

        Mgr.ClosePanelAsUIID(C);
        Frame();
        Assert.Equal(new[] { "APanel.OnUIInit", "APanel.OnBecomeVisible", "APanel.OnOpen" }, HookLog.Of("APanel").Take(3));
        Assert.True(called);
    }

    [Fact]
    public void Hidden_panels_park_one_step_apart_and_only_the_latest_parked_gives_its_step_back()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        Register(C, "CPanel");
        foreach (int id in new[] { A, B, C }) Mgr.OpenPanel(id);
        Frame(2);
        // One frame after each change parks the panels in the order A, B, C; hidden within one
        // pass they would park from the top down.
        foreach (int id in new[] { A, B, C })
        {
            Mgr.SetPanelVisible(id, false);
            Frame();
        }
        Assert.Equal(new[] { 6000f, 7000f, 8000f }, new[] { A, B, C }.Select(id => P(id).Transform.LocalPosition.Y));
        UIRoot root = Mgr.uiRoot!;

        Mgr.SetPanelVisible(A, true); // parked at 6000: the counter stays
        Frame();
        // The counter holds the latest place handed out, 8000 for C. Showing A leaves a gap at
        // 6000 and does not move it, while showing C lowers it to 7000.
        Assert.Equal(8000f, root.nextFreePos.Y);
        Mgr.SetPanelVisible(C, true);
        Frame();
        Assert.Equal(7000f, root.nextFreePos.Y);
        // Showing A and C does not touch B, which was hidden by its own flag.
        Assert.False(P(B).customVisibleFlag);
    }

    [Fact]
    public void An_open_notification_that_opens_another_panel_restarts_the_pass_and_the_update_is_announced_once()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        // Opens B from inside A's open hook, which changes the panel list while the manager is
        // delivering notifications from it.
        HookLog.OnOpenActions["APanel"] = (_, _) => UIMgr.S.OpenPanel(B, "from A");
        int updates = 0;
        Drussel.EventSystem.S.Register(EngineEventID.OnPanelUpdate, (_, _) => updates++);
        Mgr.OpenPanel(A);
        // A single frame has to load and open both panels, and listeners hear of the update once,
        // after the restarted pass and not once per pass.
        Frame();

        Assert.Equal(1, updates);
        Assert.Contains("BPanel.OnPanelOpen(from A)", HookLog.Calls);
        Assert.Equal(B, Mgr.FindTopPanel());
    }
}
