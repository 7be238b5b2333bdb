using static WindowTests.CanvasPixels;

namespace WindowTests;

public sealed class GuideWindowTests
{
    [WindowFact]
    public void The_guide_darkens_the_screen_keeps_the_button_bright_and_points_the_hand_at_it()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "guide.png");
        ChildResult r = ChildProcess.RunSample("guide", 30, shot);
        r.AssertExitedCleanly();
        Assert.Contains("#GuideStep Start:1", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);

        // The button is lifted above the mask: its own green.
        var centre = px.At(px.Width / 2, px.Height / 2);
        Assert.True(ScreenshotPixels.Near(centre, (40, 180, 60)), "centre: " + centre);
        // Everything else is under the mask: the light background comes out dark.
        var corner = px.At(20, 20);
        Assert.True(corner.r < 120 && corner.g < 120 && corner.b < 120, "corner: " + corner);
        // The hand sits below the button, 200 canvas units down (pixel rows count upwards here).
        int below = px.Height / 2 - (int)(200 * Scale);
        var hand = px.At(px.Width / 2, below);
        Assert.True(hand.r > 200 && hand.g > 150, "hand: " + hand);
    }

    [WindowFact]
    public void The_mask_shader_leaves_its_targets_rectangle_clear()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "guide_hole.png");
        ChildResult r = ChildProcess.RunSample("guide_hole", 30, shot);
        r.AssertExitedCleanly();
        ScreenshotPixels px = ScreenshotPixels.Load(shot);

        // The button is not lifted here: only the hole shows it. Its half side is 120 canvas units; the hole 0.98 of it.
        int half = (int)(120 * Scale);
        var centre = px.At(px.Width / 2, px.Height / 2);
        var inside = px.At(px.Width / 2 + half - 8, px.Height / 2 + half - 8);
        var outside = px.At(px.Width / 2 + half + 8, px.Height / 2);
        Assert.True(ScreenshotPixels.Near(centre, (40, 180, 60)), "centre: " + centre);
        Assert.True(ScreenshotPixels.Near(inside, (40, 180, 60)), "inside: " + inside);
        Assert.True(outside.r < 120 && outside.g < 120 && outside.b < 120, "outside: " + outside);
    }
}
