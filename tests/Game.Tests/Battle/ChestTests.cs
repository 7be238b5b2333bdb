/*
 * Checks chests from the roll of their kind to the reward in the character's hands. The count and
 * the roll are static and need no battle; the other tests enter one, draw items with DrawTreasure
 * and hand them over with ApplyReward, or open a dropped chest. The save's openTreasureCount is
 * shared by these steps: it decides how many items a chest holds and rises with a draw, so the
 * battle tests set it first.
 */
using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>Chests: the drop roll, the item count by the save's chests opened, the pools and priorities, the chest object.</summary>
public sealed class ChestTests : BattleTestBase
{
    /// <summary>
    /// The tests vary only the priorities here; the kind of chest is passed to DrawTreasure
    /// separately.
    /// </summary>
    private static TreasureData Chest(params int[] priority) => new() { seniorRate = 0.1f, middleRate = 0.3f, primaryRate = 1f, lstPriority = priority.ToList() };

    /// <summary>
    /// For the first three chests the kind is ignored: kind 0 would hold 5, yet as the second chest
    /// it holds 3. From three opened on, kinds 0, 1 and 2 hold 5, 3 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 3)]
    [InlineData(2, 2, 5)]
    [InlineData(3, 0, 5)]
    [InlineData(3, 1, 3)]
    [InlineData(7, 2, 1)]
    public void A_saves_first_three_chests_hold_1_3_and_5_items_then_the_kind_counts(int openedBefore, int type, int items) =>
        Assert.Equal(items, DropRandomMgr.TreasureItemCount(openedBefore, type));

    [Fact]
    public void The_drop_roll_gives_each_kind_by_its_rate_or_no_chest()
    {
        // The rates act as rising limits for one roll, not as separate chances. Below 0.1 is kind
        // 0, up to 0.3 kind 1, up to 0.6 kind 2, and the rest gives none, so 2000 rolls should
        // come near 200, 400, 600 and 800.
        var data = new TreasureData { seniorRate = 0.1f, middleRate = 0.3f, primaryRate = 0.6f };
        var counts = new int[4];
        // A fixed seed repeats the same rolls on each run, so the ranges cannot fail by chance.
        RandomHelper.seed = 9;
        for (int i = 0; i < 2000; i++)
        {
            int t = DropRandomMgr.RollTreasureType(data);
            // No chest comes back as a negative kind and is counted in the last slot.
            counts[t < 0 ? 3 : t]++;
        }
        Assert.InRange(counts[0], 140, 260);
        Assert.InRange(counts[1], 320, 480);
        Assert.InRange(counts[2], 520, 680);
        Assert.InRange(counts[3], 720, 880);
    }

    [Fact]
    public void Contents_follow_the_priorities_a_weapon_gains_every_level_it_has_left_and_coins_fill_the_rest()
    {
        EnterBattle(weapon: 100003);
        // With three chests already opened the kind sets the size, so the senior chest below holds
        // 5.
        PlayerInfoMgr.data!.openTreasureCount = 3;
        Weapon w = Player.dicWeapon[100003];
        // Levels count from 0, so the top one is maxLevel - 1. With a maxLevel of 8 the top would
        // be 7, and four level-ups would leave three to gain.
        int top = w.config!.maxLevel - 1;
        for (int i = 0; i < top - 3; i++) w.LevelUp();
        // Three levels left below the top one.
        List<RandomWeaponData> items = DropRandomMgr.S.DrawTreasure(Chest(2, 2, 2, 2, 2), DropRandomMgr.CHEST_SENIOR);
        Assert.Equal(5, items.Count);
        // All five priorities ask for the same kind of item, but the weapon can take only three
        // more levels; the two left over turn into coins.
        Assert.Equal(3, items.Count(i => i.id == 100003 && i.type == RandomWeaponData.TYPE_WEAPON));
        Assert.Equal(2, items.Count(i => i.id == TDPickupConfig.CHEST_COIN_ID && i.type == RandomWeaponData.TYPE_PICKUP));
        Assert.Equal(4, (int)PlayerInfoMgr.data.openTreasureCount);

        // Taken: the weapon rises three levels at once and the coin entries pay pick-up 2's value.
        int coins = Ctrl.coins;
        foreach (RandomWeaponData item in items) DropRandomMgr.ApplyReward(Player, item, true);
        Assert.Equal(top, w.lv);
        Assert.Equal(coins + 2 * (int)TDPickupConfigTable.GetData(2)!.value, Ctrl.coins);
    }

