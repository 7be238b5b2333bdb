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
    }

    /// <summary>Runs <paramref name="answer"/> on the main thread after <paramref name="delayMs"/> ms, the wait spent on a platform thread.</summary>
    internal static void AnswerLater(int delayMs, Action answer)
    {
        MainThreadQueue q = Instance;
        var t = new Thread(() =>
        {
            if (delayMs > 0) Thread.Sleep(delayMs);
            q.Post(answer);
        })
        {
            IsBackground = true,
            Name = "PlatformAnswer",
        };
        t.Start();
    }
}
