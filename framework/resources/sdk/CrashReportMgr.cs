using Engine.Services;

namespace Drussel;

/// <summary>Starts the crash-report service from the SDK configuration, when it is switched on.</summary>
public sealed class CrashReportMgr : TSingleton<CrashReportMgr>
{
    public void Init()
    {
        SDKConfig? config = SDKConfig.S;
        CrashReportConfig? crash = config?.crashReportConfig;
        if (config == null || crash == null || !crash.isEnable) return;
        CrashReport.SetDebugMode(crash.isDebugMode);
        CrashReport.Start(GetCrashReportID(config));
        Log.i("Init[" + nameof(CrashReportMgr) + "]");
    }

    public static string GetCrashReportID(SDKConfig config) => config?.crashReportConfig?.crashReportID_Android ?? string.Empty;
}
