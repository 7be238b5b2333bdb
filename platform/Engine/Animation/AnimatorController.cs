/*
 * Builds the graph of an animation state machine through chained calls, resolving names to objects
 * and indices as each transition is added. Parameters and states must therefore be added before
 * the transitions that mention them. A rejected call logs an error and returns the same
 * controller, so the chain carries on without the bad entry. The lists keep insertion order, while
 * the dictionaries beside them find entries by exact, case-sensitive name.
 */
using Engine.Assets;
using Engine.Logging;

namespace Engine.Animation;

/// <summary>
/// A state machine built in code: parameters, states (the first added is the default) and transitions.
/// Controllers are registered by resource name and loaded like any asset; one controller is shared by
/// all the animators that use it, each keeping its own parameter values and current state.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<AnimatorParameter> m_parameters = new();
    /// <summary>
    /// Maps a name to its position in m_parameters. Nothing here removes or reorders parameters, so
    /// positions stored in transitions stay valid.
    /// </summary>
    private readonly Dictionary<string, int> m_parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> m_states = new();
    private readonly Dictionary<string, AnimatorState> m_stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> m_anyState = new();

    public AnimatorController(string name)
    {
        Name = name;
    }

    /// <summary>Registers a controller factory under a resource name (for example "AcPlayer_good_1").</summary>
    public static void Register(string resourceName, Func<AnimatorController> build) => Resources.RegisterAsset(resourceName, build);

    public IReadOnlyList<AnimatorParameter> Parameters => m_parameters;

    public IReadOnlyList<AnimatorState> States => m_states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => m_anyState;

    /// <summary>
    /// Null until the first state is added.
    /// </summary>
    public AnimatorState? DefaultState { get; private set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // The first definition wins: a repeated name keeps its earlier type and default value.
        if (m_parameterIndex.ContainsKey(name))
        {
            PlatformLog.Error("animator controller " + Name + ": parameter " + name + " is defined twice");
            return this;
        }
        // Count is read before the Add, so it is the slot the new parameter is about to take: 0
        // for the first, 1 for the second.
        m_parameterIndex[name] = m_parameters.Count;
        m_parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddState(string name, string? clip = null, bool loop = true, float speed = 1f, float clipLength = 0f)
    {
        if (m_stateByName.ContainsKey(name))
        {
            PlatformLog.Error("animator controller " + Name + ": state " + name + " is defined twice");
            return this;
        }
        var s = new AnimatorState(name, clip, loop, speed, clipLength);
        m_states.Add(s);
        m_stateByName[name] = s;
        // Only fills an empty default, so states added later do not displace the first one or a
        // choice made through SetDefaultState.
        DefaultState ??= s;
        return this;
    }

    /// <summary>
    /// The state must already have been added; an unknown name leaves the current default in place.
    /// </summary>
    public AnimatorController SetDefaultState(string name)
    {
        if (m_stateByName.TryGetValue(name, out AnimatorState? s)) DefaultState = s;
        else PlatformLog.Error("animator controller " + Name + ": no state " + name + " to make the default");
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state. Unknown names are logged and skipped.</summary>
    public AnimatorController AddTransition(string? from, string to, float? exitTime, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions, exitTime));

    /// <summary>
    /// Passes no exit time, which the AnimatorTransition constructor turns into 1 when there are no
    /// conditions; with at least one condition it stays null and there is no wait.
    /// </summary>
    public AnimatorController AddTransition(string? from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions, null));

    /// <summary>
    /// Checks both ends and every condition before storing anything, so a rejected transition
    /// leaves the controller and t unchanged. The resolved indices and target are written into t
    /// itself, so adding the same instance to another controller would overwrite them.
    /// </summary>
    public AnimatorController AddTransition(AnimatorTransition t)
    {
        AnimatorState? source = null;
        if (t.From != null && !m_stateByName.TryGetValue(t.From, out source))
        {
            PlatformLog.Error("animator controller " + Name + ": transition from unknown state " + t.From);
            return this;
        }
        if (!m_stateByName.TryGetValue(t.To, out AnimatorState? target))
        {
            PlatformLog.Error("animator controller " + Name + ": transition to unknown state " + t.To);
            return this;
        }
        // Runs parallel to Conditions: with parameters speed (0) and jump (1), conditions on jump
        // then speed give [1, 0].
        var indices = new int[t.Conditions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            AnimatorCondition c = t.Conditions[i];
            if (!m_parameterIndex.TryGetValue(c.Parameter, out indices[i]))
            {
                PlatformLog.Error("animator controller " + Name + ": transition " + (t.From ?? "any") + " -> " + t.To + " tests unknown parameter " + c.Parameter);
                return this;
            }
        }
        t.m_parameterIndices = indices;
        t.m_target = target;
        // A null source can only mean From was null here, because an unknown From has already
        // returned.
        if (source == null) m_anyState.Add(t);
        else source.m_transitions.Add(t);
        return this;
    }

    public AnimatorState? FindState(string name) => m_stateByName.TryGetValue(name, out AnimatorState? s) ? s : null;

    /// <summary>
    /// Gives -1 for an unknown name, so check before using the result as an index.
    /// </summary>
    public int IndexOfParameter(string name) => m_parameterIndex.TryGetValue(name, out int i) ? i : -1;

    // Conditions helpers, so controllers read as tables.
    public static AnimatorCondition If(string p) => new(p, AnimatorConditionMode.If);

    public static AnimatorCondition IfNot(string p) => new(p, AnimatorConditionMode.IfNot);

    public static AnimatorCondition Greater(string p, float v) => new(p, AnimatorConditionMode.Greater, v);

    public static AnimatorCondition Less(string p, float v) => new(p, AnimatorConditionMode.Less, v);

    public static AnimatorCondition EqualTo(string p, float v) => new(p, AnimatorConditionMode.Equals, v);

    public static AnimatorCondition NotEqualTo(string p, float v) => new(p, AnimatorConditionMode.NotEqual, v);
}
