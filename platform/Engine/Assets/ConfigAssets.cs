using Engine.Logging;

namespace Engine.Assets;

/// <summary>
/// Configuration assets: JSON files under the content folder's "Resources/" read into typed classes.
/// A missing or unreadable asset falls back to its default asset, then to a new default object.
/// </summary>
public static class ConfigAssets
{
    public static T Load<T>(string path, string? defaultPath = null) where T : class, new()
    {
        T? asset = TryLoad<T>(path);
        if (asset != null) return asset;
        if (defaultPath != null)
        {
            asset = TryLoad<T>(defaultPath);
            if (asset != null) return asset;
        }
        PlatformLog.Warning("config asset " + path + " not found; using built-in defaults");
        return new T();
    }

    public static T? TryLoad<T>(string path) where T : class
    {
        try
        {
            return Resources.Load<T>(path);
        }
        catch (Exception ex)
        {
            PlatformLog.Error("config asset " + path + " is unreadable: " + ex.Message);
            return null;
        }
    }
}
