namespace Pallwick.Game;

/// <summary>Ready once a booster was found in the level.</summary>
public sealed class BoosterTrigger : StickyEventTrigger
{
    protected override EventID eventID => EventID.OnFindBooster;
}
