using Drussel;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>The boot scene's logic: on to the home scene, and the logo goes a moment later.</summary>
public sealed class SceneBoots : ISceneBase
{
    public const float LOGO_CLOSE_DELAY = 0.5f;

    private SceneBoots? m_Ctrller;

    public void OnSceneCtrllerInited(ISceneCtrller ctrller)
    {
        // No controller of the boot scene registers.
        m_Ctrller = null;
    }

    public void OnSceneLoaded(object[] args)
    {
        EventSystem.S.Send(EventID.OnSceneLoaded);
        SceneLogicMgr.S.ChangeScene(SceneEnum.Home, false, EventSystem.emptyParam);
        CustomExtensions.CallWithDelay(Timer.S, static () => UIMgr.S.ClosePanelAsUIID(UIID.LogoPanel), LOGO_CLOSE_DELAY);
    }

    public void OnSceneReset()
    {
    }

    public void OnSceneTick(float deltaTime)
    {
    }

    public void OnSceneClean()
    {
    }

    internal bool hasCtrller => m_Ctrller != null;
}
