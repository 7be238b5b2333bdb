/*
 * Checks which cards a level-up offer holds and what happens around it. The first four tests call
 * DrawOffer through the Draw helper with hand-made candidate lists, so weights and order can be
 * followed without a battle. The others enter a battle and use RandomWeapon, which builds the
 * candidates from the character's bags and unlocks and leaves its result in lastOffer, or ask
 * GetEvoOtherList for evolution partners. Tests that repeat draws set RandomHelper.seed first, so
 * a failure can be repeated.
 */
using Drussel;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>The level-up offer: card count by luck, upgrade picks, new items by bag room and unlocks, re-draws, the forget list.</summary>
public sealed class OfferTests : BattleTestBase
{
    private static RandomWeaponData D(int id, int weight, int type = RandomWeaponData.TYPE_WEAPON) => new() { id = id, type = type, weight = weight };

    private static List<RandomWeaponData> L(params RandomWeaponData[] items) => items.ToList();

    /// <summary>
    /// The defaults are level 2 and a luck fraction of 1; a test overrides them when it needs
    /// upgrade picks ruled out. The value returned through the out parameter is ignored here.
    /// </summary>
    private static List<RandomWeaponData> Draw(int cards, List<RandomWeaponData> upgrades, List<RandomWeaponData> news,
        List<RandomWeaponData>? remove = null, int level = 2, float luckFraction = 1f) =>
        DropRandomMgr.S.DrawOffer(cards, level, luckFraction, upgrades, news, remove, out _);

    [Fact]
    public void The_second_upgrade_pick_equal_to_the_first_ends_the_picks_and_the_rest_fills_from_new_items()
    {
        RandomHelper.seed = 3;
        for (int i = 0; i < 300; i++)
        {
            List<RandomWeaponData> offer = Draw(3, L(D(1, 10)), L(D(10, 5), D(11, 5), D(12, 5)));
            Assert.Equal(3, offer.Count);
            // With a single upgrade candidate a second pick can only hit id 1 again. That must end
            // the picks instead of showing the card twice, and the three new items are enough to
            // fill the other places.
            Assert.True(offer.Count(o => o.id == 1) <= 1);
            Assert.Equal(offer.Count, offer.Select(o => o.id).Distinct().Count());
        }
    }

    [Fact]
    public void Picks_first_then_new_items_then_upgrades_and_a_held_item_of_weight_0_only_as_the_last_candidate()
    {
        int zeroSeen = 0;
        RandomHelper.seed = 4;
        for (int i = 0; i < 300; i++)
        {
            // No new items: picks fail or succeed by chance, the rest fills from the upgrades by weight.
            List<RandomWeaponData> one = Draw(1, L(D(1, 0), D(2, 5)), L());
            // Weight 0 loses to weight 5 whenever both are candidates, so a single card is id 2 in
            // each round.
            Assert.Equal(2, one.Single().id);
            List<RandomWeaponData> two = Draw(2, L(D(1, 0), D(2, 5)), L());
            if (two.Any(o => o.id == 1)) zeroSeen++;
            Assert.Equal(2, two.Count);
        }
        // With two cards, id 2 is used up first and id 1 is then the only candidate left, so its
        // weight of 0 no longer keeps it out: it shows in all 300 rounds.
        Assert.Equal(300, zeroSeen);

        // With no upgrade pick possible (odd level, luck fraction 1.3 leaves no chance) new items come before upgrades.
        List<RandomWeaponData> order = Draw(3, L(D(1, 5)), L(D(10, 5), D(11, 5)), level: 1, luckFraction: 1.3f);
        // The two new items may come in either order, so they are sorted before the comparison;
        // the upgrade has to be third.
        Assert.Equal(new[] { 10, 11 }, order.Take(2).Select(o => o.id).OrderBy(id => id).ToArray());
        Assert.Equal(1, order[2].id);
    }

    [Fact]
    public void A_redraw_shows_previous_cards_only_when_nothing_else_is_left()
    {
        RandomHelper.seed = 6;
        for (int i = 0; i < 100; i++)
        {
            List<RandomWeaponData> previous = L(D(1, 5), D(10, 5), D(11, 5));
            // Without the previous cards exactly ids 2, 12 and 13 remain, just enough for three
            // cards, so no old card may appear.
            List<RandomWeaponData> offer = Draw(3, L(D(1, 5), D(2, 5)), L(D(10, 5), D(11, 5), D(12, 5), D(13, 5)), previous);
            Assert.DoesNotContain(offer, o => o.id is 1 or 10 or 11);
            Assert.Equal(3, offer.Count);

            // The list is built again so that nothing the first draw did to it can affect the
            // second.
            previous = L(D(1, 5), D(10, 5), D(11, 5));
            offer = Draw(3, L(D(1, 5)), L(D(10, 5), D(11, 5), D(12, 5)), previous);
            // Only id 12 is fresh now and must come first; the other two places fall back to
            // previous cards so that the offer stays at three.
            Assert.Equal(12, offer[0].id);
            Assert.Equal(3, offer.Count);
        }
    }

    [Fact]
    public void Candidates_that_all_weigh_0_are_drawn_evenly_instead_of_none()
    {
        var seen = new HashSet<int>();
        RandomHelper.seed = 8;
        for (int i = 0; i < 200; i++)
        {
            // All weights add up to 0, so a plain weighted draw would have nothing to choose by.
            // Over 200 draws the chance of missing one of three evenly drawn ids is negligible.
            List<RandomWeaponData> offer = Draw(1, L(), L(D(10, 0), D(11, 0), D(12, 0)));
            seen.Add(offer.Single().id);
        }
        Assert.Equal(new[] { 10, 11, 12 }, seen.OrderBy(i => i).ToArray());
    }

