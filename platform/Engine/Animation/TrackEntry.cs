namespace Engine.Animation;

/// <summary>An animation playing on a track: its time, loop flag, own time scale and completion event.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, FigureAnimation animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; private set; }

    public FigureAnimation Animation { get; private set; }

    internal bool HasListeners => Complete != null;

    /// <summary>Starts over as a new entry (the state reuses a replaced entry nobody listens to).</summary>
    internal void Restart(int track, FigureAnimation animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        TrackTime = 0f;
        TimeScale = 1f;
    }

    public bool Loop { get; set; }

    /// <summary>Seconds since the animation started on this track.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>True once a non-looping animation reached its end (it holds its last pose).</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    /// <summary>Heard at the end of the animation: once without loop, at each cycle's end with loop.</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);

    /// <summary>Animation time: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (Loop) return TrackTime % d;
            return TrackTime < d ? TrackTime : d;
        }
    }
}
