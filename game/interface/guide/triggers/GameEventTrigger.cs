using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Base of the game's triggers that wait for one event of the hub: listens between <see cref="Start"/> and
/// <see cref="Stop"/>; an event heard without a listener changes nothing.
/// </summary>
public abstract class GameEventTrigger : ITrigger
{
    protected Run<bool, ITrigger>? m_Listener;
    private bool m_Listening;
    private readonly OnEvent m_OnEvent;

    protected GameEventTrigger()
    {
        m_OnEvent = OnEvent;
    }

    protected abstract EventID eventID { get; }

    public abstract bool isReady { get; }

    public virtual void SetParam(object?[]? param)
    {
    }

    public void Start(Run<bool, ITrigger> l)
    {
        m_Listener = l;
        if (!m_Listening) m_Listening = EventSystem.S.Register(eventID, m_OnEvent);
        OnStarted();
    }

    public void Stop()
    {
        m_Listener = null;
        if (!m_Listening) return;
        m_Listening = false;
        if (!MonoSingleton.isApplicationQuit) EventSystem.S.UnRegister(eventID, m_OnEvent);
    }

    /// <summary>Right after listening began.</summary>
    protected virtual void OnStarted()
    {
    }

    /// <summary>The event, while a listener is stored.</summary>
    protected abstract void OnHeard(object[] args);

    protected void Notify()
    {
        Run<bool, ITrigger>? l = m_Listener;
        if (l != null) ERunner.Run(l, isReady, (ITrigger)this);
    }

    private void OnEvent(int key, object[] args)
    {
        if (m_Listener != null) OnHeard(args);
    }
}
