using System.Numerics;
using Drussel;
using Engine.App;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The game's module host. It opens the logo panel when it wakes, runs the start-up steps on its first
/// frame, and starts play once both the logo panel and the steps have reported.
/// </summary>
[TMonoSingleton("[Game]/GameMgr")]
public sealed class GameMgr : AbstractModuleMgr, ISingleton
{
    /// <summary>Real seconds after which a start that has not reached play is reported.</summary>
    public const float START_WARNING_SECONDS = 30f;

    private static GameMgr? s_Instance;

    private int m_GameplayInitSchedule;
    private bool m_LogoFinished;
    private bool m_StepsFinished;
    private float m_AwakeRealTime;
    private bool m_StartWarned;
    private StartProcessModule? m_StartProcess;
    private OnEvent? m_OnPemissionCallBack;

    static GameMgr()
    {
        EngineRuntime.AfterReset += static () => s_Instance = null;
    }

    public static GameMgr S
    {
        get
        {
            GameMgr? instance = s_Instance;
            if (instance != null && instance.IsAlive) return instance;
            s_Instance = MonoSingleton.CreateMonoSingleton<GameMgr>();
            return s_Instance!;
        }
    }

    /// <summary>Count of finished start conditions: the logo panel and the start-up steps.</summary>
    public int gameplayInitSchedule => m_GameplayInitSchedule;

    public void Init()
    {
    }

    public void InitGameMgr()
    {
        Log.i("Init[GameMgr]");
        ApplyLongScreenInset();
    }

    /// <summary>On screens taller than 2:1 the panel area ends below the top edge.</summary>
    internal void ApplyLongScreenInset()
    {
        float ratio = (float)Screen.Height / Screen.Width;
        if (!(ratio > 2.0f)) return;
        if (UIMgr.S.uiRoot?.panelRoot is not RectTransform root) return;
        root.OffsetMax = new Vector2(root.OffsetMax.X, -Define.LONG_SCREEN_OFFSET_TOP);
    }

    protected override void OnActorAwake()
    {
        m_AwakeRealTime = Time.RealtimeSinceStartup;
        ShowLogoPanel();
    }

    private void ShowLogoPanel()
    {
        UIDataModule.RegisterStaticPanel();
        UIMgr.S.OpenTopPanel(UIID.LogoPanel, null, (Run)OnLogoPanelFinish);
    }

    public void OnSingletonInit()
    {
        m_OnPemissionCallBack ??= OnPemissionCallBack;
        EventSystem.S.Register(SDKEventID.OnPemissionCallBack, m_OnPemissionCallBack);
    }

    private void OnPemissionCallBack(int eventId, object[] args)
    {
    }

    protected override void OnActorStart()
    {
        m_StartProcess = AddMonoCom<StartProcessModule>();
        m_StartProcess.SetFinishListener(OnStartProcessFinish);
    }

    private void OnLogoPanelFinish()
    {
        m_LogoFinished = true;
        m_GameplayInitSchedule++;
        TryStartGameplay();
    }

    private void OnStartProcessFinish()
    {
        m_StepsFinished = true;
        m_StartProcess = null;
        m_GameplayInitSchedule++;
        TryStartGameplay();
    }

    private void TryStartGameplay()
    {
        if (m_GameplayInitSchedule <= 1) return;
        GameplayMgr.S.InitGameplay();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (m_StartWarned || m_GameplayInitSchedule > 1) return;
        if (Time.RealtimeSinceStartup - m_AwakeRealTime < START_WARNING_SECONDS) return;
        m_StartWarned = true;
        string step = m_StartProcess?.executeContainer?.currentNode?.GetType().Name ?? "none";
        Log.w("GameMgr: play has not started after {0} s; logo finished: {1}, start-up steps finished: {2}, current step: {3}",
            START_WARNING_SECONDS, m_LogoFinished, m_StepsFinished, step);
    }
}
