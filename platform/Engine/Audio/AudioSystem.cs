using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// Keeps every play's time: at the start of each frame plays move on by the real frame time times
/// their pitch, plays that reached their clip's end finish (looping ones wrap), and volume or pitch
/// changes go to the backend. The timing is the same with or without a backend.
/// </summary>
internal sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> m_voices = new();
    private readonly Stack<AudioVoice> m_free = new();

    public override int Order => -80;

    public int VoiceCount => m_voices.Count;

    public AudioVoice Start(AudioSource source, AudioClip clip, bool loop, float volumeScale, bool oneShot)
    {
        AudioVoice v = m_free.Count > 0 ? m_free.Pop() : new AudioVoice();
        v.Begin(source, clip, loop, volumeScale, oneShot);
        m_voices.Add(v);
        if (oneShot) source.m_oneShots++;
        Send(Op.Start, v);
        Push(v);
        return v;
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
            if (!v.Paused) v.Position += dt * v.Source.Pitch;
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
