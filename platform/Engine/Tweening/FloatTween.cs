namespace Engine.Tweening;

/// <summary>A float through a getter and a setter.</summary>
public sealed class FloatTween : Tween
{
    private Func<float>? m_getter;
    private Action<float>? m_setter;
    private float m_end;
    private float m_start;
    private float m_change;

    internal void Setup(Func<float> getter, Action<float> setter, float end, float duration)
    {
        m_getter = getter;
        m_setter = setter;
        m_end = end;
        m_duration = duration;
    }

    protected override void Begin()
    {
        m_start = m_getter!();
        float end = m_relative ? m_start + m_end : m_end;
        m_change = end - m_start;
    }

    protected override void Evaluate(float eased, int loop)
    {
        float v = m_start + m_change * (m_loopType == LoopType.Incremental ? loop + eased : eased);
        if (m_snapping) v = MathF.Round(v);
        m_setter!(v);
    }

    protected override void Clear()
    {
        m_getter = null;
        m_setter = null;
    }
}
