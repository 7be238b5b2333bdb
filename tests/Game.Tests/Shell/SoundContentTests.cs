/*
 * Collects sound names from the parsed tables and from FIXED, then checks them in three ways: by
 * loading, by decoding to samples, and by playing through AudioMgr. Unloadable gathers the
 * failures as text, and Decode supplies the samples for the loudness, length and loop checks. The
 * tables are filled during the start, so each test calls StartAndReachHome before TableNames.
 */
using Drussel;
using Engine.Audio;
using Engine.Logging;
using NVorbis;
using Pallwick.Game;

namespace Game.Tests.Shell;

/// <summary>
/// Every sound and piece of music the tables and the game name loads by that name through the shipped catalogue,
/// decodes cleanly, and the music loops without a click; the audio manager plays them in the frame loop.
/// </summary>
public sealed class SoundContentTests : StartTestBase
{
    /// <summary>
    /// The home music and the button follow the game's own constants. The other two are spelled
    /// out, so a rename in the game has to be repeated here.
    /// </summary>
    private const string HOME_MUSIC = GameplayMgr.HOME_BGM, BATTLE_MUSIC = "BGM", DEATH_MUSIC = "停留死亡界面超过3秒开始循环这个", BUTTON = ButtonSound.NAME;

    /// <summary>
    /// Decides which rules a clip must meet in the decoding test: these must last a minute, be
    /// stereo and loop, while other names count as effects and must stay under 4 s.
    /// </summary>
    private static readonly string[] MUSIC = { HOME_MUSIC, BATTLE_MUSIC, DEATH_MUSIC };

    /// <summary>The names the game plays as fixed texts, with who plays them.</summary>
    private static readonly (string where, string name)[] FIXED =
    {
        ("home music (gameplay manager, home scene)", HOME_MUSIC),
        ("battle music (battle controller)", BATTLE_MUSIC),
        ("revive sound (battle controller)", "死亡重来"),
        ("death screen music (result panel)", DEATH_MUSIC),
        ("death voice of a man (result panel)", "男死亡2"),
        ("death voice of a woman (result panel)", "女死亡2"),
        ("button sound (game panels)", BUTTON),
        ("level-up offer (level-up panel)", "升级选项"),
        ("coin sound 1 (gameplay manager)", "audio_coinsget1"),
        ("coin sound 2 (gameplay manager)", "audio_coinsget2"),
        ("coin sound 3 (gameplay manager)", "audio_coinsget3"),
        ("gem pick-up", "audio_exp"),
        ("item pick-up", "audio_pickup"),
        ("chest opening", "audio_box_open"),
    };

    /// <summary>
    /// The constants whose value is a sound name. They are listed by hand, so a new sound constant
    /// is checked only once it is added here.
    /// </summary>
    private static readonly ConstType[] CONST_SOUNDS = { ConstType.SOUND_DEFAULT_BUTTON, ConstType.SOUND_MAINBGM, ConstType.SOUND_GAIN_COIN, ConstType.SOUND_CANCEL };

    /// <summary>Every sound name the tables hold, as "table row R column C".</summary>
    private static List<(string where, string name)> TableNames()
    {
        var names = new List<(string, string)>();
        foreach (TDEnemyConfig e in TDEnemyConfigTable.dataList)
        {
            // An empty cell means no sound and is skipped; other text has to name a loadable clip.
            if (e.deadSound.Length > 0) names.Add(("EnemyConfig row " + e.iD + " column DeadSound", e.deadSound));
            if (e.killSound.Length > 0) names.Add(("EnemyConfig row " + e.iD + " column KillSound", e.killSound));
        }
        foreach (TDWeaponConfig w in TDWeaponConfigTable.dataList)
            if (w.audio.Length > 0) names.Add(("WeaponConfig row " + w.iD + " column Audio", w.audio));
        foreach (ConstType k in CONST_SOUNDS)
            names.Add(("const row " + k + " column Value", TDConstTable.QueryString(k)));
        return names;
    }

