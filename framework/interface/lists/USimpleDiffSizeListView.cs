/*
 * Lays out one row or column of items of differing sizes by walking the items and adding up
 * lengths and spacing. Init fetches the template's item view, and the start index, visible count,
 * content size and positions all draw their lengths from it through GetItemSize. No sum is kept
 * between calls, so a query costs time in proportion to the items it walks.
 */
using System.Numerics;
using Engine.Scenes;

namespace Drussel;

/// <summary>One line of items of different sizes, each asked of the template's item view.</summary>
public class USimpleDiffSizeListView : IUListView
{
    public Alignment alignment;
    public List<SceneObject> lstItems = new();
    public IUListItemView? itemView;

    public override void Init()
    {
        base.Init();
        itemView = itemTemplate?.GetComponent<IUListItemView>();
        lstItems = new List<SceneObject>();
    }

    private float Len(int i) => LengthOf(GetItemSize(i));

    public override int GetMaxShowItemNum()
    {
        int start = GetStartIndex();
        float sum = 0f;
        int count = 0;
        for (int i = start; i < lstCount && sum < ViewLength; i++)
        {
            // With a view of 100 and items of 40 without spacing the sums run 40, 80, 120, so
            // count is 3; the extra one returned covers a partly scrolled first item.
            sum += Len(i) + AxisSpacing;
            count++;
        }
        return count + 1;
    }

    public override int GetStartIndex()
    {
        float offset = ScrollOffset();
        float edge = 0f;
        for (int i = 0; i < lstCount; i++)
        {
            // Spacing counts towards the item after it: lengths 30 and 50 with spacing 10 give
            // edges 30 and 90, so offset 35 picks index 1.
            edge += Len(i) + (i > 0 ? AxisSpacing : 0f);
            if (edge > offset) return i;
        }
        return 0;
    }

    public override Vector2 GetContentSize()
    {
        float sum = 0f;
        for (int i = 0; i < lstCount; i++) sum += Len(i) + AxisSpacing;
        return layout == Layout.Vertical ? new Vector2(scrollRectSize.X, sum) : new Vector2(sum, scrollRectSize.Y);
    }

    public override Vector2 GetItemAnchorPos(int index)
    {
        Vector2 size = content?.SizeDelta ?? Vector2.Zero;
        Vector2 item = GetItemSize(index);
        float before = 0f;
        for (int i = 0; i < index; i++) before += Len(i) + AxisSpacing;
        if (layout == Layout.Vertical)
        {
            float x = alignment switch { Alignment.Left => -(size.X - item.X) / 2f, Alignment.Right => (size.X - item.X) / 2f, _ => 0f };
            return new Vector2(x, size.Y / 2f - before - spacing.Y - item.Y / 2f);
        }
        float y = alignment switch { Alignment.Top => (size.Y - item.Y) / 2f, Alignment.Bottom => -(size.Y - item.Y) / 2f, _ => 0f };
        return new Vector2(-size.X / 2f + before + spacing.X + item.X / 2f, y);
    }

    public override SceneObject? GetItemObject(Transform parent, int index) => GetPooledItem(lstItems, parent, index);

    public override void HideNonuseableItems() => HideFrom(lstItems, lstCount);

    public override Vector2 GetItemSize(int index) => itemView?.GetItemSize(index) ?? Vector2.Zero;
}
