/*
 * Wraps device services in static calls that keep no state of their own: orientation goes to the
 * screen and the interface's canvas scaler, network queries go to the .NET network classes, and
 * vibration depends on a stored setting. The network methods turn the failures they catch into
 * false or an empty string.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Engine.App;
using Engine.Storage;
using Engine.UI;

namespace Drussel;

/// <summary>Screen orientation, network state, the local address and vibration.</summary>
public static partial class CustomExtensions
{
    public const string BUZZ_STATE_KEY = "BuzzState";

    public static void SetGameOrientatio(bool isPortrait)
    {
        // The scaler is null while the interface root or canvas is missing; the orientation is
        // then still set and only the reference resolution is skipped.
        CanvasScaler? scaler = UIMgr.S.uiRoot?.rootCanvas?.GetComponent<CanvasScaler>();
        if (isPortrait)
        {
            Screen.Orientation = ScreenOrientation.Portrait;
            if (scaler != null) scaler.ReferenceResolution = CanvasScaler.PortraitReference;
            return;
        }
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Screen.AutorotateToLandscapeLeft = true;
        Screen.AutorotateToLandscapeRight = true;
        Screen.AutorotateToPortrait = false;
        Screen.AutorotateToPortraitUpsideDown = false;
        if (scaler != null) scaler.ReferenceResolution = CanvasScaler.LandscapeReference;
    }

    public static bool GetInternetState()
    {
        try
        {
            // True means that a network interface is up, not that a remote host can be reached.
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>The first IPv4 address of this host's name; empty (with a logged error) when it has none.</summary>
    public static string GetLocalIPv4()
    {
        try
        {
            foreach (IPAddress a in Dns.GetHostAddresses(Dns.GetHostName()))
                if (a.AddressFamily == AddressFamily.InterNetwork) return a.ToString();
        }
        catch (SocketException e)
        {
            // A failed name lookup gives the same empty result as a host without IPv4, so only the
            // log tells them apart.
            Log.e("GetLocalIPv4: {0}", e.Message);
            return string.Empty;
        }
        Log.e("GetLocalIPv4: no IPv4 address");
        return string.Empty;
    }

    /// <summary>Vibrates unless the "BuzzState" setting (1 when absent) switched it off.</summary>
    public static void DoBuzz(long milliseconds = 100)
    {
        // The setting is tested first, so a stored 0 or less ends the check before the vibrator is
        // queried.
        if (SettingsStore.GetInt(BUZZ_STATE_KEY, 1) > 0 && CustomVibration.HasVibrator()) CustomVibration.Vibrate(milliseconds);
    }
}
