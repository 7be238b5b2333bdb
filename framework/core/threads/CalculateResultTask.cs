namespace Drussel;

/// <summary>Work done on one thread whose result is processed on the thread it came from.</summary>
public abstract class CalculateResultTask : AbstractTask
{
    protected readonly IThreadHandler? m_SourceThread;

    protected CalculateResultTask(IThreadHandler? sourceThread)
    {
        m_SourceThread = sourceThread;
    }

    public override void ProcessResult()
    {
    }

    /// <summary>Hands this task back to its source thread, where its <see cref="ProcessResult"/> runs.</summary>
    public void SendResult()
    {
        m_SourceThread?.PostTask(new ResultTask(this));
    }
}
