using Engine.Storage;

namespace Drussel;

/// <summary>
/// The device folders, each computed on first use and kept (every value ends with "/"), and searches of
/// folder trees.
/// </summary>
public static class FilePath
{
    private static string? s_PersistentDataPath;
    private static string? s_StreamingAssetsPath;
    private static string? s_PersistentDataPath4Res;
    private static string? s_PersistentDownloadCachePath;
    private static string? s_PersistentDataPath4Photo;
    private static readonly StaticReset s_Reset = new(static () =>
    {
        s_PersistentDataPath = null;
        s_StreamingAssetsPath = null;
        s_PersistentDataPath4Res = null;
        s_PersistentDownloadCachePath = null;
        s_PersistentDataPath4Photo = null;
    });

    public static string persistentDataPath => s_PersistentDataPath ??= Remember(Folders.PersistentData + "/");

    public static string streamingAssetsPath => s_StreamingAssetsPath ??= Remember(Folders.StreamingAssets + "/");

    public static string persistentDataPath4Res => s_PersistentDataPath4Res ??= MakeFolder(persistentDataPath + "Res/");

    public static string persistentDownloadCachePath => s_PersistentDownloadCachePath ??= MakeFolder(persistentDataPath + "Download/");

    // "Photos\" on the original device; a forward slash is the separator here.
    public static string persistentDataPath4Photo => s_PersistentDataPath4Photo ??= MakeFolder(persistentDataPath + "Photos/");

    public static string GetResPathInPersistentOrStream(string relativePath)
    {
        string external = string.Format("{0}{1}", persistentDataPath4Res, relativePath);
        return File.Exists(external) ? external : streamingAssetsPath + relativePath;
    }

    /// <summary>A sub-folder of the persistent folder, made when missing (not cached).</summary>
    public static string GetPersistentPath(string subFolder) => MakeFolderUncached(persistentDataPath + subFolder);

    public static string GetParentDir(string dir, int levels)
    {
        for (int i = 0; i < levels; i++)
        {
            int slash = dir.LastIndexOf('/');
            if (slash < 0) break;
            dir = dir.Substring(0, slash);
        }
        return dir;
    }

    public static void GetFileInFolder(string folder, string fileName, List<string>? result)
    {
        if (result == null) return;
        Walk(folder, fileName, result, files: true);
    }

    public static void GetFolderInFolder(string folder, string folderName, List<string>? result)
    {
        if (result == null) return;
        Walk(folder, folderName, result, files: false);
    }

    private static void Walk(string folder, string name, List<string> result, bool files)
    {
        var dir = new DirectoryInfo(folder);
        if (!dir.Exists) return;
        if (dir.Parent != null && dir.Attributes.ToString().Contains("System", StringComparison.Ordinal)) return;
        if (files)
        {
            foreach (FileInfo f in dir.GetFiles())
                if (f.Name == name) result.Add(f.FullName);
        }
        foreach (DirectoryInfo sub in dir.GetDirectories())
        {
            if (!files && sub.Name == name) result.Add(sub.FullName);
            Walk(sub.FullName, name, result, files);
        }
    }

    private static string MakeFolder(string path) => Remember(MakeFolderUncached(path));

    private static string MakeFolderUncached(string path)
    {
        // A data folder that cannot be used was reported once; its sub-folders stay unmade without more messages.
        if (!Folders.PersistentDataUsable) return path;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
        return path;
    }

    private static string Remember(string value)
    {
        s_Reset.Ensure();
        return value;
    }
}
