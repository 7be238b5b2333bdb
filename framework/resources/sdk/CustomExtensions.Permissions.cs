namespace Drussel;

/// <summary>Runtime permissions for the application. Answers may arrive on another thread than the caller's.</summary>
public static partial class CustomExtensions
{
    public static bool IsPermissionGranted(string permission) => AndroidPermissionsManager.IsPermissionGranted(permission);

    /// <summary>Asks for one permission; when it is granted already nothing is asked and no listener runs.</summary>
    public static void RequestPermission(string permission, Run<string>? onGranted, Run<string>? onDenied, Run<string>? onDeniedAndDontAskAgain)
    {
        if (AndroidPermissionsManager.IsPermissionGranted(permission)) return;
        AndroidPermissionsManager.RequestPermission(permission, new AndroidPermissionCallback(onGranted, onDenied, onDeniedAndDontAskAgain));
    }

    /// <summary>One request for all of them, without checking first.</summary>
    public static void RequestPermissions(string[] permissions, Run<string>? onGranted, Run<string>? onDenied, Run<string>? onDeniedAndDontAskAgain) =>
        AndroidPermissionsManager.RequestPermission(permissions, new AndroidPermissionCallback(onGranted, onDenied, onDeniedAndDontAskAgain));

    public static void RequestSensitivePermissions()
    {
        RequestPermission(AndroidPermissionDefine.READ_PHONE_STATE, static _ => { }, static _ => { }, static _ => { });
        RequestPermission(AndroidPermissionDefine.WRITE_EXTERNAL_STORAGE, static _ => { }, static _ => { }, static _ => { });
        RequestPermission(AndroidPermissionDefine.ACCESS_COARSE_LOCATION, static _ => { }, static _ => { }, static _ => { });
    }
}
