namespace Drussel;

/// <summary>The platform's panel ids.</summary>
public enum SDKUI
{
    MIN = 200000,
    PrivacyPanel = 200001,
    SDKWebPanel = 200002,
}
