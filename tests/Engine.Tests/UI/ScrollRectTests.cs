/*
 * Drives a ScrollRect with a simulated pointer and wheel and checks where its content ends up.
 * Build, which a test calls first, creates the view and fills the two fields; the test then queues
 * input on Host, runs frames to let it play out, and reads the content's anchored Y. That value is
 * 0 at the top of the content and 1000 - 200 = 800 at the bottom, while the normalized position
 * runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : HostTestBase
{
    /// <summary>
    /// Both fields stay null until Build has run.
    /// </summary>
    private ScrollRect m_scroll = null!;
    private RectTransform m_content = null!;

    /// <summary>A 200 x 200 vertical scroll view at the screen centre over 1000 units of content.</summary>
    private void Build(MovementType movement, bool inertia = true)
    {
        Canvas c = UiBuilder.Canvas();
        Image view = UiBuilder.Image("View", c.Transform, Vector2.Zero, new Vector2(200, 200));
        view.SceneObject.AddComponent<Mask>();
        m_scroll = view.SceneObject.AddComponent<ScrollRect>();
        m_scroll.Horizontal = false;
        m_scroll.MovementType = movement;
        m_scroll.Inertia = inertia;
        m_content = UiBuilder.Rect("Content", view.Transform, Vector2.Zero, new Vector2(0, 1000));
        // Anchored along the top edge and hung from its top pivot, the content takes the view's
        // width, and a growing Y moves it up to reveal lower rows.
        m_content.AnchorMin = new Vector2(0, 1);
        m_content.AnchorMax = new Vector2(1, 1);
        m_content.Pivot = new Vector2(0.5f, 1);
        m_content.AnchoredPosition = Vector2.Zero;
        m_scroll.Content = m_content;
        // Lays the tree out once, so that tests start from settled sizes.
        Host.RunFrame();
    }

    [Fact]
    public void Clamped_content_stops_at_both_ends()
    {
        Build(MovementType.Clamped, inertia: false);
        Assert.Equal(1f, m_scroll.VerticalNormalizedPosition, 3);

        // Inertia is off, so the distance comes from the drag alone: 180 px in 6 steps of 30, less
        // the first step, gives 150.
        Host.Drag(UiBuilder.Screen(0, -90), UiBuilder.Screen(0, 90), frames: 6);
        Host.RunFrames(9);
        // The drag counts from where it began, past the 10 px threshold (the first 30 px step).
        Assert.Equal(150f, m_content.AnchoredPosition.Y, 2);

        // These drags move in steps of 45 and so count 135 each. Six of them would reach 150 + 810
        // = 960, past the end, so the content must stop at 800.
        for (int i = 0; i < 6; i++)
        {
            Host.Drag(UiBuilder.Screen(0, -90), UiBuilder.Screen(0, 90), frames: 4);
            Host.RunFrames(7);
        }
        Assert.Equal(800f, m_content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, m_scroll.VerticalNormalizedPosition, 3);

        Host.Drag(UiBuilder.Screen(0, 90), UiBuilder.Screen(0, -90), frames: 4);
        Host.RunFrames(7);
        // One drag back counts 135 from the limit itself: 800 - 135 = 665. Had the excess pull
        // been stored up, the content would lag behind.
        Assert.Equal(665f, m_content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_content_stretches_less_than_the_pull_and_springs_back()
    {
        Build(MovementType.Elastic);
        // Pulls down while already at the top, and keeps the pointer pressed: the springback
        // starts on release, so the stretched position has to be read before it.
        Host.Drag(UiBuilder.Screen(0, 90), UiBuilder.Screen(0, -60), frames: 5, release: false);
        Host.RunFrames(6);
        float pulled = m_content.AnchoredPosition.Y;
        Assert.InRange(pulled, -149f, -1f); // rubber band: moves, but less than the 150 pulled
        Host.ReleasePointer();
        Host.RunFrames(60);
        Assert.Equal(0f, m_content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, m_scroll.Velocity.Y, 1);
    }

    [Fact]
    public void Inertia_carries_the_content_on_and_decelerates_until_it_stops()
    {
        Build(MovementType.Elastic);
        Host.Drag(UiBuilder.Screen(0, -90), UiBuilder.Screen(0, 90), frames: 6);
        Host.RunFrames(8);
        float atRelease = m_content.AnchoredPosition.Y;
        float v1 = m_scroll.Velocity.Y;
        Assert.True(v1 > 100f, "velocity after a quick drag: " + v1);
        // Thirty frames are the half second that the ratio below is computed for.
        Host.RunFrames(30);
        float v2 = m_scroll.Velocity.Y;
        Assert.True(m_content.AnchoredPosition.Y > atRelease);
        // After half a second the velocity fell by about the deceleration rate to the power 0.5.
        Assert.InRange(v2 / v1, MathF.Pow(0.135f, 0.5f) * 0.9f, MathF.Pow(0.135f, 0.5f) * 1.1f);
        Host.RunFrames(600);
        // Decay by a constant factor alone would only approach zero, so this exact comparison
        // needs the velocity to be set to zero once it is small enough.
        Assert.Equal(0f, m_scroll.Velocity.Y);
        Assert.InRange(m_content.AnchoredPosition.Y, 0f, 800f);
    }

    [Fact]
    public void Without_inertia_the_content_stops_on_release()
    {
        Build(MovementType.Elastic, inertia: false);
        Host.Drag(UiBuilder.Screen(0, -90), UiBuilder.Screen(0, 90), frames: 6);
        Host.RunFrames(8);
        // Read after the 6-frame drag has ended. The content is then between its limits, so the
        // elastic spring has no part in the result and Y must stay exactly the same.
        float y = m_content.AnchoredPosition.Y;
        Host.RunFrames(20);
        Assert.Equal(y, m_content.AnchoredPosition.Y);
    }

    [Fact]
    public void Normalized_position_moves_the_content_and_raises_value_changed()
    {
        Build(MovementType.Clamped);
        var values = new List<Vector2>();
        m_scroll.OnValueChanged.AddListener(values.Add);
        m_scroll.VerticalNormalizedPosition = 0f;
        // The setter moves the content at once, with no frame in between.
        Assert.Equal(800f, m_content.AnchoredPosition.Y, 2);
        m_scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, m_content.AnchoredPosition.Y, 2);
        Host.RunFrame();
        // Two assignments before one frame give a single event carrying the last value, so
        // listeners hear of the settled position and not of the steps towards it.
        Assert.Single(values);
        Assert.Equal(0.5f, values[0].Y, 3);

        m_scroll.StopMovement();
        Assert.Equal(Vector2.Zero, m_scroll.Velocity);
    }

    [Fact]
    public void A_wheel_notch_moves_about_three_lines_by_default()
    {
        Build(MovementType.Clamped);
        // The pointer has to be over the view, and a frame has to pass, before the wheel input has
        // a target.
        Host.MovePointer(UiBuilder.Screen(0, 0));
        Host.RunFrame();
        Host.Scroll(-1f);
        Host.RunFrame();
        Assert.Equal(ScrollRect.WHEEL_STEP, m_content.AnchoredPosition.Y, 2);
        // Three lines of 27-unit text at a line spacing of 1.2.
        Assert.InRange(ScrollRect.WHEEL_STEP, 3 * 27 * 1.1f, 3 * 27 * 1.4f);
    }

    [Fact]
    public void Wheel_scrolls_by_the_sensitivity_and_clamps()
    {
        Build(MovementType.Clamped);
        m_scroll.ScrollSensitivity = 50f;
        Host.MovePointer(UiBuilder.Screen(0, 0));
        Host.RunFrame();
        Host.Scroll(-1f); // towards the user: further down the list
        Host.RunFrame();
        Assert.Equal(50f, m_content.AnchoredPosition.Y, 2);
        // Three notches back are 150 units from 50, which would end at -100; clamping stops it at
        // 0.
        Host.Scroll(3f);
        Host.RunFrame();
        Assert.Equal(0f, m_content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Scrollbar_shows_the_visible_share_and_hides_when_content_fits()
    {
        Build(MovementType.Clamped);
        Image barImage = UiBuilder.Image("Bar", m_scroll.Transform, new Vector2(90, 0), new Vector2(20, 200));
        Scrollbar bar = barImage.SceneObject.AddComponent<Scrollbar>();
        // With this direction the value 1 is at the top, in line with the normalized position.
        bar.Direction = ScrollbarDirection.BottomToTop;
        bar.HandleRect = UiBuilder.Rect("Handle", barImage.Transform, Vector2.Zero, Vector2.Zero);
        m_scroll.VerticalScrollbar = bar;
        m_scroll.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
        Host.RunFrames(2);
        // The view shows 200 of 1000 units. The handle is therefore 40 of the bar's 200 units
        // tall, can travel 160, and has its middle at y = 80 when the content is at the top.
        Assert.Equal(0.2f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);

        // Dragging the handle from its middle halfway down its travel (160 units) scrolls halfway.
        Host.Drag(UiBuilder.Screen(90, 80), UiBuilder.Screen(90, 0), frames: 4);
        Host.RunFrames(7);
        // The full 80 px count here, unlike a drag on the content, which loses its first step to
        // the threshold.
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(400f, m_content.AnchoredPosition.Y, 2);

        bar.Value = 0f;
        Assert.Equal(800f, m_content.AnchoredPosition.Y, 2);

        // 150 units fit into the 200-unit view, so nothing is left to scroll and the bar's object
        // is switched off.
        m_content.SizeDelta = new Vector2(0, 150);
        Host.RunFrames(2);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Normalized_position_set_right_after_filling_a_list_uses_the_new_layout()
    {
        Build(MovementType.Clamped);
        m_content.SceneObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        m_content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 10; i++)
        {
            // The 1 x 1 size is a placeholder; the row height comes from the layout element's 50.
            RectTransform row = UiBuilder.Rect("Row" + i, m_content, Vector2.Zero, Vector2.One);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        }
        m_scroll.VerticalNormalizedPosition = 0f; // same frame: no frame has laid the rows out yet
        // Ten rows of 50 make 500, and 500 - 200 = 300 is the end of the list. Using the old
        // height of 1000 would have given 800, so the setter must bring the layout up to date
        // first.
        Assert.Equal(500f, m_content.Rect.Height, 2);
        Assert.Equal(300f, m_content.AnchoredPosition.Y, 2);
    }
}
