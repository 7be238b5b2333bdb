using Engine.Logging;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Plays clips for its object: one main play (clip, loop, volume, pitch, mute; play, stop, pause,
/// resume) plus any number of overlapping one-shots. Several sources may sit on one object. A disabled
/// or destroyed source is silent at once (its plays stop). Time runs in real seconds times the pitch.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float m_volume = 1f;
    private float m_pitch = 1f;
    internal AudioVoice? m_main;
    internal int m_oneShots;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => m_volume;
        set => m_volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate; also the rate at which the source's time runs (0.05..3).</summary>
    public float Pitch
    {
        get => m_pitch;
        set => m_pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 3f);
    }

    public bool Mute { get; set; }

    /// <summary>True while the main play or a one-shot is sounding (paused plays do not count).</summary>
    public bool IsPlaying => (m_main != null && !m_main.Paused) || m_oneShots > 0;

    /// <summary>True while the main play is paused.</summary>
    public bool IsPaused => m_main != null && m_main.Paused;

    /// <summary>Seconds into the main play's clip (0 when none).</summary>
    public float Time => m_main?.Position ?? 0f;

    /// <summary>Starts the clip from its start (a play already running restarts).</summary>
    public void Play() => Play(0f);

    /// <summary>Starts the clip from its start, rising from silence over <paramref name="fadeIn"/> real seconds.</summary>
    public void Play(float fadeIn)
    {
        if (!IsActiveAndEnabled)
        {
            PlatformLog.Warning("AudioSource.Play on a disabled source: " + SceneObject.Name);
            return;
        }
        if (Clip == null || !Clip.IsAlive)
        {
            PlatformLog.Warning("AudioSource.Play without a clip: " + SceneObject.Name);
            return;
        }
        AudioSystem sys = EngineSystems.Get<AudioSystem>();
        if (m_main != null) sys.Stop(m_main);
        m_main = sys.Start(this, Clip, Loop, 1f, oneShot: false, fadeIn);
    }

    /// <summary>
    /// Lets the main play die away over <paramref name="seconds"/> real seconds on its own, so the source is
    /// free at once for its next play; a paused play, or no fade time, stops at once. One-shots go on.
    /// </summary>
    public void FadeOut(float seconds)
    {
        AudioVoice? v = m_main;
        if (v == null) return;
        AudioSystem sys = EngineSystems.Get<AudioSystem>();
        if (seconds <= 0f || v.Paused)
        {
            sys.Stop(v);
            return;
        }
        m_main = null;
        v.m_heldVolume = m_volume;
        v.FadeTo(v.FadeGain, 0f, seconds * v.FadeGain, stopAfter: true);
    }

    /// <summary>Plays a clip once on top of whatever plays, without touching the main play.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip == null || !clip.IsAlive) return;
        EngineSystems.Get<AudioSystem>().Start(this, clip, false, Math.Clamp(volumeScale, 0f, 1f), oneShot: true);
    }

    /// <summary>Stops the main play and every one-shot.</summary>
    public void Stop() => EngineSystems.Find<AudioSystem>()?.StopAll(this);

    public void Pause()
    {
        if (m_main != null) EngineSystems.Get<AudioSystem>().Pause(m_main);
    }

    public void Resume()
    {
        if (m_main != null) EngineSystems.Get<AudioSystem>().Resume(m_main);
    }

    public void UnPause() => Resume();

    /// <summary>The volume the backend should use for a play of this source.</summary>
    internal float EffectiveVolume(AudioVoice v) =>
        Mute ? 0f : (v.m_heldVolume >= 0f ? v.m_heldVolume : m_volume) * v.VolumeScale * v.FadeGain;

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
