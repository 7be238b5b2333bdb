using System.Numerics;

namespace Engine.Tweening;

/// <summary>A 3D vector through a getter and a setter.</summary>
public sealed class Vector3Tween : Tween
{
    private Func<Vector3>? m_getter;
    private Action<Vector3>? m_setter;
    private Vector3 m_end;
    private Vector3 m_start;
    private Vector3 m_change;

    internal void Setup(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        m_getter = getter;
        m_setter = setter;
        m_end = end;
        m_duration = duration;
    }

    protected override void Begin()
    {
        m_start = m_getter!();
        m_change = (m_relative ? m_start + m_end : m_end) - m_start;
    }

    protected override void Evaluate(float eased, int loop)
    {
        Vector3 v = m_start + m_change * (m_loopType == LoopType.Incremental ? loop + eased : eased);
        if (m_snapping) v = TweenMath.Round(v);
        m_setter!(v);
    }

    protected override void Clear()
    {
        m_getter = null;
        m_setter = null;
    }
}
