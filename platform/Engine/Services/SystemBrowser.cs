using System.Diagnostics;
using Engine.Logging;

namespace Engine.Services;

/// <summary>
/// Opens outside links in the system browser, only for absolute http(s) addresses. The opener is run
/// directly with the address as its single argument, never through a shell.
/// </summary>
public static class SystemBrowser
{
    /// <summary>Replaces the launch (tests); gets the program and its one argument.</summary>
    public static Action<string, string>? LaunchOverride { get; set; }

    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    /// <summary>False (logged) for anything but an http(s) address, or when no browser could be started.</summary>
    public static bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            PlatformLog.Warning("browser: refused to open a non-http(s) address");
            return false;
        }
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            if (LaunchOverride != null)
            {
                LaunchOverride(program, url!);
                return true;
            }
            var psi = new ProcessStartInfo(program) { UseShellExecute = false };
            psi.ArgumentList.Add(url!);
            using Process? p = Process.Start(psi);
            return p != null;
        }
        catch (Exception ex)
        {
            PlatformLog.Error("browser: could not start " + program + " (" + ex.Message + ")");
            return false;
        }
    }
}
