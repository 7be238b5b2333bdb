using Engine.Services;

namespace Drussel;

/// <summary>A device identifier made of the Android id and the engine's unique device id.</summary>
public static class DeviceID
{
    public const string ANDROID_FALLBACK = "android";

    private static Func<string?>? s_AndroidIdSource;

    /// <summary>Where the Android id comes from (the platform's secure settings); tests replace it.</summary>
    internal static Func<string?> androidIdSource
    {
        get => s_AndroidIdSource ?? DefaultAndroidId;
        set
        {
            if (s_AndroidIdSource == null && value != null) FrameworkRuntime.RegisterReset(static () => s_AndroidIdSource = null);
            s_AndroidIdSource = value;
        }
    }

    /// <summary>The Android id, or "android" when it cannot be had.</summary>
    public static string GetAndroidID()
    {
        string? id;
        try
        {
            id = androidIdSource();
        }
        catch (Exception e)
        {
            Log.e("{0}", e.Message);
            id = null;
        }
        return string.IsNullOrEmpty(id) ? ANDROID_FALLBACK : id;
    }

    public static string Get() => GetAndroidID() + "_" + DeviceInfo.DeviceUniqueIdentifier;

    private static string? DefaultAndroidId() => DeviceInfo.AndroidId;
}
