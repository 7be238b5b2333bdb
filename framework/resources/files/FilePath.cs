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

    /// <summary>Deepest folder level a search goes down to, so no folder tree (however linked) can hold a walk for long.</summary>
    public const int MAX_WALK_DEPTH = 32;

    private static void Walk(string folder, string name, List<string> result, bool files)
    {
        var dir = new DirectoryInfo(folder);
        if (!dir.Exists) return;
        if (dir.Parent != null && dir.Attributes.ToString().Contains("System", StringComparison.Ordinal)) return;
        Walk(dir, RealPath.Resolve(dir.FullName) ?? dir.FullName, name, result, files, new HashSet<string>(StringComparer.Ordinal), 0);
    }

    // Folder links are followed once each: a link back up the tree would otherwise make the walk endless.
    private static void Walk(DirectoryInfo dir, string real, string name, List<string> result, bool files, HashSet<string> seen, int depth)
    {
        if (!seen.Add(real))
        {
            Log.w("FilePath: {0} leads back into a folder already searched; skipped", dir.FullName);
            return;
        }
        if (depth > MAX_WALK_DEPTH)
        {
            Log.w("FilePath: {0} is more than {1} folders deep; not searched", dir.FullName, MAX_WALK_DEPTH);
            return;
        }
        try
        {
            if (files)
            {
                foreach (FileInfo f in dir.GetFiles())
                    if (f.Name == name) result.Add(f.FullName);
            }
            foreach (DirectoryInfo sub in dir.GetDirectories())
            {
                if (!files && sub.Name == name) result.Add(sub.FullName);
                string? subReal = sub.LinkTarget == null ? Path.Combine(real, sub.Name) : RealPath.Resolve(sub.FullName);
                // A link that never ends (or cannot be read) leads nowhere to search.
                if (subReal == null) continue;
                Walk(sub, subReal, name, result, files, seen, depth + 1);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.w("FilePath: {0} cannot be searched ({1})", dir.FullName, e.Message);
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
