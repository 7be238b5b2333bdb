using Drussel;
using Engine.Hosting;
using Engine.Logging;

namespace Framework.Tests;

/// <summary>
/// A fresh headless engine and a fresh framework for every test, with the platform log recorded.
/// </summary>
public abstract class FrameworkTestBase : IDisposable
{
    private readonly bool m_ConsoleWas;

    protected FrameworkTestBase()
    {
        m_ConsoleWas = PlatformLog.WriteToConsole;
        PlatformLog.WriteToConsole = false;
        Host = new HeadlessHost();
        FrameworkRuntime.Reset();
        PlatformLog.EntryLogged += e => Logs.Add(e);
    }

    protected HeadlessHost Host { get; }

    protected List<LogEntry> Logs { get; } = new();

    protected IEnumerable<string> TextsOf(LogKind kind) => Logs.Where(l => l.Kind == kind).Select(l => l.Text);

    public virtual void Dispose()
    {
        Host.Dispose();
        FrameworkRuntime.Reset();
        PlatformLog.WriteToConsole = m_ConsoleWas;
        GC.SuppressFinalize(this);
    }
}
