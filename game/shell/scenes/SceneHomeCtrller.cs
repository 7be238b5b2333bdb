using Drussel;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The home scene's controller: registers with the home logic when the scene is built, fits the camera,
/// sets up the disciples' figures and opens the home panel, or the login panel while the player is not
/// logged in.
/// </summary>
public sealed class SceneHomeCtrller : Behaviour, ISceneCtrller
{
    public HomeCtrl? m_HomeCtrl;

    private readonly List<IGameModule> m_LstModules = new();

    public List<IGameModule> modules => m_LstModules;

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
