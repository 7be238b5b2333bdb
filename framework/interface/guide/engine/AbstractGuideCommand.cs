namespace Drussel;

/// <summary>
/// What a guide step does once its triggers are ready. Made once per step; may be started and finished
/// several times. A command ends its step through <see cref="FinishStep"/>.
/// </summary>
public abstract class AbstractGuideCommand
{
    protected GuideStep? m_GuideStep;
    protected bool m_IsRunning;

    public GuideStep? guideStep
    {
        get => m_GuideStep;
        set => m_GuideStep = value;
    }

    public bool isRunning => m_IsRunning;

    public virtual void SetParam(object?[]? pv)
    {
    }

    public void Start()
    {
        if (m_IsRunning) return;
        m_IsRunning = true;
        OnStart();
    }

    /// <param name="forceClean">True when the step lost readiness, false when it or its guide finished.</param>
    public void Finish(bool forceClean)
    {
        if (!m_IsRunning) return;
        m_IsRunning = false;
        OnFinish(forceClean);
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnFinish(bool forceClean)
    {
    }

    protected void FinishStep()
    {
        m_GuideStep?.OnCommandFinish();
    }
}
