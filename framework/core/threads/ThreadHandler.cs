namespace Drussel;

/// <summary>
/// A worker thread that runs its task loop whenever work arrives and otherwise sleeps on an event. It is
/// a background thread, so it never holds the process open, and nothing thrown on it ends the process.
/// </summary>
public sealed class ThreadHandler : IThreadHandler
{
    private readonly Thread m_Thread;
    private readonly string m_ThreadName;
    private readonly TaskLoop m_TaskLoop = new();
    private readonly AutoResetEvent m_ResetEvent = new(false);
    private volatile bool m_IsRunning;

    public ThreadHandler(string threadName)
    {
        m_IsRunning = true;
        m_ThreadName = threadName ?? string.Empty;
        m_Thread = new Thread(ThreadLoop) { IsBackground = true, Name = m_ThreadName };
        m_Thread.Start();
    }

    public string threadName => m_ThreadName;

    /// <summary>Set to false to end the loop after its current pass; posts are refused afterwards.</summary>
    public bool isRunning
    {
        get => m_IsRunning;
        set
        {
            if (m_IsRunning == value) return;
            m_IsRunning = value;
            m_ResetEvent.Set();
        }
    }

    public void PostTask(IThreadTask task)
    {
        if (!m_IsRunning)
        {
            Log.w("Work Thread Not Start.");
            return;
        }
        m_TaskLoop.PostTask(task);
        m_ResetEvent.Set();
    }

    public void PostAction(Run action)
    {
        if (!m_IsRunning)
        {
            Log.w("Work Thread Not Start.");
            return;
        }
        m_TaskLoop.PostAction(action);
        m_ResetEvent.Set();
    }

    private void ThreadLoop()
    {
        while (m_IsRunning)
        {
            try
            {
                if (!m_TaskLoop.OnceLoop()) m_ResetEvent.WaitOne();
            }
            catch (Exception e)
            {
                // The loop guards every entry; this is the last line so the worker never takes the process down.
                Log.e(e);
            }
        }
    }
}
