using Engine.App;
using Engine.Assets;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>The engine's static state as one thing a host can start afresh.</summary>
public static class EngineRuntime
{
    /// <summary>Heard after every reset, so services elsewhere can drop their own static state.</summary>
    public static event Action? AfterReset;

    /// <summary>Clears every scene, behaviour, system, clock and cache; the calling thread becomes the main thread.</summary>
    public static void Reset(string? persistentDataFolder)
    {
        // A write in flight belongs to the run that ends: it lands before the next run reads the folder.
        BackgroundFileWriter.Reset();
        BackgroundWork.Reset();
        AssetBundle.Reset();
        EngineSystems.Reset();
        SceneManager.Reset();
        FrameLoop.Reset();
        RoutineScheduler.Reset();
        Resources.Reset();
        AssetDecoders.Reset();
        SettingsStore.Reset();
        Time.Reset();
        InputState.Reset();
        Application.Reset();
        Screen.Reset();
        PlatformLog.Reset();
        Rendering.FrameDrawing.Reset();
        Folders.SetPersistentData(persistentDataFolder);
        Action? after = AfterReset;
        after?.Invoke();
    }

    /// <summary>
    /// The calling thread becomes the main thread, the one that runs the frames: for a host that reset the
    /// engine on a worker thread while its window opened.
    /// </summary>
    public static void ClaimMainThread() => PlatformLog.ClaimMainThread();

    /// <summary>Number of live behaviours that have had their creation call (for tests and diagnostics).</summary>
    public static int BehaviourCount => FrameLoop.BehaviourCount;

    /// <summary>Runs one frame; hosts call this after handing in the frame's input.</summary>
    public static void RunFrame(float unscaledDelta, IFrameRenderer? renderer) => FrameLoop.RunFrame(unscaledDelta, renderer);

    /// <summary>Queues a focus change for delivery at the start of the next frame. Safe from any thread.</summary>
    public static void NotifyFocus(bool focused) => FrameLoop.QueueAppEvent(true, focused);

    /// <summary>Queues a pause change for delivery at the start of the next frame. Safe from any thread.</summary>
    public static void NotifyPause(bool paused) => FrameLoop.QueueAppEvent(false, paused);

    public static void SetPlaying(bool playing) => Application.IsPlaying = playing;

    /// <summary>
    /// A repeatable run (hosts on a fixed clock): every frame waits for the background work begun in it, and
    /// entries logged off the main thread reach the console at that point too, so the log reads the same every time.
    /// </summary>
    public static void SetRepeatable(bool repeatable)
    {
        BackgroundWork.WaitAtFrameEnd = repeatable;
        PlatformLog.HoldOffThreadConsole = repeatable;
    }
}
