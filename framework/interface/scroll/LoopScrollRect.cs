/*
 * Runs the moving row window of a scroll view whose axis a subclass supplies. UpdateWindow, called
 * each late update and after drags, wheel steps and position changes, measures view and content,
 * hands both to UpdateItems and lays the canvases out again if that reports a change. The add and
 * delete methods change the content's children together with itemTypeStart and itemTypeEnd, so
 * child i shows row itemTypeStart + i; lookup, refresh and the position estimates rest on that.
 * Rows come from named pools and cellUpdateDelegate fills them. Set the template or delegates and
 * totalCount before calling RefillCells.
 */
using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>
/// A scroll view for very long lists: the content holds only a window [itemTypeStart, itemTypeEnd) of the
/// rows; rows come in at the end that scrolls into view and go back to their pools at the end that leaves
/// it, and the content is shifted by their size so that nothing on screen jumps. Dragging, wheel, inertia
/// and elasticity are the ordinary scroll view's.
/// </summary>
public abstract class LoopScrollRect : ScrollRect
{
    public enum eDirection
    {
        kVertical = 0,
        kHorizontal = 1,
    }

    public const string DEFAULT_POOL_NAME = "abs";

    public SceneObject? m_TemplateObject;
    public CellTemplateDelegate? cellTemplateDelegate;
    public CellUpdateDelegate? cellUpdateDelegate;
    public int totalCount;
    public float threshold = 100f;
    public bool reverseDirection;
    public float rubberScale = 1f;
    public int itemTypeStart;
    public int itemTypeEnd;
    protected SceneObjectPoolGroup? m_PoolGroup;
    /// <summary>
    /// Tells RefillCells which coordinate to reset: above zero it clears X, otherwise Y.
    /// </summary>
    protected int directionSign;
    /// <summary>
    /// A negative value means the spacing has not been read yet; contentSpacing then caches what it
    /// finds.
    /// </summary>
    private float m_ContentSpacing = -1f;
    protected GridLayoutGroup? m_GridLayout;
    protected bool m_HasCustomDrag;
    private int m_ContentConstraintCount;
    public eDirection m_Direction;
    private bool m_InItemUpdate;
    // The pool each living row came from: the cell callback may rename its rows, and the group finds pools by name.
    private readonly Dictionary<SceneObject, string> m_ItemPool = new(ReferenceEqualityComparer.Instance);

    public bool hasCustomDrag
    {
        get => m_HasCustomDrag;
        set => m_HasCustomDrag = value;
    }

    public eDirection direction => m_Direction;

    protected override float RubberScale => rubberScale;

    /// <summary>Space between rows: the content's layout group spacing, or the grid's along the axis.</summary>
    public float contentSpacing
    {
        get
        {
            // Read once and cached, even as 0 when there is no content, so a later change to the
            // layout group has no effect here. A grid overrides a plain layout group, and the read
            // also fills m_GridLayout.
            if (m_ContentSpacing >= 0f) return m_ContentSpacing;
            m_ContentSpacing = 0f;
            if (Content == null) return m_ContentSpacing;
            HorizontalOrVerticalLayoutGroup? group = Content.SceneObject.GetComponent<HorizontalOrVerticalLayoutGroup>();
            if (group != null) m_ContentSpacing = group.Spacing;
            m_GridLayout = Content.SceneObject.GetComponent<GridLayoutGroup>();
            if (m_GridLayout != null) m_ContentSpacing = GetDimension(m_GridLayout.Spacing);
            return m_ContentSpacing;
        }
    }

    /// <summary>Items per row: 1, or the grid's fixed count.</summary>
    public int contentConstraintCount
    {
        get
        {
            if (m_ContentConstraintCount > 0) return m_ContentConstraintCount;
            m_ContentConstraintCount = 1;
            GridLayoutGroup? grid = Content?.SceneObject.GetComponent<GridLayoutGroup>();
            if (grid != null)
            {
                // A flexible grid is only logged; its ConstraintCount is still used, raised to at
                // least 1 because the add and delete methods divide by it.
                if (grid.Constraint == GridConstraint.Flexible) Log.w("[LoopScrollRect] Flexible not supported yet");
                m_ContentConstraintCount = Math.Max(1, grid.ConstraintCount);
            }
            return m_ContentConstraintCount;
        }
    }

    /// <summary>
    /// Extent of one row along the scroll axis. Its result becomes the content shift, so it has to
    /// match the space the row really takes up.
    /// </summary>
    protected abstract float GetSize(RectTransform item);

    protected abstract float GetDimension(Vector2 vector);

    /// <summary>
    /// Turns a length into a content shift along the axis. The add and delete methods negate it for
    /// the opposite direction, so the sign must suit both uses.
    /// </summary>
    protected abstract Vector2 GetVector(float value);

