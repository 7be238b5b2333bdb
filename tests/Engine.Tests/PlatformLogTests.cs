/*
 * Tests how log lines travel from the calling thread to listeners and to the log file. Lines
 * logged on the main thread reach EntryLogged at once, while those from a worker wait until
 * Host.RunFrame drains them on the main thread. The file tests call LogFile.Start first, then
 * Flush before reading, because the file is complete just after a flush, and Stop in the finally
 * block. The console switch and the hold flag are static state shared with other tests, so each
 * test that changes them puts them back even when an assertion fails.
 */
using Engine.Logging;

namespace Engine.Tests;

public sealed class PlatformLogTests : HostTestBase
{
    [Fact]
    public void Entries_from_other_threads_reach_listeners_on_the_main_thread_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var heard = new List<(string text, int thread)>();
        PlatformLog.EntryLogged += e => heard.Add((e.Text, Environment.CurrentManagedThreadId));
        PlatformLog.WriteToConsole = false;
        try
        {
            PlatformLog.Warning("on main");
            var t = new Thread(() => PlatformLog.Info("from worker"));
            t.Start();
            t.Join();
            // The worker has already finished here, so its missing line shows that it is queued
            // and not merely late.
            Assert.Equal(new[] { "on main" }, heard.Select(h => h.text));
            Host.RunFrame();
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
        }
        Assert.Equal(new[] { ("on main", mainThread), ("from worker", mainThread) }, heard);
    }

    [Fact]
    public void After_a_reset_on_a_worker_the_thread_that_claims_the_engine_is_the_main_thread()
    {
        // As the window host does: the engine is reset on a worker while this thread opens the window.
        var reset = new Thread(() => Engine.Hosting.EngineRuntime.Reset(Host.DataFolder));
        reset.Start();
        reset.Join();
        // The reset ran on another thread, so this one must claim the engine before it counts as
        // the main thread.
        Assert.False(PlatformLog.IsMainThread);
        Engine.Hosting.EngineRuntime.ClaimMainThread();
        Assert.True(PlatformLog.IsMainThread);
        var heard = new List<string>();
        PlatformLog.EntryLogged += e => heard.Add(e.Text);
        PlatformLog.WriteToConsole = false;
        try
        {
            // No frame is run before the check, so the line can be heard just if this thread is
            // treated as the main one.
            PlatformLog.Info("at once");
            Assert.Equal(new[] { "at once" }, heard);
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
        }
    }

    /// <summary>
    /// Both orders of change are covered: hold off at the write and on at the drain, then the
    /// reverse. The line could be written by the logging thread or by the drain, and a drain that
    /// looked at the current flag alone could write it twice in one case and lose it in the other.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_worker_line_is_written_once_when_the_hold_changes_before_the_frame_drains_it(bool heldAtWrite, bool heldAtDrain)
    {
        string folder = Path.Combine(Host.DataFolder, "hold-test");
        PlatformLog.WriteToConsole = false;
        try
        {
            Assert.True(LogFile.Start(folder));
            PlatformLog.HoldOffThreadConsole = heldAtWrite;
            var t = new Thread(() => PlatformLog.Info("from worker"));
            t.Start();
            t.Join();
            PlatformLog.HoldOffThreadConsole = heldAtDrain;
            Host.RunFrame();
            Assert.True(LogFile.Flush(TimeSpan.FromSeconds(10)));
            Assert.Single(File.ReadAllLines(LogFile.CurrentPath!), l => l == "from worker");
        }
        finally
        {
            PlatformLog.HoldOffThreadConsole = false;
            LogFile.Stop(TimeSpan.FromSeconds(5));
            PlatformLog.WriteToConsole = true;
        }
    }

    [Fact]
    public void The_log_file_gets_the_lines_in_order_while_the_logging_thread_allocates_nothing()
    {
        string folder = Path.Combine(Host.DataFolder, "file-test");
        PlatformLog.WriteToConsole = false;
        try
        {
            Assert.True(LogFile.Start(folder));
            // One line is logged and flushed before measuring, so that first-use allocations stay
            // out of the count.
            PlatformLog.Info("warm");
            Assert.True(LogFile.Flush(TimeSpan.FromSeconds(10)));
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) PlatformLog.Info("a frame's line");
            // The counter covers the calling thread alone, and it is read before the next log call
            // and the assertions, which may allocate themselves.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            PlatformLog.Warning("last");
            Assert.True(LogFile.Flush(TimeSpan.FromSeconds(10)));
            Assert.Equal(0, allocated);

            string[] lines = File.ReadAllLines(LogFile.CurrentPath!);
            // One warm line, 1000 in the loop and one warning make 1002. Info lines are stored
            // bare, while the warning carries its kind as a prefix.
            Assert.Equal(1002, lines.Length);
            Assert.Equal(("warm", "a frame's line", "[Warning] last"), (lines[0], lines[500], lines[^1]));
        }
        finally
        {
            LogFile.Stop(TimeSpan.FromSeconds(5));
            PlatformLog.WriteToConsole = true;
        }
    }

    [Fact]
    public void Only_the_newest_log_files_are_kept()
    {
        string folder = Path.Combine(Host.DataFolder, "keep-test");
        string logs = Path.Combine(folder, LogFile.FolderName);
        Directory.CreateDirectory(logs);
        // Seven old logs, numbered 0 to 6 in the name. Starting a new log leaves 3 to 6, so the
        // three with the lowest names go.
        for (int i = 0; i < 7; i++) File.WriteAllText(Path.Combine(logs, "pallwick-2020010" + i + "-000000-000-1.log"), "old");
        File.WriteAllText(Path.Combine(logs, "notes.txt"), "not a log");
        PlatformLog.WriteToConsole = false;
        try
        {
            Assert.True(LogFile.Start(folder));
        }
        finally
        {
            LogFile.Stop(TimeSpan.FromSeconds(5));
            PlatformLog.WriteToConsole = true;
        }
        // Directory.GetFiles promises no order, so both sides are sorted ordinally before they are
        // compared.
        string[] left = Directory.GetFiles(logs).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        // Four of the old ones and this run's: five runs.
        Assert.Equal(new[] { "notes.txt", "pallwick-20200103-000000-000-1.log", "pallwick-20200104-000000-000-1.log", "pallwick-20200105-000000-000-1.log",
            "pallwick-20200106-000000-000-1.log", Path.GetFileName(LogFile.CurrentPath)! }.Order(StringComparer.Ordinal).ToArray(), left);
        // The extra one is notes.txt, which neither counts toward the limit nor gets deleted.
        Assert.Equal(LogFile.KeepCount + 1, left.Length);
    }
}
