/*
 * Holds the state that ExecuteNodeContainer polls: after each OnExecute it reads progress, then
 * isFinish, which ends the step.
 */
namespace Drussel;

/// <summary>One start-up step: it reports progress, tips and when it is finished.</summary>
public class ExecuteNode
{
    protected string m_Tips = "Default";
    /// <summary>
    /// Expected between 0 and 1; the container does not clamp it.
    /// </summary>
    protected float m_Progress;
    protected bool m_IsFinish;

    public virtual float progress
    {
        get => m_Progress;
        set => m_Progress = value;
    }

    /// <summary>
    /// Read once, right after OnBegin.
    /// </summary>
    public virtual string tips
    {
        get => m_Tips;
        set => m_Tips = value;
    }

    public bool isFinish
    {
        get => m_IsFinish;
        set => m_IsFinish = value;
    }

    public virtual void OnBegin()
    {
    }

    public virtual void OnExecute()
    {
    }

    public virtual void OnEnd()
    {
    }
}
