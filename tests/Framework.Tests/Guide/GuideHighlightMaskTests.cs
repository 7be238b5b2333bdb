/*
 * Checks what the highlight mask writes to its material, with the mask shown over a home panel.
 * Each test opens the mask through OpenMask, changes its target or shape, runs a frame so the mask
 * can update, and compares shader values with viewport corners computed by RectTransformHelper.
 * One test covers geometry and radius, the other the clipping edge for targets inside a scroll
 * view.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.Guide;

/// <summary>The shader parameters the highlight mask writes for its target.</summary>
public sealed class GuideHighlightMaskTests : GuidePanelTestBase
{
    /// <summary>
    /// The home panel must be open first, since the tests take their targets from it. The frames
    /// let the mask panel appear; if it did not, the lookup would throw here.
    /// </summary>
    private GuideHighlightMask OpenMask()
    {
        Mgr.OpenPanel(HOME);
        Mgr.OpenTopPanel(EngineUI.HighlightMaskPanel, null);
        Frame(2);
        return Mgr.FindPanel(EngineUI.HighlightMaskPanel)!.SceneObject.GetComponentInChildren<GuideHighlightMask>()!;
    }

    [Fact]
    public void The_target_rectangle_goes_to_the_shader_in_viewport_units_and_the_radius_only_for_rounded_squares()
    {
        GuideHighlightMask mask = OpenMask();
        Material m = mask.material!;
        Assert.Equal(Shaders.HighlightMask, m.ShaderName);
        RawImage image = mask.SceneObject.GetComponent<RawImage>()!;
        Assert.Same(m, image.Material);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), image.Color);

        var button = (RectTransform)HomeButton.Transform;
        mask.target = button;
        Frame();
        Vector2[] vp = RectTransformHelper.GetRectTransformViewPort(button);
        Assert.Equal((vp[0].X + vp[1].X) * 0.5f, m.GetFloat(Shaders.CenterX), 4);
        Assert.Equal(0.5f, m.GetFloat(Shaders.CenterY), 2);
        // The width is a little under half the target's span: corners at 0.4 and 0.6 give centre
        // 0.5 and width 0.098.
        Assert.Equal((vp[1].X - vp[0].X) * 0.49f, m.GetFloat(Shaders.Width), 4);
        Assert.InRange(m.GetFloat(Shaders.Width), 0.01f, 0.5f);
        Assert.Equal(1, m.GetInt(Shaders.Shape));
        Assert.Equal(-1f, m.GetFloat(Shaders.CheckEdge));
        Assert.False(m.HasProperty(Shaders.Radium));

        mask.shape = GuideHighlightMask.Shape.CircleSquare;
        mask.radiumRadio = 0.5f;
        Frame();
        // The radius is the smaller of the two written extents times radiumRadio, here one half.
        Assert.Equal(Math.Min(m.GetFloat(Shaders.Width), m.GetFloat(Shaders.Height)) * 0.5f, m.GetFloat(Shaders.Radium), 5);
        float kept = m.GetFloat(Shaders.Radium);
        mask.shape = GuideHighlightMask.Shape.Circle;
        // A ratio of 2 would change the radius if a circle wrote it, so the unchanged value shows
        // that it does not.
        mask.radiumRadio = 2f;
        Frame();
        Assert.Equal(kept, m.GetFloat(Shaders.Radium));
    }

    [Fact]
    public void A_target_inside_a_scroll_view_is_clipped_to_the_views_rectangle_until_the_target_is_set_again()
    {
        GuideHighlightMask mask = OpenMask();
        Transform panel = Mgr.FindPanel(HOME)!.Transform;
        var viewObj = new SceneObject("View", panel);
        RectTransform view = viewObj.AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(300f, 300f);
        viewObj.AddComponent<ScrollRect>();
        var itemObj = new SceneObject("Item", view);
        RectTransform item = itemObj.AddComponent<RectTransform>();
        item.SizeDelta = new Vector2(50f, 50f);

        mask.target = item;
        Frame();
        Material m = mask.material!;
        Assert.Equal(1f, m.GetFloat(Shaders.CheckEdge));
        Vector2[] edge = RectTransformHelper.GetRectTransformViewPort(view);
        Assert.Equal(new Vector4(edge[0].X, edge[0].Y, edge[1].X, edge[1].Y), m.GetVector(Shaders.Edge));

        // Moving the item out of the scroll view leaves the edge check on. Only assigning the
        // target again, even the same object, turns it off.
        item.SceneObject.Transform.SetParent(panel);
        Frame();
        Assert.Equal(1f, m.GetFloat(Shaders.CheckEdge));
        mask.target = item;
        Frame();
        Assert.Equal(-1f, m.GetFloat(Shaders.CheckEdge));
    }
}
