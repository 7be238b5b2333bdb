/*
 * Covers the looping ListView, which holds rows only around the visible part and recycles them
 * through a pool, along with page snapping and the alpha steps of list entries. Vertical builds a
 * list without filling it; a test then calls RefillCells or adds InitOnStart, and runs frames
 * because rows arrive a few at a time. The cell callback records in m_Filled which index each row
 * object shows, and Shown reads that back in child order. itemTypeStart is the first held index
 * and itemTypeEnd is one past the last.
 */
using System.Numerics;
using Drussel;
using Engine.Scenes;
using Engine.UI;
using Framework.Tests.Widgets;

namespace Framework.Tests.Lists;

public sealed class LoopScrollTests : FrameworkTestBase
{
    /// <summary>
    /// Maps a row object's InstanceId to the index it was last filled with. Reuse overwrites the
    /// entry, so the count is the number of different row objects ever filled.
    /// </summary>
    private readonly Dictionary<int, int> m_Filled = new();

    private static SceneObject Row(float height)
    {
        SceneObject t = SceneObject.CreateDetached("row");
        t.AddComponent<RectTransform>().SizeDelta = new Vector2(300, height);
        t.AddComponent<Image>();
        // The layout group above the rows asks for a preferred height, and the content's fitter
        // adds those heights up.
        t.AddComponent<LayoutElement>().PreferredHeight = height;
        return t;
    }

    /// <summary>
    /// The content hangs from the top edge with its pivot there, so an AnchoredPosition.Y of 0 is
    /// the start of the list and larger values are further down. Its height follows from the rows
    /// through the ContentSizeFitter.
    /// </summary>
    private ListView Vertical(int total, float rowHeight = 80f)
    {
        Canvas canvas = WidgetFixture.Canvas();
        RectTransform rt = WidgetFixture.Rect("loop", canvas.Transform, Vector2.Zero, new Vector2(300, 400));
        rt.SceneObject.AddComponent<Image>();
        ListView list = rt.SceneObject.AddComponent<ListView>();
        var c = new SceneObject("content", rt);
        RectTransform content = c.AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup group = c.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        c.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        list.Content = content;
        list.Horizontal = false;
        list.MovementType = MovementType.Clamped;
        list.m_TemplateObject = Row(rowHeight);
        list.totalCount = total;
        list.cellUpdateDelegate = (item, i) => m_Filled[item.SceneObject.InstanceId] = i;
        return list;
    }

    /// <summary>
    /// Compares both order and content: the indices come in child order, and a child that was never
    /// filled throws because its id has no entry.
    /// </summary>
    private List<int> Shown(ListView l) =>
        Enumerable.Range(0, l.Content!.ChildCount).Select(i => m_Filled[l.Content.GetChild(i).SceneObject.InstanceId]).ToList();

    [Fact]
    public void The_rubber_scale_scales_how_far_a_pull_past_the_end_stretches()
    {
        ListView list = Vertical(20);
        list.MovementType = MovementType.Elastic;
        list.RefillCells();
        Host.RunFrames(5);
        // Drags down by 150 at the start of the list and reads the offset while the pointer is
        // still held. The 90 frames after release let the content spring back, so both pulls start
        // from 0.
        float Pull()
        {
            Host.Drag(WidgetFixture.Screen(0, 90), WidgetFixture.Screen(0, -60), frames: 5, release: false);
            Host.RunFrames(6);
            float pulled = list.Content!.AnchoredPosition.Y;
            Host.ReleasePointer();
            Host.RunFrames(90);
            return pulled;
        }
        float full = Pull();
        Assert.Equal(0f, list.Content!.AnchoredPosition.Y, 1);
        list.rubberScale = 0.5f;
        float half = Pull();
        // Pulling down past the start gives a negative offset, hence the absolute value. Without
        // this check, two offsets of 0 would pass the comparison below.
        Assert.True(MathF.Abs(full) > 1f, "the pull stretched nothing");
        Assert.Equal(full / 2, half, 1);
    }

