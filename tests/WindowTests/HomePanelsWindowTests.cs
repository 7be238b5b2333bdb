using static WindowTests.CanvasPixels;

namespace WindowTests;

/// <summary>The home and disciple screens in a real window, sampled where their parts are drawn.</summary>
public sealed class HomePanelsWindowTests
{
    private static readonly (byte, byte, byte) FRAME = (230, 220, 203);
    private static readonly (byte, byte, byte) RED = (204, 58, 58);
    private static readonly (byte, byte, byte) TEAL = (54, 167, 158);
    private static readonly (byte, byte, byte) CREAM = (255, 248, 236);
    private static readonly (byte, byte, byte) GOLD = (245, 191, 82);

    private static ScreenshotPixels Sample(string scene)
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, scene + ".png");
        ChildResult r = ChildProcess.RunSample(scene, 500, shot, dir);
        r.AssertExitedCleanly();
        // Only the battle screens' panels may be missing still.
        Assert.DoesNotMatch(@"Failed to Load Panel, UIID:(?!1[3-9],|20,)", r.Output);
        return ScreenshotPixels.Load(shot);
    }

    private static void AssertColor(ScreenshotPixels px, float x, float y, (byte, byte, byte) color, string what, int tolerance = 16)
    {
        var p = px.At(X(x), Y(y));
        Assert.True(ScreenshotPixels.Near(p, color, tolerance), what + ": " + p);
    }

    private static int Count(ScreenshotPixels px, float x, float y, float w, float h, (byte, byte, byte) color, int tolerance = 20) =>
        px.Count(X(x), Y(y), W(w), W(h), p => ScreenshotPixels.Near(p, color, tolerance));

    [WindowFact]
    public void Home_shows_the_coin_bar_and_its_two_buttons_over_the_courtyard()
    {
        ScreenshotPixels px = Sample("game-home");

        AssertColor(px, -300, -517, TEAL, "disciples button");
        AssertColor(px, 40, -517, RED, "battle button");
        // The coin icon and the gold digits of 2380 along the top bar.
        Assert.True(Count(px, -330, 570, 250, 60, GOLD, 40) > 300, "coin pixels");
        // The roster count in cream at the bar's right end.
        Assert.True(Count(px, 170, 570, 150, 60, CREAM, 30) > 150, "roster count pixels");
        // The courtyard: the dark name board the title stands on, and flagstones between the dais and the buttons.
        Assert.True(Count(px, -215, 380, 40, 80, (30, 26, 42), 16) > 1000, "name board pixels");
        Assert.True(Count(px, -150, -420, 300, 60, (132, 125, 110), 24) > 4000, "flagstone pixels");
    }

    [WindowFact]
    public void The_disciple_list_shows_each_disciple_with_a_portrait_and_the_create_slot_after_them()
    {
        ScreenshotPixels px = Sample("game-roster");

        AssertColor(px, -320, 0, FRAME, "frame");
        // Three portraits on their paper discs, one per entry.
        for (int i = 0; i < 3; i++)
        {
            float y = 346 - i * 214;
            Assert.True(Count(px, -250, y - 50, 100, 100, (242, 237, 224), 16) > 300, "portrait " + i);
        }
        // The teal create slot below the third entry, with the price in gold.
        Assert.True(Count(px, -300, -340, 600, 140, TEAL, 24) > 8000, "create slot");
        Assert.True(Count(px, 160, -300, 160, 60, GOLD, 40) > 80, "price pixels");
        // The second disciple is short of stamina: its red mark.
        int mark = px.Count(X(70), Y(110), W(150), W(50), p => p.r > 140 && p.g < 90 && p.b < 90);
        Assert.True(mark > 600, "low-stamina mark pixels: " + mark);
    }

    [WindowFact]
    public void The_details_show_the_unlock_grid_and_the_start_button()
    {
        ScreenshotPixels px = Sample("game-details");

        AssertColor(px, -320, 100, FRAME, "frame");
        AssertColor(px, -120, -522, RED, "start button");
        // Two rows of six cells in the kit's grey slots.
        int slots = px.Count(X(-330), Y(-230), W(660), W(240), p => p.r > 120 && p.r < 175 && Math.Abs(p.r - p.b) < 25 && Math.Abs(p.r - p.g) < 25);
        Assert.True(slots > 5000, "slot pixels: " + slots);
        // The trait chips in gold under the portrait.
        Assert.True(Count(px, -230, 150, 380, 40, (241, 186, 63), 40) > 1500, "trait chips");
    }

    [WindowFact]
    public void The_first_creation_shows_the_name_fields_the_traits_and_its_buttons()
    {
        ScreenshotPixels px = Sample("game-create");

        AssertColor(px, -320, 300, FRAME, "frame");
        AssertColor(px, -215, 80, CREAM, "family name field");
        AssertColor(px, 50, 80, CREAM, "given name field");
        AssertColor(px, -260, -500, TEAL, "reroll button");
        AssertColor(px, 40, -500, RED, "start button");
        // Dark trait lines with gold titles.
        Assert.True(Count(px, -300, -180, 600, 160, (42, 30, 46), 20) > 6000, "trait lines");
        Assert.True(Count(px, -300, -80, 200, 40, GOLD, 50) > 100, "trait title pixels");
    }
}
