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
    protected virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first per-frame, after-frame or physics-step call.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    /// <summary>Each physics step of <see cref="Timing.Time.FixedStep"/> scaled seconds.</summary>
    protected virtual void OnFixedStep() { }

    /// <summary>After every behaviour's per-frame call.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>When destroyed; never for a behaviour that was never created.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>The immediate-mode interface pass, after the frame is drawn.</summary>
    protected virtual void OnGui() { }

    // The loop calls through these, so subclasses anywhere override the calls as plain protected members.
    /// <summary>Clears what a member-wise copy took over from a live original but must earn itself (registrations).</summary>
    internal virtual void ForgetOriginalState() { }

    internal void InvokeCreate() => OnCreate();
    internal void InvokeEnable() => OnEnable();
    internal void InvokeStart() => OnStart();
    internal void InvokeUpdate() => OnUpdate();
    internal void InvokeFixedStep() => OnFixedStep();
    internal void InvokeLateUpdate() => OnLateUpdate();
    internal void InvokeDisable() => OnDisable();
    internal void InvokeDestroy() => OnDestroy();
    internal void InvokeGui() => OnGui();
    internal void InvokeAppQuit() => OnAppQuit();
    internal void InvokeAppPause(bool paused) => OnAppPause(paused);
    internal void InvokeAppFocus(bool focused) => OnAppFocus(focused);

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
            Guard.Run(this, static b => b.InvokeCreate());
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
        if (m_created) Guard.Run(this, static b => b.InvokeDestroy());
        FrameLoop.NoteRemoved();
    }

    private void EnterEnabled()
    {
        m_enabledState = true;
        Guard.Run(this, static b => b.InvokeEnable());
    }

    private void LeaveEnabled()
    {
        m_enabledState = false;
        StopAllRoutines();
        Guard.Run(this, static b => b.InvokeDisable());
    }

    internal void EnsureStarted()
    {
        if (m_started) return;
        m_started = true;
        Guard.Run(this, static b => b.InvokeStart());
    }
}
