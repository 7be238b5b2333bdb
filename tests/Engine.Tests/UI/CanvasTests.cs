/*
 * Checks canvas scaling, anchoring, sorting order and the placing of root canvases against known
 * screen sizes. Tests build a small hierarchy, set the screen size if they need one, and run a
 * frame so that scale factors and rectangles are brought up to date before they are read. World
 * rectangles are in screen pixels with y going up, while canvas sizes are pixels divided by the
 * scale factor.
 */
using System.Numerics;
using Engine.App;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasTests : HostTestBase
{
    /// <summary>
    /// The reference is 750 x 1334. Match 0 scales by width: 540 / 750 = 0.72, leaving 960 / 0.72 =
    /// 1333.333 units of height. Match 1 scales by height: 960 / 1334 = 0.7196, leaving 750.375
    /// units of width.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.72f, 750f, 1333.333f)]
    [InlineData(540, 960, 1f, 0.7196402f, 750.375f, 1334f)]
    [InlineData(750, 1334, 0.5f, 1f, 750f, 1334f)]
    [InlineData(1080, 1334, 0f, 1.44f, 750f, 926.3889f)]
    public void Scaler_fits_the_portrait_reference_by_width_or_height(int sw, int sh, float match, float scale, float w, float h)
    {
        Screen.SetSize(sw, sh);
        Canvas c = UiBuilder.Canvas();
        CanvasScaler s = c.SceneObject.AddComponent<CanvasScaler>();
        s.MatchWidthOrHeight = match;
        Host.RunFrame();

        Assert.Equal(scale, c.ScaleFactor, 4);
        Assert.Equal(w, c.Size.X, 1);
        Assert.Equal(h, c.Size.Y, 1);
        // The canvas covers the screen exactly.
        Engine.Rendering.Rect r = c.RectTransform.WorldRect;
        Assert.Equal(0f, r.X, 2);
        Assert.Equal(0f, r.Y, 2);
        Assert.Equal(sw, r.Width, 2);
        Assert.Equal(sh, r.Height, 2);
    }

    [Fact]
    public void Canvas_follows_a_screen_resize_and_children_keep_their_anchors()
    {
        Canvas c = UiBuilder.Canvas();
        c.SceneObject.AddComponent<CanvasScaler>();
        RectTransform topBar = UiBuilder.Rect("Top", c.Transform, Vector2.Zero, new Vector2(0, 100));
        // Anchors span the top edge, so the zero width in the size means as wide as the parent,
        // and the pivot at 1 makes the bar hang down from the edge.
        topBar.AnchorMin = new Vector2(0, 1);
        topBar.AnchorMax = new Vector2(1, 1);
        topBar.Pivot = new Vector2(0.5f, 1);
        topBar.AnchoredPosition = Vector2.Zero;
        Host.RunFrame();
        Screen.SetSize(750, 1500);
        Host.RunFrame();

        Assert.Equal(1f, c.ScaleFactor, 4);
        Engine.Rendering.Rect r = topBar.WorldRect;
        // The bar's lower edge is 1500 - 100 = 1400. The scale is 1 because the width matches the
        // reference; the taller screen only adds canvas height.
        Assert.Equal(1400f, r.Y, 2);
        Assert.Equal(750f, r.Width, 2);
    }

    [Fact]
    public void Nested_canvas_draws_at_its_parent_order_unless_it_overrides_sorting()
    {
        Canvas root = UiBuilder.Canvas("Root", sortingOrder: 3);
        var nested = new SceneObject("Nested", root.Transform);
        nested.AddComponent<RectTransform>();
        Canvas n = nested.AddComponent<Canvas>();
        n.SortingOrder = 50;
        Assert.False(n.IsRootCanvas);
        Assert.Same(root, n.RootCanvas);
        // The nested canvas has order 50 of its own, but it takes the root's 3 until
        // OverrideSorting is set.
        Assert.Equal(3, n.EffectiveSortingOrder);
        n.OverrideSorting = true;
        Assert.Equal(50, n.EffectiveSortingOrder);
    }

    [Fact]
    public void Root_canvas_under_a_plain_parent_still_covers_the_screen_and_graphics_get_rect_transforms()
    {
        var uiRoot = new SceneObject("UIRoot");
        // A root canvas fits itself to the screen, so this doubled scale must not show up in its
        // 540 x 960 rectangle.
        uiRoot.Transform.LocalScale = new Vector3(2, 2, 1);
        var canvasObj = new SceneObject("Canvas", uiRoot.Transform);
        Canvas c = canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>();
        var plain = new SceneObject("Plain", canvasObj.Transform);
        Image img = plain.AddComponent<Image>();
        Host.RunFrame();

        // Adding a graphic to an object with a plain transform replaces that transform, and the
        // component must still be found on the object afterwards.
        Assert.IsType<RectTransform>(plain.Transform);
        Assert.Same(img, plain.GetComponent<Image>());
        Engine.Rendering.Rect r = c.RectTransform.WorldRect;
        Assert.Equal(0f, r.X, 2);
        Assert.Equal(540f, r.Width, 2);
        Assert.Equal(960f, r.Height, 2);
        // A default 100 x 100 graphic at the centre, scaled by the canvas: 72 pixels.
        Assert.Equal(72f, img.RectTransform.WorldRect.Width, 2);
    }
}
