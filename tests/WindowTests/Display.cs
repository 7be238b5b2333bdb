using System.Runtime.InteropServices;

namespace WindowTests;

/// <summary>Whether real-window tests can run here.</summary>
public static class Display
{
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static bool Available =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Null when the tests should run (also under CI without a display, so that they fail).</summary>
    public static string? SkipReason()
    {
        if (!RuntimeInformation.IsOSPlatform(OSPlatform.Linux) || RuntimeInformation.OSArchitecture != Architecture.X64)
            return "the window library ships its native part for linux-x64 only";
        if (Available || IsCi) return null;
        return "no display: run them with `xvfb-run -a dotnet test`";
    }
}
