using Drussel;

namespace Pallwick.Game;

/// <summary>
/// The home scene's controller: registers with the home logic when the scene is built and opens the home
/// panel, or the login panel while the player is not logged in. The figures and the fitted camera of the
/// home scene join it with the home and camera code.
/// </summary>
public sealed class SceneHomeCtrller : AbstractSceneCtrller
{
    protected override void OnCreate()
    {
        SceneLogicMgr.S.RegisterSceneCtrller(this, SceneEnum.Home);
        if (AccountMgr.S.isLogin) UIMgr.S.OpenPanel(UIID.HomePanel, null, EventSystem.emptyParam);
        else UIMgr.S.OpenPanel(UIID.LoginPanel, null, EventSystem.emptyParam);
    }
}
