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
    private static readonly object s_lock = new();
    private static List<Action> s_done = new();
    private static List<Action> s_running = new();
    private static int s_pending;
    private static int s_generation;

    /// <summary>Set by hosts that must be repeatable: each frame ends only when all begun work has ended.</summary>
    public static bool WaitAtFrameEnd { get; set; }

    /// <summary>How long one frame end waits before it gives up on stuck work (logged, the run goes on).</summary>
    public static TimeSpan WaitLimit { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Pieces begun and not yet ended.</summary>
    public static int Pending
    {
        get
        {
            lock (s_lock) return s_pending;
        }
    }

    /// <summary>A begun piece; ending it after an engine reset does nothing.</summary>
    public readonly struct Token
    {
        internal Token(int generation) => Generation = generation;

        internal int Generation { get; }
    }

    /// <summary>Safe from any thread.</summary>
    public static Token Begin()
    {
        lock (s_lock)
        {
            s_pending++;
            return new Token(s_generation);
        }
    }

    /// <summary>Ends a piece; <paramref name="publish"/> runs on the main thread at the end of the frame. Safe from any thread.</summary>
    public static void End(Token token, Action? publish = null)
    {
        lock (s_lock)
        {
            if (token.Generation != s_generation) return;
            s_pending--;
            if (publish != null) s_done.Add(publish);
            Monitor.PulseAll(s_lock);
        }
    }

    /// <summary>Called by the frame loop last in each frame, on the main thread.</summary>
    internal static void AtFrameEnd()
    {
        lock (s_lock)
        {
            if (WaitAtFrameEnd && s_pending > 0) WaitForPending();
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
            s_pending = 0;
            s_done.Clear();
            s_running.Clear();
            WaitAtFrameEnd = false;
            Monitor.PulseAll(s_lock);
        }
    }

    private static void WaitForPending()
    {
        DateTime deadline = DateTime.UtcNow + WaitLimit;
        while (s_pending > 0)
        {
            TimeSpan left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !Monitor.Wait(s_lock, left))
            {
                if (s_pending == 0) return;
                PlatformLog.Error("background work: " + s_pending + " piece(s) still running after " + WaitLimit.TotalSeconds + " s; the frame goes on");
                return;
            }
        }
    }
}
