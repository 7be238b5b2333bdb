using System.Text.Json.Serialization;

namespace Drussel;

/// <summary>Settings shared by every platform service: on/off, debug mode and priority.</summary>
public class SDKAdapterConfig
{
    [JsonInclude] public bool isEnable = true;
    [JsonInclude] public bool isDebugMode;
    [JsonInclude] public int priority = 1;

    [JsonIgnore]
    public virtual string adapterClassName => string.Empty;

    internal virtual SDKAdapterConfig Clone() => (SDKAdapterConfig)MemberwiseClone();
}
