using System.Diagnostics;
using System.Globalization;

namespace WindowTests;

/// <summary>Two copies of the real executable on one data folder: the second says so and writes nothing.</summary>
public sealed class SingleCopyTests
{
    private const int ALREADY_RUNNING = 75;
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);

    /// <summary>A first copy that has reached home on the folder, then is held still (stopped, still alive, still holding the folder).</summary>
    private static Process StartHeldFirstCopy(string dataDir)
    {
        ProcessStartInfo psi = ChildProcess.StartInfo(ChildProcess.GameAssembly,
            new[] { "--headless", "--frames", int.MaxValue.ToString(CultureInfo.InvariantCulture) },
            new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dataDir, ["DISPLAY"] = "" });
        var home = new ManualResetEventSlim();
        var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data == "Enter Scene:Home") home.Set(); };
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        Assert.True(home.Wait(TIMEOUT), "the first copy did not reach home");
        // Its own saves would change the folder while the second copy runs.
        Signal("-STOP", p.Id);
        WaitUntilStopped(p.Id);
        return p;
    }

    /// <summary>A stop signal is only queued when kill returns: waits until every thread of the process has halted.</summary>
    private static void WaitUntilStopped(int pid)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TIMEOUT)
        {
            bool all = true;
            foreach (string task in Directory.GetDirectories("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/task"))
            {
                string stat;
                try { stat = File.ReadAllText(Path.Combine(task, "stat")); }
                catch (IOException) { continue; }
                // The state follows the closing parenthesis of the thread's name.
                char state = stat[stat.LastIndexOf(')') + 2];
                if (state != 'T' && state != 't') { all = false; break; }
            }
            if (all) return;
            Thread.Sleep(10);
        }
        Assert.Fail("the first copy did not halt");
    }

    private static void Signal(string signal, int pid)
    {
        using Process kill = Process.Start("kill", new[] { signal, pid.ToString(CultureInfo.InvariantCulture) })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Every file under the folder with its bytes (the held lock file: its size; it cannot be read), to tell whether anything was written.</summary>
    private static Dictionary<string, string> Contents(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
                 .ToDictionary(f => Path.GetRelativePath(dir, f), f => (Path.GetFileName(f) == "instance.lock" ? new FileInfo(f).Length.ToString(CultureInfo.InvariantCulture)
                     : Convert.ToBase64String(File.ReadAllBytes(f))) + "@" + File.GetLastWriteTimeUtc(f).Ticks);

    private static void KillAndWait(Process p)
    {
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        p.Dispose();
    }

    [Fact]
    public void A_second_headless_copy_on_the_folder_says_so_exits_non_zero_and_writes_nothing_and_a_killed_copy_blocks_no_start()
    {
        string dataDir = ChildProcess.TempFolder();
        Process first = StartHeldFirstCopy(dataDir);
        try
        {
            Dictionary<string, string> before = Contents(dataDir);
            ChildResult second = ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { "--headless", "--frames", "300" }, TIMEOUT,
                new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dataDir, ["DISPLAY"] = "" });

            Assert.Equal(ALREADY_RUNNING, second.ExitCode);
            Assert.Contains("Pallwick is already running on the data folder " + dataDir, second.StdErr);
            Assert.DoesNotContain("Init[", second.Output);
            Assert.Equal(before, Contents(dataDir));
        }
        finally
        {
            KillAndWait(first);
        }

        // Killed, its lock file is still there: the next copy starts as usual.
        Assert.True(File.Exists(Path.Combine(dataDir, "instance.lock")));
        ChildResult third = ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { "--headless", "--frames", "600" }, TIMEOUT,
            new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dataDir, ["DISPLAY"] = "" });
        third.AssertExitedCleanly();
        Assert.Contains("Enter Scene:Home", third.Output);
    }

    [WindowFact]
    public void A_second_copy_in_the_window_shows_a_message_box_and_writes_nothing()
    {
        string dataDir = ChildProcess.TempFolder();
        string shot = Path.Combine(ChildProcess.TempFolder(), "box.png");
        Process first = StartHeldFirstCopy(dataDir);
        try
        {
            Dictionary<string, string> before = Contents(dataDir);
            ChildResult second = ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { "--frames", "10", "--screenshot", shot }, TIMEOUT,
                new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dataDir });

            Assert.Equal(ALREADY_RUNNING, second.ExitCode);
            Assert.Contains("already running", second.StdErr);
            Assert.True(File.Exists(shot), second.Output);
            // Dark text on the light box: the first line (Chinese, top band) and the English lines below.
            ScreenshotPixels box = ScreenshotPixels.Load(shot);
            Assert.True(box.Count(0, box.Height - 80, box.Width, 60, p => p.r < 100) > 200, "no Chinese line drawn");
            Assert.True(box.Count(0, 60, box.Width, 70, p => p.r < 100) > 200, "no English line drawn");
            Assert.Equal(before, Contents(dataDir));
        }
        finally
        {
            KillAndWait(first);
        }
    }
}
