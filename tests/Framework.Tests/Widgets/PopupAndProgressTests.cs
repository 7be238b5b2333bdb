/*
 * Checks a popup menu, a popup action, progress bars, a countdown label and a tip panel by running
 * the real components in the test host. The popup and step-bar tests add the component to an
 * inactive object, set it up, and only then activate it, so it starts with its data in place. The
 * tests then click, set values or let host time pass, and read back positions, fill amounts, texts
 * or open panels. Most of the expected numbers depend on the sizes and times chosen here, so
 * change both together.
 */
using System.Numerics;
using Drussel;
using Engine.Scenes;
using Engine.UI;
using Framework.Tests.Interface;

namespace Framework.Tests.Widgets;

public sealed class PopupAndProgressTests : PanelTestBase
{
    /// <summary>
    /// Builds a controller button with a caption, an arrow image and `children` item buttons under
    /// one root, all of them supplied before the menu's object is switched on. `height` is the item
    /// height, which sets the spacing the stacking test expects.
    /// </summary>
    private static (PopupMenu menu, Transform root, Button controller) Menu(int children, float height)
    {
        Canvas canvas = WidgetFixture.Canvas();
        Image ctrl = WidgetFixture.Graphic<Image>("ctrl", canvas.Transform, Vector2.Zero, new Vector2(80, 80));
        Button controller = ctrl.SceneObject.AddComponent<Button>();
        WidgetFixture.Graphic<Text>("Text", ctrl.Transform, Vector2.Zero, new Vector2(80, 30));
        RectTransform root = WidgetFixture.Rect("items", canvas.Transform, Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < children; i++)
        {
            Image b = WidgetFixture.Graphic<Image>("b" + i, root, Vector2.Zero, new Vector2(120, height));
            b.SceneObject.AddComponent<Button>();
            WidgetFixture.Graphic<Text>("Text", b.Transform, Vector2.Zero, new Vector2(120, 30));
        }
        var host = new SceneObject("menu", canvas.Transform);
        host.SetActive(false);
        PopupMenu menu = host.AddComponent<PopupMenu>();
        menu.m_ContextRoot = root;
        menu.m_ControllerButton = controller;
        menu.m_DirImage = WidgetFixture.Graphic<Image>("arrow", canvas.Transform, new Vector2(100, -100), new Vector2(20, 20));
        host.SetActive(true);
        return (menu, root, controller);
    }

