using Engine.Input;

namespace Pallwick.Game;

/// <summary>
/// The battle scene's controller: registers with the battle logic when the scene is built, fits the camera
/// and hands it to the touch input as the scene camera. The battle of one run joins it with the battle code.
/// </summary>
public sealed class SceneBattleCtrller : AbstractSceneCtrller
{
    protected override void OnCreate()
    {
        SceneLogicMgr.S.RegisterSceneCtrller(this, SceneEnum.Battle);
        GameCamProMgr cam = GameCamProMgr.S;
        cam.AdjustCamSize();
        if (cam.gameplayCamera != null) TouchGestures.Instance.RegisterSceneCamera(cam.gameplayCamera);
    }
}