    [Fact]
    public void A_super_weapon_comes_only_from_its_priority_once_every_ingredient_is_held_at_its_level()
    {
        EnterBattle(weapon: 100003);
        PlayerInfoMgr.data!.openTreasureCount = 3;
        // The recipe needs the super weapon unlocked, the passive held and the weapon at its top
        // level; the loop below stops one level short of that.
        Role.UnlockSuper(100103);
        Player.AddNewPassive(200007);
        Weapon w = Player.dicWeapon[100003];
        for (int i = 0; i < w.config!.maxLevel - 2; i++) w.LevelUp();
        // One short of the recipe's level, the weapon's top one.
        Assert.DoesNotContain(DropRandomMgr.S.DrawTreasure(Chest(3), DropRandomMgr.CHEST_PRIMARY), i => i.id == 100103);
        w.LevelUp();
        // Every ingredient is ready now, but priority 3 is not in the list, so the super weapon
        // must stay out.
        Assert.DoesNotContain(DropRandomMgr.S.DrawTreasure(Chest(2, 4), DropRandomMgr.CHEST_PRIMARY), i => i.id == 100103);
        // Items follow the order of the priorities: 3 gives the super weapon first, 4 a passive
        // second.
        List<RandomWeaponData> items = DropRandomMgr.S.DrawTreasure(Chest(3, 4, 2), DropRandomMgr.CHEST_MIDDLE);
        Assert.Equal(100103, items[0].id);
        Assert.Equal(RandomWeaponData.TYPE_PASSIVE, items[1].type);

        // Taken, the super weapon replaces its weapon ingredient.
        DropRandomMgr.ApplyReward(Player, items[0], true);
        Assert.True(Player.HaveWeapon(100103));
        Assert.False(Player.HaveWeapon(100003));
    }

    [Fact]
    public void A_boss_chest_waits_a_moment_then_opens_pausing_the_battle_and_leaves_after_its_opening()
    {
        EnterBattle(weapon: 100003);
        PlayerInfoMgr.data!.openTreasureCount = 0;
        // Rates of 1 make the drop certain, and since the senior rate is met first the box has
        // type 0.
        var data = new TreasureData { seniorRate = 1f, middleRate = 1f, primaryRate = 1f, lstPriority = new List<int> { 2 } };
        Vector3 at = Player.GetPos() + new Vector3(3f, 0f, 0f);
        DropRandomMgr.S.DropTreasure(data, at);
        TreasureBox box = SceneObjectsOf<TreasureBox>().Single();
        Assert.Equal((0, at), (box.type, box.Transform.Position));

        // Touched too early: nothing.
        box.Open();
        Assert.Equal(1f, Time.TimeScale);
        // Long enough for the chest to accept being opened; the same call that did nothing before
        // now pauses the battle.
        Host.RunSeconds(1.6f);
        box.Open();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(box.isOpening);
        // The first chest of the save holds one item.
        Assert.Single(DropRandomMgr.S.lastTreasure!);
        Host.RunFrames(5);
        Assert.NotNull(UIMgr.S.FindPanel(UIID.TreasurePanel));

        // Its opening runs on real time while paused; then it goes back to its pool.
        Host.RunSeconds(1.6f);
        Assert.False(SpawnPools.IsSpawned(box.SceneObject));
        Time.TimeScale = 1f;
    }

    private static List<T> SceneObjectsOf<T>() where T : class =>
        Engine.Scenes.SceneObject.FindAllOfType<T>();
}
