namespace Engine.Tweening;

/// <summary>
/// A value read through a getter and written through a setter, from its value at the start to the end (or
/// by it, when relative). Subclasses say how their type adds, differs and is interpolated.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private Func<T>? m_getter;
    private Action<T>? m_setter;
    private T m_end;
    private T m_start;
    private T m_change;

    internal void Setup(Func<T> getter, Action<T> setter, T end, float duration)
    {
        m_getter = getter;
        m_setter = setter;
        m_end = end;
        m_duration = duration;
    }

    /// <summary>The value as the getter reads it now.</summary>
    protected T Current => m_getter!();

    protected override void Begin()
    {
        m_start = m_getter!();
        m_change = Change(m_start, m_relative ? Add(m_start, m_end) : m_end);
    }

    protected override void Evaluate(float eased, int loop)
    {
        float f = m_loopType == LoopType.Incremental ? loop + eased : eased;
        m_setter!(At(m_start, m_change, f, m_snapping));
    }

    protected override void Clear()
    {
        m_getter = null;
        m_setter = null;
    }

    protected abstract T Add(T a, T b);

    /// <summary>How far the tween moves from <paramref name="start"/> to reach <paramref name="end"/>.</summary>
    protected abstract T Change(T start, T end);

    /// <summary>The value at fraction <paramref name="f"/> of the change, rounded when snapping.</summary>
    protected abstract T At(T start, T change, float f, bool snap);
}
