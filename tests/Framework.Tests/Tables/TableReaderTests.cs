/*
 * Exercises the tab-separated table code on three levels: TxtReader on raw text, DataStreamReader
 * on UTF-8 bytes, and TDFixtureTable.Parse on whole tables. Inputs are short inline strings or
 * fixture files, laid out as a free first line, a line of type words, a line of column names, then
 * data rows. TDFixtureTable keeps its rows in static members, so a test calls Parse before it
 * looks at them. Messages are checked through TextsOf, inherited from the base class.
 */
using System.Text;
using Drussel;
using Engine.Logging;

namespace Framework.Tests;

public sealed class TableReaderTests : FrameworkTestBase
{
    /// <summary>
    /// Reads from the folder the tests run in, so the build has to copy TableFixtures there; an
    /// absent file fails the test with an exception from File.ReadAllBytes.
    /// </summary>
    private static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TableFixtures", name));

    private static TxtReader Split(string text)
    {
        var r = new TxtReader();
        r.ParseData(text, 0, 2);
        return r;
    }

    /// <summary>
    /// A CR is dropped only directly before a line feed or the end of the text: "a\r\tb\n" keeps
    /// "a\r", while "a\tb\r" gives "b". A trailing tab opens one more empty cell, so "a\t\t" has
    /// three. A lone "\n" is one row holding one empty cell, not two rows.
    /// </summary>
    [Theory]
    [InlineData("a\tb\r\n", new[] { "a", "b" })]
    [InlineData("a\r\tb\n", new[] { "a\r", "b" })]
    [InlineData("a\t\tb\n", new[] { "a", "", "b" })]
    [InlineData("a\tb", new[] { "a", "b" })]
    [InlineData("a\tb\r", new[] { "a", "b" })]
    [InlineData("a\t", new[] { "a", "" })]
    [InlineData("a\t\t", new[] { "a", "", "" })]
    [InlineData("\n", new[] { "" })]
    public void Lines_split_at_tabs_and_a_cr_only_before_the_line_end_is_dropped(string text, string[] cells)
    {
        TxtReader r = Split(text);
        Assert.Equal(1, r.GetRows());
        Assert.Equal(cells, r.GetARow(0));
        Assert.Equal(cells.Length, r.GetCols());
    }

    [Fact]
    public void A_file_beginning_with_a_line_end_has_an_empty_first_line_and_one_column()
    {
        // The column count follows the empty first line, so it is 1 although the later lines have
        // two cells. Names are still looked up in the third line.
        TxtReader r = Split("\nint\tint\nId\tX\n");
        Assert.Equal(3, r.GetRows());
        Assert.Equal(1, r.GetCols());
        Assert.Equal(0, r.GetColIndex("Id"));
        Assert.Equal(-1, r.GetColIndex("Nope"));
        // Row 9 lies past the three rows: GetData answers null there, ReadString an empty string.
        Assert.Null(r.GetData(9, "Id"));
        Assert.Equal("", r.ReadString(9, "Id"));
    }

    [Fact]
    public void Cell_arrays_split_at_the_separator_and_the_null_words_give_empty_arrays()
    {
        // Data starts at row 3, after the three header lines. In "1|2|x" the "x" is no number and
        // becomes 0, keeping its place, whereas a whole cell of "-1" means no array and gives an
        // empty one, not { -1 }.
        TxtReader r = Split("h\th\nstring\tstring\nA\tB\n1|2|x\t-1\n");
        Assert.Equal(new[] { 1, 2, 0 }, r.ReadIntArray(3, "A", '|'));
        Assert.Empty(r.ReadIntArray(3, "B", '|'));
        Assert.Equal(new[] { "1", "2", "x" }, r.ReadStringArray(3, "A", '|'));
        Assert.Equal(new long[] { 1, 2, 0 }, r.ReadInt64Array(3, "A", '|'));
    }

    [Fact]
    public void Column_types_come_from_the_type_words_matched_exactly()
    {
        // "Int" differs from "int" only by case and still ends as Unkown, like the unsupported
        // "vector2". The three header lines are not counted as rows, hence the row count of 0.
        var reader = new DataStreamReader(Encoding.UTF8.GetBytes("x\tx\tx\tx\tx\tx\nint\tfloat\tstring\tbool\tInt\tvector2\nA\tB\tC\tD\tE\tF\n"));
        Assert.Equal(
            new[] { DataStreamReader.FieldType.Int, DataStreamReader.FieldType.Float, DataStreamReader.FieldType.String, DataStreamReader.FieldType.Bool, DataStreamReader.FieldType.Unkown, DataStreamReader.FieldType.Unkown },
            reader.fieldTypes);
        Assert.Equal(0, reader.GetRowCount());
    }

