namespace WindowTests;

/// <summary>The "render" sample in a real window: world sprites, particles, the interface queue and text.</summary>
public sealed class RenderWindowTests
{
    private static readonly (byte, byte, byte) Panel = (40, 110, 220);
    private static readonly (byte, byte, byte) RowA = (240, 150, 40);

    [WindowFact]
    public void Render_sample_draws_sprites_interface_clipping_and_text()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "render.png");
        ChildResult r = ChildProcess.RunSample("render", 20, shot, dir);
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.DoesNotContain("[Error]", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        Assert.Equal((540, 960), (px.Width, px.Height));

        // Green sprite centred at (70, 780); the white one (higher order) covers the red one where they overlap.
        Assert.True(ScreenshotPixels.Near(px.At(70, 780), (40, 220, 60)), "green sprite: " + px.At(70, 780));
        Assert.True(ScreenshotPixels.Near(px.At(480, 780), (255, 255, 255)), "white over red: " + px.At(480, 780));
        Assert.True(ScreenshotPixels.Near(px.At(436, 780), (230, 40, 40)), "red beside white: " + px.At(436, 780));
        // Layer 10 sprite at (70, 630) is not drawn: the camera's background shows.
        Assert.True(ScreenshotPixels.Near(px.At(70, 600), (20, 24, 40)), "hidden layer: " + px.At(70, 600));

        // Interface: the panel colour, the first row, and the sixth row clipped away (the panel shows there).
        Assert.True(ScreenshotPixels.Near(px.At(30, 100), Panel), "panel: " + px.At(30, 100));
        Assert.True(ScreenshotPixels.Near(px.At(480, 380), RowA), "first row: " + px.At(480, 380));
        Assert.True(ScreenshotPixels.Near(px.At(480, 180), Panel), "clipped row: " + px.At(480, 180));

        // Text: white glyph pixels in the title box, none in an empty band beside it.
        int bright = px.Count(20, 880, 500, 60, p => p.r > 200 && p.g > 200 && p.b > 200);
        Assert.True(bright > 400, "title text pixels: " + bright);
        // Chinese glyphs on the left part of the title (where "你好" sits) as well as the Latin ones.
        int cjk = px.Count(40, 880, 90, 60, p => p.r > 200 && p.g > 200 && p.b > 200);
        Assert.True(cjk > 100, "CJK glyph pixels: " + cjk);
        int rowText = px.Count(45, 366, 200, 30, p => p.r < 60 && p.g < 60 && p.b < 60);
        Assert.True(rowText > 50, "row text pixels: " + rowText);
    }

    [WindowFact]
    public void The_frame_just_drawn_reads_back_at_the_end_of_the_frame()
    {
        string dir = ChildProcess.TempFolder();
        ChildResult r = ChildProcess.RunSample("render-capture", 20, null, dir);
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("capture: (40, 220, 60, 255)", r.Output);
    }
}
