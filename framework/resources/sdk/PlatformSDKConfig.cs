using System.Text.Json.Serialization;

namespace Drussel;

/// <summary>
/// What the game platform's SDK needs at start. The client token is a secret and the client id and
/// server address identify the application: none of them is ever written to a log.
/// </summary>
public class PlatformSDKConfig : SDKAdapterConfig
{
    [JsonInclude] public string clientID = string.Empty;
    [JsonInclude] public string clientToken = string.Empty;
    [JsonInclude] public string serverUrl = string.Empty;
    [JsonInclude] public string region = "cn";
    [JsonInclude] public bool analyticsEnable = true;
    [JsonInclude] public string analyticsChannel = string.Empty;
    [JsonInclude] public bool analyticsCollectAdvertiserId = true;

    public override string ToString() => "PlatformSDKConfig(region " + region + ")";
}
