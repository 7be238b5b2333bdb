namespace Engine.Animation;

/// <summary>
/// A state of a controller: the clip it plays (the figure animation of that name when a figure is on the
/// object), its length, loop flag and speed, and the transitions leaving it.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> m_transitions = new();

    public AnimatorState(string name, string? clip = null, bool loop = true, float speed = 1f, float clipLength = 0f)
    {
        Name = name;
        Clip = string.IsNullOrEmpty(clip) ? name : clip;
        Loop = loop;
        Speed = speed;
        ClipLength = clipLength;
    }

    public string Name { get; }

    /// <summary>The clip (animation) name; defaults to the state's name.</summary>
    public string Clip { get; }

    public bool Loop { get; }

    public float Speed { get; }

    /// <summary>Seconds; 0 takes the length of the figure animation, or 1 s when there is none.</summary>
    public float ClipLength { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => m_transitions;
}
