using System.Globalization;
using Engine.Logging;

namespace Drussel;

/// <summary>
/// The one logging entry point: information, warnings and errors filtered by one global level and handed
/// to the platform log unchanged. Messages are composite formats; a suppressed message is never formatted.
/// </summary>
public static class Log
{
    private static volatile LogLevel m_LogLevel = LogLevel.Normal;

    /// <summary>Set once at start from the application configuration.</summary>
    public static LogLevel Level
    {
        set => m_LogLevel = value;
    }

    internal static LogLevel CurrentLevel => m_LogLevel;

    public static void i(object? msg)
    {
        if (m_LogLevel < LogLevel.Normal) return;
        PlatformLog.Info(msg?.ToString() ?? "Null");
    }

    public static void i(string msg, params object?[] args)
    {
        if (m_LogLevel < LogLevel.Normal) return;
        PlatformLog.Info(Format(msg, args));
    }

    public static void w(string msg, params object?[] args)
    {
        if (m_LogLevel < LogLevel.Warning) return;
        PlatformLog.Warning(Format(msg, args));
    }

    public static void e(string msg, params object?[] args)
    {
        if (m_LogLevel < LogLevel.Error) return;
        PlatformLog.Error(Format(msg, args));
    }

    public static void e(Exception e)
    {
        if (m_LogLevel < LogLevel.Exception) return;
        if (e == null)
        {
            PlatformLog.Error("Null");
            return;
        }
        PlatformLog.Exception(e);
    }

    // A stray brace (from a path or a name) must not turn a log line into a crash: fall back to the raw text.
    private static string Format(string msg, object?[]? args)
    {
        if (msg == null) return "Null";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, msg, args ?? Array.Empty<object?>());
        }
        catch (FormatException)
        {
            return msg;
        }
    }

    internal static void ResetState() => m_LogLevel = LogLevel.Normal;
}
