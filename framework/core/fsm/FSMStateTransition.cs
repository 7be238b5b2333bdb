namespace Drussel;

/// <summary>A named move from one state to another, for applications to keep; the machine does not use it.</summary>
public class FSMStateTransition<T>
{
    private readonly string m_SourceStateName;
    private readonly string m_TargetStateName;

    public FSMStateTransition(string sourceStateName, string targetStateName)
    {
        m_SourceStateName = sourceStateName;
        m_TargetStateName = targetStateName;
    }

    public string sourceStateName => m_SourceStateName;

    public string targetStateName => m_TargetStateName;
}
