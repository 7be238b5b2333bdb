using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Runs a controller's state machine for one object: named parameters, the current state, transitions
/// checked once per frame (after the per-frame calls), triggers consumed by the transition that fired,
/// and an event each time the current state's clip reaches its end. When a figure (an
/// <see cref="IAnimationPlayer"/>) is on the same object, entering a state plays the state's clip on it.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? m_controller;
    // Its place in the animation system's list (-1 or stale when not in it).
    internal int m_animationIndex = -1;
    private float[] m_values = Array.Empty<float>();
    private AnimatorState? m_state;
    private float m_stateTime;
    private float m_stateLength = 1f;
    private IAnimationPlayer? m_player;
    private bool m_playerLooked;
    private HashSet<string>? m_warned;

    /// <summary>Heard when a state is entered (the default state included), with its name.</summary>
    public event Action<Animator, string>? StateEntered;

    /// <summary>Heard when the current state's clip reaches its end (each cycle for a looping clip).</summary>
    public event Action<Animator, string>? ClipEnded;

    /// <summary>The controller; assigning one starts it afresh in its default state with default values.</summary>
    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            m_controller = value;
            ResetState();
        }
    }

    /// <summary>Playback speed of the state machine and of the clips it drives (0 stops them).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public AnimatorState? CurrentState => m_state;

    public string CurrentStateName => m_state?.Name ?? string.Empty;

    /// <summary>Seconds spent in the current state (scaled by the speeds).</summary>
    public float StateTime => m_stateTime;

    /// <summary>State time in clip lengths.</summary>
    public float NormalizedTime => m_stateTime / m_stateLength;

    public bool IsInState(string name) => m_state != null && m_state.Name == name;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public void SetInt(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public float GetFloat(string name) => Get(name);

    public int GetInt(string name) => (int)Get(name);

    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => Get(name) != 0f;

    /// <summary>Re-enters the named state now, from its start.</summary>
    public void Play(string stateName)
    {
        AnimatorState? s = m_controller?.FindState(stateName);
        if (s == null)
        {
            Warn("Play: no state " + stateName);
            return;
        }
        Enter(s);
    }

    /// <summary>
    /// Shows the current state's clip again on the player: a figure that rebuilt its skeleton has lost the
    /// animation it was told to play, while the state machine stays where it was.
    /// </summary>
    internal void ReplayState(IAnimationPlayer player)
    {
        if (m_state == null || (m_playerLooked && m_player != player)) return;
        player.PlayAnimation(m_state.Clip, m_state.Loop);
    }

    /// <summary>Enters the named state at a point of its clip (0 its start, 1 its end).</summary>
    public void Play(string stateName, float normalizedTime)
    {
        Play(stateName);
        if (m_state != null && m_state.Name == stateName) m_stateTime = normalizedTime * m_stateLength;
    }

    protected override void OnEnable() => EngineSystems.Get<AnimationSystem>().Add(this);

    protected override void OnDisable() => EngineSystems.Find<AnimationSystem>()?.Remove(this);

    /// <summary>One step of the state machine; called by the animation system after the per-frame calls.</summary>
    internal void Step()
    {
        if (m_controller == null) return;
        if (!m_playerLooked)
        {
            m_playerLooked = true;
            m_player = GetComponent<IAnimationPlayer>();
        }
        if (m_state == null)
        {
            if (m_controller.DefaultState == null) return;
            Enter(m_controller.DefaultState);
        }
        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime) * Speed * m_state!.Speed;
        if (m_player != null)
        {
            m_player.DriverSpeed = Speed * m_state.Speed;
            m_player.DriverUsesRealTime = UpdateMode == AnimatorUpdateMode.UnscaledTime;
        }
        float before = m_stateTime;
        m_stateTime += dt;
        if (dt > 0f) RaiseClipEnds(before, m_stateTime);
        TryTransition();
    }

    private void RaiseClipEnds(float before, float after)
    {
        AnimatorState s = m_state!;
        float len = m_stateLength;
        if (!s.Loop)
        {
            if (before < len && after >= len) RaiseClipEnded(s);
            return;
        }
        int cycles = (int)MathF.Floor(after / len) - (int)MathF.Floor(before / len);
        for (int i = 0; i < cycles && m_state == s; i++) RaiseClipEnded(s);
    }

    private void RaiseClipEnded(AnimatorState s)
    {
        Action<Animator, string>? h = ClipEnded;
        if (h == null) return;
        try { h(this, s.Name); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    private void TryTransition()
    {
        AnimatorController c = m_controller!;
        IReadOnlyList<AnimatorTransition> any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (!t.CanTransitionToSelf && t.m_target == m_state) continue;
            if (Fire(t)) return;
        }
        List<AnimatorTransition> own = m_state!.m_transitions;
        for (int i = 0; i < own.Count; i++)
            if (Fire(own[i])) return;
    }

    private bool Fire(AnimatorTransition t)
    {
        if (t.ExitTime is float exit && NormalizedTime < exit) return false;
        int[] idx = t.m_parameterIndices;
        for (int i = 0; i < idx.Length; i++)
            if (!Holds(t.Conditions[i], m_values[idx[i]])) return false;
        // The triggers the transition tested are used up by it.
        for (int i = 0; i < idx.Length; i++)
            if (m_controller!.Parameters[idx[i]].Type == AnimatorParameterType.Trigger) m_values[idx[i]] = 0f;
        Enter(t.m_target!);
        return true;
    }

    private static bool Holds(AnimatorCondition c, float v) => c.Mode switch
    {
        AnimatorConditionMode.If => v != 0f,
        AnimatorConditionMode.IfNot => v == 0f,
        AnimatorConditionMode.Greater => v > c.Threshold,
        AnimatorConditionMode.Less => v < c.Threshold,
        AnimatorConditionMode.Equals => v == c.Threshold,
        AnimatorConditionMode.NotEqual => v != c.Threshold,
        _ => false,
    };

    private void Enter(AnimatorState s)
    {
        m_state = s;
        m_stateTime = 0f;
        float len = s.ClipLength;
        if (len <= 0f && m_player != null) len = m_player.GetAnimationDuration(s.Clip);
        m_stateLength = len > 0f ? len : 1f;
        m_player?.PlayAnimation(s.Clip, s.Loop);
        Action<Animator, string>? h = StateEntered;
        if (h == null) return;
        try { h(this, s.Name); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    private void ResetState()
    {
        m_state = null;
        m_stateTime = 0f;
        m_stateLength = 1f;
        m_playerLooked = false;
        if (m_controller == null)
        {
            m_values = Array.Empty<float>();
            return;
        }
        IReadOnlyList<AnimatorParameter> ps = m_controller.Parameters;
        m_values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++) m_values[i] = ps[i].Type == AnimatorParameterType.Trigger ? 0f : ps[i].DefaultValue;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        int i = m_controller?.IndexOfParameter(name) ?? -1;
        if (i < 0)
        {
            Warn("parameter " + name + " does not exist");
            return;
        }
        if (m_controller!.Parameters[i].Type != type)
        {
            Warn("parameter " + name + " is a " + m_controller.Parameters[i].Type + ", not a " + type);
            return;
        }
        m_values[i] = type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float Get(string name)
    {
        int i = m_controller?.IndexOfParameter(name) ?? -1;
        return i < 0 ? 0f : m_values[i];
    }

    // Once per message and animator, so a per-frame call with a bad name does not flood the log.
    private void Warn(string what)
    {
        m_warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (m_warned.Add(what)) PlatformLog.Warning("Animator on " + SceneObject.Name + ": " + what);
    }

    protected override void OnCreate()
    {
        // A copy shares the template's value array; give it its own.
        m_values = (float[])m_values.Clone();
        m_playerLooked = false;
        m_warned = null;
    }
}
