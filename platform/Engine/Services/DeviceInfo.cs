using System.Runtime.InteropServices;
using Engine.Storage;

namespace Engine.Services;

/// <summary>
/// Facts about the device: an id made once and kept in the settings store, the model text, and the
/// Android id, which on the desktop is the configured one or the fallback "android".
/// </summary>
public static class DeviceInfo
{
    public const string DeviceIdKey = "engine_device_unique_id";
    public const string AndroidIdFallback = "android";

    public static string DeviceUniqueIdentifier
    {
        get
        {
            string id = SettingsStore.GetString(DeviceIdKey);
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            SettingsStore.SetString(DeviceIdKey, id);
            SettingsStore.SaveInBackground();
            return id;
        }
    }

    public static string DeviceModel
    {
        get
        {
            string? m = ServiceSettings.Read().Device.Model;
            return !string.IsNullOrWhiteSpace(m) ? m : "Desktop (" + RuntimeInformation.OSDescription + ", " + RuntimeInformation.OSArchitecture + ")";
        }
    }

    public static string AndroidId
    {
        get
        {
            string? a = ServiceSettings.Read().Device.AndroidId;
            return !string.IsNullOrWhiteSpace(a) ? a : AndroidIdFallback;
        }
    }
}
