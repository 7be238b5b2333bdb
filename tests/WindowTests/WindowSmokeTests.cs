namespace WindowTests;

public sealed class WindowSmokeTests
{
    [WindowFact]
    public void Game_runs_its_frames_and_writes_a_screenshot_of_the_window()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "game.png");
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly,
            new[] { "--frames", "120", "--fixed-dt", "0.0166667", "--screenshot", shot },
            TimeSpan.FromSeconds(120), new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dir });

        Assert.False(r.TimedOut, r.Output);
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("boot scene started", r.Output);
        (int w, int h) = Png.Size(shot);
        Assert.Equal((540, 960), (w, h));
    }

    [WindowFact]
    public void Sample_host_runs_a_named_scene_with_real_clocks()
    {
        ChildResult r = ChildProcess.RunSample("probe", 90, fixedDt: 1f / 30f);
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("probe started", r.Output);
        Assert.Contains("probe frame", r.Output);
    }

    [Fact]
    public void Game_rejects_a_bad_command_line()
    {
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { "--frames", "zero" }, TimeSpan.FromSeconds(60));
        Assert.Equal(64, r.ExitCode);
        Assert.Contains("--frames", r.Output);
    }

    [Fact]
    public void Game_runs_headless_without_a_display()
    {
        string dir = ChildProcess.TempFolder();
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { "--headless", "--frames", "30" },
            TimeSpan.FromSeconds(60), new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dir, ["DISPLAY"] = "" });
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("boot scene started", r.Output);
    }
}
