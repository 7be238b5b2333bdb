/*
 * Exercises DebugLogger from both ends: messages go in through Log, and the tests read back its
 * on-screen lines, its log file and its GUI window. Start initialises the singleton with the
 * wanted outputs and runs one frame. File entries wait in a queue that is written as frames run,
 * so tests of the file run frames before reading it, whereas the console lines can be checked
 * right after logging. The window test drives the GUI by taps and drags and judges drawing by the
 * vertex count.
 */
using Drussel;
using Engine.Logging;
using Engine.Rendering;
using Xunit;

namespace Framework.Tests.Debug;

public sealed class DebugLoggerTests : FrameworkTestBase
{
    /// <summary>
    /// Uses the test host's data folder unless another is given, so the log lands where the file
    /// tests look for it.
    /// </summary>
    private DebugLogger Start(string? folder = null, bool toFile = true, bool toScreen = true)
    {
        DebugLogger logger = DebugLogger.S;
        logger.InitDebuggerLog(folder ?? Host.DataFolder, toFile, toScreen);
        Host.RunFrames(1);
        return logger;
    }

    /// <summary>
    /// A missing file reads as no lines, so a test fails on its own assertion instead of on a file
    /// exception.
    /// </summary>
    private static string[] FileLines(DebugLogger logger) =>
        File.Exists(logger.outPath) ? File.ReadAllLines(logger.outPath) : Array.Empty<string>();

    [Fact]
    public void Console_keeps_the_last_21_distinct_errors_and_no_warnings()
    {
        Start();
        // Numbers 0 to 21 make 22 distinct errors for 21 places, so the oldest, failure 0, drops
        // out and failure 1 moves to index 0. The later warning takes no place.
        for (int i = 0; i < 22; i++) Log.e("failure {0}", i);
        Log.w("just a warning");
        Assert.Equal(21, DebugLogger.lines.Count);
        Assert.StartsWith("failure 1:", DebugLogger.lines[0], StringComparison.Ordinal);
        Assert.StartsWith("failure 21:", DebugLogger.lines[20], StringComparison.Ordinal);
        Assert.DoesNotContain(DebugLogger.lines, l => l.Contains("just a warning", StringComparison.Ordinal));
    }

    [Fact]
    public void Same_error_twice_is_shown_once_but_written_twice()
    {
        DebugLogger logger = Start();
        Log.w("a warning line");
        for (int i = 0; i < 2; i++) Fail();
        Host.RunFrames(1);

        // Console lines are compared with their stack trace included, and an equal line is not
        // added again. The file has no such check and holds the bare message, hence two exact
        // matches there.
        Assert.Single(DebugLogger.lines, l => l.StartsWith("same failure:", StringComparison.Ordinal));
        string[] file = FileLines(logger);
        Assert.Equal(2, file.Count(l => l == "same failure"));
        Assert.Contains("a warning line", file);
        Assert.Equal(0, DebugLogger.waitingCount);

        // One call site, so the stack trace (part of the console line) is the same both times.
        static void Fail() => Log.e("same failure");
    }

    [Fact]
    public void File_is_emptied_once_at_start_and_entries_of_other_threads_arrive()
    {
        // The stale file must exist before Start, because the emptying happens as logging starts
        // up.
        string path = Path.Combine(Host.DataFolder, "outLog.txt");
        File.WriteAllText(path, "left from the last run\n");
        DebugLogger logger = Start();
        Assert.Equal(path, logger.outPath);
        var t = new Thread(() => Log.i("from the reader thread"));
        t.Start();
        // Joining first guarantees that the entry is already queued when the next frames write the
        // file; without it the test would be a race.
        t.Join();
        Host.RunFrames(2);
        string[] file = FileLines(logger);
        Assert.DoesNotContain("left from the last run", file);
        Assert.Contains("from the reader thread", file);
    }

