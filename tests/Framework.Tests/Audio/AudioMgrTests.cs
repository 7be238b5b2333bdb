/*
 * Plays generated WAV clips through AudioMgr and follows them by the ids it returns. An id is
 * handed out at once, but the clip loads over later frames, so many tests first wait until the
 * source plays. A sound ends 0.2 s after its clip length, measured in real time, and its unit then
 * goes back to a pool. Upper time limits allow 2.5 frames, because an end is noticed on a frame
 * and not between two.
 */
using Drussel;
using Engine.Audio;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;
using Xunit;

namespace Framework.Tests.Audio;

public sealed class AudioMgrTests : FrameworkTestBase
{
    /// <summary>
    /// Gives null once the unit of the id has been released, so waits can poll it without a
    /// separate check.
    /// </summary>
    private AudioSource? SourceOf(int id) => AudioMgr.S.GetUnit(id)?.audioSource;

    private int SourceCount => AudioMgr.S.SceneObject.GetComponents<AudioSource>().Count;

    /// <summary>Real seconds from now until <paramref name="done"/> holds.</summary>
    private double SecondsUntil(Func<bool> done, int maxFrames = 600)
    {
        double start = Time.RealTime;
        // Running out of frames fails here, so a time that was merely cut off is not returned as a
        // result.
        Assert.True(Host.RunUntil(done, maxFrames));
        return Time.RealTime - start;
    }

    [Fact]
    public void Ids_count_up_per_play_are_never_reused_and_music_is_not_restarted()
    {
        string bgm = TestClips.Register("bgm", 3f);
        string click = TestClips.Register("click", 0.3f);
        int bg = AudioMgr.S.PlayBg(bgm);
        Assert.Equal(1, bg);
        Host.RunFrames(30);
        AudioSource music = SourceOf(bg)!;
        Assert.True(music.IsPlaying);
        float t = music.Time;
        Assert.True(t > 0.3f);

        // Asking for the music already playing returns its id and leaves it alone; a restart would
        // put its time back below t.
        Assert.Equal(bg, AudioMgr.S.PlayBg(bgm));
        Host.RunFrames(1);
        Assert.True(music.Time > t);
        Assert.Equal(bg, AudioMgr.S.GetBGID());

        int a = AudioMgr.S.PlaySound(click), b = AudioMgr.S.PlaySound(click);
        Assert.Equal((2, 3), (a, b));
        Assert.True(AudioMgr.S.Stop(a));
        // A stopped id is dead, so this and the calls below answer false. The next sound gets 4
        // and does not take over the free 2.
        Assert.False(AudioMgr.S.Stop(a));
        Assert.False(AudioMgr.S.Pause(a) || AudioMgr.S.Resume(a) || AudioMgr.S.SetVolume(a, 0.5f) || AudioMgr.S.SetPitch(a, 2f) || AudioMgr.S.SetOnFinishListener(a, null));
        Assert.Equal(4, AudioMgr.S.PlaySound(click));
        Assert.Equal(-1, AudioMgr.S.PlaySound(string.Empty));
        // No frame has run since b was requested, so the volume is set while its clip is still to
        // be loaded. It must be kept and reach the source later.
        Assert.True(AudioMgr.S.SetVolume(b, 0.5f));
        Host.RunFrames(2);
        Assert.Equal(0.5f, SourceOf(b)!.Volume);
        Host.RunSeconds(1f);
        Assert.Empty(TextsOf(LogKind.Exception));
    }

    [Fact]
    public void A_switched_off_sound_stays_silent_but_ends_after_its_length_plus_0_2_seconds()
    {
        string clip = TestClips.Register("two", 2f);
        AudioMgr.S.isSoundEnable = false;
        // The fallback is 1, so reading 0 proves that the switch was really stored.
        Assert.Equal(0, SettingsStore.GetInt(AudioMgr.SOUND_STATE_RECORD_KEY, 1));
        var ends = new List<int>();
        int id = AudioMgr.S.PlaySound(clip, false, i => ends.Add(i));
        Assert.True(id > 0);
        // The wait for the end counts from the loaded clip, not from the PlaySound call, so the
        // clock is read after this.
        Assert.True(Host.RunUntil(() => AudioMgr.S.GetUnit(id)?.audioClip != null, 10));
        double started = Time.RealTime;
        Assert.False(SourceOf(id)!.IsPlaying);

        Host.RunUntil(() => ends.Count > 0, 300);
        Assert.Equal(new[] { id }, ends);
        // A 2 s clip plus 0.2 s gives 2.2 s, even though nothing is heard.
        Assert.InRange(Time.RealTime - started, 2.2, 2.2 + 2.5 / 60);
        Assert.Null(AudioMgr.S.GetUnit(id));
    }

