/*
 * Runs the audio and debug console samples in a window, each as a process of its own. The audio
 * test reads only the sample's printed lines, so it judges events and not what is heard; the
 * console test also examines the screenshot's pixels.
 */
namespace WindowTests;

public sealed class ServiceWindowTests
{
    [WindowFact]
    public void Music_and_sounds_play_by_resource_name_and_a_switched_off_sound_still_ends()
    {
        ChildResult r = ChildProcess.RunSample("audio-mgr", 90);
        r.AssertExitedCleanly();
        Assert.Contains("audio-mgr sample: music 1 sound 2", r.Output);
        Assert.Contains("audio-mgr sample: music playing True", r.Output);
        Assert.Contains("audio-mgr sample: silent sound 3", r.Output);
        Assert.Contains("audio-mgr sample: sound ended 2", r.Output);
        // A sound switched off must still report its end, or code waiting for that would wait on.
        Assert.Contains("audio-mgr sample: silent sound ended 3", r.Output);
        Assert.Contains("audio-mgr sample: music looped 1", r.Output);
        Assert.DoesNotContain("[Exception]", r.Output);
    }

    [WindowFact]
    public void The_debug_console_draws_its_window_over_the_scene()
    {
        string shot = Path.Combine(ChildProcess.TempFolder(), "console.png");
        ChildResult r = ChildProcess.RunSample("debug-console", 10, shot);
        r.AssertExitedCleanly();
        Assert.True(File.Exists(shot), r.Output);
        Assert.Contains("console sample: second error", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        // Red error rows in the upper part of the list, none in its empty lower part.
        bool red((byte r, byte g, byte b) p) => p.r > 150 && p.g < 80 && p.b < 80;
        // Rows count upwards from the bottom, so this band runs from 300 to 60 pixels below the
        // top edge; the next covers heights 120 to 320.
        int top = px.Count(20, px.Height - 300, px.Width - 40, 240, red);
        int bottom = px.Count(20, 120, px.Width - 40, 200, red);
        Assert.True(top > 200, "red pixels in the list: " + top);
        Assert.Equal(0, bottom);
    }
}
