/*
 * Checks how weapons lay, time and retire their bullets, and how passives, traits and super
 * weapons change them. A weapon test enters a battle, sets any passive stats, then gives the
 * player a weapon built from a table row, which starts its first volley at once. From there it
 * steps the headless host by seconds or frames and counts live bullets by prefab. Stats come
 * before the weapon because the first bullets are counted before a frame has run. The trait test
 * needs no battle and feeds a small table of its own.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Fight;

public sealed class WeaponTests : FightTestBase
{
    private const string PREFAB = "pre_Bullet_JianZhen";

    /// <summary>
    /// Counts only bullets parented beneath the weapon, so a bullet released into the world shows
    /// up in Live but not here.
    /// </summary>
    private int BulletsUnder(Weapon w) => w.SceneObject.GetComponentsInChildren<Bullet>().Count;

    [Theory]
    // type, bullets at once, after one interval, after two; carried by the weapon
    [InlineData(0, 4, 4, 4, true)]
    [InlineData(1, 3, 3, 3, true)]
    [InlineData(2, 1, 2, 4, false)]
    [InlineData(3, 1, 2, 4, true)]
    [InlineData(4, 1, 2, 4, true)]
    public void Each_kind_lays_its_volley_with_the_extra_amount_where_it_counts(int type, int atOnce, int afterOne, int afterAll, bool carried)
    {
        EnterBattle();
        Data.UpdateData(PassiveType.Amount, 1f, 2); // one extra, ignored by the centred kind only
        // The timed kinds lay at 0, 0.1, 0.2 and 0.3 seconds. Reading at 0.12 therefore finds two
        // bullets and reading at 0.42 finds all 3 + 1. The ring lays its four at once, and the
        // centred kind its plain three.
        Weapon w = Give(Row(type: type, amount: "3", cd: "-1", interval: 0.1f));

        Assert.Equal(atOnce, Live(PREFAB));
        Host.RunSeconds(0.12f);
        Assert.Equal(afterOne, Live(PREFAB));
        Host.RunSeconds(0.3f);
        Assert.Equal(afterAll, Live(PREFAB));
        Host.RunSeconds(1f);
        Assert.Equal(afterAll, Live(PREFAB)); // a cooldown of -1 never refires by itself
        // Only kind 2 lets its bullets go, so it must have none beneath it while the same four are
        // still live.
        Assert.Equal(carried ? afterAll : 0, BulletsUnder(w));
        // volleyCount counts volleys still laying bullets, so it has to fall back to zero once the
        // last bullet is out.
        Assert.Equal(0, w.volleyCount);
    }

    [Fact]
    public void The_ring_stands_at_even_angles_turns_and_is_relaid_with_one_more_bullet_after_a_stat_change()
    {
        EnterBattle();
        // Four bullets divide the circle into steps of 360 / 4 = 90 degrees, and an area of 1.5
        // becomes the ring's radius.
        Weapon w = Give(Row(type: 0, amount: "4", cd: "-1", area: "1.5", speed: "1"));
        List<Bullet> ring = w.SceneObject.GetComponentsInChildren<Bullet>();
        Assert.Equal(new[] { 0f, 90f, 180f, 270f }, ring.Select(b => MathF.Round(Angles.Normalize(b.Transform.LocalEulerAngles.Z))));
        Assert.All(ring, b => Assert.Equal(1.5f, b.Transform.LocalPosition.Length(), 3));
        Assert.Equal(new[] { 0, 1, 2, 3 }, ring.Select(b => b.index));

        // 150 degrees a second per point of speed, counter-clockwise.
        float z = w.Transform.LocalEulerAngles.Z;
        Host.RunSeconds(0.5f);
        // The difference is normalised so that a turn past a full circle still compares as 150 x
        // 0.5 = 75 degrees.
        Assert.Equal(75f, Angles.Normalize(w.Transform.LocalEulerAngles.Z - z), 0);

        // Changing the stat alone is not the whole path: the player passes it on to its weapons,
        // then UpdateStaticBullets lays the ring again. The bullets must be fetched anew
        // afterwards, now at steps of 360 / 5 = 72 degrees.
        Data.UpdateData(PassiveType.Amount, 1f, 2);
        Player.UpdateWeapon();
        w.UpdateStaticBullets();
        ring = w.SceneObject.GetComponentsInChildren<Bullet>();
        Assert.Equal(5, ring.Count);
        Assert.Equal(new[] { 0f, 72f, 144f, 216f, 288f }, ring.Select(b => MathF.Round(Angles.Normalize(b.Transform.LocalEulerAngles.Z))));
        // Old and new bullets alike must carry the new total, not the count from when the ring was
        // first laid.
        Assert.All(ring, b => Assert.Equal(5, b.amount));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 5.4f)] // (2 + 3 + 0.5 x (2 + 1 - 1)) x 0.9
    public void The_cooldown_adds_the_volley_time_when_asked_and_scales_with_the_cooldown_rate(bool addCd, float expected)
    {
        EnterBattle();
        Data.UpdateData(PassiveType.CD, 0.1f, 2);
        Data.UpdateData(PassiveType.Amount, 1f, 2);
        // Dividing by 0.9 cancels the cooldown rate of 1 - 0.1, so the plain case comes out at
        // exactly 1 second.
        float cd = addCd ? 2f : 1f / 0.9f;
        // The cooldown goes through a text cell, so it is written with the invariant culture to
        // keep a decimal point on any machine.
        Weapon w = Give(Row(type: 1, amount: "2", cd: cd.ToString(System.Globalization.CultureInfo.InvariantCulture), duration: "3", interval: 0.5f, addCd: addCd));
        Assert.Equal(expected, w.cd, 3);
        // The centred kind ignores the extra amount for its bullets, not for its cooldown.
        Assert.Equal(2, BulletsUnder(w));
    }

    [Fact]
    public void A_cooldown_refires_the_volley_and_at_most_one_volley_starts_in_a_frame()
    {
        EnterBattle();
        // With one bullet per volley the live count equals the number of volleys: one at 0, 0.5, 1
        // and 1.5 seconds makes four.
        Give(Row(type: 2, amount: "1", cd: "0.5", duration: "-1"));
        Assert.Equal(1, Live(PREFAB));
        Host.RunSeconds(0.5f);
        Assert.Equal(2, Live(PREFAB));
        Host.RunSeconds(1f);
        Assert.Equal(4, Live(PREFAB));

        // A cooldown far below a frame still starts one volley a frame, and a volley without an interval lays one bullet a frame.
        Weapon fast = Give(Row(id: 900002, prefab: "pre_Bullet_LiuXingChui", type: 2, amount: "3", cd: "0.001", interval: 0f));
        Assert.Equal(1, Live("pre_Bullet_LiuXingChui"));
        Host.RunFrames(10);
        // Eleven volleys of three, one bullet a frame each: the last two are still laying.
        Assert.Equal(30, Live("pre_Bullet_LiuXingChui"));
        // Nine volleys are complete with 27 bullets, the tenth has laid two and the eleventh one.
        // That makes 30, with two volleys open.
        Assert.Equal(2, fast.volleyCount);
    }

    [Fact]
    public void Levels_stop_at_the_last_one_yet_every_level_up_fires_and_the_volley_stops_while_paused()
    {
        EnterBattle();
        // The cell "1|2" holds one amount per level. lv starts at 0, so with two levels it stops
        // at 1.
        Weapon w = Give(Row(type: 2, amount: "1|2", cd: "-1", maxLevel: 2, interval: 0.2f));
        Assert.Equal(1, Live(PREFAB));
        w.LevelUp();
        Assert.Equal(1, w.lv);
        Assert.Equal(2, Live(PREFAB));
        // At the last level lv stays put, yet a new volley starts and lays its first bullet at
        // once, beside the earlier volley that still owes its second.
        w.LevelUp();
        Assert.Equal(1, w.lv);
        Assert.Equal(3, Live(PREFAB));

        // The host keeps running while scaled time stands still. The 0.2 second interval must not
        // elapse here, or both waiting bullets would appear during the pause.
        Time.TimeScale = 0f;
        Host.RunSeconds(1f);
        Assert.Equal(3, Live(PREFAB));
        Time.TimeScale = 1f;
        Host.RunSeconds(0.25f);
        Assert.Equal(5, Live(PREFAB)); // both level-up volleys lay their second bullet
    }

    [Fact]
    public void The_forward_kind_turns_with_the_movement_and_a_retired_weapon_returns_its_bullets()
    {
        EnterBattle();
        Weapon w = Give(Row(type: 4, amount: "2", cd: "-1"));
        Host.HoldKey(Engine.Input.Key.W);
        Host.RunFrames(2);
        Host.ReleaseKey(Engine.Input.Key.W);
        // Angles are measured from the right-hand axis, so moving up turns the weapon to 90
        // degrees.
        Assert.Equal(90f, Angles.Normalize(w.Transform.LocalEulerAngles.Z), 1);
        Host.RunSeconds(0.1f);
        Assert.Equal(2, Live(PREFAB));

        // This kind's bullets hang beneath the weapon, so they go through its destruction. The
        // live count is read one frame later.
        SceneObject.Destroy(w.SceneObject);
        Host.RunFrames(1);
        Assert.Equal(0, Live(PREFAB));
    }

    [Fact]
    public void Passives_add_each_level_value_and_nothing_past_the_last_level()
    {
        EnterBattle();
        // At least two levels are needed, otherwise the loop below would never level up.
        TDPassiveConfig row = TDPassiveConfigTable.dataList.First(p => p.passiveType == PassiveType.Might && p.maxLevel >= 2);
        var o = new SceneObject("Passive0", Player.Transform);
        Passive p = o.AddComponent<Passive>();
        p.Init(row.iD);
        // Init already applies the value of level 0 on top of a base rate of 1. Each later value
        // is an increment added to the sum, not a new total.
        float expected = 1f + row.GetValue(0);
        Assert.Equal(expected, Data.mightRate, 4);
        for (int i = 1; i < row.maxLevel; i++)
        {
            p.LevelUp();
            expected += row.GetValue(i);
        }
        Assert.Equal(row.maxLevel - 1, p.lv);
        Assert.Equal(expected, Data.mightRate, 4);
        // One call past the end must change neither the level nor the rate.
        p.LevelUp();
        Assert.Equal(row.maxLevel - 1, p.lv);
        Assert.Equal(expected, Data.mightRate, 4);
    }

    [Fact]
    public void A_trait_grows_one_step_per_feed_up_to_its_limits()
    {
        var traits = new WeaponTraits();
        var store = new Drussel.TableStore<int, TDWeaponTraitsConfig>("T", static () => new TDWeaponTraitsConfig(), static r => r.iD, TDWeaponTraitsConfig.GetFieldHeadIndex);
        // The row gives a growth of 2 with a limit of 3, and a trigger of 10 with a limit of 100.
        store.Parse(Table<TDWeaponTraitsConfig>("ID\tGrowthType\tGrowth\tGrowthMax\tTriggerType\tTrigger\tTriggerMax", "1\t0\t2\t3\t0\t10\t100"));
        var data = new WeaponTraitsData(store.dataList[0]);
        // Feeding 25 covers the trigger of 10 twice, but one call grows only one step: 2 gained,
        // and 25 - 10 = 15 carried over.
        data.Trigger(25f);
        Assert.Equal((2f, 15f), (data.growValue, data.m_TriggerStep));
        // Feeding nothing still spends the carried 15. The value of 2 is below the limit of 3, so
        // one more full step is let in.
        data.Trigger(0f);
        Assert.Equal(4f, data.growValue); // one step over the limit by the last step
        data.Trigger(100f);
        Assert.Equal(4f, data.growValue);
        // No trait was handed to this fresh object, so its increment for id 1 is zero.
        Assert.Equal(0f, traits.GetRealDamageIncrement(1));
    }

    [Fact]
    public void Every_weapon_of_the_content_fires_levels_to_its_last_level_and_the_super_weapons_evolve_from_their_recipes()
    {
        EnterBattle();
        Data.invincibleTime = 1000f;
        foreach (TDWeaponConfig row in TDWeaponConfigTable.dataList.Where(r => !r.isSuperWeapon))
        {
            Player.AddNewWeapon(row.iD);
            Weapon w = Player.dicWeapon[row.iD];
            Assert.True(Live(row.prefab) > 0, row.prefab + " fired nothing");
            Assert.IsAssignableFrom(FightTemplates.BulletKind(row.prefab)!, PoolOf(row.prefab).Template.GetComponent<Bullet>());
            // Two more calls than there are steps between levels, so the stop at maxLevel - 1 is
            // really reached and tested.
            for (int i = 0; i < row.maxLevel + 1; i++) w.LevelUp();
            Assert.Equal(row.maxLevel - 1, w.lv);
            Host.RunFrames(3);
        }
        foreach (TDWeaponConfig super in TDWeaponConfigTable.GetSuperWeapons())
        {
            // A recipe entry of type 0 names the weapon that is used up. Two super weapons cannot
            // share one here, because the lookup on the next line would throw once it is gone.
            int ingredient = super.lstEvoData.First(e => e.type == 0).iD;
            Weapon old = Player.dicWeapon[ingredient];
            Player.AddNewWeapon(super.iD);
            Assert.False(Player.HaveWeapon(ingredient));
            Assert.False(old.IsAlive);
            Assert.True(Player.HaveWeapon(super.iD));
            Assert.True(Live(super.prefab) > 0, super.prefab + " fired nothing");
        }
        Host.RunSeconds(3f);
        // Each super weapon takes the place of one ingredient, so the number held stays at the
        // number of ordinary weapons.
        Assert.Equal(TDWeaponConfigTable.count - TDWeaponConfigTable.GetSuperWeapons().Count, Player.dicWeapon.Count);
    }
}
