/*
 * Checks how RoleCreateMgr rolls new disciples from small config tables written in the tests, and
 * how a rolled disciple is carried into the save and back. A test sets FIRST_ROLE_KEY, then calls
 * Tables, then Roll, because rolling depends on both the setting and the parsed rows. The config
 * tables and the random seed are static state, so a test must load its own rows before it rolls.
 */
using Drussel;
using Engine.Storage;
using Pallwick.Game;

namespace Game.Tests.Roster;

public sealed class CreationTests : GameTestBase
{
    /// <summary>
    /// Rows passed to Tables follow this column order with tabs, so an empty cell still needs its
    /// tab or the values after it shift to the wrong column.
    /// </summary>
    private const string TRAITS = "ID\tSex\tType\tRarity\tBody\tHead\tSpcName\tBattleValue\tBagValue\tWeapon\tUnlockWeapon";

    private static void Tables(params string[] traitRows)
    {
        TDRoleTraitsConfigTable.Parse(Table<TDRoleTraitsConfig>(TRAITS, traitRows));
        TDRoleNameConfigTable.Parse(Table<TDRoleNameConfig>("ID\tFamilyName\tManName\tWomanName", "1\t林\t青山\t素月", "2\t苏\t远\t心"));
        // 100001 has the largest rarity but is not a default weapon, so a roll that ignored the
        // default list would soon show it instead of 100007.
        TDWeaponConfigTable.Parse(Table<TDWeaponConfig>("ID\tRarity", "100003\t0", "100006\t0", "100007\t4", "100001\t9"));
    }

    private static List<RoleTraitsData> Roll(int count, bool isTest = false)
    {
        // The fixed seed makes the sequence of rolls repeatable, so checks on which rows turn up
        // do not vary from run to run.
        RandomHelper.seed = 12345;
        var all = new List<RoleTraitsData>();
        for (int i = 0; i < count; i++) all.Add(RoleCreateMgr.S.RandomRole(isTest));
        return all;
    }

    [Fact]
    public void Without_traits_a_disciple_gets_the_default_looks_sizes_and_a_default_weapon()
    {
        SettingsStore.SetInt(RoleCreateMgr.FIRST_ROLE_KEY, 1);
        Tables();

        foreach (RoleTraitsData d in Roll(60))
        {
            Assert.Empty(d.lstTraits);
            Assert.Equal(("good_1", "tou_1"), (d.body, d.head));
            Assert.Equal((3, 3, 2), ((int)d.weaponBagCount, (int)d.passiveBagCount, (int)d.packageCount));
            // Only the default weapon with a positive rarity can come up.
            Assert.Equal(100007, d.weapon);
            Assert.Contains(d.familyName, new[] { "林", "苏" });
            Assert.Contains(d.name, d.sex == SexType.Man ? new[] { "青山", "远" } : new[] { "素月", "心" });
        }
    }

