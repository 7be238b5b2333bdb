/*
 * Plays the battle's screens end to end: a test starts a battle or goes home through the base
 * class, taps real buttons, lets the host run frames or seconds, then reads panels and game state.
 * Time.TimeScale is shared by the battle and its panels, so many checks follow it to 0 when a
 * panel halts the run and back to 1 when play goes on. Tests that settle a run end in
 * TakeUnlocksHome, which passes the unlock card before home is reached. A few tests need no battle
 * and either open the unlock panel over home or check a static calculation with table data.
 */
using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Battle;
using Pallwick.Game;

namespace Game.Tests.Screens;

/// <summary>The battle's screens driven by taps on their real buttons over a running battle.</summary>
public sealed class BattleScreensTests : BattleTestBase
{
    /// <summary>The run held a weapon of a super weapon's recipe: the unlock card shows before home.</summary>
    private void TakeUnlocksHome()
    {
        // Call this only once the run has been settled; the card opens as part of the way home,
        // and its list has to hold at least one named item.
        BattleResultNewItemPanel unlocks = Opened<BattleResultNewItemPanel>(UIID.BattleResultNewItemPanel);
        Assert.NotEmpty(unlocks.items);
        Assert.All(unlocks.items, card => Assert.False(string.IsNullOrEmpty(card.m_TxtName!.Value)));
        // The loading panel has to be gone before the tap, or BtnNext might be pressed while
        // something still covers it.
        Host.RunUntil(() => UIMgr.S.FindPanel(UIID.LoadingPanel) == null, 600);
        TapOn(Part<Button>(unlocks, "BtnNext"));
        RunUntilHomeAgain();
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 stays at 00:59. Minutes do not roll over into hours:
    /// 6000 s is 100 whole minutes and shows as 100:00.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(6000f, "100:00")]
    public void The_clock_shows_whole_minutes_and_seconds_without_a_cap(float seconds, string shown) =>
        Assert.Equal(shown, BattlePanel.ClockText(seconds));

    /// <summary>
    /// Positions count from the middle of the canvas. Half the width less the side margin is 375 -
    /// 70 = 305; upwards 667 - 300 = 367 is left, downwards 667 - 70 = 597, hence the uneven limits
    /// for the two vertical cases.
    /// </summary>
    [Theory]
    [InlineData(2000f, 0f, 305f, 0f)]
    [InlineData(0f, 5000f, 0f, 367f)]
    [InlineData(0f, -5000f, 0f, -597f)]
    public void A_chest_off_screen_puts_its_marker_on_the_border_never_near_the_top(float x, float y, float ex, float ey)
    {
        // A 750 x 1334 canvas: the side margin is 70, the top keeps 300 free.
        Vector2 at = WorldUI_PropTips.Place(x, y, 750f, 1334f, out bool onScreen);
        Assert.False(onScreen);
        Assert.Equal(ex, at.X, 1);
        Assert.Equal(ey, at.Y, 1);
        // A point close to the middle is on screen; only the flag matters here, so the returned
        // place is dropped.
        WorldUI_PropTips.Place(10f, 10f, 750f, 1334f, out onScreen);
        Assert.True(onScreen);
    }

    [Fact]
    public void The_hud_shows_the_run_and_damage_numbers_pop_up_from_the_pool_and_go_back()
    {
        EnterRunningBattle();
        BattlePanel hud = Panel<BattlePanel>(UIID.BattlePanel)!;
        Assert.NotNull(hud);
        // The literal "00:0" leaves one digit for the seconds, so this holds only while the run is
        // younger than ten seconds. The check therefore has to come before anything that lets the
        // battle run on.
        Assert.Equal("00:0" + (int)Ctrl.gameTime, Part<CanvasGroup>(hud, "Time").SceneObject.GetComponentInChildren<Text>()!.Value);
        // Slots beyond the disciple's bag count exist in the list but stay hidden, so active ones
        // are counted instead of taking the list's length.
        Assert.Equal((int)Role.weaponBagCount, hud.weaponSlots.Count(s => s.SceneObject.ActiveSelf));
        Assert.Equal(100001, hud.weaponSlots[0].m_Id);
        Assert.False(Part<Text>(hud, "Stamina").Value.Length == 0);
        // Counts past any the HUD once made texts for ahead; a jump of kills caps the streak badge.
        Ctrl.deadEnemy = 123_456;
        Ctrl.coins = 4_321;
        // The counters were written straight into the controller; the HUD gets one frame to pick
        // them up.
        Host.RunFrame();
        Assert.Equal("123456", Part<Image>(hud, "Kills").SceneObject.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("4321", Part<Image>(hud, "Coins").SceneObject.GetComponentInChildren<Text>()!.Value);
        // The kills jumped by far more than the cap in a single frame, so the badge has to stop at
        // the cap and not show the raw jump.
        Assert.Equal(BattlePanel.STREAK_CAP.ToString(), Part<Text>(hud, "Count").Value);

        WorldUIPanel labels = WorldUIPanel.S!;
        // The panel found by id, the static instance and the sink of the damage numbers must be
        // one object; otherwise hits would be drawn by a different panel from the one tested here.
        Assert.Same(labels, UIMgr.S.FindPanel(UIID.WorldUIPanel));
        Assert.Same(labels, DamageLabels.sink);
        var seen = new HashSet<int>();
        WorldUI_Damage? first = null;
        // Sixty labels are taken without running a frame, so none can go back to the pool in
        // between. The bounds fit a spread of -5 to +4 around the hit, as 35 to 44 does for the 40
        // further down; for a hit of 3 the low end is held at 1 instead of -2.
        for (int i = 0; i < 60; i++)
        {
            WorldUI_Damage label = labels.AllocateDamage(Player.Transform, 3)!;
            // The first label is kept, since its position and its return to the pool are followed
            // below.
            first ??= label;
            int shown = int.Parse(label.m_Label!.Value);
            Assert.InRange(shown, 1, 7);
            seen.Add(shown);
        }
        // With this many draws the lowest number is all but sure to turn up, which shows that
        // small hits really reach the floor of 1.
        Assert.Contains(1, seen);
        // Over the player on screen: the interface's world space is screen pixels.
        Vector3 over = Engine.Rendering.Camera.Main!.WorldToScreenPoint(first!.m_TargetPos);
        // Only X and Y are compared, to one decimal place; the depth from the projection has no
        // meaning for a label.
        Assert.Equal(over.X, first.Transform.Position.X, 1);
        Assert.Equal(over.Y, first.Transform.Position.Y, 1);
        Assert.IsType<ShadowText>(first.m_Label);
        Assert.True(SpawnPools.IsSpawned(first!.SceneObject));
        // Paused, the numbers stay on screen; running, they are back in the pool within half a second and the ease.
        Time.TimeScale = 0f;
        // A full second is longer than the 0.7 s that suffices below, so a label that ran on real
        // time would already be gone here.
        Host.RunSeconds(1f);
        Assert.True(SpawnPools.IsSpawned(first.SceneObject));
        Time.TimeScale = 1f;
        Host.RunSeconds(0.7f);
        Assert.False(SpawnPools.IsSpawned(first.SceneObject));
        // The same objects serve the next hits.
        WorldUI_Damage again = labels.AllocateCritDamage(Player.Transform, 40)!;
        Assert.InRange(int.Parse(again.m_Label!.Value), 35, 44);
        // Healing shows the exact amount with a plus sign; unlike damage, it has no spread to
        // allow for.
        Assert.Equal("+12", labels.AllocateAddHp(Player.Transform, 12)!.m_Label!.Value);
    }

    [Fact]
    public void Pause_stops_the_battle_resume_goes_on_and_give_up_settles_once()
    {
        EnterRunningBattle();
        BattlePanel hud = Panel<BattlePanel>(UIID.BattlePanel)!;
        TapOn(Part<Button>(hud, "BtnPause"));
        // The scale is read right after the tap and before the pause panel is fetched, so the
        // battle must stand still without waiting for that panel.
        Assert.Equal(0f, Time.TimeScale);
        BattlePausePanel pause = Opened<BattlePausePanel>(UIID.BattlePausePanel);
        Assert.Equal(((int)Data.hp).ToString(), Part<Text>(pause, "Value").Value);
        TapOn(Part<Button>(pause, "BtnClose"));
        // The panel gets two frames to go before its absence and the restored time scale are
        // checked.
        Host.RunFrames(2);
        Assert.Null(Panel<BattlePausePanel>(UIID.BattlePausePanel));
        Assert.Equal(1f, Time.TimeScale);

        // The count is taken before giving up, so the last check can tell one settlement from none
        // or from two.
        int plays = (int)Role.playCount;
        TapOn(Part<Button>(hud, "BtnPause"));
        pause = Opened<BattlePausePanel>(UIID.BattlePausePanel);
        TapOn(Part<Button>(pause, "BtnGiveup"));
        BattleGiveupTipsPanel ask = Opened<BattleGiveupTipsPanel>(UIID.BattleGiveupTipsPanel);
        TapOn(Part<Button>(ask, "BtnClose"));
        Assert.Null(Panel<BattleGiveupTipsPanel>(UIID.BattleGiveupTipsPanel));
        // Declining the question closes only the question; the pause panel beneath it stays and
        // its button can be tapped again.
        Assert.NotNull(Panel<BattlePausePanel>(UIID.BattlePausePanel));
        // Either the battle is over or time stands still: backing out of the question must not let
        // the run go on behind the pause panel.
        Assert.True(Ctrl.isBattle == false || Time.TimeScale == 0f);

        TapOn(Part<Button>(pause, "BtnGiveup"));
        ask = Opened<BattleGiveupTipsPanel>(UIID.BattleGiveupTipsPanel);
        TapOn(Part<Button>(ask, "BtnGiveUp"));
        // The run counts as settled as soon as the tap returns, before the way home begins.
        Assert.True(Ctrl.isSettled);
        TakeUnlocksHome();
        // The role is looked up afresh through the player data instead of the earlier reference,
        // so the count comes from the current record. A second settlement would make it plays + 2.
        Assert.Equal(plays + 1, (int)PlayerInfoMgr.data!.roleDatas!.GetChooseRole()!.playCount);
    }

    [Fact]
    public void Pause_slides_the_hud_out_on_real_time_resume_slides_it_back_and_a_second_pause_turns_it_from_where_it_stood()
    {
        EnterRunningBattle();
        BattlePanel hud = Panel<BattlePanel>(UIID.BattlePanel)!;
        // The HUD moves in two ways: these three blocks slide sideways to X = 0, while the two
        // groups below sink and fade out.
        RectTransform[] sliding = { Part<RectTransform>(hud, "PlayerInfo"), Part<RectTransform>(hud, "Weapons"), Part<RectTransform>(hud, "Passives") };
        CanvasGroup[] dropping = { Part<CanvasGroup>(hud, "Level"), Part<CanvasGroup>(hud, "Time") };
        // The resting places are copied as plain numbers before the first pause; later checks
        // measure against them, since the transforms themselves keep moving.
        float[] shownX = sliding.Select(b => b.AnchoredPosition.X).ToArray();
        float[] shownY = dropping.Select(g => ((RectTransform)g.Transform).AnchoredPosition.Y).ToArray();
        // A block resting close to 0 would make the halfway bands too narrow to tell anything,
        // because 0 is also the hidden position.
        Assert.All(shownX, x => Assert.True(x > 100f));

        // Out over 0.2 s while the game stands still: halfway after 0.1 s, gone by 0.2 s.
        TapOn(Part<Button>(hud, "BtnPause"));
        Assert.Equal(0f, Time.TimeScale);
        // The wait is 0.1 s less two frames of 1/60 s, about 0.067 s. The band from 0.3 to 0.7 of
        // the way leaves room for a frame more or less.
        Host.RunSeconds(0.1f - 2f / 60f);
        for (int i = 0; i < sliding.Length; i++) Assert.InRange(sliding[i].AnchoredPosition.X, shownX[i] * 0.3f, shownX[i] * 0.7f);
        Assert.All(dropping, g => Assert.InRange(g.Alpha, 0.3f, 0.7f));
        // Together with the wait before it this makes about 0.217 s, just past the 0.2 s of the
        // slide, so the end values must be exact to two decimals.
        Host.RunSeconds(0.15f);
        Assert.All(sliding, b => Assert.Equal(0f, b.AnchoredPosition.X, 2));
        for (int i = 0; i < dropping.Length; i++)
        {
            Assert.Equal(0f, dropping[i].Alpha, 2);
            // The groups end 50 units below their resting height as they become transparent.
            Assert.Equal(shownY[i] - 50f, ((RectTransform)dropping[i].Transform).AnchoredPosition.Y, 2);
        }

        // Resumed: back in, and a pause half way in turns the blocks round from where they are.
        BattlePausePanel pause = Opened<BattlePausePanel>(UIID.BattlePausePanel);
        TapOn(Part<Button>(pause, "BtnClose"));
        Host.RunSeconds(0.1f - 2f / 60f);
        // The positions are stored as values just before the second pause; they are the yardstick
        // for whether the turn starts from here.
        float[] halfway = sliding.Select(b => b.AnchoredPosition.X).ToArray();
        for (int i = 0; i < sliding.Length; i++) Assert.InRange(halfway[i], shownX[i] * 0.3f, shownX[i] * 0.7f);
        TapOn(Part<Button>(hud, "BtnPause"));
        // No jump back home or out: a frame's step from where they stood, and on the way out.
        float[] turned = sliding.Select(b => b.AnchoredPosition.X).ToArray();
        // A restart from home or from the hidden end would land far outside 20 per cent of the
        // stored position: with a home of 200 and a block at 100, only 80 to 120 passes.
        for (int i = 0; i < sliding.Length; i++) Assert.InRange(turned[i], halfway[i] * 0.8f, halfway[i] * 1.2f);
        Host.RunFrames(1);
        // Hidden is X = 0 and home is positive, so a falling X means that the block is on its way
        // out and no longer coming in.
        for (int i = 0; i < sliding.Length; i++) Assert.True(sliding[i].AnchoredPosition.X < turned[i]);
        // The slide out takes 0.2 s at most, so even a turn in the middle has to be finished by
        // now.
        Host.RunSeconds(0.2f);
        Assert.All(sliding, b => Assert.Equal(0f, b.AnchoredPosition.X, 2));

        pause = Opened<BattlePausePanel>(UIID.BattlePausePanel);
        TapOn(Part<Button>(pause, "BtnClose"));
        Host.RunSeconds(0.25f);
        // The interrupted slide must not have become the new home: a HUD that measured its resting
        // place again at the second pause would come back short of the first values.
        for (int i = 0; i < sliding.Length; i++) Assert.Equal(shownX[i], sliding[i].AnchoredPosition.X, 2);
        for (int i = 0; i < dropping.Length; i++)
        {
            Assert.Equal(1f, dropping[i].Alpha, 2);
            Assert.Equal(shownY[i], ((RectTransform)dropping[i].Transform).AnchoredPosition.Y, 2);
        }
    }

    // The flying sword has 8 levels; the disciple's best is what the record keeps, the level the one shown.
    [Theory]
    [InlineData(2, 4, 5, 3)]
    [InlineData(5, 2, 6, 6)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(7, 7, 8, 8)]
    public void The_detail_shows_stars_up_to_the_best_or_shown_level_and_fills_them_up_to_the_shown_one(int lv, int best, int shown, int filled)
    {
        // Levels count from 0 and stars from 1. Level 2 with a best of 4 shows max(2, 4) + 1 = 5
        // stars and fills 2 + 1 = 3; level 5 with a best of 2 shows and fills 6.
        EnterRunningBattle();
        // A best of 0 writes nothing, so that case runs on the record as the new battle left it.
        if (best > 0) Role.UpdateWeaponMaxLevel(100001, best);
        UIMgr.S.OpenPanel(UIID.EquipDataPanel, null, 100001, lv, Role, 0);
        EquipDataPanel detail = Opened<EquipDataPanel>(UIID.EquipDataPanel);
        Transform root = detail.starRoot!;
        // The row holds a star for every level the weapon has, 8 here. Stars beyond the best level
        // are switched off, not missing, so they have to be counted by their active state.
        Assert.Equal(TDWeaponConfigTable.GetData(100001)!.maxLevel, root.ChildCount);
        var stars = Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).SceneObject).ToList();
        Assert.Equal(shown, stars.Count(s => s.ActiveSelf));
        // The fill is a child object of the star. A hidden star may still have its fill switched
        // on, so both states are asked for.
        Assert.Equal(filled, stars.Count(s => s.ActiveSelf && s.Transform.Find(BattleUpgradeItem.STAR_FILL)!.SceneObject.ActiveSelf));
        // A row of stars reads from the lowest level on the left, filled first.
        List<float> xs = stars.Where(s => s.ActiveSelf).Select(s => ((RectTransform)s.Transform).WorldRect.X).ToList();
        // The list is in child order, so this pins the layout: X falls from one active child to
        // the next and child 0 stands furthest right. With a single star it holds by itself.
        Assert.Equal(xs.OrderByDescending(x => x), xs);
    }

