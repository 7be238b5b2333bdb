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
    }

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
}
