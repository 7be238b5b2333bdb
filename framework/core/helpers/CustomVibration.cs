using Engine.Services;

namespace Drussel;

/// <summary>The device's vibrator.</summary>
public static class CustomVibration
{
    public static void Vibrate(long milliseconds) => Vibrator.Vibrate(milliseconds);

    /// <summary>An on-off pattern in milliseconds, repeated from <paramref name="repeat"/> (-1: once).</summary>
    public static void Vibrate(long[] pattern, int repeat) => Vibrator.Vibrate(pattern, repeat);

    public static void Cancel() => Vibrator.Cancel();

    public static bool HasVibrator() => true;
}
