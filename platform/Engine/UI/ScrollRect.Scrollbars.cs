using System.Numerics;

namespace Engine.UI;

/// <summary>The scroll bars of a scroll view: wiring, handle size and value, and when they show.</summary>
public partial class ScrollRect
{
    private Scrollbar? m_horizontalBar;
    private Scrollbar? m_verticalBar;
    private Action<float>? m_onHorizontalBar;
    private Action<float>? m_onVerticalBar;

    public ScrollRect() => MakeBarListeners();

    // Delegates are not copied with the component, so a copy makes its own.
    private void MakeBarListeners()
    {
        m_onHorizontalBar ??= v => SetNormalizedPosition(v, 0);
        m_onVerticalBar ??= v => SetNormalizedPosition(v, 1);
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => m_horizontalBar;
        set => Rewire(ref m_horizontalBar, value, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => m_verticalBar;
        set => Rewire(ref m_verticalBar, value, 1);
    }

    // Moves the axis's listener from the old bar to the new one.
    private void Rewire(ref Scrollbar? bar, Scrollbar? value, int axis)
    {
        MakeBarListeners();
        Action<float> listener = axis == 0 ? m_onHorizontalBar! : m_onVerticalBar!;
        bar?.OnValueChanged.RemoveListener(listener);
        bar = value;
        bar?.OnValueChanged.AddListener(listener);
        m_barsDirty = true;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (m_horizontalBar != null)
        {
            m_horizontalBar.Size = ScrollbarSize(0, m_viewBounds.Width, offset.X, m_contentBounds.Width);
            m_horizontalBar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (m_verticalBar != null)
        {
            m_verticalBar.Size = ScrollbarSize(1, m_viewBounds.Height, offset.Y, m_contentBounds.Height);
            m_verticalBar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>A bar's handle size: the shown part of the content (less any overshoot); recycling views scale it by the rows they hold.</summary>
    protected virtual float ScrollbarSize(int axis, float viewSize, float overshoot, float contentSize) =>
        contentSize > 0 ? Math.Clamp((viewSize - MathF.Abs(overshoot)) / contentSize, 0f, 1f) : 1f;

    private void UpdateScrollbarVisibility()
    {
        bool hNeeded = Content != null && m_contentBounds.Width > m_viewBounds.Width + 0.01f;
        bool vNeeded = Content != null && m_contentBounds.Height > m_viewBounds.Height + 0.01f;
        ApplyVisibility(m_horizontalBar, HorizontalScrollbarVisibility, hNeeded);
        ApplyVisibility(m_verticalBar, VerticalScrollbarVisibility, vNeeded);
        // Expanding bars give their room (width plus spacing) back to the viewport while hidden.
        if (Viewport != null && Viewport.Parent == Transform)
        {
            Vector2 offMax = Viewport.OffsetMax, offMin = Viewport.OffsetMin;
            if (m_verticalBar != null && VerticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport)
            {
                float room = vNeeded ? -(UIObjects.EnsureRect(m_verticalBar.SceneObject).Rect.Width + VerticalScrollbarSpacing) : 0f;
                if (offMax.X != room) Viewport.OffsetMax = offMax with { X = room };
            }
            if (m_horizontalBar != null && HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport)
            {
                float room = hNeeded ? UIObjects.EnsureRect(m_horizontalBar.SceneObject).Rect.Height + HorizontalScrollbarSpacing : 0f;
                if (offMin.Y != room) Viewport.OffsetMin = Viewport.OffsetMin with { Y = room };
            }
        }
    }

    private static void ApplyVisibility(Scrollbar? bar, ScrollbarVisibility mode, bool needed)
    {
        if (bar == null || !bar.IsAlive) return;
        bool show = mode == ScrollbarVisibility.Permanent || needed;
        if (bar.SceneObject.ActiveSelf != show) bar.SceneObject.SetActive(show);
    }
}
