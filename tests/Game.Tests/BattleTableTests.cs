/*
 * Feeds small tab-separated tables, built by the inherited Table helper, to the Parse methods of
 * the stage, level and event tables and checks the typed rows that come out. Parse fills static
 * tables that GetData and GetDataListByStage read, so each test parses its own rows before it
 * looks anything up. The cases concentrate on cells that hold lists and on pieces that are empty,
 * missing or surplus.
 */
using Pallwick.Game;

namespace Game.Tests;

public sealed class BattleTableTests : GameTestBase
{
    private const string NAMES = "ID\tLevel\tTimeElapsed\tEnemies\tBosses\tTreasure\tMapEvents";

    [Fact]
    public void Stages_of_a_level_come_in_file_order_even_when_levels_interleave()
    {
        // Level 1 owns rows 5 and 9, level 0 owns rows 1, 2 and 3, and they are mixed: grouping
        // must not rely on a level's rows being adjacent.
        TDBattleConfigTable.Parse(Table<TDBattleConfig>(NAMES,
            "5\t1\t0\t1|2\t\t\t", "1\t0\t0\t1\t\t\t", "9\t1\t60\t3\t7\t\t", "2\t0\t60\t2\t\t\t", "3\t0\t120\t2||4\t\t\t"));

        Assert.Equal(new[] { 1, 2, 3 }, TDBattleConfigTable.GetDataListByStage(0).Select(r => r.iD));
        Assert.Equal(new[] { 5, 9 }, TDBattleConfigTable.GetDataListByStage(1).Select(r => r.iD));
        Assert.Empty(TDBattleConfigTable.GetDataListByStage(4));
        // The cell 2||4 keeps its empty middle piece as 0, so later pieces hold their positions.
        Assert.Equal(new[] { 2, 0, 4 }, TDBattleConfigTable.GetData(3)!.lstEnemies);
        Assert.Equal(new[] { 7 }, TDBattleConfigTable.GetData(9)!.lstBosses);
    }

    [Theory]
    [InlineData("0.1|0.5|1|2-3-4", true, new[] { 2, 3, 4 })]
    [InlineData("0.1|0.5|1|", true, new int[0])]
    [InlineData("0.1|0.5|1", false, null)]
    [InlineData("0.1|0.5|1|2|3", false, null)]
    [InlineData("", false, null)]
    public void A_treasure_cell_needs_exactly_four_pieces(string cell, bool present, int[]? priority)
    {
        TDBattleConfigTable.Parse(Table<TDBattleConfig>(NAMES, "1\t0\t0\t1\t\t" + cell + "\t"));
        TreasureData? t = TDBattleConfigTable.GetData(1)!.treasureData;
        Assert.Equal(present, t != null);
        if (t == null) return;
        Assert.Equal((0.1f, 0.5f, 1f), (t.seniorRate, t.middleRate, t.primaryRate));
        Assert.Equal(priority, t.lstPriority);
    }

    [Fact]
    public void Map_events_skip_entries_of_the_wrong_length_and_write_no_time_limit_as_zero()
    {
        // Entries 2 and 3 have four and six pieces and are dropped; 1 and 4 have five. A time of 0
        // reads back as -1, and a count of 2.9 is cut to 2.
        string cell = "1|0.5|20|0|3;2|1|10|0.5;3|1|10|0.5|2|9;4|0.25|30|12.5|2.9;";
        TDBattleConfigTable.Parse(Table<TDBattleConfig>(NAMES, "1\t0\t0\t1\t\t\t" + cell, "2\t0\t0\t1\t\t\t" + cell.TrimEnd(';')));

        List<BattleEventData> events = TDBattleConfigTable.GetData(1)!.lstEvents;
        Assert.Equal(new[] { 1, 4 }, events.Select(e => e.id));
        Assert.Equal((0.5f, 20f, -1f, 3), (events[0].rate, events[0].delay, events[0].time, events[0].count));
        Assert.Equal((12.5f, 2), (events[1].time, events[1].count));
        // The closing semicolon must not add an entry, so both rows give the same events.
        Assert.Equal(events.Select(e => e.id), TDBattleConfigTable.GetData(2)!.lstEvents.Select(e => e.id));
    }

    [Fact]
    public void Levels_and_events_split_their_lists()
    {
        TDLevelConfigTable.Parse(Table<TDLevelConfig>("ID\tPropPrefab\tIsOpen", "0\tpre_a|pre_b\t1", "1\t\t0"));
        TDBattleEventConfigTable.Parse(Table<TDBattleEventConfig>("ID\tType\tEnemy\tCount\tDistance", "1\t2\t5|6\t12\t4.5"));

        Assert.Equal(new[] { "pre_a", "pre_b" }, TDLevelConfigTable.GetData(0)!.lstProps);
        Assert.Empty(TDLevelConfigTable.GetData(1)!.lstProps);
        Assert.False(TDLevelConfigTable.GetData(1)!.isOpen);
        TDBattleEventConfig e = TDBattleEventConfigTable.GetData(1)!;
        Assert.Equal((TDBattleEventConfig.TYPE_RING, 12, 4.5f), (e.type, e.count, e.distance));
        Assert.Equal(new[] { 5, 6 }, e.lstEnemies);
    }
}
