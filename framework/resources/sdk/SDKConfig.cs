using System.Text.Json.Serialization;
using Engine.Assets;

namespace Drussel;

/// <summary>
/// The platform services' configuration asset ("Resources/Config/SDKConfig", with
/// "Resources/Config/DefaultSDKConfig" as fallback). Callers get a copy of the loaded asset; while
/// neither asset can be read, every access tries again.
/// </summary>
public class SDKConfig
{
    public const string SDK_CONFIG_PATH = "Resources/Config/SDKConfig";
    public const string DEFAULT_SDK_CONFIG_PATH = "Resources/Config/DefaultSDKConfig";

    private static SDKConfig? s_Instance;
    private static readonly StaticReset s_Reset = new(static () => s_Instance = null);

    [JsonInclude] public string bundleIDAndroid = string.Empty;
    [JsonInclude] public string bundleIDIos = string.Empty;
    [JsonInclude] public string iosAppID = string.Empty;
    [JsonInclude] public string channelID = string.Empty;
    [JsonInclude] public CrashReportConfig? crashReportConfig;
    [JsonInclude] public PlatformSDKConfig? platformSDKConfig;

    public static SDKConfig? S => s_Instance ?? LoadInstance();

    [JsonIgnore]
    public string bundleID => bundleIDAndroid;

    public static SDKConfig? LoadInstance()
    {
        s_Reset.Ensure();
        SDKConfig? loaded = ConfigAssets.TryLoad<SDKConfig>(ProjectPathConfig.ResourcesPath2Path(SDK_CONFIG_PATH));
        if (loaded == null)
        {
            Log.e("Not Find SDK Config, Will Use Default App Config.");
            loaded = ConfigAssets.TryLoad<SDKConfig>(ProjectPathConfig.ResourcesPath2Path(DEFAULT_SDK_CONFIG_PATH));
            if (loaded == null)
            {
                Log.e("Not Find Default SDK Config File!");
                return null;
            }
        }
        // A copy, so changes at run time never reach the cached asset.
        var copy = (SDKConfig)loaded.MemberwiseClone();
        copy.crashReportConfig = (CrashReportConfig?)loaded.crashReportConfig?.Clone();
        copy.platformSDKConfig = (PlatformSDKConfig?)loaded.platformSDKConfig?.Clone();
        s_Instance = copy;
        return copy;
    }

    public void InitSDKConfig() => Log.i("Init[SDKConfig]");
}
