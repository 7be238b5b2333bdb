/*
 * Checks the message box and the exit panel as a user meets them: open a panel, run frames, read
 * its visible parts and labels, then tap or press a key. The helpers look parts up by their path
 * under Frame/Box, so the box must be open when they are used. Both test classes rely on the base
 * class having registered the panels and their templates. Opening takes effect over the following
 * frames, which is why each request is followed by Host.RunFrame or RunFrames before anything is
 * asserted.
 */
using Drussel;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Framework.Tests.CommonPanels;

public sealed class MsgBoxTests : CommonPanelTestBase
{
    private static MsgBoxPanel Box => (MsgBoxPanel)Mgr.FindPanel(EngineUI.MsgBoxPanel)!;

    /// <summary>
    /// Reads the part's own active flag, not that of its parents.
    /// </summary>
    private static bool Shows(string path) => Box.Transform.Find("Frame/Box/" + path)!.SceneObject.ActiveSelf;

    /// <summary>
    /// Passing true includes inactive objects, so the label of a hidden button can be read as well.
    /// </summary>
    private static string Label(string path) =>
        Box.Transform.Find("Frame/Box/" + path)!.SceneObject.GetComponentInChildren<Text>(true)!.Value;

    /// <summary>
    /// Names come in the order of this array, whatever the order in the scene, so a layout compares
    /// as one string such as "Context,CenterButton".
    /// </summary>
    private static string Layout() =>
        string.Join(",", new[] { "Title", "Context", "OkButton", "CancelButton", "CenterButton" }.Where(Shows));

    private Button ButtonOf(string name) => Box.Transform.Find("Frame/Box/" + name)!.SceneObject.GetComponent<Button>()!;

    [Fact]
    public void Show_with_title_text_and_modal_gives_the_default_layout_and_blocks_panels_below()
    {
        MsgBox.S.Show("标题", "内容", true);
        Host.RunFrames(2);
        Assert.Equal(MsgBoxUIStyle.Default, Box.uiStyle);
        Assert.Equal("Title,Context,OkButton,CancelButton", Layout());
        Assert.Equal("标题", Label("Title"));
        Assert.Equal("内容", Label("Context"));
        Assert.Equal("OK", Label("OkButton"));
        Assert.Equal("Cancel", Label("CancelButton"));
        Assert.Equal(PanelHideMask.UnInteractive, Box.hideMask);

        MsgBox.S.Show("t", "c", false);
        Host.RunFrame();
        // Show on an open box refills that box, so the modal block set by the first call is lifted
        // by the second.
        Assert.Equal(PanelHideMask.None, Box.hideMask);
    }

