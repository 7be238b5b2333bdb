using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Tweens of colour, alpha and anchored position. Each has the thing tweened as its target.</summary>
public static class GraphicTweens
{
    // Shared by every fade and slide: the tween holds its target, so no delegates are made per tween.
    private static readonly Func<object, float> s_ReadAlpha = static o => ((IAlphaTarget)o).Alpha;
    private static readonly Action<object, float> s_WriteAlpha = static (o, a) => ((IAlphaTarget)o).Alpha = a;
    private static readonly Func<object, Vector2> s_ReadAnchor = static o => ((IAnchoredPositionTarget)o).AnchoredPosition;
    private static readonly Action<object, Vector2> s_WriteAnchor = static (o, v) => ((IAnchoredPositionTarget)o).AnchoredPosition = v;

    public static ColorTween TweenColor(this IColorTarget target, Color end, float duration)
    {
        ColorTween t = TweenSystem.Instance.Rent<ColorTween>();
        t.Setup(target, end, duration, alphaOnly: false);
        t.SetTargetInternal(target);
        return t;
    }

    /// <summary>The alpha of a tinted thing; its colour channels stay as they are.</summary>
    public static ColorTween TweenFade(this IColorTarget target, float alpha, float duration)
    {
        ColorTween t = TweenSystem.Instance.Rent<ColorTween>();
        t.Setup(target, new Color(0f, 0f, 0f, alpha), duration, alphaOnly: true);
        t.SetTargetInternal(target);
        return t;
    }

    public static FloatTween TweenFade(this IAlphaTarget target, float alpha, float duration)
    {
        FloatTween t = TweenSystem.Instance.Rent<FloatTween>();
        t.Setup(target, s_ReadAlpha, s_WriteAlpha, alpha, duration);
        t.SetTargetInternal(target);
        return t;
    }

    public static Vector2Tween TweenAnchorPos(this IAnchoredPositionTarget target, Vector2 end, float duration) =>
        Anchor(target, end, duration, AxisMask.All);

    public static Vector2Tween TweenAnchorPosX(this IAnchoredPositionTarget target, float x, float duration) =>
        Anchor(target, new Vector2(x, 0f), duration, AxisMask.X);

    public static Vector2Tween TweenAnchorPosY(this IAnchoredPositionTarget target, float y, float duration) =>
        Anchor(target, new Vector2(0f, y), duration, AxisMask.Y);

    private static Vector2Tween Anchor(IAnchoredPositionTarget target, Vector2 end, float duration, AxisMask axes)
    {
        Vector2Tween t = TweenSystem.Instance.Rent<Vector2Tween>();
        t.Setup(target, s_ReadAnchor, s_WriteAnchor, end, duration, axes);
        t.SetTargetInternal(target);
        return t;
    }

    /// <summary>Kills the running tweens of a graphic, canvas group or rect; returns how many.</summary>
    public static int KillTweens(this IColorTarget target, bool complete = false) => Tween.KillAll(target, complete);

    public static int KillTweens(this IAlphaTarget target, bool complete = false) => Tween.KillAll(target, complete);
}
