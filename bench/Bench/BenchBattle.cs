using Drussel;
using Engine.Hosting;
using Engine.Scenes;
using Pallwick.Game;

namespace Bench;

/// <summary>Starts the real game headless and enters a battle of a level with a new disciple, as a player does from home.</summary>
public static class BenchBattle
{
    public static bool Enter(HeadlessHost host, int level, int weapon)
    {
        GameScenes.Register();
        SceneManager.LoadScene(nameof(SceneEnum.Boots));
        if (!host.RunUntil(() => SceneLogicMgr.S.CurSceneEnum == SceneEnum.Home, 200000)) return false;
        host.RunSeconds(2.1f);
        GameData data = PlayerInfoMgr.data!;
        RoleSaveData role = data.roleDatas!.AddNewRole(new RoleTraitsData { body = "good_2", head = "tou_3", weapon = weapon })!;
        role.weaponBagCount = RoleCreateMgr.DEFAULT_WEAPON_BAG;
        role.passiveBagCount = RoleCreateMgr.DEFAULT_PASSIVE_BAG;
        data.roleDatas.ChooseRole(role.id);
        data.SetChooseLevel(level);
        role.Battle();
        UIMgr.S.ClosePanelAsUIID(SDKUI.PrivacyPanel);
        UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
        GameCoreTools.StartNormalBattle();
        return host.RunUntil(() => BattleMgr.S.ctrl != null && BattleMgr.S.ctrl.isBattle, 20000);
    }
}
