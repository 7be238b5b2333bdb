/*
 * Checks the ways from table files into the stores: on the reader thread while frames poll for the
 * end, or blocking through ReloadAll and ReadSync. Most tests start a load with StartModule and
 * run frames until isTableLoadFinish is true; one starts ReadAll directly as a routine to watch
 * its progress. A table entry pairs a file name with a parse delegate, so tests wrap that delegate
 * to slow the reader down or to record the order of reading.
 */
using System.Globalization;
using Drussel;
using Engine.App;
using Engine.Logging;
using Engine.Scenes;

namespace Framework.Tests;

public sealed class TableLoadingTests : FrameworkTestBase
{
    /// <summary>
    /// The static list is set before the module is created and added to the actor, so it is in
    /// place whenever the module reads it. The module is returned so that callers can poll it.
    /// </summary>
    private FixtureTableModule StartModule(params TDTableMetaData[] tables)
    {
        FixtureTableModule.Tables = tables;
        var actor = new SceneObject("Tables").AddComponent<TableActor>();
        var module = new FixtureTableModule();
        actor.AddCom(module);
        return module;
    }

    [Fact]
    public void The_tables_load_on_the_reader_thread_while_the_main_thread_polls_and_failures_cost_only_their_table()
    {
        TableFixtures.Install("fixture.txt");
        TableFixtures.Install("broken.txt");
        // Three entries parse into the one fixture store, so what it holds at the end is what the
        // last one, broken, left there.
        FixtureTableModule module = StartModule(
            TDConstTable.metaData,
            TDLanguageTable.metaData,
            TDFixtureTable.MetaData("fixture"),
            TDFixtureTable.MetaData("missing"),
            TDFixtureTable.MetaData("broken"));

        Assert.True(Host.RunUntil(() => module.isTableLoadFinish, 100000));
        Host.RunFrame(); // entries logged on the reader thread reach listeners on the main thread

        Assert.Equal(1, module.FinishCalls);
        // The finish is reported on the thread that runs the frames, although the parsing happens
        // on another.
        Assert.Equal(Environment.CurrentManagedThreadId, module.FinishThreadId);
        Assert.Equal(8, TDConstTable.Count);
        Assert.Equal(50, TDConstTable.QueryInt(TestConstType.GAME_TIP_COST));
        Assert.Equal("主界面BGM", TDConstTable.QueryString(TestConstType.SOUND_MAINBGM));
        Assert.Equal("确定", TDLanguageTable.Get("common_confirm"));
        // The table after the failed ones was still read (list order), and the broken one kept its first row.
        Assert.Equal(new[] { 1 }, TDFixtureTable.dataList.Select(r => r.id));

        // The missing file and the broken one; the other three tables are not counted.
        Assert.Equal(2, module.failedTableCount);
        List<string> errors = TextsOf(LogKind.Error).ToList();
        Assert.Contains("Table file missing: config/missing.txt (table missing)", errors);
        Assert.Contains("Parse table error TDmissing", errors);
        Assert.Contains("Parse table error TDbroken", errors);
        Assert.Contains("Table reading finished with 2 failed of 5 tables", errors);
        Assert.Contains("Parse Success TDConst", TextsOf(LogKind.Info));
        Assert.Contains("Parse Success TDLanguage", TextsOf(LogKind.Info));
    }

    [Fact]
    public void An_empty_pre_load_list_finishes_without_errors()
    {
        FixtureTableModule module = StartModule();
        // The reader thread's finish is polled each frame; headless frames take no wall time, so wait on the flag.
        Assert.True(Host.RunUntil(() => module.isTableLoadFinish, 100_000));
        Assert.Equal(0, module.failedTableCount);
        Assert.DoesNotContain(Logs, l => l.Kind >= LogKind.Error);
    }

