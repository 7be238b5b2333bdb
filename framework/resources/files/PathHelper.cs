/*
 * Trims suffixes and folders from '/'-separated text, and gives a file's absolute folder.
 */
namespace Drussel;

/// <summary>Cuts names out of paths.</summary>
public static class PathHelper
{
    public static string? FileNameWithoutSuffix(string? name)
    {
        if (name == null) return null;
        int dot = name.LastIndexOf('.');
        // A dot at index 0 starts no suffix, so ".cfg" stays whole.
        return dot > 0 ? name.Substring(0, dot) : name;
    }

    public static string? FullAssetPath2Name(string? path)
    {
        string? name = FileNameWithoutSuffix(path);
        if (name == null) return null;
        int slash = name.LastIndexOf('/');
        return slash > 0 ? name.Substring(slash + 1) : name;
    }

    /// <summary>
    /// A relative path is first made absolute against the current directory.
    /// </summary>
    public static string GetFolderPath(string filePath) => Path.GetDirectoryName(Path.GetFullPath(filePath)) + "/";
}
