/*
 * Resolves names to bundles in two steps: the map turns a lower-cased asset or bundle name into an
 * entry, and the entry's index picks a bundle from the list. Bundle names are entries too, so both
 * kinds of name go through the same lookup. Since entries hold positions in the list, bundles may
 * only be appended or the whole content replaced; removing or reordering one would point entries
 * at the wrong bundle. Loading goes from TryReadFile to SetSerizlizeData, and Save encodes what
 * GetSerializeData collects.
 */
using System.Text;

namespace Drussel;

/// <summary>
/// One catalogue file in memory: its bundles by index and its entries keyed by lower-cased name. The build
/// tool fills and saves packages; the game loads them from files.
/// </summary>
public sealed class AssetDataPackage
{
    /// <summary>The stored form of a package.</summary>
    public sealed class SerializeData
    {
        private string m_Key;
        private ABUnit[] m_ABUnitArray;
        private AssetData[]? m_AssetDataArray;
        private long m_BuildTime;

        public SerializeData(string key, ABUnit[] abUnitArray, AssetData[]? assetDataArray, long buildTime)
        {
            m_Key = key ?? string.Empty;
            m_ABUnitArray = abUnitArray ?? Array.Empty<ABUnit>();
            m_AssetDataArray = assetDataArray;
            m_BuildTime = buildTime;
        }

        public string key { get => m_Key; set => m_Key = value ?? string.Empty; }

        public ABUnit[] abUnitArray { get => m_ABUnitArray; set => m_ABUnitArray = value ?? Array.Empty<ABUnit>(); }

        public AssetData[]? assetDataArray { get => m_AssetDataArray; set => m_AssetDataArray = value; }

        public long buildTime { get => m_BuildTime; set => m_BuildTime = value; }
    }

    private string m_Key = string.Empty;
    private long m_BuildTime;
    private string m_ExportPath = string.Empty;
    private string m_FolderPath = string.Empty;
    private readonly List<ABUnit> m_ABUnitArray = new();
    /// <summary>
    /// Created on demand by AddAssetData or SetSerizlizeData, so lookups test it for null; keys are
    /// lower-cased names compared ordinally.
    /// </summary>
    private Dictionary<string, AssetData>? m_AssetDataMap;

    /// <summary>A new, empty package (build tool).</summary>
    public AssetDataPackage(string key, string exportPath, long buildTime)
    {
        m_Key = key ?? string.Empty;
        m_ExportPath = exportPath ?? string.Empty;
        m_BuildTime = buildTime;
    }

    /// <summary>A package loaded from a file at <paramref name="path"/>.</summary>
    public AssetDataPackage(SerializeData? data, string path)
    {
        m_FolderPath = path ?? string.Empty;
        SetSerizlizeData(data);
    }

    public string key => m_Key;

    public long buildTime => m_BuildTime;

    public string exportPath => m_ExportPath;

    public string folderPath => m_FolderPath;

    /// <summary>Reads a catalogue file into <paramref name="data"/>, logging why when it cannot.</summary>
    public static bool ReadFile(string path, out SerializeData? data)
    {
        if (TryReadFile(path, out data, out string? problem)) return true;
        Log.e(problem!);
        return false;
    }

    /// <summary>
    /// Reads a catalogue file without logging; on failure <paramref name="problem"/> is the error line to give,
    /// naming the file and what is wrong with it.
    /// </summary>
    public static bool TryReadFile(string path, out SerializeData? data, out string? problem)
    {
        data = null;
        problem = null;
        byte[]? bytes;
        using (Stream? stream = FileMgr.S.OpenReadStream(path))
        {
            bytes = stream == null ? null : ReadAll(stream);
        }
        // A stream that could not be opened counts as corrupt without calling the codec, so
        // Foreign can only come from Decode and bytes is not null in that branch.
        CatalogueReadStatus status = bytes == null ? CatalogueReadStatus.Corrupt : CatalogueCodec.Decode(bytes, out data);
        if (status == CatalogueReadStatus.Foreign)
        {
            problem = "Failed Load AssetDataTable:" + path + (bytes!.Length == 0 ? " (the file is empty)" : " (not a catalogue of this version)");
            data = null;
            return false;
        }
        if (status != CatalogueReadStatus.Ok || data == null)
        {
            problem = "Failed Deserialize AssetDataTable:" + path + (bytes == null ? " (cannot be read)" : " (truncated or damaged)");
            data = null;
            return false;
        }
        return true;
    }

