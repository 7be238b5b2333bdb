using Engine.Assets;
using Engine.Audio;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Audio;

public sealed class AudioTests : HostTestBase
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<AudioVoice, float> Volume = new();

        public void Start(AudioVoice v) => Calls.Add("start " + v.Clip.Name + (v.IsOneShot ? " once" : ""));
        public void Stop(AudioVoice v) => Calls.Add("stop " + v.Clip.Name);
        public void Pause(AudioVoice v) => Calls.Add("pause " + v.Clip.Name);
        public void Resume(AudioVoice v) => Calls.Add("resume " + v.Clip.Name);
        public void Adjust(AudioVoice v, float volume, float pitch) => Volume[v] = volume;
    }

    private static AudioClip Clip(string name, float seconds) =>
        (AudioClip)AssetDecoders.Decode(TestSounds.Wav(seconds), name + ".wav", typeof(AudioClip))!;

    private static AudioSource Source(SceneObject o, AudioClip clip, bool loop = false)
    {
        AudioSource s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    [Theory]
    [InlineData(0.5f, 8000, 1, 16, false)]
    [InlineData(1.25f, 22050, 2, 16, true)]
    [InlineData(2f, 11025, 1, 8, false)]
    public void Clip_length_comes_from_the_wav_header(float seconds, int rate, int channels, int bits, bool extraChunk)
    {
        var c = (AudioClip)AssetDecoders.Decode(TestSounds.Wav(seconds, rate, channels, bits, extraChunk), "tone.wav", null)!;
        Assert.Equal(seconds, c.Length, 3);
        Assert.Equal((channels, rate), (c.Channels, c.Frequency));
        Assert.Equal("tone", c.Name);
    }

    [Theory]
    [InlineData(".wav")]
    [InlineData(".ogg")]
    public void Broken_sound_files_give_no_clip_and_a_reason(string ext)
    {
        Assert.Null(AudioClip.FromFile(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }, "bad", ext, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Null(AssetDecoders.Decode(new byte[] { 0 }, "bad" + ext, typeof(AudioClip)));
    }

    [Fact]
    public void Headless_sources_play_for_the_clip_length_in_real_time()
    {
        AudioSource s = Source(new SceneObject("S"), Clip("hit", 0.5f));
        Time.TimeScale = 0f; // a paused game still hears its sounds end
        s.Play();
        Assert.True(s.IsPlaying);
        Host.RunSeconds(0.45f);
        Assert.True(s.IsPlaying);
        Host.RunSeconds(0.1f);
        Assert.False(s.IsPlaying);

        s.Pitch = 2f;
        s.Play();
        Host.RunSeconds(0.3f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Looping_plays_wrap_and_pause_holds_the_time()
    {
        AudioSource s = Source(new SceneObject("Music"), Clip("bgm", 0.5f), loop: true);
        s.Play();
        Host.RunSeconds(1.2f);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.15f, 0.25f);

        s.Pause();
        float t = s.Time;
        Host.RunSeconds(1f);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        Assert.Equal(t, s.Time);
        s.Resume();
        Host.RunFrames(1);
        Assert.True(s.IsPlaying);
        Assert.True(s.Time > t);
    }

    [Fact]
    public void One_shots_overlap_the_main_play_and_each_other()
    {
        var backend = new RecordingBackend();
        AudioOutput.Backend = backend;
        try
        {
            AudioClip shoot = Clip("shoot", 0.3f);
            AudioSource s = Source(new SceneObject("Gun"), Clip("engine", 1f));
            s.Play();
            s.PlayOneShot(shoot);
            Host.RunSeconds(0.1f);
            s.PlayOneShot(shoot);
            Assert.Equal(new[] { "start engine", "start shoot once", "start shoot once" }, backend.Calls);

            Host.RunSeconds(0.25f); // the first shot is over, the second and the main play go on
            Assert.Equal(1, backend.Calls.Count(c => c == "stop shoot"));
            Assert.True(s.IsPlaying);
            Assert.Equal(2, EngineSystems.Find<AudioSystem>()!.VoiceCount);

            Host.RunSeconds(0.1f);
            Assert.Equal(2, backend.Calls.Count(c => c == "stop shoot"));
            Assert.True(s.IsPlaying);

            s.Stop();
            Assert.False(s.IsPlaying);
            Assert.Equal("stop engine", backend.Calls[^1]);
        }
        finally
        {
            AudioOutput.Backend = null;
        }
    }

    [Fact]
    public void Sources_on_one_object_are_independent_and_a_disabled_one_is_silent_at_once()
    {
        var backend = new RecordingBackend();
        AudioOutput.Backend = backend;
        try
        {
            var o = new SceneObject("Speaker");
            AudioSource a = Source(o, Clip("a", 1f));
            AudioSource b = Source(o, Clip("b", 1f));
            a.Play();
            b.Play();
            b.Mute = true;
            Host.RunFrames(1);
            Assert.Equal(0f, backend.Volume.Single(p => p.Key.Clip.Name == "b").Value);
            Assert.Equal(1f, backend.Volume.Single(p => p.Key.Clip.Name == "a").Value);

            a.Enabled = false;
            Assert.False(a.IsPlaying);
            Assert.Contains("stop a", backend.Calls);
            Assert.True(b.IsPlaying);
            a.Play(); // refused while disabled
            Assert.False(a.IsPlaying);

            SceneObject.Destroy(b);
            Host.RunFrames(1);
            Assert.Contains("stop b", backend.Calls);
        }
        finally
        {
            AudioOutput.Backend = null;
        }
    }
}
