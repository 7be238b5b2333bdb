namespace Engine.Tweening;

/// <summary>An integer through a getter and a setter; the value moves in whole steps, rounded to nearest.</summary>
public sealed class IntTween : Tween
{
    private Func<int>? m_getter;
    private Action<int>? m_setter;
    private int m_end;
    private int m_start;
    private int m_change;

    internal void Setup(Func<int> getter, Action<int> setter, int end, float duration)
    {
        m_getter = getter;
        m_setter = setter;
        m_end = end;
        m_duration = duration;
    }

    protected override void Begin()
    {
        m_start = m_getter!();
        int end = m_relative ? m_start + m_end : m_end;
        m_change = end - m_start;
    }

    protected override void Evaluate(float eased, int loop)
    {
        float f = m_loopType == LoopType.Incremental ? loop + eased : eased;
        m_setter!(m_start + (int)MathF.Round(m_change * f));
    }

    protected override void Clear()
    {
        m_getter = null;
        m_setter = null;
    }
}
