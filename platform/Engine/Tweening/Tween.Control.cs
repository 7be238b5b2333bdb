using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweening;

// Creating tweens and controlling them by target.
public abstract partial class Tween
{
    /// <summary>A float from its getter's value to <paramref name="end"/>.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Value<FloatTween, float>(getter, setter, end, duration);

    public static IntTween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Value<IntTween, int>(getter, setter, end, duration);

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, AxisMask.All);

    /// <summary>A 2D vector moving only the given axes.</summary>
    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, AxisMask axes)
    {
        Vector2Tween t = TweenSystem.Instance.Rent<Vector2Tween>();
        t.Setup(getter, setter, end, duration, axes);
        return t;
    }

    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Value<Vector3Tween, Vector3>(getter, setter, end, duration);

    private static TTween Value<TTween, T>(Func<T> getter, Action<T> setter, T end, float duration)
        where TTween : ValueTween<T>, new() where T : struct
    {
        TTween t = TweenSystem.Instance.Rent<TTween>();
        t.Setup(getter, setter, end, duration);
        return t;
    }

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        ColorTween t = TweenSystem.Instance.Rent<ColorTween>();
        t.Setup(getter, setter, end, duration);
        return t;
    }

    /// <summary>An empty sequence; add steps before the next frame's tween stage.</summary>
    public static Sequence Sequence()
    {
        Sequence s = TweenSystem.Instance.Rent<Sequence>();
        s.Setup();
        return s;
    }

    /// <summary>Kills every running tween of <paramref name="target"/>; with <paramref name="complete"/> each jumps to its end first. Returns how many.</summary>
    public static int KillAll(object? target, bool complete = false)
    {
        if (target == null) return 0;
        List<Tween> running = TweenSystem.Instance.Running;
        int n = 0;
        // Completion callbacks may start new tweens; those are not touched.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = running[i];
            if (t.m_killed || t.m_owner != null || !ReferenceEquals(t.m_target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every running tween of <paramref name="target"/>. Returns how many.</summary>
    public static int CompleteAll(object? target) => KillAll(target, complete: true);

    /// <summary>Kills every running tween.</summary>
    public static int KillEverything(bool complete = false)
    {
        List<Tween> running = TweenSystem.Instance.Running;
        int n = 0;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = running[i];
            if (t.m_killed || t.m_owner != null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True while some tween of <paramref name="target"/> runs.</summary>
    public static bool IsTweening(object? target)
    {
        if (target == null) return false;
        List<Tween> running = TweenSystem.Instance.Running;
        for (int i = 0; i < running.Count; i++)
        {
            Tween t = running[i];
            if (!t.m_killed && t.m_owner == null && ReferenceEquals(t.m_target, target)) return true;
        }
        return false;
    }
}
