using Drussel;
using Engine.Rendering;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The warning that the chosen disciple lacks stamina; its start enters the run anyway, at the disciple's risk.</summary>
public sealed class CharacterTipsPanel : ModalPanel
{
    private readonly List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnClose;
    private Button? m_BtnStart;

    internal void SetWidgets(Button close, Button start)
    {
        m_BtnClose = close;
        m_BtnStart = start;
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
        m_BtnStart?.OnClick.AddListener(OnClickStart);
    }

    public void OnClickClose() => CloseSelfPanel();

    /// <summary>A forced run: the stamina goes to -1, and dying in it without passing loses the disciple.</summary>
    public void OnClickStart()
    {
        RoleSaveData? chosen = PlayerInfoMgr.data?.roleDatas?.GetChooseRole();
        if (chosen == null)
        {
            CloseSelfPanel();
            return;
        }
        chosen.ForceBattle();
        // The battle start closes this panel with the other home screens.
        GameCoreTools.StartNormalBattle();
    }
}
