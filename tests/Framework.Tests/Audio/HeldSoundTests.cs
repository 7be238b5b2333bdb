using Drussel;
using Engine.Audio;
using Engine.Scenes;
using Framework.Tests.Resources;
using Xunit;

namespace Framework.Tests.Audio;

/// <summary>Short sound effects from a catalogue bundle stay loaded between their plays while the scene lasts.</summary>
public sealed class HeldSoundTests : ResTestBase
{
    public enum Way { Sound, Single, LoopingSound, Music }

    /// <summary>A bundle "sfx" with a 0.3 s "hit" and a 12 s "rain".</summary>
    private void BuildSounds()
    {
        string input = Path.Combine(Host.DataFolder, "bundle-src");
        Directory.CreateDirectory(Path.Combine(input, "sfx"));
        File.WriteAllBytes(Path.Combine(input, "sfx", "hit.wav"), TestClips.Wav(0.3f));
        File.WriteAllBytes(Path.Combine(input, "sfx", "rain.wav"), TestClips.Wav(12f));
        BuildAndInit(CatalogueBuilder.ScanFolder(input).ToArray());
    }

    private static int Play(Way way, string name) => way switch
    {
        Way.Sound => AudioMgr.S.PlaySound(name),
        Way.Single => AudioMgr.S.PlaySoundSingleton(name, false),
        Way.LoopingSound => AudioMgr.S.PlaySound(name, true),
        _ => AudioMgr.S.PlayBg(name),
    };

    private AudioClip PlayUntilLoaded(Way way, string name) => PlayUntilLoaded(way, name, out _);

    private AudioClip PlayUntilLoaded(Way way, string name, out int id)
    {
        int play = Play(way, name);
        id = play;
        Assert.True(play > 0);
        Assert.True(Host.RunUntil(() => AudioMgr.S.GetUnit(play)?.audioClip != null, 30));
        return AudioMgr.S.GetUnit(play)!.audioClip!;
    }

    [Theory]
    [InlineData(Way.Sound, "hit", true)]
    [InlineData(Way.Single, "hit", true)]
    [InlineData(Way.Sound, "rain", false)]
    [InlineData(Way.LoopingSound, "hit", false)]
    [InlineData(Way.Music, "hit", false)]
    public void Only_short_sound_effects_outlive_their_play(Way way, string name, bool held)
    {
        BuildSounds();
        AudioClip clip = PlayUntilLoaded(way, name, out int id);
        Assert.True(AudioMgr.S.Stop(id));
        Host.RunFrames(2);
        if (way == Way.Music)
        {
            // Stopped music dies away first, reading its clip till the end of the fade.
            Assert.True(clip.IsAlive);
            Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.05f);
        }

        Assert.Equal(held, clip.IsAlive);
        Assert.Equal(held, ResMgr.S.GetRes(name) != null);
        // The bundle stays open only for a held clip.
        Assert.Equal(held ? 1 : 0, AssetBundleRes.activeCount);
        Assert.Equal(held ? 1 : 0, AudioMgr.S.heldSoundCount);
        AudioClip again = PlayUntilLoaded(way, name);
        Assert.Equal(held, ReferenceEquals(clip, again));
    }

    [Fact]
    public void A_held_sound_plays_again_from_the_same_clip_until_the_scene_goes()
    {
        BuildSounds();
        SceneManager.Register("Next", _ => { });
        AudioClip first = PlayUntilLoaded(Way.Single, "hit");
        Host.RunSeconds(1f);
        Assert.Null(AudioMgr.S.GetUnit(1));

        // Many plays later it is still the one clip that was read at first, played as the pool allows.
        for (int i = 0; i < 5; i++)
        {
            Assert.Same(first, PlayUntilLoaded(Way.Single, "hit"));
            Host.RunSeconds(0.6f);
        }
        Assert.True(first.IsAlive);
        Assert.Equal(1, ResMgr.S.GetRes("hit")!.refCount);

        // A play still running when the scene goes keeps its clip until it ends.
        int id = AudioMgr.S.PlaySoundSingleton("hit", false);
        Host.RunFrames(1);
        Assert.True(SceneManager.LoadScene("Next"));
        Host.RunFrames(2);
        Assert.Equal(0, AudioMgr.S.heldSoundCount);
        Assert.True(first.IsAlive);
        Assert.True(Host.RunUntil(() => AudioMgr.S.GetUnit(id) == null, 60));
        Host.RunFrames(2);
        Assert.False(first.IsAlive);
        Assert.Null(ResMgr.S.GetRes("hit"));
        Assert.Equal(0, AssetBundleRes.activeCount);

        // In the new scene it is read once more and held again.
        AudioClip next = PlayUntilLoaded(Way.Single, "hit");
        Assert.NotSame(first, next);
        Assert.Equal(1, AudioMgr.S.heldSoundCount);
    }

    [Fact]
    public void Sounds_read_ahead_outlive_the_old_scene_play_at_once_in_the_new_and_go_with_it()
    {
        BuildSounds();
        SceneManager.Register("Next", _ => { });
        SceneManager.Register("Third", _ => { });
        Assert.True(AudioMgr.S.PreloadSound("hit"));
        // Long clips and music are read ahead as well; a second read of a name costs nothing.
        Assert.True(AudioMgr.S.PreloadSound("rain"));
        Assert.True(AudioMgr.S.PreloadSound("hit"));
        Assert.False(AudioMgr.S.PreloadSound("none"));
        Assert.False(AudioMgr.S.PreloadSound(string.Empty));
        Assert.Contains("AudioMgr: sound none cannot be read ahead", Errors);
        Assert.Equal(2, AudioMgr.S.preloadedSoundCount);
        AudioClip hit = (AudioClip)ResMgr.S.GetRes("hit")!.asset!;
        Assert.Equal(1, ResMgr.S.GetRes("hit")!.refCount);

        // The old scene's unload lets go of its own held sounds, not of these.
        Assert.True(SceneManager.LoadScene("Next"));
        Host.RunFrames(2);
        Assert.True(hit.IsAlive);
        Assert.Equal((0, 2), (AudioMgr.S.preloadedSoundCount, AudioMgr.S.heldSoundCount));

        // Read already, a clip is on its unit when the play call returns: no frame reads it.
        int a = AudioMgr.S.PlaySound("hit"), b = AudioMgr.S.PlayBg("rain");
        Assert.Same(hit, AudioMgr.S.GetUnit(a)!.audioClip);
        Assert.NotNull(AudioMgr.S.GetUnit(b)!.audioClip);
        Host.RunSeconds(0.6f);
        Assert.True(AudioMgr.S.Stop(b));
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.05f);
        Assert.True(hit.IsAlive);
        Assert.Equal(1, ResMgr.S.GetRes("hit")!.refCount);

        // The next change of scene lets them go.
        Assert.True(SceneManager.LoadScene("Third"));
        Host.RunFrames(2);
        Assert.Equal(0, AudioMgr.S.heldSoundCount);
        Assert.False(hit.IsAlive);
        Assert.Null(ResMgr.S.GetRes("hit"));
        Assert.Null(ResMgr.S.GetRes("rain"));
        Assert.Equal(0, AssetBundleRes.activeCount);
    }
}
