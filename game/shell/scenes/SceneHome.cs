/*
 * Keeps the home controller that registers while its scene is built, so SceneLogicMgr's later
 * OnSceneLoaded call can hook its modules' events and OnSceneClean can unhook them.
 */
using Drussel;
using Engine.Hosting;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>The home scene's logic: its controller's events, and the loading panel closes after a while.</summary>
public sealed class SceneHome : ISceneBase
{
    public const float LOADING_CLOSE_DELAY = 2f;

    private SceneHomeCtrller? m_Ctrller;

    public SceneHomeCtrller? ctrller => m_Ctrller;

    /// <summary>
    /// A controller of another type becomes null here, which OnSceneLoaded logs as missing.
    /// </summary>
    public void OnSceneCtrllerInited(ISceneCtrller ctrller) => m_Ctrller = ctrller as SceneHomeCtrller;

    public void OnSceneLoaded(object[] args)
    {
        if (m_Ctrller != null) m_Ctrller.RegisterEvts();
        else Log.e("SceneHome: the home scene has no controller");
        CustomExtensions.CallWithDelay(Timer.S, static () =>
        {
            StartupTrace.Mark("loading cover closed");
            UIMgr.S.ClosePanelAsUIID(UIID.LoadingPanel);
        }, LOADING_CLOSE_DELAY);
    }

    public void OnSceneReset()
    {
    }

    public void OnSceneTick(float deltaTime)
    {
    }

    /// <summary>
    /// SceneLogicMgr calls this before requesting the next scene, while the controller still
    /// exists.
    /// </summary>
    public void OnSceneClean() => m_Ctrller?.UnRegisterEvts();
}
