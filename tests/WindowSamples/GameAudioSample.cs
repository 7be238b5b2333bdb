using Drussel;
using Engine.Audio;
using Engine.Scenes;

namespace WindowSamples;

/// <summary>
/// The game's own music and button sound in the real window, by the bare names the game plays them under,
/// through the shipped catalogue and the audio manager: home music, the button twice, then the battle music.
/// </summary>
public static class GameAudioSample
{
    public const string HOME_MUSIC = "主界面BGM";
    public const string BATTLE_MUSIC = "BGM";
    public const string BUTTON = "按键";

    public static void Register() => SampleScenes.Add("game-audio", _ => new SceneObject("GameAudioProbe").AddComponent<GameAudioProbe>());

    private sealed class GameAudioProbe : Behaviour
    {
        private int m_Frames;
        private int m_Button = -1;

        protected override void OnStart()
        {
            ResMgr.S.InitResMgr();
            AudioMgr.S.PlayBg(HOME_MUSIC);
            AudioMgr.S.PlaySoundSingleton(BUTTON, true);
        }

        protected override void OnUpdate()
        {
            m_Frames++;
            if (m_Frames == 30)
            {
                Report(HOME_MUSIC, AudioMgr.S.GetBGID());
                // The first press has ended by now: the second loads the clip again.
                m_Button = AudioMgr.S.PlaySoundSingleton(BUTTON, true);
                AudioMgr.S.PlayBg(BATTLE_MUSIC);
            }
            else if (m_Frames == 34) Report(BUTTON, m_Button);
            else if (m_Frames == 60) Report(BATTLE_MUSIC, AudioMgr.S.GetBGID());
        }

        private static void Report(string name, int id)
        {
            AudioMgr.AudioUnit? unit = AudioMgr.S.GetUnit(id);
            AudioClip? clip = unit?.audioClip;
            Log.i("game-audio sample: {0} {1} playing {2} length {3:0.0}", name, clip == null ? "missing" : "loaded",
                unit?.audioSource?.IsPlaying == true, clip?.Length ?? 0f);
        }
    }
}
