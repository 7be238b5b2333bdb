namespace Drussel;

/// <summary>
/// A behaviour module that runs the application's start-up steps: steps are appended when its actor
/// awakes it, the chain starts when the actor starts it and advances once per frame; when the last step
/// has ended it runs the finish listener and leaves its actor.
/// </summary>
public abstract class AbstractStartProcess : AbstractMonoModule
{
    private ExecuteNodeContainer? m_ExecuteContainer;
    private Run? m_OnProcessFinish;

    public ExecuteNodeContainer? executeContainer => m_ExecuteContainer;

    public float totalSchedule => m_ExecuteContainer?.totalSchedule ?? 0f;

    public void SetFinishListener(Run? callback) => m_OnProcessFinish = callback;

    public void Append(ExecuteNode? node)
    {
        if (node == null) return;
        m_ExecuteContainer ??= new ExecuteNodeContainer();
        m_ExecuteContainer.Append(node);
    }

    protected override void OnComAwake() => InitExechuteContainer();

    public override void OnComStart()
    {
        if (m_ExecuteContainer == null) return;
        m_ExecuteContainer.On_ExecuteContainerEndEvent += OnAllExecuteNodeEnd;
        m_ExecuteContainer.Start();
    }

    protected override void OnUpdate() => m_ExecuteContainer?.Update();

    protected virtual void InitExechuteContainer()
    {
    }

    protected virtual void OnAllExecuteNodeEnd()
    {
        Log.i("#BaseStartProcess: OnAllExecuteNodeEnd");
        if (m_ExecuteContainer != null) m_ExecuteContainer.On_ExecuteContainerEndEvent -= OnAllExecuteNodeEnd;
        m_OnProcessFinish?.Invoke();
        m_ExecuteContainer = null;
        actor?.RemoveCom(this);
    }
}
