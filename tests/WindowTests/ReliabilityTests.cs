/*
 * Starts the built game as a child process, with PALLWICK_DATA_DIR naming its data folder, and
 * judges it from outside by exit code, console text and the files it leaves. RunHeadless and
 * RunWindow build the usual command lines; tests that need other arguments or a signal go to
 * ChildProcess or RunningChild directly. AssertStartedWhole is the common check for runs that must
 * reach the home scene with their tables read. The tests share only constants, so their order does
 * not matter.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace WindowTests;

/// <summary>
/// The game as a new user meets it with odd folders, a damaged install and bad command lines: each run is
/// the real executable, headless unless the case is about the window.
/// </summary>
public sealed class ReliabilityTests
{
    /// <summary>
    /// Compared for equality with the number of "Parse Success " texts in the output, so it has to
    /// change whenever the game reads more or fewer tables.
    /// </summary>
    private const int TABLE_COUNT = 17;
    /// <summary>
    /// Limits one child run, not a whole test: a test that starts ten children may wait this long
    /// for each.
    /// </summary>
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);

    /// <summary>
    /// DISPLAY is emptied so the run cannot lean on a display of the machine. Passing dll runs
    /// another copy of the game, as the damaged package test does.
    /// </summary>
    private static ChildResult RunHeadless(int frames, string dataDir, string? dll = null) =>
        ChildProcess.RunDll(dll ?? ChildProcess.GameAssembly, new[] { "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture) },
            TIMEOUT, new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dataDir, ["DISPLAY"] = "" });

    /// <summary>
    /// Pins the step to 1/60 s, so the frame number and not the machine's speed decides how far the
    /// game gets. The "R" format keeps the float exact through the text.
    /// </summary>
    private static ChildResult RunWindow(int frames, string dataDir) =>
        ChildProcess.RunDll(ChildProcess.GameAssembly,
            new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fixed-dt", (1f / 60f).ToString("R", CultureInfo.InvariantCulture) },
            TIMEOUT, new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dataDir });

    /// <summary>
    /// Escaping makes the text literal, so brackets, dots and paths in it are not read as a
    /// pattern.
    /// </summary>
    private static int Count(string output, string text) => Regex.Matches(output, Regex.Escape(text)).Count;

    /// <summary>The game started whole: every table read, the home scene entered, nothing unhandled.</summary>
    private static void AssertStartedWhole(ChildResult r)
    {
        r.AssertExitedCleanly();
        // An exact count catches a table read twice as well as one left out.
        Assert.Equal(TABLE_COUNT, Count(r.Output, "Parse Success "));
        Assert.Contains("Enter Scene:Home", r.Output);
        Assert.DoesNotContain("Parse table error", r.Output);
        Assert.DoesNotContain("Unhandled", r.Output);
    }

    /// <summary>
    /// Covers values that are not finite, out of range, not a number or missing, and an option that
    /// is refused outright. 1e-45 parses to the smallest positive float, so a mere "greater than
    /// zero" check would let it through.
    /// </summary>
    [Theory]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--fixed-dt", "Infinity")]
    [InlineData("--fixed-dt", "-Infinity")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "1.5")]
    [InlineData("--fixed-dt", "1e-45")]
    [InlineData("--fixed-dt", "0.00009")]
    [InlineData("--fixed-dt")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--fast")]
    public void A_bad_command_line_exits_64_with_the_usage(params string[] args)
    {
        // --headless goes in front so the tested option stays last; otherwise "--fixed-dt" alone
        // would take "--headless" as its value.
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly, args.Prepend("--headless"), TIMEOUT,
            new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = ChildProcess.TempFolder(), ["DISPLAY"] = "" });
        Assert.Equal(64, r.ExitCode);
        Assert.Contains("usage: Pallwick", r.StdErr);
        // No Init line means the arguments were refused before the game began to initialise.
        Assert.DoesNotContain("Init[", r.Output);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_exits_0(string flag)
    {
        // Run without --headless and with no display, so the help has to be answered before a
        // window is tried.
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { flag }, TIMEOUT,
            new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = ChildProcess.TempFolder(), ["DISPLAY"] = "" });
        Assert.Equal(0, r.ExitCode);
        Assert.StartsWith("usage: Pallwick", r.StdOut);
        Assert.Contains("--fixed-dt S", r.StdOut);
        Assert.Contains("F11", r.StdOut);
        Assert.Equal(string.Empty, r.StdErr);
    }

    /// <summary>
    /// The second case relies on no display server answering as number 4242 on the test machine.
    /// </summary>
    [Theory]
    [InlineData("", "no display is set (DISPLAY is empty)")]
    [InlineData(":4242", "the display :4242 does not answer")]
    public void Without_a_display_the_window_run_says_what_is_missing_and_how_to_run_anyway(string display, string reason)
    {
        string dir = ChildProcess.TempFolder();
        // WAYLAND_DISPLAY is emptied too, or a Wayland session on the machine could still offer a
        // display.
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { "--frames", "30" }, TIMEOUT,
            new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dir, ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" });
        Assert.False(r.TimedOut, r.Output);
        // Differs from the 64 of a bad command line, so a script can tell the two failures apart.
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("No window can be opened: " + reason, r.StdErr);
        Assert.Contains("xvfb-run -a dotnet Pallwick.dll", r.StdErr);
        Assert.Contains("dotnet Pallwick.dll --headless", r.StdErr);
        // The window library's own error text must not show beside the game's explanation.
        Assert.DoesNotContain("GLFW", r.Output);
        Assert.DoesNotContain("Init[", r.Output);
    }

    [Fact]
    public void Each_run_keeps_its_console_in_a_log_file_and_the_last_five_are_kept()
    {
        string dir = ChildProcess.TempFolder();
        string logs = Path.Combine(dir, "logs");
        ChildResult? last = null;
        // Six runs are one more than is kept, so the oldest log has to go. The first five stop
        // after 2 frames to save time; the last gets 300 so it reaches the home scene.
        for (int i = 0; i < 6; i++)
        {
            last = RunHeadless(i < 5 ? 2 : 300, dir);
            last.AssertExitedCleanly();
        }
        // Taking the last entry as the newest relies on log names whose ordinal order is their
        // order in time.
        string[] files = Directory.GetFiles(logs, "*.log").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(5, files.Length);
        // The newest holds exactly what the console showed, line for line.
        string[] fileLines = File.ReadAllLines(files[^1]);
        string[] consoleLines = last!.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("Enter Scene:Home", fileLines);
        // Both sides are sorted because stdout and stderr arrive through separate pipes and may
        // interleave differently than in the file. This compares which lines occur and how often,
        // not their order.
        Assert.Equal(consoleLines.Order(StringComparer.Ordinal), fileLines.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void SIGTERM_quits_through_the_quit_calls_and_writes_the_settings()
    {
        string dir = ChildProcess.TempFolder();
        using RunningChild child = RunningChild.Start(ChildProcess.GameAssembly, new[] { "--headless" },
            new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dir, ["DISPLAY"] = "" });
        Assert.True(child.WaitFor("Enter Scene:Home", TIMEOUT), child.Output);
        // Removes any copy written during start, so the file found after the exit must come from
        // the quit itself.
        File.Delete(Path.Combine(dir, "settings.json"));
        child.Signal(RunningChild.SIGTERM);
        ChildResult r = child.WaitForExit(TimeSpan.FromSeconds(30));
        r.AssertExitedCleanly();
        Assert.DoesNotContain("did not stop", r.Output);
        Assert.True(File.Exists(Path.Combine(dir, "settings.json")));
    }

    [Theory]
    [InlineData("a file in its place")]
    [InlineData("under a file")]
    public void A_data_folder_that_cannot_be_made_gives_one_error_and_the_game_starts_with_saving_off(string where)
    {
        string dir = ChildProcess.TempFolder();
        string file = Path.Combine(dir, "blocker");
        File.WriteAllText(file, "keep me");
        // One case names the existing file itself as the data folder, the other a folder below
        // that file; neither can be created as a directory.
        string dataDir = where == "under a file" ? Path.Combine(file, "data") : file;

        ChildResult r = RunHeadless(300, dataDir);

        AssertStartedWhole(r);
        Assert.Equal(1, Count(r.Output, "data folder " + dataDir + " cannot be used"));
        Assert.Contains("saving off", r.StdErr);
        Assert.DoesNotContain("Save Folder", r.Output);
        Assert.DoesNotContain("settings store", r.Output);
        // The user's file must survive: the game may not delete or overwrite it to make room for
        // its folder.
        Assert.Equal("keep me", File.ReadAllText(file));
    }

    [Fact]
    public void A_folder_in_place_of_the_settings_file_is_reported_at_load_and_the_game_starts()
    {
        string dir = ChildProcess.TempFolder();
        // A directory under the file's name makes opening it as a file fail, while the data folder
        // itself stays usable.
        Directory.CreateDirectory(Path.Combine(dir, "settings.json"));

        ChildResult r = RunHeadless(300, dir);

        AssertStartedWhole(r);
        Assert.Equal(1, Count(r.Output, "settings store: " + Path.Combine(dir, "settings.json") + " is a folder"));
        Assert.True(Directory.Exists(Path.Combine(dir, "settings.json")));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("not a zip")]
    public void A_damaged_package_is_reported_once_and_the_content_folder_beside_the_executable_stands_in(string damage)
    {
        string install = CopyOfTheGame();
        try
        {
            string package = Path.Combine(install, "package.zip");
            if (damage == "truncated")
            {
                // Keeps the first third, so 900 bytes become 300. A zip lists its entries at the
                // end, so the cut file still begins like an archive but has lost that list.
                byte[] whole = File.ReadAllBytes(package);
                File.WriteAllBytes(package, whole[..(whole.Length / 3)]);
            }
            else
            {
                File.WriteAllText(package, "this is not an archive");
            }

            ChildResult r = RunHeadless(300, ChildProcess.TempFolder(), Path.Combine(install, "Pallwick.dll"));

            AssertStartedWhole(r);
            Assert.Equal(1, Count(r.Output, "Installed package " + package + " cannot be read"));
            Assert.DoesNotContain("/n", r.Output);
        }
        finally
        {
            // The copy is a whole install, so it is deleted even when an assertion fails.
            Directory.Delete(install, recursive: true);
        }
    }

    [Fact]
    public void The_same_headless_run_gives_the_same_log_ten_times_in_a_row()
    {
        string? first = null;
        for (int i = 0; i < 10; i++)
        {
            ChildResult r = RunHeadless(600, ChildProcess.TempFolder());
            AssertStartedWhole(r);
            // The first pass sets the reference and so matches itself; the other nine do the
            // comparing. Joining the streams one after the other keeps their timing against each
            // other out of it.
            first ??= r.StdOut + r.StdErr;
            Assert.Equal(first, r.StdOut + r.StdErr);
        }
    }

    [WindowFact]
    public void Headless_and_window_frames_at_the_same_step_reach_the_home_scene_in_the_same_frame()
    {
        // The first frame count whose headless run enters the home scene.
        int low = 1, high = 600;
        // Sets up the search: high must be a count that reaches home, or the loop would settle on
        // 600 without proof.
        Assert.Contains("Enter Scene:Home", RunHeadless(high, ChildProcess.TempFolder()).Output);
        // Halves the range, keeping high at a count known to reach home and low above those known
        // to fall short. If home comes at frame 40, mid runs 300, 150, 75, then 38 fails and low
        // becomes 39, until both are 40. It needs longer runs to keep the line that shorter ones
        // print.
        while (low < high)
        {
            int mid = (low + high) / 2;
            if (RunHeadless(mid, ChildProcess.TempFolder()).Output.Contains("Enter Scene:Home", StringComparison.Ordinal)) high = mid;
            else low = mid + 1;
        }

        ChildResult at = RunWindow(low, ChildProcess.TempFolder());
        // One frame less must not reach home, which pins the window run to this very frame and not
        // merely to "by then".
        ChildResult before = RunWindow(low - 1, ChildProcess.TempFolder());

        Assert.True(at.ExitCode == 0, at.Output);
        Assert.Contains("Enter Scene:Home", at.Output);
        Assert.DoesNotContain("Enter Scene:Home", before.Output);
        // Frame for frame the same log, the window's audio-device notes aside.
        ChildResult headless = RunHeadless(low, ChildProcess.TempFolder());
        // The filter drops empty lines and ends each line with "\n", so this holds only while the
        // headless output has the same form.
        Assert.Equal(headless.StdOut, WithoutAudioDeviceNotes(at.StdOut));
    }

    // Without a sound card the window's backend and its audio fallback say so; the headless host has no device to miss.
    private static string WithoutAudioDeviceNotes(string output) => string.Concat(
        output.Split('\n').Where(l => l.Length > 0 && !l.StartsWith("WARNING: AUDIO:", StringComparison.Ordinal)
                                                  && !l.StartsWith("[Warning] audio:", StringComparison.Ordinal)).Select(l => l + "\n"));

    /// <summary>The built game in a folder of its own, so its package can be damaged.</summary>
    private static string CopyOfTheGame()
    {
        string from = Path.GetDirectoryName(ChildProcess.GameAssembly)!;
        string to = ChildProcess.TempFolder();
        // Folders come first, since File.Copy does not create the one it copies into.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }
}
