namespace Drussel;

/// <summary>Base of thread tasks: done after one run, nothing to process.</summary>
public abstract class AbstractTask : IThreadTask
{
    public virtual bool Execute() => true;

    public virtual void ProcessResult()
    {
    }
}
