namespace Engine.Tweening;

/// <summary>
/// A value read through a getter and written through a setter, from its value at the start to the end (or
/// by it, when relative). Subclasses say how their type adds, differs and is interpolated.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private Func<T>? m_getter;
    private Action<T>? m_setter;
    private object? m_holder;
    private Func<object, T>? m_read;
    private Action<object, T>? m_write;
    private T m_end;
    private T m_start;
    private T m_change;

    internal void Setup(Func<T> getter, Action<T> setter, T end, float duration)
    {
        m_getter = getter;
        m_setter = setter;
        m_holder = null;
        m_end = end;
        m_duration = duration;
    }

    /// <summary>
    /// A value of <paramref name="holder"/> read and written through shared (static) accessors, so a tween
    /// made often, a fade or a slide, needs no delegates of its own.
    /// </summary>
    internal void Setup(object holder, Func<object, T> read, Action<object, T> write, T end, float duration)
    {
        m_getter = null;
        m_setter = null;
        m_holder = holder;
        m_read = read;
        m_write = write;
        m_end = end;
        m_duration = duration;
    }

    /// <summary>The value as the getter reads it now.</summary>
    protected T Current => Read();

    private T Read() => m_holder != null ? m_read!(m_holder) : m_getter!();

    private void Write(T value)
    {
        if (m_holder != null) m_write!(m_holder, value);
        else m_setter!(value);
    }

    protected override void Begin()
    {
        m_start = Read();
        m_change = Change(m_start, m_relative ? Add(m_start, m_end) : m_end);
    }

    protected override void Evaluate(float eased, int loop)
    {
        float f = m_loopType == LoopType.Incremental ? loop + eased : eased;
        Write(At(m_start, m_change, f, m_snapping));
    }

    protected override void Clear()
    {
        m_getter = null;
        m_setter = null;
        m_holder = null;
        m_read = null;
        m_write = null;
    }

    protected abstract T Add(T a, T b);

    /// <summary>How far the tween moves from <paramref name="start"/> to reach <paramref name="end"/>.</summary>
    protected abstract T Change(T start, T end);

    /// <summary>The value at fraction <paramref name="f"/> of the change, rounded when snapping.</summary>
    protected abstract T At(T start, T change, float f, bool snap);
}
