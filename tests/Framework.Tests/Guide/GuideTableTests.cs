/*
 * Pins down how guide tables are read and how the small syntax in their cells is parsed.
 * Semicolons separate items, the first colon separates a name from its arguments, commas separate
 * arguments, and #n refers to slot n of the common cell. The tests feed text straight to the table
 * parsers, GuideConfigParamProcess and the factories, then compare the results with the arguments
 * kept by the recording fixtures and with the logged messages. GuideTestBase registers those
 * fixtures before each test.
 */
using System.Text;
using Drussel;

namespace Framework.Tests.Guide;

/// <summary>The guide and step tables and the syntax of their cells.</summary>
public sealed class GuideTableTests : GuideTestBase
{
    [Fact]
    public void The_sample_tables_read_through_the_reader_keep_the_first_row_of_an_id_and_answer_by_guide()
    {
        TDGuideTable.Parse(File.ReadAllBytes(TableFixtures.Path("guide_sample.txt")));
        TDGuideStepTable.Parse(File.ReadAllBytes(TableFixtures.Path("guide_step_sample.txt")));

        TDGuide g = TDGuideTable.GetData(1)!;
        Assert.Equal("TopPanelTrigger:HomePanel", g.trigger);
        Assert.Equal("", g.commonParam);
        Assert.Equal("", g.jumpTrigger);
        Assert.Equal(0, g.requireGuideId);

        Assert.Equal(2, TDGuideStepTable.count);
        TDGuideStep s = TDGuideStepTable.GetData(102)!;
        Assert.Equal(1, s.guideID);
        Assert.Equal(101, s.requireStepId);
        Assert.True(s.keyFrame);
        Assert.Equal("DelayCommand:0.5", s.command);
        // The sample has two rows with id 102. The later one is dropped with an error naming both
        // lines, which is why the count above is 2.
        Assert.Contains("Invaild,  TDGuideStepTable Id already exists 102 (line 6, first on line 5)", Errors);
        // A guide without steps gives an empty list here, whereas asking for its first step gives
        // null.
        Assert.Empty(TDGuideStepTable.GetDataAsGuideID(2));
        Assert.Equal(new[] { 101, 102 }, TDGuideStepTable.GetDataAsGuideID(1).Select(r => r.id));
        Assert.Equal(101, TDGuideStepTable.GetGuideFirstStep(1)!.id);
        Assert.Equal(102, TDGuideStepTable.GetGuideLastStep(1)!.id);
        Assert.Null(TDGuideStepTable.GetGuideFirstStep(7));

        // A missing id returns null and also logs an error, so callers must check the result.
        Assert.Null(TDGuideTable.GetData(9));
        Assert.Contains("Can't find key 9 in TDGuide", Errors);
        Assert.Null(TDGuideStepTable.GetData(9));
        Assert.Contains("Can't find key 9 in TDGuideStep", Errors);
        Assert.Contains("Parse Success TDGuide", Infos);
        Assert.Contains("Parse Success TDGuideStep", Infos);
    }

    [Fact]
    public void The_shipped_tables_have_the_columns_the_rows_read()
    {
        string dir = Path.Combine(FindRepoRoot(), "content", "config");
        TDGuideTable.Parse(File.ReadAllBytes(Path.Combine(dir, "guide.txt")));
        TDGuideStepTable.Parse(File.ReadAllBytes(Path.Combine(dir, "guide_step.txt")));
        var reader = new DataStreamReader(File.ReadAllBytes(Path.Combine(dir, "guide_step.txt")));
        // An index of -1 stands for a column the heading does not have, so a renamed or deleted
        // column in the shipped file fails here.
        Assert.DoesNotContain(-1, reader.GetFieldIndex(TDGuideStep.GetFieldHeadIndex()));
        reader = new DataStreamReader(File.ReadAllBytes(Path.Combine(dir, "guide.txt")));
        Assert.DoesNotContain(-1, reader.GetFieldIndex(TDGuide.GetFieldHeadIndex()));
        Assert.DoesNotContain(Logs, l => l.Kind >= Engine.Logging.LogKind.Error);
    }

    /// <summary>
    /// Climbs from the test's output folder until it finds the solution file. GetDirectoryName
    /// returns null above the root, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindRepoRoot()
    {
        string? d = AppContext.BaseDirectory;
        while (d != null && !File.Exists(Path.Combine(d, "Pallwick.sln"))) d = Path.GetDirectoryName(d);
        return d ?? throw new InvalidOperationException("no repository root");
    }

    /// <summary>
    /// Each case is text, common list, expected result and expected warning. With the list a, b the
    /// text "#1,x" gives b and x, while "#2" lies past the end and gives null plus a warning
    /// quoting the whole text. Without a common list "#1,x,," keeps "#1" as plain text, and its two
    /// trailing commas add two empty parts, four in all.
    /// </summary>
    public static IEnumerable<object?[]> ParamCases() => new[]
    {
        new object?[] { null, null, null, null },
        new object?[] { "", new object?[] { "a" }, null, null },
        new object?[] { "2", null, new object?[] { "2" }, null },
        new object?[] { "#1,x,,", null, new object?[] { "#1", "x", "", "" }, null },
        new object?[] { "#1,x", new object?[] { "a", "b" }, new object?[] { "b", "x" }, null },
        new object?[] { "#2", new object?[] { "a", "b" }, new object?[] { null }, "Invalid Param For Process:#2" },
        new object?[] { "#-1", new object?[] { "a" }, new object?[] { null }, "Invalid Param For Process:#-1" },
        new object?[] { "#z,k", new object?[] { "a" }, new object?[] { null, "k" }, "Invalid Param For Process:#z,k" },
    };

