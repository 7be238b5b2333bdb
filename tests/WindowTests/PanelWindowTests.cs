using static WindowTests.CanvasPixels;

namespace WindowTests;

public sealed class PanelWindowTests
{
    [WindowFact]
    public void Two_stacked_panels_draw_in_band_order_not_in_opening_order()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "panels.png");
        ChildResult r = ChildProcess.RunSample("panels", 20, shot);
        r.AssertExitedCleanly();
        Assert.Contains("sample panel open: TopPanel order 10", r.Output);
        Assert.Contains("sample panel open: BottomPanel order 0", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);

        // The centre is the blue top-band panel, drawn over the full-screen red one opened after it.
        var centre = px.At(px.Width / 2, px.Height / 2);
        Assert.True(ScreenshotPixels.Near(centre, (40, 80, 220)), "centre: " + centre);
        // Just inside the blue square's edge, and just outside it.
        int half = (int)(150 * Scale);
        var inside = px.At(px.Width / 2 + half - 6, px.Height / 2);
        var outside = px.At(px.Width / 2 + half + 6, px.Height / 2);
        Assert.True(ScreenshotPixels.Near(inside, (40, 80, 220)), "inside: " + inside);
        Assert.True(ScreenshotPixels.Near(outside, (200, 40, 40)), "outside: " + outside);
        var corner = px.At(10, 10);
        Assert.True(ScreenshotPixels.Near(corner, (200, 40, 40)), "corner: " + corner);
    }
}
