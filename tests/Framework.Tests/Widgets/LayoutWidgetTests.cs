/*
 * Checks small UI components that react to counts, enabling, pointer position, texture paths,
 * toggles and events. Each test attaches the component to a scene object, triggers it by a method
 * call, a property, Host pointer input or Drussel.EventSystem, and reads the result at once or
 * after simulated time. Several tests make the same change twice or undo it, because the rule at
 * stake is what must not happen again. Pointer positions are screen pixels from the lower left
 * corner, while local positions count from the centre.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.Widgets;

public sealed class LayoutWidgetTests : FrameworkTestBase
{
    [Fact]
    public void A_count_label_pops_only_when_a_positive_count_changes()
    {
        SceneObject o = WidgetFixture.Graphic<Text>("n", WidgetFixture.Canvas().Transform, Vector2.Zero, new Vector2(100, 40)).SceneObject;
        TextCountChanger counter = o.AddComponent<TextCountChanger>();
        counter.SetCount(5, true);
        Assert.Equal("5", o.GetComponent<Text>()!.Value);
        // The label had no positive count before 5, so there is no animation even though one was
        // asked for.
        Assert.Null(counter.m_Tweener);
        counter.SetCount(3, true);
        // Going from 5 to 3 does animate: the scale is about 1.2 after 0.3 seconds and back at 1
        // after 0.55, when the tween reference is cleared as well.
        Host.RunSeconds(0.3f);
        Assert.Equal(1.2f, o.Transform.LocalScale.X, 2);
        Host.RunSeconds(0.25f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 4);
        Assert.Null(counter.m_Tweener);
        counter.SetCount(0, true);
        Host.RunSeconds(0.6f);
        counter.SetCount(4, true);
        // The count before this one was 0, so the change to 4 shows without a pop.
        Assert.Null(counter.m_Tweener);
    }

    [Fact]
    public void An_auto_disable_switched_off_before_its_delay_leaves_no_timer_and_keeps_the_object()
    {
        var o = new SceneObject("tip");
        AutoDisableBehaviour auto = o.AddComponent<AutoDisableBehaviour>();
        auto.delayTime = 0.5f;
        // The component was already enabled when it was added, before delayTime was set; switching
        // it off and on starts the wait anew with 0.5 seconds.
        auto.Enabled = false;
        auto.Enabled = true;
        Host.RunSeconds(0.3f);
        auto.Enabled = false;
        // The wait would have ended 0.2 seconds into this run, so the object staying active shows
        // that disabling cancelled it. Enabling again waits the full delay, not the remainder.
        Host.RunSeconds(0.5f);
        Assert.True(o.ActiveSelf);
        auto.Enabled = true;
        Host.RunSeconds(0.55f);
        Assert.False(o.ActiveSelf);
    }

    /// <summary>
    /// A pivot of 1 puts the menu on the lower side of the pointer on that axis, a pivot of 0 on
    /// the higher side. With its size of 100, a pointer at x = 500 gives a menu from 400 to 500,
    /// and one at x = 10 a menu from 10 to 110, inside the parent either way.
    /// </summary>
    [Theory]
    [InlineData(500f, 900f, 1f, 1f)]
    [InlineData(10f, 900f, 0f, 1f)]
    [InlineData(500f, 100f, 1f, 0f)]
    public void The_popup_opens_towards_the_middle_unless_that_crosses_the_parent_edge(float x, float y, float pivotX, float pivotY)
    {
        Canvas canvas = WidgetFixture.Canvas();
        RectTransform parent = WidgetFixture.Rect("area", canvas.Transform, Vector2.Zero, new Vector2(540, 960));
        PositionAdjuster adjuster = parent.SceneObject.AddComponent<PositionAdjuster>();
        adjuster.m_Root = WidgetFixture.Rect("menu", parent, Vector2.Zero, new Vector2(100, 100));
        Host.MovePointer(new Vector2(x, y));
        Host.RunFrame();
        adjuster.AdjustPosition();
        Assert.Equal(new Vector2(pivotX, pivotY), adjuster.m_Root.Pivot);
        // Subtracting half of 540 by 960 turns screen pixels into the parent's local position:
        // (500, 900) becomes (230, 420).
        Assert.Equal(new Vector3(x - 270f, y - 480f, 0f), adjuster.m_Root.LocalPosition);
        // The menu starts at scale zero and grows to full size within the quarter second run
        // below.
        Assert.Equal(Vector3.Zero, adjuster.m_Root.LocalScale);
        Host.RunSeconds(0.25f);
        Assert.Equal(Vector3.One, adjuster.m_Root.LocalScale);
    }

    [Fact]
    public void A_rectangle_fits_two_opposite_corners_of_four_points_and_ignores_fewer()
    {
        RectTransform rt = WidgetFixture.Rect("r", WidgetFixture.Canvas().Transform, Vector2.Zero, new Vector2(10, 10));
        RectTransformModify fit = rt.SceneObject.AddComponent<RectTransformModify>();
        fit.SetLocatingPoints(new[] { new Vector3(0, 0, 0), new Vector3(0, 40, 0), new Vector3(60, 40, 0) });
        Assert.Equal(new Vector2(10, 10), rt.SizeDelta);
        // The four points span 60 by 40 around (30, 20). The first vector is added to the size,
        // giving 64 by 44, and the second to the centre, giving (31, 20).
        fit.SetLocatingPoints(new[] { new Vector3(0, 0, 0), new Vector3(0, 40, 0), new Vector3(60, 40, 0), new Vector3(60, 0, 0) }, new Vector2(4, 4), new Vector2(1, 0));
        Assert.Equal(new Vector2(64, 44), rt.SizeDelta);
        Assert.Equal(new Vector3(31, 20, 0), rt.LocalPosition);

        var builder = new MeshBuilder();
        builder.AddRect(new Rect(0, 0, 10, 10), new Rect(0, 0, 1, 1), Color.Red);
        UIMeshModify quad = rt.SceneObject.AddComponent<UIMeshModify>();
        // Points run lower left, upper left, upper right, lower right. They replace the red
        // rectangle, so the count stays at 4 and the colour turns white; the upper left corner
        // gets UV (0, 0) and the lower right (1, 1).
        quad.m_BindPos = new[] { new Vector3(0, 0, 0), new Vector3(-5, 20, 0), new Vector3(25, 20, 0), new Vector3(20, 0, 0) };
        quad.ModifyMesh(builder);
        Assert.Equal(4, builder.CurrentVertCount);
        Assert.Equal(new Vector3(-5, 20, 0), builder.GetVertex(1).Position);
        Assert.Equal(new Vector2(0, 0), builder.GetVertex(1).UV);
        Assert.Equal(new Vector2(1, 1), builder.GetVertex(3).UV);
        Assert.Equal(Color.White, builder.GetVertex(0).Color);
    }

    [Fact]
    public void An_async_texture_shows_only_the_last_path_asked_for()
    {
        var a = new Texture("A", 2, 2);
        var b = new Texture("B", 2, 2);
        Engine.Assets.Resources.RegisterAsset("Tex/A", () => a);
        Engine.Assets.Resources.RegisterAsset("Tex/B", () => b);
        RawImage raw = WidgetFixture.Graphic<RawImage>("pic", WidgetFixture.Canvas().Transform, Vector2.Zero, new Vector2(10, 10));
        AsyncTexture async = raw.SceneObject.AddComponent<AsyncTexture>();
        Assert.False(raw.Enabled);
        async.texturePath = "Resources/Tex/A";
        async.texturePath = "Resources/Tex/B";
        Assert.True(Host.RunUntil(() => raw.Texture != null, 60));
        // Gives a late result for path A time to arrive; it must not replace B.
        Host.RunFrames(10);
        Assert.Same(b, raw.Texture);
        Assert.True(raw.Enabled);
        async.texturePath = "";
        Assert.Null(raw.Texture);
        Assert.False(raw.Enabled);
    }

    [Fact]
    public void Toggles_swap_state_nodes_presses_scale_and_share_captures_hide_targets()
    {
        Canvas canvas = WidgetFixture.Canvas();
        Image img = WidgetFixture.Graphic<Image>("t", canvas.Transform, Vector2.Zero, new Vector2(100, 60));
        Toggle toggle = img.SceneObject.AddComponent<Toggle>();
        // Set before ToggleExtend is added, so that the later switch to true is a real change and
        // raises the toggle's event.
        toggle.IsOn = false;
        var on = new SceneObject("on", img.Transform);
        var off = new SceneObject("off", img.Transform);
        ToggleExtend ext = img.SceneObject.AddComponent<ToggleExtend>();
        ext.m_EnableStateRoot = on;
        ext.m_DisableStateRoot = off;
        toggle.IsOn = true;
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        toggle.IsOn = false;
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        img.SceneObject.AddComponent<PopButton>();
        Host.RunFrame();
        Host.PressPointer(WidgetFixture.Screen(0, 0));
        Host.RunFrame();
        Assert.Equal(0.95f, img.Transform.LocalScale.X, 4);
        Host.ReleasePointer();
        Host.RunFrame();
        Assert.Equal(1f, img.Transform.LocalScale.X, 4);

        var hider = new SceneObject("hider");
        ShareHideComponment share = hider.AddComponent<ShareHideComponment>();
        share.m_Target = new[] { on, off };
        Drussel.EventSystem.S.Send(EngineEventID.OnShareCaptureBegin);
        Assert.Equal((false, false, true), (on.ActiveSelf, off.ActiveSelf, hider.ActiveSelf));
        Drussel.EventSystem.S.Send(EngineEventID.OnShareCaptureEnd);
        // The end event switches both targets on and does not restore what they were: "off"
        // becomes active too, although the toggle is on false and "on" was inactive before the
        // capture.
        Assert.Equal((true, true), (on.ActiveSelf, off.ActiveSelf));
        // Once destroyed, the component must no longer answer the event, so the next capture
        // leaves the targets active.
        SceneObject.Destroy(hider);
        Host.RunFrame();
        Drussel.EventSystem.S.Send(EngineEventID.OnShareCaptureBegin);
        Assert.True(on.ActiveSelf);
    }
}
