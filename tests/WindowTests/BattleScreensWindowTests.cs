namespace WindowTests;

/// <summary>
/// The battle's screens in a real window over a running battle: the HUD, the level-up cards, the chest,
/// the pause screen, the give-up question, the death screen and the new unlocks, checked at the places
/// their kit pieces are drawn.
/// </summary>
public sealed class BattleScreensWindowTests
{
    private static readonly (byte, byte, byte) Teal = (54, 167, 158);
    private static readonly (byte, byte, byte) Red = (204, 58, 58);
    private static readonly (byte, byte, byte) Card = (230, 220, 203);

    private static ScreenshotPixels Sample(string scene, int frames = 700)
    {
        string shot = Path.Combine(ChildProcess.TempFolder(), scene + ".png");
        ChildResult r = ChildProcess.RunSample(scene, frames, shot, fixedDt: 1f / 30f);
        r.AssertExitedCleanly();
        Assert.Contains("sample: panel opened", r.Output);
        // The battle panels are all there (13-20, and the world labels' 3).
        Assert.DoesNotMatch(@"Failed to Load Panel, UIID:(3|1[3-9]|20),", r.Output);
        ScreenshotPixels px = ScreenshotPixels.Load(shot);
        Assert.Equal((540, 960), (px.Width, px.Height));
        return px;
    }

    /// <summary>Pixels near a colour in a rectangle given from the top-left corner, as one reads the screen.</summary>
    private static int Count(ScreenshotPixels px, int x, int yDown, int w, int h, (byte, byte, byte) color, int tolerance = 16) =>
        px.Count(x, 960 - yDown - h, w, h, p => ScreenshotPixels.Near(p, color, tolerance));

    [WindowFact]
    public void The_hud_shows_its_blocks_over_the_fight()
    {
        ScreenshotPixels px = Sample("game-battle-hud");
        Assert.True(Count(px, 484, 58, 44, 40, Teal) > 300, "pause button");
        // The clock's plate and the counters' plates are dark over the light ground.
        Assert.True(Count(px, 200, 25, 140, 40, (67, 84, 62), 30) > 800, "clock plate");
        Assert.True(Count(px, 0, 0, 540, 12, (110, 204, 149), 40) > 100, "experience fill");
    }

    [WindowFact]
    public void The_level_up_panel_shows_four_cards_and_the_refresh_button()
    {
        ScreenshotPixels px = Sample("game-battle-levelup");
        for (int k = 0; k < 4; k++) Assert.True(Count(px, 160, 230 + k * 150, 240, 40, Card, 20) > 2000, "card " + k);
        Assert.True(Count(px, 200, 855, 140, 40, Red) > 1500, "refresh button");
        Assert.True(Count(px, 130, 60, 280, 50, Red) > 3000, "title plate");
    }

    [WindowFact]
    public void The_chest_shows_its_rewards_over_the_paused_battle()
    {
        ScreenshotPixels px = Sample("game-battle-treasure");
        Assert.True(Count(px, 60, 200, 420, 80, Card, 20) > 5000, "frame");
        Assert.True(Count(px, 160, 665, 220, 50, Red) > 5000, "take button");
        Assert.True(Count(px, 200, 440, 140, 140, Red, 30) > 2000, "chest");
    }

    [WindowFact]
    public void The_pause_panel_shows_the_stats_and_its_three_buttons()
    {
        ScreenshotPixels px = Sample("game-battle-pause");
        Assert.True(Count(px, 60, 130, 420, 260, Card, 24) > 40000, "stat sheet");
        Assert.True(Count(px, 140, 685, 260, 50, Red) > 5000, "resume");
        Assert.True(Count(px, 95, 775, 140, 40, Teal) > 2500, "settings");
        Assert.True(Count(px, 300, 775, 140, 40, Teal) > 2500, "give up");
    }

    [WindowFact]
    public void The_death_screen_names_the_killer_and_offers_revive_and_exit()
    {
        ScreenshotPixels px = Sample("game-battle-death");
        Assert.True(Count(px, 85, 810, 160, 40, Red) > 3000, "revive");
        Assert.True(Count(px, 295, 810, 160, 40, Teal) > 3000, "exit");
        Assert.True(Count(px, 70, 120, 400, 40, Red, 30) > 5000, "title plate");
    }

    [WindowFact]
    public void The_give_up_question_stands_over_the_pause_panel()
    {
        ScreenshotPixels px = Sample("game-battle-giveup");
        Assert.True(Count(px, 175, 550, 190, 40, Red) > 4000, "give-up button");
        Assert.True(Count(px, 190, 305, 160, 36, Red, 30) > 2500, "title plate");
        Assert.True(Count(px, 80, 370, 380, 150, Card, 20) > 25000, "frame");
    }

    [WindowFact]
    public void The_new_unlocks_panel_shows_its_card_and_the_way_home()
    {
        ScreenshotPixels px = Sample("game-battle-unlocks");
        // One card: the frame has shrunk around it, so the button stands higher and the title lower.
        Assert.True(Count(px, 170, 637, 200, 40, Red) > 4000, "next button");
        Assert.True(Count(px, 60, 420, 420, 280, Card, 24) > 50000, "frame");
        Assert.True(Count(px, 190, 213, 160, 36, Red, 30) > 2500, "title plate");
    }
}
