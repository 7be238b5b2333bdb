using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>Ready-made tweens for interface elements; each returns the tween it made, or none.</summary>
public static class TweenHelper
{
    /// <summary>Typewriter text: <paramref name="speed"/> seconds per character.</summary>
    public static Tween? DoText(Text? label, string? context, float speed)
    {
        if (label == null || string.IsNullOrEmpty(context)) return null;
        label.Value = string.Empty;
        int shown = 0;
        return Tween.To(() => shown, n =>
            {
                shown = Math.Clamp(n, 0, context.Length);
                label.Value = context.Substring(0, shown);
            }, context.Length, context.Length * speed)
            .SetTarget(label);
    }

    /// <summary>A timed step that changes nothing visible, to hang callbacks on.</summary>
    public static Tween DoDelay(float duration)
    {
        int value = 0;
        return Tween.To(() => value, v => value = v, 1, duration);
    }

    public static Tween? DoSpriteScale(Image? image, Run<bool>? callback, bool bWin)
    {
        if (image == null) return null;
        Transform t = image.Transform;
        return t.TweenScale(Vector3.One, 0.8f).OnComplete(() =>
        {
            if (!t.IsAlive) return;
            t.TweenScale(Vector3.Zero, 0.8f).SetDelay(2f).OnComplete(() =>
            {
                if (callback != null) ERunner.Run(callback, bWin);
            });
        });
    }

    /// <summary>Out to <paramref name="dstValue"/> and back to the scale at the call, half the duration each way.</summary>
    public static Sequence DoScale(Transform target, float dstValue, float duration, int loop)
    {
        Vector3 s0 = target.LocalScale;
        Sequence seq = Tween.Sequence();
        seq.Append(target.TweenScale(dstValue, duration * 0.5f).SetEase(Ease.SineIn));
        seq.Append(target.TweenScale(s0, duration * 0.5f).SetEase(Ease.SineOut));
        seq.SetLoops(loop).SetTarget(target);
        return seq;
    }
}
