using Engine.App;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace WindowSamples;

/// <summary>
/// "clicks": one button over the whole window that counts its clicks and changes colour with each, on
/// frames made slow on purpose (150 ms), so a test's instant clicks fall between two frames. Escape quits.
/// </summary>
public static class InputSample
{
    public static void Register() => SampleScenes.Add("clicks", _ =>
    {
        Transform root = SampleUi.Canvas();
        Image box = SampleUi.Box("Button", root, new Rect(0, 0, 750, 1334), Color.FromBytes(240, 180, 40));
        Button button = box.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            box.Color = clicks % 2 == 1 ? Color.FromBytes(60, 160, 220) : Color.FromBytes(240, 180, 40);
            PlatformLog.Info("clicked " + clicks);
        });
        new SceneObject("Pace").AddComponent<SlowFrames>();
    });

    private sealed class SlowFrames : Behaviour
    {
        private int m_frames;

        protected override void OnUpdate()
        {
            if (++m_frames == 10) PlatformLog.Info("clicks ready");
            if (InputState.BackKeyDown)
            {
                PlatformLog.Info("back key");
                Application.Quit();
            }
            Thread.Sleep(150);
        }
    }
}
