/*
 * Checks how weapon rows are read from tab-separated text: per-level lists, pierce and trait
 * lists, and evolution recipes. Each test builds table bytes from the header and its row strings,
 * hands them to the static TDWeaponConfigTable, then reads rows back by id or through the
 * super-weapon lookups. The table is shared static state, so a test parses its own rows before it
 * looks anything up.
 */
using Pallwick.Game;

namespace Game.Tests;

public sealed class WeaponTableTests : GameTestBase
{
    /// <summary>
    /// Cells in the row strings follow this order. There is no speed column, which the GetSpeed
    /// check depends on.
    /// </summary>
    private const string NAMES = "ID\tEvo\tMaxLevel\tRarity\tDamage\tAmount\tCd\tPierce\tTratisId";

    [Theory]
    [InlineData(0, 1f, 1, 1.5f)]
    [InlineData(1, 2f, 2, 1.2f)]
    [InlineData(2, 3f, 2, -1f)]
    [InlineData(7, 3f, 2, -1f)]
    public void Per_level_values_clamp_to_the_last_entry(int level, float damage, int amount, float cd)
    {
        // Levels count from zero: level 1 reads damage 2, amount 2 and cd 1.2. Amount has two
        // entries, so level 2 already repeats its last one.
        TDWeaponConfigTable.Parse(Table<TDWeaponConfig>(NAMES, "1\t\t3\t10\t1|2|3\t1|2\t1.5|1.2|-1\t1||3\t1|2"));
        TDWeaponConfig row = TDWeaponConfigTable.GetData(1)!;

        Assert.Equal(damage, row.GetDamage(level));
        Assert.Equal(amount, row.GetAmount(level));
        Assert.Equal(cd, row.GetCd(level));
        // The empty piece in "1||3" becomes 0 and keeps its place.
        Assert.Equal(new[] { 1, 0, 3 }, row.lstPierce);
        Assert.Equal(new[] { 1, 2 }, row.lstTraits);
        Assert.Equal("1|2|3", row.damage);
        Assert.Equal(0f, row.GetSpeed(level)); // an absent column gives an empty list
    }

    [Fact]
    public void Recipes_make_super_weapons_and_malformed_entries_are_dropped()
    {
        TDWeaponConfigTable.Parse(Table<TDWeaponConfig>(NAMES,
            "10\t\t8\t10\t1\t1\t1\t1\t",
            "20\t0:10:8|1:300:5\t1\t0\t1\t1\t1\t1\t",
            "30\t0:10:8:1|1:300\t1\t0\t1\t1\t1\t1\t",
            "40\t0:11:8|1:300:1\t1\t0\t1\t1\t1\t1\t",
            "50\tx:12:3\t1\t0\t1\t1\t1\t1\t"));

        List<TDWeaponConfig> supers = TDWeaponConfigTable.GetSuperWeapons();
        Assert.Equal(new[] { 20, 40, 50 }, supers.Select(r => r.iD));
        EvoData[] recipe = TDWeaponConfigTable.GetData(20)!.lstEvoData.ToArray();
        Assert.Equal((0, 10, 8), (recipe[0].type, recipe[0].iD, recipe[0].lv));
        Assert.Equal((1, 300, 5), (recipe[1].type, recipe[1].iD, recipe[1].lv));
        // One entry has four pieces and the other two, so neither survives and row 30 is no super
        // weapon.
        Assert.Empty(TDWeaponConfigTable.GetData(30)!.lstEvoData);
        Assert.Equal(0, TDWeaponConfigTable.GetData(50)!.lstEvoData[0].type); // an unreadable piece counts as 0

        Assert.Equal(20, TDWeaponConfigTable.GetSuperWeaponsByNormalID(300)!.iD); // two recipes name it: the earlier row
        Assert.Equal(40, TDWeaponConfigTable.GetSuperWeaponsByNormalID(11)!.iD);
        Assert.Null(TDWeaponConfigTable.GetSuperWeaponsByNormalID(999));
        Assert.NotSame(supers, TDWeaponConfigTable.GetSuperWeapons());
    }
}
