/*
 * Follows single panels from open to close and compares the hooks they record with what the
 * manager reports. Most tests open, run frames until the panel has settled, clear the log, take
 * one step and then compare. Where an assertion stands before the next Frame call matters: it
 * shows that the effect belongs to the call itself, while loading, sorting and destruction are
 * checked after a frame. A cache count of 0 means that closing destroys the panel, and 1 that one
 * instance may be kept.
 */
using Drussel;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.Interface;

/// <summary>Opening, reopening, caching and closing as the panel hooks see them.</summary>
public sealed class PanelLifecycleTests : PanelTestBase
{
    private const int A = 1;
    private const int B = 2;

    [Fact]
    public void A_first_open_runs_the_hooks_in_order_and_the_callback_after_the_open_notification()
    {
        Register(A, "APanel");
        var order = new List<string>();
        Mgr.OpenPanel(A, p => HookLog.Calls.Add("callback " + (p is RecordingPanel)), "x", 7);
        Assert.Empty(HookLog.Calls); // delivered by the next re-sort
        Frame();

        // Take(8) leaves out whatever is recorded after the callback. The view events carry "[]",
        // while the caller's arguments appear in OnPanelOpen alone.
        Assert.Equal(new[]
        {
            "APanel.OnUIInit",
            "APanel.OnBecomeVisible",
            "APanel.OnOpen",
            "APanel.OnViewEvent(OnPanelOpen:[])",
            "APanel.OnPanelOpen(x,7)",
            "APanel.OnParamUpdate",
            "APanel.OnViewEvent(OnParamUpdate:[])",
            "callback True",
        }, HookLog.Calls.Take(8));
        RecordingPanel panel = P(A);
        Assert.True(panel.hasOpen);
        Assert.Equal(1, panel.panelID);
        Assert.Equal("APanel", panel.uiName);
        Assert.Equal(LayerDefine.LAYER_UI, panel.SceneObject.Layer);
        Assert.Same(Mgr.uiRoot!.panelRoot, panel.Transform.Parent);
        Assert.Equal(1, Mgr.GetPanelCount());
    }

    [Fact]
    public void Reopening_an_open_single_instance_panel_reuses_it_moves_it_to_the_top_and_delivers_the_new_arguments()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        Mgr.OpenPanel(A, "first");
        Mgr.OpenPanel(B);
        Frame(2);
        RecordingPanel a = P(A);
        // Cleared so that the missing OnOpen and OnUIInit below speak about the reopen and not
        // about the first open.
        HookLog.Calls.Clear();
        AbstractPanel? heard = null;

        Mgr.OpenPanel(A, p => heard = p, "second");
        Assert.Same(a, heard); // at once: the panel exists
        Frame();

