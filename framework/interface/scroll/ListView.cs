/*
 * Supplies the axis-specific parts of LoopScrollRect: row size, vector conversion, and when rows
 * are added or removed at either end. Each override branches on m_Direction, and directionSign
 * must agree with it. OnCreate and SetDirection therefore both set the sign, 1 for horizontal and
 * -1 for vertical.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Drussel;

/// <summary>The recycling scroll view along one axis: rows of the content's layout group or fixed-count grid.</summary>
public class ListView : LoopScrollRect
{
    protected override void OnCreate()
    {
        base.OnCreate();
        GridLayoutGroup? grid = Content?.SceneObject.GetComponent<GridLayoutGroup>();
        if (m_Direction == eDirection.kHorizontal)
        {
            directionSign = 1;
            // A mismatched grid is only logged; the list carries on with it.
            if (grid != null && grid.Constraint != GridConstraint.FixedRowCount) Log.e("[Horizontal Mode ListView] unsupported GridLayoutGroup constraint");
        }
        else
        {
            directionSign = -1;
            if (grid != null && grid.Constraint != GridConstraint.FixedColumnCount) Log.e("[Vertical Mode ListView] unsupported GridLayoutGroup constraint");
        }
    }

    /// <summary>Sets the axis (the template's choice) before the list is used.</summary>
    public void SetDirection(eDirection dir)
    {
        m_Direction = dir;
        directionSign = dir == eDirection.kHorizontal ? 1 : -1;
    }

    protected override float GetSize(RectTransform item)
    {
        // The spacing is part of each row's size, and a grid's fixed cell size takes precedence
        // over the item's preferred size.
        float spacing = contentSpacing;
        if (m_GridLayout != null) return (m_Direction == eDirection.kHorizontal ? m_GridLayout.CellSize.X : m_GridLayout.CellSize.Y) + spacing;
        return (m_Direction == eDirection.kHorizontal ? LayoutUtility.GetPreferredWidth(item) : LayoutUtility.GetPreferredHeight(item)) + spacing;
    }

    protected override float GetDimension(Vector2 vector) => m_Direction == eDirection.kHorizontal ? vector.X : vector.Y;

    protected override Vector2 GetVector(float value) => m_Direction == eDirection.kHorizontal ? new Vector2(-value, 0f) : new Vector2(0f, value);

    /// <summary>
    /// Adds a row where v reaches past c, and removes one where c extends past v by more than the
    /// threshold. The gap between the two limits keeps a row from being added and removed in turn.
    /// </summary>
    protected override bool UpdateItems(Rect v, Rect c)
    {
        bool changed = false;
        if (m_Direction == eDirection.kVertical)
        {
            // With c.YMin at -500 and a threshold of 100, a v.YMin below -499 adds a row, one
            // above -400 removes one, and anything between leaves the end alone.
            if (v.YMin < c.YMin + 1f) changed |= Added(NewItemAtEnd());
            else if (v.YMin > c.YMin + threshold) changed |= DeleteItemAtEnd() > 0f;
            if (v.YMax > c.YMax - 1f) changed |= Added(NewItemAtStart());
            else if (v.YMax < c.YMax - threshold) changed |= DeleteItemAtStart() > 0f;
        }
        else
        {
            if (v.XMax > c.XMax) changed |= Added(NewItemAtEnd());
            else if (v.XMax < c.XMax - threshold) changed |= DeleteItemAtEnd() > 0f;
            if (v.XMin < c.XMin) changed |= Added(NewItemAtStart());
            else if (v.XMin > c.XMin + threshold) changed |= DeleteItemAtStart() > 0f;
        }
        return changed;
    }

    private bool Added(float size)
    {
        // Reports the size even when it is zero; only a positive size counts as a change.
        NoteAddedSize(size);
        return size > 0f;
    }
}