    /// <summary>
    /// Returns true when rows were added or removed, which is what makes UpdateWindow force a
    /// layout pass.
    /// </summary>
    protected abstract bool UpdateItems(Rect viewBounds, Rect contentBounds);

    // ----- cells -----

    private void GetCellInfo(int index, out string name, out SceneObject? template)
    {
        if (cellTemplateDelegate != null)
        {
            cellTemplateDelegate(index, out name, out template);
            return;
        }
        name = DEFAULT_POOL_NAME;
        template = m_TemplateObject;
    }

    /// <summary>
    /// Takes a row from its pool, puts it last in the content, activates it and has the callback
    /// fill it before the caller measures it. Returns null without content, template or pooled
    /// object; callers must then leave their index as it was.
    /// </summary>
    protected RectTransform? InstantiateNextItem(int index)
    {
        m_PoolGroup ??= SceneObjectPoolMgr.S.CreatePoolGroup(UIPoolStrategy.S);
        GetCellInfo(index, out string name, out SceneObject? template);
        if (template == null || Content == null) return null;
        // The first template seen under a name makes the pool, so a different template given later
        // under the same name is not used.
        if (!m_PoolGroup.HasPool(name)) m_PoolGroup.AddPool(name, template, 0, 0);
        SceneObject? obj = m_PoolGroup.Allocate(name);
        if (obj == null) return null;
        m_ItemPool[obj] = name;
        RectTransform item = obj.Transform as RectTransform ?? obj.AddComponent<RectTransform>();
        item.SetParent(Content, true);
        item.SetAsLastSibling();
        if (!obj.ActiveSelf) obj.SetActive(true);
        cellUpdateDelegate?.Invoke(item, index);
        return item;
    }

    /// <summary>
    /// Gives a row back by the pool name noted when it was taken, or by the object alone if none
    /// was noted. A row still parented to the content afterwards counts as refused, so recycling
    /// has to move it elsewhere.
    /// </summary>
    public void ReturnObjectAndSendMessage(Transform item)
    {
        SceneObject obj = item.SceneObject;
        if (m_PoolGroup != null)
        {
            if (m_ItemPool.Remove(obj, out string? name)) m_PoolGroup.Recycle(name, obj);
            else m_PoolGroup.Recycle(obj);
        }
        // A row its pool refused (destroyed, or never taken from a pool) still leaves the window, so the
        // children stay exactly the rows held.
        if (Content != null && item.Parent == Content)
        {
            Log.w("[LoopScrollRect] row {0} could not go back to its pool", obj.Name);
            item.SetParent(null, true);
            SceneObject.Destroy(obj);
        }
    }

    public void SendMessageToNewObject(Transform item, int index)
    {
        if (item is RectTransform rt) cellUpdateDelegate?.Invoke(rt, index);
    }

    protected override void OnDestroy()
    {
        m_PoolGroup?.RemoveAllPool(false);
        m_PoolGroup = null;
        m_ItemPool.Clear();
    }

    // ----- adding and removing rows -----

    protected float NewItemAtEnd()
    {
        // Returns the size of the line added, or 0 when nothing was, so the caller can adjust its
        // bounds without waiting for layout.
        if (Content == null || itemTypeEnd >= totalCount) return 0f;
        int k = contentConstraintCount;
        float size = 0f;
        // Fills up an incomplete last line, or adds a whole one: with 3 per line, 7 children need
        // 2 more and 6 children get 3.
        int add = k - Content.ChildCount % k;
        for (int i = 0; i < add; i++)
        {
            RectTransform? item = InstantiateNextItem(itemTypeEnd);
            if (item == null) break;
            size = MathF.Max(GetSize(item), size);
            itemTypeEnd++;
            if (itemTypeEnd >= totalCount) break;
        }
        // In a reversed list it is growth at the end that would push the visible rows away, so the
        // shift is made here and not in NewItemAtStart.
        if (reverseDirection && size > 0f) ShiftContent(-GetVector(size));
        return size;
    }

    /// <summary>
    /// Adds one full line before the window, and nothing if fewer than a line's worth of rows
    /// precede it. With 3 per line and a start of 9, rows 8, 7 and 6 are each put first, leaving 6,
    /// 7, 8 in order.
    /// </summary>
    protected float NewItemAtStart()
    {
        int k = contentConstraintCount;
        if (Content == null || itemTypeStart < k) return 0f;
        float size = 0f;
        for (int i = 0; i < k; i++)
        {
            itemTypeStart--;
            RectTransform? item = InstantiateNextItem(itemTypeStart);
            if (item == null)
            {
                // Takes the step back, since no child was added for this index.
                itemTypeStart++;
                break;
            }
            item.SetAsFirstSibling();
            size = MathF.Max(GetSize(item), size);
        }
        if (!reverseDirection && size > 0f) ShiftContent(GetVector(size));
        return size;
    }

