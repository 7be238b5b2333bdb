/*
 * Lays out one row or column of items that share a single size, so positions and counts come from
 * arithmetic instead of a walk over the items. Init reads that size once from the template, and
 * Step, the size plus spacing along the scroll axis, drives the start index and visible count.
 * AdjustViewportSize then fits the viewport to content shorter than the scroll area.
 */
using System.Numerics;
using Engine.Scenes;

namespace Drussel;

/// <summary>One line of equal items, placed across the line by the alignment; a short centred list shrinks its viewport.</summary>
public class USimpleListView : IUListView
{
    public Alignment alignment;
    public List<SceneObject> lstItems = new();
    public Vector2 itemSize;

    public override void Init()
    {
        base.Init();
        itemSize = itemTemplate?.GetComponent<IUListItemView>()?.GetItemSize(-1) ?? Vector2.Zero;
        lstItems = new List<SceneObject>();
    }

    private float Step => LengthOf(itemSize) + AxisSpacing;

    /// <summary>
    /// A view of 100 with a step of 30 gives 4 + 1 = 5 items; a step of zero would divide by zero,
    /// so the whole list counts as visible.
    /// </summary>
    public override int GetMaxShowItemNum() => Step > 0f ? (int)MathF.Ceiling(ViewLength / Step) + 1 : lstCount;

    public override int GetStartIndex()
    {
        if (Step <= 0f) return 0;
        int s = (int)(ScrollOffset() / Step);
        return s < 0 || s >= lstCount ? 0 : s;
    }

    public override Vector2 GetContentSize()
    {
        // Three items of 20 with spacing 5 and padding 10 need 60 + 10 + 20 = 90; the n > 0 test
        // keeps an empty list from subtracting a gap.
        int n = lstCount;
        if (layout == Layout.Vertical)
            return new Vector2(scrollRectSize.X, n * itemSize.Y + (n > 0 ? spacing.Y * (n - 1) : 0f) + 2f * padding.Y);
        return new Vector2(n * itemSize.X + (n > 0 ? spacing.X * (n - 1) : 0f) + 2f * padding.X, scrollRectSize.Y);
    }

    public override Vector2 GetItemAnchorPos(int index)
    {
        Vector2 size = content?.SizeDelta ?? Vector2.Zero;
        float w = itemSize.X, h = itemSize.Y;
        if (layout == Layout.Vertical)
        {
            float x = padding.X + alignment switch { Alignment.Left => -(size.X - w) / 2f, Alignment.Right => (size.X - w) / 2f, _ => 0f };
            return new Vector2(x, size.Y / 2f - h / 2f - (h + spacing.Y) * index + padding.Y);
        }
        float y = padding.Y + alignment switch { Alignment.Top => (size.Y - h) / 2f, Alignment.Bottom => -(size.Y - h) / 2f, _ => 0f };
        return new Vector2((w + spacing.X) * index + w / 2f - size.X / 2f + padding.X, y);
    }

    public override void AdjustViewportSize(Vector2 contentSize)
    {
        if (alignment != Alignment.Mid || viewPort == null) return;
        // Only content shorter than the scroll area on some axis shrinks the viewport.
        if (contentSize.X >= scrollRectSize.X && contentSize.Y >= scrollRectSize.Y) return;
        viewPort.SizeDelta = contentSize;
        viewPort.AnchoredPosition = new Vector2(-contentSize.X / 2f, contentSize.Y / 2f);
    }

    public override SceneObject? GetItemObject(Transform parent, int index) => GetPooledItem(lstItems, parent, index);

    public override void HideNonuseableItems() => HideFrom(lstItems, GetCurrentShowItemNum());

    public override Vector2 GetItemSize(int index) => itemSize;
}