    private List<string> Unloadable(IEnumerable<(string where, string name)> names)
    {
        ResLoader loader = ResLoader.Allocate("SoundContentTests")!;
        var problems = new List<string>();
        foreach ((string where, string name) in names)
        {
            // One pattern rejects a missing asset, an asset of another type and a clip of zero
            // length. Problems are collected instead of asserted, so a single run reports all the
            // bad names.
            if (loader.LoadSync(name) is not AudioClip { Length: > 0f }) problems.Add(where + ": \"" + name + "\" does not load as a sound");
        }
        loader.ReleaseAllRes();
        loader.Recycle2Cache();
        return problems;
    }

    [Fact]
    public void Every_sound_the_tables_and_the_game_name_loads_by_name_through_the_catalogue()
    {
        StartAndReachHome();
        int errorsBefore = TextsOf(LogKind.Error).Count;

        List<string> problems = Unloadable(TableNames().Concat(FIXED));

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(new string[0], TextsOf(LogKind.Error).Skip(errorsBefore).ToArray());
    }

    [Fact]
    public void A_sound_name_that_does_not_load_is_reported_with_its_table_row_and_column()
    {
        StartAndReachHome();
        // Parses the shipped enemy table again with one cell changed. The tabs around the name
        // make the replacement match a whole cell, not part of a longer name.
        TDEnemyConfigTable.Parse(ShippedTableWith("EnemyConfig", "\taudio_wuchang_kill\t", "\taudio_no_such_sound\t"));

        List<string> problems = Unloadable(TableNames());

        Assert.Equal(new[] { "EnemyConfig row 5301 column KillSound: \"audio_no_such_sound\" does not load as a sound" }, problems);
    }

    [Fact]
    public void Every_clip_decodes_without_clipping_and_the_music_loops_without_a_click()
    {
        StartAndReachHome();
        ResLoader loader = ResLoader.Allocate("SoundContentTests")!;
        // Several rows may share a sound, so duplicates are dropped to decode each clip once.
        foreach (string name in TableNames().Concat(FIXED).Select(n => n.name).Distinct())
        {
            var clip = (AudioClip)loader.LoadSync(name)!;
            float[] pcm = Decode(clip, out int channels);
            // The peak is the largest sample on either side of zero, where 1 is full scale.
            float peak = pcm.Max(MathF.Abs);
            Assert.True(peak < 0.97f, name + " clips: peak " + peak);
            Assert.True(peak > 0.1f, name + " is nearly silent: peak " + peak);
            // Compares the length the clip claims with the decoded data: 88200 interleaved samples
            // in 2 channels at 44100 Hz make 1 s. A wrong frequency or a cut-off stream shows up
            // here.
            Assert.Equal(clip.Length, pcm.Length / (float)channels / clip.Frequency, 2);
            if (!MUSIC.Contains(name))
            {
                Assert.True(clip.Length < 4f, name + " is long for an effect: " + clip.Length);
                continue;
            }
            Assert.True(clip.Length >= 60f, name + " is shorter than a minute: " + clip.Length);
            Assert.Equal(2, channels);
            // Looping joins the last frame to the first: that step must be no larger than the steps around it.
            int frames = pcm.Length / channels, near = clip.Frequency / 100;
            // Samples are interleaved, so frame f of channel c is pcm[f * channels + c], and each
            // channel is judged alone. The window, near, is a hundredth of a second: 441 frames at
            // 44100 Hz.
            for (int c = 0; c < channels; c++)
            {
                float seam = MathF.Abs(pcm[c] - pcm[(frames - 1) * channels + c]), around = 0f;
                for (int f = 1; f < near; f++)
                {
                    // Finds the largest step between neighbouring frames at both ends of the clip.
                    // For f = 1 this line compares frames 1 and 0, and the next compares the last
                    // frame with the one before it.
                    around = MathF.Max(around, MathF.Abs(pcm[f * channels + c] - pcm[(f - 1) * channels + c]));
                    around = MathF.Max(around, MathF.Abs(pcm[(frames - f) * channels + c] - pcm[(frames - f - 1) * channels + c]));
                }
                // If the largest step nearby is 0.02, a seam of up to 0.0301 passes. The small
                // constant keeps near-silent ends, where the steps are almost 0, from failing on
                // rounding noise.
                Assert.True(seam <= around * 1.5f + 1e-4f, name + " clicks at the loop point: step " + seam + " against " + around + " near it");
            }
        }
        loader.ReleaseAllRes();
    }

