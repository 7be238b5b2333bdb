namespace Drussel;

/// <summary>The platform's event ids on the global hub.</summary>
public enum SDKEventID
{
    SDKEventIDMin = 2000000,
    OnNoAdModeChange = 2000001,
    OnPemissionCallBack = 2000002,
}
