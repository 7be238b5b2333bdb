/*
 * Puts the UI manager through opens that cannot succeed, a close it has no entry for, and the two
 * ways it comes by its root. A failing open registers an id whose path leads to nothing usable,
 * runs a frame so the load is handled, and then reads the panel count, the callback flag and the
 * error log. Failures are expected as log text, not as exceptions, so changing a message in the
 * manager breaks these tests.
 */
using Drussel;
using Engine.Scenes;

namespace Framework.Tests.Interface;

/// <summary>Templates that cannot be used, closes of unknown panels, and the UI root the manager loads itself.</summary>
public sealed class PanelFailureTests : PanelTestBase
{
    private const int A = 1;

    [Fact]
    public void A_missing_template_is_logged_and_dropped_and_a_later_open_loads_it_once_it_exists()
    {
        UIDataTable.AddPanelData(A, null, "Test/LatePanel");
        bool called = false;
        // Opening takes the next automatic step, so the order counter goes from 10 to 20 and must
        // be back at 10 after the failed load.
        Mgr.OpenPanel(A, _ => called = true);
        Frame();
        Assert.False(called);
        Assert.Equal(0, Mgr.GetPanelCount());
        Assert.Contains(Errors, e => e.StartsWith("Failed to Load Panel, UIID:1", StringComparison.Ordinal));
        Assert.Equal(10, Mgr.uiRoot!.autoPanelOrder); // its band step was given back

        // The id stays registered after the failure, so creating the template is enough for the
        // second open; a remembered failure would break this.
        PanelTemplates.Register("UI/Panels/Test/LatePanel", "LatePanel", new PanelTemplates.Options());
        Mgr.OpenPanel(A, _ => called = true);
        Frame();
        Assert.True(called);
        Assert.NotNull(Mgr.FindPanel(A));
    }

    [Fact]
    public void An_asset_that_is_not_a_template_is_logged_with_its_path_and_dropped()
    {
        // The path resolves here, but to a texture, which separates a wrong asset type from a
        // missing asset.
        Engine.Assets.Resources.RegisterAsset("UI/Panels/Test/TextPanel", () => new Engine.Rendering.Texture("t", 2, 2));
        UIDataTable.AddPanelData(A, null, "Test/TextPanel");
        Mgr.OpenPanel(A);
        Frame();
        Assert.Equal(0, Mgr.GetPanelCount());
        Assert.Contains("Panel Res Is Not a Template, UIID:1, Path:Resources/UI/Panels/Test/TextPanel", Errors);
    }

    [Fact]
    public void A_template_without_a_panel_class_is_left_active_and_its_entry_has_no_panel()
    {
        Register(A, "BarePanel", options: new PanelTemplates.Options { NoPanel = true });
        bool called = false;
        Mgr.OpenPanel(A, _ => called = true);
        Frame();
        Assert.False(called);
        Assert.Null(Mgr.FindPanel(A));
        Assert.Contains("Failed To Find Panel In UI:1", Errors);
        // If the object is not found, bare is null and the assertion below fails too, so this
        // checks both presence and active state.
        SceneObject? bare = Mgr.uiRoot!.panelRoot!.Find("BarePanel")?.SceneObject;
        Assert.True(bare?.ActiveSelf);
    }

    [Fact]
    public void Closing_a_panel_the_manager_does_not_know_destroys_it_with_its_close_notification()
    {
        Register(A, "APanel");
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel a = P(A);
        var stray = SceneObject.Instantiate(a.SceneObject, a.Transform.Parent).GetComponent<RecordingPanel>()!;
        // No entry carries 999, so the close has to destroy the clone itself and leave the entry
        // of the real panel alone.
        stray.panelID = 999;
        Mgr.ClosePanel(stray);
        Frame();
        Assert.False(stray.IsAlive);
        Assert.Contains(Errors, e => e.StartsWith("Not Find PanelInfo For Panel:", StringComparison.Ordinal));
        Assert.True(a.IsAlive);
    }

    [Fact]
    public void Without_a_root_in_the_scene_the_manager_builds_the_default_root_with_its_camera_canvas_and_band_roots()
    {
        UIRoot root = Mgr.uiRoot!;
        Assert.NotNull(root.uiCamera);
        // The mask is a single bit, so the camera draws the UI layer and leaves out panels moved
        // to the hidden layer.
        Assert.Equal(1 << LayerDefine.LAYER_UI, root.uiCamera!.CullingMask);
        Assert.NotNull(root.rootCanvas);
        Assert.Equal(new System.Numerics.Vector2(750, 1334), root.rootCanvas!.GetComponent<Engine.UI.CanvasScaler>()!.ReferenceResolution);
        Assert.True(root.panelRoot!.SceneObject.ActiveInHierarchy);
        Assert.False(root.hideRoot!.SceneObject.ActiveSelf);
        Assert.True(root.IsAlive && root.SceneObject.IsInScene);
        Assert.Contains("Init[UIMgr]", TextsOf(Engine.Logging.LogKind.Info));
    }

    [Fact]
    public void A_root_already_in_the_scene_is_used_as_it_is()
    {
        UIRootTemplate.Register();
        var template = (SceneObject)Engine.Assets.Resources.Load("UI/UIRoot")!;
        // The instance must exist before this test first touches Mgr, because a manager that finds
        // no root builds the default one.
        UIRoot mine = SceneObject.Instantiate(template).GetComponent<UIRoot>()!;
        Assert.Same(mine, Mgr.uiRoot);
    }
}
