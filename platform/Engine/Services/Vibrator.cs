using Engine.Logging;

namespace Engine.Services;

/// <summary>The vibrator stand-in: calls are logged and do nothing on the desktop.</summary>
public static class Vibrator
{
    public static bool HasVibrator => true;

    public static void Vibrate(long milliseconds) => PlatformLog.Info("vibrator: vibrate " + Math.Max(0, milliseconds) + " ms");

    /// <summary>Alternating off/on durations in ms; <paramref name="repeat"/> is the index to repeat from, -1 for none.</summary>
    public static void Vibrate(long[] pattern, int repeat) =>
        PlatformLog.Info("vibrator: pattern of " + (pattern?.Length ?? 0) + " steps, repeat from " + repeat);

    public static void Cancel() => PlatformLog.Info("vibrator: cancel");
}
