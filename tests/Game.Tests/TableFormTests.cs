using Engine.Logging;
using Pallwick.Game;

namespace Game.Tests;

public sealed class TableFormTests : GameTestBase
{
    [Fact]
    public void Columns_in_another_order_or_unknown_to_the_row_class_read_the_same_rows()
    {
        TDLevelConfigTable.Parse(Table<TDLevelConfig>("ID\tMapPrefab\tIsOpen\tPropRate", "3\tmap_a\t1\t0.5", "1\tmap_b\t0\t0.25"));
        // ToList copies the values now, because the second Parse below replaces the rows of the
        // same static table.
        var first = TDLevelConfigTable.dataList.Select(r => (r.iD, r.mapPrefab, r.isOpen, r.propRate)).ToList();

        // Cells are matched to fields by column name, so the reversed order and the unknown Extra
        // column must change nothing.
        TDLevelConfigTable.Parse(Table<TDLevelConfig>("Extra\tPropRate\tIsOpen\tMapPrefab\tID", "x\t0.5\t1\tmap_a\t3", "y\t0.25\t0\tmap_b\t1"));
        var second = TDLevelConfigTable.dataList.Select(r => (r.iD, r.mapPrefab, r.isOpen, r.propRate)).ToList();

        // Rows stay in the order of the data, 3 before 1, and are not sorted by id.
        Assert.Equal(new[] { (3, "map_a", true, 0.5f), (1, "map_b", false, 0.25f) }, first);
        Assert.Equal(first, second);
        Assert.Contains("Parse Success TDLevelConfig", TextsOf(LogKind.Info));
    }

    [Fact]
    public void A_repeated_id_keeps_the_first_row_and_a_missing_key_warns()
    {
        TDPickupConfigTable.Parse(Table<TDPickupConfig>("ID\tName", "7\tfirst", "8\tother", "7\tsecond"));

        Assert.Equal(2, TDPickupConfigTable.count);
        Assert.Equal("first", TDPickupConfigTable.GetData(7)!.name);
        Assert.Equal(new[] { 7, 8 }, TDPickupConfigTable.dataList.Select(r => r.iD));
        Assert.Single(TextsOf(LogKind.Error), "Invaild,  TDPickupConfigTable Id already exists 7 (line 6, first on line 4)");

        Assert.Null(TDPickupConfigTable.GetData(99));
        Assert.Contains("Can't find key 99 in TDPickupConfig", TextsOf(LogKind.Warning));
        Assert.Null(TDDataValueTable.GetData("nothing"));
        Assert.Contains("Can't find key nothing in TDDataValue", TextsOf(LogKind.Warning));
    }

    [Theory]
    [InlineData("1.5", 0, true)]
    [InlineData("abc", 0, true)]
    [InlineData("", 0, false)]
    [InlineData(" 7 ", 7, false)]
    [InlineData("-12", -12, false)]
    [InlineData("2147483648", 0, true)]
    public void Int_cells_read_whole_numbers_only_and_other_text_is_pointed_out(string cell, int expected, bool warned)
    {
        TDEnemyConfigTable.Parse(Table<TDEnemyConfig>("ID\tHp", "1\t" + cell));
        // A fraction is not truncated: 1.5 gives 0, not 1. 2147483648 is one more than an int can
        // hold, so it also falls back to 0.
        Assert.Equal(expected, TDEnemyConfigTable.GetData(1)!.hp);
        string warning = "EnemyConfig line 4 column Hp: \"" + cell + "\" is not a whole number, read as 0";
        // The whole warning list is compared, so an empty cell must read 0 silently and a good
        // cell must log nothing.
        Assert.Equal(warned ? new[] { warning } : new string[0], TextsOf(LogKind.Warning));
    }

    [Theory]
    [InlineData("2.5e1", 25f)]
    [InlineData("2,5", 0f)]
    [InlineData(" -0.5 ", -0.5f)]
    [InlineData("x", 0f)]
    public void Float_cells_read_with_a_point_whatever_the_device_language(string cell, float expected)
    {
        // The comma is neither a decimal point nor a group separator here: 2,5 gives 0, not 2.5 or
        // 25.
        TDEnemyConfigTable.Parse(Table<TDEnemyConfig>("ID\tScale", "1\t" + cell));
        Assert.Equal(expected, TDEnemyConfigTable.GetData(1)!.scale);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void A_minus_sign_reads_the_same_whatever_the_device_language(string culture)
    {
        System.Globalization.CultureInfo was = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Some cultures use a negative sign other than the plain hyphen, so a parse that
            // followed the current culture could reject -5.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            TDWeaponConfigTable.Parse(Table<TDWeaponConfig>("ID\tDrop\tPierce\tAddCD", "-5\t-1\t3|-1\t1"));
        }
        finally
        {
            // Restored even when Parse throws, so that the changed culture does not leak into
            // later code on this thread.
            System.Globalization.CultureInfo.CurrentCulture = was;
        }
        TDWeaponConfig row = Assert.Single(TDWeaponConfigTable.dataList);
        Assert.Equal(-5, row.iD);
        Assert.Equal(-1, row.drop);
        Assert.Equal(new[] { 3, -1 }, row.lstPierce);
        // The list has two entries, so 4 is past its end; the result is -1, which is also the last
        // entry.
        Assert.Equal(-1, row.GetPierce(4));
        Assert.True(row.addCD);
        Assert.Empty(TextsOf(LogKind.Warning));
    }

