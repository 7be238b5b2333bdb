using Engine.Services;

namespace Drussel;

/// <summary>Facts about the device; there is no advertising id on this platform.</summary>
public static class DeviceInfoHelper
{
    public static string GetDeviceModel() => DeviceInfo.DeviceModel;

    public static string GetUUID() => DeviceInfo.DeviceUniqueIdentifier;

    public static string GetIDFA() => string.Empty;

    public static bool HasIDFA() => false;
}
