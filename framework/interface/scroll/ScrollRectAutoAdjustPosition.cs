/*
 * Ends a drag on a whole page by tweening the scroll view through ScrollSnap. EnableAutoAdjust
 * must set the page count first, since SnapTo does nothing with fewer than two pages. A drag start
 * stops the running tween and notes the pointer, and the drag end turns the distance moved into a
 * bias.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>Snaps a plain scroll view to whole pages when a drag ends, biased by the flick.</summary>
public class ScrollRectAutoAdjustPosition : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public IUListView.Layout m_Layout;
    public ScrollRect? m_ScrollRect;
    public Tween? m_AdjustTween;
    public int m_Count;
    public float m_CellPrecent;
    public Vector2 m_BeginPosition;

    protected override void OnCreate() => m_ScrollRect ??= GetComponent<ScrollRect>();

    public void EnableAutoAdjust(int count)
    {
        m_Count = count;
        m_CellPrecent = count > 1 ? 1f / (count - 1) : 0f;
    }

    public void Move2Target(float precent)
    {
        Tween? t = ScrollSnap.SnapTo(m_ScrollRect, m_Layout, m_Count, m_CellPrecent, precent);
        // Without a new target the running tween is left to finish.
        if (t == null) return;
        m_AdjustTween?.Kill();
        m_AdjustTween = t;
    }

    public void Move2Next() => Move2Target(ScrollSnap.AxisPosition(m_ScrollRect, m_Layout) + m_CellPrecent);

    public void Move2Pre() => Move2Target(ScrollSnap.AxisPosition(m_ScrollRect, m_Layout) - m_CellPrecent);

    public void OnBeginDrag(PointerEventData eventData)
    {
        m_BeginPosition = eventData.Position;
        m_AdjustTween?.Kill();
        m_AdjustTween = null;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Vector2 end = eventData.Position;
        // With 5 pages, a horizontal drag of 100 to the left adds 0.2, so 0.3 becomes 0.5 and
        // lands on page 2 instead of 1.
        float bias = m_Layout == IUListView.Layout.Horizontal ? (m_BeginPosition.X - end.X) * 0.002f : (m_BeginPosition.Y - end.Y) * 0.001f;
        Move2Target(ScrollSnap.AxisPosition(m_ScrollRect, m_Layout) + bias);
    }
}