    [Fact]
    public void On_a_fixed_clock_a_reading_finishes_in_the_frame_after_it_starts_however_slow_the_reader()
    {
        TableFixtures.Install("fixture.txt");
        TDTableMetaData slow = new("fixture", bytes =>
        {
            // Far longer than a headless frame takes, so finishing in the second frame is only
            // possible if the host waits for the reader.
            Thread.Sleep(200);
            TDFixtureTable.Parse(bytes);
        });
        FixtureTableModule module = StartModule(slow, TDConstTable.metaData);
        Host.RunFrame(); // the module wakes and the reader starts
        Assert.False(module.isTableLoadFinish);
        Host.RunFrame();
        Assert.True(module.isTableLoadFinish);
        Assert.Equal(4, TDFixtureTable.count);
        Assert.Contains("Parse Success TDConst", TextsOf(LogKind.Info)); // the reader's entries are in by then too
    }

    [Fact]
    public void ReadAll_raises_its_progress_and_clears_the_loading_flag_before_the_callback()
    {
        Host.WaitForBackgroundWork = false; // to watch the reader while it runs
        var actor = new SceneObject("Tables").AddComponent<TableActor>();
        var parsed = new List<string>();
        // The parse ignores the bytes and only takes time, which gives the frames a chance to see
        // the progress between two tables.
        TDTableMetaData Slow(string name) => new(name, _ =>
        {
            Thread.Sleep(15);
            // The list is filled on the reader thread, hence the lock.
            lock (parsed) parsed.Add(name);
        });
        TableFixtures.InstallText("slow", "x\n");
        TDTableMetaData[] tables = { Slow("slow"), Slow("slow"), Slow("slow"), Slow("slow") };
        // loadingInCallback starts as true, so the later check fails if the callback never sets
        // it.
        bool done = false, loadingInCallback = true;
        var seen = new List<float>();

        actor.StartRoutine(TableMgr.S.ReadAll(tables, () =>
        {
            done = true;
            loadingInCallback = TableMgr.S.isLoading;
        }));
        // True before any frame has run, so the routine raises the flag as soon as it is started.
        Assert.True(TableMgr.S.isLoading);
        Assert.True(Host.RunUntil(() =>
        {
            seen.Add(TableMgr.S.tableReadProgress);
            return done;
        }, 1_000_000));

        Assert.False(loadingInCallback);
        Assert.Equal(4, parsed.Count);
        Assert.Equal(0f, seen[0]);
        // Equal to its own sorted copy means that the progress never falls. The next check needs
        // at least one value strictly between 0 and 1, so a jump from start to end would fail.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Contains(seen, p => p > 0f && p < 1f);
    }

    /// <summary>
    /// These cultures can write the minus sign differently from the plain ASCII hyphen, so a parse
    /// that follows the current culture may reject "-5".
    /// </summary>
    [Theory]
    [InlineData("fa-IR")]
    [InlineData("ar-SA")]
    [InlineData("he-IL")]
    public void Negative_cells_read_as_written_whatever_the_desktop_culture(string culture)
    {
        TableFixtures.InstallText("const", "c\tc\tc\nint\tstring\tstring\nId\tKey\tValue\n-3\tGAME_TIP_COST\t-5\n");
        TableFixtures.InstallText("fixture", "f\tf\tf\tf\tf\nint\tstring\tfloat\tbool\tstring\nId\tName\tPower\tActive\tTags\n-7\tNeg\t-1.5\t-1\t-2;4\n");
        // Saved and put back in the finally block, because the default culture applies to new
        // threads of the whole process and would leak into other tests.
        CultureInfo was = CultureInfo.CurrentCulture, wasDefault = CultureInfo.DefaultThreadCurrentCulture!;
        try
        {
            // The reader thread starts under the desktop's culture.
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = new CultureInfo(culture);
            FixtureTableModule module = StartModule(TDConstTable.metaData, TDFixtureTable.MetaData("fixture"));
            Assert.True(Host.RunUntil(() => module.isTableLoadFinish, 100_000));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
            CultureInfo.DefaultThreadCurrentCulture = wasDefault;
        }
        Host.RunFrame();

        Assert.Equal(-5, TDConstTable.QueryInt(TestConstType.GAME_TIP_COST));
        // The row is found by the member's number, while its id is the -3 written in the file.
        Assert.Equal(-3, TDConstTable.GetData((int)TestConstType.GAME_TIP_COST)!.id);
        TDFixture row = TDFixtureTable.dataList.Single();
        // The Active cell holds -1 and reads as false. The tags "-2;4" split at the semicolon into
        // -2 and 4.
        Assert.Equal((-7, -1.5f, false), (row.id, row.power, row.active));
        Assert.Equal(new[] { -2, 4 }, row.tagList);
        Assert.DoesNotContain(Logs, l => l.Kind >= LogKind.Warning);
    }

