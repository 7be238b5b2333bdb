namespace Engine.Raylib;

/// <summary>
/// A piece of the window backend (audio output, clipboard, texture uploads ...) that the window host
/// starts once the window is up, ticks once per frame before the engine frame, and stops at shutdown.
/// </summary>
public interface IBackendModule
{
    /// <summary>Called just before the window opens: work that needs no window may begin here, off the main thread.</summary>
    void BeforeWindow()
    {
    }

    void OnWindowReady();

    void OnFrame();

    void OnShutdown();
}
