using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Logging;

/// <summary>
/// The engine log. Entries go to the console at once, from any thread; listeners hear of them on the
/// main thread only: entries logged elsewhere wait in a queue that the frame loop drains at the start
/// of the next frame.
/// </summary>
public static class PlatformLog
{
    private static readonly object s_consoleLock = new();
    private static readonly ConcurrentQueue<LogEntry> s_pending = new();
    private static int s_mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Heard on the main thread for every entry, whichever thread logged it.</summary>
    public static event Action<LogEntry>? EntryLogged;

    /// <summary>When false the console stays quiet (tests that log on purpose turn it off).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest kind written to the console; listeners still hear everything.</summary>
    public static LogKind ConsoleLevel { get; set; } = LogKind.Info;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    public static void Info(string text) => Write(LogKind.Info, text, string.Empty);

    public static void Warning(string text) => Write(LogKind.Warning, text, string.Empty);

    public static void Error(string text) => Write(LogKind.Error, text, new StackTrace(1, false).ToString());

    public static void Exception(Exception ex) =>
        Write(LogKind.Exception, ex.GetType().FullName + ": " + ex.Message, ex.StackTrace ?? string.Empty);

    public static void Write(LogKind kind, string text, string stackTrace)
    {
        if (WriteToConsole && kind >= ConsoleLevel)
        {
            lock (s_consoleLock)
            {
                TextWriter w = kind >= LogKind.Error ? Console.Error : Console.Out;
                w.WriteLine(kind == LogKind.Info ? text : "[" + kind + "] " + text);
                if (kind == LogKind.Exception && stackTrace.Length > 0) w.WriteLine(stackTrace);
            }
        }

        var entry = new LogEntry(kind, text, stackTrace);
        if (IsMainThread) Deliver(entry);
        else s_pending.Enqueue(entry);
    }

    /// <summary>Called by the frame loop on the main thread: hands queued off-thread entries to the listeners.</summary>
    internal static void DrainPending()
    {
        while (s_pending.TryDequeue(out LogEntry e)) Deliver(e);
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

    /// <summary>Starts afresh for a new engine: the calling thread becomes the main thread.</summary>
    internal static void Reset()
    {
        s_mainThreadId = Environment.CurrentManagedThreadId;
        EntryLogged = null;
        while (s_pending.TryDequeue(out _)) { }
    }
}
