namespace Pallwick.Game;

/// <summary>Never ready; reports at its start and on every experience update of the guide.</summary>
public sealed class ExpMaxTrigger : NeverReadyTrigger
{
    protected override EventID eventID => EventID.UpdateExpGuide;
}
