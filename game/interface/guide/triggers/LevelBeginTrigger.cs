namespace Pallwick.Game;

/// <summary>Ready once a level has begun.</summary>
public sealed class LevelBeginTrigger : StickyEventTrigger
{
    protected override EventID eventID => EventID.OnLevelBegin;
}