    [Fact]
    public void Luck_gives_a_fourth_card_below_its_share_and_an_offer_pauses_and_hides_the_HUD()
    {
        EnterBattle(weapon: 100003);
        // Six unlocked passives give the draw enough candidates for a fourth card; with too few,
        // the count could not show the effect of luck.
        for (int i = 0; i < 6; i++) Role.UnlockPassive(200001 + i);
        int hides = 0;
        OnEvent onHide = (_, _) => hides++;
        EventSystem.S.Register(EventID.OnHideBattleUI, onHide);

        DropRandomMgr.S.RandomWeapon(null);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, hides);
        Assert.Equal(3, DropRandomMgr.S.lastOffer!.Count);
        Assert.True(DropRandomMgr.S.lastMore);
        // The level-up panel opens 0.2 s of real time later.
        Host.RunFrames(20);
        Assert.NotNull(UIMgr.S.FindPanel(UIID.BattleUpgradePanel));

        // Luck 1.25: four cards when the roll is below 20.
        Data.UpdateData(PassiveType.Lucky, 0.25f, 0);
        int four = 0;
        RandomHelper.seed = 11;
        for (int i = 0; i < 1000; i++)
        {
            DropRandomMgr.S.RandomWeapon(null);
            if (DropRandomMgr.S.lastOffer!.Count == 4) four++;
        }
        // A share of 20 in 100 gives about 200 of 1000 draws, with a standard deviation near 13,
        // so the range allows roughly four deviations either way.
        Assert.InRange(four, 150, 250);
        // The event system and the time scale are shared, so the handler and the pause would
        // otherwise outlast this test.
        EventSystem.S.UnRegister(EventID.OnHideBattleUI, onHide);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void New_items_follow_bag_room_and_unlocks_a_forgotten_item_never_comes_back_and_an_empty_offer_pays_coins()
    {
        EnterBattle(weapon: 100003);
        RoleSaveData role = Role;
        Role.UnlockPassive(200006);
        Role.UnlockPassive(200011);

        // A full weapon bag still offers new passives.
        role.weaponBagCount = 1;
        var passives = new HashSet<int>();
        RandomHelper.seed = 5;
        for (int i = 0; i < 50; i++)
        {
            DropRandomMgr.S.RandomWeapon(null);
            List<RandomWeaponData> offer = DropRandomMgr.S.lastOffer!;
            Assert.DoesNotContain(offer, o => o.type == RandomWeaponData.TYPE_WEAPON && o.id != 100003);
            foreach (RandomWeaponData o in offer)
                if (o.type == RandomWeaponData.TYPE_PASSIVE) passives.Add(o.id);
        }
        Assert.Contains(200006, passives);
        Assert.Contains(200011, passives);

        // And the reverse: a full passive bag still offers new weapons, never a locked one or a super weapon.
        role.weaponBagCount = 6;
        role.passiveBagCount = 0;
        for (int i = 0; i < 50; i++)
        {
            DropRandomMgr.S.RandomWeapon(null);
            List<RandomWeaponData> offer = DropRandomMgr.S.lastOffer!;
            Assert.DoesNotContain(offer, o => o.type == RandomWeaponData.TYPE_PASSIVE);
            Assert.All(offer, o => Assert.True(role.IsWeaponUnlocked(o.id) && TDWeaponConfigTable.GetData(o.id)!.rarity > 0));
        }

        // Forgotten: never offered again; the forget counter drops once per new id.
        int forgets = Data.excludeUpgrade;
        DropRandomMgr.S.AddForgetPrevious(100006);
        DropRandomMgr.S.AddForgetPrevious(100006);
        // Two calls with the same id cost one use, because the second finds the id already
        // forgotten.
        Assert.Equal(forgets - 1, Data.excludeUpgrade);
        for (int i = 0; i < 100; i++)
        {
            DropRandomMgr.S.RandomWeapon(null);
            Assert.DoesNotContain(DropRandomMgr.S.lastOffer!, o => o.id == 100006);
        }

        // Nothing to offer: 10 coins, no pause.
        Time.TimeScale = 1f;
        role.weaponBagCount = 1;
        // Levels count from 0, so maxLevel - 1 is the top. With the weapon at its top, one weapon
        // place and no passive place, neither an upgrade nor a new item is left.
        Weapon w = Player.dicWeapon[100003];
        while (w.lv < w.config!.maxLevel - 1) w.LevelUp();
        int coins = Ctrl.coins;
        DropRandomMgr.S.RandomWeapon(null);
        Assert.Equal(coins + DropRandomMgr.EMPTY_OFFER_COINS, Ctrl.coins);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Evolution_partners_list_each_other_ingredient_once()
    {
        EnterBattle(weapon: 100003);
        // Outside a battle every super weapon counts; in battle only the disciple's unlocked ones.
        List<EvoData> all = DropRandomMgr.S.GetEvoOtherList(100003, false, null);
        // Comparing the whole list also catches a partner that is listed twice.
        Assert.Equal(new[] { 200007 }, all.Select(e => e.iD).ToArray());
        Assert.Empty(DropRandomMgr.S.GetEvoOtherList(100003, true, Role));
        Role.UnlockSuper(100103);
        // Once super weapon 100103 is unlocked, the weapon names the passive and the passive names
        // the weapon.
        Assert.Equal(new[] { 200007 }, DropRandomMgr.S.GetEvoOtherList(100003, true, Role).Select(e => e.iD).ToArray());
        Assert.Equal(new[] { 100003 }, DropRandomMgr.S.GetEvoOtherList(200007, true, Role).Select(e => e.iD).ToArray());
    }
}
