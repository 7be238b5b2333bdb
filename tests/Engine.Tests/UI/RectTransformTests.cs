/*
 * Checks how RectTransform turns anchors, pivot, size and anchored position into a world
 * rectangle, and how these values survive resizing, reparenting, copying and the swap from a plain
 * transform. Many tests hang a child under the rectangle from Parent, which spans -200 to 200 by
 * -100 to 100, so expected numbers can be worked out from those edges. No frames are run: results
 * are read straight after the values are set, so they must be current at that moment.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : HostTestBase
{
    private static RectTransform Parent()
    {
        // 400 x 200, pivot at the centre, at the origin.
        var p = new SceneObject("Parent").AddComponent<RectTransform>();
        p.SizeDelta = new Vector2(400, 200);
        return p;
    }

    /// <summary>
    /// The anchors pick a region of the parent, sizeDelta is added to that region's size, and
    /// anchoredPos moves the pivot from the matching point in it. Third row: the anchor is the
    /// top-right corner (200, 100), the offset puts the top-right pivot at (190, 95), and a 50 x 20
    /// size leaves the lower corner at (140, 75). Fourth row: stretched over 400 x 200 with a size
    /// of (-20, -10), it becomes 380 x 190.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPos, sizeDelta -> world rect (x, y, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 50f, 20f, -25f, -10f, 50f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 50f, 20f, -190f, -95f, 50f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 50f, 20f, 140f, 75f, 50f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, -190f, -95f, 380f, 190f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, -200f, 70f, 400f, 30f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 50f, 20f, 0f, -20f, 50f, 20f)]
    public void Anchors_pivot_and_stretch_place_the_rectangle(float aminX, float aminY, float amaxX, float amaxY, float pvX, float pvY,
        float apX, float apY, float sdX, float sdY, float x, float y, float w, float h)
    {
        RectTransform parent = Parent();
        RectTransform child = new SceneObject("Child", parent).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(aminX, aminY);
        child.AnchorMax = new Vector2(amaxX, amaxY);
        child.Pivot = new Vector2(pvX, pvY);
        child.SizeDelta = new Vector2(sdX, sdY);
        child.AnchoredPosition = new Vector2(apX, apY);

        Engine.Rendering.Rect r = child.WorldRect;
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
        // The local size equals the world size because neither rectangle is scaled.
        Assert.Equal(new Vector2(w, h), child.Rect.Size);
    }

    [Fact]
    public void Stretched_child_follows_its_parent_and_keeps_its_anchored_position()
    {
        RectTransform parent = Parent();
        RectTransform child = new SceneObject("Child", parent).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(1, 0);
        child.Pivot = new Vector2(0.5f, 0);
        // On a stretched axis the size is a difference to the parent, on a fixed axis a plain
        // length: parent width minus 20, and 40 high.
        child.SizeDelta = new Vector2(-20, 40);
        child.AnchoredPosition = new Vector2(0, 10);
        RectTransform grandChild = new SceneObject("G", child).AddComponent<RectTransform>().Stretch();

        // The parent now spans -300 to 300 by -150 to 150. The child becomes 600 - 20 = 580 wide,
        // so its left edge is at -290, and its bottom is 10 above the parent's, at -140.
        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(0, 10), child.AnchoredPosition);
        Assert.Equal(new Vector2(580, 40), child.Rect.Size);
        Assert.Equal(new Vector2(580, 40), grandChild.Rect.Size);
        Engine.Rendering.Rect r = grandChild.WorldRect;
        Assert.Equal(-290f, r.X, 3);
        Assert.Equal(-140f, r.Y, 3);
    }

    [Fact]
    public void Offsets_move_the_edges_and_world_corners_go_bottom_left_first_clockwise()
    {
        RectTransform parent = Parent();
        RectTransform child = new SceneObject("Child", parent).AddComponent<RectTransform>().Stretch();
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // Both offsets are read back only after both were set, so setting the upper one must not
        // shift the lower one.
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);

        Vector3[] c = child.GetWorldCorners();
        // From the parent's corner (-200, -100) the lower offset leads to (-190, -80), and from
        // (200, 100) the upper one leads to (170, 60).
        Assert.Equal(new Vector3(-190, -80, 0), c[0]);
        Assert.Equal(new Vector3(-190, 60, 0), c[1]);
        Assert.Equal(new Vector3(170, 60, 0), c[2]);
        Assert.Equal(new Vector3(170, -80, 0), c[3]);
    }

    [Fact]
    public void Reparenting_keeps_either_the_world_place_or_the_rect_values()
    {
        RectTransform a = Parent();
        RectTransform b = new SceneObject("B").AddComponent<RectTransform>();
        b.SizeDelta = new Vector2(100, 100);
        b.LocalPosition = new Vector3(1000, 0, 0);

        RectTransform kept = new SceneObject("Kept", a).AddComponent<RectTransform>();
        kept.AnchorMin = kept.AnchorMax = Vector2.Zero;
        kept.AnchoredPosition = new Vector2(30, 40);
        // The anchor is a's corner (-200, -100), so the pivot stands at (-170, -60). Keeping the
        // world place means this point must not change, whatever becomes of the anchored position.
        Vector3 world = kept.Position;
        kept.SetParent(b, keepWorldPlacement: true);
        Assert.Equal(world, kept.Position);

        RectTransform moved = new SceneObject("Moved", a).AddComponent<RectTransform>();
        moved.AnchorMin = moved.AnchorMax = Vector2.Zero;
        moved.AnchoredPosition = new Vector2(30, 40);
        moved.SizeDelta = new Vector2(10, 10);
        moved.SetParent(b, keepWorldPlacement: false);
        // Here the rect values stay fixed instead, so the object itself jumps to the same offset
        // from the new parent's corner.
        Assert.Equal(new Vector2(30, 40), moved.AnchoredPosition);
        Assert.Equal(new Vector2(10, 10), moved.SizeDelta);
        // Bottom-left anchor of b (centre at x 1000, 100 wide) is at (950, -50).
        Assert.Equal(new Vector3(980, -10, 0), moved.Position);
    }

    [Fact]
    public void Adding_a_rect_transform_keeps_the_place_and_hierarchy()
    {
        var parent = new SceneObject("P");
        var o = new SceneObject("O", parent.Transform);
        o.Transform.LocalPosition = new Vector3(5, 6, 0);
        // Made before the swap below, so that the test sees an existing child being relinked to
        // the new transform.
        var child = new SceneObject("C", o.Transform);
        RectTransform rt = o.AddComponent<RectTransform>();
        Assert.Same(rt, o.Transform);
        Assert.Same(parent.Transform, rt.Parent);
        Assert.Same(rt, child.Transform.Parent);
        Assert.Equal(new Vector3(5, 6, 0), rt.LocalPosition);
        // The parent is a plain transform with no rectangle to anchor to, so the anchored position
        // matches the local position.
        Assert.Equal(new Vector2(5, 6), rt.AnchoredPosition);
    }

    [Fact]
    public void Screen_point_to_local_point_accounts_for_scale_and_fails_edge_on()
    {
        RectTransform rt = Parent();
        rt.LocalPosition = new Vector3(100, 100, 0);
        rt.LocalScale = new Vector3(2, 2, 1);
        // The point lies (40, -20) from the pivot, and the scale of 2 halves that to (20, -10).
        // With no canvas involved, screen and world coordinates coincide here.
        Assert.True(RectUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(140, 80), out Vector2 local));
        Assert.Equal(new Vector2(20, -10), local);
        // Scaled to 800 wide around x = 100, the right edge is at 500, so 499 is inside and 501
        // outside.
        Assert.True(RectUtility.RectangleContainsScreenPoint(rt, new Vector2(499, 100)));
        Assert.False(RectUtility.RectangleContainsScreenPoint(rt, new Vector2(501, 100)));

        // A quarter turn about Y leaves the plane parallel to the viewing direction, so there is
        // no single point to return and the call reports false.
        rt.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.False(RectUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(140, 80), out _));
    }

    [Fact]
    public void A_copy_of_a_template_keeps_its_rect_values_under_a_new_parent()
    {
        SceneObject template = SceneObject.CreateDetached("T");
        RectTransform t = template.AddComponent<RectTransform>();
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        t.Pivot = new Vector2(0, 1);
        t.SizeDelta = new Vector2(80, 30);
        t.AnchoredPosition = new Vector2(12, -8);

        RectTransform parent = Parent();
        // The template was set up without a parent, so the copy has to be placed anew from its
        // rect values. The parent's top-left corner (-200, 100) plus (12, -8) gives a top edge at
        // 92, and 30 lower the bottom is at 62.
        SceneObject copy = SceneObject.Instantiate(template, parent);
        var rt = (RectTransform)copy.Transform;
        Assert.Equal(new Vector2(12, -8), rt.AnchoredPosition);
        Engine.Rendering.Rect r = rt.WorldRect;
        Assert.Equal(-188f, r.X, 3);
        Assert.Equal(62f, r.Y, 3);
    }
}