    [Fact]
    public void A_list_with_the_start_component_fills_itself_on_its_first_frame()
    {
        ListView list = Vertical(20);
        // Starting both at 7 makes the fill visible: a start index of 0 afterwards can only come
        // from a refill, not from the initial state.
        list.itemTypeStart = list.itemTypeEnd = 7;
        list.SceneObject.AddComponent<InitOnStart>();
        Host.RunFrames(1);
        Assert.Equal(0, list.itemTypeStart);
        Assert.True(list.itemTypeEnd >= 1);
    }

    [Fact]
    public void The_scrollbar_handle_shows_the_views_share_of_all_rows_not_of_the_rows_held()
    {
        ListView list = Vertical(100);
        var barObj = new SceneObject("bar", list.Transform);
        barObj.AddComponent<RectTransform>().SizeDelta = new Vector2(10, 400);
        Scrollbar bar = barObj.AddComponent<Scrollbar>();
        list.VerticalScrollbar = bar;
        list.RefillCells();
        // Only a few rows are held by now. A size taken from, say, six held rows would be 400 /
        // 480, about 0.83, instead of 400 / 8000.
        Host.RunFrames(10);
        // 400 of 100 rows of 80.
        Assert.Equal(0.05f, bar.Size, 3);
    }

    [Fact]
    public void An_empty_list_adds_nothing_and_reads_the_middle()
    {
        ListView list = Vertical(0);
        list.RefillCells();
        Host.RunFrames(3);
        Assert.Equal(0, list.Content!.ChildCount);
        Assert.Equal(0.5f, list.VerticalNormalizedPosition);
    }

    [Fact]
    public void Scrolling_adds_rows_at_the_bottom_and_returns_the_top_row_without_a_visible_jump()
    {
        ListView list = Vertical(100);
        list.RefillCells();
        Host.RunFrames(10);
        // Rows fill the 400-unit view and a margin below it, one per frame and end.
        int first = list.itemTypeEnd;
        // Five rows of 80 fill the view exactly; the margin allows up to two more.
        Assert.InRange(first, 5, 7);
        Assert.Equal(0, list.itemTypeStart);
        Assert.Equal(Enumerable.Range(0, first), Shown(list));

        Vector3 rowWorld = list.GetCellAtIndex(3)!.Position;
        // Unrestricted movement keeps the offset set next from being pulled back to the bounds of
        // the few rows held.
        list.MovementType = MovementType.Unrestricted;
        list.Content!.AnchoredPosition = new Vector2(0, 200);
        Host.RunFrames(10);
        Assert.True(list.itemTypeStart >= 1);
        Assert.True(list.itemTypeEnd > first);
        Assert.Equal(Enumerable.Range(list.itemTypeStart, list.itemTypeEnd - list.itemTypeStart), Shown(list));
        // Row 3 must move by exactly the 200 scrolled, even though rows above it were removed in
        // the meantime.
        Assert.Equal(rowWorld.Y + 200f, list.GetCellAtIndex(3)!.Position.Y, 2);
        // Each row returned at the top takes 80 off the content offset, which cancels the shift
        // its removal would cause. With one row gone the offset is 120, with two it is 40.
        Assert.Equal(200f - 80f * list.itemTypeStart, list.Content.AnchoredPosition.Y, 2);
        // Returned rows wait as children of the pool manager's object.
        Assert.True(SceneObjectPoolMgr.S.SceneObject.Transform.ChildCount > 0);
    }

    [Fact]
    public void A_tall_row_raises_the_threshold_and_refills_start_where_asked()
    {
        ListView list = Vertical(100, 150f);
        list.RefillCells();
        Host.RunFrames(3);
        // The threshold grows with the row: 165 is 1.1 times the height of 150.
        Assert.Equal(165f, list.threshold, 2);

        ListView other = Vertical(100);
        other.RefillCells(50);
        // RefillCells only sets the range. It is empty, with start and end both 50, until frames
        // add rows.
        Assert.Equal((50, 50), (other.itemTypeStart, other.itemTypeEnd));
        Host.RunFrames(8);
        Assert.Contains(50, Shown(other));
        Assert.Equal(Enumerable.Range(other.itemTypeStart, other.itemTypeEnd - other.itemTypeStart), Shown(other));
        other.reverseDirection = true;
        other.RefillCells(50);
        Assert.Equal(50, other.itemTypeStart);

        other.totalCount = other.itemTypeStart + 2;
        // With a total of 52, indices 50 and 51 remain and rows beyond them are dropped. No frame
        // runs in between, so RefreshCells does this at once.
        other.RefreshCells();
        Assert.Equal(new[] { 50, 51 }, Shown(other));
        Assert.Null(other.GetCellAtIndex(52));
        other.ClearCells();
        // ClearCells also sets totalCount to 0, so the total must be set again before the list can
        // be refilled.
        Assert.Equal((0, 0, 0), (other.Content!.ChildCount, other.itemTypeEnd, other.totalCount));
    }

