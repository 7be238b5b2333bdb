using System.Text.Json.Serialization;

namespace Drussel;

/// <summary>The application's ids at the crash-report service.</summary>
public class CrashReportConfig : SDKAdapterConfig
{
    [JsonInclude] public string crashReportID_Android = string.Empty;
    [JsonInclude] public string crashReportID_iOS = string.Empty;
}
