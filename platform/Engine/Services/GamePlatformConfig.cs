namespace Engine.Services;

/// <summary>What the game hands the platform SDK at start. The client token is a secret and is never logged.</summary>
public sealed class GamePlatformConfig
{
    public string ClientId { get; set; } = string.Empty;

    public string ClientToken { get; set; } = string.Empty;

    public string ServerUrl { get; set; } = string.Empty;

    public string Region { get; set; } = "cn";

    public bool AnalyticsEnabled { get; set; }

    public string AnalyticsChannel { get; set; } = string.Empty;

    public string AnalyticsVersion { get; set; } = string.Empty;

    public bool AnalyticsCollectAdvertiserId { get; set; }

    public override string ToString() => "GamePlatformConfig(region " + Region + ")";
}
