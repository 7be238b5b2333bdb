/*
 * Blends a colour from the value found when the tween begins to an end value, writing it back on
 * each evaluation. One of the two Setup overloads supplies the endpoint, either a getter and
 * setter pair or an IColorTarget. Begin then captures the start through Read, Evaluate
 * interpolates and writes, and Clear releases the endpoint.
 */
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>A colour through a getter and a setter, or through a colour target (all channels or alpha only).</summary>
public sealed class ColorTween : Tween
{
    private Func<Color>? m_getter;
    private Action<Color>? m_setter;
    private IColorTarget? m_colorTarget;
    private Color m_end;
    private Color m_start;
    private bool m_alphaOnly;

    internal void Setup(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        m_getter = getter;
        m_setter = setter;
        m_end = end;
        m_duration = duration;
    }

    internal void Setup(IColorTarget target, Color end, float duration, bool alphaOnly)
    {
        m_colorTarget = target;
        m_end = end;
        m_duration = duration;
        m_alphaOnly = alphaOnly;
    }

    /// <summary>
    /// A colour target takes precedence over the getter, and Evaluate chooses its output the same
    /// way.
    /// </summary>
    private Color Read() => m_colorTarget != null ? m_colorTarget.Color : m_getter!();

    protected override void Begin()
    {
        m_start = Read();
        if (m_relative)
        {
            // For a relative tween m_end holds an offset until here; a start alpha of 0.25 and an
            // offset of 0.5 make the end 0.75.
            m_end = new Color(m_start.R + m_end.R, m_start.G + m_end.G, m_start.B + m_end.B, m_start.A + m_end.A);
        }
    }

    protected override void Evaluate(float eased, int loop)
    {
        // Not clamped, so eases that leave 0..1 carry the channels beyond start or end.
        float f = eased;
        Color c = new(
            m_start.R + (m_end.R - m_start.R) * f,
            m_start.G + (m_end.G - m_start.G) * f,
            m_start.B + (m_end.B - m_start.B) * f,
            m_start.A + (m_end.A - m_start.A) * f);
        // Red, green and blue are read afresh, so changes made to them elsewhere during the fade
        // survive.
        if (m_alphaOnly) c = Read() with { A = c.A };
        if (m_colorTarget != null) m_colorTarget.Color = c;
        else m_setter!(c);
    }

    protected override void Clear()
    {
        m_getter = null;
        m_setter = null;
        // A target left here would win over the delegates of a later getter and setter Setup,
        // which does not reset it or m_alphaOnly.
        m_colorTarget = null;
        m_alphaOnly = false;
    }
}
