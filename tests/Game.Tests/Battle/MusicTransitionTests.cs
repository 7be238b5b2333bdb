using Drussel;
using Engine.Audio;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>
/// The music a player hears from home into a battle, onto the death screen and home again: each change
/// fades the old piece out under the new one, and once the fade is over exactly one piece sounds.
/// </summary>
public sealed class MusicTransitionTests : BattleTestBase
{
    private readonly RecordingSpeakers m_Speakers = new();

    public MusicTransitionTests() => AudioOutput.Backend = m_Speakers;

    public override void Dispose()
    {
        AudioOutput.Backend = null;
        base.Dispose();
    }

    private void AssertOnlyMusic(string name)
    {
        Assert.Equal(new[] { name }, m_Speakers.Music());
        Assert.Equal(1f, m_Speakers.Volume[m_Speakers.Sounding.Single(v => v.Loop)], 3);
    }

    [Fact]
    public void Home_battle_death_and_home_again_cross_fade_and_never_play_a_piece_twice()
    {
        EnterBattle();
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.1f);
        AssertOnlyMusic(BattleCtrl.BGM);
        Assert.Equal(new[] { GameplayMgr.HOME_BGM, BattleCtrl.BGM }, m_Speakers.MusicStarts);

        // Death: the battle music dies away (the game stands still, the fade runs on real time).
        Player.Hit(1000f);
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME / 2);
        AudioVoice fading = m_Speakers.Sounding.Single(v => v.Loop);
        Assert.InRange(m_Speakers.Volume[fading], 0.3f, 0.7f);
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME);
        Assert.Empty(m_Speakers.Music());

        // Three seconds on the death screen bring its own music, once.
        Host.RunSeconds(BattleResultPanel.BGM_DELAY - AudioMgr.MUSIC_FADE_TIME);
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.2f);
        AssertOnlyMusic(BattleResultPanel.DEATH_BGM);

        ((BattleResultPanel)UIMgr.S.FindPanel(UIID.BattleResultPanel)!).OnClickExit();
        RunUntilHomeAgain();
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.1f);
        AssertOnlyMusic(GameplayMgr.HOME_BGM);
        Assert.Equal(new[] { GameplayMgr.HOME_BGM, BattleCtrl.BGM, BattleResultPanel.DEATH_BGM, GameplayMgr.HOME_BGM }, m_Speakers.MusicStarts);
    }

    [Fact]
    public void Leaving_the_death_screen_before_its_music_starts_keeps_it_from_starting_at_home()
    {
        EnterBattle();
        Player.Hit(1000f);
        Host.RunSeconds(1f);
        ((BattleResultPanel)UIMgr.S.FindPanel(UIID.BattleResultPanel)!).OnClickExit();
        RunUntilHomeAgain();
        Host.RunSeconds(BattleResultPanel.BGM_DELAY + AudioMgr.MUSIC_FADE_TIME);
        AssertOnlyMusic(GameplayMgr.HOME_BGM);
        Assert.DoesNotContain(BattleResultPanel.DEATH_BGM, m_Speakers.MusicStarts);
    }

    [Fact]
    public void A_revive_brings_the_battle_music_back_and_plays_its_sound_once()
    {
        EnterBattle();
        Player.Hit(1000f);
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.2f);
        Assert.Empty(m_Speakers.Music());
        m_Speakers.Starts.Clear();
        m_Speakers.MusicStarts.Clear();

        ((BattleResultPanel)UIMgr.S.FindPanel(UIID.BattleResultPanel)!).OnClickRevive();
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.2f);
        AssertOnlyMusic(BattleCtrl.BGM);
        Assert.Equal(new[] { BattleCtrl.BGM }, m_Speakers.MusicStarts);
        Assert.Single(m_Speakers.Starts, s => s == BattleCtrl.REVIVE_SOUND);
        // Past the death screen's delay its own music must not start over the running battle.
        Host.RunSeconds(BattleResultPanel.BGM_DELAY);
        AssertOnlyMusic(BattleCtrl.BGM);
    }

    [Fact]
    public void The_music_switch_silences_at_once_and_brings_the_same_piece_back_once()
    {
        EnterBattle();
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.1f);
        AudioMgr.S.isMusicEnable = false;
        Assert.Empty(m_Speakers.Music());
        Host.RunSeconds(1f);
        Assert.Empty(m_Speakers.Music());
        AudioMgr.S.isMusicEnable = true;
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.1f);
        AssertOnlyMusic(BattleCtrl.BGM);
    }
}