    protected float DeleteItemAtEnd()
    {
        int k = contentConstraintCount;
        if (Content == null || itemTypeStart < k || Content.ChildCount == 0) return 0f;
        float size = 0f;
        for (int i = 0; i < k; i++)
        {
            var last = (RectTransform)Content.GetChild(Content.ChildCount - 1);
            size = MathF.Max(GetSize(last), size);
            ReturnObjectAndSendMessage(last);
            itemTypeEnd--;
            // Stops at a line boundary so that only the last line goes: with 3 per line and an end
            // of 8, rows 7 and 6 leave and the end stays at 6.
            if (itemTypeEnd % k == 0 || Content.ChildCount == 0) break;
        }
        if (reverseDirection && size > 0f) ShiftContent(GetVector(size));
        return size;
    }

    /// <summary>
    /// Removes up to one line from the front, and nothing once the window's end has reached the
    /// last row or the one before it. The start index moves on by one for each row returned.
    /// </summary>
    protected float DeleteItemAtStart()
    {
        int k = contentConstraintCount;
        if (Content == null || itemTypeEnd >= totalCount - 1 || Content.ChildCount == 0) return 0f;
        float size = 0f;
        for (int i = 0; i < k; i++)
        {
            var first = (RectTransform)Content.GetChild(0);
            size = MathF.Max(GetSize(first), size);
            ReturnObjectAndSendMessage(first);
            itemTypeStart++;
            if (Content.ChildCount == 0) break;
        }
        if (!reverseDirection && size > 0f) ShiftContent(-GetVector(size));
        return size;
    }

    /// <summary>Raises the removal distance above the largest row seen, so one row never flickers in and out.</summary>
    protected void NoteAddedSize(float size)
    {
        // Only ever raises the threshold: a row of 150 against 100 makes it 165, while a smaller
        // row leaves it alone.
        if (size > 0f && threshold < size) threshold = size * 1.1f;
    }

    // ----- filling -----

    public void RefillCells(int offset = 0)
    {
        if (!Application.IsPlaying || Content == null) return;
        // Leftover speed would carry the content away from the new starting row.
        StopMovement();
        // A reversed list counts the offset back from the end: 50 rows and an offset of 5 start at
        // 45.
        int start = reverseDirection ? totalCount - offset : offset;
        start = Math.Clamp(start, 0, Math.Max(0, totalCount));
        itemTypeStart = itemTypeEnd = start;
        if (cellTemplateDelegate != null)
        {
            // With a template callback a child may be of the wrong kind for its new index, so all
            // go back and UpdateWindow fills the empty window again. Going backwards keeps the
            // indices still to visit valid as children leave.
            for (int i = Content.ChildCount - 1; i >= 0; i--) ReturnObjectAndSendMessage(Content.GetChild(i));
        }
        else
        {
            RefillChildren();
        }
        Vector2 p = Content.AnchoredPosition;
        Content.AnchoredPosition = directionSign > 0 ? p with { X = 0f } : p with { Y = 0f };
    }

    /// <summary>
    /// Fills the rows held with fresh data without moving the window's start; rows that now lie
    /// past totalCount are returned.
    /// </summary>
    public void RefreshCells()
    {
        if (!Application.IsPlaying || !IsActiveAndEnabled || Content == null) return;
        itemTypeEnd = itemTypeStart;
        RefillChildren();
    }

    /// <summary>Fills the children in order from <see cref="itemTypeEnd"/> while rows are left, and returns the rest, last first.</summary>
    private void RefillChildren()
    {
        RectTransform content = Content!;
        int i = 0;
        for (; i < content.ChildCount && itemTypeEnd < totalCount; i++) SendMessageToNewObject(content.GetChild(i), itemTypeEnd++);
        for (int j = content.ChildCount - 1; j >= i; j--) ReturnObjectAndSendMessage(content.GetChild(j));
    }

    public void ClearCells()
    {
        if (!Application.IsPlaying || Content == null) return;
        itemTypeStart = itemTypeEnd = 0;
        totalCount = 0;
        for (int i = Content.ChildCount - 1; i >= 0; i--) ReturnObjectAndSendMessage(Content.GetChild(i));
    }

    /// <summary>
    /// Null when the row lies outside the window. With a start of 10, index 12 is child 2.
    /// </summary>
    public Transform? GetCellAtIndex(int index)
    {
        int i = index - itemTypeStart;
        return Content != null && i >= 0 && i < Content.ChildCount ? Content.GetChild(i) : null;
    }

