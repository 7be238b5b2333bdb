/*
 * Plays the battle screens as a player would: a test enters a running battle, changes the player,
 * the kill total or an offer, taps real buttons and reads the texts back. Time.TimeScale is shared
 * by all of this: 0 while cards are shown and 1 while the battle runs, so many checks read it to
 * see whether the battle is really stopped. Host still runs frames at scale 0, which lets panels
 * open and animate during a pause. The last two tests only call the pause panel's text helpers and
 * need no battle.
 */
using System.Numerics;
using System.Reflection;
using Drussel;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Fight;
using Pallwick.Game;

namespace Game.Tests.Screens;

/// <summary>The battle screens' counters and texts over a running battle with no enemies coming.</summary>
public sealed class BattleScreenRulesTests : FightTestBase
{
    private BattleUpgradeItem OfferOne(int id, int type)
    {
        // The battle is stopped by hand because the panel is opened directly and not by a
        // level-up. The offer has one entry, so it is the card at position 0.
        Time.TimeScale = 0f;
        UIMgr.S.OpenPanel(UIID.BattleUpgradePanel, null, new List<RandomWeaponData> { new() { id = id, type = type } }, false, false);
        return Opened<BattleUpgradePanel>(UIID.BattleUpgradePanel).cards[0].GetComponent<BattleUpgradeItem>()!;
    }

    // The flying sword: cooldown 1.2 → 1.14 at its third level, 1 → 0.96 at its eighth; float steps of
    // those read 0.060000062 and 0.039999962.
    [Theory]
    [InlineData(1, "DamageUp:2", "CdUp:0.06")]
    [InlineData(6, "DamageUp:2", "AreaUp:3", "CdUp:0.04")]
    public void An_upgrade_card_lists_the_stat_steps_as_the_table_writes_them(int held, params string[] lines)
    {
        EnterRunningBattle();
        // lv counts from 0, so one LevelUp means the second level is held and the card offers the
        // third.
        for (int i = 0; i < held; i++) Player.dicWeapon[100001].LevelUp();
        BattleUpgradeItem card = OfferOne(100001, RandomWeaponData.TYPE_WEAPON);
        // Each expected part is a language key and its value, put through the same table as the
        // card, so the check holds whatever the wording is.
        string want = string.Concat(lines.Select(l => l.Split(':')).Select(p => TDLanguageTable.GetFormat(p[0], p[1])));
        Assert.Equal(want, card.m_TxtDec!.Value);
        Assert.Equal((held + 2).ToString(), card.m_TxtLv!.Value);
    }

