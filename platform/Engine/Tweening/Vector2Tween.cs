using System.Numerics;

namespace Engine.Tweening;

/// <summary>A 2D vector through a getter and a setter, all axes or one.</summary>
public sealed class Vector2Tween : Tween
{
    private Func<Vector2>? m_getter;
    private Action<Vector2>? m_setter;
    private Vector2 m_end;
    private Vector2 m_start;
    private Vector2 m_change;
    private AxisMask m_axes;

    internal void Setup(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, AxisMask axes)
    {
        m_getter = getter;
        m_setter = setter;
        m_end = end;
        m_duration = duration;
        m_axes = axes;
    }

    protected override void Begin()
    {
        m_start = m_getter!();
        Vector2 end = m_relative ? m_start + m_end : m_end;
        if ((m_axes & AxisMask.X) == 0) end.X = m_start.X;
        if ((m_axes & AxisMask.Y) == 0) end.Y = m_start.Y;
        m_change = end - m_start;
    }

    protected override void Evaluate(float eased, int loop)
    {
        Vector2 v = m_start + m_change * (m_loopType == LoopType.Incremental ? loop + eased : eased);
        if (m_snapping) v = new Vector2(MathF.Round(v.X), MathF.Round(v.Y));
        if (m_axes != AxisMask.All)
        {
            // Leave the other axis to whoever else moves it.
            Vector2 now = m_getter!();
            if ((m_axes & AxisMask.X) == 0) v.X = now.X;
            if ((m_axes & AxisMask.Y) == 0) v.Y = now.Y;
        }
        m_setter!(v);
    }

    protected override void Clear()
    {
        m_getter = null;
        m_setter = null;
    }
}
