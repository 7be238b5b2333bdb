using Drussel;

namespace Pallwick.Game;

/// <summary>The current battle: every battle object and panel reaches its controller through <see cref="ctrl"/>.</summary>
public sealed class BattleMgr : TSingleton<BattleMgr>
{
    private BattleCtrl? m_Ctrl;

    public BattleCtrl? ctrl => m_Ctrl;

    public void SetCtrl(BattleCtrl? _ctrl) => m_Ctrl = _ctrl;

    public void ClearBattle() => m_Ctrl = null;
}
