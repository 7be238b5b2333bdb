using System.Numerics;
using Engine.Scenes;

namespace Drussel;

/// <summary>Rows (vertical) or columns (horizontal) of equal items; the per-line counts fit the view unless set.</summary>
public class UGridListView : IUListView
{
    public List<SceneObject> lstItems = new();
    public int m_MaxRow;
    public int m_MaxCol;
    public int numPerRow;
    public int numPerColumn;
    public Vector2 itemSize;

    public override void Init()
    {
        base.Init();
        itemSize = itemTemplate?.GetComponent<IUListItemView>()?.GetItemSize(-1) ?? Vector2.Zero;
        numPerRow = m_MaxRow;
        numPerColumn = m_MaxCol;
        if (numPerRow <= 0) numPerRow = Fit(scrollRectSize.X, itemSize.X + spacing.X);
        if (numPerColumn <= 0) numPerColumn = Fit(scrollRectSize.Y, itemSize.Y + spacing.Y);
        if (numPerRow <= 0 || numPerColumn <= 0) Log.e("ScrollRect size is too small to contain even one item");
        lstItems = new List<SceneObject>();
    }

    private static int Fit(float view, float step) => step > 0f ? (int)MathF.Floor(view / step) : 0;

    /// <summary>Items per line along the list's axis.</summary>
    private int K => layout == Layout.Vertical ? numPerRow : numPerColumn;

    private float Step => LengthOf(itemSize) + AxisSpacing;

    public override int GetMaxShowItemNum()
    {
        float len = LengthOf(itemSize);
        if (K <= 0) return 0;
        if (len <= 0f) return lstCount;
        return K * ((int)(ViewLength / len) + 2);
    }

    public override int GetStartIndex()
    {
        if (K <= 0 || Step <= 0f) return 0;
        int s = K * (int)(ScrollOffset() / Step);
        return s < 0 || s >= lstCount ? 0 : s;
    }

    public override Vector2 GetContentSize()
    {
        int lines = K > 0 ? (lstCount + K - 1) / K : 0;
        if (layout == Layout.Vertical)
            return new Vector2(scrollRectSize.X, lines > 0 ? lines * itemSize.Y + spacing.Y * (lines - 1) : 0f);
        return new Vector2(lines > 0 ? lines * itemSize.X + spacing.X * (lines - 1) : 0f, scrollRectSize.Y);
    }

    public override Vector2 GetItemAnchorPos(int index)
    {
        Vector2 size = content?.SizeDelta ?? Vector2.Zero;
        float w = itemSize.X, h = itemSize.Y;
        int k = Math.Max(1, K);
        if (layout == Layout.Vertical)
            return new Vector2((w + spacing.X) * (index % k) - (size.X - w) / 2f + padding.X,
                size.Y / 2f - h / 2f - (h + spacing.Y) * (index / k) + padding.Y);
        return new Vector2((w + spacing.X) * (index / k) + w / 2f - size.X / 2f + padding.X,
            size.Y / 2f - h / 2f - (h + spacing.Y) * (index % k) + padding.Y);
    }

    public override SceneObject? GetItemObject(Transform parent, int index) => GetPooledItem(lstItems, parent, index);

    public override void HideNonuseableItems() => HideFrom(lstItems, lstCount);

    public override Vector2 GetItemSize(int index) => itemSize;
}
