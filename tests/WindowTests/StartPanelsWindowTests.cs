namespace WindowTests;

/// <summary>The start-up and settings panels in a real window, sampled where their parts are drawn.</summary>
public sealed class StartPanelsWindowTests
{
    // Canvas units to window pixels: a 750-unit canvas on a 540-pixel game area, measured from the centre, y up.
    private const float Scale = 540f / 750f;

    private static readonly (byte, byte, byte) GOLD = (245, 191, 82);
    private static readonly (byte, byte, byte) MUTED = (92, 99, 117);
    private static readonly (byte, byte, byte) CARD = (31, 36, 51);
    private static readonly (byte, byte, byte) NIGHT = (18, 23, 33);
    private static readonly (byte, byte, byte) LINK = (140, 199, 255);

    private static int X(float canvasFromCentre) => (int)(270 + canvasFromCentre * Scale);

    private static int Y(float canvasFromCentre) => (int)(480 + canvasFromCentre * Scale);

    private static ScreenshotPixels Sample(string scene, int frames)
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, scene + ".png");
        ChildResult r = ChildProcess.RunSample(scene, frames, shot, dir);
        Assert.False(r.TimedOut, r.Output);
        Assert.True(r.ExitCode == 0, r.Output);
        // The home panel comes with the home screens; no other panel may be missing.
        Assert.DoesNotMatch(@"Failed to Load Panel, UIID:(?!12,)", r.Output);
        return ScreenshotPixels.Load(shot);
    }

    private static void AssertColor(ScreenshotPixels px, int x, int y, (byte, byte, byte) color, string what, int tolerance = 14)
    {
        var p = px.At(x, y);
        Assert.True(ScreenshotPixels.Near(p, color, tolerance), what + ": " + p);
    }

    [WindowFact]
    public void A_fresh_install_shows_the_privacy_notice_over_the_logo()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "privacy.png");
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly,
            new[] { "--frames", "90", "--fixed-dt", "0.0166667", "--screenshot", shot },
            TimeSpan.FromSeconds(120), new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dir });
        Assert.False(r.TimedOut, r.Output);
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.DoesNotContain("Failed to Load Panel", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);

        AssertColor(px, X(-300), Y(300), CARD, "card");
        AssertColor(px, X(50), Y(-406), GOLD, "agree");
        AssertColor(px, X(-230), Y(-406), MUTED, "disagree");
        int link = px.Count(X(-210), Y(-330), (int)(420 * Scale), (int)(50 * Scale), p => ScreenshotPixels.Near(p, LINK, 40));
        Assert.True(link > 150, "policy link pixels: " + link);
        int body = px.Count(X(-285), Y(-150), (int)(570 * Scale), (int)(400 * Scale), p => p.r > 200 && p.g > 200 && p.b > 180);
        Assert.True(body > 3000, "body text pixels: " + body);
    }

    [WindowFact]
    public void The_policy_page_shows_as_styled_text_under_its_header()
    {
        ScreenshotPixels px = Sample("game-web", 200);

        AssertColor(px, X(-350), Y(640), NIGHT, "header");
        AssertColor(px, X(-362), Y(0), (255, 255, 255), "page");
        // The title heading in its brown ink, and many lines of dark body text below it.
        int heading = px.Count(40, Y(460), 460, (int)(60 * Scale), p => ScreenshotPixels.Near(p, (112, 51, 20), 40));
        Assert.True(heading > 300, "heading pixels: " + heading);
        int ink = px.Count(20, 40, 500, 600, p => p.r < 90 && p.g < 90 && p.b < 90);
        Assert.True(ink > 8000, "body text pixels: " + ink);
    }

    [WindowFact]
    public void The_login_panel_shows_its_button_and_the_unticked_consent()
    {
        ScreenshotPixels px = Sample("game-login", 500);

        AssertColor(px, X(-180), Y(-200), GOLD, "login button");
        AssertColor(px, X(-237), Y(-320), NIGHT, "empty tick box");
        int link = px.Count(X(20), Y(-340), (int)(170 * Scale), (int)(40 * Scale), p => ScreenshotPixels.Near(p, LINK, 40));
        Assert.True(link > 60, "policy link pixels: " + link);
    }

    [WindowFact]
    public void The_settings_show_one_switch_on_and_one_off()
    {
        ScreenshotPixels px = Sample("game-settings", 500);

        AssertColor(px, X(-280), Y(-250), CARD, "card");
        int soundOn = px.Count(X(94), Y(100), 80, 30, p => ScreenshotPixels.Near(p, GOLD, 20));
        int musicOff = px.Count(X(94), Y(-10), 80, 30, p => ScreenshotPixels.Near(p, MUTED, 20));
        int musicGold = px.Count(X(94), Y(-10), 80, 30, p => ScreenshotPixels.Near(p, GOLD, 20));
        Assert.True(soundOn > 500, "sound switch gold: " + soundOn);
        Assert.True(musicOff > 500 && musicGold < 50, "music switch muted / gold: " + musicOff + " / " + musicGold);
    }

    [WindowFact]
    public void The_rating_prompt_shows_its_stars_and_the_chat_group_button()
    {
        ScreenshotPixels px = Sample("game-rate", 500);

        int stars = px.Count(X(-220), Y(110), (int)(440 * Scale), (int)(50 * Scale), p => ScreenshotPixels.Near(p, GOLD, 20));
        Assert.True(stars > 800, "star pixels: " + stars);
        AssertColor(px, X(-150), Y(-206), GOLD, "chat-group button");
    }
}
