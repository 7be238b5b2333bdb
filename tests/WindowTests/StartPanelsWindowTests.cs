/*
 * Runs the game or a sample scene in a child process, has it save a screenshot, and checks colours
 * where each panel part should be drawn. Sample does this for the named scenes, while the privacy
 * test starts the game itself on an empty data folder. AssertColor checks one point for solid
 * parts; Count adds up matching pixels in a rectangle for text and thin shapes, where no single
 * pixel is certain. X, Y and W turn canvas units, measured from the centre, into screenshot
 * pixels.
 */
using static WindowTests.CanvasPixels;

namespace WindowTests;

/// <summary>The start-up and settings panels in a real window, sampled where their parts are drawn.</summary>
public sealed class StartPanelsWindowTests
{
    // The panel kit's cream frame, red and teal buttons, grey (off) track; the kit's ink and cream.
    private static readonly (byte, byte, byte) FRAME = (230, 220, 203);
    private static readonly (byte, byte, byte) RED = (204, 58, 58);
    private static readonly (byte, byte, byte) TEAL = (54, 167, 158);
    private static readonly (byte, byte, byte) GREY = (142, 142, 156);
    private static readonly (byte, byte, byte) INK = (42, 30, 46);
    private static readonly (byte, byte, byte) CREAM = (255, 248, 236);
    private static readonly (byte, byte, byte) LINK = (36, 89, 176);

    /// <summary>
    /// Runs the scene in a fresh folder, so no saved settings from another test reach it, and loads
    /// the picture only after the exit and the log have been checked.
    /// </summary>
    private static ScreenshotPixels Sample(string scene, int frames)
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, scene + ".png");
        ChildResult r = ChildProcess.RunSample(scene, frames, shot, dir);
        r.AssertExitedCleanly();
        // The home panel comes with the home screens; no other panel may be missing.
        Assert.DoesNotMatch(@"Failed to Load Panel, UIID:(?!12,)", r.Output);
        return ScreenshotPixels.Load(shot);
    }

    /// <summary>
    /// Takes screenshot pixels, so callers convert with X and Y first, unlike Count, which converts
    /// for them.
    /// </summary>
    private static void AssertColor(ScreenshotPixels px, int x, int y, (byte, byte, byte) color, string what, int tolerance = 14)
    {
        var p = px.At(x, y);
        Assert.True(ScreenshotPixels.Near(p, color, tolerance), what + ": " + p);
    }

    /// <summary>
    /// The height goes through W as well, so both sides of the rectangle use one scale.
    /// </summary>
    private static int Count(ScreenshotPixels px, float x, float y, float w, float h, (byte, byte, byte) color, int tolerance = 20) =>
        px.Count(X(x), Y(y), W(w), W(h), p => ScreenshotPixels.Near(p, color, tolerance));

    [WindowFact]
    public void A_fresh_install_shows_the_privacy_notice_over_the_logo()
    {
        // The folder holds no settings.json, so no earlier consent is on record and the notice has
        // to appear. Ninety frames of 0.0166667 s give it 1.5 s of game time.
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "privacy.png");
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly,
            new[] { "--frames", "90", "--fixed-dt", "0.0166667", "--screenshot", shot },
            TimeSpan.FromSeconds(120), new Dictionary<string, string> { ["PALLWICK_DATA_DIR"] = dir });
        r.AssertExitedCleanly();
        Assert.DoesNotContain("Failed to Load Panel", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);

        AssertColor(px, X(-300), Y(300), FRAME, "frame");
        AssertColor(px, X(50), Y(-414), RED, "agree");
        AssertColor(px, X(-230), Y(-414), TEAL, "disagree");
        Assert.True(Count(px, -130, 450, 260, 60, RED) > 1500, "title plate");
        // Glyph strokes are thin and blend into the frame at their edges, hence the wider
        // tolerance of 40 and a minimum count instead of a point.
        int link = Count(px, -210, -335, 420, 50, LINK, 40);
        Assert.True(link > 150, "policy link pixels: " + link);
        int body = px.Count(X(-280), Y(-150), W(560), W(520), p => p.r < 110 && p.g < 110 && p.b < 110);
        Assert.True(body > 3000, "body text pixels: " + body);
    }

    [WindowFact]
    public void The_policy_page_shows_as_styled_text_under_its_header()
    {
        ScreenshotPixels px = Sample("game-web", 200);

        AssertColor(px, X(-350), Y(640), INK, "header");
        AssertColor(px, X(-362), Y(0), (255, 255, 255), "page");
        // The title heading in its brown ink, and many lines of dark body text below it.
        int heading = px.Count(40, Y(460), 460, W(60), p => ScreenshotPixels.Near(p, (112, 51, 20), 40));
        Assert.True(heading > 300, "heading pixels: " + heading);
        int ink = px.Count(20, 40, 500, 600, p => p.r < 90 && p.g < 90 && p.b < 90);
        Assert.True(ink > 8000, "body text pixels: " + ink);
    }

    [WindowFact]
    public void The_login_panel_shows_its_button_and_the_unticked_consent()
    {
        ScreenshotPixels px = Sample("game-login", 500);

        AssertColor(px, X(-180), Y(-200), RED, "login button");
        AssertColor(px, X(-237), Y(-320), CREAM, "empty tick box");
        int link = Count(px, 20, -340, 170, 40, (140, 199, 255), 40);
        Assert.True(link > 60, "policy link pixels: " + link);
    }

    [WindowFact]
    public void The_settings_show_one_switch_on_and_one_off()
    {
        ScreenshotPixels px = Sample("game-settings", 500);

        AssertColor(px, X(-250), Y(-250), FRAME, "frame");
        // The two switches are sampled near opposite ends of their 90 to 220 span: x 100 for the
        // one that is on, x 200 for the one that is off.
        AssertColor(px, X(100), Y(150), TEAL, "sound switch, on");
        AssertColor(px, X(200), Y(40), GREY, "music switch, off");
        // Fewer than 20 allows a few stray edge pixels but not a track in the other state's
        // colour.
        Assert.True(Count(px, 90, 135, 130, 30, GREY) < 20, "sound switch shows grey");
        Assert.True(Count(px, 90, 25, 130, 30, TEAL) < 20, "music switch shows teal");
    }

    [WindowFact]
    public void The_rating_prompt_shows_its_stars_and_the_chat_group_button()
    {
        ScreenshotPixels px = Sample("game-rate", 500);

        // Five stars of the kit's gold across the top of the frame.
        int stars = Count(px, -220, 150, 440, 60, (242, 192, 64), 24);
        Assert.True(stars > 400, "star pixels: " + stars);
        // Star centres are 88 units apart: -176, -88, 0, 88 and 176. Checking each one catches a
        // missing star that the total count could hide.
        for (int i = -2; i <= 2; i++) AssertColor(px, X(i * 88), Y(175), (242, 192, 64), "star " + i, 24);
        AssertColor(px, X(-130), Y(-210), RED, "chat-group button");
    }
}