    // ----- bounds and the window -----

    /// <summary>The view and content rectangles in the view's space.</summary>
    protected void GetBounds(out Rect view, out Rect content)
    {
        RectTransform v = ViewRect;
        view = v.Rect;
        content = Content == null ? view : BoundsIn(v, Content);
    }

    /// <summary>Moves the window by at most one row at each end; the layout runs again when it changed.</summary>
    protected void UpdateWindow()
    {
        // Filling rows or forcing layout can lead back here, for example when a cell callback sets
        // the scroll position; the flag turns such a nested call away, and the finally block
        // clears it even if a callback throws.
        if (Content == null || !Application.IsPlaying || m_InItemUpdate) return;
        m_InItemUpdate = true;
        try
        {
            GetBounds(out Rect view, out Rect content);
            if (UpdateItems(view, content)) Canvas.ForceUpdateCanvases();
        }
        finally
        {
            m_InItemUpdate = false;
        }
    }

    protected override void OnLateUpdate()
    {
        // Rows are settled first, so the base's step works on the content as it now stands.
        UpdateWindow();
        base.OnLateUpdate();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        // Each drag handler sets this and nothing in this class clears it, so whoever reads it
        // must reset it through the property.
        m_HasCustomDrag = true;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        m_HasCustomDrag = true;
        base.OnDrag(eventData);
        UpdateWindow();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        m_HasCustomDrag = true;
        base.OnEndDrag(eventData);
    }

    public override void OnScroll(PointerEventData eventData)
    {
        base.OnScroll(eventData);
        UpdateWindow();
    }

    // ----- normalized position, estimated from the rows held -----

    protected override float GetNormalized(int axis)
    {
        // Rows outside the window have no measured size, so the average of those held stands for
        // all. With none held the answer is the middle, 0.5.
        int n = itemTypeEnd - itemTypeStart;
        if (totalCount < 1 || n <= 0 || Content == null) return 0.5f;
        GetBounds(out Rect view, out Rect content);
        if (axis == 0)
        {
            float e = content.Width / n, total = e * totalCount;
            float origin = content.XMin - e * itemTypeStart;
            if (total <= view.Width) return view.XMin > origin ? 1f : 0f;
            return (view.XMin - origin) / (total - view.Width);
        }
        else
        {
            float e = content.Height / n, total = e * totalCount;
            // Estimated top of the full list, above the content by the rows skipped. Ten rows 1000
            // high from row 20 of 100 give 100 each, so with the content's top level with a view
            // 500 high, the position is 2000 / 9500, about 0.21.
            float origin = content.YMax + e * itemTypeStart;
            if (total <= view.Height) return origin > view.YMax ? 1f : 0f;
            return (origin - view.YMax) / (total - view.Height);
        }
    }

    /// <summary>The content holds n of the rows, so the handle shows the view's share of all of them.</summary>
    protected override float ScrollbarSize(int axis, float viewSize, float overshoot, float contentSize)
    {
        int n = itemTypeEnd - itemTypeStart;
        if (contentSize <= 0f || totalCount < 1 || n <= 0) return 1f;
        // A view of 500 over a content of 1000 holding 10 of 100 rows gives 0.5 * 10 / 100, a
        // handle of 0.05.
        return Math.Clamp((viewSize - MathF.Abs(overshoot)) / contentSize * n / totalCount, 0f, 1f);
    }

    /// <summary>
    /// Inverts GetNormalized: works out where the full list's edge should be, steps in past the
    /// rows before the window, and moves the content by the difference. Differences up to 0.01 are
    /// ignored.
    /// </summary>
    protected override void SetNormalizedPosition(float value, int axis)
    {
        int n = itemTypeEnd - itemTypeStart;
        if (totalCount < 1 || n <= 0 || Content == null) return;
        GetBounds(out Rect view, out Rect content);
        Vector2 p = Content.AnchoredPosition;
        if (axis == 0)
        {
            float e = content.Width / n, total = e * totalCount;
            float origin = view.XMin - value * (total - view.Width);
            float delta = origin + e * itemTypeStart - content.XMin;
            if (MathF.Abs(delta) > 0.01f) Content.AnchoredPosition = p with { X = p.X + delta };
        }
        else
        {
            float e = content.Height / n, total = e * totalCount;
            float origin = view.YMax + value * (total - view.Height);
            float delta = origin - e * itemTypeStart - content.YMax;
            if (MathF.Abs(delta) > 0.01f) Content.AnchoredPosition = p with { Y = p.Y + delta };
        }
        // A long jump can leave the view beyond the rows held, so the window starts to follow at
        // once and goes on in later updates.
        UpdateWindow();
    }
}