    [Theory]
    [InlineData("Damage", "1.5|NaN|-Infinity", new[] { 1.5f, 0f, 0f }, new[] { "\"NaN\" is not a finite number", "\"-Infinity\" is not a finite number" })]
    [InlineData("Damage", "2|x", new[] { 2f, 0f }, new[] { "\"x\" is not a number" })]
    [InlineData("Pierce", "3|1.5|4", new[] { 3f, 0f, 4f }, new[] { "\"1.5\" is not a whole number" })]
    [InlineData("Pierce", "3|-1", new[] { 3f, -1f }, new string[0])]
    public void Entries_of_number_lists_are_checked_where_the_line_is_known(string column, string cell, float[] expected, string[] faults)
    {
        TDWeaponConfigTable.Parse(Table<TDWeaponConfig>("ID\t" + column, "1\t" + cell));
        TDWeaponConfig row = Assert.Single(TDWeaponConfigTable.dataList);
        // Pierce holds ints, widened to float here so that both columns can share one expected
        // array.
        IEnumerable<float> read = column == "Damage" ? row.lstDamage : row.lstPierce.Select(v => (float)v);
        // A bad entry becomes 0 in its own place instead of being dropped, so 3|1.5|4 keeps 4 at
        // index 2.
        Assert.Equal(expected, read);
        // One warning per bad entry, in list order, each quoting just that entry and not the whole
        // cell.
        Assert.Equal(faults.Select(f => "WeaponConfig line 4 column " + column + ": " + f + ", read as 0"), TextsOf(LogKind.Warning));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void Flag_cells_are_true_for_a_positive_number_or_true(string cell, bool expected)
    {
        TDEnemyConfigTable.Parse(Table<TDEnemyConfig>("ID\tCollision", "1\t" + cell));
        Assert.Equal(expected, TDEnemyConfigTable.GetData(1)!.collision);
    }

    [Fact]
    public void A_short_line_ends_the_parse_and_keeps_the_rows_before_it()
    {
        // The second row has two cells under three column names, which makes Parse throw there;
        // the third row is well formed but never reached.
        byte[] data = Table<TDPickupConfig>("ID\tName\tPrefab", "1\ta\tpre_a", "2\tb", "3\tc\tpre_c");
        Assert.ThrowsAny<Exception>(() => TDPickupConfigTable.Parse(data));
        Assert.Equal(new[] { 1 }, TDPickupConfigTable.dataList.Select(r => r.iD));
        Assert.DoesNotContain("Parse Success TDPickupConfig", TextsOf(LogKind.Info));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Headers_only_gives_an_empty_table(bool byteOrderMark)
    {
        // Leaves one row behind, so the count of 0 below shows that a parse without rows clears
        // the earlier ones.
        TDPickupConfigTable.Parse(Table<TDPickupConfig>("ID\tName", "1\tleft over"));
        byte[] header = Table<TDPickupConfig>("ID\tName");
        TDPickupConfigTable.Parse(byteOrderMark ? new byte[] { 0xEF, 0xBB, 0xBF }.Concat(header).ToArray() : header);
        Assert.Equal(0, TDPickupConfigTable.count);
        Assert.Equal(2, TextsOf(LogKind.Info).Count(t => t == "Parse Success TDPickupConfig"));
    }

    /// <summary>
    /// The table classes are reached through static members, so each case carries its own Parse and
    /// count as delegates. The name selects the bytes in HeaderOnly and also begins the expected
    /// message.
    /// </summary>
    public static TheoryData<string, Action<byte[]>, Func<int>> NeededTables => new()
    {
        { "EnemyConfig", static b => TDEnemyConfigTable.Parse(b), static () => TDEnemyConfigTable.count },
        { "WeaponConfig", static b => TDWeaponConfigTable.Parse(b), static () => TDWeaponConfigTable.count },
        { "BattleConfig", static b => TDBattleConfigTable.Parse(b), static () => TDBattleConfigTable.count },
        { "LevelConfig", static b => TDLevelConfigTable.Parse(b), static () => TDLevelConfigTable.count },
    };

    /// <summary>
    /// The last arm catches every other name, so a table added to NeededTables needs its own arm or
    /// it would be given the LevelConfig header.
    /// </summary>
    private static byte[] HeaderOnly(string table) => table switch
    {
        "EnemyConfig" => Table<TDEnemyConfig>("ID"),
        "WeaponConfig" => Table<TDWeaponConfig>("ID"),
        "BattleConfig" => Table<TDBattleConfig>("ID"),
        _ => Table<TDLevelConfig>("ID"),
    };

    [Theory]
    [MemberData(nameof(NeededTables))]
    public void A_table_the_battle_cannot_do_without_fails_naming_itself_when_it_has_only_its_header(string table, Action<byte[]> parse, Func<int> count)
    {
        // Throws accepts this exact exception type only, not a derived one. The pickup table, by
        // contrast, accepts a header without rows.
        var e = Assert.Throws<InvalidDataException>(() => parse(HeaderOnly(table)));
        Assert.Equal(table + " has its header but no rows", e.Message);
        Assert.Equal(0, count());
        Assert.DoesNotContain(TextsOf(LogKind.Info), t => t.StartsWith("Parse Success", StringComparison.Ordinal));
    }

    [Fact]
    public void A_byte_order_mark_stays_in_the_free_line()
    {
        byte[] plain = Table<TDPickupConfig>("ID\tName", "4\tgem");
        // The three bytes are the UTF-8 byte order mark, placed before the very first line;
        // finding id 4 afterwards shows that the ID column is still recognised.
        byte[] marked = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(plain).ToArray();
        TDPickupConfigTable.Parse(marked);
        Assert.Equal("gem", TDPickupConfigTable.GetData(4)!.name);
    }
}
