namespace Drussel;

/// <summary>Runs work posted from any thread on the main thread, one pass of actions then tasks per frame.</summary>
[TMonoSingleton("[App]/AppLoopMgr")]
public sealed class MainThreadHandler : TMonoSingleton<MainThreadHandler>, IThreadHandler
{
    private readonly TaskLoop m_TaskLoop = new();

    public void PostTask(IThreadTask task) => m_TaskLoop.PostTask(task);

    public void PostAction(Run action) => m_TaskLoop.PostAction(action);

    protected override void OnUpdate()
    {
        m_TaskLoop.OnceActionLoop();
        m_TaskLoop.OnceTaskLoop();
    }
}
