using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Ready while the scene sampled at the last scene-loaded or panel-update event is the awaited one. The
/// scene is not read at start, so one awaiting a later scene waits for the next such event.
/// </summary>
public sealed class EnterSceneTrigger : ITrigger
{
    private Run<bool, ITrigger>? m_Listener;
    private SceneEnum m_CurScene = SceneEnum.Boots;
    private SceneEnum m_TarScene = SceneEnum.Boots;
    private bool m_Listening;
    private readonly OnEvent m_OnEvent;

    public EnterSceneTrigger()
    {
        m_OnEvent = OnEvent;
    }

    public SceneEnum targetScene => m_TarScene;

    public bool isReady => m_CurScene == m_TarScene;

    public void SetParam(object?[]? param)
    {
        string? name = GuideConfigParamProcess.TextAt(param, 0);
        if (name == null) return;
        // A name that is no scene keeps the boot scene, with an error, rather than failing the guide.
        if (Enum.TryParse(name.Trim(), false, out SceneEnum scene) && (Enum.IsDefined(scene) || int.TryParse(name, out _))) m_TarScene = scene;
        else Log.e("EnterSceneTrigger Invalid Scene:{0}", name);
    }

    public void Start(Run<bool, ITrigger> l)
    {
        m_Listener = l;
        if (m_Listening) return;
        m_Listening = true;
        EventSystem.S.Register(EventID.OnSceneLoaded, m_OnEvent);
        EventSystem.S.Register(EngineEventID.OnPanelUpdate, m_OnEvent);
    }

    public void Stop()
    {
        m_Listener = null;
        if (!m_Listening) return;
        m_Listening = false;
        if (MonoSingleton.isApplicationQuit) return;
        EventSystem.S.UnRegister(EventID.OnSceneLoaded, m_OnEvent);
        EventSystem.S.UnRegister(EngineEventID.OnPanelUpdate, m_OnEvent);
    }

    private void OnEvent(int key, object[] args)
    {
        Run<bool, ITrigger>? l = m_Listener;
        if (l == null) return;
        m_CurScene = SceneLogicMgr.S.CurSceneEnum;
        ERunner.Run(l, isReady, (ITrigger)this);
    }
}