    [Fact]
    public void The_fixture_reads_every_row_with_its_conversions_the_unknown_column_skipped_and_the_first_of_a_duplicate_key_kept()
    {
        TDFixtureTable.Parse(Fixture("fixture.txt"));

        // The last line has no line end and is still read.
        Assert.Equal(new[] { 1, 2, 3, 4 }, TDFixtureTable.dataList.Select(r => r.id));
        TDFixture sword = TDFixtureTable.GetData(1)!;
        Assert.Equal(("Sword", 1.5f, true), (sword.name, sword.power, sword.active));
        Assert.Equal(new[] { 1, 2, 3 }, sword.tagList);
        TDFixture shield = TDFixtureTable.GetData(2)!;
        Assert.Equal(("Shield", 0f, true), (shield.name, shield.power, shield.active));
        Assert.Empty(shield.tagList);
        TDFixture bow = TDFixtureTable.GetData(3)!;
        Assert.Equal((25f, false), (bow.power, bow.active));
        Assert.Equal(new[] { 4, 0, 0 }, bow.tagList);
        TDFixture last = TDFixtureTable.GetData(4)!;
        Assert.Equal(("Last", -0.5f, true), (last.name, last.power, last.active));
        Assert.Equal(new[] { 7 }, last.tagList);

        Assert.Contains("Invaild,  TDFixtureTable Id already exists 2 (line 6, first on line 5)", TextsOf(LogKind.Error));
        Assert.Contains("Parse Success TDFixture", TextsOf(LogKind.Info));
    }

    [Fact]
    public void An_empty_cell_reads_as_empty_text_zero_and_false()
    {
        var reader = new DataStreamReader(Encoding.UTF8.GetBytes("h\th\th\th\nstring\tint\tfloat\tbool\nA\tB\tC\tD\n\t\t\t\n"));
        Assert.Equal(1, reader.GetRowCount());
        // Each read moves on to the next column and tuple elements are evaluated left to right, so
        // the calls must stand in column order. After the fourth read the row is used up and
        // MoreFieldOnRow gives -1.
        Assert.Equal(("", 0, 0f, false), (reader.ReadString(), reader.ReadInt(), reader.ReadFloat(), reader.ReadBool()));
        Assert.Equal(-1, reader.MoreFieldOnRow());
    }

    [Fact]
    public void A_header_alone_gives_an_empty_table_and_the_success_message()
    {
        TDFixtureTable.Parse(Encoding.UTF8.GetBytes("h\th\th\th\th\nint\tstring\tfloat\tbool\tstring\nId\tName\tPower\tActive\tTags\n"));
        Assert.Equal(0, TDFixtureTable.count);
        Assert.Contains("Parse Success TDFixture", TextsOf(LogKind.Info));
    }

    /// <summary>
    /// The cases lack, in turn, both the type and name lines, the name line alone, and the third
    /// name for three typed columns.
    /// </summary>
    [Theory]
    [InlineData("only one line\n")]
    [InlineData("a\tb\nint\tint\n")]
    [InlineData("a\tb\tc\nint\tint\tint\nId\tName\n")]
    public void A_header_without_names_or_with_fewer_names_than_columns_fails(string text)
    {
        Assert.Throws<InvalidDataException>(() => new DataStreamReader(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void Absent_bytes_give_a_reader_on_which_every_call_fails()
    {
        // The constructor accepts null without throwing; the failure comes with the first call on
        // the reader.
        var reader = new DataStreamReader(null);
        Assert.Throws<InvalidDataException>(() => reader.GetRowCount());
        Assert.Throws<InvalidDataException>(() => reader.ReadInt());
        Assert.Throws<InvalidDataException>(() => TDFixtureTable.Parse(null));
    }

    [Fact]
    public void A_row_too_short_for_a_column_ends_the_parse_and_keeps_the_rows_before_it()
    {
        var e = Assert.Throws<InvalidDataException>(() => TDFixtureTable.Parse(Fixture("broken.txt")));
        Assert.Contains("Power", e.Message);
        // Rows are added as they are parsed, so id 1 is still in the list after the exception.
        Assert.Equal(new[] { 1 }, TDFixtureTable.dataList.Select(r => r.id));
    }

    [Fact]
    public void Two_columns_of_one_name_both_read_the_first()
    {
        // Columns are found by name, so the second read lands on the first "Id" again and returns
        // 1, not the 2 beside it.
        var reader = new DataStreamReader(Encoding.UTF8.GetBytes("h\th\nint\tint\nId\tId\n1\t2\n"));
        Assert.Equal((1, 1), (reader.ReadInt(), reader.ReadInt()));
    }

    [Fact]
    public void CheckFieldMatch_warns_of_new_columns_and_reports_removed_ones()
    {
        // "Extra" is in the data but not in the expected map and only warns; "Gone" is expected
        // but absent and is logged as an error. Neither throws.
        var reader = new DataStreamReader(Encoding.UTF8.GetBytes("h\th\nint\tint\nId\tExtra\n"));
        reader.CheckFieldMatch(new Dictionary<string, int> { ["Id"] = 0, ["Gone"] = 1 }, "items");
        Assert.Contains("Found a new Field :Extra In items", TextsOf(LogKind.Warning));
        Assert.Contains("Field :Gone  removed In items", TextsOf(LogKind.Error));
    }

    [Fact]
    public void A_byte_order_mark_stays_in_the_free_first_line()
    {
        // The mark becomes part of the first line, which supplies neither types nor names, so "Id"
        // on the third line still matches.
        byte[] bom = Encoding.UTF8.GetPreamble();
        TDFixtureTable.Parse(bom.Concat(Encoding.UTF8.GetBytes("h\th\th\th\th\nint\tstring\tfloat\tbool\tstring\nId\tName\tPower\tActive\tTags\n5\tFive\t0\t0\t\n")).ToArray());
        Assert.Equal("Five", TDFixtureTable.GetData(5)!.name);
        Assert.Equal("config/const.txt", TableHelper.GetTableFilePath("const"));
    }
}
