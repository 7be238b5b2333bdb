using System.Text.Json.Serialization;
using Engine.Assets;

namespace Drussel;

/// <summary>
/// The application's configuration asset ("Resources/Config/AppConfig", with "Resources/Config/DefaultAppConfig"
/// as fallback), read once. Callers get a private copy, so changes at run time never touch the loaded asset.
/// </summary>
public class AppConfig : Asset
{
    private static AppConfig? s_Instance;
    private static readonly StaticReset s_Reset = new(static () => s_Instance = null);

    [JsonInclude] private string? m_ServerIp = null;
    [JsonInclude] private uint m_ServerPort = 0;
    [JsonInclude] private DebugSetting? m_DebugSetting;
    [JsonInclude, JsonConverter(typeof(JsonStringEnumConverter<LogLevel>))] private LogLevel m_LogLevel = LogLevel.Max;
    [JsonInclude] private bool m_IsGuideActive = false;
    [JsonInclude] private bool m_IsResUpdateActive = false;
    [JsonInclude] private string? m_ResUpdateVersion = null;
    [JsonInclude] private string? m_CloudUtl = null;
    [JsonInclude] private string? m_PrivacyPolicyUrl = null;
    [JsonInclude] private string? m_ChatGroupUrl = null;

    /// <summary>The loaded configuration, loaded again when the kept one is gone; null when neither asset loads.</summary>
    public static AppConfig? S
    {
        get
        {
            AppConfig? instance = s_Instance;
            if (instance != null && instance.IsAlive) return instance;
            return LoadInstance();
        }
    }

    public string? serverIp => m_ServerIp;
    public uint serverPort => m_ServerPort;
    public LogLevel logLevel => m_LogLevel;
    public bool isGuideActive => m_IsGuideActive;
    public bool isResUpdateActive => m_IsResUpdateActive;
    public string? resUpdateVersion => m_ResUpdateVersion;
    public string? cloudUrl => m_CloudUtl;
    /// <summary>The privacy policy on the web, opened in the browser from the settings.</summary>
    public string privacyPolicyUrl => m_PrivacyPolicyUrl ?? string.Empty;
    /// <summary>The players' chat-group join page, opened in the browser from the rating prompt.</summary>
    public string chatGroupUrl => m_ChatGroupUrl ?? string.Empty;
    public string dumpPath => m_DebugSetting?.m_DumpPath ?? string.Empty;
    public bool dumpToScreen => m_DebugSetting?.m_DumpToScreen ?? false;
    public bool dumpToFile => m_DebugSetting?.m_DumpToFile ?? true;
    /// <summary>The developers' test keys; off unless the configuration turns them on.</summary>
    public bool testKeys => m_DebugSetting?.m_TestKeys ?? false;

    /// <summary>Applies the configuration to the logger; run once in the environment start-up step.</summary>
    public void InitAppConfig()
    {
        Log.i("Init[AppConfig]");
        Log.Level = m_LogLevel;
    }

    private static AppConfig? LoadInstance()
    {
        s_Reset.Ensure();
        string path = ProjectPathConfig.S?.appConfigPath ?? ProjectPathConfig.APP_CONFIG_PATH;
        AppConfig? loaded = ConfigAssets.TryLoad<AppConfig>(ProjectPathConfig.ResourcesPath2Path(path));
        if (loaded == null || !loaded.IsAlive)
        {
            Log.w("Not Find App Config, Will Use Default App Config.");
            loaded = ConfigAssets.TryLoad<AppConfig>(ProjectPathConfig.ResourcesPath2Path(ProjectPathConfig.DEFAULT_APP_CONFIG_PATH));
            if (loaded == null || !loaded.IsAlive)
            {
                Log.e("Not Find Default App Config File!");
                return null;
            }
        }
        var copy = (AppConfig)loaded.MemberwiseClone();
        copy.m_DebugSetting = loaded.m_DebugSetting?.Clone();
        s_Instance = copy;
        return copy;
    }
}
