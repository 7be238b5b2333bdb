using Drussel;

namespace Pallwick.Game;

/// <summary>Leaving the home screens for a battle.</summary>
public static class GameCoreTools
{
    public static void StartNormalBattle()
    {
        UIMgr ui = UIMgr.S;
        ui.ClosePanelAsUIID(UIID.HomePanel);
        ui.ClosePanelAsUIID(UIID.CharacterListPanel);
        ui.ClosePanelAsUIID(UIID.CharacterInfoPanel);
        ui.ClosePanelAsUIID(UIID.LevelListPanel);
        SceneLogicMgr.S.ChangeScene(SceneEnum.Battle, false, EventSystem.emptyParam);
    }
}
