/*
 * Checks how world-anchored UI elements are placed on screen, using one orthographic camera and
 * one 100 by 40 label that the constructor builds afresh for each test. A test attaches a binding
 * component to the label, sets its anchor and offsets, runs frames through Host and then reads the
 * label's position. Nothing is placed until a frame runs, so each change is followed by a RunFrame
 * before its assertion. Expected positions come from viewport fractions through ScreenOf, while
 * IsWorldPositionInView is called directly and needs no frame.
 */
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.CommonPanels;

public sealed class WorldUITests : FrameworkTestBase
{
    // 540 x 960 screen; a square-view scene camera 10 units across, so world x = 5 is the right edge.
    private readonly Camera m_Camera;
    private readonly RectTransform m_Label;

    public WorldUITests()
    {
        // The tag is what makes this the main camera for the view test; changing it later is
        // enough to make that test fail.
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0f, 0f, -10f);
        m_Camera = camObj.AddComponent<Camera>();
        // Half the view height is 5, and with an aspect of 1 half the width is 5 too. Viewport x
        // is therefore 0.5 + x / 10, so world x = 2.5 gives 0.75.
        m_Camera.OrthographicSize = 5f;
        m_Camera.Aspect = 1f;

        // The label is parented under the UI root's panel root, so its local position is relative
        // to that parent and differs from the screen position that ScreenOf computes.
        var labelObj = new SceneObject("Label", UIMgr.S.uiRoot!.panelRoot);
        m_Label = labelObj.AddComponent<RectTransform>();
        m_Label.SizeDelta = new Vector2(100f, 40f);
    }

    /// <summary>
    /// Viewport fractions run from (0, 0) at the bottom left to (1, 1) at the top right, so (0.75,
    /// 0.25) becomes (405, 240). Values outside 0 to 1 are allowed and land off screen.
    /// </summary>
    private static Vector3 ScreenOf(float vx, float vy) => new(vx * 540f, vy * 960f, 0f);

    /// <summary>
    /// Compares x and y to two decimals and leaves z out, since projection only decides the place
    /// on the screen.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>
    /// Puts the binding on the label's own object and makes the label its target. The caller must
    /// still run a frame before the label moves.
    /// </summary>
    private WorldUIBindTransform Follow(Transform target)
    {
        var ui = m_Label.SceneObject.AddComponent<WorldUIBindTransform>();
        ui.targetUI = m_Label;
        ui.followTransform = target;
        return ui;
    }

    /// <summary>
    /// The margin is 0.2 of the viewport on each side, bounds included, so the accepted range is
    /// -0.2 to 1.2. World 7 maps to exactly 1.2 and passes; -7.2 maps to -0.22 and fails.
    /// </summary>
    [Theory]
    [InlineData(7f, -7f, true)]     // viewport (1.2, -0.2): the margin's edge counts
    [InlineData(-7f, 7f, true)]
    [InlineData(7.1f, 0f, false)]   // viewport x 1.21
    [InlineData(0f, -7.2f, false)]
    public void The_view_test_allows_a_fifth_of_the_screen_on_every_side(float x, float y, bool inView)
    {
        var ui = new SceneObject("W").AddComponent<WorldUI>();
        Assert.Equal(inView, ui.IsWorldPositionInView(new Vector3(x, y, 0f)));
    }

    [Fact]
    public void The_view_test_ignores_depth_and_fails_without_a_main_camera()
    {
        var ui = new SceneObject("W").AddComponent<WorldUI>();
        Assert.True(ui.IsWorldPositionInView(new Vector3(0f, 0f, -50f))); // behind the camera
        // zPos holds the depth relative to the camera as a by-product of the view test: -50 -
        // (-10) = -40.
        Assert.Equal(-40f, ui.zPos);

        m_Camera.SceneObject.Tag = "Untagged";
        Assert.False(ui.IsWorldPositionInView(Vector3.Zero));
    }

    [Fact]
    public void A_label_follows_a_moving_object_and_stays_put_outside_the_margin()
    {
        var actor = new SceneObject("Actor");
        Follow(actor.Transform);
        Host.RunFrame();
        Near(ScreenOf(0.5f, 0.5f), m_Label.Position);

        actor.Transform.Position = new Vector3(2.5f, -2.5f, 0f);
        Host.RunFrame();
        Near(ScreenOf(0.75f, 0.25f), m_Label.Position);

        // Viewport x is 1.21 here, so the frame must leave the label at its last accepted place
        // rather than clamp it to the edge.
        actor.Transform.Position = new Vector3(7.1f, 0f, 0f); // out of the margin
        Host.RunFrame();
        Near(ScreenOf(0.75f, 0.25f), m_Label.Position);

        actor.Transform.Position = new Vector3(6f, 0f, 0f); // back inside the margin
        Host.RunFrame();
        // World x = 6 gives viewport 1.1, or 594 pixels on a 540 pixel screen: past the edge but
        // within the margin, so the label follows again.
        Near(ScreenOf(1.1f, 0.5f), m_Label.Position);
    }

    [Fact]
    public void A_new_ui_offset_places_the_element_once_with_its_local_z()
    {
        var actor = new SceneObject("Actor");
        WorldUIBindTransform ui = Follow(actor.Transform);
        Host.RunFrame();
        Vector3 placed = m_Label.LocalPosition;
        Assert.Equal(0f, placed.Z);

        // Changing the offset alone must trigger a new placement although the anchor has not
        // moved. The offset is added in the label's local space, z included.
        ui.uiOffset = new Vector3(10f, 20f, 3f);
        Host.RunFrame();
        Assert.Equal(placed + new Vector3(10f, 20f, 3f), m_Label.LocalPosition);

        // The anchor stands still: later frames write nothing, so a hand-made move survives.
        m_Label.LocalPosition = new Vector3(1f, 2f, 3f);
        Host.RunFrames(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), m_Label.LocalPosition);

        // SetDirty forces one placement with a still anchor. The result is computed from the
        // anchor again, so the offset is not added on top of the hand-made position or applied
        // twice.
        ui.SetDirty();
        Host.RunFrame();
        Assert.Equal(placed + new Vector3(10f, 20f, 3f), m_Label.LocalPosition);
    }

    /// <summary>
    /// The anchor becomes (-2.5, 0) + (0, 2.5) = (-2.5, 2.5) in world units, which projects to
    /// viewport (0.25, 0.75). Adding the offset after projection would move the label by only 2.5
    /// pixels.
    /// </summary>
    [Fact]
    public void World_offset_shifts_the_anchor_before_projection()
    {
        var ui = m_Label.SceneObject.AddComponent<WorldUIBindPos>();
        ui.targetUI = m_Label;
        ui.followPosition = new Vector3(-2.5f, 0f, 0f);
        ui.worldOffset = new Vector3(0f, 2.5f, 0f);
        Host.RunFrame();
        Near(ScreenOf(0.25f, 0.75f), m_Label.Position);
        Assert.Equal(WorldUIBinding.BindMode.Position, ui.binding!.bindMode);
    }

    [Fact]
    public void Without_a_follow_transform_nothing_binds_until_one_is_set()
    {
        var ui = m_Label.SceneObject.AddComponent<WorldUIBindTransform>();
        m_Label.LocalPosition = new Vector3(-300f, 0f, 0f);
        ui.targetUI = m_Label;
        Host.RunFrames(2);
        // The binding is created only once there is something to follow, so until then it is null
        // and the label keeps its hand-set position.
        Assert.Null(ui.binding);
        Assert.Equal(new Vector3(-300f, 0f, 0f), m_Label.LocalPosition);

        var actor = new SceneObject("Actor");
        actor.Transform.Position = new Vector3(-2.5f, 0f, 0f);
        ui.followTransform = actor.Transform;
        Host.RunFrame();
        Near(ScreenOf(0.25f, 0.5f), m_Label.Position);
    }

    [Fact]
    public void A_destroyed_anchor_is_reported_and_the_element_stays()
    {
        var actor = new SceneObject("Actor");
        WorldUIBindTransform ui = Follow(actor.Transform);
        Host.RunFrame();
        Vector3 placed = m_Label.Position;

        // A destroyed anchor must not raise an error every frame. Only a forced placement touches
        // it, and that is reported once while the label keeps its last position.
        SceneObject.Destroy(actor);
        Host.RunFrames(3);
        Assert.Empty(TextsOf(LogKind.Exception).Concat(TextsOf(LogKind.Error)));

        ui.SetDirty();
        Host.RunFrame();
        Assert.Single(Logs, l => l.Kind is LogKind.Exception or LogKind.Error);
        Assert.Equal(placed, m_Label.Position);
    }
}