    public void LoadFromFile(string path)
    {
        // The read comes before Reset, so a file that fails to load leaves the present content
        // untouched.
        if (!ReadFile(path, out SerializeData? data)) return;
        Reset();
        m_FolderPath = path;
        SetSerizlizeData(data);
    }

    public void SetSerizlizeData(SerializeData? data)
    {
        if (data == null) return;
        m_Key = data.key;
        m_BuildTime = data.buildTime;
        m_ABUnitArray.Clear();
        // Bundles go in before the entries because AddAssetData looks up bundle names by index
        // when it reports a duplicate; with the list still empty those names would be blank.
        m_ABUnitArray.AddRange(data.abUnitArray);
        if (data.assetDataArray != null)
        {
            m_AssetDataMap = new Dictionary<string, AssetData>(data.assetDataArray.Length, StringComparer.Ordinal);
            // Going through AddAssetData lower-cases the keys again and drops later duplicates, so
            // the map can end up with fewer entries than the array.
            foreach (AssetData a in data.assetDataArray) AddAssetData(a);
        }
    }

    /// <summary>
    /// Empties bundles and entries but keeps the key, build time and paths.
    /// </summary>
    public void Reset()
    {
        m_ABUnitArray.Clear();
        m_AssetDataMap?.Clear();
    }

    /// <summary>
    /// Letter case does not matter: "UI/Main" and "ui/main" both look up the key "ui/main".
    /// </summary>
    public AssetData? GetAssetData(string? name)
    {
        if (name == null || m_AssetDataMap == null) return null;
        return m_AssetDataMap.TryGetValue(name.ToLowerInvariant(), out AssetData? a) ? a : null;
    }

    /// <summary>
    /// Returns true only when the entry was stored. The first entry of a name wins: a second one,
    /// even if it differs only in letter case, is logged and dropped.
    /// </summary>
    public bool AddAssetData(AssetData? data)
    {
        if (data == null) return false;
        m_AssetDataMap ??= new Dictionary<string, AssetData>(StringComparer.Ordinal);
        string key = data.assetName.ToLowerInvariant();
        // A trailing space is only reported; the entry is still added under that key.
        if (key.EndsWith(' ')) Log.e("Asset Name Is InValid:" + key);
        if (m_AssetDataMap.TryGetValue(key, out AssetData? old))
        {
            string oldAb = BundleNameAt(old.assetBundleIndex);
            string newAb = BundleNameAt(data.assetBundleIndex);
            string msg = string.Format("Already Add AssetData :{0} \n OldAB:{1}      NewAB:{2}", data.assetName, oldAb, newAb);
            // Duplicates of names ending in "spritesdata", or whose first bundle has "anim" in its
            // name, are logged as warnings instead of errors; the result is false either way.
            if (data.assetName.EndsWith("spritesdata", StringComparison.Ordinal) || oldAb.Contains("anim", StringComparison.Ordinal))
                Log.w(Escape(msg));
            else
                Log.e(Escape(msg));
            return false;
        }
        m_AssetDataMap.Add(key, data);
        return true;
    }

