namespace Engine.Raylib;

/// <summary>
/// A piece of the window backend (audio output, clipboard, texture uploads ...) that the window host
/// starts once the window is up, ticks once per frame before the engine frame, and stops at shutdown.
/// </summary>
public interface IBackendModule
{
    void OnWindowReady();

    void OnFrame();

    void OnShutdown();
}