    [Fact]
    public void The_fallen_figure_lies_on_its_blood_when_the_camera_lags_behind()
    {
        EnterRunningBattle();
        // The player is thrown ahead of a camera that has not caught up yet.
        Vector3 at = Player.GetPos();
        // The hit follows in the same step with no frame between, so the camera cannot catch up
        // before the death screen takes its positions.
        Player.Transform.Position = new Vector3(at.X + 2.5f, at.Y - 1.5f, at.Z);
        // A million damage is far beyond any hit points in these tests, so one hit ends the run
        // whatever the disciple's numbers are.
        Player.Hit(1e6f);
        BattleResultPanel death = Opened<BattleResultPanel>(UIID.BattleResultPanel);
        var figure = Part<RectTransform>(death, "Player");
        var blood = Part<RectTransform>(death, "BloodEft");
        Vector2 apart = blood.AnchoredPosition - figure.AnchoredPosition;
        // This guards the setup: with the figure in the middle of the screen, figure and blood
        // could agree even if only one of them followed the player.
        Assert.True(figure.AnchoredPosition.Length() > 100f, "the figure is off the middle: " + figure.AnchoredPosition);
        Assert.Equal(0f, apart.X, 1);
        // The blood belongs 40 units below the figure with no sideways shift, however far from the
        // middle the two lie.
        Assert.Equal(-40f, apart.Y, 1);
    }

