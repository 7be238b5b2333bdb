/*
 * Runs the "roster-follow" sample and checks the camera twice: by the positions the sample prints,
 * and by where the figure appears in the screenshot. The numbers show that the camera moved and
 * kept near the walker; the pixels show that the drawing agrees.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace WindowTests;

public sealed class RosterWindowTests
{
    /// <summary>
    /// The two ground colours. A pixel close to neither counts as part of a figure, so a changed
    /// ground colour breaks the pixel checks.
    /// </summary>
    private static readonly (byte, byte, byte) Light = (96, 132, 88);
    private static readonly (byte, byte, byte) Dark = (74, 108, 70);

    [WindowFact]
    public void The_game_camera_follows_a_walking_disciple()
    {
        string shot = Path.Combine(ChildProcess.TempFolder(), "roster-follow.png");
        ChildResult r = ChildProcess.RunSample("roster-follow", 150, shot);
        r.AssertExitedCleanly();

        MatchCollection lines = Regex.Matches(r.Output, @"roster-follow: walker (\S+) (\S+) camera (\S+) (\S+) state (\w+)");
        Assert.True(lines.Count >= 4, r.Output);
        // Only the last report is used, as the one closest to the screenshot.
        Match last = lines[^1];
        float wx = F(last, 1), wy = F(last, 2), cx = F(last, 3), cy = F(last, 4);
        Assert.Equal("walk", last.Groups[5].Value);
        // The view is 7.5 units wide and 13.34 high; the camera has come along and kept the walker in its soft zone.
        Assert.True(cx > 2.5f, "camera stayed behind: " + last.Value);
        // Half the view is 3.75 wide and 6.67 high, so these limits keep the walker inside the
        // edges.
        Assert.InRange(wx - cx, -3f, 3f);
        Assert.InRange(wy - cy, -5.4f, 5.4f);

        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        Assert.Equal((540, 960), (px.Width, px.Height));
        static bool Figure((byte r, byte g, byte b) p) => !ScreenshotPixels.Near(p, Light, 10) && !ScreenshotPixels.Near(p, Dark, 10);
        int middle = px.Count(135, 240, 270, 480, Figure);
        // Two strips, each 60 pixels wide and of full height, at the left and right edges.
        int edges = px.Count(0, 0, 60, 960, Figure) + px.Count(480, 0, 60, 960, Figure);
        Assert.True(middle > 400, "figure near the centre: " + middle + " pixels");
        Assert.Equal(0, edges);
        // The ground is drawn everywhere else.
        Assert.True(px.Count(0, 0, 540, 200, p => !Figure(p)) > 540 * 200 * 0.95, "ground");
    }

    private static float F(Match m, int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