    [Fact]
    public void After_a_refresh_the_leaving_cards_cannot_be_taken_so_one_level_gives_one_pick()
    {
        EnterRunningBattle();
        // Slightly more than one level's experience gives exactly one level-up and so one offer.
        Player.AddExp(Data.maxExp * 1.01f);
        BattleUpgradePanel panel = Opened<BattleUpgradePanel>(UIID.BattleUpgradePanel);
        // lv starts at 0, so lv + 1 makes a newly taken weapon count 1, the same as raising an old
        // one. Any pick therefore lifts the sum by 1.
        int Levels() => Player.dicWeapon.Values.Sum(w => w.lv + 1) + Player.dicPassive.Values.Sum(p => p.lv + 1);
        int before = Levels();
        TapOn(Part<Button>(panel, "BtnRefresh"));
        // No frame is run on purpose after the refresh, so this tap meets a card that is still on
        // its way out.
        TapOn(Part<Button>(panel.cards[0].GetComponent<BattleUpgradeItem>()!, "Open"));
        Assert.Equal(before, Levels());

        // The new offer comes in the same panel, the battle still paused; one of its cards is the pick.
        Host.RunSeconds(0.5f);
        Assert.Same(panel, Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel));
        Assert.Equal(0f, Time.TimeScale);
        TapOn(Part<Button>(panel.cards[0].GetComponent<BattleUpgradeItem>()!, "Open"));
        Assert.Null(Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel));
        // The extra second gives a second offer time to appear, had the refresh left one waiting.
        Host.RunSeconds(1f);
        Assert.Null(Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel));
        Assert.Equal(before + 1, Levels());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Pause_pressed_while_a_level_up_is_opening_does_nothing_so_the_battle_never_runs_under_the_cards()
    {
        EnterRunningBattle();
        BattlePanel hud = Panel<BattlePanel>(UIID.BattlePanel)!;
        Player.AddExp(Data.maxExp * 1.01f);
        // The tap falls between the level-up and the moment its panel is up. If it opened the
        // pause panel, resuming from there could set the battle running behind the cards.
        TapOn(Part<Button>(hud, "BtnPause"));
        BattleUpgradePanel panel = Opened<BattleUpgradePanel>(UIID.BattleUpgradePanel);
        Host.RunSeconds(0.5f);
        Assert.Null(Panel<BattlePausePanel>(UIID.BattlePausePanel));
        Assert.Equal(0f, Time.TimeScale);
        TapOn(Part<Button>(panel.cards[0].GetComponent<BattleUpgradeItem>()!, "Open"));
        Assert.Equal(1f, Time.TimeScale);

        // Running again, pause works as before.
        Host.RunSeconds(1f);
        TapOn(Part<Button>(hud, "BtnPause"));
        Opened<BattlePausePanel>(UIID.BattlePausePanel);
    }

    [Fact]
    public void A_passive_tip_that_does_not_fit_its_argument_shows_as_written_and_the_card_still_works()
    {
        EnterRunningBattle();
        TDPassiveConfig row = TDPassiveConfigTable.dataList[0];
        Player.AddNewPassive(row.iD);
        // The private field is found by its name as text, so renaming it breaks this test only
        // when it runs.
        FieldInfo tips = typeof(TDPassiveConfig).GetField("m_Tips", BindingFlags.NonPublic | BindingFlags.Instance)!;
        object? kept = tips.GetValue(row);
        try
        {
            // The tip is filled with a single argument, which is {0}, so {1} makes formatting
            // fail.
            tips.SetValue(row, "加成{1}");
            int errors = TextsOf(Engine.Logging.LogKind.Error).Count;
            BattleUpgradeItem card = OfferOne(row.iD, RandomWeaponData.TYPE_PASSIVE);
            Assert.Equal("加成{1}", card.m_TxtDec!.Value);
            Assert.True(TextsOf(Engine.Logging.LogKind.Error).Count > errors);
            TapOn(Part<Button>(card, "Open"));
            Host.RunFrames(2);
            Assert.Null(Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel));
            // The passive was added at 0, so 1 shows that the tap still took the upgrade despite
            // the failed text.
            Assert.Equal(1, Player.dicPassive[row.iD].lv);
            Assert.Equal(1f, Time.TimeScale);
        }
        finally
        {
            // The row belongs to a shared static table, so the tip is put back even when a check
            // fails; otherwise later tests would read the broken text.
            tips.SetValue(row, kept);
        }
    }

    [Fact]
    public void The_kill_streak_adds_the_kills_within_its_time_stands_still_while_paused_and_starts_again_after_a_revive()
    {
        EnterRunningBattle();
        BattlePanel hud = Panel<BattlePanel>(UIID.BattlePanel)!;
        CanvasGroup badge = Part<CanvasGroup>(hud, "KillTips");
        Text count = Part<Text>(hud, "Count");
        void Kills(long n)
        {
            // n is the battle's total and not an increase; the screen takes the difference from
            // the last total it saw, so a frame must run after each change.
            Ctrl.deadEnemy = n;
            Host.RunFrame();
        }

        // One kill at a time, each after the streak ran out: never a badge.
        Kills(1);
        Assert.Equal(1, hud.seriesKillCount);
        // 1.3 s is just past the streak's 1.2 s, so the next kill starts again at 1.
        Host.RunSeconds(1.3f);
        Kills(2);
        Assert.Equal(1, hud.seriesKillCount);
        Assert.Equal(0f, badge.Alpha);

        // A second kill in time shows 2; five at once after a streak of 3 show 8.
        Host.RunSeconds(1f);
        Kills(3);
        Assert.Equal("2", count.Value);
        Assert.True(badge.Alpha > 0.9f);
        Kills(4);
        // The total goes from 4 to 9 in one frame, so five kills join the streak of 3.
        Kills(9);
        Assert.Equal("8", count.Value);

        // Paused, the streak does not run out; running again, it does after 1.2 s.
        Time.TimeScale = 0f;
        Host.RunSeconds(3f);
        Kills(10);
        // Three seconds at time scale 0 cost the streak nothing, so the tenth kill makes it 9.
        Assert.Equal(9, hud.seriesKillCount);
        Time.TimeScale = 1f;
        Host.RunSeconds(1.25f);
        Assert.Equal(0, hud.seriesKillCount);

        Kills(11);
        Kills(12);
        Assert.Equal(2, hud.seriesKillCount);
        EventSystem.S.Send(EventID.OnPlayerRevive);
        Assert.Equal(0, hud.seriesKillCount);
        Assert.Equal(1f, badge.Alpha);
        // Without the reset this kill would come within the time and make the streak 3.
        Kills(13);
        Assert.Equal(1, hud.seriesKillCount);
    }

    // Stamina is truncated toward zero: half a point below nothing still reads 0.
    [Theory]
    [InlineData(-1.0, BattlePanel.TIRED, true)]
    [InlineData(-0.5, "0/100", false)]
    [InlineData(0.0, "0/100", false)]
    public void The_hud_shows_stamina_or_exhaustion_in_red(double strength, string shown, bool red)
    {
        EnterRunningBattle();
        Role.strength = strength;
        // The screen is closed and opened again so that it draws its stamina text from the value
        // just set.
        UIMgr.S.ClosePanelAsUIID(UIID.BattlePanel);
        Host.RunFrames(2);
        UIMgr.S.OpenPanel(UIID.BattlePanel);
        BattlePanel hud = Opened<BattlePanel>(UIID.BattlePanel);
        Text stamina = Part<Text>(hud, "Stamina");
        // The number is cut to an integer for display, so -0.5 becomes 0 and is not red; only the
        // -1 case shows the exhaustion text.
        Assert.Equal(shown, stamina.Value);
        Assert.Equal(red, stamina.Color == new Color(1f, 0f, 0f, 1f));
    }

    [Fact]
    public void Once_its_hide_animation_has_ended_the_hud_closes()
    {
        EnterRunningBattle();
        // Changing the template affects only screens made from it later, so the open one has to go
        // first.
        UIMgr.S.ClosePanelAsUIID(UIID.BattlePanel);
        Host.RunFrames(2);
        // The game's template has no animation element; one carrying the panel's name lets it animate.
        UIData data = UIDataTable.Get((int)UIID.BattlePanel)!;
        var template = (SceneObject)ResLoader.Allocate("HudTemplate").LoadSync(data.fullPath)!;
        template.AddComponent<AnimElement>().ElementName = data.shortName;
        UIMgr.S.OpenPanel(UIID.BattlePanel);
        BattlePanel hud = Opened<BattlePanel>(UIID.BattlePanel);
        Assert.NotNull(hud.GetComponent<AnimElement>());
        // The opening animation gets time to end before hiding starts, so what follows tests the
        // hide alone.
        Host.RunSeconds(0.5f);
        hud.HideSelfWithAnim();
        Host.RunSeconds(0.5f);
        Assert.Null(Panel<BattlePanel>(UIID.BattlePanel));
    }

    // The killer stands above the fallen disciple on graphic 1, below on graphic 2.
    [Theory]
    [InlineData(5001, 3f, "小鬼 击倒了你", "", "Enemy1")]
    [InlineData(5301, -3f, "无常 送走了你", "时辰已到，无常索命", "Enemy2")]
    [InlineData(0, 0f, BattleResultPanelTemplate.TITLE, "", null)]
    public void The_death_screen_names_the_killer_by_its_description(int enemyId, float dy, string title, string spcDec, string? figure)
    {
        EnterRunningBattle();
        // An id of 0 stands for a death without a known killer, which keeps the default title and
        // shows neither figure. Otherwise the sign of dy puts the killer above or below the
        // player.
        Ctrl.lastAttackEnemy = enemyId == 0 ? null : Spawn(enemyId, Player.Transform.Position + new Vector3(2f, dy, 0f));
        Player.Hit(1e6f);
        BattleResultPanel death = Opened<BattleResultPanel>(UIID.BattleResultPanel);
        Assert.Equal(title, Part<Text>(death, "Title").Value);
        Assert.Equal(spcDec, Part<Text>(death, "SpcDec").Value);
        // Both figures are checked each time, so showing the right one while leaving the other on
        // also fails.
        foreach (string name in new[] { "Enemy1", "Enemy2" })
            Assert.Equal(name == figure, Part<FigureGraphic>(death, name).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// 1.125 and 1.375 are exact in binary, so they give true halves: 12.5 goes to the even 12 and
    /// 37.5 to the even 38. The others are only rounded clean of float error, and no plus stands
    /// before 0.
    /// </summary>
    [Theory]
    [InlineData(1.125f, "+12%")]
    [InlineData(1.375f, "+38%")]
    [InlineData(1.3f, "+30%")]
    [InlineData(1f, "0%")]
    [InlineData(0.9f, "-10%")]
    public void A_pause_rate_reads_as_whole_percent_with_halves_to_even(float rate, string shown) =>
        Assert.Equal(shown, BattlePausePanel.Plus(rate - 1f));

    /// <summary>
    /// The rate multiplies the cooldown, so 0.8 reads as -20% and 1.05 as +5%. The sign comes from
    /// the difference itself, and a fixed minus in front would give two signs.
    /// </summary>
    [Theory]
    [InlineData(0.8f, "-20%")]
    [InlineData(1.05f, "+5%")]
    [InlineData(1f, "0%")]
    [InlineData(0.95f, "-5%")]
    public void The_pause_cooldown_reads_with_one_sign(float cdRate, string shown) =>
        Assert.Equal(shown, BattlePausePanel.Cooldown(cdRate));
}
