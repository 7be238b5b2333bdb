namespace Drussel;

/// <summary>
/// Where resource updates come from: settings of the hot-update path, empty until a deployment has an update
/// server (nothing starts a hot update while they are empty).
/// </summary>
public static class ResUpdateConfig
{
    public static string RES_WEB_URL { get; set; } = string.Empty;

    public static string ZIP_WEB_URL { get; set; } = string.Empty;
}
