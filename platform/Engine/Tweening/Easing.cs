/*
 * Maps linear progress to eased progress with closed-form curves, keeping no state of its own.
 * Evaluate resolves the default ease, pins both ends to exactly 0 and 1, then picks a formula.
 * ElasticIn and BounceOut are the base shapes for their families: the opposite direction is
 * obtained by flipping time and value, as 1 - f(1 - t), and the in-out form by joining two
 * half-size copies at t = 0.5.
 */
namespace Engine.Tweening;

/// <summary>The ease curves: progress 0..1 in, eased progress out (back and elastic leave 0..1 on purpose).</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// <paramref name="overshootOrAmplitude"/> (NaN = the usual) is the overshoot of the back eases and the amplitude of
    /// the elastic ones; <paramref name="period"/> is the elastic period (0 = the usual 0.3).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = 0f)
    {
        // If the configured default is itself Ease.Default, the switch below treats it as linear.
        if (ease == Ease.Default) ease = TweenSettings.DefaultEase;
        // Exact ends matter because some formulas miss them: ExpoIn at t = 0 would give 2^-10,
        // about 0.001.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // NaN means "not given": the usual overshoot for back eases, amplitude 1 for elastic ones.
        float s = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
        float amp = float.IsNaN(overshootOrAmplitude) ? 1f : overshootOrAmplitude;
        switch (ease)
        {
            case Ease.Default:
            case Ease.Linear: return t;
            case Ease.SineIn: return 1f - MathF.Cos(t * HalfPi);
            case Ease.SineOut: return MathF.Sin(t * HalfPi);
            case Ease.SineInOut: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.QuadIn: return t * t;
            case Ease.QuadOut: return -t * (t - 2f);
            case Ease.QuadInOut: return t < 0.5f ? 2f * t * t : -2f * t * t + 4f * t - 1f;
            case Ease.CubicIn: return t * t * t;
            case Ease.CubicOut: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.CubicInOut: return t < 0.5f ? 4f * t * t * t : 1f + 4f * (t - 1f) * (t - 1f) * (t - 1f);
            case Ease.QuartIn: return t * t * t * t;
            case Ease.QuartOut: { float u = t - 1f; return 1f - u * u * u * u; }
            case Ease.QuartInOut: { if (t < 0.5f) return 8f * t * t * t * t; float u = t - 1f; return 1f - 8f * u * u * u * u; }
            case Ease.QuintIn: return t * t * t * t * t;
            case Ease.QuintOut: { float u = t - 1f; return u * u * u * u * u + 1f; }
            case Ease.QuintInOut: { if (t < 0.5f) return 16f * t * t * t * t * t; float u = t - 1f; return 1f + 16f * u * u * u * u * u; }
            case Ease.ExpoIn: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.ExpoOut: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.ExpoInOut: return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.CircIn: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.CircOut: { float u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case Ease.CircInOut:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            // Dips below zero first: with the usual overshoot, t = 0.5 gives 0.25 * (1.35079 -
            // 1.70158), about -0.088.
            case Ease.BackIn: return t * t * ((s + 1f) * t - s);
            case Ease.BackOut: { float u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Ease.BackInOut:
            {
                // Each half is drawn at half height, so the overshoot is enlarged; the usual
                // 1.70158 becomes about 2.595.
                float s2 = s * 1.525f;
                if (t < 0.5f) { float u = 2f * t; return 0.5f * (u * u * ((s2 + 1f) * u - s2)); }
                float v = 2f * t - 2f;
                return 0.5f * (v * v * ((s2 + 1f) * v + s2) + 2f);
            }
            case Ease.ElasticIn: return ElasticIn(t, amp, period);
            case Ease.ElasticOut: return 1f - ElasticIn(1f - t, amp, period);
            case Ease.ElasticInOut:
                // Both branches tend to 0.5 in the middle; at t = 0.5 the second calls
                // ElasticIn(1), giving 1 - 0.5.
                return t < 0.5f
                    ? 0.5f * ElasticIn(2f * t, amp, period)
                    : 1f - 0.5f * ElasticIn(2f - 2f * t, amp, period);
            case Ease.BounceIn: return 1f - BounceOut(1f - t);
            case Ease.BounceOut: return BounceOut(t);
            case Ease.BounceInOut: return t < 0.5f ? 0.5f * (1f - BounceOut(1f - 2f * t)) : 0.5f * BounceOut(2f * t - 1f) + 0.5f;
            default: return t;
        }
    }

    // An amplitude below 1 cannot reach the end value, so it counts as 1 (the usual rule of this curve).
    private static float ElasticIn(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // A zero or negative period selects the default, which also keeps the division by p below
        // valid.
        float p = period > 0f ? period : DefaultPeriod;
        float a = amplitude;
        float shift;
        if (a < 1f)
        {
            a = 1f;
            // A quarter period puts the sine at its peak when t reaches 1, so the curve ends at 1
            // with amplitude 1.
            shift = p / 4f;
        }
        else
        {
            // Picks the phase where a * sin equals 1 at the end. With a = 2, Asin(0.5) is a
            // twelfth of a turn, so shift is p / 12 and 2 * 0.5 = 1. Asin needs 1 / a to be at
            // most 1, which the branch above ensures.
            shift = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        }
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * (2f * MathF.PI) / p));
    }

    /// <summary>
    /// Four parabolas with low points at 0, 0.75, 0.9375 and 0.984375, each meeting the next at
    /// height 1.
    /// </summary>
    private static float BounceOut(float t)
    {
        // n is d squared, which makes the pieces join: at t = 1 / d the first gives 1, and the
        // second gives 0.25 + 0.75. Changing one constant alone opens a jump.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        // The last arc also ends on 1: at t = 1 the offset is 0.125 / d, adding 0.015625 to
        // 0.984375.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
