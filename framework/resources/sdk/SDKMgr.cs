using Engine.Storage;

namespace Drussel;

/// <summary>
/// The platform start, in a fixed order: privacy consent, one permission request, then on the main
/// thread and only once the crash report, the platform SDK and the event the login screen waits for.
/// Without consent nothing of it runs.
/// </summary>
[TMonoSingleton("[SDK]/SDKMgr")]
public sealed class SDKMgr : TMonoSingleton<SDKMgr>
{
    public const string AGREE_PRIVACY_KEY = "agree_privacy_panel";
    /// <summary>The privacy panel's id in the SDK's panel ids.</summary>
    public const int PRIVACY_PANEL_ID = 200001;

    private static readonly string[] s_StartPermissions =
    {
        AndroidPermissionDefine.READ_PHONE_STATE,
        AndroidPermissionDefine.WRITE_EXTERNAL_STORAGE,
        AndroidPermissionDefine.ACCESS_COARSE_LOCATION,
    };

    private static Run<int>? s_OpenSDKTopPanel;

    /// <summary>
    /// Opens a panel by id in the SDK top band. The panel manager sets this when it exists; until then
    /// the request is only logged.
    /// </summary>
    public static Run<int>? openSDKTopPanel
    {
        get => s_OpenSDKTopPanel;
        set => s_OpenSDKTopPanel = value;
    }

    private bool m_PermissionChecked;
    private MainThreadHandler? m_MainThread;
    private Run? m_AfterPermission;
    private Run<string>? m_OnAnswer;

    public bool isPermissionChecked => m_PermissionChecked;

    public override void OnSingletonInit()
    {
        // Taken here on the main thread: permission answers may post from any thread.
        m_MainThread = MainThreadHandler.S;
        m_AfterPermission = StartAfterPermission;
        m_OnAnswer = _ => InitSDKAfterRequestPermission();
    }

    public void Init()
    {
        Log.i("Init[SDKMgr]");
        if (SettingsStore.GetInt(AGREE_PRIVACY_KEY, 0) != 0)
        {
            CheckPermission();
            return;
        }
        Run<int>? open = s_OpenSDKTopPanel;
        if (open == null) Log.w("SDKMgr: no panel manager to open the privacy panel {0}", PRIVACY_PANEL_ID);
        else ERunner.Run(open, PRIVACY_PANEL_ID);
    }

    /// <summary>Asks for the start permissions; every answer, granted or not, leads on to the platform start.</summary>
    public void CheckPermission()
    {
        CustomExtensions.RequestPermissions(s_StartPermissions, m_OnAnswer, m_OnAnswer, m_OnAnswer);
        Log.i("Init[SDKMgr] Permissions");
    }

    /// <summary>Safe from any thread: the platform start runs on the main thread.</summary>
    public void InitSDKAfterRequestPermission()
    {
        MainThreadHandler? main = m_MainThread;
        if (main == null || !main.IsAlive)
        {
            Log.e("SDKMgr: no main-thread handler for the platform start");
            return;
        }
        main.PostAction(m_AfterPermission!);
    }

    private void StartAfterPermission()
    {
        if (m_PermissionChecked) return;
        CrashReportMgr.S.Init();
        AccountMgr.S.Init();
        m_PermissionChecked = true;
        EventSystem.S.Send(SDKEventID.OnPemissionCallBack);
        Log.i("Init[SDKMgr] After Permission : PermissionChecked");
    }
}
