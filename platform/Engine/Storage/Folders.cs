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

    private const string PROBE_FILE = ".pallwick-write-check";

    private static string? s_persistent;
    private static bool s_checked;
    private static bool s_usable = true;
    private static readonly object s_lock = new();

    public static string BaseDirectory => AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, '/');

    /// <summary>
    /// The persistent folder, made on first use. One that cannot be made or written (a file in its place
    /// or above it, no permission) is reported once and <see cref="PersistentDataUsable"/> turns false:
    /// the game runs on with saving off rather than failing.
    /// </summary>
    public static string PersistentData
    {
        get
        {
            lock (s_lock)
            {
                s_persistent ??= DefaultPersistentData;
                if (!s_checked)
                {
                    s_checked = true;
                    s_usable = Prepare(s_persistent);
                }
                return s_persistent;
            }
        }
    }

    /// <summary>False when the persistent folder could not be made or written; nothing should try to save then.</summary>
    public static bool PersistentDataUsable
    {
        get
        {
            _ = PersistentData;
            return s_usable;
        }
    }

    /// <summary>Where the persistent folder is when no host moves it: <c>PALLWICK_DATA_DIR</c> or the user's data folder. Not made.</summary>
    public static string DefaultPersistentData
    {
        get
        {
            string? env = Environment.GetEnvironmentVariable(DataDirVariable);
            return !string.IsNullOrWhiteSpace(env) ? FullPathOrSelf(env) : Path.Combine(UserDataRoot(), "Pallwick");
        }
    }

    public static string StreamingAssets => Path.Combine(BaseDirectory, "content");

    public static string InstalledPackage => Path.Combine(BaseDirectory, PackageFileName);

    /// <summary>Points the persistent folder elsewhere (hosts and tests); null goes back to the default.</summary>
    public static void SetPersistentData(string? folder)
    {
        lock (s_lock)
        {
            s_persistent = folder == null ? null : FullPathOrSelf(folder);
            s_checked = false;
            s_usable = true;
        }
    }

    private static string FullPathOrSelf(string folder)
    {
        try { return Path.GetFullPath(folder); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException) { return folder; }
    }

    private static bool Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A folder that exists may still refuse writes.
            string probe = Path.Combine(folder, PROBE_FILE);
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Logging.PlatformLog.Error("data folder " + folder + " cannot be used (" + ex.Message + "); the game runs with saving off");
            return false;
        }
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
