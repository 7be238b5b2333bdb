namespace Drussel;

/// <summary>Called with the command that has finished.</summary>
public delegate void CommandNodeEvent(CommandNode commond);

/// <summary>
/// A unit of work that is started and later reports that it has finished. Subclasses do their work from
/// <see cref="Start"/> (at once or later) and call <see cref="FinishCommand"/> when done.
/// </summary>
public class CommandNode
{
    protected CommandNodeEvent? m_OnCommandComplate;
    protected CommandNode? m_NextCommand;

    public CommandNode? nextCommand
    {
        get => m_NextCommand;
        set => m_NextCommand = value;
    }

    public virtual void Start()
    {
    }

    protected virtual void FinishCommand() => m_OnCommandComplate?.Invoke(this);

    public void SetCommandNodeEventListener(CommandNodeEvent? c) => m_OnCommandComplate = c;
}
