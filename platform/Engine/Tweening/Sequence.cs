namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one time line and played as one tween. Steps are added before the
/// sequence starts: <see cref="Append"/> after everything so far, <see cref="Join"/> together with the
/// last added step, <see cref="Insert"/> at a time. Each step takes its start value when the sequence
/// reaches it. A sequence is linear unless given an ease, which then bends its whole time line.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> m_steps = new();
    private readonly List<float> m_starts = new();
    private float m_lastInsertAt;
    private int m_lastLoop = -1;
    private float m_lastTime;

    internal void Setup()
    {
        m_ease = Ease.Linear;
    }

    public int StepCount => m_steps.Count;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(m_duration, tween);

    /// <summary>Adds a tween that starts with the step added last.</summary>
    public Sequence Join(Tween tween) => Insert(m_lastInsertAt, tween);

    /// <summary>Adds a tween starting <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        if (tween.m_loops < 0)
        {
            TweenSettings.LogWarning("An endless tween inside a sequence plays one loop");
            tween.m_loops = 1;
        }
        at = Math.Max(0f, at);
        tween.m_owner = this;
        m_steps.Add(tween);
        m_starts.Add(at);
        m_lastInsertAt = at;
        m_duration = Math.Max(m_duration, at + tween.SpanInSequence);
        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        m_duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause at the start, moving every step later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        seconds = Math.Max(0f, seconds);
        for (int i = 0; i < m_starts.Count; i++) m_starts[i] += seconds;
        m_lastInsertAt += seconds;
        m_duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(m_duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        if (callback == null || !CanChange()) return this;
        CallbackStep step = TweenSystem.Instance.Rent<CallbackStep>();
        step.Setup(callback);
        step.m_owner = this;
        at = Math.Max(0f, at);
        m_steps.Add(step);
        m_starts.Add(at);
        m_duration = Math.Max(m_duration, at);
        return this;
    }

    private bool CanChange()
    {
        if (m_started || m_killed)
        {
            TweenSettings.LogError("A sequence cannot change once it has started");
            return false;
        }
        return true;
    }

    private bool CanAdd(Tween? tween)
    {
        if (!CanChange()) return false;
        if (tween == null || tween == this)
        {
            TweenSettings.LogError("Sequence: nothing to add");
            return false;
        }
        if (tween.m_owner != null || tween.m_started || tween.m_killed)
        {
            TweenSettings.LogError("Sequence: a tween that is already in a sequence, running or finished cannot be added");
            return false;
        }
        return true;
    }

    protected override void Begin()
    {
        m_lastLoop = -1;
        m_lastTime = 0f;
    }

    protected override void Evaluate(float eased, int loop)
    {
        float t = eased * m_duration;
        if (loop != m_lastLoop)
        {
            if (m_lastLoop >= 0)
            {
                if (m_loopType != LoopType.Yoyo)
                {
                    Seek(0f, forward: false);
                    m_lastTime = 0f;
                }
                for (int i = 0; i < m_steps.Count; i++) m_steps[i].m_doneInOwnerLoop = false;
            }
            m_lastLoop = loop;
        }
        Seek(t, t >= m_lastTime);
        m_lastTime = t;
    }

    private void Seek(float t, bool forward)
    {
        int n = m_steps.Count;
        if (forward)
        {
            for (int i = 0; i < n; i++) m_steps[i].SeekInSequence(t - m_starts[i], true);
        }
        else
        {
            for (int i = n - 1; i >= 0; i--) m_steps[i].SeekInSequence(t - m_starts[i], false);
        }
    }

    internal void RecycleSteps(TweenSystem system)
    {
        for (int i = 0; i < m_steps.Count; i++)
        {
            Tween s = m_steps[i];
            s.m_owner = null;
            s.m_killed = true;
            // Steps belong to their sequence: they go where it goes.
            s.m_reuse = true;
            system.Recycle(s);
        }
        m_steps.Clear();
        m_starts.Clear();
    }

    protected override void Clear()
    {
        m_steps.Clear();
        m_starts.Clear();
        m_lastInsertAt = 0f;
        m_lastLoop = -1;
        m_lastTime = 0f;
    }
}