    /// <summary>
    /// Appends a bundle and lists its name as an entry of its own, returning its index: the first
    /// bundle gets 0, the next 1. An empty name gives -1.
    /// </summary>
    public int AddAssetBundleName(string name, string[]? depends, string md5, int fileSize, long buildTime)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        AssetData? present = GetAssetData(name);
        // A name already listed, in whatever letter case, returns the stored index and leaves the
        // existing bundle's checksum, size and dependencies as they were.
        if (present != null) return present.assetBundleIndex;
        m_ABUnitArray.Add(new ABUnit(name, depends, md5, fileSize, buildTime));
        int index = m_ABUnitArray.Count - 1;
        AddAssetData(new AssetData(name, (short)eResType.kAssetBundle, index));
        return index;
    }

    public int GetAssetBundleIndex(string name)
    {
        for (int i = 0; i < m_ABUnitArray.Count; i++)
        {
            if (m_ABUnitArray[i].abName == name) return i;
        }
        Log.w("Failed Find AssetBundleIndex By Name:" + name);
        return -1;
    }

    /// <summary>
    /// An index has meaning only inside its own package, so the entry test tells the table's search
    /// whether this package can answer. The name is matched as given, so it must already be
    /// lower-cased.
    /// </summary>
    public bool GetAssetBundleName(string assetName, int index, out string? result)
    {
        result = null;
        if (index < 0 || index >= m_ABUnitArray.Count || m_AssetDataMap == null || assetName == null) return false;
        if (!m_AssetDataMap.ContainsKey(assetName)) return false;
        result = m_ABUnitArray[index].abName;
        return true;
    }

    /// <summary>
    /// Accepts an asset name as well as a bundle name: an entry with index 2 yields the third
    /// bundle. Null means the name is unknown or its index falls outside the list.
    /// </summary>
    public ABUnit? GetABUnit(string name)
    {
        AssetData? data = GetAssetData(name);
        if (data == null) return null;
        int index = data.assetBundleIndex;
        return index >= 0 && index < m_ABUnitArray.Count ? m_ABUnitArray[index] : null;
    }

    /// <summary>
    /// True with a null result means the bundle exists and needs no others; false means the name
    /// was not found.
    /// </summary>
    public bool GetAssetBundleDepends(string abName, out string[]? result)
    {
        ABUnit? unit = GetABUnit(abName);
        result = unit?.abDepends;
        return unit != null;
    }

    public bool GetAssetBundlePath(string assetName, out string? result)
    {
        result = null;
        ABUnit? unit = GetABUnit(assetName);
        if (unit == null) return false;
        result = m_FolderPath + unit.abName;
        return true;
    }

    /// <summary>
    /// Hands out the live list, not a copy, so a change made by a caller changes the package.
    /// </summary>
    public List<ABUnit> GetAllABUnit() => m_ABUnitArray;

    public SerializeData GetSerializeData()
    {
        AssetData[]? entries = null;
        if (m_AssetDataMap != null)
        {
            entries = new AssetData[m_AssetDataMap.Count];
            m_AssetDataMap.Values.CopyTo(entries, 0);
        }
        return new SerializeData(m_Key, m_ABUnitArray.ToArray(), entries, m_BuildTime);
    }

    /// <summary>Writes the package to "{output}{exportPath}/{catalogue file name}".</summary>
    public void Save(string outFolder)
    {
        string fileName = ProjectPathConfig.S?.abConfigfileName ?? AssetDataTable.DEFAULT_CONFIG_FILE;
        // The output folder must end with a slash, as nothing is put after it: "out/" with export
        // path "ui" gives "out/ui/" plus the file name.
        string path = string.Format("{0}{1}/{2}", outFolder, m_ExportPath, fileName);
        try
        {
            byte[] bytes = CatalogueCodec.Encode(GetSerializeData());
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            Engine.Storage.AtomicFile.WriteAllBytes(path, bytes);
            Log.i("Success Save AssetDataTable:" + path);
        }
        catch (Exception e)
        {
            // A failure is logged and not passed on, so a caller that must know checks for the
            // file afterwards, as CatalogueBuilder.Build does.
            Log.e(Escape("Failed Save AssetDataTable:" + path + " " + e.Message));
        }
    }

    public void Dump()
    {
        var sb = new StringBuilder();
        sb.AppendLine("#DUMP AssetDataGroup :" + m_Key);
        sb.AppendLine(" #DUMP AssetBundleNameArray BEGIN");
        foreach (ABUnit u in m_ABUnitArray) sb.AppendLine(u.ToString());
        sb.AppendLine(" #DUMP AssetBundleNameArray END");
        sb.AppendLine(" #DUMP AssetBundleNameArray BEGIN");
        if (m_AssetDataMap != null)
        {
            foreach (string k in m_AssetDataMap.Keys) sb.AppendLine(k);
        }
        sb.AppendLine(" #DUMP AssetBundleNameArray END");
        sb.Append("#DUMP AssetDataGroup END");
        Log.i((object)sb.ToString());
    }

    private string BundleNameAt(int index) => index >= 0 && index < m_ABUnitArray.Count ? m_ABUnitArray[index].abName : string.Empty;

    // Names and paths go into composite-format log texts; their braces must stay literal.
    internal static string Escape(string s) => s.Replace("{", "{{").Replace("}", "}}");

    private static byte[] ReadAll(Stream s)
    {
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }
}
