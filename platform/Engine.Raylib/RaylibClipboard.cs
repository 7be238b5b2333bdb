/*
 * Puts itself in as the engine's clipboard backend once the window is ready, passes text to and
 * from the window library, and gives the place back at shutdown.
 */
using Engine.Services;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The window's clipboard for <see cref="Clipboard"/> while the window is open.</summary>
public sealed class RaylibClipboard : IBackendModule, IClipboardBackend
{
    private IClipboardBackend? m_previous;

    public void OnWindowReady()
    {
        m_previous = Clipboard.Backend;
        Clipboard.Backend = this;
    }

    public void OnFrame() { }

    public void OnShutdown()
    {
        // Checked first so that a backend set later is kept.
        if (Clipboard.Backend == this) Clipboard.Backend = m_previous ?? new MemoryClipboard();
    }

    public string GetText() => RL.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => RL.SetClipboardText(text ?? string.Empty);
}
