namespace WindowTests;

public sealed class GameGuideWindowTests
{
    private static readonly (byte, byte, byte) SKIN = (250, 219, 173);

    [WindowFact]
    public void A_tip_prompt_dims_the_home_screen_and_shows_its_hand_bubble_and_the_bright_copy()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "tip.png");
        ChildResult r = ChildProcess.RunSample("game_guide_tip", 330, shot, fixedDt: 1f / 30f);
        r.AssertExitedCleanly();
        Assert.Contains("TestGuidePanel end in", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);

        // The mask darkens the screen above the tip: even the courtyard's brightest parts (gold, paper windows) stay dim.
        int dim = px.Count(20, 700, 500, 200, p => p.r < 90 && p.g < 90 && p.b < 90);
        Assert.True(dim > 500 * 200 * 97 / 100, "dimmed pixels above the tip: " + dim);
        // The copy of the speech bubble's red button stays bright in the lower right, the hand beside it.
        int red = px.Count(330, 180, 170, 80, p => p.r > 180 && p.g < 90 && p.b < 90);
        Assert.True(red > 300, "red pixels of the copy: " + red);
        int skin = px.Count(380, 130, 160, 150, p => ScreenshotPixels.Near(p, SKIN, 20));
        Assert.True(skin > 400, "hand pixels: " + skin);
        // The tip's pale words stand in its bubble.
        int words = px.Count(80, 300, 380, 120, p => p.r > 200 && p.g > 190 && p.b > 160);
        Assert.True(words > 200, "tip words: " + words);
    }
}
