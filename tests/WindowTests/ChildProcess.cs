using System.Diagnostics;
using System.Text;

namespace WindowTests;

/// <summary>The output of a finished child process.</summary>
public sealed record ChildResult(int ExitCode, string Output, bool TimedOut)
{
    /// <summary>Standard output alone, in its own order (the merged output interleaves the two streams as they arrive).</summary>
    public string StdOut { get; init; } = string.Empty;

    public string StdErr { get; init; } = string.Empty;

    /// <summary>Fails unless the process ended by itself with exit code 0, with its output as the message.</summary>
    public void AssertExitedCleanly()
    {
        Assert.False(TimedOut, Output);
        Assert.True(ExitCode == 0, Output);
    }
}

/// <summary>
/// Runs the game or the sample host as a child process (one window per process), with a timeout that
/// kills the whole process tree.
/// </summary>
public static class ChildProcess
{
    /// <summary>The folder holding the built executables' assemblies, beside this test assembly's build.</summary>
    public static string FindAssembly(string projectFolder, string assemblyName)
    {
        // tests/WindowTests/bin/<Config>/net10.0 → the project's own bin/<Config>/net10.0
        string here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        string tfm = Path.GetFileName(here);
        string config = Path.GetFileName(Path.GetDirectoryName(here)!);
        string root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
        string path = Path.Combine(root, projectFolder, "bin", config, tfm, assemblyName + ".dll");
        if (!File.Exists(path)) throw new FileNotFoundException("built assembly not found (build the solution first)", path);
        return path;
    }

    public static string GameAssembly => FindAssembly("app", "Pallwick");

    public static string SamplesAssembly => FindAssembly(Path.Combine("tests", "WindowSamples"), "WindowSamples");

    /// <summary>How a child runs an assembly: through dotnet, from the temp folder, both streams read.</summary>
    public static ProcessStartInfo StartInfo(string dll, IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        psi.ArgumentList.Add(dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (KeyValuePair<string, string> kv in env) psi.Environment[kv.Key] = kv.Value;
        return psi;
    }

    // Window tests all run at once, but a child drawing in software keeps several cores busy (the software
    // renderer starts a thread per core in each child): with more than half as many drawing children as cores
    // they only share the same cores more thinly and stretch every child towards its time limit. Headless
    // children draw nothing and need no turn.
    private static readonly SemaphoreSlim s_drawingSlots = new(Math.Max(2, Environment.ProcessorCount / 2));

    public static ChildResult RunDll(string dll, IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string>? env = null)
    {
        List<string> argList = args.ToList();
        bool draws = !argList.Contains("--headless");
        // The time limit starts with the child, not with the wait for its turn.
        if (draws) s_drawingSlots.Wait();
        try
        {
            return Run(dll, argList, timeout, env);
        }
        finally
        {
            if (draws) s_drawingSlots.Release();
        }
    }

    private static ChildResult Run(string dll, IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string>? env)
    {
        ProcessStartInfo psi = StartInfo(dll, args, env);

        var output = new StringBuilder();
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) { output.AppendLine(e.Data); stdout.AppendLine(e.Data); } };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) { output.AppendLine(e.Data); stderr.AppendLine(e.Data); } };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool exited = p.WaitForExit((int)timeout.TotalMilliseconds);
        if (!exited)
        {
            try { p.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            p.WaitForExit(5000);
        }
        else
        {
            p.WaitForExit(); // drains the output readers
        }
        lock (output)
        {
            return new ChildResult(exited ? p.ExitCode : -1, output.ToString(), !exited)
            {
                StdOut = stdout.ToString(),
                StdErr = stderr.ToString(),
            };
        }
    }

    /// <summary>Runs a named sample scene of the sample host.</summary>
    public static ChildResult RunSample(string scene, int frames, string? screenshot = null, string dataDir = "", float fixedDt = 1f / 60f)
    {
        var args = new List<string> { scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", fixedDt.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (screenshot != null) { args.Add("--screenshot"); args.Add(screenshot); }
        var env = new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dataDir.Length > 0 ? dataDir : TempFolder() };
        return RunDll(SamplesAssembly, args, TimeSpan.FromSeconds(90), env);
    }

    public static string TempFolder()
    {
        string d = Path.Combine(Path.GetTempPath(), "pallwick-wt-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
