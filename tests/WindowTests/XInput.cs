using System.Diagnostics;

namespace WindowTests;

/// <summary>A real X input tool (xdotool) sending clicks and keys to a window, as a player's mouse would.</summary>
public static class XInput
{
    public static bool Available => Which("xdotool");

    /// <summary>Null when the tool can be used (also under CI without it, so that the test fails there).</summary>
    public static string? SkipReason()
    {
        string? window = Display.SkipReason();
        if (window != null) return window;
        if (Available || Display.IsCi) return null;
        return "xdotool is not installed (apt-get install xdotool)";
    }

    /// <summary>Runs xdotool with the arguments and gives its standard output, trimmed; fails the test when it fails.</summary>
    public static string Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(20000), "xdotool " + string.Join(' ', args) + " did not end");
        Assert.True(p.ExitCode == 0, "xdotool " + string.Join(' ', args) + ": " + error);
        return output.Trim();
    }

    /// <summary>The first window whose title is <paramref name="title"/>, waiting for it to appear.</summary>
    public static string FindWindow(string title)
    {
        for (int i = 0; i < 100; i++)
        {
            var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in new[] { "search", "--name", "^" + title + "$" }) psi.ArgumentList.Add(a);
            using Process p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            if (output.Length > 0) return output.Split('\n')[0];
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException("no window titled " + title);
    }

    /// <summary>The X screen's size.</summary>
    public static (int w, int h) ScreenSize()
    {
        string[] parts = Run("getdisplaygeometry").Split(' ');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static bool Which(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }
}
