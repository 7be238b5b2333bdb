using Engine.Logging;

namespace Engine.Hosting;

/// <summary>
/// Work that runs off the main thread while the frame loop waits for its result (the table reader, file
/// and web reads, platform answers). A piece is begun where it is started and ended on its own thread with
/// the action that publishes its result; publishing runs on the main thread at the end of a frame. Hosts
/// on a fixed clock also wait there until every piece begun has ended, so the frame that sees a result
/// does not depend on the machine's speed and a run is the same every time.
/// </summary>
public static class BackgroundWork
{
    private static readonly TimeSpan DEFAULT_WAIT_LIMIT = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan QUIT_POLL = TimeSpan.FromMilliseconds(50);
    private static readonly object s_lock = new();
    private static List<Action> s_done = new();
    private static List<Action> s_running = new();
    private static readonly HashSet<int> s_pending = new();
    private static readonly HashSet<int> s_abandoned = new();
    private static int s_nextId;
    private static int s_generation;

    /// <summary>Set by hosts that must be repeatable: each frame ends only when all begun work has ended.</summary>
    public static bool WaitAtFrameEnd { get; set; }

    /// <summary>How long a frame end waits before it gives up on stuck work (logged once; later frames no longer wait for it).</summary>
    public static TimeSpan WaitLimit { get; set; } = DEFAULT_WAIT_LIMIT;

    /// <summary>Pieces begun and not yet ended.</summary>
    public static int Pending
    {
        get
        {
            lock (s_lock) return s_pending.Count + s_abandoned.Count;
        }
    }

    /// <summary>A begun piece; ending it after an engine reset does nothing.</summary>
    public readonly struct Token
    {
        internal Token(int generation, int id)
        {
            Generation = generation;
            Id = id;
        }

        internal int Generation { get; }

        internal int Id { get; }
    }

    /// <summary>Safe from any thread.</summary>
    public static Token Begin()
    {
        lock (s_lock)
        {
            int id = ++s_nextId;
            s_pending.Add(id);
            return new Token(s_generation, id);
        }
    }

    /// <summary>Ends a piece; <paramref name="publish"/> runs on the main thread at the end of the frame. Safe from any thread.</summary>
    public static void End(Token token, Action? publish = null)
    {
        lock (s_lock)
        {
            if (token.Generation != s_generation) return;
            if (!s_pending.Remove(token.Id) && !s_abandoned.Remove(token.Id)) return; // ended twice
            if (publish != null) s_done.Add(publish);
            Monitor.PulseAll(s_lock);
        }
    }

    /// <summary>Called by the frame loop last in each frame, on the main thread.</summary>
    internal static void AtFrameEnd()
    {
        lock (s_lock)
        {
            if (WaitAtFrameEnd && s_pending.Count > 0) WaitForPending();
            if (s_done.Count == 0) return;
            (s_done, s_running) = (s_running, s_done);
        }
        for (int i = 0; i < s_running.Count; i++)
        {
            try { s_running[i](); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
        s_running.Clear();
    }

    internal static void Reset()
    {
        lock (s_lock)
        {
            s_generation++;
            s_pending.Clear();
            s_abandoned.Clear();
            s_done.Clear();
            s_running.Clear();
            WaitAtFrameEnd = false;
            WaitLimit = DEFAULT_WAIT_LIMIT;
            Monitor.PulseAll(s_lock);
        }
    }

    private static void WaitForPending()
    {
        DateTime deadline = DateTime.UtcNow + WaitLimit;
        while (s_pending.Count > 0)
        {
            // A quit asked for meanwhile (a signal, the window's close button) is not kept waiting: the next
            // frame runs the quit calls, and the work is still waited for by later frames if there are any.
            if (QuitGuard.IsRequested) return;
            TimeSpan left = deadline - DateTime.UtcNow;
            if (left > QUIT_POLL) left = QUIT_POLL;
            if (left <= TimeSpan.Zero || (!Monitor.Wait(s_lock, left) && DateTime.UtcNow >= deadline))
            {
                if (s_pending.Count == 0) return;
                PlatformLog.Error("background work: " + s_pending.Count + " piece(s) still running after " + WaitLimit.TotalSeconds
                                  + " s; the run goes on without waiting for them");
                s_abandoned.UnionWith(s_pending);
                s_pending.Clear();
                return;
            }
        }
    }
}