    [Fact]
    public void Death_offers_revive_while_revives_last_then_exit_goes_home_and_nothing_below_can_be_pressed()
    {
        EnterRunningBattle();
        BattlePanel hud = Panel<BattlePanel>(UIID.BattlePanel)!;
        Player.Hit(1e6f);
        BattleResultPanel death = Opened<BattleResultPanel>(UIID.BattleResultPanel);
        Assert.Equal("复活次数：1", Part<Text>(death, "TxtRevive").Value);
        Assert.True(Part<Button>(death, "BtnRevive").SceneObject.ActiveInHierarchy);
        // The panel's fallen copy lies where the player stood; the player's own figure does not stand behind it.
        Assert.All(Player.skeleton!.Poses, p => Assert.False(p.Visible));

        // The HUD's pause button lies under the death screen: a tap there does nothing.
        TapOn(Part<Button>(hud, "BtnPause"));
        // Half a second gives a wrongly opened panel time to appear; looking right after the tap
        // could miss it.
        Host.RunSeconds(0.5f);
        Assert.Null(Panel<BattlePausePanel>(UIID.BattlePausePanel));

        TapOn(Part<Button>(death, "BtnRevive"));
        Host.RunFrames(2);
        Assert.Null(Panel<BattleResultPanel>(UIID.BattleResultPanel));
        // A revive brings back half of the maximum, not the hit points held before the fatal hit.
        Assert.Equal(Data.maxHp * 0.5f, Data.hp, 1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Data.resurrection);
        Assert.Contains(Player.skeleton!.Poses, p => p.Visible);

        // The second hit has to end the run again, so it comes well after the revive and not on
        // the same frame; the rating test waits just as long.
        Host.RunSeconds(3.5f);
        Player.Hit(1e6f);
        death = Opened<BattleResultPanel>(UIID.BattleResultPanel);
        // With no revives left the label still shows its zero, while the button is hidden
        // altogether.
        Assert.Equal("复活次数：0", Part<Text>(death, "TxtRevive").Value);
        Assert.False(Part<Button>(death, "BtnRevive").SceneObject.ActiveInHierarchy);
        // The death music starts after three seconds of real time, paused as the game is.
        Host.RunSeconds(3.2f);
        // If no background track is known the lookup gives null, which fails the comparison like a
        // wrong track would.
        Assert.Equal(BattleResultPanel.DEATH_BGM, AudioMgr.S.GetUnit(AudioMgr.S.GetBGID())?.audioName);
        TapOn(Part<Button>(death, "BtnRetry"));
        Assert.True(Ctrl.isSettled);
        Assert.Null(Panel<BattleResultPanel>(UIID.BattleResultPanel));
        TakeUnlocksHome();
    }

