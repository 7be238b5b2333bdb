using Drussel;

namespace Pallwick.Game;

/// <summary>Coins: the run's coins grow by the value truncated to a whole number, shown over the character.</summary>
public sealed class CoinProp : PickupPropBase
{
    // The three coin sounds, taken in turn at random so a stream of coins does not ring the same note.
    private static readonly string[] s_Sounds = { "audio_coinsget1", "audio_coinsget2", "audio_coinsget3" };

    /// <summary>The clips a coin may ring with.</summary>
    internal static IReadOnlyList<string> sounds => s_Sounds;

    protected override string arrivalSound => s_Sounds[RandomHelper.Range(0, s_Sounds.Length)];

    protected override void DoAction()
    {
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        if (ctrl == null) return;
        int coins = (int)m_Value;
        ctrl.coins += coins;
        if (ctrl.player != null) DropLabels.AddCoin(ctrl.player.Transform, coins);
    }
}
