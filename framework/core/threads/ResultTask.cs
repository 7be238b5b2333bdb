namespace Drussel;

/// <summary>Carries a finished task to the thread that processes its result.</summary>
public sealed class ResultTask : AbstractTask
{
    private readonly IThreadTask? m_Task;

    public ResultTask(IThreadTask? task)
    {
        m_Task = task;
    }

    public override bool Execute()
    {
        m_Task?.ProcessResult();
        return true;
    }
}
