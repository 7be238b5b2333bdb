/*
 * Sends each damaged text of the const table through the pre-load pass and checks how much is
 * lost. A case installs its files, sets the pre-load list, runs PreReadAll as a routine on an
 * actor and lets frames pass until the callback fires. It then compares the failure count, the log
 * and the rows of both tables.
 */
using Drussel;
using Engine.Logging;
using Engine.Scenes;

namespace Framework.Tests;

/// <summary>Damaged copies of a table file, read as at start: through the file service on the reader thread.</summary>
public sealed class DamagedTableTests : FrameworkTestBase
{
    private const string HEADER = "Constants\t\t\nint\tstring\tstring\nId\tKey\tValue\n";

    /// <summary>
    /// The message is written as kind, colon, text. A text that must give two messages is listed
    /// twice, once for each.
    /// </summary>
    public static TheoryData<string, string, bool, string> Cases => new()
    {
        // file text, what it is, failed, the message it must give
        { HEADER + "1\tA\t1\n\n2\tB\t2\n \t \n\n", "blank lines, a trailing one included", false, "warning:const line 5 is blank, skipped" },
        { HEADER + "1\tA\t1\n\n2\tB\t2\n \t \n\n", "a whitespace line", false, "warning:const line 7 is blank, skipped" },
        { "", "an empty file", true, "error:const is empty" },
        { "Constants\t\t\nint\tstring\tstring\n", "a header line missing", true, "error:const has 2 of its 3 header lines" },
        { "Constants\t\t\nint\tstring\tstring\nId\tKey\tVal\n1\tA\t1\n", "a renamed column", true, "error:const lacks the column Value" },
        { "Constants\t\t\nint\tstring\tstring\nId\tKey\tVal\n1\tA\t1\n", "a renamed column", true, "error:Field :Value  removed In const" },
        { "Constants\t\t\nId\tKey\tValue\nint\tstring\tstring\n1\tA\t1\n", "type and name lines swapped", true, "error:const lacks the columns Id, Key, Value" },
        { HEADER + "1\tA\t1\n2\tB\t2\textra\n", "an extra cell", true, "error:const line 5: 4 cells, the header has 3 columns" },
        { HEADER + "1\tA\t1\n2\tB\n", "a short row", true, "error:const line 5: 2 cells, column 3 (Value) is missing" },
        { HEADER + "1\tA\t1\nx2\tB\t2\n", "a bad number", false, "warning:const line 5 column Id: \"x2\" is not a whole number, read as 0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_table_is_reported_naming_table_and_line_and_costs_at_most_that_table(string text, string what, bool failed, string message)
    {
        TableFixtures.InstallText("const", text);
        TableFixtures.Install("fixture.txt");
        var actor = new SceneObject("Tables").AddComponent<TableActor>();
        bool done = false;
        // The intact fixture table comes second, so a failure in const that stopped the reader
        // would show as missing fixture rows.
        TableConfig.preLoadTableArray = new[] { TDConstTable.metaData, TDFixtureTable.MetaData("fixture") };
        actor.StartRoutine(TableMgr.S.PreReadAll(() => done = true));
        Assert.True(Host.RunUntil(() => done, 1000), what);
        // One more frame lets entries logged on the reader thread arrive before the log is
        // checked.
        Host.RunFrame();

        Assert.Equal(failed ? 1 : 0, TableMgr.S.failedTableCount);
        Assert.Equal(!failed, TextsOf(LogKind.Info).Contains("Parse Success TDConst"));
        // The failure entry says TDconst and the success entry TDConst; the comparison is
        // case-sensitive, so the two spellings must stay.
        if (failed) Assert.Contains("Parse table error TDconst", TextsOf(LogKind.Error));
        string[] kindAndText = message.Split(':', 2);
        // An error of the parse carries its stack trace after the text.
        Assert.Contains(TextsOf(kindAndText[0] == "error" ? LogKind.Error : LogKind.Warning), t => t.StartsWith(kindAndText[1], StringComparison.Ordinal));
        Assert.Equal(4, TDFixtureTable.count); // the next table is read as usual
        // Lenient cases keep both rows: the one with the Id x2 stays, with 0 as its id.
        if (!failed) Assert.Equal(2, TDConstTable.Count);
    }
}
