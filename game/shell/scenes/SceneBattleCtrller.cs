using Engine.Input;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The battle scene's controller: registers with the battle logic when the scene is built, fits the camera
/// and hands it to the touch input as the scene camera. The battle of one run joins it with the battle code.
/// </summary>
public sealed class SceneBattleCtrller : Behaviour, ISceneCtrller
{
    private readonly List<IGameModule> m_LstModules = new();

    public List<IGameModule> modules => m_LstModules;

    protected override void OnCreate()
    {
        SceneLogicMgr.S.RegisterSceneCtrller(this, SceneEnum.Battle);
        GameCamProMgr cam = GameCamProMgr.S;
        cam.AdjustCamSize();
        if (cam.gameplayCamera != null) TouchGestures.Instance.RegisterSceneCamera(cam.gameplayCamera);
    }

    protected override void OnStart()
    {
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].Init(this);
    }

    protected override void OnUpdate()
    {
        float dt = Engine.Timing.Time.DeltaTime;
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].Tick(dt);
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].Clean();
    }

    public void RegisterEvts()
    {
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].RegisterEvts();
    }

    public void UnRegisterEvts()
    {
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].UnRegisterEvts();
    }
}
