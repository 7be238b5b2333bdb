using Drussel;
using Engine.Logging;

namespace Framework.Tests;

public sealed class ConstAndLanguageTests : FrameworkTestBase
{
    /// <summary>
    /// InitArrays comes last because it works on the rows that Parse has stored. ReadSync parses
    /// before it returns, so no frames have to run.
    /// </summary>
    private static void LoadShipped()
    {
        TableReadThreadWork.ReadSync(TDConstTable.Parse, "const");
        TableReadThreadWork.ReadSync(TDLanguageTable.Parse, "language");
        TDConstTable.InitArrays<TestConstType>();
    }

    [Fact]
    public void Constants_answer_by_enumeration_member_with_their_converted_values()
    {
        LoadShipped();
        Logs.Clear();

        Assert.Equal(200, TDConstTable.QueryInt(TestConstType.DEFAULT_DAILY_COIN));
        Assert.Equal(2f, TDConstTable.QueryFloat(TestConstType.DEFAULT_DAILY_DOUBLE));
        Assert.Equal("ui_cancel", TDConstTable.QueryString(TestConstType.SOUND_CANCEL));
        // A value that is not a number converts to 0 and still reads as text.
        Assert.Equal(0, TDConstTable.QueryInt(TestConstType.SOUND_MAINBGM, 7));
        // The argument is the number of the enumeration member, not the Id cell: member 2 is
        // answered by the row whose id is 3.
        Assert.Equal(3, TDConstTable.GetData(2)!.id);
        // A member without a row gives the caller's default, silently.
        Assert.Equal(5, TDConstTable.QueryInt(TestConstType.MAX, 5));
        Assert.Empty(Logs);

        // Unlike the member without a row above, these two numbers each log an error. The
        // comparison of the whole list also fixes their order and rules out further errors.
        Assert.Null(TDConstTable.GetData(9));
        Assert.Null(TDConstTable.GetData(-1));
        Assert.Equal(new[] { "Can't find key 9 in TDConst", "Can't find key -1 in TDConst" }, TextsOf(LogKind.Error));
    }

    [Fact]
    public void Before_the_array_is_built_every_query_gives_its_default_with_an_error()
    {
        // InitArrays is left out on purpose, so the rows are there but no member leads to them.
        TableReadThreadWork.ReadSync(TDConstTable.Parse, "const");
        Assert.Equal(-3, TDConstTable.QueryInt(TestConstType.GAME_TIP_COST, -3));
        Assert.Equal("d", TDConstTable.QueryString(TestConstType.GAME_TIP_COST, "d"));
        // The message gives the member's number, 2 for GAME_TIP_COST, not its name.
        Assert.Contains("Can't find key 2 in TDConst", TextsOf(LogKind.Error));
    }

    [Fact]
    public void A_duplicate_constant_key_keeps_the_first_row_and_names_the_key()
    {
        TDConstTable.Parse(System.Text.Encoding.UTF8.GetBytes(
            "h\th\th\nint\tstring\tstring\nId\tKey\tValue\n1\tGAME_TIP_COST\t10\n2\tGAME_TIP_COST\t99\n3\tSOUND_CANCEL\t1.5\n"));
        TDConstTable.InitArrays(typeof(TestConstType));
        Assert.Equal(10, TDConstTable.QueryInt(TestConstType.GAME_TIP_COST));
        Assert.Equal(1.5f, TDConstTable.QueryFloat(TestConstType.SOUND_CANCEL));
        // The text 1.5 is no whole number, so the integer reading is 0 and not a rounded 1, while
        // the float reading keeps 1.5.
        Assert.Equal(0, TDConstTable.QueryInt(TestConstType.SOUND_CANCEL));
        Assert.Contains("Invaild,  TDConstTable Id already exists GAME_TIP_COST (line 5, first on line 4)", TextsOf(LogKind.Error));
        Assert.Equal(2, TDConstTable.Count);
    }

