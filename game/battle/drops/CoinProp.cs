namespace Pallwick.Game;

/// <summary>Coins: the run's coins grow by the value truncated to a whole number, shown over the character.</summary>
public sealed class CoinProp : PickupPropBase
{
    protected override void DoAction()
    {
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        if (ctrl == null) return;
        int coins = (int)m_Value;
        ctrl.coins += coins;
        if (ctrl.player != null) DropLabels.AddCoin(ctrl.player.Transform, coins);
    }
}
