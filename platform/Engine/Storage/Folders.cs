namespace Engine.Storage;

/// <summary>
/// Where things live. Persistent data: <c>PALLWICK_DATA_DIR</c> when set, else the user's data folder.
/// Streaming assets: the content folder beside the executable. The installed package: the archive
/// built from the content beside the executable. All found from the executable's folder, never the
/// working directory.
/// </summary>
public static class Folders
{
    public const string DataDirVariable = "PALLWICK_DATA_DIR";
    public const string PackageFileName = "package.zip";

    private static string? s_persistent;

    public static string BaseDirectory => AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, '/');

    public static string PersistentData
    {
        get
        {
            if (s_persistent == null)
            {
                string? env = Environment.GetEnvironmentVariable(DataDirVariable);
                s_persistent = !string.IsNullOrWhiteSpace(env)
                    ? Path.GetFullPath(env)
                    : Path.Combine(UserDataRoot(), "Pallwick");
                Directory.CreateDirectory(s_persistent);
            }
            return s_persistent;
        }
    }

    public static string StreamingAssets => Path.Combine(BaseDirectory, "content");

    public static string InstalledPackage => Path.Combine(BaseDirectory, PackageFileName);

    /// <summary>Points the persistent folder elsewhere (hosts and tests); null goes back to the default.</summary>
    public static void SetPersistentData(string? folder)
    {
        s_persistent = folder == null ? null : Path.GetFullPath(folder);
        if (s_persistent != null) Directory.CreateDirectory(s_persistent);
    }

    private static string UserDataRoot()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return xdg;
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (!string.IsNullOrEmpty(local)) return local;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }
}