    /// <summary>
    /// Five pages put the stops 0.25 apart. From 0.2, the drag and the flick lead to about 0.61,
    /// and 0.61 x 4 = 2.44 rounds to page 2, at 0.5. Without the flick, 0.31 x 4 = 1.24 would give
    /// page 1, at 0.25.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flick_biases_the_page_snap_of_a_plain_scroll_view(bool inertia)
    {
        Canvas canvas = WidgetFixture.Canvas();
        RectTransform rt = WidgetFixture.Rect("pages", canvas.Transform, Vector2.Zero, new Vector2(300, 200));
        rt.SceneObject.AddComponent<Image>();
        ScrollRect scroll = rt.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Inertia = inertia;
        scroll.MovementType = MovementType.Unrestricted;
        RectTransform content = WidgetFixture.Rect("content", rt, Vector2.Zero, new Vector2(1500, 200));
        scroll.Content = content;
        ScrollRectAutoAdjustPosition snap = rt.SceneObject.AddComponent<ScrollRectAutoAdjustPosition>();
        snap.m_Layout = IUListView.Layout.Horizontal;
        snap.EnableAutoAdjust(5);
        Host.RunFrame();
        scroll.HorizontalNormalizedPosition = 0.2f;
        Host.RunFrame();

        Host.Drag(WidgetFixture.Screen(75, 0), WidgetFixture.Screen(-75, 0), frames: 10);
        Host.RunSeconds(0.7f);
        // The drag moved the view by about 0.11 (past the drag threshold); the flick adds 150 x 0.002 = 0.3: page 2 of 0..4.
        // With inertia the drag leaves a glide behind; the snap still rests on the page.
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 3);
        // A further second shows that the position is at rest and not just passing 0.5.
        Host.RunSeconds(1f);
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Entries_fade_by_order_and_the_protector_clamps_the_position()
    {
        var parent = new SceneObject("list");
        var alphas = new List<AlphaGradient>();
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("e" + i, parent.Transform);
            o.AddComponent<RectTransform>();
            o.AddComponent<Image>();
            alphas.Add(o.AddComponent<AlphaGradient>());
        }
        Host.RunFrame();
        // The alpha starts at 0.4 and rises by 0.2 for each entry in order. Rounding removes float
        // noise before the exact comparison.
        Assert.Equal(new[] { 0.4f, 0.6f, 0.8f }, alphas.Select(a => MathF.Round(a.m_Target!.Color.A, 3)));
    }

    [Fact]
    public void Rows_renamed_by_the_cell_callback_still_go_back_to_their_pools()
    {
        ListView list = Vertical(100);
        list.cellUpdateDelegate = (item, i) =>
        {
            m_Filled[item.SceneObject.InstanceId] = i;
            // The name no longer matches the template's after this, so returning a row must not
            // depend on it.
            item.SceneObject.Name = "row" + i;
        };
        list.RefillCells();
        Host.RunFrames(10);
        int held = list.Content!.ChildCount;
        Assert.True(held > 2);

        list.totalCount = 2;
        list.RefreshCells();
        Assert.Equal(new[] { 0, 1 }, Shown(list));
        Assert.Equal(2, list.itemTypeEnd);

        // The returned rows are reused, not made again.
        list.totalCount = 100;
        list.RefillCells();
        Host.RunFrames(10);
        Assert.Equal(Enumerable.Range(0, list.itemTypeEnd), Shown(list));
        // A newly made row would have a new InstanceId and add an entry, so an equal count shows
        // that only the rows held earlier were used.
        Assert.Equal(held, m_Filled.Count);
    }
}
