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
            Assert.Equal(new[] { "on main" }, heard.Select(h => h.text));
            Host.RunFrame();
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
        }
        Assert.Equal(new[] { ("on main", mainThread), ("from worker", mainThread) }, heard);
    }
}
