using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// Keeps every play's time: at the start of each frame plays move on by the real frame time times
/// their pitch, plays that reached their clip's end finish (looping ones wrap), and volume or pitch
/// changes go to the backend. The timing is the same with or without a backend.
/// A clip that many objects fire at once (a wave of deaths, a volley) is held to a few copies: a start
/// within <see cref="MIN_RESTART_GAP"/> of the clip's last start is dropped, and beyond
/// <see cref="MAX_VOICES_PER_CLIP"/> copies the oldest gives way. Looping plays are not limited.
/// </summary>
internal sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> m_voices = new();
    private readonly Stack<AudioVoice> m_free = new();

    public const int MAX_VOICES_PER_CLIP = 4;
    public const float MIN_RESTART_GAP = 0.05f;

    public override int Order => -80;

    public int VoiceCount => m_voices.Count;

    /// <summary>Starts a play; null when the clip was started a moment ago and this start is dropped.</summary>
    public AudioVoice? Start(AudioSource source, AudioClip clip, bool loop, float volumeScale, bool oneShot, float fadeIn = 0f)
    {
        if (!loop && !Admit(clip)) return null;
        AudioVoice v = m_free.Count > 0 ? m_free.Pop() : new AudioVoice();
        v.Begin(source, clip, loop, volumeScale, oneShot);
        if (fadeIn > 0f) v.FadeTo(0f, 1f, fadeIn, stopAfter: false);
        m_voices.Add(v);
        if (oneShot) source.m_oneShots++;
        Send(Op.Start, v);
        Push(v);
        return v;
    }

    private bool Admit(AudioClip clip)
    {
        int count = 0;
        AudioVoice? oldest = null;
        for (int i = 0; i < m_voices.Count; i++)
        {
            AudioVoice v = m_voices[i];
            if (v.Clip != clip || v.Loop) continue;
            if (v.Age < MIN_RESTART_GAP) return false;
            count++;
            if (oldest == null || v.Age > oldest.Age) oldest = v;
        }
        if (count >= MAX_VOICES_PER_CLIP && oldest != null) Stop(oldest);
        return true;
    }

    public void Stop(AudioVoice v)
    {
        if (v.Finished) return;
        Finish(v);
        m_voices.Remove(v);
    }

    public void StopAll(AudioSource s)
    {
        for (int i = m_voices.Count - 1; i >= 0; i--)
        {
            AudioVoice v = m_voices[i];
            if (v.Source != s) continue;
            Finish(v);
            m_voices.RemoveAt(i);
        }
    }

    public void Pause(AudioVoice v)
    {
        if (v.Finished || v.Paused) return;
        v.Paused = true;
        Send(Op.Pause, v);
    }

    public void Resume(AudioVoice v)
    {
        if (v.Finished || !v.Paused) return;
        v.Paused = false;
        Send(Op.Resume, v);
    }

    public override void OnFrameStart()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = m_voices.Count - 1; i >= 0; i--)
        {
            AudioVoice v = m_voices[i];
            if (!v.Source.IsAlive || !v.Clip.IsAlive)
            {
                Finish(v);
                m_voices.RemoveAt(i);
                continue;
            }
            v.Age += dt;
            if (!v.Paused)
            {
                v.Position += dt * v.Source.Pitch;
                if (v.AdvanceFade(dt))
                {
                    Finish(v);
                    m_voices.RemoveAt(i);
                    continue;
                }
            }
            float len = v.Clip.Length;
            if (v.Position >= len)
            {
                if (v.Loop && len > 0f) v.Position %= len;
                else
                {
                    Finish(v);
                    m_voices.RemoveAt(i);
                    continue;
                }
            }
            Push(v);
        }
    }

    private void Finish(AudioVoice v)
    {
        v.Finished = true;
        if (v.IsOneShot) v.Source.m_oneShots--;
        if (v.Source.m_main == v) v.Source.m_main = null;
        Send(Op.Stop, v);
        m_free.Push(v);
    }

    private static void Push(AudioVoice v)
    {
        IAudioBackend? b = AudioOutput.Backend;
        if (b == null) return;
        float vol = v.Source.EffectiveVolume(v), pitch = v.Source.Pitch;
        if (vol == v.m_sentVolume && pitch == v.m_sentPitch) return;
        v.m_sentVolume = vol;
        v.m_sentPitch = pitch;
        try { b.Adjust(v, vol, pitch); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    private enum Op { Start, Stop, Pause, Resume }

    private static void Send(Op op, AudioVoice v)
    {
        IAudioBackend? b = AudioOutput.Backend;
        if (b == null) return;
        try
        {
            switch (op)
            {
                case Op.Start: b.Start(v); break;
                case Op.Stop: b.Stop(v); break;
                case Op.Pause: b.Pause(v); break;
                case Op.Resume: b.Resume(v); break;
            }
        }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    public override void OnReset()
    {
        for (int i = 0; i < m_voices.Count; i++)
        {
            AudioVoice v = m_voices[i];
            v.Finished = true;
            Send(Op.Stop, v);
        }
        m_voices.Clear();
    }
}