    /// <summary>
    /// The last row sets both button flags: the two-button layout wins and the centre button stays
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(MsgBoxUIStyle.S_Title_Ok, "Title,CenterButton")]
    [InlineData(MsgBoxUIStyle.S_Context_OK, "Context,CenterButton")]
    [InlineData(MsgBoxUIStyle.S_Context_YesNo, "Context,OkButton,CancelButton")]
    [InlineData(MsgBoxUIStyle.ShowOneButton | MsgBoxUIStyle.ShowTwoButton, "OkButton,CancelButton")]
    public void The_style_decides_which_parts_show(MsgBoxUIStyle style, string layout)
    {
        MsgBox.S.Show("t", "c", false, style);
        Host.RunFrames(2);
        Assert.Equal(layout, Layout());
    }

    [Fact]
    public void Style_none_keeps_a_new_box_as_built_but_hides_everything_after_another_style()
    {
        MsgBox.MsgBoxBuilder builder = MsgBox.S.CreateBuilder().SetTitle("t");
        builder.Show();
        Host.RunFrames(2);
        // No style was set on the builder, so a fresh box keeps every part its template starts
        // with.
        Assert.Equal("Title,Context,OkButton,CancelButton", Layout());

        MsgBox.S.Show("t", "c", false, MsgBoxUIStyle.S_Title_Ok);
        Host.RunFrame();
        Assert.Equal("Title,CenterButton", Layout());

        builder.Show();
        Host.RunFrame();
        // The same builder now meets a box already changed by another style, and having no style
        // hides all five parts.
        Assert.Equal(string.Empty, Layout());
        Assert.Equal("t", builder.title); // its own builder keeps its settings
    }

    [Fact]
    public void Empty_button_titles_fall_back_and_the_ok_title_reaches_the_centre_button()
    {
        MsgBox.S.Show("t", "c", false, MsgBoxUIStyle.Default, okTitle: "好的", cancelTitle: "算了");
        Host.RunFrames(2);
        Assert.Equal("好的", Label("OkButton"));
        // The centre button receives the OK title even though the default style hides it, so one
        // title serves both layouts.
        Assert.Equal("好的", Label("CenterButton"));
        Assert.Equal("算了", Label("CancelButton"));

        // Empty strings count as missing titles, and the labels return to OK and Cancel instead of
        // keeping the previous texts.
        MsgBox.S.Show("t", "c", false, MsgBoxUIStyle.Default, okTitle: "", cancelTitle: "");
        Host.RunFrame();
        Assert.Equal("OK", Label("OkButton"));
        Assert.Equal("OK", Label("CenterButton"));
        Assert.Equal("Cancel", Label("CancelButton"));
    }

    [Fact]
    public void The_buttons_answer_their_callbacks_and_close_the_box()
    {
        var heard = new List<string>();
        MsgBox.S.Show("t", "c", true, MsgBoxUIStyle.Default, () => heard.Add("ok"), () => heard.Add("cancel"));
        Host.RunFrames(2);
        TapOn(ButtonOf("OkButton"));
        Assert.Equal(new[] { "ok" }, heard);
        // TapOn runs two frames after the tap, enough for the box to be gone by now.
        Assert.Null(Mgr.FindPanel(EngineUI.MsgBoxPanel));

        MsgBox.S.Show("t", "c", true, MsgBoxUIStyle.Default, () => heard.Add("ok"), () => heard.Add("cancel"));
        Host.RunFrames(2);
        TapOn(ButtonOf("CancelButton"));
        Assert.Equal(new[] { "ok", "cancel" }, heard);

        // The shared builder reset itself: no listener, and OK just closes.
        MsgBox.S.Show("t", "c", false, MsgBoxUIStyle.S_Title_Ok);
        Host.RunFrames(2);
        TapOn(ButtonOf("CenterButton"));
        // Still two entries: this box was shown without callbacks, so those of the earlier call
        // must not run again.
        Assert.Equal(2, heard.Count);
        Assert.Null(Mgr.FindPanel(EngineUI.MsgBoxPanel));
    }

    [Fact]
    public void Two_shows_before_the_box_opens_each_fill_it_with_their_own_settings()
    {
        MsgBox.S.Show("first", "c", true);
        // No frame runs between the two calls, so both requests are pending when the box opens.
        MsgBox.S.Show("second", "d", false, MsgBoxUIStyle.S_Context_OK);
        Host.RunFrames(2);
        // Whichever call fills it last, the box shows that call's settings whole, never an emptied builder.
        if (Label("Title") == "first")
        {
            Assert.Equal("Title,Context,OkButton,CancelButton", Layout());
            Assert.Equal(PanelHideMask.UnInteractive, Box.hideMask);
        }
        else
        {
            Assert.Equal("second", Label("Title"));
            Assert.Equal("Context,CenterButton", Layout());
            Assert.Equal(PanelHideMask.None, Box.hideMask);
        }
    }

    [Fact]
    public void Of_two_shows_before_the_box_opens_the_later_one_is_shown_and_answered()
    {
        var heard = new List<string>();
        MsgBox.S.Show("first", "c", true, MsgBoxUIStyle.Default, () => heard.Add("first ok"));
        MsgBox.S.Show("second", "d", false, MsgBoxUIStyle.S_Context_OK, () => heard.Add("second ok"));
        Host.RunFrames(2);
        Assert.Equal("second", Label("Title"));
        Assert.Equal("Context,CenterButton", Layout());
        Assert.Equal(PanelHideMask.None, Box.hideMask);

        TapOn(ButtonOf("CenterButton"));
        // Only the later call's callback runs; the first request is never answered.
        Assert.Equal(new[] { "second ok" }, heard);
        Assert.Null(Mgr.FindPanel(EngineUI.MsgBoxPanel));
    }

    [Fact]
    public void The_mask_fades_in_and_out_in_real_time()
    {
        // Stops scaled time, so the mask can change only if its fade runs on real time.
        Time.TimeScale = 0f;
        MsgBox.S.Show("t", "c", true);
        Host.RunFrames(2);
        // Opened as a dependant of the box, which ties its life to the box and places it
        // underneath.
        Mgr.OpenDependPanel(Box.panelID, EngineUI.MaskPanel, null, -1);
        Host.RunFrames(2);
        var mask = (MyMaskPanel)Mgr.FindPanel(EngineUI.MaskPanel)!;
        Assert.True(mask.sortingOrder < Box.sortingOrder);
        // Two frames into the fade the mask is still nearly clear; 0.45 seconds more bring it to
        // its full alpha.
        Assert.InRange(mask.bgImage!.Color.A, 0f, 0.2f);
        Host.RunSeconds(0.45f);
        Assert.Equal(MyMaskPanel.MASK_ALPHA, mask.bgImage.Color.A, 3);

        TapOn(ButtonOf("OkButton"));
        Assert.Null(Mgr.FindPanel(EngineUI.MaskPanel)); // closed with the box it depends on
        Host.RunSeconds(0.45f);
        // The manager no longer finds the mask, but the fade-out continues on the object, so the
        // reference taken earlier is used to see it end.
        Assert.Equal(0f, mask.bgImage.Color.A);
        Time.TimeScale = 1f;
    }
}

