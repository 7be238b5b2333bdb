namespace Pallwick.Game;

/// <summary>Not ready at each start until its event arrives; then ready, reported once, and the listener is dropped.</summary>
public abstract class OnceEventTrigger : GameEventTrigger
{
    private bool m_Ready;

    public override bool isReady => m_Ready;

    protected override void OnStarted() => m_Ready = false;

    protected override void OnHeard(object[] args)
    {
        m_Ready = true;
        Notify();
        m_Listener = null;
    }
}