    [Fact]
    public void A_fall_with_a_slots_item_card_open_leaves_no_card_over_home()
    {
        EnterRunningBattle();
        BattlePanel hud = Panel<BattlePanel>(UIID.BattlePanel)!;
        TapOn(hud.weaponSlots[0].m_BtnInfo!);
        // The returned card is not needed; the call only makes sure that it is open before the
        // fatal hit.
        Opened<EquipDataPanel>(UIID.EquipDataPanel);
        // The card does not pause the run: the enemies may finish the disciple while it is read.
        Player.Hit(1e6f);
        BattleResultPanel death = Opened<BattleResultPanel>(UIID.BattleResultPanel);
        TapOn(Part<Button>(death, "BtnRetry"));
        TakeUnlocksHome();
        // The card was never closed by hand, so leaving the battle has to take it down along with
        // the battle's own panels.
        Assert.Null(Panel<EquipDataPanel>(UIID.EquipDataPanel));
    }

    private BattleUpgradePanel LevelUp()
    {
        // One per cent over the full bar gets past the threshold without depending on exact float
        // equality. The scale must be 0 at once, before the offer is fetched, so nothing hits the
        // player while it opens. Needs a running battle.
        Player.AddExp(Data.maxExp * 1.01f);
        Assert.Equal(0f, Time.TimeScale);
        return Opened<BattleUpgradePanel>(UIID.BattleUpgradePanel);
    }