/// <summary>
/// Covers the exit panel, which announces itself through banner events, opens its own mask and
/// answers the back key. Its constructor runs after the base constructor, so it only has to add the
/// one panel not registered there.
/// </summary>
public sealed class ExitPanelTests : CommonPanelTestBase
{
    public ExitPanelTests()
    {
        UIDataTable.AddPanelData(EngineUI.ExitPanel, null, CommonPanelTemplates.EXIT_PANEL, true, 0);
    }

    [Fact]
    public void Exit_panel_hides_the_banner_brings_its_mask_and_closes_on_the_back_key_alone()
    {
        var heard = new List<int>();
        // Both listeners append their event key to one list, so its order shows hiding before
        // showing.
        EventSystem.S.Register(EngineEventID.OnNeedHideBanner, (k, _) => heard.Add(k));
        EventSystem.S.Register(EngineEventID.OnNeedShowBanner, (k, _) => heard.Add(k));
        new SceneObject("input").AddComponent<InputDriver>();

        // Opened first so that it lies below the exit panel and would reveal a back key handled by
        // more than one panel.
        Mgr.OpenPanel(EngineUI.MsgBoxPanel);
        Mgr.OpenTopPanel(EngineUI.ExitPanel, null);
        Host.RunFrames(2);
        Assert.Equal(new[] { (int)EngineEventID.OnNeedHideBanner }, heard);
        // The test never opens the mask itself, so finding it means the exit panel brought it
        // along.
        Assert.NotNull(Mgr.FindPanel(EngineUI.MaskPanel));

        Host.Key(Key.Escape);
        Host.RunFrames(2);
        Assert.Null(Mgr.FindPanel(EngineUI.ExitPanel));
        Assert.Null(Mgr.FindPanel(EngineUI.MaskPanel));
        Assert.NotNull(Mgr.FindPanel(EngineUI.MsgBoxPanel)); // the panel below was not asked to close
        // The show event comes only with the closing; before the key press the list held the hide
        // event alone.
        Assert.Equal(new[] { (int)EngineEventID.OnNeedHideBanner, (int)EngineEventID.OnNeedShowBanner }, heard);
    }
}
