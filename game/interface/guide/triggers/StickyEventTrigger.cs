namespace Pallwick.Game;

/// <summary>Ready for good from the first event heard on; reports every event.</summary>
public abstract class StickyEventTrigger : GameEventTrigger
{
    private bool m_Seen;

    public override bool isReady => m_Seen;

    protected override void OnHeard(object[] args)
    {
        m_Seen = true;
        Notify();
    }
}
