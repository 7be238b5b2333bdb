namespace Engine.Tweening;

/// <summary>Settings of a tween, chained after it is created and before it starts.</summary>
public static class TweenOptions
{
    /// <summary>
    /// <paramref name="overshootOrAmplitude"/> (NaN = the usual): overshoot of the back eases, amplitude of the elastic ones;
    /// <paramref name="period"/>: period of the elastic eases (0 = the usual).
    /// </summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude = float.NaN, float period = 0f) where T : Tween
    {
        tween.m_ease = ease;
        tween.m_overshoot = overshootOrAmplitude;
        tween.m_period = period;
        return tween;
    }

    /// <summary>Seconds to wait before starting; the start value is taken after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.m_delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Loops in all (1 = once, -1 = forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type) where T : Tween
    {
        tween.m_loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.m_loopType = type;
        return tween;
    }

    public static T SetLoops<T>(this T tween, int loops) where T : Tween => SetLoops(tween, loops, TweenSettings.DefaultLoopType);

    /// <summary>On real time the tween ignores the time scale (it runs while the game is paused).</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.m_realTime = realTime;
        return tween;
    }

    /// <summary>The end value counts from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.m_relative = relative;
        return tween;
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public static T SetSnapping<T>(this T tween, bool snapping = true) where T : Tween
    {
        tween.m_snapping = snapping;
        return tween;
    }

    /// <summary>
    /// Once it ends (completed or killed) the tween object is reused for a later tween, even with recycling
    /// off, so frequent fire-and-forget tweens allocate nothing. Only for tweens no one keeps a reference to.
    /// </summary>
    public static T SetReuse<T>(this T tween) where T : Tween
    {
        tween.m_reuse = true;
        return tween;
    }

    /// <summary>What the tween belongs to: kill-by-target finds it, and it is dropped once that object or component is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.SetTargetInternal(target);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onStart = callback;
        return tween;
    }

    /// <summary>After every change of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onUpdate = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onComplete = callback;
        return tween;
    }

    /// <summary>When the tween stops, completed or killed (not when dropped for a destroyed target).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onKill = callback;
        return tween;
    }
}
