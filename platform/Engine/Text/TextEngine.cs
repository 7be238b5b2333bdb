using Engine.Logging;

namespace Engine.Text;

/// <summary>
/// The text engine in use: the font engine over the content's fonts, or, when no font file can be
/// read, a simple fixed-advance engine (logged once).
/// </summary>
public static class TextEngine
{
    private static readonly object s_createLock = new();
    private static volatile ITextEngine? s_current;
    private static bool s_fallbackLogged;

    public static ITextEngine Current
    {
        get => s_current ?? CreateOnce();
        set
        {
            lock (s_createLock) s_current = value;
        }
    }

    /// <summary>The engine in use once it has been made, or null; unlike <see cref="Current"/> it never makes one.</summary>
    public static ITextEngine? Loaded => s_current;

    /// <summary>
    /// Reads the fonts on a worker thread (several megabytes of font files), so the first text drawn does not
    /// wait for them; a first use before they are read waits for that read instead of starting another.
    /// </summary>
    public static void PreloadInBackground() => ThreadPool.QueueUserWorkItem(static _ => CreateOnce());

    private static ITextEngine CreateOnce()
    {
        lock (s_createLock) return s_current ??= CreateDefault();
    }

    private static ITextEngine CreateDefault()
    {
        FontEngine? fonts = FontEngine.TryCreate();
        if (fonts != null) return fonts;
        if (!s_fallbackLogged)
        {
            s_fallbackLogged = true;
            PlatformLog.Warning("TextEngine: no font could be read from the content's fonts folder; text is drawn as boxes");
        }
        return new BoxTextEngine();
    }
}
