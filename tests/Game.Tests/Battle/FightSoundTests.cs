using Drussel;
using Engine.Audio;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>
/// The clips a fight plays are read behind the battle's loading cover, so the fight's first death, pickup
/// or chest reads nothing; going home lets the battle's clips go.
/// </summary>
public sealed class FightSoundTests : BattleTestBase
{
    private static bool IsRead(string name) => ResMgr.S.GetRes(name) is { resState: eResState.kReady, asset: AudioClip };

    [Fact]
    public void The_fights_clips_are_read_before_its_first_frame_play_without_a_read_and_go_at_home()
    {
        var unread = new List<string>();
        Action<Scene, LoadSceneMode> onLoaded = (scene, _) =>
        {
            if (scene.Name != nameof(SceneEnum.Battle)) return;
            foreach (string name in SoundWarmer.BattleSounds())
                if (!IsRead(name)) unread.Add(name);
        };
        SceneManager.SceneLoaded += onLoaded;
        try
        {
            EnterBattle();
        }
        finally
        {
            SceneManager.SceneLoaded -= onLoaded;
        }
        Assert.Empty(unread);
        List<string> names = SoundWarmer.BattleSounds();
        foreach (string deadSound in new[] { "audio_enemy_dead", "audio_boss_dead" }) Assert.Contains(deadSound, names);
        Assert.DoesNotContain(TextsOf(Engine.Logging.LogKind.Error), t => t.Contains("cannot be read ahead", StringComparison.Ordinal));

        // In the fight each clip is on its unit when the play call returns.
        foreach (string name in names)
        {
            int id = AudioMgr.S.PlaySound(name);
            Assert.True(AudioMgr.S.GetUnit(id)?.audioClip != null, name + " was read in the fight");
            Assert.True(AudioMgr.S.Stop(id));
        }
        Assert.Same(ResMgr.S.GetRes(BattleCtrl.BGM)!.asset, AudioMgr.S.GetUnit(Ctrl.bgmId)!.audioClip);

        Player.Hit(1000f);
        Assert.True(Host.RunUntil(() => UIMgr.S.FindPanel(UIID.BattleResultPanel) != null, 600));
        ((BattleResultPanel)UIMgr.S.FindPanel(UIID.BattleResultPanel)!).OnClickExit();
        RunUntilHomeAgain();
        Host.RunSeconds(AudioMgr.MUSIC_FADE_TIME + 0.5f);
        foreach (string name in new[] { BattleCtrl.BGM, BattleCtrl.REVIVE_SOUND, "audio_boss_dead" })
            Assert.Null(ResMgr.S.GetRes(name));
    }
}
