/*
 * Checks the role traits table: how its packed battle, bag and unlock cells become lists, how
 * growing bonuses add up, and which traits each draw list returns. Tests on a single row go
 * through One, which replaces the static table with that row; the others build several rows and
 * call Parse themselves. Missing parts are tolerated in some places, while unreadable parts stop
 * the parse with an exception that names the line, ID and column.
 */
using Drussel;
using Pallwick.Game;

namespace Game.Tests;

public sealed class TraitTableTests : GameTestBase
{
    /// <summary>
    /// Ten columns, so each row needs nine tabs even where its cells are empty.
    /// </summary>
    private const string NAMES = "ID\tSex\tType\tRarity\tSpcName\tBattleValue\tBagValue\tWeapon\tUnlockWeapon\tUnlockPassive";

    private static TDRoleTraitsConfig One(string battle, string bag = "", string spc = "")
    {
        // Weapon and UnlockPassive are left empty and UnlockWeapon is 1||3, which the list tests
        // below rely on.
        TDRoleTraitsConfigTable.Parse(Table<TDRoleTraitsConfig>(NAMES, "1\t0\t2\t1\t" + spc + "\t" + battle + "\t" + bag + "\t\t1||3\t"));
        return TDRoleTraitsConfigTable.GetData(1)!;
    }

    [Fact]
    public void Battle_values_read_once_and_growing_bonuses()
    {
        List<BattleTraitsData> list = One("1,Might,1,0.1;2,Armor,5,0,1,10;2,Might,5,1,0.5;3,Might,1,1;x;").lstBattleTraitsDatas;

        // The text splits into six pieces at the semicolons; the lone x and the empty piece after
        // the last semicolon give no entry.
        Assert.Equal(4, list.Count);
        Assert.Equal((1, PassiveType.Might, 1, 0.1f), (list[0].addType, list[0].type, list[0].valueType, list[0].onceValue));
        Assert.Equal((2, PassiveType.Armor, 5, 0, 1f, 10f), (list[1].addType, list[1].type, list[1].growLevel, list[1].valueType, list[1].growValue, list[1].growValueMax));
        // Too few parts for its kind, or an unknown kind: kept with every number 0.
        Assert.Equal((2, PassiveType.Might, 0, 0f, 0f), (list[2].addType, list[2].type, list[2].growLevel, list[2].growValue, list[2].growValueMax));
        Assert.Equal((3, 0, 0f), (list[3].addType, list[3].valueType, list[3].onceValue));
        // The gap in 1||3 is kept as 0, so 3 stays at index 2, whereas a wholly empty cell gives
        // an empty list.
        Assert.Equal(new[] { 1, 0, 3 }, TDRoleTraitsConfigTable.GetData(1)!.lstUnlcokWeapon);
        Assert.Empty(TDRoleTraitsConfigTable.GetData(1)!.lstUnlcokPassive);
        Assert.Equal(0, TDRoleTraitsConfigTable.GetData(1)!.weapon); // an empty weapon cell reads 0
    }

    [Theory]
    [InlineData(4f, 10f, new[] { 4f, 8f, 10f, 10f })]
    [InlineData(4f, -1f, new[] { 4f, 8f, 12f, 16f })]
    public void Growth_stops_at_its_cap_unless_the_cap_is_minus_one(float step, float max, float[] expected)
    {
        var data = new BattleTraitsData { growValue = step, growValueMax = max };
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            // Each call adds the step and then applies the cap: with step 4 and cap 10 the third
            // call gives 10, not 12.
            data.Grow();
            seen.Add(data.growRealValue);
        }
        Assert.Equal(expected, seen);
        data.ResetGrow();
        Assert.Equal(0f, data.growRealValue);
    }

    [Fact]
    public void Bag_values_take_positions_only_for_read_pairs()
    {
        // The empty piece and the 7 without a comma are skipped and leave no gap, so the two pairs
        // sit at indexes 0 and 1.
        List<BagTraitsData> bags = One("", "|1,5|2,1|7").lstBagTraitsDatas;
        Assert.Equal(new[] { (1, 5), (2, 1) }, bags.Select(b => (b.addType, b.value)));
    }

    [Theory]
    [InlineData("1,might,1,0.1", "")]
    [InlineData("1,Might,one,0.1", "")]
    [InlineData("2,Armor,5,0,1,", "")]
    [InlineData("", "1,x")]
    public void A_malformed_battle_or_bag_value_stops_the_table_at_that_row(string battle, string bag)
    {
        byte[] data = Table<TDRoleTraitsConfig>(NAMES, "1\t0\t3\t1\t\t\t\t-1\t\t", "2\t0\t3\t1\t\t" + battle + "\t" + bag + "\t-1\t\t", "3\t0\t3\t1\t\t\t\t-1\t\t");
        var e = Assert.ThrowsAny<Exception>(() => TDRoleTraitsConfigTable.Parse(data));
        // The failing row 2 is already in dataList when the exception leaves Parse; only row 3 is
        // missing.
        Assert.Equal(new[] { 1, 2 }, TDRoleTraitsConfigTable.dataList.Select(r => r.iD));
        Assert.Contains("RoleTraitsConfig line 5, ID 2, column " + (bag.Length > 0 ? "BagValue" : "BattleValue"), e.Message);
    }

    [Fact]
    public void Name_hints_and_the_draw_lists_by_kind()
    {
        TDRoleTraitsConfigTable.Parse(Table<TDRoleTraitsConfig>(NAMES,
            "1\t1\t1\t5\t\t\t\t-1\t\t", "2\t0\t1\t5\t雪|\t\t\t-1\t\t", "3\t0\t2\t5\t文\t\t\t-1\t\t",
            "4\t1\t3\t5\t\t\t\t-1\t\t", "5\t0\t0\t0\t\t\t\t-1\t\t", "6\t0\t3\t5\t\t\t\t-1\t\t"));

        Assert.Equal("fallback", TDRoleTraitsConfigTable.GetData(1)!.GetSpcName("fallback"));
        Assert.Equal("文", TDRoleTraitsConfigTable.GetData(3)!.GetSpcName("fallback"));
        var hints = new HashSet<string>();
        // The pick varies between calls, so many are collected; if both hints are equally likely,
        // 40 calls miss one about twice in 2 to the 40th.
        for (int i = 0; i < 40; i++) hints.Add(TDRoleTraitsConfigTable.GetData(2)!.GetSpcName("fallback"));
        Assert.Equal(new HashSet<string> { "雪", "" }, hints); // an empty hint is a hint too

        // Type 1 rows are split by Sex, 1 for Man and 0 for Woman. Types 2 and 3 feed the story
        // and nature lists, the latter mixing both sexes, and row 5 with type 0 appears in none.
        Assert.Equal(new[] { 1 }, TDRoleTraitsConfigTable.GetAppearanceTraitsBySex(SexType.Man).Select(r => r.iD));
        Assert.Equal(new[] { 2 }, TDRoleTraitsConfigTable.GetAppearanceTraitsBySex(SexType.Woman).Select(r => r.iD));
        Assert.Equal(new[] { 3 }, TDRoleTraitsConfigTable.GetStoryTraits().Select(r => r.iD));
        Assert.Equal(new[] { 4, 6 }, TDRoleTraitsConfigTable.GetNatureTraits().Select(r => r.iD));
    }
}
