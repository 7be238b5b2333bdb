/*
 * Checks how passive-skill rows and named values are read from tab-separated text. Each test
 * parses its own rows into a static table and looks them up by ID. Bad input has two outcomes: a
 * malformed unlock cell is logged and the row is kept without unlock data, while an unknown stat
 * name throws and ends the parse.
 */
using Engine.Logging;
using Pallwick.Game;

namespace Game.Tests;

public sealed class PassiveTableTests : GameTestBase
{
    private const string NAMES = "ID\tPlayerstat\tEffect\tMaxLevel\tUnlockInfo";

    /// <summary>
    /// The cell is type|text|count, and type 1 has a list of IDs before the count. The count
    /// replaces {0} in the text, except for type 3, where the placeholder stays. Spaces around the
    /// type and a plus sign are accepted, and type 9 needs no count and gets 0.
    /// </summary>
    [Theory]
    [InlineData("2|完成{0}场战斗|5", UnlockType.PlayCount, 5, new int[0], "完成5场战斗")]
    [InlineData("1|击败{0}只|101,102|50", UnlockType.EnemyKillsCount, 50, new[] { 101, 102 }, "击败50只")]
    [InlineData("3|通关{0}次|2", UnlockType.PassCount, 2, new int[0], "通关{0}次")]
    [InlineData(" 6 |击败{0}个|+300", UnlockType.KillsCount, 300, new int[0], "击败300个")]
    [InlineData("9|其他", (UnlockType)9, 0, new int[0], "其他")]
    public void Unlock_conditions_parse_by_their_type(string cell, UnlockType type, int count, int[] ids, string message)
    {
        TDPassiveConfigTable.Parse(Table<TDPassiveConfig>(NAMES, "200\tMight\t0.1\t5\t" + cell));
        PassiveUnclokInfo info = TDPassiveConfigTable.GetData(200)!.unlockInfoData!;
        Assert.Equal((type, count, message), (info.type, info.count, info.strMsg));
        Assert.Equal(ids, info.id);
    }

    /// <summary>
    /// The faults are, in order: type 1 without its count, a count that is no number, a type that
    /// is no number, and a placeholder {1} that has no value.
    /// </summary>
    [Theory]
    [InlineData("1|击败{0}只|101,102")]
    [InlineData("2|完成{0}场|five")]
    [InlineData("x|完成{0}场|5")]
    [InlineData("2|完成{1}场|5")]
    public void A_malformed_unlock_condition_leaves_no_unlock_data_and_names_the_row(string cell)
    {
        TDPassiveConfigTable.Parse(Table<TDPassiveConfig>(NAMES, "201\tArea\t0.1\t5\t" + cell, "202\tArea\t0.1\t5\t"));
        Assert.Null(TDPassiveConfigTable.GetData(201)!.unlockInfoData);
        Assert.Null(TDPassiveConfigTable.GetData(202)!.unlockInfoData);
        Assert.Equal(2, TDPassiveConfigTable.count);
        // Row 202 has an empty cell, which also gives null but is no error, so a single line is
        // expected.
        Assert.Equal(new[] { "201 unlock info is error" }, TextsOf(LogKind.Error));
    }

    [Fact]
    public void A_stat_name_in_the_wrong_case_stops_the_table_at_that_row_and_says_where()
    {
        TDPassiveConfigTable.Parse(Table<TDPassiveConfig>(NAMES, "1\tMight\t0.1|0.2|0.3\t3\t", "2\t5\t0.1\t1\t"));
        Assert.Equal(PassiveType.Might, TDPassiveConfigTable.GetData(1)!.passiveType);
        Assert.Equal(PassiveType.Might, TDPassiveConfigTable.GetData(2)!.passiveType); // a number is taken as the value
        Assert.Equal(0.3f, TDPassiveConfigTable.GetData(1)!.GetValue(2));
        // An index past the last of the three values returns the last one.
        Assert.Equal(0.3f, TDPassiveConfigTable.GetData(1)!.GetValue(9));

        var e = Assert.ThrowsAny<Exception>(() =>
            TDPassiveConfigTable.Parse(Table<TDPassiveConfig>(NAMES, "1\tMight\t0.1\t1\t", "2\tmight\t0.1\t1\t2|x{0}|1", "3\tArea\t0.1\t1\t")));
        // The failing row is already in the list when its stat is read, and row 3 is never
        // reached. Row 2 therefore holds its ID but keeps the default stat, Recovery, and has no
        // unlock data although its cell is filled.
        Assert.Equal(new[] { 1, 2 }, TDPassiveConfigTable.dataList.Select(r => r.iD));
        Assert.Null(TDPassiveConfigTable.GetData(2)!.unlockInfoData);
        Assert.Equal(PassiveType.Recovery, TDPassiveConfigTable.GetData(2)!.passiveType);
        Assert.Contains("PassiveConfig line 5, ID 2, column Playerstat", e.Message);
        Assert.Contains("\"might\"", e.Message);
    }

    [Fact]
    public void Named_values_are_keyed_by_text()
    {
        TDDataValueTable.Parse(Table<TDDataValue>("ID\tValue", "player_exp\t1.15", "other\t3"));
        Assert.Equal(1.15f, TDDataValueTable.GetData("player_exp")!.value);
        // Both accessors must return the same instance, not an equal copy.
        Assert.Same(TDDataValueTable.metaData, TDDataValueTable.GetCloudMetaData());
    }
}