    [Fact]
    public void Language_lookups_give_texts_keys_of_missing_texts_and_nothing_for_null_words()
    {
        LoadShipped();
        Logs.Clear();

        Assert.Equal("取消", TDLanguageTable.Get("common_cancel"));
        Assert.Equal("网络连接失败\n请稍后再试", TDLanguageTable.Get("common_net_error"));
        // An empty key, "-1" and null all stand for "no text": they give an empty string without a
        // log entry, unlike an unknown key, which comes back itself with a warning.
        Assert.Equal("", TDLanguageTable.Get(""));
        Assert.Equal("", TDLanguageTable.Get("-1"));
        Assert.Equal("", TDLanguageTable.Get(null));
        Assert.Empty(Logs);

        Assert.Equal("no_such_text", TDLanguageTable.Get("no_such_text"));
        Assert.Equal(new[] { "Can't find key no_such_text in TDLanguage" }, TextsOf(LogKind.Warning));

        Assert.True(TDLanguageTable.TryGet("common_close", out string? close));
        Assert.Equal("关闭", close);
        Assert.False(TDLanguageTable.TryGet("no_such_text", out string? none));
        Assert.Null(none);
        // Still the one warning from Get, so a failed TryGet is silent.
        Assert.Single(TextsOf(LogKind.Warning));
    }

    [Fact]
    public void GetFormat_fills_placeholders_and_shows_a_text_that_does_not_fit_unformatted_with_a_warning()
    {
        // bad_brace never closes its placeholder and bad_index asks for a second argument that is
        // not passed, so neither can be filled and both come back as written.
        TDLanguageTable.Parse(System.Text.Encoding.UTF8.GetBytes(
            "h\th\nstring\tstring\nId\tValue\ncoins\t获得{0}金币\nbad_brace\t得分 {0\nbad_index\t{0} 和 {1}\nempty\t\n"));

        Assert.Equal("获得30金币", TDLanguageTable.GetFormat("coins", 30));
        Assert.Equal("得分 {0", TDLanguageTable.GetFormat("bad_brace", 5));
        Assert.Equal("{0} 和 {1}", TDLanguageTable.GetFormat("bad_index", "a"));
        // Counts by the prefix the two bad keys have in common, so other warnings do not disturb
        // the result.
        Assert.Equal(2, TextsOf(LogKind.Warning).Count(t => t.StartsWith("Language text of bad_", StringComparison.Ordinal)));
        Assert.Equal("", TDLanguageTable.GetFormat("empty", 1));
        Assert.DoesNotContain(Logs, l => l.Kind >= LogKind.Error);
    }

    [Fact]
    public void A_missing_language_file_leaves_the_table_empty_without_an_error_of_its_own()
    {
        // Loaded first, so that a count of 0 afterwards proves that parsing null drops the earlier
        // rows.
        LoadShipped();
        TDLanguageTable.Parse(null);
        Assert.Equal(0, TDLanguageTable.count);
        Assert.DoesNotContain(Logs, l => l.Kind >= LogKind.Error);
        Assert.Equal("common_cancel", TDLanguageTable.Get("common_cancel"));
    }

    [Fact]
    public void A_single_column_language_table_gives_empty_texts_and_keys_dump_last_to_first()
    {
        TDLanguageTable.Parse(System.Text.Encoding.UTF8.GetBytes("h\nstring\nId\nfirst\nsecond\nfirst\n"));
        Assert.Equal(2, TDLanguageTable.count);
        Assert.Equal("", TDLanguageTable.Get("first"));
        Assert.Contains("Invaild,  TDLanguageTable Id already exists first (line 6, first on line 4)", TextsOf(LogKind.Error));
        // Cleared so that the Info entries compared below come from the dump alone.
        Logs.Clear();
        TDLanguageTable.DumppAllKey();
        Assert.Equal(new[] { "second", "first" }, TextsOf(LogKind.Info));
    }

    [Theory]
    [InlineData("zh", true, "language_zh")]
    [InlineData("fr", false, "language")]
    [InlineData(null, false, "language")]
    public void The_language_table_of_the_current_prefix_is_read_when_its_file_exists(string? prefix, bool installZh, string expected)
    {
        // Only the zh case has a file for its prefix; fr has none and so falls back to the plain
        // table name.
        if (installZh) TableFixtures.Install("language_zh.txt");
        I18Mgr.S.SetLang(prefix);

        TDTableMetaData meta = TDLanguageTable.GetLanguageMetaData();

        Assert.Equal(expected, meta.tableName);
        Assert.NotNull(meta.onParse);
        // Formatting with a null prefix still leaves the underscore, so the plain name expected
        // for null comes from the fallback and not from this method.
        Assert.Equal("language_", TDLanguageTable.FormatTableName("language", null));
    }
}