    [Fact]
    public void Zero_weights_never_index_outside_the_list_and_a_positive_weight_wins()
    {
        SettingsStore.SetInt(RoleCreateMgr.FIRST_ROLE_KEY, 1);
        // Types 1 and 2 hold only zero weights, while type 3 mixes 0 with 6, so both the even pick
        // and the weighted pick are exercised.
        Tables(
            "11\t0\t1\t0\tgood_3\t\t\t\t\t-1\t",
            "12\t0\t1\t0\t\ttou_2\t\t\t\t-1\t",
            "13\t1\t1\t0\tgood_4\ttou_4\t\t\t\t-1\t",
            "14\t1\t1\t0\tgood_5\ttou_5\t\t\t\t-1\t",
            "21\t0\t2\t0\t\t\t\t\t\t-1\t",
            "31\t0\t3\t0\t\t\t\t\t\t-1\t",
            "32\t0\t3\t6\t\t\t\t\t\t-1\t");
        // This must follow Tables, which loads 100007 with rarity 4. Now no default weapon has a
        // positive weight, which leads to the warning checked at the end.
        TDWeaponConfigTable.Parse(Table<TDWeaponConfig>("ID\tRarity", "100003\t0", "100006\t0"));

        List<RoleTraitsData> rolls = Roll(300);
        var seen = new HashSet<int>();
        foreach (RoleTraitsData d in rolls)
        {
            seen.UnionWith(d.lstTraits);
            // Rows 31 and 32 share type 3 with weights 0 and 6, so 32 takes the whole range and 31
            // can never be drawn.
            Assert.DoesNotContain(31, d.lstTraits);
            Assert.Contains(d.weapon, new[] { 100003, 100006, 100007 });
            if (d.lstTraits.Contains(11)) Assert.Matches("^tou_[1-5]$", d.head);
            // Row 12 names a head but no body, and the result is the default pair: its tou_2 is
            // not used alone.
            if (d.lstTraits.Contains(12)) Assert.Equal(("good_1", "tou_1"), (d.body, d.head));
            if (d.lstTraits.Contains(13) || d.lstTraits.Contains(14)) Assert.Equal(SexType.Man, d.sex);
        }
        // All-zero lists pick evenly among their rows.
        Assert.Superset(new HashSet<int> { 11, 12, 13, 14, 21, 32 }, seen);
        Assert.Contains(TextsOf(Engine.Logging.LogKind.Warning), t => t.Contains("no default weapon", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_trait_counts_once_and_growth_is_each_disciples_own()
    {
        SettingsStore.SetInt(RoleCreateMgr.FIRST_ROLE_KEY, 0);
        // 1000002 can arrive both as the fixed first trait and as the only type 3 row, which is
        // how the repeat arises.
        Tables(
            "1000002\t0\t3\t5\t\t\t\t2,Might,1,0,0.5,10\t1,4|2,1\t100001\t100001",
            "1000001\t0\t0\t0\t\t\t\t1,Armor,1,1\t\t-1\t");

        List<RoleTraitsData> rolls = Roll(40, isTest: true);
        foreach (RoleTraitsData d in rolls)
        {
            Assert.Equal(1, d.lstTraits.Count(t => t == 1000002));
            Assert.Equal(new[] { 1000002, 1000001 }, d.lstTraits.OrderByDescending(t => t));
            Assert.Equal(2, d.lstBattleTraits.Count);
            // In "1,4|2,1" the entry of kind 1 sets the weapon bag to 4 and the entry of kind 2
            // adds 1 to the passive bag.
            Assert.Equal((100001, 4, 1), (d.weapon, (int)d.weaponBagCount, (int)d.passiveBagCountAdd));
        }

        BattleTraitsData tableRow = TDRoleTraitsConfigTable.GetData(1000002)!.lstBattleTraitsDatas[0];
        BattleTraitsData mine = rolls[0].lstBattleTraits.First(b => b.type == PassiveType.Might);
        BattleTraitsData yours = rolls[1].lstBattleTraits.First(b => b.type == PassiveType.Might);
        mine.Grow();
        // Growth moves by the 0.5 of the row's battle value. A shared object would show 0.5 for
        // the other disciple or in the table too.
        Assert.Equal((0.5f, 0f, 0f), (mine.growRealValue, yours.growRealValue, tableRow.growRealValue));

        PlayerInfoMgr.Load();
        RoleSaveData saved = PlayerInfoMgr.data!.roleDatas!.AddNewRole(rolls[0])!;
        RoleTraitsData back = RoleCreateMgr.S.Savedata2Traitsdata(saved);
        Assert.Equal(saved.lstTraits!.Select(e => (int)e), back.lstTraits);
        // The grown 0.5 does not come back, since the way back from the save starts growth at 0.
        Assert.Equal(0f, back.lstBattleTraits.First(b => b.type == PassiveType.Might).growRealValue);
        Assert.Equal((0, 0), ((int)back.weaponBagCount, (int)back.packageCount));
        Assert.Equal(saved.AllName(), back.allName);
    }

    [Fact]
    public void Bag_entries_keep_the_largest_base_and_the_last_added_size()
    {
        SettingsStore.SetInt(RoleCreateMgr.FIRST_ROLE_KEY, 0);
        // The fixed first trait and a test trait: base sizes 4 then 2, added sizes 1 then 3.
        Tables(
            "1000002\t0\t0\t0\t\t\t\t\t1,4|2,1\t-1\t",
            "1000001\t0\t0\t0\t\t\t\t\t1,2|2,3\t-1\t");

        RoleTraitsData d = Roll(1, isTest: true)[0];

        // The weapon base is the larger of 4 and 2; the passive addition is the later 3, not the
        // sum 1 + 3.
        Assert.Equal((4, 3), ((int)d.weaponBagCount, (int)d.passiveBagCountAdd));
        PlayerInfoMgr.Load();
        RoleSaveData saved = PlayerInfoMgr.data!.roleDatas!.AddNewRole(d)!;
        // The saved passive bag is the default 3 plus the added 3, which gives 6.
        Assert.Equal((4, 6, 2), ((int)saved.weaponBagCount, (int)saved.passiveBagCount, (int)saved.packageCount));
    }
}
