using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>Page snapping of a scroll view shared by the list views and the snap helper.</summary>
internal static class ScrollSnap
{
    public const float SNAP_TIME = 0.25f;

    /// <summary>
    /// Tweens to the page nearest <paramref name="precent"/> (a half rounds to the even page). Nothing with
    /// fewer than two pages, where there is no distance between pages.
    /// </summary>
    public static Tween? SnapTo(ScrollRect? scroll, IUListView.Layout layout, int count, float cellPrecent, float precent)
    {
        if (scroll == null || count < 2) return null;
        float page = MathF.Round(Math.Clamp(precent, 0f, 1f) * (count - 1), MidpointRounding.ToEven);
        float target = page * cellPrecent;
        return layout switch
        {
            IUListView.Layout.Vertical => TweenExtend.DoScrollVertical(scroll, target, SNAP_TIME),
            IUListView.Layout.Horizontal => TweenExtend.DoScrollHorizontal(scroll, target, SNAP_TIME),
            _ => null,
        };
    }

    public static float AxisPosition(ScrollRect? scroll, IUListView.Layout layout)
    {
        if (scroll == null) return 0f;
        return layout == IUListView.Layout.Horizontal ? scroll.HorizontalNormalizedPosition : scroll.VerticalNormalizedPosition;
    }
}
