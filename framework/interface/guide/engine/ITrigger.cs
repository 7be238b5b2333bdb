namespace Drussel;

/// <summary>A condition a guide or step waits for; it calls its listener whenever its state may have changed.</summary>
public interface ITrigger
{
    bool isReady { get; }

    void SetParam(object?[]? param);

    void Start(Run<bool, ITrigger> l);

    void Stop();
}
