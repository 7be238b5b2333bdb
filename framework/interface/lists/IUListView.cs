using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>
/// A recycling list on a scroll view: it creates only as many item nodes as the view shows plus a margin,
/// and as the content scrolls hands the nodes that left the view to the rows that entered it. The
/// concrete layouts decide how many items show, where each goes and how large the content is.
/// </summary>
public abstract class IUListView : Behaviour, IPointerClickHandler, IBeginDragHandler, IEndDragHandler
{
    public enum Layout
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public enum Alignment
    {
        Left = 0,
        Mid = 1,
        Right = 2,
        Top = 3,
        Bottom = 4,
    }

    public SceneObject? itemTemplate;
    public Layout layout;
    public Vector2 padding;
    public Vector2 spacing;
    public bool needMask;
    public ScrollRect? m_ScrollRect;
    public bool initialized;
    public RectTransform? content;
    public RectTransform? viewPort;
    public Vector2 scrollRectSize;
    public int lastStartInex = -1;
    public int lstCount;
    public Vector2 leftTopCorner;
    public bool leftTopCornerInit;

    protected List<CellHandler> m_CellHandlerList = new();
    protected CellRenderer? m_CellRenderer;
    protected int m_PreDataIndexMin = int.MaxValue;
    protected int m_PreDataIndexMax = int.MinValue;
    protected Tween? m_AdjustTween;
    protected bool m_IsAutoAdjustPosition;
    protected float m_CellPrecent;
    private Action<Vector2>? m_OnValueChanged;

    public Vector2 normalizedPosition => m_ScrollRect?.NormalizedPosition ?? Vector2.Zero;

    public bool autoAdjustPosition
    {
        get => m_IsAutoAdjustPosition;
        set => m_IsAutoAdjustPosition = value;
    }

    public float cellPrecent => m_CellPrecent;

    /// <summary>Every item node made so far, in creation order.</summary>
    public IReadOnlyList<CellHandler> cells => m_CellHandlerList;

    public void SetCellRenderer(CellRenderer? renderer) => m_CellRenderer = renderer;

    public virtual void Init()
    {
        m_ScrollRect ??= GetComponent<ScrollRect>();
        m_CellHandlerList = new List<CellHandler>();
        if (m_ScrollRect == null)
        {
            Log.e("IUListView {0}: no scroll view", SceneObject.Name);
            return;
        }
        m_OnValueChanged ??= OnValueChanged;
        m_ScrollRect.OnValueChanged.AddListener(m_OnValueChanged);
        m_ScrollRect.Vertical = layout == Layout.Vertical;
        m_ScrollRect.Horizontal = layout == Layout.Horizontal;
        if (content == null)
        {
            var obj = new SceneObject("content", Transform) { Layer = 5 };
            content = obj.AddComponent<RectTransform>();
        }
        content.Pivot = new Vector2(0f, 1f);
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        Vector3 lp = content.LocalPosition;
        content.LocalPosition = new Vector3(lp.X, lp.Y, 0f);
        content.LocalScale = Vector3.One;
        m_ScrollRect.Content = content;
        scrollRectSize = UIRect.Of(m_ScrollRect.SceneObject).Rect.Size;
        if (needMask)
        {
            Image mask = SceneObject.GetComponent<Image>() ?? SceneObject.AddComponent<Image>();
            mask.Color = new Color(0f, 0f, 0f, 5f / 255f);
            if (SceneObject.GetComponent<Mask>() == null) SceneObject.AddComponent<Mask>();
        }
    }

    public virtual void AdjustViewportSize(Vector2 contentSize) { }

    public virtual void OnClick(int index) { }

    public virtual void OnProgress(float progress) { }

    public virtual int GetDataCount() => lstCount;

    public abstract int GetMaxShowItemNum();

    public abstract Vector2 GetContentSize();

    public abstract Vector2 GetItemAnchorPos(int index);

    public abstract int GetStartIndex();

    public abstract SceneObject? GetItemObject(Transform content, int index);

    public abstract void HideNonuseableItems();

    public abstract Vector2 GetItemSize(int index);

    /// <summary>(Re)builds the list for <paramref name="count"/> rows, every shown row rendered afresh.</summary>
    public void SetDataCount(int count)
    {
        if (!initialized)
        {
            Init();
            initialized = true;
        }
        count = Math.Max(0, count);
        // With fewer than two rows there is no distance between pages to snap by.
        m_CellPrecent = count > 1 ? 1f / (count - 1) : 0f;
        for (int i = 0; i < m_CellHandlerList.Count; i++) m_CellHandlerList[i].dataIndex = -1;
        m_PreDataIndexMin = int.MaxValue;
        m_PreDataIndexMax = int.MinValue;
        lastStartInex = -1;
        lstCount = count;
        RefreshListView();
    }

    public void ForceUpdateList()
    {
        if (!initialized) return;
        int start = GetStartIndex();
        RefreshListView();
        lastStartInex = start;
    }

