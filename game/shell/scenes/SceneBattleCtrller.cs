using Engine.Input;

namespace Pallwick.Game;

/// <summary>
/// The battle scene's controller: registers with the battle logic when the scene is built, fits the camera
/// and hands it to the touch input as the scene camera, and hands the run's battle controller to the
/// battle manager: the run's clock starts on its first frame, and the manager forgets the run with the scene.
/// </summary>
public sealed class SceneBattleCtrller : AbstractSceneCtrller
{
    public BattleCtrl? m_BattleCtrl;

    protected override void OnCreate()
    {
        SceneLogicMgr.S.RegisterSceneCtrller(this, SceneEnum.Battle);
        GameCamProMgr cam = GameCamProMgr.S;
        cam.AdjustCamSize();
        if (cam.gameplayCamera != null) TouchGestures.Instance.RegisterSceneCamera(cam.gameplayCamera);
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
        base.OnDestroy();
    }
}