    [Fact]
    public void Switches_are_read_at_start_and_music_comes_back_when_switched_on()
    {
        // Both switches must be stored before the first use of AudioMgr.S, which reads them when
        // it starts.
        SettingsStore.SetInt(AudioMgr.SOUND_STATE_RECORD_KEY, 0);
        SettingsStore.SetInt(AudioMgr.MUSIC_STATE_RECORD_KEY, 1);
        Assert.False(AudioMgr.S.isSoundEnable);
        Assert.True(AudioMgr.S.isMusicEnable);

        string bgm = TestClips.Register("bgm", 1f);
        int bg = AudioMgr.S.PlayBg(bgm);
        Host.RunFrames(5);
        AudioSource music = SourceOf(bg)!;
        Assert.True(music.IsPlaying);

        AudioMgr.S.isMusicEnable = false;
        Assert.False(music.IsPlaying);
        Assert.Equal(0, SettingsStore.GetInt(AudioMgr.MUSIC_STATE_RECORD_KEY, 1));
        int ends = 0;
        AudioMgr.S.SetOnFinishListener(bg, _ => ends++);
        Host.RunSeconds(1.5f);
        // Music that is switched off still runs through its length: 1 s plus 0.2 s fits once into
        // the 1.5 s. Its id stays the background id, so switching on can bring the same source
        // back.
        Assert.Equal(1, ends);
        Assert.Equal(bg, AudioMgr.S.GetBGID());

        AudioMgr.S.isMusicEnable = true;
        Assert.True(music.IsPlaying);
        // The sound switch leaves the music alone.
        AudioMgr.S.isSoundEnable = true;
        AudioMgr.S.isSoundEnable = false;
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Single_instance_refuses_while_playing_replaces_on_request_and_plays_again_after_the_end()
    {
        string clip = TestClips.Register("choice", 0.5f);
        int first = AudioMgr.S.PlaySoundSingleton(clip, false);
        Assert.True(first > 0);
        Host.RunFrames(3);
        Assert.Equal(-1, AudioMgr.S.PlaySoundSingleton(clip, false));

        int second = AudioMgr.S.PlaySoundSingleton(clip, true);
        // The refused call used up no id, so the replacement gets the number right after the
        // first. Replacing also stops the first sound, whose id no longer answers.
        Assert.Equal(first + 1, second);
        Assert.False(AudioMgr.S.Stop(first));

        Assert.True(Host.RunUntil(() => AudioMgr.S.GetUnit(second) == null, 120));
        int third = AudioMgr.S.PlaySoundSingleton(clip, false);
        Assert.Equal(second + 1, third);
        Assert.DoesNotContain("WTF! Not Impossible.", TextsOf(LogKind.Error));
        Assert.Empty(TextsOf(LogKind.Exception));
    }

    [Fact]
    public void Shoot_overlaps_the_single_instance_and_restarts_its_end_wait()
    {
        string clip = TestClips.Register("shot", 1f);
        int id = AudioMgr.S.PlaySoundShoot(clip);
        // Still loading: the same id, nothing more.
        Assert.Equal(id, AudioMgr.S.PlaySoundShoot(clip));
        Assert.True(Host.RunUntil(() => SourceOf(id)?.IsPlaying == true, 10));
        // The second shot comes 0.6 s into a 1 s clip. It restarts the full wait of 1.2 s; without
        // that the end would come after the 0.6 s still left.
        Host.RunSeconds(0.6f);
        Assert.Equal(id, AudioMgr.S.PlaySoundShoot(clip));
        Assert.True(SourceOf(id)!.IsPlaying);
        int ends = 0;
        AudioMgr.S.SetOnFinishListener(id, _ => ends++);
        double secs = SecondsUntil(() => ends > 0);
        Assert.InRange(secs, 1.2, 1.2 + 2.5 / 60);
    }

    [Fact]
    public void A_looping_sound_reports_every_length_plus_0_2_seconds_until_stopped()
    {
        string clip = TestClips.Register("loop", 0.5f);
        var ends = new List<int>();
        var events = new List<object>();
        const int EVENT = 4242;
        EventSystem.S.Register(EVENT, (key, args) => events.Add(args[0]));
        int id = AudioMgr.S.PlaySound(clip, true, i => ends.Add(i), EVENT);
        Assert.True(Host.RunUntil(() => SourceOf(id)?.IsPlaying == true, 10));
        Host.RunSeconds(2.2f);
        // Reports come every 0.5 + 0.2 = 0.7 s, so at 0.7, 1.4 and 2.1 s. The fourth would be due
        // at 2.8 s, after the run.
        Assert.Equal(new[] { id, id, id }, ends);
        Assert.Equal(3, AudioMgr.S.GetUnit(id)!.playCount);
        Assert.All(events, e => Assert.Same(AudioMgr.S.GetUnit(id), e));
        Assert.Equal(3, events.Count);

        Assert.True(AudioMgr.S.Stop(id));
        Host.RunSeconds(2f);
        Assert.Equal(3, ends.Count);
        Assert.Empty(TextsOf(LogKind.Exception));
    }

    [Fact]
    public void Pause_keeps_the_time_left_and_resume_ends_that_much_later()
    {
        string clip = TestClips.Register("three", 3f);
        var ends = new List<double>();
        int id = AudioMgr.S.PlaySound(clip, false, _ => ends.Add(Time.RealTime));
        Assert.True(Host.RunUntil(() => SourceOf(id)?.IsPlaying == true, 10));
        Host.RunSeconds(1f);
        Assert.True(AudioMgr.S.Pause(id));
        Assert.True(SourceOf(id)!.IsPaused);
        // The whole wait is 3.2 s and 1 s of it has passed, which leaves 2.2 s. A pause of 4 s is
        // longer than that, so a wait that ran on would end here.
        Host.RunSeconds(4f);
        Assert.Empty(ends);

        Assert.True(AudioMgr.S.Resume(id));
        double resumed = Time.RealTime;
        Assert.True(Host.RunUntil(() => ends.Count > 0, 300));
        Assert.InRange(ends[0] - resumed, 2.2 - 1.5 / 60, 2.2 + 2.5 / 60);
    }

    [Fact]
    public void The_pool_keeps_five_idle_units_and_honours_the_play_limit()
    {
        string clip = TestClips.Register("pop", 0.2f);
        var ids = new List<int>();
        for (int i = 0; i < 7; i++) ids.Add(AudioMgr.S.PlaySound(clip));
        Assert.DoesNotContain(-1, ids);
        Host.RunFrames(3);
        Assert.Equal(7, SourceCount);

        // Each sound needs 0.2 + 0.2 = 0.4 s, so after 1 s all seven units have been released.
        Host.RunSeconds(1f);
        Assert.All(ids, id => Assert.Null(AudioMgr.S.GetUnit(id)));
        Assert.Equal(5, ObjectPool<AudioMgr.AudioUnit>.S.currentCount);
        // The sixth and seventh idle units were dropped with their sources.
        Assert.Equal(5, SourceCount);

        // With the limit at the number of units created so far, further plays can only reuse the
        // five idle ones, and the sixth request gets -1.
        AudioMgr.S.maxPlaySoundCount = ObjectPool<AudioMgr.AudioUnit>.S.createCount;
        for (int i = 0; i < 5; i++) Assert.NotEqual(-1, AudioMgr.S.PlaySound(clip));
        Assert.Equal(-1, AudioMgr.S.PlaySound(clip));
    }

    [Fact]
    public void A_missing_resource_or_one_that_is_no_clip_releases_the_unit()
    {
        // This asset exists but is a text, so loading succeeds and the type check fails. The other
        // name is not registered at all.
        Engine.Assets.Resources.RegisterAsset("Audio/notes", () => new Engine.Assets.TextAsset("notes", "not a sound"u8.ToArray()));
        int stops = 0;
        int missing = AudioMgr.S.PlaySound("Resources/Audio/none");
        int wrong = AudioMgr.S.PlaySoundSingleton("Resources/Audio/notes", false);
        // The listener is set before a frame runs, while the unit still exists; the failed load
        // releases it soon after.
        AudioMgr.S.GetUnit(missing)!.onStopListener = _ => stops++;
        Host.RunFrames(5);
        Assert.Equal(1, stops);
        Assert.False(AudioMgr.S.Stop(missing));
        Assert.False(AudioMgr.S.Stop(wrong));
        Assert.Contains("Asset Is Invalid AudioClip:Resources/Audio/notes", TextsOf(LogKind.Error));
        // The single instance was forgotten, so it can start again.
        Assert.NotEqual(-1, AudioMgr.S.PlaySoundSingleton("Resources/Audio/notes", false));
    }
}
