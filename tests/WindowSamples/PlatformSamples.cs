/*
 * Registers the audio samples and a "clipboard" scene whose probe writes mixed Latin and Chinese
 * text on start, then logs the backend's type and the text read back, so lost characters show in
 * the log.
 */
using Engine.Logging;
using Engine.Scenes;
using Engine.Services;

namespace WindowSamples;

/// <summary>Samples of the audio backend and the platform services in the real window.</summary>
public static class PlatformSamples
{
    public static void Register()
    {
        AudioSamples.Register();
        SampleScenes.Add("clipboard", _ => new SceneObject("Clipboard").AddComponent<ClipboardProbe>());
    }

    private sealed class ClipboardProbe : Behaviour
    {
        protected override void OnStart()
        {
            Clipboard.SetText("pallwick clipboard 剪贴板");
            PlatformLog.Info("clipboard backend " + Clipboard.Backend.GetType().Name + " read back: " + Clipboard.GetText());
        }
    }
}