    [Fact]
    public void A_failed_write_stops_file_dumping_with_one_error()
    {
        // A folder where the log file should be: every append fails.
        Directory.CreateDirectory(Path.Combine(Host.DataFolder, "outLog.txt"));
        DebugLogger logger = Start();
        for (int i = 0; i < 5; i++)
        {
            Log.i("line {0}", i);
            Host.RunFrames(1);
        }
        // Five more lines are logged after the path is blocked, yet a single error is expected:
        // the first failure switches dumping off, so later frames do not try again.
        Assert.Single(TextsOf(LogKind.Error), t => t.Contains("cannot write the log file", StringComparison.Ordinal));
        Assert.False(logger.isDumpingToFile);
        // Turning dumping off must also empty the queue, or entries would pile up with nothing
        // left to write them.
        Assert.Equal(0, DebugLogger.waitingCount);
        // The console still works.
        Log.e("shown anyway");
        Assert.Contains(DebugLogger.lines, l => l.StartsWith("shown anyway:", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_file_dumping_nothing_waits_and_no_file_appears()
    {
        DebugLogger logger = Start(toFile: false);
        Log.e("only on screen");
        Host.RunFrames(2);
        Assert.Equal(0, DebugLogger.waitingCount);
        Assert.False(File.Exists(logger.outPath));
        Assert.Single(DebugLogger.lines);
    }

    [Fact]
    public void Save_log_joins_values_and_dump_stack_logs_three_warnings()
    {
        Start(toFile: false);
        DebugLogger.SaveLog("a", 3, null, "b");
        // Values are joined with a comma and a space, null becomes an empty text between
        // separators, and the line is stored without a stack trace.
        Assert.Equal("a, 3, , b", DebugLogger.lines[^1]);

        DebugLogger.DumpStack();
        string[] warnings = TextsOf(LogKind.Warning).ToArray();
        Assert.Equal(3, warnings.Length);
        Assert.Equal("********** BEGIN STACK **********", warnings[0]);
        // The trace must name the calling test, which shows that it starts from DumpStack's caller
        // and has not been cut too early.
        Assert.Contains(nameof(Save_log_joins_values_and_dump_stack_logs_three_warnings) + "() :[", warnings[1], StringComparison.Ordinal);
        Assert.True(warnings[1].Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= DebugLogger.MAX_DUMP_STACK_LINE - 1);
        Assert.Equal("**********  END STACK **********", warnings[2]);
    }

    [Fact]
    public void Console_button_opens_the_window_and_its_clear_button_empties_it()
    {
        DebugLogger logger = Start(toFile: false);
        Log.e("an error to show");
        Host.RunFrames(1);
        // With openSwitch off nothing is drawn, not even the toggle button, so this zero is the
        // baseline for the counts below.
        Assert.Equal(0, FrameDrawing.Gui.VertexCount);

        logger.openSwitch = true;
        Host.RunFrames(1);
        int buttonOnly = FrameDrawing.Gui.VertexCount;
        Assert.True(buttonOnly > 0);

        // The toggle button sits at 50,50 (120 x 40) from the top-left; the engine's y runs up.
        int h = Engine.App.Screen.Height;
        // The button's centre is 50 + 60 = 110 across and 50 + 20 = 70 down, and the downward
        // distance is subtracted from the screen height to get the upward y.
        Host.Tap(110, h - 70);
        Host.RunFrames(2);
        Assert.True(logger.isVisible);
        Assert.True(FrameDrawing.Gui.VertexCount > buttonOnly);

        // The clear button is in the toolbar at the window's bottom.
        Rect w = logger.consoleRect;
        // The toolbar starts 36 above the window's bottom edge, and 14 more down falls inside the
        // button. The rectangle is measured from the top, so the sum is flipped by h.
        Host.Tap(w.X + 60, h - (w.Y + w.Height - 36 + 14));
        Host.RunFrames(2);
        Assert.Empty(DebugLogger.lines);
        Assert.True(logger.isVisible);

        // Dragging the title bar moves the window and it stays there.
        Host.Drag(new System.Numerics.Vector2(w.X + 200, h - (w.Y + 10)), new System.Numerics.Vector2(w.X + 230, h - (w.Y + 50)), 5);
        Host.RunFrames(8);
        Assert.Equal(w.X + 30, logger.consoleRect.X, 1);
        Assert.Equal(w.Y + 40, logger.consoleRect.Y, 1);
    }
}
