using Engine.Hosting;
using Engine.Logging;

namespace Engine.Tweening;

/// <summary>Global tween defaults. An engine reset puts them back to these initial values.</summary>
public static class TweenSettings
{
    static TweenSettings()
    {
        EngineRuntime.AfterReset += ResetToDefaults;
    }

    /// <summary>The ease of tweens that do not set one (<see cref="Ease.Default"/>).</summary>
    public static Ease DefaultEase { get; set; } = Ease.QuadOut;

    public static LoopType DefaultLoopType { get; set; } = LoopType.Restart;

    /// <summary>
    /// When on, finished tweens are reused for new ones. Off by default: a reference kept to a finished
    /// tween then stays that tween.
    /// </summary>
    public static bool Recycling { get; set; }

    /// <summary>When on, a tween whose setter or callback throws is logged and dropped instead of stopping the rest.</summary>
    public static bool SafeMode { get; set; } = true;

    public static TweenLogLevel LogLevel { get; set; } = TweenLogLevel.ErrorsOnly;

    /// <summary>Sets every default at once and makes sure the tween system runs.</summary>
    public static void Init(bool recycling = false, bool safeMode = true, TweenLogLevel logLevel = TweenLogLevel.ErrorsOnly, Ease defaultEase = Ease.QuadOut)
    {
        Recycling = recycling;
        SafeMode = safeMode;
        LogLevel = logLevel;
        DefaultEase = defaultEase == Ease.Default ? Ease.QuadOut : defaultEase;
        _ = TweenSystem.Instance;
        if (logLevel >= TweenLogLevel.Verbose) PlatformLog.Info("Tweens ready, default ease " + DefaultEase);
    }

    internal static void ResetToDefaults()
    {
        DefaultEase = Ease.QuadOut;
        DefaultLoopType = LoopType.Restart;
        Recycling = false;
        SafeMode = true;
        LogLevel = TweenLogLevel.ErrorsOnly;
    }

    internal static void LogError(string text)
    {
        if (LogLevel >= TweenLogLevel.ErrorsOnly) PlatformLog.Error(text);
    }

    internal static void LogWarning(string text)
    {
        if (LogLevel >= TweenLogLevel.Warnings) PlatformLog.Warning(text);
    }
}
