using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// A change of some value over time, advanced once a frame by the tween system. A tween takes its start
/// value when it starts (after its delay), plays its loops, then completes (completion callback) and is
/// gone. <see cref="Kill"/> stops it without completing; <see cref="Complete"/> jumps to the end.
/// Tweens whose target was destroyed are dropped without any callback. Options are set with the
/// extension methods of <see cref="TweenOptions"/>; the static members create and control tweens.
/// </summary>
public abstract partial class Tween
{
    internal float m_duration;
    internal float m_delay;
    internal Ease m_ease;
    internal float m_overshoot;
    internal float m_period;
    internal int m_loops;
    internal LoopType m_loopType;
    internal bool m_realTime;
    internal bool m_relative;
    internal bool m_snapping;
    // Goes back to the pool once it ends even with recycling off: its maker keeps no reference to it.
    internal bool m_reuse;
    internal object? m_target;
    private Component? m_targetComponent;
    private SceneObject? m_targetObject;
    internal Action? m_onStart;
    internal Action? m_onUpdate;
    internal Action? m_onComplete;
    internal Action? m_onKill;

    internal Sequence? m_owner;
    // In the reuse pool: a stale entry for it in the running list is dropped, never advanced.
    internal bool m_pooled;
    internal bool m_killed;
    internal bool m_complete;
    internal bool m_started;
    internal bool m_paused;
    internal bool m_delayDone;
    internal float m_delayElapsed;
    internal float m_loopTime;
    internal int m_loopIndex;
    // Inside a sequence: whether this step finished in the sequence's current loop, and where it was last put.
    internal bool m_doneInOwnerLoop;
    internal float m_ownerLastPosition;

    protected Tween()
    {
        ResetOptions();
    }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration => m_duration;

    public float Delay => m_delay;

    /// <summary>Loops in all; -1 plays forever.</summary>
    public int Loops => m_loops;

    public object? Target => m_target;

    /// <summary>True once the tween played to its end (or was completed).</summary>
    public bool IsComplete => m_complete;

    /// <summary>True while the tween is neither finished, killed nor paused.</summary>
    public bool IsPlaying => !m_killed && !m_paused;

    /// <summary>True until the tween finished or was killed.</summary>
    public bool IsActive => !m_killed;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => m_loopIndex;

    /// <summary>Time spent in the running loop.</summary>
    public float LoopElapsed => m_loopTime;

    /// <summary>Seconds of the whole tween without its delay (infinity for endless loops).</summary>
    public float FullDuration => m_loops < 0 ? float.PositiveInfinity : m_duration * m_loops;

    internal float SpanInSequence => m_delay + m_duration * Math.Max(1, m_loops);

    internal bool IsInSequence => m_owner != null;

    // ----- control -----

    /// <summary>Stops the tween where it is. With <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (m_killed) return;
        if (m_owner != null)
        {
            TweenSettings.LogWarning("Kill on a tween inside a sequence; kill the sequence instead");
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        m_killed = true;
        m_onKill?.Invoke();
    }

    /// <summary>Jumps to the end value, runs the completion callback and stops.</summary>
    public void Complete()
    {
        if (m_killed) return;
        if (m_owner != null)
        {
            TweenSettings.LogWarning("Complete on a tween inside a sequence; complete the sequence instead");
            return;
        }
        if (TargetDestroyed)
        {
            m_killed = true;
            return;
        }
        EnsureStarted();
        int lastLoop = m_loops < 0 ? m_loopIndex : Math.Max(1, m_loops) - 1;
        GotoLoop(lastLoop, m_duration);
        Finish();
    }

    public void Pause() => m_paused = true;

    public void Play() => m_paused = false;

    // ----- what subclasses provide -----

    /// <summary>Takes the start values; runs once, when the tween starts after its delay.</summary>
    protected abstract void Begin();

    /// <summary>Applies the value for eased progress <paramref name="eased"/> in loop <paramref name="loop"/> (0-based).</summary>
    protected abstract void Evaluate(float eased, int loop);

    /// <summary>Clears what the subclass holds, before the tween object is reused.</summary>
    protected virtual void Clear() { }

    // ----- the clock -----

    internal bool TargetDestroyed =>
        (m_targetComponent != null && m_targetComponent.m_destroyed) || (m_targetObject != null && m_targetObject.m_destroyed);

