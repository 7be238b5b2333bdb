namespace Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It fires when all its conditions hold and, with
/// an exit time, once the state's normalised time has reached it. A transition without conditions
/// always has an exit time (1 unless given), so it cannot fire every frame.
/// </summary>
public sealed class AnimatorTransition
{
    internal int[] m_parameterIndices = Array.Empty<int>();

    public AnimatorTransition(string? from, string to, AnimatorCondition[] conditions, float? exitTime)
    {
        From = from;
        To = to;
        Conditions = conditions;
        ExitTime = exitTime ?? (conditions.Length == 0 ? 1f : null);
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Normalised state time (1 = one clip length) the transition waits for; null for none.</summary>
    public float? ExitTime { get; }

    /// <summary>For transitions from any state: may it re-enter the state it leaves (restart it)? Off by default, so a bool that stays set does not restart the state every frame.</summary>
    public bool CanTransitionToSelf { get; init; }

    internal AnimatorState? m_target;
}
