using System.Numerics;
using Engine.Scenes;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Places its active children (those not ignoring layout). Each frame before drawing, sizes are worked
/// out children first and placement parents first, width before height.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private Vector2 m_min, m_preferred, m_flexible;
    protected readonly List<RectTransform> m_rectChildren = new();

    public Padding Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => UIObjects.EnsureRect(SceneObject);

    public float MinWidth => m_min.X;
    public float PreferredWidth => m_preferred.X;
    public float FlexibleWidth => m_flexible.X;
    public float MinHeight => m_min.Y;
    public float PreferredHeight => m_preferred.Y;
    public float FlexibleHeight => m_flexible.Y;
    public int LayoutPriority => 0;

    /// <summary>Works out this group's own sizes along an axis (0 horizontal, 1 vertical).</summary>
    internal void CalculateLayoutInput(int axis)
    {
        if (axis == 0) CollectChildren();
        CalculateAlong(axis);
    }

    internal void SetLayout(int axis) => SetChildrenAlong(axis);

    protected abstract void CalculateAlong(int axis);

    protected abstract void SetChildrenAlong(int axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { m_min.X = min; m_preferred.X = preferred; m_flexible.X = flexible; }
        else { m_min.Y = min; m_preferred.Y = preferred; m_flexible.Y = flexible; }
    }

    protected float GetTotalMinSize(int axis) => m_min.Get(axis);

    protected float GetTotalPreferredSize(int axis) => m_preferred.Get(axis);

    protected float GetTotalFlexibleSize(int axis) => m_flexible.Get(axis);

    private void CollectChildren()
    {
        m_rectChildren.Clear();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform rt || !rt.SceneObject.ActiveInHierarchy) continue;
            if (LayoutUtility.IgnoresLayout(rt)) continue;
            m_rectChildren.Add(rt);
        }
    }

    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts along an axis, measured from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = RectTransform.Rect.Size.Get(axis);
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left (x) or top (y) edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? Edge.Left : Edge.Top, pos, size);

    /// <summary>Places a child keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? Edge.Left : Edge.Top, pos, child.SizeDelta.Get(axis));
}
