using Engine.Services;

namespace Drussel;

/// <summary>The framework's side of the permission plug-in: ask whether one is granted, request several at once.</summary>
public static class AndroidPermissionsManager
{
    public static bool IsPermissionGranted(string permissionName)
    {
        if (string.IsNullOrEmpty(permissionName)) return false;
        return AndroidPermissions.IsPermissionGranted(permissionName);
    }

    public static void RequestPermission(string permissionName, AndroidPermissionCallback callback) =>
        RequestPermission(new[] { permissionName }, callback);

    /// <summary>Returns at once; the callback hears one answer per name, later.</summary>
    public static void RequestPermission(string[] permissionNames, AndroidPermissionCallback callback)
    {
        if (permissionNames == null || permissionNames.Length == 0 || callback == null) return;
        AndroidPermissions.RequestPermissionAsync(permissionNames, callback);
    }
}
