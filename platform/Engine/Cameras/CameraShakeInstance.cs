using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// One shake of a <see cref="CameraShake"/>: a smooth wobble of a magnitude whose speed is its roughness,
/// faded in and out. A sustained shake stays at full strength until it is faded out; a one-shot shake
/// fades out by itself once faded in. Position and rotation influences scale its effect per axis.
/// </summary>
public sealed class CameraShakeInstance
{
    private readonly float m_seed;
    private float m_tick;
    private float m_fade;
    private float m_fadeInSpeed;
    private float m_fadeOutSpeed;
    private bool m_sustain;

    internal CameraShakeInstance(float magnitude, float roughness, float fadeIn, float fadeOut, bool sustain, float seed)
    {
        Magnitude = magnitude;
        Roughness = roughness;
        m_seed = seed;
        m_sustain = sustain;
        m_tick = seed * 10f;
        if (fadeIn > 0f) m_fadeInSpeed = 1f / fadeIn;
        else m_fade = 1f;
        m_fadeOutSpeed = fadeOut > 0f ? 1f / fadeOut : 0f;
    }

    public float Magnitude { get; set; }

    public float Roughness { get; set; }

    public float MagnitudeModifier { get; set; } = 1f;

    public float RoughnessModifier { get; set; } = 1f;

    public Vector3 PositionInfluence { get; set; } = new(0.15f, 0.15f, 0f);

    public Vector3 RotationInfluence { get; set; } = new(0f, 0f, 1f);

    /// <summary>Kept by its shaker after it has faded out, so it can be faded in again.</summary>
    public bool DeleteOnInactive { get; set; } = true;

    /// <summary>How far faded in, 0 to 1.</summary>
    public float Fade => m_fade;

    public bool IsFadingIn => m_fadeInSpeed > 0f;

    public bool IsFadingOut => m_fadeOutSpeed > 0f && !m_sustain && m_fadeInSpeed <= 0f;

    /// <summary>Faded out and not about to fade in.</summary>
    public bool IsInactive => m_fade <= 0f && m_fadeInSpeed <= 0f;

    public void StartFadeIn(float seconds)
    {
        m_sustain = true;
        if (seconds <= 0f)
        {
            m_fade = 1f;
            m_fadeInSpeed = 0f;
            return;
        }
        m_fadeInSpeed = 1f / seconds;
    }

    public void StartFadeOut(float seconds)
    {
        m_sustain = false;
        m_fadeInSpeed = 0f;
        if (seconds <= 0f)
        {
            m_fade = 0f;
            return;
        }
        m_fadeOutSpeed = 1f / seconds;
    }

    /// <summary>Advances the shake and answers its amount this frame (-1..1 per axis before the influences).</summary>
    internal Vector3 Step(float dt)
    {
        if (m_fadeInSpeed > 0f)
        {
            m_fade += dt * m_fadeInSpeed;
            if (m_fade >= 1f)
            {
                m_fade = 1f;
                m_fadeInSpeed = 0f;
            }
        }
        else if (!m_sustain && m_fadeOutSpeed > 0f)
        {
            m_fade -= dt * m_fadeOutSpeed;
            if (m_fade < 0f) m_fade = 0f;
        }
        m_tick += dt * Roughness * RoughnessModifier;
        float a = Magnitude * MagnitudeModifier * m_fade;
        // Two incommensurate waves per axis give a wobble that does not visibly repeat.
        float x = MathF.Sin(m_tick * 1.7f + m_seed) * 0.6f + MathF.Sin(m_tick * 3.1f + m_seed * 2f) * 0.4f;
        float y = MathF.Sin(m_tick * 1.3f + m_seed * 3f) * 0.6f + MathF.Sin(m_tick * 2.9f + m_seed * 5f) * 0.4f;
        float z = MathF.Sin(m_tick * 1.1f + m_seed * 7f) * 0.6f + MathF.Sin(m_tick * 2.3f + m_seed * 11f) * 0.4f;
        return new Vector3(x, y, z) * a;
    }
}
