using static WindowTests.CanvasPixels;

namespace WindowTests;

public sealed class InterfaceWindowTests
{
    private static (int x, int y) ToPixel(float canvasX, float canvasY, int height) =>
        ((int)MathF.Round(canvasX * Scale), Math.Min(height - 1, (int)MathF.Round(canvasY * Scale)));

    private static void AssertNear((byte r, byte g, byte b) actual, (byte r, byte g, byte b) expected, string what)
    {
        bool near = Math.Abs(actual.r - expected.r) <= 12 && Math.Abs(actual.g - expected.g) <= 12 && Math.Abs(actual.b - expected.b) <= 12;
        Assert.True(near, what + ": expected about " + expected + ", got " + actual);
    }

    [WindowFact]
    public void Interface_sample_draws_the_image_and_clips_the_scroll_view_rows()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "interface.png");
        ChildResult r = ChildProcess.RunSample("interface", 20, shot);
        r.AssertExitedCleanly();
        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        Assert.Equal((540, 960), (px.Width, px.Height));

        // The red image, in the middle of its rectangle (50, 1100, 200 x 150).
        (int x, int y) = ToPixel(150, 1175, px.Height);
        AssertNear(px.At(x, y), (230, 50, 50), "image colour");

        // The first row of the scroll view sits at the top of the viewport (50, 100, 650 x 700).
        (x, y) = ToPixel(60, 780, px.Height);
        AssertNear(px.At(x, y), (30, 140, 75), "first row");

        // Below the viewport the rows that continue there are clipped away: the background shows.
        (x, y) = ToPixel(60, 60, px.Height);
        AssertNear(px.At(x, y), (30, 32, 40), "clipped row");
    }
}
