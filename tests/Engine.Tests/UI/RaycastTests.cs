/*
 * Checks which interface graphics a screen point hits, and in what order. Most tests build
 * canvases with UiBuilder, run a frame so the layout is in place, then compare the names from
 * HitsAt with an exact front-to-back list. HitsAt goes through the shared PointerEvents and the
 * one result list of the class. Later steps in a test often change a group, layer or raycaster and
 * ask again without a new frame, so they also check that such changes count at once.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RaycastTests : HostTestBase
{
    private readonly List<RaycastResult> m_results = new();

    /// <summary>
    /// Returns the names of the hit objects, frontmost first. The list is reused from call to call
    /// and not cleared here, so the exact lists expected below hold only if RaycastAll replaces the
    /// old content.
    /// </summary>
    private List<string> HitsAt(Vector2 screen)
    {
        var data = new PointerEventData { Position = screen };
        PointerEvents.EnsureExists().RaycastAll(data, m_results);
        return m_results.ConvertAll(r => r.SceneObject!.Name);
    }

    [Fact]
    public void Hits_come_topmost_first_by_canvas_order_then_hierarchy()
    {
        Canvas low = UiBuilder.Canvas("Low", sortingOrder: 1);
        Canvas high = UiBuilder.Canvas("High", sortingOrder: 5);
        Canvas mid = UiBuilder.Canvas("Mid", sortingOrder: 3);
        UiBuilder.Image("LowA", low.Transform, Vector2.Zero, new Vector2(100, 100));
        Image lowB = UiBuilder.Image("LowB", low.Transform, Vector2.Zero, new Vector2(100, 100));
        // A child lies above its parent, and a later sibling above an earlier one, which gives
        // LowBChild, LowB, LowA from front to back.
        UiBuilder.Image("LowBChild", lowB.Transform, Vector2.Zero, new Vector2(50, 50));
        UiBuilder.Image("High", high.Transform, Vector2.Zero, new Vector2(100, 100));
        UiBuilder.Image("Mid", mid.Transform, new Vector2(200, 0), new Vector2(100, 100));
        Host.RunFrame();

        Assert.Equal(new[] { "High", "LowBChild", "LowB", "LowA" }, HitsAt(UiBuilder.Screen(0, 0)));
        // At (40, 40) the 50-unit child, reaching only 25 from the centre, is missed, while the
        // 100-unit images reach 50.
        Assert.Equal(new[] { "High", "LowB", "LowA" }, HitsAt(UiBuilder.Screen(40, 40)));
        Assert.Equal(new[] { "Mid" }, HitsAt(UiBuilder.Screen(200, 0)));
        // x = 120 falls in the gap between the centred images, which end at 50, and Mid, which
        // spans 150 to 250.
        Assert.Empty(HitsAt(UiBuilder.Screen(120, 0)));

        // As first sibling LowB drops behind LowA and takes its child along. No frame runs before
        // the next check, so the order must come from the current hierarchy.
        lowB.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "High", "LowA", "LowBChild", "LowB" }, HitsAt(UiBuilder.Screen(0, 0)));
    }

    [Fact]
    public void Override_sorting_lifts_a_nested_canvas_above_others()
    {
        Canvas a = UiBuilder.Canvas("A", sortingOrder: 0);
        Canvas b = UiBuilder.Canvas("B", sortingOrder: 10);
        UiBuilder.Image("BImage", b.Transform, Vector2.Zero, new Vector2(100, 100));
        Image node = UiBuilder.Image("Highlighted", a.Transform, Vector2.Zero, new Vector2(100, 100));
        Host.RunFrame();
        Assert.Equal(new[] { "BImage", "Highlighted" }, HitsAt(UiBuilder.Screen(0, 0)));

        // The way a highlight lifts one node above a mask: its own canvas with override sorting and a raycaster.
        Canvas lifted = node.SceneObject.AddComponent<Canvas>();
        lifted.OverrideSorting = true;
        lifted.SortingOrder = 20;
        Assert.Equal(new[] { "BImage" }, HitsAt(UiBuilder.Screen(0, 0))); // a canvas of its own needs a raycaster of its own
        node.SceneObject.AddComponent<GraphicRaycaster>();
        // With its own raycaster the node sorts at 20, above B at 10, although its parent canvas
        // stays at 0.
        Assert.Equal(new[] { "Highlighted", "BImage" }, HitsAt(UiBuilder.Screen(0, 0)));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_and_disabled_raycasters_are_not_hit()
    {
        Canvas back = UiBuilder.Canvas("Back", 0);
        Canvas front = UiBuilder.Canvas("Front", 1);
        UiBuilder.Image("Back", back.Transform, Vector2.Zero, new Vector2(100, 100));
        Image panel = UiBuilder.Image("Panel", front.Transform, Vector2.Zero, new Vector2(100, 100));
        UiBuilder.Image("Inner", panel.Transform, Vector2.Zero, new Vector2(100, 100));
        Host.RunFrame();

        CanvasGroup g = panel.SceneObject.AddComponent<CanvasGroup>();
        // The group's flag reaches down to Inner as well, so neither front image stops the ray and
        // Back is hit.
        g.BlocksRaycasts = false;
        Assert.Equal(new[] { "Back" }, HitsAt(UiBuilder.Screen(0, 0)));

        g.BlocksRaycasts = true;
        var inner = panel.Transform.GetChild(0).SceneObject.AddComponent<CanvasGroup>();
        inner.BlocksRaycasts = false;
        Assert.Equal(new[] { "Panel", "Back" }, HitsAt(UiBuilder.Screen(0, 0)));
        // Ignoring parent groups only cuts off what comes from above; the group's own
        // BlocksRaycasts = false still applies, so the result stays the same.
        inner.IgnoreParentGroups = true; // still its own choice
        Assert.Equal(new[] { "Panel", "Back" }, HitsAt(UiBuilder.Screen(0, 0)));

        front.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Assert.Equal(new[] { "Back" }, HitsAt(UiBuilder.Screen(0, 0)));
        var data = new PointerEventData { Position = UiBuilder.Screen(0, 0) };
        // HitsAt left "Back" in the shared list, which would hide whether the direct call below
        // adds anything. That call shows the raycaster itself honours Enabled, not just
        // RaycastAll.
        m_results.Clear();
        front.GetComponent<GraphicRaycaster>()!.Raycast(data, m_results);
        Assert.Empty(m_results);
    }

    [Fact]
    public void Hidden_layer_graphics_are_hit_at_their_real_place_and_raycast_targets_matter()
    {
        Canvas c = UiBuilder.Canvas();
        Image area = UiBuilder.Image("Area", c.Transform, Vector2.Zero, new Vector2(100, 100));
        area.SceneObject.Layer = InterfaceSystem.HiddenLayer;
        // Lies far outside the 540 x 960 screen, yet must be found at that very place.
        Image parked = UiBuilder.Image("Parked", c.Transform, new Vector2(5000, 6000), new Vector2(100, 100));
        parked.SceneObject.Layer = InterfaceSystem.HiddenLayer;
        // Added last and so in front of Area at the same spot; only the RaycastTarget flag keeps
        // it out of the hits.
        Image deco = UiBuilder.Image("Deco", c.Transform, Vector2.Zero, new Vector2(100, 100));
        deco.RaycastTarget = false;
        Host.RunFrame();

        Assert.Equal(new[] { "Area" }, HitsAt(UiBuilder.Screen(0, 0)));
        Assert.Empty(HitsAt(UiBuilder.Screen(0, 200)));
        Assert.Equal(new[] { "Parked" }, HitsAt(UiBuilder.Screen(5000, 6000)));

        // Clears just the hidden layer's bit. Area then drops out, and Deco is no target, so
        // nothing is left at the centre.
        c.GetComponent<GraphicRaycaster>()!.LayerMask = ~(1 << InterfaceSystem.HiddenLayer);
        Assert.Empty(HitsAt(UiBuilder.Screen(0, 0)));
    }

    [Fact]
    public void A_point_outside_a_mask_does_not_hit_what_the_mask_clips()
    {
        Canvas c = UiBuilder.Canvas();
        Image view = UiBuilder.Image("View", c.Transform, Vector2.Zero, new Vector2(100, 100));
        view.SceneObject.AddComponent<Mask>();
        // Row spans y 40 to 80 while the mask ends at 50: y = 45 lies in both, y = 70 only in the
        // clipped part of Row.
        UiBuilder.Image("Row", view.Transform, new Vector2(0, 60), new Vector2(100, 40));
        Host.RunFrame();

        Assert.Equal(new[] { "Row", "View" }, HitsAt(UiBuilder.Screen(0, 45)));
        Assert.Empty(HitsAt(UiBuilder.Screen(0, 70)));
    }

    [Fact]
    public void Empty_mesh_graphic_still_takes_hits_over_its_rectangle()
    {
        Canvas c = UiBuilder.Canvas();
        RectTransform rt = UiBuilder.Rect("Area", c.Transform, Vector2.Zero, new Vector2(80, 80));
        RaycastOnly area = rt.SceneObject.AddComponent<RaycastOnly>();
        Host.RunFrame();

        Assert.Equal(new[] { "Area" }, HitsAt(UiBuilder.Screen(30, 30)));
        Assert.Equal(InterfaceSystem.HiddenLayer, area.SceneObject.Layer);
        // The area is the sole graphic here and emits no triangles, so the hit above came from the
        // rectangle and not from a mesh.
        Assert.Equal(0, FrameDrawing.Interface.IndexCount);
    }

    private sealed class RaycastOnly : Graphic
    {
        protected override void OnPopulateMesh(MeshBuilder mesh) => mesh.Clear();

        /// <summary>
        /// Moves the object to the hidden layer when its geometry is updated, which is why the test
        /// runs a frame before it checks the layer.
        /// </summary>
        protected override void OnGeometryUpdated() => SceneObject.Layer = InterfaceSystem.HiddenLayer;
    }
}
