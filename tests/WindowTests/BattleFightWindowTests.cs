/*
 * Runs the "battle" sample for 240 frames and reads the fight's progress from the counters it
 * logs. Only the last fight line is judged for weapons, enemies, bullets and kills.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace WindowTests;

public sealed class BattleFightWindowTests
{
    [WindowFact]
    public void The_character_fights_a_crowd_with_several_weapons()
    {
        string shot = Path.Combine(ChildProcess.TempFolder(), "battle-fight.png");
        ChildResult r = ChildProcess.RunSample("battle", 240, shot);
        r.AssertExitedCleanly();

        MatchCollection lines = Regex.Matches(r.Output, @"battle: fight weapons (\d+) enemies (\d+) bullets (\d+) kills (\d+)");
        // Several reports show the fight kept running, and make sure that the last one exists
        // before it is indexed.
        Assert.True(lines.Count >= 3, r.Output);
        Match last = lines[^1];
        Assert.Equal("6", last.Groups[1].Value);
        Assert.Equal("60", last.Groups[2].Value);
        Assert.True(I(last, 3) > 10, "bullets in the air: " + last.Value);
        Assert.True(I(last, 4) > 10, "enemies fell: " + last.Value);
        // The hits do not get through: the character keeps its hp.
        Assert.Matches(@"battle: player \S+ \S+ camera \S+ \S+ effects \d+ hp 70", r.Output);
    }

    /// <summary>
    /// Groups count from 1, as 0 is the whole match; the pattern's \d+ leaves only digits to parse.
    /// </summary>
    private static int I(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
