namespace WindowTests;

/// <summary>
/// The fill tint of figures in a real window: on the "moment of battle" gallery page one skeleton is mid hit flash
/// (white at 0.8) and one wolf is frozen (blue at 0.4), while the figures around them draw in the same run of
/// their atlas with no fill; the flash and the tint still show, and the others keep their own colours.
/// </summary>
public sealed class FigureFillWindowTests
{
    private static readonly (byte, byte, byte) Outline = (0x2A, 0x1E, 0x2E);
    // The outline under 0.4 of the freeze blue (0, 157, 248).
    private static readonly (byte, byte, byte) FrozenOutline = (25, 81, 127);

    [WindowFact]
    public void A_hit_flashes_white_and_a_frozen_enemy_tints_blue()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "gallery_scene.png");
        ChildResult r = ChildProcess.RunSample("gallery_scene", 90, shot);
        Assert.True(r.ExitCode == 0, r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        Assert.Equal((540, 960), (px.Width, px.Height));

        // The flashed skeleton (right, above the middle): nearly white all over, its dark outline gone.
        int white = px.Count(430, 530, 70, 90, p => p.r > 215 && p.g > 215 && p.b > 215);
        int skeletonOutline = px.Count(430, 530, 70, 90, p => ScreenshotPixels.Near(p, Outline, 14));
        Assert.True(white > 500, "flashed skeleton, white pixels: " + white + "; shot: " + shot);
        Assert.True(skeletonOutline == 0, "flashed skeleton, outline pixels: " + skeletonOutline + "; shot: " + shot);

        // The frozen wolf (right, below the middle): its outline turned blue.
        int frozen = px.Count(405, 335, 85, 70, p => ScreenshotPixels.Near(p, FrozenOutline, 14));
        Assert.True(frozen > 200, "frozen wolf, blue outline pixels: " + frozen + "; shot: " + shot);

        // An imp with no fill (top left of the middle) keeps its dark outline.
        int imp = px.Count(210, 629, 60, 70, p => ScreenshotPixels.Near(p, Outline, 14));
        Assert.True(imp > 150, "imp without fill, outline pixels: " + imp + "; shot: " + shot);
    }
}
