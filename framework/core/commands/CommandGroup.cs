namespace Drussel;

/// <summary>Starts its commands together and finishes when every one of them has finished.</summary>
public class CommandGroup : CommandNode
{
    private List<CommandNode>? m_GuideCommandList;
    private int m_ComplateCommandCount;
    private readonly CommandNodeEvent m_OnChildComplate;

    public CommandGroup()
    {
        m_OnChildComplate = OnChildCommandComplate;
    }

    public int count => m_GuideCommandList?.Count ?? 0;

    public void Add(CommandNode command)
    {
        m_GuideCommandList ??= new List<CommandNode>();
        m_GuideCommandList.Add(command);
    }

    public override void Start()
    {
        if (m_GuideCommandList == null || m_GuideCommandList.Count == 0)
        {
            FinishCommand();
            return;
        }
        m_ComplateCommandCount = m_GuideCommandList.Count;
        // A command added by one that is starting waits for the next start.
        int n = m_GuideCommandList.Count;
        for (int i = 0; i < n; i++)
        {
            CommandNode command = m_GuideCommandList[i];
            command.SetCommandNodeEventListener(m_OnChildComplate);
            command.Start();
        }
    }

    private void OnChildCommandComplate(CommandNode command)
    {
        m_ComplateCommandCount--;
        if (m_ComplateCommandCount == 0) FinishCommand();
    }
}
