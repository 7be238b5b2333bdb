/*
 * Builds float tweens from a getter and a setter, for scroll positions and for a rotation held in
 * degrees. Each is tagged with a target object, by which it can be killed.
 */
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>Float tweens of values the tweening library has no tween for.</summary>
public static class TweenExtend
{
    public static FloatTween DoScrollHorizontal(ScrollRect view, float endValue, float duration) =>
        Tween.To(() => view.HorizontalNormalizedPosition, v => view.HorizontalNormalizedPosition = v, endValue, duration).SetTarget(view);

    public static FloatTween DoScrollVertical(ScrollRect view, float endValue, float duration) =>
        Tween.To(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, endValue, duration).SetTarget(view);

    /// <summary>
    /// Tagged with the transform, not the handler, so a kill must name the transform. Going from 0
    /// to 720 makes two full turns, though both ends are the same rotation.
    /// </summary>
    public static FloatTween DoCustomRotate(TransformHandler target, float endValue, float duration) =>
        Tween.To(() => target.degreeValue, v => target.degreeValue = v, endValue, duration).SetTarget(target.target);
}