    [Fact]
    public void ReloadAll_blocks_and_reads_both_lists_each_with_its_own_parse()
    {
        TableFixtures.Install("fixture.txt");
        var order = new List<string>();
        // Wraps a parse so that it notes its name first; the list then shows both the order and
        // that each entry ran its own delegate.
        TDTableMetaData Record(string name, DTableOnParse parse) => new(name, bytes =>
        {
            order.Add(name);
            parse(bytes);
        });
        TableConfig.preLoadTableArray = new[] { Record("fixture", TDFixtureTable.Parse) };
        TableConfig.delayLoadTableArray = new[] { Record("const", TDConstTable.Parse), Record("language", TDLanguageTable.Parse) };

        // No frame runs after this call, so the checks below hold only because everything is read
        // before it returns.
        TableMgr.S.ReloadAll();

        Assert.Equal(new[] { "fixture", "const", "language" }, order);
        Assert.Equal(4, TDFixtureTable.count);
        Assert.Equal(8, TDConstTable.Count);
        Assert.True(TDLanguageTable.count > 0);
        Assert.Equal(0, TableMgr.S.failedTableCount);
    }

    [Fact]
    public void A_language_switch_reads_the_table_of_the_new_language_and_announces_it()
    {
        // Set before Init, so that the first load runs under English and reads the plain language
        // table.
        Application.LanguageOverride = SystemLanguage.English;
        I18Mgr.S.Init();
        TableFixtures.Install("language_zh.txt");
        FixtureTableModule module = StartModule(TDLanguageTable.metaData);
        Assert.True(Host.RunUntil(() => module.isTableLoadFinish, 100000));
        Assert.Equal("common_confirm", TDLanguageTable.dataList[0].id);
        int announced = 0;
        // Registered after the first load has finished, so only the switch is counted.
        EventSystem.S.Register(EngineEventID.OnLanguageTableSwitchFinish, (_, _) => announced++);

        I18Mgr.S.SwitchLanguage(LanguageType.ChineseSimplified);
        Assert.True(Host.RunUntil(() => module.isTableLoadFinish, 100000));

        Assert.Equal(1, announced);
        Assert.Equal("你好", TDLanguageTable.Get("greeting"));
        // Just the two rows of the new file: the switch replaces the earlier texts and does not
        // merge them.
        Assert.Equal(2, TDLanguageTable.count);
        Assert.Contains("OnLanguageSwitchLoadFinish.", TextsOf(LogKind.Info));
    }

    [Fact]
    public void ReadSync_parses_on_the_calling_thread_and_reports_a_failing_parse()
    {
        TableReadThreadWork.ReadSync(TDConstTable.Parse, "const");
        Assert.Equal(8, TDConstTable.Count);

        // The file does not exist, and the failure ends as a log entry: the call returns normally
        // instead of throwing.
        TableReadThreadWork.ReadSync(TDFixtureTable.Parse, "missing");
        Assert.Contains("Parse table error TDmissing", TextsOf(LogKind.Error));
    }
}
