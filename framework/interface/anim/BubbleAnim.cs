/*
 * Builds tween sequences that animate a transform's scale, and keeps a table of tweens by target
 * and name. Each Play method takes the scale at the time of the call as the size to work from, so
 * the transform should be at rest then. The sequences go back to the caller and do not enter the
 * table by themselves; playTweenToTarget stores a tween there and ends an earlier one with the
 * same key.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Drussel;

/// <summary>Pop, wobble and breathing scale animations, and a table that lets a named tween replace its predecessor.</summary>
public static class BubbleAnim
{
    private static readonly Dictionary<string, Tween> s_AllTweenMap = new(50);

    private static readonly StaticReset s_Reset = new(static () => s_AllTweenMap.Clear());

    /// <summary>A float that a tween can drive by reference.</summary>
    public sealed class SCValue
    {
        private float m_Value;

        public SCValue(float value = 0f) => m_Value = value;

        public float value
        {
            get => m_Value;
            set => m_Value = value;
        }
    }

    /// <summary>Squashes and stretches a transform by a wobble that dies out as the schedule reaches 1.</summary>
    public sealed class SCScaleWrap
    {
        private readonly Transform m_Transfrom;
        private readonly Vector3 m_DefaultScale;
        private readonly SCValue m_T;
        private readonly SCValue m_R;
        private float m_Schedule;

        public SCScaleWrap(Transform transform, SCValue t, SCValue r)
        {
            m_Transfrom = transform;
            m_DefaultScale = transform.LocalScale;
            m_T = t;
            m_R = r;
        }

        public float schedule
        {
            get => m_Schedule;
            set
            {
                m_Schedule = value;
                if (!m_Transfrom.IsAlive) return;
                // The offset is added to x and taken from y in scale units, whatever the default
                // scale. With a sine of 1, schedule 0.25 and strength 0.1 it is 0.075; at schedule
                // 1 it is 0, which restores the default scale.
                float a = MathF.Sin(m_T.value) * (1f - value) * m_R.value;
                m_Transfrom.LocalScale = new Vector3(m_DefaultScale.X + a, m_DefaultScale.Y - a, m_DefaultScale.Z);
            }
        }
    }

    public static Sequence PlayPopAction(Transform transform, float duration)
    {
        Vector3 s0 = transform.LocalScale;
        Sequence seq = Tween.Sequence();
        // Growing takes 60 percent of the time and shrinking the rest: a duration of 0.5 gives 0.3
        // and 0.2.
        seq.Append(transform.TweenScale(s0 * 1.2f, duration * 0.6f));
        seq.Append(transform.TweenScale(s0, duration * 0.4f));
        seq.SetTarget(transform);
        return seq;
    }

    public static Sequence PlayBubbleAction(Transform transform, float duration, float circle, int loop)
    {
        var t = new SCValue(0f);
        var r = new SCValue(0.1f);
        var wrap = new SCScaleWrap(transform, t, r);
        Sequence seq = Tween.Sequence();
        // The angle runs to circle times pi, so a circle of 4 gives two full sine waves. This
        // tween only stores the angle; the joined one, running alongside, writes the scale through
        // the schedule setter.
        seq.Append(Tween.To(() => t.value, v => t.value = v, circle * MathF.PI, duration));
        seq.Join(Tween.To(() => wrap.schedule, v => wrap.schedule = v, 1f, duration));
        seq.SetLoops(loop).SetTarget(transform);
        return seq;
    }

    public static Sequence PlayBubbleAction2(Transform transform, float duration, float delay, int loop)
    {
        Vector3 s0 = transform.LocalScale;
        Sequence seq = Tween.Sequence();
        // The wait is part of the sequence, so it belongs to each loop: delay 1 and duration 0.4
        // make 1.8 per loop.
        if (delay > 0f) seq.AppendInterval(delay);
        seq.Append(transform.TweenScale(s0 * 1.1f, duration).SetEase(Ease.ElasticOut, 0.1f, 0.3f));
        seq.Append(transform.TweenScale(s0, duration).SetEase(Ease.ElasticOut, 0.1f, 0.3f));
        seq.SetLoops(loop).SetEase(Ease.Linear).SetTarget(transform);
        return seq;
    }

    public static Sequence PlayBreathEffect(Transform transform, float duration, int loop)
    {
        Vector3 s0 = transform.LocalScale;
        // Starting at 0.9 matches the end of the sequence, so a repeat goes on without a jump.
        transform.LocalScale = s0 * 0.9f;
        Sequence seq = Tween.Sequence();
        seq.Append(transform.TweenScale(s0 * 1.1f, duration).SetEase(Ease.SineInOut));
        seq.AppendInterval(duration * 0.2f);
        seq.Append(transform.TweenScale(s0 * 0.9f, duration).SetEase(Ease.SineInOut));
        seq.SetLoops(loop).SetEase(Ease.Linear).SetTarget(transform);
        return seq;
    }

    /// <summary>Stores a tween under (object, name); a running one stored there before is killed, or completed with <paramref name="complate"/>.</summary>
    public static void playTweenToTarget(object obj, Tween tween, string name, bool complate)
    {
        if (obj == null || tween == null) return;
        s_Reset.Ensure();
        // A component shares its scene object's id, so the same name on either replaces the
        // other's tween. Other objects use their identity hash, even if they override GetHashCode.
        int id = obj switch
        {
            SceneObject so => so.InstanceId,
            Component c => c.SceneObject.InstanceId,
            _ => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(obj),
        };
        string key = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", id, name);
        if (s_AllTweenMap.TryGetValue(key, out Tween? old))
        {
            // A finished tween can still be in the table; it is only dropped.
            if (old.IsActive && !old.IsComplete)
            {
                if (complate) old.Complete();
                else old.Kill();
            }
            s_AllTweenMap.Remove(key);
        }
        s_AllTweenMap[key] = tween;
    }
}
