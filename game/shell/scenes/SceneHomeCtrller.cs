using Drussel;

namespace Pallwick.Game;

/// <summary>
/// The home scene's controller: registers with the home logic when the scene is built, fits the camera,
/// sets up the disciples' figures and opens the home panel, or the login panel while the player is not
/// logged in.
/// </summary>
public sealed class SceneHomeCtrller : AbstractSceneCtrller
{
    public HomeCtrl? m_HomeCtrl;

    protected override void OnCreate()
    {
        SceneLogicMgr.S.RegisterSceneCtrller(this, SceneEnum.Home);
        GameCamProMgr cam = GameCamProMgr.S;
        cam.AdjustCamSize();
        cam.ResetCamPos();
        HomeMgr.S.SetCtrl(m_HomeCtrl);
        if (AccountMgr.S.isLogin) UIMgr.S.OpenPanel(UIID.HomePanel, null, EventSystem.emptyParam);
        else UIMgr.S.OpenPanel(UIID.LoginPanel, null, EventSystem.emptyParam);
    }
}
