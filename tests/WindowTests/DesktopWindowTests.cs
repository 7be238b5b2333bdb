/*
 * Starts the samples or the game as child processes, acts on them with X input, SIGTERM or an
 * edited settings.json, and judges them by their output, exit code, screenshot and saved files.
 * Tests with live input wait for a line of output before they look up the window, because the
 * process must have got that far to react. Each test has its own data folder, and passing the same
 * folder to a second run is how persistence is checked. Saved settings are read only after the
 * child has exited.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace WindowTests;

/// <summary>
/// The window as a desktop player meets it: real clicks and keys, fullscreen, its size and place, quitting.
/// Real input goes to whatever window lies under the pointer or has the focus, so these run alone.
/// </summary>
[Collection(DesktopCollection.NAME)]
public sealed class DesktopWindowTests
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Points the child at its own data folder, so settings and logs begin empty unless a test
    /// reuses the folder on purpose.
    /// </summary>
    private static Dictionary<string, string> DataDir(string dir) => new() { ["PALLWICK_DATA_DIR"] = dir };

    [XInputFact]
    public void Instant_clicks_and_keys_between_two_frames_all_reach_the_game()
    {
        using RunningChild child = RunningChild.Start(ChildProcess.SamplesAssembly, new[] { "clicks", "--frames", "3000" }, DataDir(ChildProcess.TempFolder()));
        Assert.True(child.WaitFor("clicks ready", TIMEOUT), child.Output);
        string window = XInput.FindWindow("Samples: clicks");
        XInput.Run("mousemove", "--window", window, "270", "480");
        // Each click is a press and a release sent at once, well inside one 150 ms frame.
        for (int i = 0; i < 3; i++)
        {
            XInput.Run("click", "1");
            // Longer than the 150 ms frame, so the next click falls into a later frame and each
            // single click is tested alone.
            Thread.Sleep(400);
        }
        // Two clicks 1 ms apart can land in one frame, and both must still count.
        XInput.Run("click", "--repeat", "2", "--delay", "1", "1");
        Thread.Sleep(400);
        // Clicks go to the window under the pointer, but a key goes to the focused one, so focus
        // is set before Escape.
        XInput.Run("windowfocus", window);
        XInput.Run("key", "Escape");

        ChildResult r = child.WaitForExit(TIMEOUT);
        r.AssertExitedCleanly();
        // Three single clicks and one pair make 5; a sixth would mean that one press was counted
        // twice.
        Assert.Contains("clicked 5", r.Output);
        Assert.DoesNotContain("clicked 6", r.Output);
        Assert.Contains("back key", r.Output);
        Assert.DoesNotContain("input event hooks unavailable", r.Output);
    }

    [XInputFact]
    public void An_instant_click_on_the_privacy_notice_s_agree_button_is_taken()
    {
        string dir = ChildProcess.TempFolder();
        using RunningChild child = RunningChild.Start(ChildProcess.GameAssembly, new[] { "--frames", "100000", "--fixed-dt", "0.0166667" }, DataDir(dir));
        // The notice waits over the logo while the start-up goes on to the boot scene.
        Assert.True(child.WaitFor("Enter Scene:Boots", TIMEOUT), child.Output);
        // The line must be absent before the click, otherwise waiting for it afterwards would
        // prove nothing about the button.
        Assert.DoesNotContain("Init[SDKMgr] Permissions", child.Output);
        string window = XInput.FindWindow("Pallwick 弟子斗技场");
        Thread.Sleep(2000);
        XInput.Run("mousemove", "--window", window, "370", "774");
        Thread.Sleep(300);
        XInput.Run("click", "1");
        Assert.True(child.WaitFor("Init[SDKMgr] Permissions", TimeSpan.FromSeconds(30)), child.Output);
        // With 100000 frames the run would not end soon by itself, so SIGTERM closes it and the
        // saved consent can be read.
        child.Signal(RunningChild.SIGTERM);
        child.WaitForExit(TIMEOUT).AssertExitedCleanly();
        Assert.Equal(1, (int)Ints(dir)["agree_privacy_panel"]!);
    }

    [WindowFact]
    public void SIGTERM_ends_a_start_up_stuck_on_the_main_thread_within_two_seconds()
    {
        using RunningChild child = RunningChild.Start(ChildProcess.SamplesAssembly, new[] { "stuck", "--frames", "3000" }, DataDir(ChildProcess.TempFolder()));
        Assert.True(child.WaitFor("stuck now", TIMEOUT), child.Output);
        // Started before the signal goes out, so the measured time covers the whole of the grace
        // period.
        var sw = Stopwatch.StartNew();
        child.Signal(RunningChild.SIGTERM);
        ChildResult r = child.WaitForExit(TimeSpan.FromSeconds(30));
        sw.Stop();

        Assert.False(r.TimedOut, r.Output);
        // 143 is 128 + 15, the usual exit code for an end by SIGTERM.
        Assert.Equal(143, r.ExitCode);
        Assert.Contains("quit: the game did not stop within 2 s of the request", r.Output);
        // Two seconds of grace, and a little for a loaded machine to end the process.
        Assert.True(sw.Elapsed < TimeSpan.FromSeconds(4), "ended after " + sw.Elapsed);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_with_the_reason()
    {
        string dir = ChildProcess.TempFolder();
        // A regular file stands where the path needs a folder, so writing below it fails whatever
        // rights the user has.
        string file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "not a folder");
        string shot = Path.Combine(file, "shot.png");
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { "--frames", "5", "--fixed-dt", "0.0166667", "--screenshot", shot },
            TIMEOUT, DataDir(dir));

        Assert.False(r.TimedOut, r.Output);
        Assert.Equal(73, r.ExitCode);
        Assert.Contains("screenshot could not be written to " + shot, r.StdErr);
        Assert.DoesNotContain("Unhandled", r.Output);
    }

    [XInputFact]
    public void A_fresh_window_fits_the_monitor_and_the_next_start_takes_the_size_and_place_it_was_left_at()
    {
        (int sw, int sh) = XInput.ScreenSize();
        // The expected size is 90 % of the screen height, at most 960, at a ratio of 540 to 960. A
        // 1080 high screen gives 972, capped to 960, so 540 x 960; a 768 high one gives 691, so
        // 389 x 691.
        int h = Math.Min(960, (int)(sh * 0.9f));
        int w = (int)MathF.Round(h * 540 / 960f);

        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "fresh.png");
        ChildResult fresh = RunPlayerWindow(dir, shot);
        fresh.AssertExitedCleanly();
        Assert.Equal((w, h), Png.Size(shot));
        JsonObject ints = Ints(dir);
        Assert.Equal((w, h), ((int)ints["window_width"]!, (int)ints["window_height"]!));

        // The player moved and shrank it last time.
        ints["window_x"] = 10;
        ints["window_y"] = 20;
        ints["window_width"] = 400;
        ints["window_height"] = 700;
        WriteInts(dir, ints);
        ChildResult again = RunPlayerWindow(dir, shot);
        again.AssertExitedCleanly();
        Assert.Equal((400, 700), Png.Size(shot));
        // Read again, since the second run has ended and the older object still holds only what
        // the test put in.
        ints = Ints(dir);
        Assert.Equal((10, 20, 400, 700), ((int)ints["window_x"]!, (int)ints["window_y"]!, (int)ints["window_width"]!, (int)ints["window_height"]!));

        // A place on no monitor any more: back to the fitted size, on the screen.
        ints["window_x"] = sw + 500;
        // Only x changes, so 400 x 700 is still stored; getting the fitted size back shows that an
        // unreachable place discards the saved size too.
        WriteInts(dir, ints);
        RunPlayerWindow(dir, shot).AssertExitedCleanly();
        Assert.Equal((w, h), Png.Size(shot));
    }

    [XInputFact]
    public void F11_switches_to_fullscreen_letterboxed_and_the_choice_is_kept_for_the_next_start()
    {
        (int sw, int sh) = XInput.ScreenSize();
        string dir = ChildProcess.TempFolder();
        // The first run must be over before the second starts, because the second reads the
        // fullscreen choice from the same folder.
        using (RunningChild child = RunningChild.Start(ChildProcess.GameAssembly, new[] { "--frames", "100000" }, DataDir(dir)))
        {
            Assert.True(child.WaitFor("Init[GameMgr]", TIMEOUT), child.Output);
            string window = XInput.FindWindow("Pallwick 弟子斗技场");
            XInput.Run("windowfocus", window);
            XInput.Run("key", "F11");
            Assert.True(child.WaitFor("window: fullscreen", TIMEOUT), child.Output);
            // The ordinary way out: the quit calls run and the settings are written.
            child.Signal(RunningChild.SIGTERM);
            child.WaitForExit(TIMEOUT).AssertExitedCleanly();
        }
        Assert.Equal(1, (int)Ints(dir)["window_fullscreen"]!);

        string shot = Path.Combine(dir, "full.png");
        RunPlayerWindow(dir, shot).AssertExitedCleanly();
        Assert.Equal((sw, sh), Png.Size(shot));
        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        // The portrait picture sits between black bars.
        Assert.Equal((0, 0, 0), px.At(2, sh / 2));
        // Mirrors the left sample, as x = sw - 1 is the last column; both bars exist only on a
        // screen wider than 9:16.
        Assert.Equal((0, 0, 0), px.At(sw - 3, sh / 2));
        Assert.NotEqual((0, 0, 0), px.At(sw / 2, sh / 2));
    }

    [WindowFact]
    public void A_fatal_error_leaves_its_stack_in_the_run_s_log_file()
    {
        string dir = ChildProcess.TempFolder();
        ChildResult r = ChildProcess.RunDll(ChildProcess.SamplesAssembly, new[] { "fatal", "--frames", "3000" }, TIMEOUT, DataDir(dir));

        Assert.False(r.TimedOut, r.Output);
        Assert.NotEqual(0, r.ExitCode);
        // Assert.Single also demands that the run left exactly one log file in its fresh folder.
        string log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(dir, "logs"))));
        Assert.Contains("about to fail", log);
        Assert.Contains("fatal error: System.InvalidOperationException: the sample fails on purpose", log);
        Assert.Contains("FatalError.Fail", log);
    }

    /// <summary>A run as a player starts it (no fixed step), stopped after some frames with a screenshot.</summary>
    private static ChildResult RunPlayerWindow(string dir, string shot) =>
        ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { "--frames", "20", "--screenshot", shot }, TIMEOUT, DataDir(dir));

    /// <summary>
    /// Parses the file anew on each call, so changes to the returned object reach the disk only
    /// through WriteInts.
    /// </summary>
    private static JsonObject Ints(string dir) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")))!["ints"]!;

    /// <summary>
    /// Replaces only the "ints" part and keeps the other settings. The object is copied through its
    /// text because a JsonNode that already has a parent cannot be attached to another tree.
    /// </summary>
    private static void WriteInts(string dir, JsonObject ints)
    {
        string path = Path.Combine(dir, "settings.json");
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        root["ints"] = JsonNode.Parse(ints.ToJsonString());
        File.WriteAllText(path, root.ToJsonString());
    }
}
