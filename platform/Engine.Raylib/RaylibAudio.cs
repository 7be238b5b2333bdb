using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound output through the window library. Looping plays are music streams (each its own stream);
/// other plays are sound aliases of one loaded sound per clip, so plays of the same clip overlap. The
/// engine keeps the timing; this only starts, adjusts and stops. Without an audio device it logs once
/// and leaves the engine silent (still timed). A clip's sound is freed when the clip is unloaded, or,
/// since aliases share its sample buffer, when the last alias still playing it stops.
/// The device opens on a worker thread while the window opens (probing the sound system can take longer
/// than a frame); the first play that comes before it is open waits for it.
/// </summary>
public sealed class RaylibAudio : IBackendModule, IAudioBackend
{
    private sealed class ClipSound
    {
        public Sound Sound;
        public int Aliases;
        public bool Released;
    }

    private sealed unsafe class VoiceOut
    {
        public bool IsMusic;
        public Sound Alias;
        public ClipSound? Base;
        public Music Music;
        public byte* Memory;
    }

    private readonly List<VoiceOut> m_music = new();
    private readonly List<AudioClip> m_loadedClips = new();
    // Sound plays come and go many times a second in a fight; their records are reused.
    private readonly Stack<VoiceOut> m_freeSoundOuts = new();
    private Task<bool>? m_opening;
    private bool m_installed;
    private bool m_ready;
    private int m_soundCount;

    /// <summary>Clip sounds loaded on the device now (each clip that has played and is not unloaded yet).</summary>
    public int LoadedSoundCount => m_soundCount;

    public void BeforeWindow() => m_opening ??= Task.Run(OpenDevice);

    public void OnWindowReady()
    {
        BeforeWindow();
        // Plays come here from now on; until the device is known to be open the first one waits for it,
        // and a device that does not open takes this backend out again, so sound stays silent.
        m_installed = true;
        AudioOutput.Backend = this;
        AudioClip.Released += OnClipReleased;
    }

    /// <summary>On a worker thread: opens the device; false (logged) when there is none.</summary>
    private static bool OpenDevice()
    {
        try
        {
            RL.InitAudioDevice();
            if (!RL.IsAudioDeviceReady())
            {
                PlatformLog.Warning("audio: no audio device is ready; sound stays silent");
                return false;
            }
            unsafe { RL.AttachAudioMixedProcessor(&LimitMix); }
        }
        catch (Exception ex)
        {
            PlatformLog.Warning("audio: the audio device could not be started (" + ex.Message + "); sound stays silent");
            return false;
        }
        PlatformLog.Info("audio: device ready");
        return true;
    }

    /// <summary>Whether the device is open, waiting for its opening if that is still under way (main thread).</summary>
    private bool DeviceOpen()
    {
        if (m_ready) return true;
        if (!m_installed || m_opening == null) return false;
        m_ready = m_opening.Result;
        if (!m_ready) Uninstall();
        return m_ready;
    }

    private void Uninstall()
    {
        if (!m_installed) return;
        m_installed = false;
        if (AudioOutput.Backend == this) AudioOutput.Backend = null;
        AudioClip.Released -= OnClipReleased;
    }

    // The device mixes in stereo floats and clips what passes full scale; several effects over the
    // music can pass it, so the finished mix goes through a limiter first (on the audio thread).
    private const int MIX_CHANNELS = 2;
    private static readonly MasterLimiter s_limiter = new(48000);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static unsafe void LimitMix(void* buffer, uint frames)
    {
        s_limiter.Process(new Span<float>(buffer, (int)frames * MIX_CHANNELS), MIX_CHANNELS);
    }

    public void OnFrame()
    {
        // Settled once the opening is over, so a missing device leaves the silent model at once.
        if (!m_ready && m_installed && m_opening is { IsCompleted: true }) DeviceOpen();
        for (int i = 0; i < m_music.Count; i++) RL.UpdateMusicStream(m_music[i].Music);
    }

    public unsafe void OnShutdown()
    {
        // An opening still under way is waited for, so the device is not closed while it opens.
        bool open = m_opening != null && m_opening.Result;
        m_opening = null;
        Uninstall();
        if (!open) return;
        RL.DetachAudioMixedProcessor(&LimitMix);
        foreach (VoiceOut v in m_music.ToArray()) FreeMusic(v);
        m_music.Clear();
        foreach (AudioClip c in m_loadedClips)
        {
            if (c.BackendHandle is ClipSound cs) RL.UnloadSound(cs.Sound);
            c.BackendHandle = null;
        }
        m_loadedClips.Clear();
        m_soundCount = 0;
        RL.CloseAudioDevice();
        m_ready = false;
    }

