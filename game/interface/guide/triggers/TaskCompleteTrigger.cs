namespace Pallwick.Game;

/// <summary>Never ready; reports at its start and on every change of a task's state.</summary>
public sealed class TaskCompleteTrigger : NeverReadyTrigger
{
    protected override EventID eventID => EventID.TaskStateChanged;
}
