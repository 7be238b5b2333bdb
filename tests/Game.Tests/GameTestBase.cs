using System.Text;
using Drussel;
using Engine.Hosting;
using Engine.Logging;

namespace Game.Tests;

/// <summary>A fresh headless engine and framework for every test, with the platform log recorded.</summary>
public abstract class GameTestBase : IDisposable
{
    private readonly bool m_ConsoleWas;
    private readonly Action<LogEntry> m_Listener;

    protected GameTestBase()
    {
        m_ConsoleWas = PlatformLog.WriteToConsole;
        PlatformLog.WriteToConsole = false;
        Host = new HeadlessHost();
        FrameworkRuntime.Reset();
        m_Listener = e => { lock (Logs) Logs.Add(e); };
        PlatformLog.EntryLogged += m_Listener;
    }

    /// <summary>After a restart: listeners of the platform log are added again here.</summary>
    protected virtual void OnRestarted()
    {
    }

    private readonly List<HeadlessHost> m_EarlierHosts = new();

    protected HeadlessHost Host { get; private set; }

    /// <summary>A restart of the application: a fresh engine and framework on the same data folder.</summary>
    protected void Restart()
    {
        m_EarlierHosts.Add(Host);
        Host = new HeadlessHost(Host.DataFolder);
        FrameworkRuntime.Reset();
        // A fresh engine forgets its log listeners.
        PlatformLog.WriteToConsole = false;
        PlatformLog.EntryLogged += m_Listener;
        OnRestarted();
    }

    protected List<LogEntry> Logs { get; } = new();

    protected List<string> TextsOf(LogKind kind)
    {
        lock (Logs) return Logs.Where(l => l.Kind == kind).Select(l => l.Text).ToList();
    }

    /// <summary>A table file: the free line, the type line, the name line, then the rows.</summary>
    protected static byte[] Table(string names, params string[] rows)
    {
        int cols = names.Split('\t').Length;
        string free = string.Join('\t', Enumerable.Repeat("c", cols));
        string types = string.Join('\t', Enumerable.Repeat("string", cols));
        var sb = new StringBuilder();
        sb.Append(free).Append('\n').Append(types).Append('\n').Append(names).Append('\n');
        foreach (string r in rows) sb.Append(r).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>
    /// A table file for the row class: the columns named are given, and the class's other columns stand
    /// empty in front of them, so a test writes only the cells it is about.
    /// </summary>
    protected static byte[] Table<TRow>(string names, params string[] rows)
    {
        var head = (Dictionary<string, int>)typeof(TRow).GetMethod("GetFieldHeadIndex")!.Invoke(null, null)!;
        string[] given = names.Split('\t');
        List<string> missing = head.Keys.Where(k => Array.IndexOf(given, k) < 0).ToList();
        if (missing.Count == 0) return Table(names, rows);
        string prefix = new string('\t', missing.Count);
        return Table(string.Join('\t', missing) + "\t" + names, rows.Select(r => prefix + r).ToArray());
    }

    /// <summary>The shipped table file's bytes with one text replaced, to feed a table's parser a single bad cell.</summary>
    protected static byte[] ShippedTableWith(string table, string find, string replace)
    {
        byte[] original = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "config", table + ".txt"));
        return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(original).Replace(find, replace, StringComparison.Ordinal));
    }

    public virtual void Dispose()
    {
        PlatformLog.EntryLogged -= m_Listener;
        Host.Dispose();
        // The first host owns the data folder and removes it.
        foreach (HeadlessHost earlier in m_EarlierHosts) earlier.Dispose();
        FrameworkRuntime.Reset();
        PlatformLog.WriteToConsole = m_ConsoleWas;
        GC.SuppressFinalize(this);
    }
}