    /// <summary>
    /// Reads the list anew at each call, so after a redraw it gives the card now in that place; k
    /// must be below the number of offered cards.
    /// </summary>
    private static BattleUpgradeItem Card(BattleUpgradePanel panel, int k) => panel.cards[k].GetComponent<BattleUpgradeItem>()!;

    [Fact]
    public void A_level_up_offers_cards_choosing_one_grants_it_and_the_battle_goes_on()
    {
        EnterRunningBattle();
        BattleUpgradePanel panel = LevelUp();
        // The offer may be shorter than four cards, so tests here rely on card 0 alone.
        Assert.InRange(panel.cards.Count, 1, 4);
        BattleUpgradeItem first = Card(panel, 0);
        Assert.False(string.IsNullOrEmpty(first.m_TxtName!.Value));
        // Only the refresh charge is there at the start, with its count.
        Assert.True(Part<Button>(panel, "BtnRefresh").SceneObject.ActiveSelf);
        Assert.False(Part<Button>(panel, "BtnBreak").SceneObject.ActiveSelf);
        Assert.False(Part<Button>(panel, "BtnForget").SceneObject.ActiveSelf);
        Assert.Equal("刷新*1", Part<Button>(panel, "BtnRefresh").SceneObject.GetComponentInChildren<Text>()!.Value);

        // The HUD's pause button lies under the cards' cover.
        TapOn(Part<Button>(Panel<BattlePanel>(UIID.BattlePanel)!, "BtnPause"));
        // The wait makes the missing pause panel count: a panel slow to open would otherwise slip
        // past the check.
        Host.RunSeconds(0.5f);
        Assert.Null(Panel<BattlePausePanel>(UIID.BattlePausePanel));

        // Type 0 is a weapon and anything else a passive; only the config that goes with the type
        // is read.
        int id = first.m_Type == 0 ? first.m_WConfig!.iD : first.m_PConfig!.iD;
        // An item not yet owned counts as level -1, because a new one starts at level 0. So before
        // + 1 fits both cases: a new item goes from -1 to 0, an owned one from, say, 2 to 3.
        int before = first.m_Type == 0 ? (Player.dicWeapon.TryGetValue(id, out Weapon? w) ? w.lv : -1) : (Player.dicPassive.TryGetValue(id, out Passive? p) ? p.lv : -1);
        TapOn(Part<Button>(first, "Open"));
        Host.RunFrames(2);
        Assert.Null(Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel));
        Assert.Equal(1f, Time.TimeScale);
        // The indexer throws for a missing key, so an item that was never granted fails here as
        // well.
        int after = first.m_Type == 0 ? Player.dicWeapon[id].lv : Player.dicPassive[id].lv;
        Assert.Equal(before + 1, after);
    }

    [Fact]
    public void A_drag_begun_before_the_offer_opened_takes_no_card_when_it_ends_on_one()
    {
        EnterRunningBattle();
        // A joystick drag from low on the screen, still held when the level-up comes.
        Host.PressPointer(new Vector2(270f, 800f));
        Host.RunFrames(2);
        Host.MovePointer(new Vector2(300f, 760f));
        Host.RunFrames(2);
        BattleUpgradePanel panel = LevelUp();
        // The game is paused but the host goes on, so the cards have a second to come to rest
        // before one of them is measured.
        Host.RunSeconds(1f);
        // The interface's world space is screen pixels, so the middle of this rectangle can be
        // handed to the pointer as it is.
        Engine.Rendering.Rect card = ((RectTransform)Part<Button>(Card(panel, 0), "Open").Transform).WorldRect;
        Host.MovePointer(new Vector2(card.X + card.Width / 2f, card.Y + card.Height / 2f));
        Host.RunFrames(2);
        Host.ReleasePointer();
        Host.RunFrames(3);
        // The release falls on the card but the press did not, so it must not count as a click:
        // the offer stays open and the game stays paused.
        Assert.NotNull(Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel));
        Assert.Equal(0f, Time.TimeScale);

        // A press of its own on the card takes it.
        TapOn(Part<Button>(Card(panel, 0), "Open"));
        Host.RunFrames(2);
        Assert.Null(Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel));
    }

    [Fact]
    public void Refresh_takes_one_press_per_draw_and_forget_mode_bans_the_chosen_item_without_granting_it()
    {
        EnterRunningBattle();
        BattleUpgradePanel panel = LevelUp();
        Button refresh = Part<Button>(panel, "BtnRefresh");
        TapOn(refresh);
        // The second tap comes straight after the first, while the first draw is still under way;
        // it must neither spend a charge nor start another draw.
        TapOn(refresh);
        Assert.Equal(0, Data.refreshUpgrade);
        Host.RunSeconds(0.6f);
        // The panel is looked up again after the redraw, so the checks do not lean on a reference
        // from before it.
        panel = Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel)!;
        Assert.NotNull(panel);
        // The only charge is spent, so the button goes away; the offer itself stays open with the
        // game paused.
        Assert.False(refresh.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // A redraw that registered its listeners again without dropping the old ones would log
        // this warning.
        Assert.DoesNotContain(TextsOf(Engine.Logging.LogKind.Warning), w => w.Contains("Already Register", StringComparison.Ordinal));

        // Forget mode and back leave everything as it was.
        typeof(PlayerData).GetField("m_ExcludeUpgrade", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(Data, 1);
        // The charge was written into a private field, which nothing on screen can notice; the
        // redraw makes the panel read it and show the forget button.
        panel.RefreshItem();
        panel = Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel)!;
        TapOn(Part<Button>(panel, "BtnForget"));
        Assert.True(Card(panel, 0).m_IsForget);
        Button closeForget = Part<Button>(panel, "BtnCloseForget");
        Assert.True(closeForget.SceneObject.ActiveSelf);
        // A short wait separates the switches of mode, so the next tap does not fall into the
        // change just begun.
        Host.RunSeconds(0.3f);
        TapOn(closeForget);
        Assert.False(Card(panel, 0).m_IsForget);
        Host.RunSeconds(0.3f);

        TapOn(Part<Button>(panel, "BtnForget"));
        Host.RunSeconds(0.3f);
        BattleUpgradeItem card = Card(panel, 0);
        int id = card.m_Type == 0 ? card.m_WConfig!.iD : card.m_PConfig!.iD;
        // Taken right before the choice, so a weapon or passive wrongly added by it shows up in
        // the comparison below.
        int weapons = Player.dicWeapon.Count, passives = Player.dicPassive.Count;
        TapOn(Part<Button>(card, "Open"));
        Host.RunFrames(2);
        Assert.Null(Panel<BattleUpgradePanel>(UIID.BattleUpgradePanel));
        // The ban is kept by the drop manager under the item's id, outside the panel, so it can be
        // checked after the panel has closed.
        Assert.True(DropRandomMgr.S.IsForgotten(id));
        Assert.Equal(0, Data.excludeUpgrade);
        Assert.Equal((weapons, passives), (Player.dicWeapon.Count, Player.dicPassive.Count));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_chest_shows_its_rewards_and_its_close_button_in_time_and_grants_every_reward_on_close()
    {
        EnterRunningBattle();
        // The first pickup row with an icon is taken from the table, so the test does not hang on
        // one fixed pickup id.
        int coinId = TDPickupConfigTable.dataList.First(r => r.icon.Length > 0).iD;
        var rewards = new List<RandomWeaponData>
        {
            new() { id = 100001, type = RandomWeaponData.TYPE_WEAPON },
            // A broken entry: its grant fails, the others still come.
            new() { id = -5, type = RandomWeaponData.TYPE_WEAPON },
            new() { id = coinId, type = RandomWeaponData.TYPE_PICKUP },
        };
        // Both values are read before the chest opens; the grants are measured as differences once
        // it has closed.
        int level = Player.dicWeapon[100001].lv, coins = Ctrl.coins;
        // The chest is opened directly here, so the test halts the game itself; closing the chest
        // has to set the scale back to 1.
        Time.TimeScale = 0f;
        UIMgr.S.OpenPanel(UIID.TreasurePanel, rewards);
        TreasurePanel chest = Opened<TreasurePanel>(UIID.TreasurePanel);
        // The panel owns five slots and switches on one per reward. The broken entry takes up a
        // slot too, so three are on.
        Assert.Equal(new[] { true, true, true, false, false }, chest.slots.Select(s => s.SceneObject.ActiveSelf).ToArray());
        Assert.Equal("满", chest.slots[0].m_TxtLevel!.Value);
        Button close = Part<Button>(chest, "BtnClose");
        Assert.False(close.SceneObject.ActiveSelf);
        Assert.False(Part<RectTransform>(chest, "Show").SceneObject.ActiveSelf);
        RectTransform[] slots = chest.slots.Select(x => (RectTransform)x.Transform).ToArray();
        // Resting places are stored before the animation moves the slots; they are what the slots
        // must return to exactly.
        Vector2[] homes = slots.Select(x => x.AnchoredPosition).ToArray();
        RectTransform lid = Part<RectTransform>(chest, "Lid");
        float closed = lid.AnchoredPosition.Y;
        Host.RunSeconds(1.6f);
        Assert.True(Part<RectTransform>(chest, "Show").SceneObject.ActiveSelf);
        Assert.False(close.SceneObject.ActiveSelf);
        // The lid springs open and the rewards rise one after another, while the game stands still.
        Assert.InRange(slots[0].LocalScale.X, 0.05f, 1.2f);
        Assert.NotEqual(homes[0], slots[0].AnchoredPosition);
        // Rewards start in turn: at 1.6 s the first is on its way while the second still has scale
        // 0.
        Assert.Equal(0f, slots[1].LocalScale.X);
        Assert.True(lid.AnchoredPosition.Y > closed + 10f);
        // This makes 2.5 s since the chest opened, by which time the rewards have landed and the
        // close button is allowed to show.
        Host.RunSeconds(0.9f);
        Assert.True(close.SceneObject.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(1f, slots[i].LocalScale.X, 3);
            Assert.Equal(homes[i], slots[i].AnchoredPosition);
        }

        TapOn(close);
        Host.RunFrames(2);
        Assert.Null(Panel<TreasurePanel>(UIID.TreasurePanel));
        Assert.Equal(1f, Time.TimeScale);
        // The weapon stands before the broken entry and the coins after it, so the two checks
        // together show that the failed grant neither undoes earlier rewards nor stops later ones.
        Assert.Equal(level + 1, Player.dicWeapon[100001].lv);
        Assert.Equal(coins + (int)TDPickupConfigTable.GetData(coinId)!.value, Ctrl.coins);
    }

    /// <summary>Every text and the stars on show lie within the card's frame (the title on its plate stands over the edge).</summary>
    private static void AssertCardHoldsItsContent(EquipDataPanel detail)
    {
        Engine.Rendering.Rect frame = Part<RectTransform>(detail, "Frame").WorldRect;
        // Empty labels draw nothing and the title is meant to overlap the edge, so both are left
        // out. The row of stars is no text and is added by hand.
        var shown = detail.SceneObject.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0 && t.SceneObject.Name != "Title")
            .Select(t => (RectTransform)t.Transform)
            .Append((RectTransform)detail.starRoot!);
        foreach (RectTransform rt in shown)
        {
            Engine.Rendering.Rect r = rt.WorldRect;
            // The four edges are compared without tolerance, and the failure names the object that
            // sticks out.
            Assert.True(r.XMin >= frame.XMin && r.XMax <= frame.XMax && r.YMin >= frame.YMin && r.YMax <= frame.YMax,
                rt.SceneObject.Name + " leaves the card");
        }
    }

    [Fact]
    public void A_hud_slot_opens_its_detail_a_passive_slot_its_passive_and_the_battle_goes_on()
    {
        EnterRunningBattle();
        BattlePanel hud = Panel<BattlePanel>(UIID.BattlePanel)!;
        TapOn(hud.weaponSlots[0].m_BtnInfo!);
        EquipDataPanel detail = Opened<EquipDataPanel>(UIID.EquipDataPanel);
        TDWeaponConfig row = TDWeaponConfigTable.GetData(100001)!;
        Assert.Equal(row.name, Part<Text>(detail, "Name").Value);
        Assert.Equal(row.maxLevel, detail.starRoot!.ChildCount);
        Assert.True(Part<RectTransform>(detail, "Stats").SceneObject.ActiveSelf);
        AssertCardHoldsItsContent(detail);
        // The height of the weapon card is kept to compare with the passive's card, which has no
        // grid of stats.
        float weaponCard = Part<RectTransform>(detail, "Frame").WorldRect.Height;
        Assert.Equal(1f, Time.TimeScale);
        TapOn(Part<Button>(detail, "BtnClose"));
        Assert.Null(Panel<EquipDataPanel>(UIID.EquipDataPanel));

        TDPassiveConfig passive = TDPassiveConfigTable.dataList[0];
        Player.AddNewPassive(passive.iD);
        // The passive was added behind the HUD's back; its slot needs a couple of frames before it
        // can be tapped.
        Host.RunFrames(2);
        TapOn(hud.passiveSlots[0].m_BtnInfo!);
        detail = Opened<EquipDataPanel>(UIID.EquipDataPanel);
        Assert.Equal(passive.name, Part<Text>(detail, "Name").Value);
        Assert.False(Part<RectTransform>(detail, "Stats").SceneObject.ActiveSelf);
        // Without the grid the card ends sooner, and still holds what it shows.
        AssertCardHoldsItsContent(detail);
        // Hiding the grid alone is not enough: the frame has to shrink by more than 100 units, or
        // an empty area would stay at its foot.
        Assert.True(Part<RectTransform>(detail, "Frame").WorldRect.Height < weaponCard - 100f);
    }

    /// <summary>
    /// Rounding half to even would give 2 for 2.5 and 0.12 for 0.125, so those two cases tell the
    /// rules apart; 1.25 to no decimals is no tie and simply gives 1. All three values are exact in
    /// binary, so no float error blurs the halves.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0, "1")]
    [InlineData(0.125f, 2, "0.13")]
    [InlineData(2.5f, 0, "3")]
    public void Fixed_decimals_take_halves_away_from_zero(float value, int decimals, string shown) =>
        Assert.Equal(shown, EquipDataPanel.Fixed(value, decimals));

    [Fact]
    public void A_death_after_thirty_minutes_asks_for_a_rating_once_per_installation()
    {
        EnterRunningBattle();
        // One second short of the limit is the near miss: this death must not bring up the
        // question.
        Ctrl.gameTime = BattleResultPanel.RATE_TIME - 1f;
        Player.Hit(1e6f);
        BattleResultPanel death = Opened<BattleResultPanel>(UIID.BattleResultPanel);
        Host.RunFrames(5);
        Assert.Null(UIMgr.S.FindPanel(EngineUI.RatePanel));
        // Reviving allows a second death in the same run, this time with the clock exactly on the
        // limit, so the limit itself has to count.
        TapOn(Part<Button>(death, "BtnRevive"));
        Host.RunSeconds(3.5f);

        Ctrl.gameTime = BattleResultPanel.RATE_TIME;
        Player.Hit(1e6f);
        Assert.True(Host.RunUntil(() => UIMgr.S.FindPanel(EngineUI.RatePanel) != null, 300));
        // The flag lies in the settings store and not in the run's data, which is what lets it
        // outlast the battle.
        Assert.Equal(1, Engine.Storage.SettingsStore.GetInt(RatePanel.SHOW_RATE_KEY));
    }

    [Fact]
    public void Four_unlocks_or_more_turn_as_a_carousel_three_stand_still()
    {
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        // Four super weapons and two passives make six cards, more than the three places in view,
        // so the panel has to turn.
        var supers = new List<int> { 100101, 100102, 100103, 100104 };
        var passives = new List<int> { 200001, 200002 };
        UIMgr.S.OpenTopPanel(UIID.BattleResultNewItemPanel, null, supers, passives);
        BattleResultNewItemPanel panel = Opened<BattleResultNewItemPanel>(UIID.BattleResultNewItemPanel);
        Assert.Equal(6, panel.items.Count);
        // Markers 0 to 2 are the visible places, 3 is where waiting cards are parked and 4 is the
        // exit.
        Assert.Equal(5, panel.markers.Count);
        // This captures the variable and not the panel it holds now, so once panel is assigned
        // again below, the same function reads the markers of the new one.
        Vector3 At(int marker) => panel.markers[marker].LocalPosition;
        // The first step ran at once: card 0 leaves for the exit, cards 1-3 move up a place, 4-5 wait parked.
        void Near(Vector3 want, int card) => Assert.True(Vector3.Distance(want, panel.items[card].Transform.LocalPosition) < 2f, "card " + card);
        // A step starts every 3 s, so 2.95 s is the end of the first one, when the cards have
        // arrived and the second has not begun.
        Host.RunSeconds(2.95f);
        Near(At(4), 0);
        for (int k = 1; k <= 3; k++) Near(At(k - 1), k);
        Near(At(3), 4);
        Near(At(3), 5);
        // The next step: card 1 leaves, card 4 enters from the parking place and card 0 waits there.
        Host.RunSeconds(3f);
        // Card 1 has done what card 0 did before. Card 0 is back at the parking place, which
        // closes the circle.
        Near(At(4), 1);
        Near(At(2), 4);
        Near(At(3), 0);
        // Super weapons come first and passives after them, both in the order given, so item 0 is
        // the first weapon and item 5 the last passive.
        Assert.Equal(TDWeaponConfigTable.GetData(100101)!.name, panel.items[0].m_TxtName!.Value);
        Assert.Equal(TDPassiveConfigTable.GetData(200002)!.name, panel.items[5].m_TxtName!.Value);

        // The panel has to be gone before it is opened with another list, so the checks below
        // cannot meet the old cards.
        UIMgr.S.ClosePanelAsUIID(UIID.BattleResultNewItemPanel);
        Host.RunFrames(2);
        UIMgr.S.OpenTopPanel(UIID.BattleResultNewItemPanel, null, new List<int> { 100101 }, new List<int> { 200001, 200002 });
        panel = Opened<BattleResultNewItemPanel>(UIID.BattleResultNewItemPanel);
        Host.RunSeconds(3.5f);
        // Three cards just fill the places. After 3.5 s, longer than one step, they must still sit
        // exactly on their markers, hence no tolerance.
        for (int k = 0; k < 3; k++) Assert.Equal(At(k), panel.items[k].Transform.LocalPosition);
    }

    /// <summary>
    /// One to three cards shrink the window to fit; the fourth case shows that a turning carousel
    /// is still three places high.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_unlocks_frame_holds_its_cards_centred_with_no_empty_places(int count)
    {
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        var supers = new List<int> { 100101, 100102, 100103, 100104 }.Take(count).ToList();
        UIMgr.S.OpenTopPanel(UIID.BattleResultNewItemPanel, null, supers, new List<int>());
        BattleResultNewItemPanel panel = Opened<BattleResultNewItemPanel>(UIID.BattleResultNewItemPanel);
        int places = Math.Min(count, 3);
        // The full height is made for three cards and loses one card step per empty place: a
        // single card takes off two steps, three or more take off none.
        Assert.Equal(BattleResultNewItemPanelTemplate.WINDOW_HEIGHT - (3 - places) * BattleResultNewItemPanelTemplate.CARD_STEP,
            Part<RectTransform>(panel, "Window").Rect.Height, 1f);
        // Four and more turn at once: look when the first turn has all but ended.
        Host.RunSeconds(count > 3 ? panel.m_MoveTime - 0.05f : 0.5f);
        Engine.Rendering.Rect window = Part<RectTransform>(panel, "Window").WorldRect;
        Engine.Rendering.Rect frame = Part<RectTransform>(panel, "Frame").WorldRect;
        Engine.Rendering.Rect next = Part<RectTransform>(panel, "BtnNext").WorldRect;
        // With four cards the look comes 0.05 s before the move ends, so they may still be
        // slightly off their places and get a wider allowance.
        float tolerance = count > 3 ? 6f : 1f;
        // A card counts as shown when it lies between the top and bottom of the window. With four
        // cards this leaves out the one that has moved to the exit.
        var shown = panel.items.Select(c => ((RectTransform)c.Transform).WorldRect)
            .Where(r => r.YMin >= window.YMin - tolerance && r.YMax <= window.YMax + tolerance).ToList();
        Assert.Equal(places, shown.Count);
        // The shown cards fill the window, centred, and nothing but a margin lies between them and the button.
        float top = shown.Max(r => r.YMax), bottom = shown.Min(r => r.YMin);
        // Measured over the whole stack, from the top of the highest card to the bottom of the
        // lowest, so uneven margins show up as a shifted middle.
        Assert.Equal((window.YMin + window.YMax) / 2f, (top + bottom) / 2f, tolerance);
        // The height left over may be at most a fifth of a card step; an empty place would leave a
        // whole step.
        Assert.InRange(window.Height - (top - bottom), 0f, BattleResultNewItemPanelTemplate.CARD_STEP * 0.2f);
        Assert.InRange(Math.Abs(bottom - next.YMax), 0f, 280f);
        // From the bottom up the order is the frame's edge, the button, then the window, so the
        // button lies inside the frame and never over the cards.
        Assert.True(frame.YMin < next.YMin && next.YMax < window.YMin);
    }
}
