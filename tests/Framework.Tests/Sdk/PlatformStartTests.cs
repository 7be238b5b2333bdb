/*
 * Follows the SDK start sequence from SDKMgr.Init through the privacy consent and the permission
 * requests to the crash report and platform services. The constructor hooks the panel opener, the
 * log and the permission event, and the last two write into one trace so that their relative order
 * can be compared. Permission answers and the consent flag must be stored before Init. Without
 * consent the sequence stops at the privacy panel until CheckPermission is called.
 */
using Drussel;
using Engine.Logging;
using Engine.Services;
using Engine.Storage;
using Xunit;

namespace Framework.Tests.Sdk;

public sealed class PlatformStartTests : FrameworkTestBase
{
    /// <summary>
    /// Holds log lines and event marks together; separate lists would lose whether the event came
    /// before or after a given start step.
    /// </summary>
    private readonly List<string> m_Trace = new();
    private readonly List<int> m_OpenedPanels = new();

    public PlatformStartTests()
    {
        SDKMgr.openSDKTopPanel = id => m_OpenedPanels.Add(id);
        PlatformLog.EntryLogged += e =>
        {
            // Keeps only the start steps. Other log text would make the exact comparison of the
            // sequence fail.
            if (e.Text.StartsWith("Init[", StringComparison.Ordinal)) m_Trace.Add(e.Text);
        };
        EventSystem.S.Register(SDKEventID.OnPemissionCallBack, (key, args) => m_Trace.Add("event"));
    }

    public override void Dispose()
    {
        SDKMgr.openSDKTopPanel = null;
        base.Dispose();
    }

    /// <summary>
    /// Sets one answer for permissions that have no entry of their own, and removes the delays so
    /// that few frames are needed.
    /// </summary>
    private static void Answers(string permissionDefault)
    {
        var s = new ServiceSettings();
        s.Permissions.Default = permissionDefault;
        s.Permissions.DelayMs = 0;
        s.Platform.DelayMs = 0;
        s.Write();
    }

    /// <summary>
    /// The answers must not change the sequence: a refused permission still lets the start run to
    /// its end.
    /// </summary>
    [Theory]
    [InlineData("granted")]
    [InlineData("denied")]
    [InlineData("deniedForGood")]
    public void With_consent_the_start_runs_once_in_order_whatever_the_answers(string answer)
    {
        Answers(answer);
        SettingsStore.SetInt(SDKMgr.AGREE_PRIVACY_KEY, 1);
        SDKMgr.S.Init();
        // Init returns before the permission answers are in, so the flag turns true only in a
        // later frame.
        Assert.False(SDKMgr.S.isPermissionChecked);

        Assert.True(Host.RunUntil(() => SDKMgr.S.isPermissionChecked, 300));
        // Runs on after completion so that a second start would add lines to the trace and break
        // the comparison.
        Host.RunFrames(10);

        Assert.Empty(m_OpenedPanels);
        Assert.Equal(new[]
        {
            "Init[SDKMgr]",
            "Init[SDKMgr] Permissions",
            "Init[CrashReportMgr]",
            "Init[PlatformSDKMgr]",
            "event",
            "Init[SDKMgr] After Permission : PermissionChecked",
        }, m_Trace);
        Assert.True(CrashReport.IsStarted);
        Assert.Equal(SDKConfig.S!.crashReportConfig!.crashReportID_Android, CrashReport.AppId);
        Assert.True(GamePlatformSdk.Instance.IsStarted);
        Assert.Empty(TextsOf(LogKind.Exception));
    }

    [Fact]
    public void Without_consent_the_privacy_panel_opens_and_nothing_starts_until_it_is_accepted()
    {
        Answers("granted");
        SDKMgr.S.Init();
        // Time alone must not carry the start past the panel: after thirty frames the trace still
        // has its first line only.
        Host.RunFrames(30);
        Assert.Equal(new[] { SDKMgr.PRIVACY_PANEL_ID }, m_OpenedPanels);
        Assert.Equal(new[] { "Init[SDKMgr]" }, m_Trace);
        Assert.False(GamePlatformSdk.Instance.IsStarted);

        // What the privacy panel does on acceptance.
        SettingsStore.SetInt(SDKMgr.AGREE_PRIVACY_KEY, 1);
        // Resumes the start where Init stopped. Init is not called again, and the panel count
        // stays at one because the consent is now stored.
        SDKMgr.S.CheckPermission();
        Assert.True(Host.RunUntil(() => SDKMgr.S.isPermissionChecked, 300));
        Host.RunFrames(5);
        Assert.Single(m_Trace, t => t == "event");
        Assert.Single(m_OpenedPanels);
    }

    [Fact]
    public void A_switched_off_crash_report_is_skipped_silently()
    {
        Answers("granted");
        SettingsStore.SetInt(SDKMgr.AGREE_PRIVACY_KEY, 1);
        // Changed before Init, which leads to the crash report start. Switching it off drops that
        // step alone; the event and the platform start still follow.
        SDKConfig.S!.crashReportConfig!.isEnable = false;
        SDKMgr.S.Init();
        Assert.True(Host.RunUntil(() => SDKMgr.S.isPermissionChecked, 300));
        Assert.False(CrashReport.IsStarted);
        Assert.DoesNotContain("Init[CrashReportMgr]", m_Trace);
        Assert.Contains("event", m_Trace);
        Assert.True(GamePlatformSdk.Instance.IsStarted);
    }

    [Fact]
    public void Permission_requests_skip_granted_ones_and_fall_back_to_the_denied_listener()
    {
        var s = new ServiceSettings();
        s.Permissions.DelayMs = 0;
        // An entry for one permission takes precedence over the default answer.
        s.Permissions.Answers[AndroidPermissionDefine.WAKE_LOCK] = "deniedForGood";
        s.Write();
        var heard = new List<string>();

        // The permission is already granted, so no request is made and none of the three listeners
        // is called, not even the granted one.
        CustomExtensions.RequestPermission(AndroidPermissionDefine.INTERNET, p => heard.Add("granted " + p), p => heard.Add("denied " + p), p => heard.Add("never " + p));
        // With no listener for a permanent denial, the answer goes to the plain denied listener,
        // so the caller still hears of it once.
        CustomExtensions.RequestPermission(AndroidPermissionDefine.WAKE_LOCK, p => heard.Add("granted " + p), p => heard.Add("denied " + p), null);
        Assert.True(Host.RunUntil(() => heard.Count > 0, 300));
        Host.RunFrames(10);
        Assert.Equal(new[] { "denied " + AndroidPermissionDefine.WAKE_LOCK }, heard);
        Assert.True(CustomExtensions.IsPermissionGranted(AndroidPermissionDefine.INTERNET));
        Assert.False(CustomExtensions.IsPermissionGranted(AndroidPermissionDefine.WAKE_LOCK));
        Assert.Empty(TextsOf(LogKind.Exception));
    }
}
