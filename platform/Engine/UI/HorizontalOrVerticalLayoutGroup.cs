/*
 * Shared arithmetic for rows and columns; IsVertical tells which axis the children are lined up
 * on. For an axis, CalculateAlong must come first: it combines the children's sizes into minimum,
 * preferred and flexible totals, which SetChildrenAlong then compares with the real size to place
 * the children. Both take child sizes from GetChildSizes, so measuring and placing follow the same
 * control and expand rules. Across the line the largest child decides; along it the sizes add up.
 */
namespace Engine.UI;

/// <summary>Lines its children up along one axis with spacing, optionally sizing them and sharing out spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>The group sets its children's widths (from their layout sizes) instead of only placing them.</summary>
    public bool ChildControlWidth { get; set; } = true;

    /// <summary>
    /// When off, the child keeps its own height and is only aligned within the slot worked out for
    /// it.
    /// </summary>
    public bool ChildControlHeight { get; set; } = true;

    /// <summary>The last child comes first along the axis (a row then runs right to left).</summary>
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void CalculateAlong(int axis)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when this axis runs across the line of children: a column on axis 0, or a row on
        // axis 1.
        bool alongOther = IsVertical ^ (axis == 1);
        for (int i = 0; i < m_rectChildren.Count; i++)
        {
            GetChildSizes(m_rectChildren[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOther)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                // Along the line, three children of 50 with spacing 10 and padding 20 total 20 + 3
                // * 60 - 10 = 190; the last, surplus spacing is taken off after the loop.
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOther && m_rectChildren.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Keeps preferred from falling below minimum, so the interpolation in SetChildrenAlong
        // never divides by a negative range.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected override void SetChildrenAlong(int axis)
    {
        float size = RectTransform.Rect.Size.Get(axis);
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOther = IsVertical ^ (axis == 1);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (alongOther)
        {
            float inner = size - padding;
            for (int i = 0; i < m_rectChildren.Count; i++)
            {
                RectTransform child = m_rectChildren[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // A flexible child fills the inner room, others stop at their preferred size: with
                // inner 180 and preferred 100 the slot is 180 or 100. The inner Max keeps the
                // upper bound from dropping below min, for which Math.Clamp would throw.
                float required = Math.Clamp(inner, min, MathF.Max(min, flexible > 0 ? size : preferred));
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.SizeDelta.Get(axis)) * alignment);
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // Spare room either shifts the whole block by the alignment, when nothing is flexible,
            // or is shared out by flexible weight: 100 spare over a total weight of 2 adds 50 per
            // unit.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - padding);
            else if (GetTotalFlexibleSize(axis) > 0) flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0f;
        // Says how far children grow from minimum to preferred: size 250 between 200 and 300 gives
        // 0.5. Below the minimum it stays 0 and the children overflow. Equal totals are left out
        // to avoid dividing by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        for (int i = 0; i < m_rectChildren.Count; i++)
        {
            // Reversal only changes the order in which children are taken; positions still advance
            // from the left or top.
            RectTransform child = m_rectChildren[ReverseArrangement ? m_rectChildren.Count - 1 - i : i];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta.Get(axis)) * alignment);
            // Advances by the slot and not by the child's own size, so an uncontrolled child can
            // sit inside a wider slot.
            pos += childSize + Spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = child.SizeDelta.Get(axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their slot takes a share of the spare room
        // although their own size stays as it is.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }
}
