using System.Globalization;

namespace Engine.App;

/// <summary>Facts about the running application and its quit, focus and pause state.</summary>
public static class Application
{
    private static volatile bool s_quitRequested;

    public static string ProductName { get; set; } = "Pallwick";

    /// <summary>The package identifier.</summary>
    public static string Identifier { get; set; } = "com.pallwick.arena";

    public static string Version { get; set; } = "1.0.0";

    public static bool IsPlaying { get; internal set; }

    /// <summary>True once a quit was asked for (by the window, a signal or the game).</summary>
    public static bool QuitRequested => s_quitRequested;

    /// <summary>True while and after the quit calls run.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>True once the quit calls have run; the host then stops.</summary>
    public static bool HasQuit { get; private set; }

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>Heard once, on the main thread, at the start of the frame after a quit was asked for.</summary>
    public static event Action? Quitting;

    public static event Action<bool>? FocusChanged;

    public static event Action<bool>? PauseChanged;

    /// <summary>Asks to quit. Safe from any thread and from signal handlers; the quit calls run in the next frame.</summary>
    public static void Quit() => s_quitRequested = true;

    /// <summary>
    /// What the process returns once the host stops: 0 unless the game set a failure code, which holds
    /// however the run then ends (a quit, the window closed, a frame limit).
    /// </summary>
    public static int ExitCode { get; set; }

    /// <summary>Persistent data folder, with a trailing separator left off.</summary>
    public static string PersistentDataPath => Storage.Folders.PersistentData;

    /// <summary>The content folder shipped beside the executable.</summary>
    public static string StreamingAssetsPath => Storage.Folders.StreamingAssets;

    /// <summary>The installed package archive beside the executable.</summary>
    public static string DataPath => Storage.Folders.InstalledPackage;

    /// <summary>The device language, from the user interface culture.</summary>
    public static SystemLanguage SystemLanguage
    {
        get
        {
            if (LanguageOverride is { } o) return o;
            CultureInfo c = CultureInfo.CurrentUICulture;
            string n = c.Name;
            if (n.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
                return n.Contains("TW") || n.Contains("HK") || n.Contains("Hant") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
            return c.TwoLetterISOLanguageName switch
            {
                "en" => SystemLanguage.English,
                "ja" => SystemLanguage.Japanese,
                "ko" => SystemLanguage.Korean,
                "fr" => SystemLanguage.French,
                "de" => SystemLanguage.German,
                "es" => SystemLanguage.Spanish,
                "ru" => SystemLanguage.Russian,
                "pt" => SystemLanguage.Portuguese,
                _ => SystemLanguage.Unknown,
            };
        }
    }

    /// <summary>Set by hosts or tests to pretend another device language.</summary>
    public static SystemLanguage? LanguageOverride { get; set; }

    internal static void MarkQuitting() => IsQuitting = true;

    internal static void MarkQuit() => HasQuit = true;

    internal static void RaiseQuitting()
    {
        try { Quitting?.Invoke(); }
        catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
    }

    internal static void RaiseFocus(bool focused)
    {
        IsFocused = focused;
        try { FocusChanged?.Invoke(focused); }
        catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
    }

    internal static void RaisePause(bool paused)
    {
        IsPaused = paused;
        try { PauseChanged?.Invoke(paused); }
        catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
    }

    internal static void Reset()
    {
        s_quitRequested = false;
        ExitCode = 0;
        IsQuitting = false;
        HasQuit = false;
        IsFocused = true;
        IsPaused = false;
        IsPlaying = false;
        Quitting = null;
        FocusChanged = null;
        PauseChanged = null;
        LanguageOverride = null;
    }
}
