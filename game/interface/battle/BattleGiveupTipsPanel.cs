using Drussel;
using Engine.Rendering;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Asks before a run is given up: give up settles the battle, close goes back to the pause screen.</summary>
public sealed class BattleGiveupTipsPanel : ModalPanel
{
    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnGiveUp;
    private Button? m_BtnClose;

    internal void SetWidgets(Button giveUp, Button close)
    {
        m_BtnGiveUp = giveUp;
        m_BtnClose = close;
    }

    internal IReadOnlyList<SpriteAtlas> atlas => m_Atlas;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnGiveUp?.OnClick.AddListener(OnClickGiveup);
        m_BtnClose?.OnClick.AddListener(OnClickClose);
    }

    public void OnClickGiveup()
    {
        BattleMgr.S.ctrl?.ExitBattle();
        CloseSelfPanel();
    }

    public void OnClickClose() => CloseSelfPanel();
}
