using System.Globalization;
using System.Text.RegularExpressions;

namespace WindowTests;

public sealed class BattleWindowTests
{
    private static readonly (byte, byte, byte) Background = (51, 46, 36);
    private static readonly (byte, byte, byte) HpFill = (0xD8, 0x48, 0x40);

    [WindowFact]
    public void The_character_walks_the_map_under_the_following_camera_with_its_hp_bar_and_effects()
    {
        string shot = Path.Combine(ChildProcess.TempFolder(), "battle.png");
        ChildResult r = ChildProcess.RunSample("battle", 114, shot);
        r.AssertExitedCleanly();

        MatchCollection lines = Regex.Matches(r.Output, @"battle: player (\S+) (\S+) camera (\S+) (\S+) effects (\d+) hp (\d+)");
        Assert.True(lines.Count >= 3, r.Output);
        Match last = lines[^1];
        Assert.True(F(last, 1) > 3f, "the character walked: " + last.Value);
        Assert.True(F(last, 3) > 1.5f, "the camera followed: " + last.Value);
        // Twelve gems, three pick-ups and the effects of the last round are out of their pools.
        Assert.True(int.Parse(last.Groups[5].Value, CultureInfo.InvariantCulture) > 15, last.Value);
        Assert.Equal("70", last.Groups[6].Value);

        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        Assert.Equal((540, 960), (px.Width, px.Height));
        // The map's ground covers the view: hardly a pixel of the bare background.
        Assert.True(px.Count(0, 0, 540, 960, p => ScreenshotPixels.Near(p, Background, 4)) < 540 * 960 / 100, "ground drawn");
        // The hp bar, filled to 70 %, stands under the character near the middle.
        int bar = px.Count(135, 240, 270, 480, p => ScreenshotPixels.Near(p, HpFill, 24));
        Assert.InRange(bar, 30, 2000);
    }

    private static float F(Match m, int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
