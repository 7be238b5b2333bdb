using Engine.Input;
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>
/// The battle scene's controller: registers with the battle logic when the scene is built, fits the camera
/// and hands it to the touch input as the scene camera, and hands the run's battle controller to the
/// battle manager: the run's clock starts on its first frame, and the manager forgets the run with the scene.
/// </summary>
public sealed class SceneBattleCtrller : AbstractSceneCtrller
{
    public BattleCtrl? m_BattleCtrl;
    // Handed back when the scene goes: the touch input must not keep the battle's camera, and through it
    // the whole battle, after the player has gone home.
    private Camera? m_SceneCamera;

    protected override void OnCreate()
    {
        SceneLogicMgr.S.RegisterSceneCtrller(this, SceneEnum.Battle);
        GameCamProMgr cam = GameCamProMgr.S;
        cam.AdjustCamSize();
        m_SceneCamera = cam.gameplayCamera;
        if (m_SceneCamera != null) TouchGestures.Instance.RegisterSceneCamera(m_SceneCamera);
        BattleMgr.S.SetCtrl(m_BattleCtrl);
    }

    protected override void OnStart()
    {
        BattleMgr.S.ctrl?.Init();
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        BattleMgr.S.ClearBattle();
        if (m_SceneCamera != null) TouchGestures.Instance.UnregisterSceneCamera(m_SceneCamera);
        m_SceneCamera = null;
        m_BattleCtrl = null;
        base.OnDestroy();
    }
}
