/*
 * Finds and reads resource files from search folders, an open zip archive or a content folder.
 * Reads by relative name try the search folders in list order, then the archive if one is open,
 * otherwise the content folder. OpenPackage indexes the archive's entries by full name, and
 * lookups use those indexes instead of scanning. The archive, its name and both indexes change
 * together under m_ZipLock, while the search list is locked on itself. Methods ending in Locked,
 * and CloseArchive, expect the caller to hold m_ZipLock.
 */
using System.IO.Compression;
using Engine.Storage;

namespace Drussel;

/// <summary>
/// Reads files by relative name: a downloaded copy in the search folders first, else the copy inside the
/// installed package (a zip with every shipped file under "assets/"). A package that cannot be opened
/// (missing, truncated, not a zip) is reported once and the plain content folder beside the executable
/// stands in for it. The table reader thread and the main thread read the package at the same time, so
/// archive reads go through one lock.
/// </summary>
public sealed class FileMgr : TSingleton<FileMgr>
{
    private const string ASSETS_PREFIX = "assets/";
    private const string IN_ARCHIVE_MARK = "!/assets/";

    private readonly List<string> m_SearchDirList = new();
    private string m_StreamingAssetsPath = string.Empty;
    private ZipArchive? m_ZipFile;

    private readonly object m_ZipLock = new();
    private readonly Dictionary<string, ZipArchiveEntry> m_EntryExact = new(StringComparer.Ordinal);
    /// <summary>
    /// When names differ only in case, this index keeps the first entry in the archive, while the
    /// exact index holds each spelling separately.
    /// </summary>
    private readonly Dictionary<string, ZipArchiveEntry> m_EntryAnyCase = new(StringComparer.OrdinalIgnoreCase);
    private string m_ZipFileName = string.Empty;

    public override void OnSingletonInit()
    {
        m_SearchDirList.Add(FilePath.persistentDataPath4Res);
        // Set before OpenPackage, which names this folder in its message when the archive cannot
        // be opened.
        m_StreamingAssetsPath = FilePath.streamingAssetsPath;
        if (m_ZipFile == null) OpenPackage(Folders.InstalledPackage);
        FrameworkRuntime.RegisterReset(Close);
    }

    ~FileMgr()
    {
        Close();
    }

    /// <summary>Opens another archive as the package (tests and tools); a failure leaves the manager without one.</summary>
    internal void OpenPackage(string file)
    {
        lock (m_ZipLock)
        {
            // Clears the old indexes too, since their entries belong to the archive being
            // disposed.
            CloseArchive();
            try
            {
                m_ZipFile = ZipFile.OpenRead(file);
                m_ZipFileName = file;
                foreach (ZipArchiveEntry entry in m_ZipFile.Entries)
                {
                    m_EntryExact[entry.FullName] = entry;
                    m_EntryAnyCase.TryAdd(entry.FullName, entry);
                }
            }
            catch (Exception e)
            {
                // The failure can come after the archive was opened, while its entries are being
                // listed. Closing again removes the half-built indexes and leaves m_ZipFile null,
                // which is what switches reads to the content folder.
                CloseArchive();
                Log.e("Installed package {0} cannot be read ({1}); files are read from {2} instead", file, e.Message, m_StreamingAssetsPath);
            }
        }
    }

    public void InitStreamingAssetPath() => m_StreamingAssetsPath = FilePath.streamingAssetsPath;

    public void AddSearchPath(string folder)
    {
        lock (m_SearchDirList) m_SearchDirList.Add(folder);
    }

