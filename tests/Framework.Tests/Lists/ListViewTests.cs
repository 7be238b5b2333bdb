/*
 * Checks the list views that create cells only for the visible part of their data. The List helper
 * builds a canvas, a clamped scroll view and the list under test, and its renderer writes each
 * drawn index to m_Rendered. SetDataCount then lays out the content and fills the cells, so
 * template, spacing and alignment are set before it. Scrolling is done by moving the content and
 * running frames, after which tests compare the drawn indices, cell positions and cell counts with
 * values worked out from the sizes.
 */
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Engine.UI;
using Framework.Tests.Widgets;

namespace Framework.Tests.Lists;

public sealed class ListViewTests : FrameworkTestBase
{
    private readonly List<int> m_Rendered = new();

    private sealed class ClickGrid : UGridListView
    {
        public readonly List<int> Clicks = new();

        public override void OnClick(int index) => Clicks.Add(index);
    }

    /// <summary>
    /// The size of the detached object's RectTransform is the cell size the list works with, unless
    /// TView overrides GetItemSize as SteppedItem does.
    /// </summary>
    private static SceneObject ItemTemplate<TView>(Vector2 size) where TView : IUListItemView, new()
    {
        SceneObject t = SceneObject.CreateDetached("item");
        t.AddComponent<RectTransform>().SizeDelta = size;
        t.AddComponent<Image>();
        t.AddComponent<TView>();
        return t;
    }

    private T List<T>(Vector2 view, Vector2 item, IUListView.Layout layout = IUListView.Layout.Vertical) where T : IUListView, new()
    {
        Canvas canvas = WidgetFixture.Canvas();
        RectTransform rt = WidgetFixture.Rect("list", canvas.Transform, Vector2.Zero, view);
        rt.SceneObject.AddComponent<Image>();
        rt.SceneObject.AddComponent<ScrollRect>().MovementType = MovementType.Clamped;
        T list = rt.SceneObject.AddComponent<T>();
        list.itemTemplate = ItemTemplate<UListItemView>(item);
        list.layout = layout;
        list.SetCellRenderer((_, i) => m_Rendered.Add(i));
        return list;
    }

    /// <summary>
    /// Cells that are no longer needed stay in the list as inactive objects, so cells.Count can be
    /// higher than this: 21 against 7 at the end of the grid test.
    /// </summary>
    private static int ActiveCells(IUListView l) => l.cells.Count(c => c.m_HandlerObject!.ActiveSelf);

    [Fact]
    public void A_grid_makes_only_the_cells_it_shows_and_scrolling_one_row_renders_only_the_new_row()
    {
        UGridListView grid = List<UGridListView>(new Vector2(300, 500), new Vector2(100, 100));
        grid.SetDataCount(25);
        // A width of 300 holds three items of 100. The 21 cells are seven rows: five fill the
        // height of 500 and two are extra.
        Assert.Equal((3, 21), (grid.numPerRow, grid.GetMaxShowItemNum()));
        // 25 items in rows of three need nine rows, the last holding one item, so the height is 9
        // x 100.
        Assert.Equal(new Vector2(300, 900), grid.content!.SizeDelta);
        Assert.Equal(21, grid.cells.Count);
        Assert.Equal(Enumerable.Range(0, 21), m_Rendered);
        // Positions count from the centre of the content to the centre of the cell: x is -150 + 50
        // and y is 450 - 50.
        Assert.Equal(new Vector2(-100, 400), grid.GetCellRootByIndex(0)!.AnchoredPosition);
        Host.RunFrame();

        m_Rendered.Clear();
        grid.content.AnchoredPosition = new Vector2(0, 100);
        Host.RunFrames(2);
        // One row down, the 21 cells cover items 3 to 23. Items 3 to 20 keep their cells, and the
        // cells of 0 to 2 are reused for 21 to 23, so no cell is added.
        Assert.Equal(new[] { 21, 22, 23 }, m_Rendered);
        Assert.Equal(21, grid.cells.Count);
        Assert.Null(grid.GetCellRootByIndex(0));
        Assert.NotNull(grid.GetCellRootByIndex(23));

        m_Rendered.Clear();
        grid.SetDataCount(10);
        // No frame has run since the count dropped, so the view still starts at item 3. Items 3 to
        // 9 are drawn again although they were already showing.
        Assert.Equal(Enumerable.Range(3, 7), m_Rendered);
        Assert.Equal(7, ActiveCells(grid));
        Assert.Equal(21, grid.cells.Count);
    }

