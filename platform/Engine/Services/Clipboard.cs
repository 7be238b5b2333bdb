/*
 * Forwards text copy and paste to a replaceable backend, turning a backend's exception into a log
 * entry, with an empty string as the result of a failed read.
 */
using Engine.Logging;

namespace Engine.Services;

/// <summary>Copy and paste of text through the current backend (the window host sets its own).</summary>
public static class Clipboard
{
    private static IClipboardBackend s_backend = new MemoryClipboard();

    public static IClipboardBackend Backend
    {
        get => s_backend;
        // Null installs a new, separate MemoryClipboard, so s_backend is never null.
        set => s_backend = value ?? new MemoryClipboard();
    }

    public static string GetText()
    {
        try { return s_backend.GetText() ?? string.Empty; }
        catch (Exception ex)
        {
            PlatformLog.Error("clipboard: could not read (" + ex.Message + ")");
            return string.Empty;
        }
    }

    public static void SetText(string text)
    {
        try { s_backend.SetText(text ?? string.Empty); }
        catch (Exception ex) { PlatformLog.Error("clipboard: could not write (" + ex.Message + ")"); }
    }
}
