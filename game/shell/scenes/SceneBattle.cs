using Drussel;

namespace Pallwick.Game;

/// <summary>The battle scene's logic: its controller's events.</summary>
public sealed class SceneBattle : ISceneBase
{
    private SceneBattleCtrller? m_Ctrller;

    public SceneBattleCtrller? ctrller => m_Ctrller;

    public void OnSceneCtrllerInited(ISceneCtrller ctrller) => m_Ctrller = ctrller as SceneBattleCtrller;

    public void OnSceneLoaded(object[] args)
    {
        if (m_Ctrller != null) m_Ctrller.RegisterEvts();
        else Log.e("SceneBattle: the battle scene has no controller");
    }

    public void OnSceneReset()
    {
    }

    public void OnSceneTick(float deltaTime)
    {
    }

    public void OnSceneClean()
    {
        m_Ctrller?.UnRegisterEvts();
        // The controller goes with its scene; kept here it would keep the last battle alive at home.
        m_Ctrller = null;
    }
}
