namespace Pallwick.Game;

/// <summary>Never ready: the guides that name it do not start through their triggers. Reports on its event.</summary>
public abstract class NeverReadyTrigger : GameEventTrigger
{
    public override bool isReady => false;

    /// <summary>Whether it also reports once right after it starts.</summary>
    protected virtual bool reportAtStart => true;

    protected override void OnStarted()
    {
        if (reportAtStart) Notify();
    }

    protected override void OnHeard(object[] args) => Notify();
}
