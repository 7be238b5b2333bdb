using Drussel;

namespace Pallwick.Game;

/// <summary>Leaving the home screens for a battle.</summary>
public static class GameCoreTools
{
    // Every panel the home screens open: none of them may stay over the battle, whichever of them started it.
    private static readonly UIID[] s_HomePanels =
    {
        UIID.HomePanel, UIID.CharacterListPanel, UIID.CharacterInfoPanel, UIID.LevelListPanel, UIID.CharacterCreatePanel,
        UIID.CharacterTipsPanel, UIID.CharacterTraitsPanel, UIID.EquipDataPanel,
    };

    public static void StartNormalBattle()
    {
        UIMgr ui = UIMgr.S;
        for (int i = 0; i < s_HomePanels.Length; i++) ui.ClosePanelAsUIID(s_HomePanels[i]);
        LookAtlases.PrefetchBattle();
        SceneLogicMgr.S.ChangeScene(SceneEnum.Battle, false, EventSystem.emptyParam);
    }
}
