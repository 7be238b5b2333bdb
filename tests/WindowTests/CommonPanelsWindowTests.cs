using static WindowTests.CanvasPixels;

namespace WindowTests;

public sealed class CommonPanelsWindowTests
{
    [WindowFact]
    public void A_toast_plays_over_the_paused_game_above_a_modal_box_with_two_buttons()
    {
        string dir = ChildProcess.TempFolder();
        string shot = Path.Combine(dir, "common-panels.png");
        ChildResult r = ChildProcess.RunSample("common-panels", 80, shot);
        r.AssertExitedCleanly();
        Assert.Contains("sample: message box open, mask under it", r.Output);
        Assert.Contains("sample: toast 2 at time scale 0", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);

        // The cream toast pill shows undimmed in the upper part, even though the mask covers the scene.
        int toast = px.Count(0, Y(240), px.Width, px.Height - Y(240), p => ScreenshotPixels.Near(p, (250, 246, 236), 10));
        Assert.True(toast > 4000, "toast pixels: " + toast);

        // The mask darkens the sky to 60 %.
        var corner = px.At(10, 10);
        Assert.True(ScreenshotPixels.Near(corner, (31, 55, 66)), "corner: " + corner);

        // The box, its OK (green) and Cancel (grey) buttons, sampled beside their labels.
        var box = px.At(X(-290), Y(0));
        Assert.True(ScreenshotPixels.Near(box, (36, 40, 52)), "box: " + box);
        var ok = px.At(X(40), Y(-144));
        Assert.True(ScreenshotPixels.Near(ok, (62, 168, 92)), "ok: " + ok);
        var cancel = px.At(X(-240), Y(-144));
        Assert.True(ScreenshotPixels.Near(cancel, (112, 120, 140)), "cancel: " + cancel);
    }
}
