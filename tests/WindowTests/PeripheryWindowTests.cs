using static WindowTests.CanvasPixels;

namespace WindowTests;

public sealed class PeripheryWindowTests
{
    // The iris covers everything outside its circle with black at 55 %.
    private const float Dim = 0.45f;

    private static (byte, byte, byte) Dimmed(byte r, byte g, byte b) => ((byte)(r * Dim), (byte)(g * Dim), (byte)(b * Dim));

    [WindowFact]
    public void The_widget_sample_shows_recycled_lists_a_popped_menu_bars_emoji_a_preview_and_the_iris()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "periphery.png");
        ChildResult r = ChildProcess.RunSample("periphery", 200, shot);
        r.AssertExitedCleanly();
        // 1000 and 300 rows, only the ones near the view exist.
        Assert.Contains("sample: list cells 7 of 1000, grid cells 18 of 300", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);

        // The iris is nearly closed: the corner is the background under the cover, the centre is open.
        Assert.True(ScreenshotPixels.Near(px.At(4, 4), Dimmed(28, 32, 44), 6), "corner: " + px.At(4, 4));

        // The middle sub-button of the folded-out menu sits in the open circle, in full colour.
        var menu = px.At(X(15), Y(-10) + 20);
        Assert.True(ScreenshotPixels.Near(menu, (62, 168, 92)), "menu: " + menu);

        // Rows of the line list and tiles of the grid fill their frames.
        int rows = px.Count(X(-340), Y(130), (int)(320 * Scale), (int)(400 * Scale), p => ScreenshotPixels.Near(p, Dimmed(70, 92, 140), 8));
        Assert.True(rows > 8000, "row pixels: " + rows);
        int tiles = px.Count(X(20), Y(130), (int)(320 * Scale), (int)(400 * Scale), p => ScreenshotPixels.Near(p, Dimmed(214, 120, 60), 8));
        Assert.True(tiles > 8000, "tile pixels: " + tiles);

        // The first segment of the step bar is full.
        var bar = px.At(X(-260), Y(-150));
        Assert.True(ScreenshotPixels.Near(bar, Dimmed(96, 200, 232)), "bar: " + bar);

        // Emoji faces stand in the emoji line.
        int faces = px.Count(0, Y(-330), 540, (int)(60 * Scale), p => p.r > 80 && p.g > 60 && p.b < 40 && p.r > p.b * 3);
        Assert.True(faces > 150, "face pixels: " + faces);

        // The preview shows its own camera's sky with the star model in its middle.
        var sky = px.At(X(-170 - 105), Y(-500 - 105));
        Assert.True(ScreenshotPixels.Near(sky, Dimmed(120, 60, 140)), "sky: " + sky);
        var star = px.At(X(-170), Y(-500));
        Assert.True(ScreenshotPixels.Near(star, Dimmed(255, 214, 70)), "star: " + star);
    }
}
