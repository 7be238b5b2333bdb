/*
 * Two probes check the framework services through the log. The audio probe registers generated
 * tones as assets, starts looping music and one click, and on a later frame turns the sound switch
 * off and asks for the click again, so the log shows how both cases differ. The console probe
 * opens the debug console and logs two errors for it to show.
 */
using Drussel;
using Engine.Assets;
using Engine.Audio;
using Engine.Scenes;

namespace WindowSamples;

/// <summary>
/// Framework services in the real window: music and a sound played by resource name through the audio
/// manager (one sound with the sound switch off), and the debug console open over the scene.
/// </summary>
public static class ServiceSamples
{
    public const string BGM = "Resources/Audio/SampleBgm";
    public const string CLICK = "Resources/Audio/SampleClick";

    public static void Register()
    {
        SampleScenes.Add("audio-mgr", _ => new SceneObject("AudioMgrProbe").AddComponent<AudioMgrProbe>());
        SampleScenes.Add("debug-console", _ => new SceneObject("ConsoleProbe").AddComponent<ConsoleProbe>());
    }

    private sealed class AudioMgrProbe : Behaviour
    {
        private int m_Frames;

        protected override void OnStart()
        {
            byte[] bgm = AudioSamples.Tone(0.5f, 220f), click = AudioSamples.Tone(0.3f, 660f);
            // Registered without the "Resources/" prefix that BGM and CLICK carry; apart from that
            // prefix the names must stay equal, or the manager is asked for a sound nobody
            // registered.
            Resources.RegisterAsset("Audio/SampleBgm", () => AudioClip.FromFile(bgm, "SampleBgm", ".wav", out _)!);
            Resources.RegisterAsset("Audio/SampleClick", () => AudioClip.FromFile(click, "SampleClick", ".wav", out _)!);
            int bg = AudioMgr.S.PlayBg(BGM, true, id => Log.i("audio-mgr sample: music looped {0}", id));
            int sound = AudioMgr.S.PlaySound(CLICK, false, id => Log.i("audio-mgr sample: sound ended {0}", id));
            Log.i("audio-mgr sample: music {0} sound {1}", bg, sound);
        }

        protected override void OnUpdate()
        {
            // The counter passes 20 once, so the block runs a single time, leaving the first click
            // 20 updates to play.
            if (++m_Frames != 20) return;
            // Comparing with true makes a missing unit or source log as False instead of throwing.
            Log.i("audio-mgr sample: music playing {0}", AudioMgr.S.GetUnit(AudioMgr.S.GetBGID())?.audioSource?.IsPlaying == true);
            AudioMgr.S.isSoundEnable = false;
            int silent = AudioMgr.S.PlaySound(CLICK, false, id => Log.i("audio-mgr sample: silent sound ended {0}", id));
            Log.i("audio-mgr sample: silent sound {0}", silent);
        }

        protected override void OnDestroy()
        {
            // Leave the switch as a player would find it.
            if (AudioMgr.S != null) AudioMgr.S.isSoundEnable = true;
        }
    }

    private sealed class ConsoleProbe : Behaviour
    {
        protected override void OnStart()
        {
            DebugLogger logger = DebugLogger.S;
            logger.openSwitch = true;
            logger.isVisible = true;
            Log.e("console sample: first error");
            Log.e("console sample: second error");
        }
    }
}
