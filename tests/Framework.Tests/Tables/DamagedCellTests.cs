using System.Text;
using Drussel;
using Engine.Logging;

namespace Framework.Tests;

/// <summary>Cells a designer's editor or a damaged copy can leave behind: each is read leniently and reported where it is.</summary>
public sealed class DamagedCellTests : FrameworkTestBase
{
    /// <summary>
    /// Six columns, of which TDFixture maps five: Note is unknown to it and gets skipped, so data
    /// rows need a cell in that place too.
    /// </summary>
    private const string HEADER = "Fixture\t\t\t\t\t\nint\tstring\tstring\tfloat\tbool\tstring\nId\tName\tNote\tPower\tActive\tTags\n";

    /// <summary>
    /// 1e39 is a well-formed number but lies beyond the largest float, about 3.4e38, so it becomes
    /// infinite.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e39")]
    public void A_number_cell_that_is_not_finite_reads_as_0_and_warns_naming_table_line_and_column(string cell)
    {
        TDFixtureTable.Parse(Encoding.UTF8.GetBytes(HEADER + "1\tSword\t\t1.5\t1\t\n2\tBow\t\t" + cell + "\t1\t\n"));

        Assert.Equal(0f, TDFixtureTable.GetData(2)!.power);
        Assert.Equal(1.5f, TDFixtureTable.GetData(1)!.power);
        Assert.Contains("fixture line 5 column Power: \"" + cell + "\" is not a finite number, read as 0", TextsOf(LogKind.Warning));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_read_as_replacement_characters_and_each_such_cell_warns()
    {
        byte[] bad = Encoding.UTF8.GetBytes(HEADER + "1\tSword\t\t1.5\t1\t\n2\tB#w\t\t2\t1\t\n");
        // The # is a one-byte marker that occurs once in the text. 0xFF cannot appear in valid
        // UTF-8, and swapping one byte for another leaves the rest of the table in place.
        bad[Array.IndexOf(bad, (byte)'#')] = 0xFF;

        TDFixtureTable.Parse(bad);

        Assert.Equal("B\uFFFDw", TDFixtureTable.GetData(2)!.name);
        Assert.Equal("Sword", TDFixtureTable.GetData(1)!.name);
        Assert.Equal(new[] { "fixture line 5 column Name: the cell is not valid UTF-8, read as \"B\uFFFDw\"" }, TextsOf(LogKind.Warning).Where(t => t.Contains("UTF-8")));
    }

    [Fact]
    public void Well_formed_utf8_gives_no_warning_even_with_a_replacement_character_written_in_it()
    {
        // A U+FFFD typed into the file is itself valid UTF-8, so looking for that character in the
        // decoded text would warn here wrongly; the bytes have to decide.
        TDFixtureTable.Parse(Encoding.UTF8.GetBytes(HEADER + "1\t剑\uFFFD\t\t1.5\t1\t\n"));

        Assert.Equal("剑\uFFFD", TDFixtureTable.GetData(1)!.name);
        Assert.DoesNotContain(TextsOf(LogKind.Warning), t => t.Contains("UTF-8"));
    }

    [Fact]
    public void A_failure_inside_a_row_class_names_the_line_of_the_row()
    {
        var store = new TableStore<int, ThrowingRow>("thrower", static () => new ThrowingRow(), static r => r.id, null);
        var e = Assert.Throws<InvalidDataException>(() => store.Parse(Encoding.UTF8.GetBytes("a\nint\nId\n1\n2\n")));
        Assert.Equal("thrower line 5, ID 2: the row cannot be built", e.Message);
    }

    private sealed class ThrowingRow : ITableRow
    {
        public int id;

        /// <summary>
        /// Ignores the index map because the table has a single column.
        /// </summary>
        public void ReadRow(DataStreamReader reader, int[] filedIndex)
        {
            while (reader.MoreFieldOnRow() >= 0) id = reader.ReadInt();
        }

        public void Reset()
        {
            // Runs after ReadRow, so id is already set. Failing only at 2 shows that the message
            // names the failing row and not simply the first.
            if (id == 2) throw new ArgumentException("the row cannot be built");
        }
    }
}
