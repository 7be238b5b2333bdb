using System.Collections;
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>
/// A component with calls from the frame loop. The creation call runs once, when the object is
/// first active in the hierarchy (inside <see cref="SceneObject.AddComponent{T}"/> when it already
/// is); the enable and disable calls follow every change of "active and enabled"; the first-frame call
/// comes before the first per-frame, after-frame or physics-step call. Calls that throw are logged
/// and the loop goes on.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool m_enabled = true;
    internal bool m_created;
    internal bool m_enabledState;
    internal bool m_started;
    internal long m_sequence;
    internal FrameStages m_stages;
    internal List<Routine>? m_routines;

    /// <summary>The behaviour's own switch; calls run only while it is on and the object is active.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            if (m_destroyed || !m_created || !m_owner.m_activeInHierarchy) return;
            if (value) EnterEnabled();
            else LeaveEnabled();
        }
    }

    public bool IsActiveAndEnabled => m_enabledState && !m_destroyed;

    // ----- calls, overridden by subclasses -----

    /// <summary>Once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first per-frame, after-frame or physics-step call.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Each physics step of <see cref="Timing.Time.FixedStep"/> scaled seconds.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>After every behaviour's per-frame call.</summary>
    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>When destroyed; never for a behaviour that was never created.</summary>
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppFocus(bool focused) { }

    protected internal virtual void OnAppQuit() { }

    /// <summary>The immediate-mode interface pass, after the frame is drawn.</summary>
    protected internal virtual void OnGui() { }

    // ----- routines -----

    /// <summary>Starts a routine; it runs to its first wait now and stops when this behaviour is disabled or destroyed.</summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (routine == null) return null;
        if (!IsActiveAndEnabled)
        {
            PlatformLog.Warning("StartRoutine on an inactive behaviour: " + this);
            return null;
        }
        var r = new Routine(this, routine);
        (m_routines ??= new List<Routine>()).Add(r);
        RoutineScheduler.Start(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (m_routines == null) return;
        for (int i = 0; i < m_routines.Count; i++) m_routines[i].Stop();
        m_routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => m_routines?.Remove(r);

    // ----- lifecycle plumbing -----

    internal void OnAttached()
    {
        m_stages = FrameStagesOf.Get(GetType());
    }

    internal void OnOwnerActivated()
    {
        if (m_destroyed) return;
        if (!m_created)
        {
            m_created = true;
            FrameLoop.Register(this);
            Guard.Run(this, static b => b.OnCreate());
            if (m_destroyed || !m_owner.m_activeInHierarchy) return;
        }
        if (m_enabled && !m_enabledState) EnterEnabled();
    }

    internal void OnOwnerDeactivated()
    {
        if (m_enabledState) LeaveEnabled();
    }

    /// <summary>Before a component is removed on its own: leave the enabled state first.</summary>
    internal void OnRemoving()
    {
        if (m_enabledState) LeaveEnabled();
    }

    internal void OnDestroyedNow()
    {
        StopAllRoutines();
        if (m_created) Guard.Run(this, static b => b.OnDestroy());
        FrameLoop.NoteRemoved();
    }

    private void EnterEnabled()
    {
        m_enabledState = true;
        Guard.Run(this, static b => b.OnEnable());
    }

    private void LeaveEnabled()
    {
        m_enabledState = false;
        StopAllRoutines();
        Guard.Run(this, static b => b.OnDisable());
    }

    internal void EnsureStarted()
    {
        if (m_started) return;
        m_started = true;
        Guard.Run(this, static b => b.OnStart());
    }
}
