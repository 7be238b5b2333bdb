namespace Pallwick.Game;

/// <summary>Ready once the picture button is unlocked after it started; not registered.</summary>
public sealed class CheckBtnEnableTrigger : OnceEventTrigger
{
    protected override EventID eventID => EventID.UnLockPicBtn;
}