    internal void SetTargetInternal(object? target)
    {
        m_target = target;
        m_targetComponent = target as Component;
        m_targetObject = target as SceneObject;
    }

    internal void EnsureStarted()
    {
        if (m_started) return;
        m_started = true;
        m_delayDone = true;
        Begin();
        m_onStart?.Invoke();
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        if (!m_delayDone)
        {
            m_delayElapsed += dt;
            if (m_delayElapsed < m_delay) return;
            dt = m_delayElapsed - m_delay;
            m_delayDone = true;
        }
        if (!m_started)
        {
            EnsureStarted();
            if (m_killed) return;
        }
        if (m_duration <= 0f)
        {
            GotoLoop(Math.Max(1, m_loops) - 1, 0f);
            Finish();
            return;
        }
        m_loopTime += dt;
        while (m_loopTime >= m_duration)
        {
            if (m_loops >= 0 && m_loopIndex >= m_loops - 1)
            {
                m_loopTime = m_duration;
                GotoLoop(m_loopIndex, m_duration);
                Finish();
                return;
            }
            // Close the loop at its end value so steps and callbacks at the end are not skipped.
            GotoLoop(m_loopIndex, m_duration);
            if (m_killed) return;
            m_loopTime -= m_duration;
            m_loopIndex++;
        }
        GotoLoop(m_loopIndex, m_loopTime);
    }

    private void Finish()
    {
        if (m_killed) return;
        m_complete = true;
        m_killed = true;
        m_onComplete?.Invoke();
        m_onKill?.Invoke();
    }

    /// <summary>Puts the tween at a time within one loop and applies the value.</summary>
    internal void GotoLoop(int loop, float localTime)
    {
        float frac = m_duration > 0f ? Math.Clamp(localTime / m_duration, 0f, 1f) : 1f;
        if (m_loopType == LoopType.Yoyo && (loop & 1) == 1) frac = 1f - frac;
        float eased = Easing.Evaluate(m_ease, frac, m_overshoot, m_period);
        Evaluate(eased, loop);
        m_onUpdate?.Invoke();
    }

    /// <summary>Puts a step of a sequence at <paramref name="position"/> seconds from the step's own start.</summary>
    internal void SeekInSequence(float position, bool forward)
    {
        if (TargetDestroyed) return;
        if (position < m_delay)
        {
            // Rewound to before this step: back to its start value, once.
            if (m_started && m_ownerLastPosition > m_delay)
            {
                GotoLoop(0, 0f);
            }
            m_ownerLastPosition = position;
            return;
        }
        if (!m_started) EnsureStarted();
        int loops = Math.Max(1, m_loops);
        float full = m_duration * loops;
        float q = Math.Min(position - m_delay, full);
        m_ownerLastPosition = position;
        int loop = m_duration > 0f ? Math.Min((int)(q / m_duration), loops - 1) : loops - 1;
        GotoLoop(loop, m_duration > 0f ? q - loop * m_duration : 0f);
        if (forward && q >= full && !m_doneInOwnerLoop)
        {
            m_doneInOwnerLoop = true;
            m_onComplete?.Invoke();
        }
    }

    /// <summary>Back to a fresh, unconfigured tween (for reuse).</summary>
    internal void ResetAll()
    {
        Clear();
        ResetOptions();
        m_owner = null;
        m_killed = false;
        m_complete = false;
        m_started = false;
        m_paused = false;
        m_delayDone = false;
        m_delayElapsed = 0f;
        m_loopTime = 0f;
        m_loopIndex = 0;
        m_doneInOwnerLoop = false;
        m_ownerLastPosition = -1f;
    }

    private void ResetOptions()
    {
        m_duration = 0f;
        m_delay = 0f;
        m_ease = Ease.Default;
        m_overshoot = float.NaN;
        m_period = 0f;
        m_loops = 1;
        m_loopType = TweenSettings.DefaultLoopType;
        m_realTime = false;
        m_relative = false;
        m_snapping = false;
        m_reuse = false;
        SetTargetInternal(null);
        m_onStart = null;
        m_onUpdate = null;
        m_onComplete = null;
        m_onKill = null;
        m_ownerLastPosition = -1f;
    }
}
