/*
 * Tests clip decoding, source playback, voice limits, fades and the master limiter. Most tests
 * build clips from generated WAV bytes, attach sources to scene objects and advance the host by
 * seconds or frames, so timing follows from clip lengths. Where voices must be seen from outside,
 * a RecordingBackend is put in the static AudioOutput.Backend and its log is compared with the
 * expected starts and stops. That slot is shared, so each such test clears it in a finally block;
 * otherwise a later test would still send its voices to the old recorder.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Audio;

public sealed class AudioTests : HostTestBase
{
    /// <summary>
    /// Logs the calls in order and keeps the latest volume for each voice. Entries stay in Volume
    /// after a stop, so a lookup by clip name must expect one voice for that clip.
    /// </summary>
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

    /// <summary>
    /// Goes through the real decoder, which takes the clip name from the file name without its
    /// extension.
    /// </summary>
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
        // No asset type is asked for here, so the .wav extension alone has to lead to an
        // AudioClip.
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
        // Thirteen bytes with no valid header: FromFile must return null with a reason, and Decode
        // below must return null instead of throwing.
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
        // The two waits bracket the end of the 0.5 s clip: still playing at 0.45 s, over by 0.55
        // s.
        Host.RunSeconds(0.45f);
        Assert.True(s.IsPlaying);
        Host.RunSeconds(0.1f);
        Assert.False(s.IsPlaying);

        // Double pitch halves the playing time to 0.25 s, so the sound is over within the 0.3 s
        // wait.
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
        // 1.2 s is two full rounds of 0.5 s plus 0.2 s, hence the range around 0.2 below.
        Host.RunSeconds(1.2f);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.15f, 0.25f);

        s.Pause();
        float t = s.Time;
        Host.RunSeconds(1f);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        // Exact equality is meant: a paused source must not advance at all during the second that
        // passes.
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
            // The first shot runs from 0 to 0.3 s and the second from 0.1 to 0.4 s. The checks at
            // 0.35 s and 0.45 s therefore fall just after each end, while the 1 s main clip is
            // still playing.
            Host.RunSeconds(0.1f);
            s.PlayOneShot(shoot);
            Assert.Equal(new[] { "start engine", "start shoot once", "start shoot once" }, backend.Calls);

            Host.RunSeconds(0.25f); // the first shot is over, the second and the main play go on
            Assert.Equal(1, backend.Calls.Count(c => c == "stop shoot"));
            Assert.True(s.IsPlaying);
            // The two voices are the main play and the second shot; a finished voice no longer
            // counts.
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
            // Muting shows up as volume 0 on a voice that goes on, so b still counts as playing
            // further down.
            Assert.Equal(0f, backend.Volume.Single(p => p.Key.Clip.Name == "b").Value);
            Assert.Equal(1f, backend.Volume.Single(p => p.Key.Clip.Name == "a").Value);

            // No frame runs between this line and the checks, so the stop has to happen inside the
            // setter.
            a.Enabled = false;
            Assert.False(a.IsPlaying);
            Assert.Contains("stop a", backend.Calls);
            Assert.True(b.IsPlaying);
            a.Play(); // refused while disabled
            Assert.False(a.IsPlaying);

            // Destroys the component alone, not its object; the voice must be gone after the next
            // frame.
            SceneObject.Destroy(b);
            Host.RunFrames(1);
            Assert.Contains("stop b", backend.Calls);
        }
        finally
        {
            AudioOutput.Backend = null;
        }
    }

    [Fact]
    public void Copies_of_one_effect_are_held_to_a_few_with_a_gap_between_starts()
    {
        var backend = new RecordingBackend();
        AudioOutput.Backend = backend;
        try
        {
            AudioClip death = Clip("death", 1f), coin = Clip("coin", 1f);
            var sources = new List<AudioSource>();
            for (int i = 0; i < 12; i++) sources.Add(Source(new SceneObject("Enemy" + i), death));

            // A wave of kills in one frame sounds once; another clip in the same frame is not held back.
            foreach (AudioSource s in sources) s.Play();
            // The gap between starts is kept per clip, so the coin starts although eleven deaths
            // were just held back.
            Source(new SceneObject("Chest"), coin).PlayOneShot(coin);
            Assert.Equal(new[] { "start death", "start coin once" }, backend.Calls);
            Assert.Single(sources, s => s.IsPlaying && s.Clip == death);

            // Kills spread over frames: never more than four copies, the oldest gives way.
            for (int i = 1; i < 8; i++)
            {
                // Waiting slightly longer than the gap lets each new death start. The seven waits
                // together must stay under the 1 s clip length, or the coin and the early deaths
                // would end by themselves and upset the counts below.
                Host.RunSeconds(AudioSystem.MIN_RESTART_GAP + 0.01f);
                sources[i].Play();
            }
            AudioSystem sys = EngineSystems.Find<AudioSystem>()!;
            Assert.Equal(AudioSystem.MAX_VOICES_PER_CLIP + 1, sys.VoiceCount); // four deaths and the coin
            // One start from the wave plus seven from the loop makes eight; with four voices
            // allowed, the four oldest were stopped, which are sources 0 to 3.
            Assert.Equal(8, backend.Calls.Count(c => c == "start death"));
            Assert.Equal(4, backend.Calls.Count(c => c == "stop death"));
            Assert.Equal(new[] { false, false, false, false, true, true, true, true }, sources.Take(8).Select(s => s.IsPlaying));

            // Music is never cut by the limit.
            AudioClip bgm = Clip("bgm", 2f);
            // Six looping plays of one clip in a single frame pass both the gap and the limit of
            // copies.
            for (int i = 0; i < 6; i++) Source(new SceneObject("Music" + i), bgm, loop: true).Play();
            Assert.Equal(6, backend.Calls.Count(c => c == "start bgm"));
        }
        finally
        {
            AudioOutput.Backend = null;
        }
    }

    [Fact]
    public void A_play_can_rise_from_silence_and_die_away_on_its_own_while_the_source_plays_on()
    {
        var backend = new RecordingBackend();
        AudioOutput.Backend = backend;
        try
        {
            AudioClip home = Clip("home", 5f), battle = Clip("battle", 5f);
            AudioSource s = Source(new SceneObject("Music"), home, loop: true);
            s.Volume = 0.5f;
            s.Play(1f);
            // The voice's volume is already recorded before any frame has run, so a fade-in starts
            // at 0 without a burst at full volume.
            AudioVoice first = backend.Volume.Keys.Single();
            Assert.Equal(0f, backend.Volume[first]);
            Host.RunSeconds(0.5f);
            // Halfway through a 1 s fade to a source volume of 0.5, the voice should be near 0.25.
            Assert.InRange(backend.Volume[first], 0.2f, 0.3f);
            Host.RunSeconds(0.6f);
            Assert.Equal(0.5f, backend.Volume[first]);

            // Fading out frees the source: the next play starts under the old one, whose volume stays its own.
            s.FadeOut(1f);
            Assert.False(s.IsPlaying);
            s.Clip = battle;
            s.Volume = 1f;
            s.Play(1f);
            Host.RunSeconds(0.5f);
            AudioVoice second = backend.Volume.Keys.Single(v => v.Clip == battle);
            // The fading voice is near half of its own 0.5, although the source volume is now 1.
            // The new voice, halfway up to 1, is near 0.5.
            Assert.InRange(backend.Volume[first], 0.2f, 0.3f);
            Assert.InRange(backend.Volume[second], 0.45f, 0.55f);
            Assert.DoesNotContain("stop home", backend.Calls);
            Host.RunSeconds(0.6f);
            Assert.Equal(1, backend.Calls.Count(c => c == "stop home"));
            Assert.Equal(1f, backend.Volume[second]);
            Assert.True(s.IsPlaying);

            // Switching the source off silences everything it plays, fading or not, at once.
            s.FadeOut(1f);
            s.Enabled = false;
            // Counted without running a frame: the fading voice must not be left to finish its
            // fade.
            Assert.Equal(1, backend.Calls.Count(c => c == "stop battle"));
            Assert.Equal(0, EngineSystems.Find<AudioSystem>()!.VoiceCount);
        }
        finally
        {
            AudioOutput.Backend = null;
        }
    }

    [Theory]
    [InlineData(0.4f, 1, 0.4f)]     // under the ceiling: untouched
    [InlineData(2.5f, 2, 0.89f)]    // three loud voices summed: held at the ceiling
    [InlineData(float.NaN, 2, 0f)]  // a broken sample is dropped
    public void The_master_limiter_holds_the_mix_under_full_scale(float level, int channels, float expectedPeak)
    {
        var limiter = new MasterLimiter(48000);
        var buf = new float[4800 * channels];
        // Dividing by the channel count advances the sine by 0.06 radians per frame whatever the
        // layout. The 4800 frames hold about 45 cycles, enough for the peak to come close to the
        // level. A NaN level makes every sample NaN, and the expected peak is then exactly 0.
        for (int i = 0; i < buf.Length; i++) buf[i] = level * MathF.Sin(i / (float)channels * 0.06f);
        limiter.Process(buf, channels);
        float peak = buf.Max(MathF.Abs);
        Assert.InRange(peak, expectedPeak * 0.95f, expectedPeak * 1.001f);
        if (level > 1f && float.IsFinite(level))
        {
            // The gain recovers once the burst is over, without jumping back at once.
            var quiet = new float[48000 * channels];
            Array.Fill(quiet, 0.1f);
            limiter.Process(quiet.AsSpan(0, 480 * channels), channels);
            // The same limiter is reused, so its lowered gain carries over. For level 2.5 held at
            // about 0.89 the gain is near 0.36, and a 0.1 sample comes out near 0.036; the upper
            // bound of 0.05 rules out a jump back.
            Assert.InRange(quiet[0], 0.1f * MasterLimiter.CEILING / level * 0.95f, 0.05f);
            limiter.Process(quiet.AsSpan(480 * channels), channels);
            // A full second of quiet input has now passed, 480 frames and then the rest, and the
            // gain must be almost back to 1.
            Assert.InRange(limiter.Gain, 0.97f, 1f);
        }
    }
}