    [Fact]
    public void Empty_single_and_short_lists_and_items_too_big_for_the_view_are_safe()
    {
        USimpleListView list = List<USimpleListView>(new Vector2(300, 500), new Vector2(300, 100));
        var progress = new List<float>();
        list.SetDataCount(0);
        Assert.Empty(list.cells);
        Assert.Equal(0f, list.cellPrecent);
        list.Move2Next();
        list.SetDataCount(1);
        Assert.Equal(1, ActiveCells(list));
        Assert.Equal(0f, list.cellPrecent);
        list.Move2Target(0.5f);
        list.SetDataCount(3);
        Assert.Equal(3, ActiveCells(list));
        Assert.Equal(new Vector2(300, 300), list.content!.SizeDelta);
        Host.RunFrames(3);
        Assert.Equal(3, ActiveCells(list));

        UGridListView big = List<UGridListView>(new Vector2(300, 500), new Vector2(400, 100));
        big.SetDataCount(5);
        // An item 400 wide does not fit once into a view 300 wide, so the list logs the error and
        // makes no cells.
        Assert.Contains("ScrollRect size is too small to contain even one item", TextsOf(LogKind.Error));
        Assert.Empty(big.cells);
        // An item of size zero would fit without limit; the list must make no cells for it either.
        UGridListView flat = List<UGridListView>(new Vector2(300, 500), new Vector2(0, 0));
        flat.SetDataCount(5);
        Host.RunFrames(2);
        Assert.Empty(flat.cells);
    }

    /// <summary>
    /// Pages sit at k / (pages - 1). With 4 pages, 0.5 x 3 = 1.5 rounds to 2, giving 2/3. With 5
    /// pages, 0.375 x 4 = 1.5 and 0.625 x 4 = 2.5 both round to 2, giving 0.5. A request of 2 ends
    /// at the last page.
    /// </summary>
    [Theory]
    [InlineData(4, 0.5f, 2f / 3f)]
    [InlineData(5, 0.5f, 0.5f)]
    [InlineData(5, 0.375f, 0.5f)]
    [InlineData(5, 0.625f, 0.5f)]
    [InlineData(5, 2f, 1f)]
    public void Snapping_rounds_to_the_nearest_page_with_halves_to_even(int pages, float precent, float target)
    {
        USimpleListView list = List<USimpleListView>(new Vector2(300, 100), new Vector2(300, 100));
        list.SetDataCount(pages);
        Host.RunFrame();
        list.Move2Target(precent);
        Host.RunSeconds(0.3f);
        Assert.Equal(target, list.normalizedPosition.Y, 3);
    }

    [Fact]
    public void A_horizontal_line_aligned_to_the_top_sits_against_the_top_edge()
    {
        USimpleListView list = List<USimpleListView>(new Vector2(500, 300), new Vector2(100, 100), IUListView.Layout.Horizontal);
        list.alignment = IUListView.Alignment.Top;
        list.spacing = new Vector2(10, 0);
        list.SetDataCount(8);
        Assert.Equal(new Vector2(8 * 100 + 7 * 10, 300), list.content!.SizeDelta);
        // Item 1 starts at 110, its centre is 50 further, and half the content width of 870 is
        // taken off. Top alignment puts y at 150 - 50.
        Assert.Equal(new Vector2(110 + 50 - 435, 100), list.GetCellRootByIndex(1)!.AnchoredPosition);
        Assert.Equal(6, list.GetMaxShowItemNum());
    }

    [Fact]
    public void A_different_size_list_stacks_each_row_by_its_own_height()
    {
        USimpleDiffSizeListView list = List<USimpleDiffSizeListView>(new Vector2(300, 250), new Vector2(300, 100));
        // The template is replaced before SetDataCount, so no cell is made from the fixed-size
        // one.
        list.itemTemplate = ItemTemplate<SteppedItem>(new Vector2(300, 100));
        list.SetDataCount(6);
        // Heights 50, 100, 150, ...: 50 + 100 fill 150 of 250, the third reaches past it.
        Assert.Equal(new Vector2(300, 1050), list.content!.SizeDelta);
        Assert.Equal(4, list.GetMaxShowItemNum());
        // Half the content height is 525; the first row takes 50 and half of the second takes
        // another 50, leaving 425.
        Assert.Equal(525f - 50f - 50f, list.GetCellRootByIndex(1)!.AnchoredPosition.Y);
        list.content.AnchoredPosition = new Vector2(0, 160);
        // An offset of 160 has passed the first two rows, which end at 150, so the third row,
        // index 2, comes first.
        Assert.Equal(2, list.GetStartIndex());
    }

    private sealed class SteppedItem : IUListItemView
    {
        public override Vector2 GetItemSize(int index) => new(300, 50 * (index + 1));
    }

    [Fact]
    public void A_click_reaches_the_row_under_the_pointer_after_scrolling()
    {
        ClickGrid grid = List<ClickGrid>(new Vector2(300, 500), new Vector2(100, 100));
        grid.SetDataCount(25);
        Host.RunFrame();
        Host.Tap(WidgetFixture.Screen(0, 200));
        Host.RunFrames(2);
        grid.content!.AnchoredPosition = new Vector2(0, 100);
        Host.RunFrames(2);
        // The view now starts at the second row, so the right column of the top row is item 3 + 2
        // = 5. Without the scroll offset the same point would give 2.
        Host.Tap(WidgetFixture.Screen(100, 200));
        Host.RunFrames(2);
        Assert.Equal(new[] { 1, 5 }, grid.Clicks);
    }
}
