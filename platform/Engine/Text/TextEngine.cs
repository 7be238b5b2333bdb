using Engine.Logging;

namespace Engine.Text;

/// <summary>
/// The text engine in use: the font engine over the content's fonts, or, when no font file can be
/// read, a simple fixed-advance engine (logged once).
/// </summary>
public static class TextEngine
{
    private static ITextEngine? s_current;
    private static bool s_fallbackLogged;

    public static ITextEngine Current
    {
        get => s_current ??= CreateDefault();
        set => s_current = value;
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
