/*
 * Checks toast messages from the ShowMsg call to the closing of their panel. The tests send texts
 * through FloatMessage.S, advance the host by frames or seconds, and read the visible items back
 * through Panel and Shown(). A text is shown at once or waits its turn, then rises, fades, and
 * returns its item to a pool; the panel closes once nothing is left to play. Expected positions
 * and colours come from CommonPanelTemplates and CommonUIStyle, so the waits here depend on the
 * animation lengths but not on the layout values.
 */
using System.Numerics;
using Drussel;
using Engine.App;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Framework.Tests.CommonPanels;

public sealed class FloatMessageTests : CommonPanelTestBase
{
    /// <summary>
    /// Null while the panel is not open, which the tests also use as the sign that it has closed.
    /// </summary>
    private static FloatMessagePanel? Panel => Mgr.FindPanel(EngineUI.FloatMessagePanel) as FloatMessagePanel;

    /// <summary>Toast items on screen, oldest first, with their texts.</summary>
    private static List<(SceneObject item, string text)> Shown()
    {
        var list = new List<(SceneObject, string)>();
        FloatMessagePanel? p = Panel;
        // A closed panel counts as showing nothing, so callers can assert an empty list without
        // checking the panel first.
        if (p == null) return list;
        Transform root = p.Transform.Find("ItemRoot")!;
        foreach (Transform t in root.Children)
            list.Add((t.SceneObject, t.SceneObject.GetComponent<FloatMessageItem>()!.text!.Value));
        return list;
    }

    [Fact]
    public void Texts_sent_together_are_spaced_out_newest_waiting_first()
    {
        FloatMessage.S.ShowMsg("open");
        // Long enough for the gap after "open" to pass, so that "a" appears at once and only "b"
        // and "c" wait.
        Host.RunSeconds(0.2f);
        FloatMessage.S.ShowMsg("a");
        FloatMessage.S.ShowMsg("b");
        FloatMessage.S.ShowMsg("c");
        Assert.Equal(new[] { "open", "a" }, Shown().Select(s => s.text));
        Assert.Equal(2, Panel!.waitingCount);

        Host.RunSeconds(0.12f);
        // Waiting texts leave last in, first out: "c" was sent after "b" but shows before it. Each
        // wait of 0.12 seconds releases one.
        Assert.Equal(new[] { "open", "a", "c" }, Shown().Select(s => s.text));
        Host.RunSeconds(0.12f);
        Assert.Equal(new[] { "open", "a", "c", "b" }, Shown().Select(s => s.text));
        Assert.Equal(4, Panel!.animItemCount);
    }

    [Theory]
    [InlineData("好")]
    [InlineData("阅读并同意《隐私政策》后方可登录")]
    [InlineData("Agree to the privacy policy first")]
    public void A_toast_keeps_its_text_inside_its_pill_on_a_portrait_screen(string message)
    {
        FloatMessage.S.ShowMsg(message);
        // The text has to be laid out before LastLayout and the rectangles can be measured.
        Host.RunFrames(2);
        (SceneObject item, _) = Shown()[0];
        Text text = item.GetComponent<FloatMessageItem>()!.text!;
        Rect pill = item.GetComponentInChildren<Image>()!.RectTransform.WorldRect;
        Rect box = text.RectTransform.WorldRect;
        Assert.True(box.XMin >= pill.XMin && box.XMax <= pill.XMax, "the text's box leaves the pill");
        // The laid-out line is no wider than its box: the size shrinks instead.
        Assert.True(text.LastLayout.Width <= box.Width / text.PixelsPerUnit + 0.5f, text.LastLayout + " in " + box.Width);
        Assert.InRange(text.LastLayout.FontSize, 20, 32);
    }