    public unsafe void Start(AudioVoice voice)
    {
        if (!DeviceOpen()) return;
        AudioClip clip = voice.Clip;
        if (voice.Loop)
        {
            // The stream reads the encoded file as it plays: keep a copy where the collector cannot move it.
            byte* mem = (byte*)NativeMemory.Alloc((nuint)clip.Data.Length);
            Marshal.Copy(clip.Data, 0, (IntPtr)mem, clip.Data.Length);
            Music m;
            ReadOnlySpan<byte> type = clip.Format == AudioFormat.Ogg ? ".ogg\0"u8 : ".wav\0"u8;
            fixed (byte* t = type) m = RL.LoadMusicStreamFromMemory((sbyte*)t, mem, clip.Data.Length);
            if (!RL.IsMusicValid(m))
            {
                NativeMemory.Free(mem);
                PlatformLog.Error("audio: could not open " + clip.Name + " as a stream");
                return;
            }
            m.Looping = true;
            var v = new VoiceOut { IsMusic = true, Music = m, Memory = mem };
            voice.BackendHandle = v;
            m_music.Add(v);
            // Set before the play starts, so a fade-in does not begin with a blip at full volume.
            RL.SetMusicVolume(m, voice.EffectiveVolume);
            RL.SetMusicPitch(m, voice.Source.Pitch);
            RL.PlayMusicStream(m);
            // Music starts rarely (a scene or screen changes), so each start is worth a line.
            PlatformLog.Info("audio: streaming " + clip.Name + " (" + clip.Length.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s)");
            return;
        }
        ClipSound? baseSound = SoundOf(clip);
        if (baseSound == null) return;
        Sound alias = RL.LoadSoundAlias(baseSound.Sound);
        baseSound.Aliases++;
        VoiceOut o = m_freeSoundOuts.Count > 0 ? m_freeSoundOuts.Pop() : new VoiceOut();
        o.Alias = alias;
        o.Base = baseSound;
        voice.BackendHandle = o;
        RL.SetSoundVolume(alias, voice.EffectiveVolume);
        RL.SetSoundPitch(alias, voice.Source.Pitch);
        RL.PlaySound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendHandle is not VoiceOut v) return;
        voice.BackendHandle = null;
        if (v.IsMusic) FreeMusic(v);
        else
        {
            RL.StopSound(v.Alias);
            RL.UnloadSoundAlias(v.Alias);
            ClipSound? cs = v.Base;
            v.Base = null;
            if (cs != null && --cs.Aliases <= 0 && cs.Released) FreeSound(cs);
            m_freeSoundOuts.Push(v);
        }
    }

    // Raised on the main thread when the engine unloads a clip; a clip read again gets a new sound.
    private void OnClipReleased(AudioClip clip)
    {
        if (clip.BackendHandle is not ClipSound cs) return;
        m_loadedClips.Remove(clip);
        cs.Released = true;
        if (cs.Aliases <= 0) FreeSound(cs);
    }

    private void FreeSound(ClipSound cs)
    {
        RL.UnloadSound(cs.Sound);
        m_soundCount--;
    }

    public void Pause(AudioVoice voice)
    {
        if (voice.BackendHandle is not VoiceOut v) return;
        if (v.IsMusic) RL.PauseMusicStream(v.Music);
        else RL.PauseSound(v.Alias);
    }

    public void Resume(AudioVoice voice)
    {
        if (voice.BackendHandle is not VoiceOut v) return;
        if (v.IsMusic) RL.ResumeMusicStream(v.Music);
        else RL.ResumeSound(v.Alias);
    }

    public void Adjust(AudioVoice voice, float volume, float pitch)
    {
        if (voice.BackendHandle is not VoiceOut v) return;
        if (v.IsMusic)
        {
            RL.SetMusicVolume(v.Music, volume);
            RL.SetMusicPitch(v.Music, pitch);
        }
        else
        {
            RL.SetSoundVolume(v.Alias, volume);
            RL.SetSoundPitch(v.Alias, pitch);
        }
    }

    private ClipSound? SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound cs) return cs;
        Wave w = RL.LoadWaveFromMemory(clip.Extension, clip.Data);
        if (!RL.IsWaveValid(w))
        {
            PlatformLog.Error("audio: could not decode " + clip.Name);
            return null;
        }
        Sound s = RL.LoadSoundFromWave(w);
        RL.UnloadWave(w);
        if (!RL.IsSoundValid(s))
        {
            PlatformLog.Error("audio: could not load " + clip.Name);
            return null;
        }
        var made = new ClipSound { Sound = s };
        m_soundCount++;
        clip.BackendHandle = made;
        m_loadedClips.Add(clip);
        return made;
    }

    private unsafe void FreeMusic(VoiceOut v)
    {
        if (!m_music.Remove(v)) return;
        RL.StopMusicStream(v.Music);
        RL.UnloadMusicStream(v.Music);
        NativeMemory.Free(v.Memory);
        v.Memory = null;
    }
}
