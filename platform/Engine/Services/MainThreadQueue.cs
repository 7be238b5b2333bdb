using System.Collections.Concurrent;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Services;

/// <summary>
/// Hands work from other threads to the main thread: posted actions run at the start of the next
/// frame, each guarded. Take <see cref="Instance"/> on the main thread and post to it from anywhere;
/// when the engine is reset the old queue is dropped, so late answers of a finished run go nowhere.
/// </summary>
public sealed class MainThreadQueue : EngineSystem
{
    private readonly ConcurrentQueue<Action> m_pending = new();
    private readonly List<(double due, Action answer)> m_later = new();

    public static MainThreadQueue Instance => EngineSystems.Get<MainThreadQueue>();

    public override int Order => -95;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action)
    {
        if (action != null) m_pending.Enqueue(action);
    }

    public int PendingCount => m_pending.Count;

    public override void OnFrameStart()
    {
        PostDueAnswers();
        // Work posted while draining waits for the next frame.
        int n = m_pending.Count;
        for (int i = 0; i < n && m_pending.TryDequeue(out Action? a); i++)
        {
            try { a(); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
    }

    public override void OnReset()
    {
        while (m_pending.TryDequeue(out _)) { }
        lock (m_later) m_later.Clear();
    }

    /// <summary>
    /// Runs <paramref name="answer"/> on the main thread once <paramref name="delayMs"/> ms of the engine's real-time
    /// clock have passed, never in the frame that asked. The clock is the frame loop's own, so on a fixed
    /// clock the answer comes in the same frame every run, whatever the machine's speed.
    /// </summary>
    internal static void AnswerLater(int delayMs, Action answer)
    {
        MainThreadQueue q = Instance;
        double due = Timing.Time.RealTime + Math.Max(0, delayMs) / 1000.0;
        lock (q.m_later) q.m_later.Add((due, answer));
    }

    private void PostDueAnswers()
    {
        lock (m_later)
        {
            if (m_later.Count == 0) return;
            double now = Timing.Time.RealTime;
            for (int i = 0; i < m_later.Count; i++)
            {
                if (m_later[i].due > now) continue;
                m_pending.Enqueue(m_later[i].answer);
                m_later.RemoveAt(i--);
            }
        }
    }
}
