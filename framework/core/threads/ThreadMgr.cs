namespace Drussel;

/// <summary>Owner of the main-thread handler and the one worker thread. Read <see cref="TSingleton{T}.S"/> first on the main thread.</summary>
public sealed class ThreadMgr : TSingleton<ThreadMgr>
{
    public const string WORK_THREAD_NAME = "WorkThread";

    private IThreadHandler? m_WorkThread;
    private IThreadHandler? m_MainThread;

    public IThreadHandler workThread => m_WorkThread!;

    public IThreadHandler mainThread => m_MainThread!;

    public override void OnSingletonInit()
    {
        m_MainThread = MainThreadHandler.S;
        var worker = new ThreadHandler(WORK_THREAD_NAME);
        m_WorkThread = worker;
        // A fresh framework (tests) must not leave the old worker waiting forever.
        FrameworkRuntime.RegisterReset(() => worker.isRunning = false);
    }

    /// <summary>Nothing to do: reading S makes both handlers.</summary>
    public void Init()
    {
    }
}
