using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Logging;

/// <summary>
/// The engine log. Entries go to the console at once, from any thread; listeners hear of them on the
/// main thread only: entries logged elsewhere wait in a queue that the frame loop drains at the end of
/// the frame and the start of the next. In a repeatable run those entries reach the console then too.
/// </summary>
public static class PlatformLog
{
    private static readonly object s_consoleLock = new();
    // Each queued entry remembers whether it already reached the console, so a hold turned on in between cannot print it twice.
    private static readonly ConcurrentQueue<(LogEntry Entry, bool Written)> s_pending = new();
    private static int s_mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Heard on the main thread for every entry, whichever thread logged it.</summary>
    public static event Action<LogEntry>? EntryLogged;

    /// <summary>When false the console stays quiet (tests that log on purpose turn it off).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest kind written to the console; listeners still hear everything.</summary>
    public static LogKind ConsoleLevel { get; set; } = LogKind.Info;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    /// <summary>When true, entries logged off the main thread are written when the frame loop drains them.</summary>
    public static bool HoldOffThreadConsole { get; set; }

    public static void Info(string text) => Write(LogKind.Info, text, string.Empty);

    public static void Warning(string text) => Write(LogKind.Warning, text, string.Empty);

    public static void Error(string text) => Write(LogKind.Error, text, new StackTrace(1, false).ToString());

    public static void Exception(Exception ex) =>
        Write(LogKind.Exception, ex.GetType().FullName + ": " + ex.Message, ex.StackTrace ?? string.Empty);

    public static void Write(LogKind kind, string text, string stackTrace)
    {
        var entry = new LogEntry(kind, text, stackTrace);
        if (IsMainThread)
        {
            WriteConsole(entry);
            Deliver(entry);
            return;
        }
        bool written = !HoldOffThreadConsole;
        if (written) WriteConsole(entry);
        s_pending.Enqueue((entry, written));
    }

    /// <summary>Called by the frame loop on the main thread: hands queued off-thread entries to the listeners.</summary>
    internal static void DrainPending()
    {
        while (s_pending.TryDequeue(out (LogEntry Entry, bool Written) p))
        {
            if (!p.Written) WriteConsole(p.Entry);
            Deliver(p.Entry);
        }
    }

    private static void WriteConsole(LogEntry e)
    {
        if (e.Kind < ConsoleLevel) return;
        // The run's log file gets every line the console gets, in the same order.
        LogFile.Enqueue(e);
        if (!WriteToConsole) return;
        lock (s_consoleLock)
        {
            TextWriter w = e.Kind >= LogKind.Error ? Console.Error : Console.Out;
            if (Hosting.StartupTrace.Enabled) w.Write(Hosting.StartupTrace.Stamp());
            w.WriteLine(e.Kind == LogKind.Info ? e.Text : "[" + KindName(e.Kind) + "] " + e.Text);
            if (e.Kind == LogKind.Exception && e.StackTrace.Length > 0) w.WriteLine(e.StackTrace);
        }
    }

    internal static string KindName(LogKind kind) => kind switch
    {
        LogKind.Info => "Info",
        LogKind.Warning => "Warning",
        LogKind.Error => "Error",
        _ => "Exception",
    };

    /// <summary>
    /// A line another library printed to the console itself (the window library's own notes): it goes to the
    /// console as it is and to the log file, and no listener hears it.
    /// </summary>
    public static void WriteForeign(LogKind kind, string line)
    {
        var e = new LogEntry(LogKind.Info, line, string.Empty);
        LogFile.Enqueue(e);
        if (!WriteToConsole) return;
        lock (s_consoleLock) (kind >= LogKind.Error ? Console.Error : Console.Out).WriteLine(line);
    }

    private static void Deliver(LogEntry e)
    {
        Action<LogEntry>? listeners = EntryLogged;
        if (listeners == null) return;
        foreach (Action<LogEntry> l in listeners.GetInvocationList())
        {
            try { l(e); }
            catch (Exception ex)
            {
                // A failing listener must not take the log down with it; tell the console only.
                if (WriteToConsole) Console.Error.WriteLine("log listener failed: " + ex.Message);
            }
        }
    }

    /// <summary>The calling thread becomes the main thread (whose lines reach the console at once).</summary>
    internal static void ClaimMainThread() => s_mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Starts afresh for a new engine: the calling thread becomes the main thread.</summary>
    internal static void Reset()
    {
        s_mainThreadId = Environment.CurrentManagedThreadId;
        EntryLogged = null;
        HoldOffThreadConsole = false;
        while (s_pending.TryDequeue(out _)) { }
    }
}
