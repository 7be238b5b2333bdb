/*
 * Cuts file names and folders out of path text without touching the disk, and reads whole files
 * into memory, where a failed read is logged and comes back as null.
 */
namespace Drussel;

/// <summary>Path text (either slash) and whole-file reads.</summary>
public static partial class Helper
{
    public static string GetFileNameFromPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return string.Empty;
        string p = path.Replace('\\', '/');
        string name = p[(p.LastIndexOf('/') + 1)..];
        int dot = name.LastIndexOf('.');
        // The last dot ends the name, even a leading one: "a\b.tar.gz" gives "b.tar" and ".cfg"
        // gives "".
        return dot >= 0 ? name[..dot] : name;
    }

    public static string GetDirFromPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return string.Empty;
        string p = path.Replace('\\', '/');
        int slash = p.LastIndexOf('/');
        return slash >= 0 ? p[..slash] : string.Empty;
    }

    /// <summary>
    /// Only '/' counts here: "a/b/c" with floor 2 gives "a", and text without a slash left is
    /// returned as it stands.
    /// </summary>
    public static string BackDir(string? dir, int floor = 1)
    {
        if (dir == null) return string.Empty;
        string d = dir;
        for (int i = 0; i < floor; i++)
        {
            int slash = d.LastIndexOf('/');
            if (slash < 0) break;
            d = d[..slash];
        }
        return d;
    }

    public static byte[]? LoadDataFromFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            Log.e("LoadDataFromFile {0} : {1}", path, e.Message);
            return null;
        }
    }
}
