namespace Engine.Audio;

/// <summary>
/// One play of a clip by a source: the main play or an overlapping one-shot. Voices are reused once
/// finished, so a backend must not keep one after it was told to stop it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    internal void Begin(AudioSource source, AudioClip clip, bool loop, float volumeScale, bool oneShot)
    {
        Source = source;
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
        Position = 0f;
        Paused = false;
        Finished = false;
        BackendHandle = null;
        m_sentVolume = -1f;
        m_sentPitch = -1f;
        Age = 0f;
        m_fadeFrom = 1f;
        m_fadeTo = 1f;
        m_fadeTime = 0f;
        m_fadeLength = 0f;
        m_stopAfterFade = false;
        m_heldVolume = -1f;
    }

    /// <summary>Starts a volume ramp from the current gain to <paramref name="to"/> over <paramref name="seconds"/> of real time.</summary>
    internal void FadeTo(float from, float to, float seconds, bool stopAfter)
    {
        m_fadeFrom = from;
        m_fadeTo = to;
        m_fadeTime = 0f;
        m_fadeLength = seconds > 0f ? seconds : 0f;
        m_stopAfterFade = stopAfter;
    }

    /// <summary>The fade's share of the volume now (1 when none runs).</summary>
    public float FadeGain =>
        m_fadeLength <= 0f ? m_fadeTo : m_fadeFrom + (m_fadeTo - m_fadeFrom) * Math.Clamp(m_fadeTime / m_fadeLength, 0f, 1f);

    /// <summary>Moves a running fade on by <paramref name="dt"/>; true when it has ended a play that was to stop after it.</summary>
    internal bool AdvanceFade(float dt)
    {
        if (m_fadeLength <= 0f) return false;
        m_fadeTime += dt;
        if (m_fadeTime < m_fadeLength) return false;
        if (m_stopAfterFade) return true;
        m_fadeFrom = m_fadeTo;
        m_fadeLength = 0f;
        return false;
    }

    /// <summary>The volume the voice should sound at now (0..1): its source's, its own scale, its fade.</summary>
    public float EffectiveVolume => Source.EffectiveVolume(this);

    /// <summary>Real seconds since the voice started.</summary>
    public float Age { get; internal set; }

    public AudioSource Source { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    public bool Loop { get; internal set; }

    public bool IsOneShot { get; private set; }

    public float VolumeScale { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }

    public bool Paused { get; internal set; }

    public bool Finished { get; internal set; }

    /// <summary>Whatever the backend keeps for this voice.</summary>
    public object? BackendHandle { get; set; }

    internal float m_sentVolume = -1f;
    internal float m_sentPitch = -1f;
    private float m_fadeFrom = 1f;
    private float m_fadeTo = 1f;
    private float m_fadeTime;
    private float m_fadeLength;
    private bool m_stopAfterFade;
    // A voice let go by its source keeps the volume it had, so the source's next play may set its own.
    internal float m_heldVolume = -1f;
}