    [Fact]
    public void A_toast_rises_and_fades_in_real_time_at_time_scale_zero_then_the_panel_closes()
    {
        // Stops scaled time, so any movement or fading seen below must run on real time.
        Time.TimeScale = 0f;
        FloatMessage.S.ShowMsg("paused");
        Host.RunFrame();
        FloatMessagePanel panel = Panel!;
        (SceneObject item, _) = Shown()[0];
        Assert.Equal(LayerDefine.LAYER_UI, item.Layer);
        // One frame of the linear rise has run.
        Assert.InRange(item.Transform.LocalPosition.Y, CommonPanelTemplates.ToastStart.Y, CommonPanelTemplates.ToastStart.Y + 5f);

        Text text = item.GetComponent<FloatMessageItem>()!.text!;
        Image bg = item.GetComponentInChildren<Image>()!;
        Host.RunSeconds(0.5f);
        // Half a second in, the toast is still rising and fully opaque.
        Assert.Equal(1f, bg.Color.A);
        Host.RunSeconds(0.52f);
        // About 1.02 seconds have passed, so the rise is complete and the position is exactly the
        // end point.
        Assert.Equal(CommonPanelTemplates.ToastEnd, item.Transform.LocalPosition);

        Host.RunSeconds(0.5f);
        // About 1.5 seconds in, the text is partly transparent; the next 0.6 seconds finish the
        // fade.
        Assert.InRange(text.Color.A, 0.05f, 0.8f); // fading, not yet gone
        Host.RunSeconds(0.6f);
        Assert.Equal(0, panel.animItemCount);
        Assert.Equal(0f, text.Color.A);
        // A live item sits under ItemRoot, whose parent is the panel, so any other grandparent
        // means the item has left.
        Assert.NotSame(panel.Transform, item.Transform.Parent!.Parent); // back in the pool
        Host.RunFrames(2);
        Assert.Null(Mgr.FindPanel(EngineUI.FloatMessagePanel));

        // The closed panel stays cached and plays the next toast with its text colour restored.
        FloatMessage.S.ShowMsg("again");
        Host.RunFrame();
        Assert.Same(panel, Panel);
        // The reused text ended its last run at alpha 0, so without a colour reset the second
        // toast would be invisible.
        Assert.Equal(CommonUIStyle.ToastTextColor, Shown()[0].item.GetComponent<FloatMessageItem>()!.text!.Color);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void An_absent_text_opens_a_closed_panel_but_shows_nothing()
    {
        FloatMessage.S.ShowMsg(null);
        Host.RunFrame();
        Assert.Empty(Shown());
        Host.RunFrames(2);
        Assert.Null(Mgr.FindPanel(EngineUI.FloatMessagePanel));

        FloatMessage.S.ShowMsg("x");
        Host.RunFrame();
        FloatMessage.S.ShowMsg(null);
        Host.RunFrame();
        Assert.Single(Shown());
        // On an open panel a null text is neither shown nor queued.
        Assert.Equal(0, Panel!.waitingCount);
    }

    /// <summary>
    /// The band is as wide as the screen. Its height works out to 0.1 of the width in the landscape
    /// row (192) and 0.21 in the portrait row (226.8).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 192f)]
    [InlineData(1080, 1920, 1080f, 226.8f)]
    public void The_item_band_is_sized_from_the_screen(int width, int height, float w, float h)
    {
        Screen.SetSize(width, height);
        FloatMessage.S.ShowMsg("size");
        Host.RunFrame();
        var rt = (RectTransform)Shown()[0].item.Transform;
        Assert.Equal(w, rt.SizeDelta.X, 2);
        Assert.Equal(h, rt.SizeDelta.Y, 2);
    }

    [Fact]
    public void All_toasts_start_at_the_same_place_and_take_the_same_path()
    {
        FloatMessage.S.ShowMsg("one");
        Host.RunFrames(10);
        FloatMessage.S.ShowMsg("two");
        Host.RunFrame();
        var shown = Shown();
        Assert.Equal(2, shown.Count);
        // "one" started ten frames earlier on the same path, so it must be higher.
        Assert.True(shown[0].item.Transform.LocalPosition.Y > shown[1].item.Transform.LocalPosition.Y);
        Assert.Equal(CommonPanelTemplates.ToastStart.X, shown[1].item.Transform.LocalPosition.X);
        // Longer than the rise of about one second, so the second toast has also reached the
        // shared end point.
        Host.RunSeconds(1.2f);
        Assert.Equal(CommonPanelTemplates.ToastEnd, shown[1].item.Transform.LocalPosition);
    }

    [Fact]
    public void A_toast_while_quitting_is_dropped_and_the_light_panel_is_not_registered()
    {
        FloatMessage.S.ShowMsg("first");
        Host.RunFrame();
        MonoSingleton.isApplicationQuit = true;
        try
        {
            // Called on the panel directly, which is why a first toast has to open it beforehand.
            // After 0.2 seconds a merely queued text would have appeared, so its absence means it
            // was dropped.
            Panel!.PlayFloatMessage("late");
            Host.RunSeconds(0.2f);
            Assert.Equal(new[] { "first" }, Shown().Select(s => s.text));
        }
        finally
        {
            // The flag is static and would carry over into later tests, so it is cleared even when
            // an assertion fails.
            MonoSingleton.isApplicationQuit = false;
        }

        FloatMessage.S.ShowLightMsg("light");
        // The base constructor registers no panel data for the light message, so the request ends
        // in a logged error.
        Assert.Contains(Errors, e => e.Contains("Not Find UIData for UIID:100002"));
    }

    [Fact]
    public void The_pool_lives_under_the_pool_manager_and_goes_with_the_panel()
    {
        FloatMessage.S.ShowMsg("p");
        Host.RunFrame();
        SceneObjectPool pool = Panel!.pool!;
        Assert.Equal("FloatMessagePool", pool.root!.SceneObject.Name);
        Assert.Equal(4, pool.currentCount); // five made at start, one out
        // Kept before the panel is destroyed, because the pool's container lives outside the panel
        // and must be checked on its own.
        Transform container = pool.root!;

        Mgr.DestroyAllPanel();
        Host.RunFrames(2);
        Assert.False(container.SceneObject.IsAlive);
    }

    [Fact]
    public void Toasts_sit_above_a_top_band_message_box_opened_after_them()
    {
        FloatMessage.S.ShowMsg("over");
        Host.RunFrame();
        MsgBox.S.Show("t", "c", true);
        Host.RunFrames(2);
        var box = (MsgBoxPanel)Mgr.FindPanel(EngineUI.MsgBoxPanel)!;
        // The box opens second, so opening order alone would place it over the toast.
        Assert.True(Panel!.sortingOrder >= box.maxSortingOrder, Panel.sortingOrder + " vs " + box.maxSortingOrder);
    }
}
