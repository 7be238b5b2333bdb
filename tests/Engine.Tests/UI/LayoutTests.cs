/*
 * Checks where the layout components put children and which sizes they report. Container makes a
 * canvas with an empty group of a given size, Child adds rows or columns with chosen layout
 * wishes, and a test sets up the group before running a frame, which does the layout. Place then
 * reads the result relative to the group's top-left corner, so expected numbers can be worked out
 * from padding, spacing and sizes alone.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests : HostTestBase
{
    private Canvas m_canvas = null!;

    private RectTransform Container(Vector2 size)
    {
        m_canvas = UiBuilder.Canvas();
        RectTransform rt = UiBuilder.Rect("Group", m_canvas.Transform, Vector2.Zero, size);
        return rt;
    }

    /// <summary>
    /// The 30 x 30 start size matters where a group doesn't control an axis: the child then keeps
    /// it. Sizes not given go to the LayoutElement as -1 and express no wish.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, float prefW = -1, float prefH = -1, float flexW = -1)
    {
        RectTransform rt = UiBuilder.Rect(name, parent, Vector2.Zero, new Vector2(30, 30));
        LayoutElement le = rt.SceneObject.AddComponent<LayoutElement>();
        le.PreferredWidth = prefW;
        le.PreferredHeight = prefH;
        le.FlexibleWidth = flexW;
        return rt;
    }

    /// <summary>Child rect relative to the group's top-left corner: (left, top, width, height), y measured downwards.</summary>
    private static (float left, float top, float w, float h) Place(RectTransform group, RectTransform child)
    {
        // World y grows upwards, so the distance from the top is the group's YMax minus the
        // child's.
        Rect g = group.WorldRect, c = child.WorldRect;
        return (c.XMin - g.XMin, g.YMax - c.YMax, c.Width, c.Height);
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_spacing_and_control_of_height()
    {
        RectTransform group = Container(new Vector2(200, 400));
        VerticalLayoutGroup v = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Left 10, right 20, top 5, bottom 0: a width of 200 leaves 170 for the children, and the
        // first starts at 5.
        v.Padding = new Padding(10, 20, 5, 0);
        v.Spacing = 4;
        v.ChildForceExpandHeight = false;
        RectTransform a = Child(group, "A", prefH: 50);
        RectTransform b = Child(group, "B", prefH: 70);
        RectTransform skipped = Child(group, "Skipped", prefH: 70);
        // Neither this child nor the inactive one may take up room or add a gap, though both sit
        // between B and C.
        skipped.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        RectTransform hidden = Child(group, "Hidden", prefH: 70);
        hidden.SceneObject.SetActive(false);
        RectTransform c = Child(group, "C", prefH: 30);
        Host.RunFrame();

        Assert.Equal((10f, 5f, 170f, 50f), Place(group, a));
        // Tops add up from the row before: 5 + 50 + 4 = 59, then 59 + 70 + 4 = 133 for C.
        Assert.Equal((10f, 59f, 170f, 70f), Place(group, b));
        Assert.Equal((10f, 133f, 170f, 30f), Place(group, c));
        // Three rows count, so there are two gaps: 163 in all, not the group's real height of 400.
        Assert.Equal(5 + 50 + 4 + 70 + 4 + 30, v.PreferredHeight);
    }

    [Fact]
    public void Horizontal_group_shares_spare_room_by_flexible_width_and_aligns_without_it()
    {
        RectTransform group = Container(new Vector2(300, 100));
        HorizontalLayoutGroup h = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.ChildForceExpandWidth = false;
        h.ChildForceExpandHeight = false;
        h.ChildControlHeight = false;
        h.Spacing = 10;
        RectTransform a = Child(group, "A", prefW: 50, flexW: 1);
        RectTransform b = Child(group, "B", prefW: 50, flexW: 3);
        Host.RunFrame();
        // 300 - 110 used = 190 spare, shared 1:3.
        Assert.Equal(50 + 47.5f, Place(group, a).w, 3);
        Assert.Equal(50 + 142.5f, Place(group, b).w, 3);
        Assert.Equal(30f, Place(group, a).h); // height not controlled: kept

        // With no flexible width the columns stay at 50 and the 110 px row moves to the right
        // edge: A starts at 300 - 110 = 190, B at 190 + 50 + 10 = 250. Vertically the 30 px child
        // is centred in 100, so its top is 35.
        a.SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 0;
        b.SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 0;
        h.ChildAlignment = TextAnchor.MiddleRight;
        Host.RunFrame();
        Assert.Equal(190f, Place(group, a).left, 3);
        Assert.Equal(250f, Place(group, b).left, 3);
        Assert.Equal(35f, Place(group, a).top, 3);

        // Reversed, the last child leads and the row still ends at the right.
        h.ReverseArrangement = true;
        Host.RunFrame();
        Assert.Equal(190f, Place(group, b).left, 3);
        Assert.Equal(250f, Place(group, a).left, 3);
    }

    /// <summary>
    /// Seven cells in each case, filled row by row from the start corner. Three columns make three
    /// rows, so from LowerLeft the first cell is in row 2, and from UpperRight it is in column 2.
    /// Two fixed rows need four columns, so index 5 is column 1 of row 1.
    /// </summary>
    [Theory]
    // constraint, count, start corner, child index -> (column, row)
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, 4, 1, 1)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperRight, 0, 2, 0)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.LowerLeft, 0, 0, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, 5, 1, 1)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, 6, 2, 1)]
    public void Grid_places_cells_by_constraint_and_start_corner(GridConstraint constraint, int count, GridCorner corner, int index, int col, int row)
    {
        RectTransform group = Container(new Vector2(220, 400)); // flexible: 4 cells of 50 + 5 spacing fit
        GridLayoutGroup grid = group.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(5, 10);
        grid.Constraint = constraint;
        // The flexible case passes 0 and leaves the grid's own count alone.
        if (count > 0) grid.ConstraintCount = count;
        grid.StartCorner = corner;
        var children = new List<RectTransform>();
        // Cells start at 1 x 1, so the 50 x 40 asserted below must come from the grid.
        for (int i = 0; i < 7; i++) children.Add(UiBuilder.Rect("Cell" + i, group, Vector2.Zero, Vector2.One));
        Host.RunFrame();

        (float left, float top, float w, float h) = Place(group, children[index]);
        Assert.Equal((50f, 40f), (w, h));
        if (constraint == GridConstraint.Flexible)
        {
            // 4 per row: index 6 is column 2 of row 1.
            Assert.Equal((col * 55f, row * 50f), (left, top));
            return;
        }
        // One step is a cell plus its spacing: 50 + 5 = 55 across and 40 + 10 = 50 down.
        Assert.Equal(col * 55f, left, 3);
        Assert.Equal(row * 50f, top, 3);
    }

    [Fact]
    public void Grid_reports_preferred_sizes_from_its_constraint()
    {
        RectTransform group = Container(new Vector2(100, 100));
        GridLayoutGroup grid = group.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(5, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 6;
        for (int i = 0; i < 13; i++) UiBuilder.Rect("Cell" + i, group, Vector2.Zero, Vector2.One);
        ContentSizeFitter fit = group.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        Host.RunFrame();
        // 13 cells in 6 columns need 3 rows. The last cell on each axis has no spacing after it,
        // which gives 325 x 140, and the fitter grows the 100 x 100 group to that.
        Assert.Equal(new Vector2(6 * 55 - 5, 3 * 50 - 10), group.Rect.Size);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_with_its_rows_and_text_reports_preferred_sizes()
    {
        RectTransform group = Container(new Vector2(200, 10));
        VerticalLayoutGroup v = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.ChildForceExpandHeight = false;
        ContentSizeFitter fit = group.SceneObject.AddComponent<ContentSizeFitter>();
        // Only the height is fitted, so the group keeps its width of 200 and the text is measured
        // against that.
        fit.VerticalFit = FitMode.PreferredSize;
        RectTransform label = UiBuilder.Rect("Label", group, Vector2.Zero, new Vector2(10, 10));
        Engine.UI.Text t = label.SceneObject.AddComponent<Engine.UI.Text>();
        t.FontSize = 20;
        t.Value = "one\ntwo\nthree";
        Child(group, "Row", prefH: 40);
        Host.RunFrame();

        // Asks the text engine directly with the same width, so the expected height follows from
        // the font and not from a fixed number.
        Vector2 pref = TextEngine.Current.PreferredSize(t.Value, t.GetSettings(new Vector2(200, 0)));
        Assert.Equal(pref.Y, t.PreferredHeight, 3);
        // The group starts only 10 px high, so it has to grow to the text plus the 40 px row.
        // LayoutUtility must give the same height that the fitter applied.
        Assert.Equal(pref.Y + 40, group.Rect.Height, 3);
        Assert.Equal(pref.Y + 40, LayoutUtility.GetPreferredHeight(group), 3);
        Assert.True(t.PreferredWidth > 0);
    }
}
