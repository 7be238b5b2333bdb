namespace WindowTests;

public sealed class WindowSmokeTests
{
    /// <summary>The log lines of a start from the boot scene through the four start-up steps.</summary>
    private static readonly string[] START_LINES =
    {
        "Init[ApplicationMgr]", "Init[I18Mgr]", "Init[UIMgr]", "Init[SDKMgr]", "Init[GameMgr]",
        "ExecuteNode:InitEnvironmentNode", "Init[ResMgr]", "Init[AppConfig]", "ExecuteNode:LoadTableNode",
    };

    private static readonly string[] STEP_END_LINES =
    {
        "ExecuteNode:InitModuleNode", "Init ColorModule.", "ExecuteNode:LoginNode", "#BaseStartProcess: OnAllExecuteNodeEnd",
    };

    [WindowFact]
    public void Game_opens_on_the_logo_panel()
    {
        ChildResult r = RunToLogo(30, out string shot);

        r.AssertExitedCleanly();
        AssertInOrder(r.Output, START_LINES);
        // The window's icon ships with the content and is read.
        Assert.DoesNotContain("window: no icon", r.Output);
        Assert.DoesNotContain("window: the icon", r.Output);
        (int w, int h) = Png.Size(shot);
        Assert.Equal((540, 960), (w, h));
        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        // Night background in a corner, the ember core and the gold ring of the emblem above the centre.
        Assert.True(ScreenshotPixels.Near(px.At(20, 940), (18, 23, 33)), "corner: " + px.At(20, 940));
        Assert.True(ScreenshotPixels.Near(px.At(270, 588), (217, 92, 51), 20), "core: " + px.At(270, 588));
        Assert.True(ScreenshotPixels.Near(px.At(370, 588), (245, 191, 82), 20), "ring: " + px.At(370, 588));
    }

    [WindowFact]
    public void Game_first_frame_draws_its_texts_after_the_renderer_warm_up()
    {
        ChildResult r = RunToLogo(1, out string shot, trace: true);

        r.AssertExitedCleanly();
        Assert.Contains("trace: renderer warmed up", r.Output);
        Assert.DoesNotContain("Renderer:", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        // The glyph page went to the GPU before the frame: the title and the health notice's grey lines near
        // the bottom are drawn in it all the same, and the corner the warm-up drew into keeps no mark of it.
        int title = px.Count(100, 390, 340, 60, p => p.r > 200 && p.g > 200 && p.b > 180);
        Assert.True(title > 2000, "title pixels: " + title);
        int notice = px.Count(40, 55, 460, 50, p => p.r > 120 && p.g > 120 && p.b > 120);
        Assert.True(notice > 600, "notice pixels: " + notice);
        Assert.Equal(px.At(8, 8), px.At(0, 0));
    }

    /// <summary>
    /// The game for <paramref name="frames"/> frames on an installation that accepted the privacy notice
    /// before (nothing covers the logo), the last frame written to <paramref name="shot"/>.
    /// </summary>
    private static ChildResult RunToLogo(int frames, out string shot, bool trace = false)
    {
        string dir = ChildProcess.TempFolder();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{ \"ints\": { \"agree_privacy_panel\": 1 }, \"strings\": {} }");
        shot = Path.Combine(dir, "logo.png");
        var env = new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dir };
        if (trace) env["PALLWICK_TRACE"] = "1";
        return ChildProcess.RunDll(ChildProcess.GameAssembly,
            new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.0166667", "--screenshot", shot },
            TimeSpan.FromSeconds(120), env);
    }

    [WindowFact]
    public void Game_runs_the_start_up_steps_and_reaches_the_home_scene()
    {
        string dir = ChildProcess.TempFolder();
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly,
            new[] { "--frames", "400", "--fixed-dt", "0.0166667" },
            TimeSpan.FromSeconds(180), new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dir });

        r.AssertExitedCleanly();
        AssertInOrder(r.Output, START_LINES);
        AssertInOrder(r.Output, STEP_END_LINES);
        foreach (string table in new[] { "TDConst", "TDLanguage", "TDGuideStep", "TDWeaponConfig", "TDRoleTraitsConfig" })
            Assert.Contains("Parse Success " + table, r.Output);
        AssertInOrder(r.Output, "Enter Scene:Boots", "Enter Scene:Home");
        Assert.DoesNotContain("Parse table error", r.Output);
    }

    private static void AssertInOrder(string output, params string[] lines)
    {
        int at = 0;
        foreach (string line in lines)
        {
            int i = output.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(i >= 0, "missing or out of order: " + line + "\n" + output);
            at = i + line.Length;
        }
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
        AssertInOrder(r.Output, "Init[ApplicationMgr]", "Init[GameMgr]", "ExecuteNode:InitEnvironmentNode");
    }
}
