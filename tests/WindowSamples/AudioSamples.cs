/*
 * Registers an "audio" scene whose probe makes two sine tones, plays them together and logs the
 * outcome. Tone builds the WAV bytes in memory; OnStart passes the music through a file on disk
 * and decodes the beep straight from memory. OnUpdate later reports once whether the beep has
 * ended and, on the Raylib backend, unloads its clip. If either clip cannot be made, m_sound stays
 * null and OnUpdate does nothing.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;

namespace WindowSamples;

/// <summary>Plays generated sounds in the real window: looping music, a sound and overlapping one-shots.</summary>
public static class AudioSamples
{
    public static void Register() => SampleScenes.Add("audio", _ => new SceneObject("Speaker").AddComponent<AudioProbe>());

    /// <summary>A 16-bit mono sine tone as a WAV file.</summary>
    public static byte[] Tone(float seconds, float hz, int rate = 22050)
    {
        // The fraction is dropped: 0.5 s at 22050 Hz gives 11025 frames, or 22050 bytes of
        // samples.
        int frames = (int)(seconds * rate);
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray());
        // The RIFF size counts what follows this field: 36 header bytes plus two per frame, so
        // 22086 for the 0.5 s tone.
        w.Write(36 + frames * 2);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        // The casts matter: BinaryWriter picks the field width from the argument type, and these
        // WAV fields are 16 bits wide.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(frames * 2);
        for (int i = 0; i < frames; i++)
        {
            // Ramps the volume over 10 ms at both ends, about 220 frames at 22050 Hz, so the wave
            // starts at zero and ends near it without a click.
            double fade = Math.Min(1.0, Math.Min(i, frames - i) / (rate * 0.01));
            w.Write((short)(Math.Sin(2 * Math.PI * hz * i / rate) * 0.2 * fade * short.MaxValue));
        }
        w.Flush();
        return ms.ToArray();
    }

    private sealed class AudioProbe : Behaviour
    {
        private AudioSource? m_sound;
        private AudioClip? m_beep;
        private bool m_reported;

        protected override void OnStart()
        {
            string folder = Path.Combine(Folders.PersistentData, "sample-sounds");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "bgm.wav"), Tone(0.5f, 220f));
            AudioClip? music = AudioClip.FromFile(File.ReadAllBytes(Path.Combine(folder, "bgm.wav")), "bgm", ".wav", out string? e1);
            AudioClip? beep = AudioClip.FromFile(Tone(0.3f, 660f), "beep", ".wav", out string? e2);
            if (music == null || beep == null)
            {
                PlatformLog.Error("audio sample: clips not made: " + (e1 ?? e2));
                return;
            }
            AudioSource bgm = SceneObject.AddComponent<AudioSource>();
            bgm.Clip = music;
            bgm.Loop = true;
            bgm.Volume = 0.5f;
            bgm.Play();
            m_sound = SceneObject.AddComponent<AudioSource>();
            m_sound.Clip = beep;
            m_beep = beep;
            m_sound.Play();
            m_sound.PlayOneShot(beep, 0.5f);
            PlatformLog.Info("audio sample playing (" + (AudioOutput.Backend == null ? "silent" : "device") + ")");
        }

        protected override void OnUpdate()
        {
            // The beep lasts 0.3 s, so the wait leaves it time to end before IsPlaying is read.
            if (m_reported || m_sound == null || Time.RealtimeSinceStartup < 0.6f) return;
            m_reported = true;
            PlatformLog.Info("audio sample: sound finished " + !m_sound.IsPlaying);
            // An unloaded clip gives its device sound back.
            if (AudioOutput.Backend is Engine.Raylib.RaylibAudio device && m_beep != null)
            {
                int before = device.LoadedSoundCount;
                m_beep.Unload();
                PlatformLog.Info("audio sample: clip sounds " + before + " then " + device.LoadedSoundCount);
            }
        }
    }
}