    /// <summary>
    /// Four items of height 80 are built but only three are claimed, so the test can tell claimed
    /// buttons from spare ones. The menu begins in kPull with its items hidden.
    /// </summary>
    [Fact]
    public void A_menu_stacks_its_buttons_from_the_last_child_at_constant_speed_and_a_second_click_reverses()
    {
        (PopupMenu menu, Transform root, Button controller) = Menu(4, 80f);
        Assert.Equal(PopupMenu.eState.kPull, menu.m_CurrentState);
        Assert.All(root.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        var picked = new List<string>();
        Assert.True(menu.AddSubButton("one", () => picked.Add("one")));
        Assert.True(menu.AddSubButton("two", null));
        Assert.NotNull(menu.AddCustomSubButton(() => picked.Add("three")));
        // The first button added takes the last child, index 3; "two" and "three" then take 2 and
        // 1, and child 0 stays unclaimed.
        Assert.Equal("one", root.GetChild(3).SceneObject.GetComponentInChildren<Text>(true)!.Value);
        menu.controllerButtonText = "菜单";
        Assert.Equal("菜单", controller.SceneObject.GetComponentInChildren<Text>()!.Value);
        Host.RunFrame();

        Host.Tap(WidgetFixture.Screen(0, 0));
        Host.RunFrames(2);
        Assert.Equal(PopupMenu.eState.kPop, menu.m_CurrentState);
        // An unclaimed button stays hidden even while the menu is out.
        Assert.False(root.GetChild(0).SceneObject.ActiveSelf);
        // 85 units in 0.425 s is 200 units per second; a clearly slower item would still be short
        // of its place here.
        Host.RunSeconds(0.425f);
        Assert.Equal(85f, root.GetChild(3).LocalPosition.Y, 0);
        Host.RunSeconds(1.0f);
        // Neighbours stand one item height apart: 85, 85 + 80 = 165, 165 + 80 = 245.
        Assert.Equal(new[] { 85f, 165f, 245f }, new[] { 3, 2, 1 }.Select(i => MathF.Round(root.GetChild(i).LocalPosition.Y)));
        // The absolute value accepts a half turn reported as either 180 or -180.
        Assert.Equal(180f, MathF.Abs(menu.m_DirImage!.Transform.LocalEulerAngles.Z), 1);

        // The second click comes 0.2 s into folding in, so the items have to turn round midway and
        // still end exactly at their outer places.
        menu.OnClickSelf();
        Host.RunSeconds(0.2f);
        menu.OnClickSelf();
        Host.RunSeconds(2f);
        Assert.Equal(245f, root.GetChild(1).LocalPosition.Y, 1);
        menu.Pull(true);
        Host.RunSeconds(2f);
        Assert.All(root.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        // One button is left, so "five" may still get it but "six" cannot; the test only demands
        // that the two do not both succeed.
        Assert.False(menu.AddSubButton("five", null) && menu.AddSubButton("six", null));
        // After a reset no button is claimed, so popping the menu has nothing to show.
        menu.ResetSubButtons();
        menu.Pop(true);
        Host.RunFrame();
        Assert.All(root.Children, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The node is never placed by the test, so reaching Y 100 proves that the action itself moves
    /// it to m_StartPos. One click then carries it 200 units down to m_EndPos and leaves the state
    /// at kPull.
    /// </summary>
    [Fact]
    public void A_popup_action_starts_folded_out_and_a_click_moves_every_item_to_its_end()
    {
        var o = new SceneObject("act");
        o.SetActive(false);
        PopupAction action = o.AddComponent<PopupAction>();
        var node = new SceneObject("node");
        action.m_PopItemArray = new[] { new PopItem { m_StartPos = new Vector3(0, 100, 0), m_EndPos = new Vector3(0, -100, 0), m_ContextRoot = node.Transform } };
        o.SetActive(true);
        Host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(0, 100, 0), node.Transform.LocalPosition);
        action.OnClickControlButton();
        Host.RunSeconds(1.1f);
        Assert.Equal(new Vector3(0, -100, 0), node.Transform.LocalPosition);
        Assert.Equal(PopupMenu.eState.kPull, action.m_CurrentState);
    }

    [Fact]
    public void Segmented_bars_fill_their_shares_and_clamp_the_progress()
    {
        var bar = new SceneObject("bar");
        bar.SetActive(false);
        for (int i = 0; i < 3; i++) new SceneObject("s" + i, bar.Transform).AddComponent<Image>();
        // m_TargetImages is not assigned here: the bar has to find its three child images itself,
        // which is why they are created first.
        StepProgressBar step = bar.AddComponent<StepProgressBar>();
        bar.SetActive(true);
        // A third of three equal segments fills the first and leaves the others empty; rounding to
        // four places hides the float error of 1f / 3f.
        step.progress = 1f / 3f;
        Assert.Equal(new[] { 1f, 0f, 0f }, step.m_TargetImages!.Select(i => MathF.Round(i!.FillAmount, 4)));
        step.progress = 1.5f;
        Assert.Equal(1f, step.progress);
        Assert.All(step.m_TargetImages!, i => Assert.Equal(1f, i!.FillAmount, 4));

        var multi = new SceneObject("multi").AddComponent<MultiStepProgressBar>();
        multi.targetImages = new Image?[] { new SceneObject("a").AddComponent<Image>(), new SceneObject("b").AddComponent<Image>(), null };
        multi.precents = new[] { 0.5f, 0.25f, 0.25f };
        // The first share uses up 0.5 of the 0.6, and the remaining 0.1 of a 0.25 share gives 0.4.
        // The null third image must not break the update.
        multi.progress = 0.6f;
        Assert.Equal(new[] { 1f, 0.4f }, multi.targetImages!.Take(2).Select(i => MathF.Round(i!.FillAmount, 4)));

        var marker = new SceneObject("marker");
        ProgressPositionSetter setter = new SceneObject("setter").AddComponent<ProgressPositionSetter>();
        setter.m_Target = marker.Transform;
        setter.m_EndLocalPosition = new Vector3(200, 0, 0);
        // Unlike the step bar, the setter does not clamp: 1.5 times the way to 200 is 300.
        setter.progress = 1.5f;
        Assert.Equal(300f, marker.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_protected_countdown_shows_zero_calls_back_once_and_rearms_only_for_a_new_time()
    {
        var o = new SceneObject("time");
        o.AddComponent<Text>();
        TimeLabel label = o.AddComponent<TimeLabel>();
        label.zeroPretect = true;
        int reached = 0;
        label.OnTimeReach = () => reached++;
        var shown = new List<string>();
        // The text is written at once and reads one second below the value given, so 3 shows as
        // 00:02.
        label.SetTime(3);
        shown.Add(label.textLabel!.Value);
        // Moves the readings just past each whole second, so none of them falls on the moment the
        // text changes.
        Host.RunSeconds(0.05f);
        for (int i = 0; i < 5; i++)
        {
            Host.RunSeconds(1f);
            shown.Add(label.textLabel.Value);
        }
        Assert.Equal(new[] { "00:02", "00:01", "00:00", "00:00", "00:00", "00:00" }, shown);
        Assert.Equal(1, reached);
        // Setting the time the label already holds must not arm the callback again; the new time
        // of 1 below does.
        label.SetTime(label.time);
        Host.RunSeconds(1f);
        Assert.Equal(1, reached);
        label.SetTime(1);
        Host.RunSeconds(1.05f);
        Assert.Equal(2, reached);
        SceneObject.Destroy(o);
        Host.RunSeconds(2f);
    }

    private const int TIP = 7;

    private void RegisterTip()
    {
        // The template path is the panel path given to AddPanelData with "UI/Panels/" in front; if
        // the two stop matching, the panel cannot be found.
        Engine.Assets.Resources.RegisterTemplate("UI/Panels/Test/TipPanel", root =>
        {
            RectTransform rt = root.AddComponent<RectTransform>();
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
            root.AddComponent<Canvas>();
            root.AddComponent<GraphicRaycaster>();
            root.AddComponent<RecordingPanel>();
            var body = new SceneObject("Body", root.Transform);
            // The body is the inside of the tip: the touches at (0, 0) land on it and those at (0,
            // 300) miss its 200 x 200 area.
            body.AddComponent<Image>().RectTransform.SizeDelta = new Vector2(200, 200);
            root.AddComponent<TipsPanel>();
        });
        UIDataTable.AddPanelData(TIP, null, "Test/TipPanel", true, 0);
    }

    [Fact]
    public void A_tip_closes_on_a_touch_that_starts_and_ends_outside_it_only()
    {
        RegisterTip();
        Mgr.OpenPanel(TIP);
        Frame(3);
        Assert.NotNull(Mgr.FindPanel(TIP));
        // Starts inside and ends outside, so the tip stays.
        Host.Drag(WidgetFixture.Screen(0, 0), WidgetFixture.Screen(0, 300), frames: 4);
        Frame(8);
        Assert.NotNull(Mgr.FindPanel(TIP));

        // The press is made outside before the tip is opened again, and only the release follows;
        // that half of a touch must not close it.
        Host.PressPointer(WidgetFixture.Screen(0, 300));
        Frame(2);
        Mgr.OpenPanel(TIP);
        Host.ReleasePointer();
        Frame(3);
        Assert.NotNull(Mgr.FindPanel(TIP));

        Host.Tap(WidgetFixture.Screen(0, 300));
        Frame(4);
        Assert.Null(Mgr.FindPanel(TIP));
    }
}
