namespace Pallwick.Game;

/// <summary>Every experience gem on the map flies to the character.</summary>
public sealed class PickupAllProp : PickupPropBase
{
    protected override void DoAction() => BattleMgr.S.ctrl?.GetAllExp();
}
