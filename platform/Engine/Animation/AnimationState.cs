using Engine.Logging;

namespace Engine.Animation;

/// <summary>
/// The animations playing on a figure, one per track (tracks add their motions together), with a time
/// scale over all of them and an event when any track's animation completes.
/// </summary>
public sealed class AnimationState
{
    private readonly SkeletonData m_data;
    private TrackEntry?[] m_tracks = new TrackEntry?[2];
    private bool m_raising;

    internal AnimationState(SkeletonData data)
    {
        m_data = data;
    }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Heard when a track's animation completes (see <see cref="TrackEntry.Complete"/>).</summary>
    public event Action<TrackEntry>? Complete;

    public int TrackCount => m_tracks.Length;

    public TrackEntry? GetCurrent(int track) => (uint)track < (uint)m_tracks.Length ? m_tracks[track] : null;

    /// <summary>Starts the named animation on a track, replacing what played there; null (logged) for an unknown name.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (track < 0)
        {
            PlatformLog.Error("figure " + m_data.Name + ": track " + track + " is not valid");
            return null;
        }
        FigureAnimation? a = m_data.FindAnimation(name);
        if (a == null)
        {
            PlatformLog.Error("figure " + m_data.Name + ": no animation " + name);
            return null;
        }
        if (track >= m_tracks.Length) Array.Resize(ref m_tracks, track + 1);
        // A replaced entry that nobody listens to is reused, so a creature hit again and again allocates nothing.
        TrackEntry? e = m_tracks[track];
        if (e != null && !e.HasListeners && !m_raising) e.Restart(track, a, loop);
        else e = new TrackEntry(track, a, loop);
        m_tracks[track] = e;
        return e;
    }

    public void ClearTrack(int track)
    {
        if ((uint)track < (uint)m_tracks.Length) m_tracks[track] = null;
    }

    public void ClearTracks() => Array.Clear(m_tracks);

    /// <summary>Moves every track on by <paramref name="delta"/> seconds (before the time scales) and raises completions.</summary>
    public void Update(float delta)
    {
        float dt = delta * TimeScale;
        if (dt <= 0f) return;
        for (int i = 0; i < m_tracks.Length; i++)
        {
            TrackEntry? e = m_tracks[i];
            if (e == null) continue;
            float before = e.TrackTime;
            float after = before + dt * e.TimeScale;
            e.TrackTime = after;
            float d = e.Animation.Duration;
            int ends = e.Loop ? (int)MathF.Floor(after / d) - (int)MathF.Floor(before / d) : (before < d && after >= d ? 1 : 0);
            for (int k = 0; k < ends && m_tracks[i] == e; k++) Raise(e);
        }
    }

    private void Raise(TrackEntry e)
    {
        // An entry being reported must stay what it was while its listeners start new animations.
        bool was = m_raising;
        m_raising = true;
        try { e.RaiseComplete(); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
        try { Complete?.Invoke(e); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
        m_raising = was;
    }
}