    [Fact]
    public void The_audio_manager_plays_the_music_and_the_button_again_after_its_first_press_ended()
    {
        StartAndReachHome();
        int errorsBefore = TextsOf(LogKind.Error).Count;

        Assert.NotEqual(-1, AudioMgr.S.PlayBg(HOME_MUSIC));
        int first = AudioMgr.S.PlaySoundSingleton(BUTTON, true);
        // Clips arrive some frames after the play call, so this waits up to 30 frames for both.
        // The result is not checked because AssertPlaying reports whatever is still missing.
        Host.RunUntil(() => AudioMgr.S.GetUnit(AudioMgr.S.GetBGID())?.audioClip != null && AudioMgr.S.GetUnit(first)?.audioClip != null, 30);
        AssertPlaying(AudioMgr.S.GetBGID(), HOME_MUSIC);
        AssertPlaying(first, BUTTON);

        // Once the press has ended its clip is released; the next press must load a living clip again.
        Host.RunFrames(60);
        Assert.Null(AudioMgr.S.GetUnit(first));
        int second = AudioMgr.S.PlaySoundSingleton(BUTTON, true);
        AudioMgr.S.PlayBg(BATTLE_MUSIC);
        // The music's id is asked for on each check, so the wait follows whichever unit holds the
        // background music after the switch.
        Host.RunUntil(() => AudioMgr.S.GetUnit(AudioMgr.S.GetBGID())?.audioClip != null && AudioMgr.S.GetUnit(second)?.audioClip != null, 30);
        AssertPlaying(second, BUTTON);
        AssertPlaying(AudioMgr.S.GetBGID(), BATTLE_MUSIC);

        Assert.Equal(new string[0], TextsOf(LogKind.Error).Skip(errorsBefore).ToArray());
        Assert.DoesNotContain(TextsOf(LogKind.Warning), w => w.StartsWith("AudioSource.Play", StringComparison.Ordinal));
    }

    /// <summary>
    /// A unit can exist before its clip has arrived, and can refer to a clip already released, so
    /// the clip must be present and alive as well as the source playing.
    /// </summary>
    private static void AssertPlaying(int id, string name)
    {
        AudioMgr.AudioUnit? unit = AudioMgr.S.GetUnit(id);
        Assert.NotNull(unit);
        Assert.Equal(name, unit!.audioName);
        Assert.True(unit.audioClip is { IsAlive: true }, name + " has no living clip");
        Assert.True(unit.audioSource!.IsPlaying, name + " is not playing");
    }

    /// <summary>
    /// Decodes the clip's Ogg Vorbis data into interleaved samples. TotalSamples counts per
    /// channel, hence the product. ReadSamples may return fewer than asked, so it is called until
    /// the array is full or it answers 0; after an early end the rest stays silent.
    /// </summary>
    private static float[] Decode(AudioClip clip, out int channels)
    {
        using var r = new VorbisReader(new MemoryStream(clip.Data), closeOnDispose: true);
        channels = r.Channels;
        var pcm = new float[r.TotalSamples * r.Channels];
        int read = 0, n;
        while (read < pcm.Length && (n = r.ReadSamples(pcm, read, pcm.Length - read)) > 0) read += n;
        return pcm;
    }
}
