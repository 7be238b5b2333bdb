namespace Drussel;

/// <summary>
/// Per-frame callbacks for code that is no behaviour. Adding and removing are safe from any thread
/// (the event publishes with a compare-and-exchange); the callbacks run on the main thread, each inside
/// its own guard, so one failure is logged and the others still run that frame.
/// </summary>
[TMonoSingleton("[App]/AppLoopMgr")]
public sealed class AppLoopMgr : TMonoSingleton<AppLoopMgr>
{
    private Run? m_Cached;
    private Delegate[] m_CachedList = Array.Empty<Delegate>();

    public event Run? onUpdate;

    protected override void OnUpdate()
    {
        Run? current = onUpdate;
        if (current == null) return;
        // The invocation list is only rebuilt when the callbacks changed, so a steady frame allocates nothing.
        if (!ReferenceEquals(current, m_Cached))
        {
            m_Cached = current;
            m_CachedList = current.GetInvocationList();
        }
        Delegate[] list = m_CachedList;
        for (int i = 0; i < list.Length; i++) ERunner.Run((Run)list[i]);
    }
}
