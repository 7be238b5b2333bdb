namespace Drussel;

/// <summary>
/// Runs its steps one after another; a step built with <see cref="Join"/> is a group whose commands run
/// together. A sequence is a command itself, so sequences and groups nest.
/// </summary>
public class CommandSequence : CommandNode
{
    private CommandNode? m_FirstCommand;
    private CommandNode? m_CurrentCommand;
    private CommandNode? m_PreCommand;
    private CommandNode? m_RuntimeCurrentNode;
    private readonly CommandNodeEvent m_OnStepComplate;

    public CommandSequence()
    {
        m_OnStepComplate = OnStepComplate;
    }

    /// <summary>The command becomes a new step after the last one.</summary>
    public CommandSequence Append(CommandNode command)
    {
        if (m_CurrentCommand != null)
        {
            m_CurrentCommand.nextCommand = command;
            m_PreCommand = m_CurrentCommand;
            m_CurrentCommand = command;
        }
        else
        {
            m_FirstCommand = command;
            m_CurrentCommand = command;
        }
        command.SetCommandNodeEventListener(m_OnStepComplate);
        return this;
    }

    /// <summary>The command runs together with the last step.</summary>
    public CommandSequence Join(CommandNode command)
    {
        if (m_CurrentCommand != null && m_CurrentCommand.GetType() == typeof(CommandGroup))
        {
            ((CommandGroup)m_CurrentCommand).Add(command);
            return this;
        }
        var group = new CommandGroup();
        group.SetCommandNodeEventListener(m_OnStepComplate);
        if (m_CurrentCommand != null)
        {
            if (m_CurrentCommand == m_FirstCommand) m_FirstCommand = null;
            if (m_PreCommand != null) m_PreCommand.nextCommand = group;
            m_CurrentCommand.SetCommandNodeEventListener(null);
            group.Add(m_CurrentCommand);
        }
        m_CurrentCommand = group;
        m_FirstCommand ??= group;
        group.Add(command);
        return this;
    }

    public override void Start()
    {
        if (m_FirstCommand == null)
        {
            FinishCommand();
            return;
        }
        m_RuntimeCurrentNode = m_FirstCommand;
        m_FirstCommand.Start();
    }

    private void OnStepComplate(CommandNode command)
    {
        m_RuntimeCurrentNode = command.nextCommand;
        if (m_RuntimeCurrentNode != null) m_RuntimeCurrentNode.Start();
        else FinishCommand();
    }
}