        Assert.Same(a, P(A));
        Assert.Equal(2, Mgr.GetPanelCount());
        Assert.Equal(A, Mgr.FindTopPanel());
        Assert.True(a.sortingOrder > P(B).sortingOrder);
        List<string> calls = HookLog.Of("APanel");
        Assert.Contains("APanel.OnPanelOpen(second)", calls);
        Assert.DoesNotContain("APanel.OnOpen", calls);
        Assert.DoesNotContain("APanel.OnUIInit", calls);
    }

    [Fact]
    public void A_cached_panel_comes_back_with_its_object_and_id_and_opens_again_without_init()
    {
        Register(A, "APanel", cacheCount: 1);
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel first = P(A);
        int id = first.panelID;
        HookLog.Calls.Clear();

        Mgr.ClosePanel(first);
        Assert.Null(Mgr.FindPanel(A));
        Assert.Equal(-1, Mgr.FindTopPanel());
        // No frame has run since the close, so these hooks belong to the call itself. The whole
        // log is compared, which also proves that BeforDestroy did not run.
        Assert.Equal(new[] { "APanel.OnClose", "APanel.OnViewEvent(OnPanelClose:[])", "APanel.OnBecomeHide" }, HookLog.Calls);
        Assert.Equal(LayerDefine.LAYER_HIDE_UI, first.SceneObject.Layer);
        Assert.True(first.SceneObject.ActiveSelf); // hidden, not deactivated
        // 6000 is the first parking place for hidden panels; coming back resets the height to 0.
        Assert.Equal(6000f, first.Transform.LocalPosition.Y);
        HookLog.Calls.Clear();

        Mgr.OpenPanel(A, "again");
        Frame();
        Assert.Same(first, P(A));
        // The instance keeps its panelID through the cache, so an id held by a caller still names
        // the same panel.
        Assert.Equal(id, P(A).panelID);
        Assert.Equal(new[] { "APanel.OnBecomeVisible", "APanel.OnOpen" }, HookLog.Calls.Take(2));
        Assert.DoesNotContain("APanel.OnUIInit", HookLog.Calls);
        Assert.Equal(0f, first.Transform.LocalPosition.Y);
        Assert.Equal(LayerDefine.LAYER_UI, first.SceneObject.Layer);
    }

    [Fact]
    public void A_multi_instance_id_with_cache_count_one_destroys_the_first_closed_and_caches_the_second()
    {
        Register(A, "APanel", singleton: false, cacheCount: 1);
        var made = new List<AbstractPanel>();
        Mgr.OpenPanel(A, p => made.Add(p));
        Mgr.OpenPanel(A, p => made.Add(p));
        Frame(2);
        Assert.Equal(2, made.Count);
        Assert.NotSame(made[0], made[1]);

        // The order of the closes decides: the first goes while the second is still open and is
        // destroyed, the second goes last and is kept.
        Mgr.ClosePanel(made[0]);
        Mgr.ClosePanel(made[1]);
        Frame();
        Assert.False(made[0].IsAlive);
        Assert.True(made[1].IsAlive);

        AbstractPanel? again = null;
        Mgr.OpenPanel(A, p => again = p);
        // Checked without a frame: a cached instance is handed to the callback inside OpenPanel,
        // whereas a first load needs a frame.
        Assert.Same(made[1], again);
    }

    [Fact]
    public void Closing_destroys_an_uncached_panel_and_BeforDestroy_runs_guarded()
    {
        Register(A, "APanel");
        // The hook throws during destruction; the panel must still disappear, its entry must go,
        // and the exception must end up in the log.
        HookLog.ThrowBeforDestroy.Add("APanel");
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel a = P(A);

        a.CloseSelfPanel();
        Frame();
        Assert.False(a.IsAlive);
        Assert.Equal(0, Mgr.GetPanelCount());
        Assert.Contains("APanel.BeforDestroy", HookLog.Calls);
        Assert.Contains(Logs, l => l.Kind == Engine.Logging.LogKind.Exception && l.Text.Contains("boom in BeforDestroy"));
        Frame(2); // the loop goes on
        Assert.Equal(0, Mgr.GetPanelCount());
    }

    [Fact]
    public void Registrations_made_through_the_page_end_at_its_first_close_also_into_the_cache()
    {
        Register(A, "APanel", cacheCount: 1);
        // Set before the open because OnUIInit reads it, and that hook runs once per instance.
        HookLog.RegisterOnInit.Add("APanel");
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel a = P(A);
        // The first send is heard and counts 1. Closing ends the registration, so the second is
        // not heard, and neither is the third, because the panel returns from the cache without
        // OnUIInit and so does not register again.
        EventSystem.S.Send(5);
        Assert.Equal(1, a.EventsHeard);

        Mgr.ClosePanel(a);
        EventSystem.S.Send(5);
        Mgr.OpenPanel(A);
        Frame();
        EventSystem.S.Send(5);
        Assert.Equal(1, a.EventsHeard);
    }

    [Fact]
    public void Hide_and_show_self_toggle_visibility_without_closing_and_close_self_from_a_view_event_closes_the_panel()
    {
        Register(A, "APanel");
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel a = P(A);
        HookLog.Calls.Clear();

        a.HideSelfPanel();
        Frame();
        Assert.Contains("APanel.OnBecomeHide", HookLog.Calls);
        Assert.DoesNotContain("APanel.OnClose", HookLog.Calls);
        Assert.Equal(LayerDefine.LAYER_HIDE_UI, a.SceneObject.Layer);
        // A hidden panel keeps its entry, unlike a closed one, so the manager still finds it.
        Assert.Same(a, Mgr.FindPanel(A));

        a.ShowSelfPanel();
        Frame();
        // Looks at the last entry because the log still holds the hide hooks from above.
        Assert.Equal("APanel.OnBecomeVisible", HookLog.Calls[^1]);
        Assert.Equal(LayerDefine.LAYER_UI, a.SceneObject.Layer);
    }

    [Fact]
    public void Destroying_a_panel_object_directly_closes_it_as_a_page_drops_its_entry_and_closes_its_dependants()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel a = P(A);
        // The dependency is tied to the panelID of the open instance, not to the registered id A.
        Mgr.OpenDependPanel(a.panelID, B, null);
        Frame(2);
        RecordingPanel b = P(B);
        HookLog.Calls.Clear();

        // This goes around ClosePanel, so the page part still runs OnClose but the manager's close
        // notification is missing, and the manager has to drop the entry by itself.
        SceneObject.Destroy(a.SceneObject);
        Frame();
        Assert.Contains("APanel.OnClose", HookLog.Calls);
        Assert.DoesNotContain("APanel.OnViewEvent(OnPanelClose:[])", HookLog.Calls);
        Assert.Equal(0, Mgr.GetPanelCount());
        Assert.Contains("BPanel.OnClose", HookLog.Calls);
        // B is closed during the frame in which A goes, so its own object gets another frame to be
        // destroyed.
        Frame();
        Assert.False(b.IsAlive);
    }

    [Fact]
    public void While_the_application_quits_destroying_a_panel_runs_none_of_its_hooks()
    {
        Register(A, "APanel");
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel a = P(A);
        HookLog.Calls.Clear();

        // The flag must be up before the object goes, since the hooks are held back by its state
        // at that moment.
        MonoSingleton.isApplicationQuit = true;
        SceneObject.Destroy(a.SceneObject);
        Frame();
        Assert.Empty(HookLog.Calls);
    }

    [Fact]
    public void A_short_cache_keeps_a_panel_until_it_is_lifted_and_destroying_all_honours_the_filter()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        // A is registered with cache count 0, so the short cache alone keeps it alive after the
        // close.
        Mgr.ShortCachePanel(A);
        Mgr.OpenPanel(A);
        Mgr.OpenPanel(B);
        Frame(2);
        RecordingPanel a = P(A);
        RecordingPanel b = P(B);
        Mgr.ClosePanel(a);
        Frame();
        Assert.True(a.IsAlive); // cached by the short cache

        // Lifting the short cache also reaches a panel that is already closed and waiting: it is
        // destroyed by the next frame, without another close.
        Mgr.UnShortCachePanel(A);
        Frame();
        Assert.False(a.IsAlive);

        Mgr.OpenPanel(A);
        Frame(2);
        // Fetched again because the earlier instance was destroyed and this open loaded a new one.
        a = P(A);
        // The filter returns true for the panels to destroy, so B goes and A stays open with its
        // entry.
        Mgr.DestroyAllPanel((_, uiID) => uiID == B);
        Frame();
        Assert.False(b.IsAlive);
        Assert.Same(a, Mgr.FindPanel(A));
        Assert.Equal(1, Mgr.GetPanelCount());
    }

    [Fact]
    public void Destroying_all_notifies_the_open_panels_once_and_the_cached_ones_not_again()
    {
        Register(A, "APanel", cacheCount: 1);
        Register(B, "BPanel");
        Mgr.OpenPanel(A);
        Mgr.OpenPanel(B);
        Frame(2);
        RecordingPanel a = P(A);
        RecordingPanel b = P(B);
        // Closing puts A in the cache and runs its close hooks now, which is why destroying it
        // later adds just BeforDestroy.
        Mgr.ClosePanel(a);
        Frame();
        Assert.True(a.IsAlive);
        HookLog.Calls.Clear();

        Mgr.DestroyAllPanel();
        Frame();
        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.Equal(new[] { "BPanel.OnClose", "BPanel.OnViewEvent(OnPanelClose:[])", "BPanel.BeforDestroy" }, HookLog.Of("BPanel"));
        Assert.Equal(new[] { "APanel.BeforDestroy" }, HookLog.Of("APanel"));
        // A took step 20 and B step 30. Closing A left the counter at 30 because A did not hold
        // the top step, so B's end lowers it to 20 and not to 10.
        Assert.Equal(20, Mgr.uiRoot!.autoPanelOrder); // the top step B held is given back
        Assert.Equal(0, Mgr.GetPanelCount());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Tapping_a_button_reaches_the_panel_below_only_without_an_uninteractive_mask_above()
    {
        var bottom = new PanelTemplates.Options { Button = true };
        Register(A, "APanel", options: bottom);
        Register(B, "BPanel", options: new PanelTemplates.Options { HideMask = PanelHideMask.UnInteractive, Canvases = 1 });
        Mgr.OpenPanel(A);
        Frame(2);
        Button button = P(A).SceneObject.GetComponentInChildren<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The top panel's body would swallow the tap; it takes no raycasts here.
        Host.Tap(270, 480);
        Frame(2);
        Assert.Equal(1, clicks);

        Mgr.OpenPanel(B);
        Frame(2);
        // With B's body out of the way, a tap that does not arrive is down to A's disabled
        // raycaster and not to B covering the button.
        P(B).SceneObject.GetComponentInChildren<Image>()!.RaycastTarget = false;
        Host.Tap(270, 480);
        Frame(2);
        Assert.Equal(1, clicks);
        Assert.False(P(A).SceneObject.GetComponent<GraphicRaycaster>()!.Enabled);
        Assert.True(P(A).SceneObject.ActiveInHierarchy);
    }
}