    [Theory]
    [MemberData(nameof(ParamCases))]
    public void ProcessParam_splits_at_commas_and_resolves_references_only_with_a_common_list(
        string? text, object?[]? common, object?[]? expected, string? warning)
    {
        object?[]? result = GuideConfigParamProcess.ProcessParam(text, common);
        Assert.Equal(expected, result);
        // Cases with no expected warning must log none at all, so a reference wrongly resolved
        // without a list would show up.
        if (warning != null) Assert.Contains(warning, Warnings);
        else Assert.Empty(Warnings);
    }

    [Fact]
    public void A_common_cell_keeps_a_slot_per_part_and_its_runtime_parameters_see_earlier_slots()
    {
        // Four parts give four slots: the empty part stays as "" and the unknown name as null, so
        // that later #n references keep their positions. The #0 inside the third part resolves to
        // "a" because slots are filled from left to right.
        object?[] list = GuideConfigParamProcess.BuildCommonParams("a;;RecordingParam:P,#0;Nope:x", forCommand: true)!;
        Assert.Equal(4, list.Length);
        Assert.Equal("a", list[0]);
        Assert.Equal("", list[1]);
        var p = Assert.IsType<RecordingParam>(list[2]);
        Assert.Equal(new object?[] { "P", "a" }, p.Param);
        Assert.Null(list[3]);
        Assert.Contains("Create RuntimeParam Failed:Nope", Errors);

        // The flag changes the wording of the error: "RuntimeParam" for commands, "Runtime Param"
        // otherwise.
        GuideConfigParamProcess.BuildCommonParams("Nope:x", forCommand: false);
        Assert.Contains("Create Runtime Param Failed:Nope", Errors);
        Assert.Null(GuideConfigParamProcess.BuildCommonParams(null, true));
    }

    [Fact]
    public void Command_cells_skip_empty_items_and_unknown_names_and_call_SetParam_only_for_items_with_a_colon()
    {
        // Of five items the empty one and Nope drop out, leaving three. A colon with nothing after
        // it still calls SetParam, with null; without a colon it is not called, which ParamSet
        // tells apart.
        List<AbstractGuideCommand> cmds = GuideConfigParamProcess.LoadCommands("RecordingCommand:a;;Nope;RecordingCommand:;RecordingCommand", null)!;
        Assert.Equal(3, cmds.Count);
        var c = cmds.Cast<RecordingCommand>().ToArray();
        Assert.Equal(new object?[] { "a" }, c[0].Param);
        Assert.True(c[1].ParamSet);
        Assert.Null(c[1].Param);
        Assert.False(c[2].ParamSet);
        Assert.Contains("Create Command Failed:Nope", Errors);

        // When no item survives the result is null rather than an empty list, and callers have to
        // allow for that.
        Assert.Null(GuideConfigParamProcess.LoadCommands(";", null));
        Assert.Null(GuideConfigParamProcess.LoadCommands("", null));
        Assert.Null(GuideConfigParamProcess.LoadTriggers("Nope:1", null));
        Assert.Contains("Create Trigger Failed:Nope", Errors);
        Assert.Null(GuideConfigParamProcess.LoadTriggers(null, null));
    }

    [Fact]
    public void Each_cell_gets_fresh_common_objects_and_a_reference_reaches_the_common_slot()
    {
        const string common = "RecordingParam:x";
        var a = (RecordingCommand)GuideConfigParamProcess.LoadCommands("RecordingCommand:#0,y", common)![0];
        var b = (RecordingCommand)GuideConfigParamProcess.LoadCommands("RecordingCommand:#0", common)![0];
        Assert.IsType<RecordingParam>(a.Param![0]);
        Assert.Equal("y", a.Param[1]);
        // Each load builds the common cell anew, so two commands that both refer to #0 hold
        // separate parameter objects.
        Assert.NotSame(a.Param[0], b.Param![0]);
        // Parts after a second colon are ignored.
        var t = (ManualTrigger)GuideConfigParamProcess.LoadTriggers("ManualTrigger:go:ignored", null)![0];
        Assert.Equal(new object?[] { "go" }, t.Param);
    }

    [Fact]
    public void DelayCommand_reads_its_seconds_in_the_invariant_format()
    {
        var d = (DelayCommand)GuideConfigParamProcess.LoadCommands("DelayCommand:2.5", null)![0];
        Assert.Equal(2.5f, d.delay);
        // Without a colon no argument reaches the command, and the delay stays at 0.
        var bare = (DelayCommand)GuideConfigParamProcess.LoadCommands("DelayCommand", null)![0];
        Assert.Equal(0f, bare.delay);
    }

    [Fact]
    public void A_factory_keeps_the_first_creator_of_a_name()
    {
        // The base constructor has already registered this type, so the second registration only
        // produces the warning.
        GuideMgr.S.RegisterGuideCommand(typeof(RecordingCommand));
        Assert.Contains("Already Add Creator for :RecordingCommand", Warnings);
        // Classes without a public constructor without arguments are passed over silently.
        GuideMgr.S.RegisterGuideCommand(typeof(AbstractGuideCommand));
        Assert.False(GuideCommandFactory.S.IsRegistered("AbstractGuideCommand"));
        Assert.Null(GuideCommandFactory.S.Create("Unknown"));
        // The fixtures register neither of these triggers, so the result reflects what the
        // framework registers by itself.
        Assert.True(GuideTriggerFactory.S.IsRegistered("EmptyTrigger"));
        Assert.False(GuideTriggerFactory.S.IsRegistered("UINodeInvisibleTrigger"));
        Assert.True(RuntimeParamFactory.S.IsRegistered("MonoFuncCall"));
    }
}