    protected void RefreshListView()
    {
        if (content == null) return;
        Vector2 size = GetContentSize();
        AdjustViewportSize(size);
        if (content.SizeDelta != size) content.SizeDelta = size;

        int start = GetStartIndex();
        int s = Math.Max(0, start);
        int n = Math.Max(0, Math.Min(GetMaxShowItemNum(), lstCount - start));
        int end = s + n;
        for (int i = 0; i < m_CellHandlerList.Count; i++)
        {
            CellHandler c = m_CellHandlerList[i];
            if (c.dataIndex < s || c.dataIndex >= end) c.dataIndex = -1;
        }
        for (int i = s; i < end && i < lstCount; i++)
        {
            if (i >= m_PreDataIndexMin && i <= m_PreDataIndexMax) continue;
            CellHandler? cell = TakeFreeCell();
            if (cell?.root == null) continue;
            cell.dataIndex = i;
            RectTransform root = cell.root;
            root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 0.5f);
            root.AnchoredPosition = GetItemAnchorPos(i);
            root.LocalScale = Vector3.One;
            m_CellRenderer?.Invoke(root, i);
        }
        if (end > s)
        {
            m_PreDataIndexMin = s;
            m_PreDataIndexMax = end - 1;
        }
        else
        {
            m_PreDataIndexMin = int.MaxValue;
            m_PreDataIndexMax = int.MinValue;
        }
        for (int i = 0; i < m_CellHandlerList.Count; i++)
        {
            CellHandler c = m_CellHandlerList[i];
            bool active = c.dataIndex >= 0;
            if (c.m_HandlerObject != null && c.m_HandlerObject.ActiveSelf != active) c.m_HandlerObject.SetActive(active);
        }
        float p = (s + 1f) / Math.Max(GetDataCount() - GetMaxShowItemNum() + 2, 1);
        OnProgress(Math.Clamp(p, 0f, 1f));
    }

    private CellHandler? TakeFreeCell()
    {
        for (int i = 0; i < m_CellHandlerList.Count; i++)
            if (m_CellHandlerList[i].dataIndex < 0) return m_CellHandlerList[i];
        if (itemTemplate == null || content == null) return null;
        SceneObject obj = SceneObject.Instantiate(itemTemplate, content);
        obj.SetActive(true);
        var cell = new CellHandler { m_HandlerObject = obj, m_Root = obj.Transform as RectTransform ?? obj.AddComponent<RectTransform>() };
        m_CellHandlerList.Add(cell);
        return cell;
    }

    protected void OnValueChanged(Vector2 value)
    {
        int s = GetStartIndex();
        if (s < 0 || s == lastStartInex) return;
        RefreshListView();
        lastStartInex = s;
    }

    public void Jump2Index(int index)
    {
        if (m_ScrollRect == null) return;
        float v = Math.Clamp(index / (float)Math.Max(GetDataCount(), 1), 0.001f, 0.999f);
        m_ScrollRect.NormalizedPosition = new Vector2(m_ScrollRect.NormalizedPosition.X, v);
    }

    public RectTransform? GetCellRootByIndex(int index)
    {
        for (int i = 0; i < m_CellHandlerList.Count; i++)
            if (m_CellHandlerList[i].dataIndex == index) return m_CellHandlerList[i].root;
        return null;
    }

    /// <summary>How many rows the last refresh shows.</summary>
    public int GetCurrentShowItemNum() => m_PreDataIndexMax >= m_PreDataIndexMin ? m_PreDataIndexMax - m_PreDataIndexMin + 1 : 0;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!initialized || content == null) return;
        // The press is taken into the content's own space, so canvas scaling and content length both count.
        if (!RectUtility.ScreenPointToLocalPointInRectangle(content, eventData.Position, out Vector2 local)) return;
        Vector2 fromCentre = local - content.Rect.Center;
        leftTopCorner = eventData.Position - local;
        int start = Math.Max(0, GetStartIndex());
        int shown = GetCurrentShowItemNum();
        for (int i = start; i < start + shown && i < lstCount; i++)
        {
            Vector2 q = GetItemAnchorPos(i), z = GetItemSize(i);
            if (MathF.Abs(fromCentre.X - q.X) <= z.X / 2f && MathF.Abs(fromCentre.Y - q.Y) <= z.Y / 2f)
            {
                OnClick(i);
                return;
            }
        }
    }

    // ----- snap paging -----

    public void Move2Target(float precent)
    {
        Tween? t = ScrollSnap.SnapTo(m_ScrollRect, layout, lstCount, m_CellPrecent, precent);
        if (t == null) return;
        m_AdjustTween?.Kill();
        m_AdjustTween = t;
    }

    public void MoveToTarget(float precent) => Move2Target(precent);

    public void MoveByIndex(int index) => Move2Target(m_CellPrecent * index);

    public void Move2Next() => Move2Target(ScrollSnap.AxisPosition(m_ScrollRect, layout) + m_CellPrecent);

    public void Move2Pre() => Move2Target(ScrollSnap.AxisPosition(m_ScrollRect, layout) - m_CellPrecent);

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        m_AdjustTween?.Kill();
        m_AdjustTween = null;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (m_IsAutoAdjustPosition) Move2Target(ScrollSnap.AxisPosition(m_ScrollRect, layout));
    }

    // ----- shared layout arithmetic -----

    /// <summary>The content's scroll offset along the list's axis.</summary>
    protected float ScrollOffset()
    {
        if (content == null) return 0f;
        return layout == Layout.Vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
    }

    protected float ViewLength => layout == Layout.Vertical ? scrollRectSize.Y : scrollRectSize.X;

    protected float LengthOf(Vector2 size) => layout == Layout.Vertical ? size.Y : size.X;

    protected float AxisSpacing => layout == Layout.Vertical ? spacing.Y : spacing.X;

    /// <summary>The index-addressed pool for callers that place items themselves.</summary>
    protected SceneObject? GetPooledItem(List<SceneObject> items, Transform parent, int index)
    {
        if (index < 0) return null;
        if (index < items.Count)
        {
            SceneObject o = items[index];
            if (!o.ActiveSelf) o.SetActive(true);
            return o;
        }
        if (itemTemplate == null) return null;
        SceneObject made = SceneObject.Instantiate(itemTemplate, parent);
        made.SetActive(true);
        items.Add(made);
        return made;
    }

    protected static void HideFrom(List<SceneObject> items, int from)
    {
        for (int i = Math.Max(0, from); i < items.Count; i++)
            if (items[i].ActiveSelf) items[i].SetActive(false);
    }
}
