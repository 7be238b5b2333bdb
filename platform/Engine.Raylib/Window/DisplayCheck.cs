using System.Runtime.InteropServices;

namespace Engine.Raylib.Window;

/// <summary>
/// Whether a window can be opened here, asked before the window library tries: without a display it
/// prints its own error and then crashes the process.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The exit code of a window run that found no display.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Null when a display answers; otherwise what is missing.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // The window library speaks X11 only (a Wayland desktop offers it through its X server).
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display is set (DISPLAY is empty)"
                : "DISPLAY is empty (this Wayland desktop offers no X server)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            return "the X11 client library (libX11.so.6) is not installed";
        // Left loaded: the window library loads it again at once.
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close))
            return "the X11 client library (libX11.so.6) cannot be used";
        unsafe
        {
            nint d = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
            if (d == 0) return "the display " + display + " does not answer";
            // Held until the window is open: an X server that sees its last client leave starts afresh,
            // and a window opened during that reset finds no display.
            s_probe = d;
            s_close = close;
        }
        return null;
    }

    private static nint s_probe, s_close;

    /// <summary>Lets go of the connection the check made, once the window holds its own.</summary>
    public static unsafe void Release()
    {
        if (s_probe == 0) return;
        ((delegate* unmanaged[Cdecl]<nint, int>)s_close)(s_probe);
        s_probe = 0;
    }

    /// <summary>The message for <paramref name="problem"/>: what is missing and the two ways to run anyway.</summary>
    public static string Message(string problem, string program) =>
        "No window can be opened: " + problem + ".\n"
        + "Run it on a desktop, under a virtual display (xvfb-run -a " + program + "), or without a window (" + program + " --headless).";
}
