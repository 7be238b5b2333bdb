using static WindowTests.CanvasPixels;

namespace WindowTests;

public sealed class ShowcaseWindowTests
{
    // The world camera shows 100 pixels a unit.
    [WindowFact]
    public void Showcase_draws_the_walking_figure_the_text_and_clips_the_list()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "showcase.png");
        ChildResult r = ChildProcess.RunSample("showcase", 100, shot);
        r.AssertExitedCleanly();
        // The chime is found by name and plays, on a device or silently.
        Assert.Contains("showcase: playing showcase_chime", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        Assert.Equal((540, 960), (px.Width, px.Height));

        // The walker's tunic shows above the ground (world y -3.3 is 150 pixels up).
        int tunic = px.Count(0, 150, 540, 200, p => ScreenshotPixels.Near(p, (60, 120, 230), 20));
        Assert.True(tunic > 150, "walking figure: " + tunic + " tunic pixels");

        // The interface figure stands in its frame (canvas 400, 560, 310 x 360).
        int portrait = px.Count((int)(400 * Scale), (int)(560 * Scale), (int)(310 * Scale), (int)(360 * Scale), p => ScreenshotPixels.Near(p, (60, 120, 230), 20));
        Assert.True(portrait > 100, "interface figure: " + portrait + " tunic pixels");

        // The title's text is drawn in white and yellow over the blue panel (canvas 40, 1130, 670 x 170).
        int text = px.Count((int)(40 * Scale), (int)(1130 * Scale), (int)(670 * Scale), (int)(170 * Scale),
            p => p.r > 200 && p.g > 190);
        Assert.True(text > 300, "title text: " + text + " bright pixels");

        // Just below the list's viewport (canvas y 560) the rows that continue there are clipped: the sky shows.
        var below = px.At((int)(60 * Scale), (int)(545 * Scale));
        Assert.True(ScreenshotPixels.Near(below, (24, 30, 48)), "clipped row: got " + below);
        var inside = px.At((int)(60 * Scale), (int)(900 * Scale));
        Assert.False(ScreenshotPixels.Near(inside, (24, 30, 48)), "first row missing: got " + inside);
    }
}
