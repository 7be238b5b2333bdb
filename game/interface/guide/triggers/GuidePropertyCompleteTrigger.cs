namespace Pallwick.Game;

/// <summary>Ready once the property tutorial reports completion after it started.</summary>
public sealed class GuidePropertyCompleteTrigger : OnceEventTrigger
{
    protected override EventID eventID => EventID.OnGuidePropertyComplete;
}
