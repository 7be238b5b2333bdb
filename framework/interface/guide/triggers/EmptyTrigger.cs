namespace Drussel;

/// <summary>Always ready.</summary>
public sealed class EmptyTrigger : ITrigger
{
    public bool isReady => true;

    public void SetParam(object?[]? param)
    {
    }

    public void Start(Run<bool, ITrigger> l) => ERunner.Run(l, true, (ITrigger)this);

    public void Stop()
    {
    }
}