    /// <summary>
    /// The first folder holding the file wins, so folders added later cannot override earlier ones.
    /// No match gives an empty string, not null, and callers test the length.
    /// </summary>
    public string FindFilePathInExteral(string fileName)
    {
        lock (m_SearchDirList)
        {
            foreach (string dir in m_SearchDirList)
            {
                string candidate = string.Format("{0}/{1}", dir, fileName);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return string.Empty;
    }

    public string? FindFilePathInternal(string fileName)
    {
        // No slash is inserted here, unlike for the search folders, so m_StreamingAssetsPath has
        // to bring its own separator.
        string candidate = string.Format("{0}{1}", m_StreamingAssetsPath, fileName);
        return File.Exists(candidate) ? candidate : null;
    }

    /// <summary>
    /// Looks only at files on disk: a file that exists solely inside the archive gives null here,
    /// though FileExists answers true for it.
    /// </summary>
    public string? FindFilePath(string fileName)
    {
        string external = FindFilePathInExteral(fileName);
        return external.Length > 0 ? external : FindFilePathInternal(fileName);
    }

    public bool FileExists(string fileName)
    {
        string external = FindFilePathInExteral(fileName);
        if (external.Length > 0) return File.Exists(external);
        if (!HasPackage) return FindFilePathInternal(fileName) != null;
        // Ignores case, as ReadDataInAndriodApk does, so both agree on which archived names exist.
        return FindEntry(fileName, anyCase: true) != null;
    }

    /// <summary>
    /// Skips the search folders and matches archive names by exact case, which is stricter than the
    /// reading methods.
    /// </summary>
    public bool FindResInAppInternal(string fileName) => HasPackage ? FindEntry(fileName, anyCase: false) != null : FindFilePathInternal(fileName) != null;

    public byte[]? ReadSync(string fileName)
    {
        string external = FindFilePathInExteral(fileName);
        // A search-folder copy that is found but fails to read gives null; the archive is not
        // tried after that.
        return external.Length > 0 ? ReadFile(external) : ReadDataInAndriodApk(fileName);
    }

    public byte[]? ReadSyncExtenal(string fileName)
    {
        string external = FindFilePathInExteral(fileName);
        return external.Length > 0 ? ReadFile(external) : null;
    }

    public byte[]? ReadSyncInternal(string fileName) => ReadDataInAndriodApk(fileName);

    public byte[]? ReadSyncByAbsoluteFilePath(string path) => File.Exists(path) ? ReadFile(path) : null;

    public byte[]? ReadFile(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e)
        {
            Log.e(e);
            return null;
        }
    }

    public byte[]? ReadDataInAndriodApk(string fileName)
    {
        if (!HasPackage) return ReadInContentFolder(fileName);
        lock (m_ZipLock)
        {
            // HasPackage released the lock before this block took it, so the archive may have been
            // closed in between and has to be tested again.
            if (m_ZipFile == null) return ReadInContentFolder(fileName);
            ZipArchiveEntry? entry = FindEntryLocked(fileName, anyCase: true);
            if (entry == null)
            {
                Log.e("Can't Find File {0}", fileName);
                return null;
            }
            return ReadEntryLocked(entry);
        }
    }

    /// <summary>A stream over a file, or over an archive entry for a path of the form "package/!/assets/name".</summary>
    public Stream? OpenReadStream(string? absPath)
    {
        if (string.IsNullOrEmpty(absPath)) return null;
        // Recognised by text before File.Exists is asked, because a path leading into an archive
        // is not a file on disk.
        if (absPath.Contains(".apk/", StringComparison.Ordinal) || absPath.Contains(".obb/", StringComparison.Ordinal)
            || absPath.Contains(Folders.PackageFileName + "/", StringComparison.Ordinal))
            return OpenStreamInZip(absPath);
        if (!File.Exists(absPath)) return null;
        try
        {
            return new FileStream(absPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e)
        {
            Log.e(e);
            return null;
        }
    }

    public Stream? OpenStreamInZip(string absPath)
    {
        // Only the part after the mark is used: "x.apk/!/assets/a/b.txt" gives "a/b.txt", looked
        // up in the currently open archive whatever the path in front says. A path without the
        // mark is logged as not found.
        int mark = absPath.IndexOf(IN_ARCHIVE_MARK, StringComparison.Ordinal);
        string relative = mark < 0 ? string.Empty : absPath.Substring(mark + IN_ARCHIVE_MARK.Length);
        lock (m_ZipLock)
        {
            ZipArchiveEntry? entry = mark < 0 ? null : FindEntryLocked(relative, anyCase: true);
            if (entry == null)
            {
                Log.e("Can't Find File {0}", absPath);
                return null;
            }
            // A copy: archive streams must not be read outside the lock.
            byte[]? bytes = ReadEntryLocked(entry);
            return bytes == null ? null : new MemoryStream(bytes, writable: false);
        }
    }

    public void GetFileInInner(string fileName, List<string>? result) => GetFileInZip(fileName, result);

    /// <summary>
    /// Appends matches to result without clearing it. In an archive, the match is a case-sensitive
    /// ending of the full name, so "a.txt" also finds "assets/data.txt". Entries ending in a slash
    /// are folders and are left out.
    /// </summary>
    public void GetFileInZip(string fileName, List<string>? result)
    {
        if (result == null) return;
        if (!HasPackage)
        {
            FilePath.GetFileInFolder(m_StreamingAssetsPath, fileName, result);
            return;
        }
        lock (m_ZipLock)
        {
            if (m_ZipFile == null) return;
            foreach (ZipArchiveEntry entry in m_ZipFile.Entries)
            {
                bool isFile = entry.FullName.Length > 0 && !entry.FullName.EndsWith('/');
                if (isFile && entry.FullName.EndsWith(fileName, StringComparison.Ordinal))
                    result.Add(m_ZipFileName + "/!/" + entry.FullName);
            }
        }
    }

    /// <summary>True when shipped files come from the installed package, false when from the content folder.</summary>
    public bool readsPackage => HasPackage;

    private bool HasPackage
    {
        get
        {
            lock (m_ZipLock) return m_ZipFile != null;
        }
    }

    private byte[]? ReadInContentFolder(string fileName)
    {
        string? path = FindFilePathInternal(fileName);
        if (path != null) return ReadFile(path);
        Log.e("Can't Find File {0}", fileName);
        return null;
    }

    private ZipArchiveEntry? FindEntry(string fileName, bool anyCase)
    {
        lock (m_ZipLock) return FindEntryLocked(fileName, anyCase);
    }

    private ZipArchiveEntry? FindEntryLocked(string fileName, bool anyCase)
    {
        if (m_ZipFile == null) return null;
        // Callers pass names without the prefix: "a/b.txt" is looked up as "assets/a/b.txt".
        string key = ASSETS_PREFIX + fileName;
        return (anyCase ? m_EntryAnyCase : m_EntryExact).TryGetValue(key, out ZipArchiveEntry? e) ? e : null;
    }

    private static byte[]? ReadEntryLocked(ZipArchiveEntry entry)
    {
        try
        {
            var bytes = new byte[entry.Length];
            using Stream s = entry.Open();
            // A decompressing stream may return fewer bytes than asked for in one Read, so
            // ReadExactly loops until the array is full. If the data ends early it throws, and the
            // caller gets null instead of a partly filled array.
            s.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e)
        {
            Log.e(e);
            return null;
        }
    }

    private void Close()
    {
        lock (m_ZipLock) CloseArchive();
    }

    /// <summary>
    /// Can be called with no archive open, as OpenPackage does the first time.
    /// </summary>
    private void CloseArchive()
    {
        m_ZipFile?.Dispose();
        m_ZipFile = null;
        m_ZipFileName = string.Empty;
        m_EntryExact.Clear();
        m_EntryAnyCase.Clear();
    }
}
