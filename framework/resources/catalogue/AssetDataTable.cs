/*
 * Keeps two lists of packages: those loaded or built, and the active subset that SwitchLanguage
 * picks from them. Loading adds to the first list only, so SwitchLanguage has to run afterwards
 * before asset lookups can see the new packages. GetAssetData, the bundle name and path lookups
 * and GetAllDependenciesByUrl search the active list, while GetABUnit, GetAllABUnit, Save and Dump
 * work on the full one. The build side fills a table through AddPackage and AddAssetBundleName and
 * then calls Save.
 */
namespace Drussel;

/// <summary>
/// Every loaded catalogue package, and the active ones (those of the current language and the language-free
/// ones) that answer asset lookups, first loaded first.
/// </summary>
public sealed class AssetDataTable : TSingleton<AssetDataTable>
{
    public const string DEFAULT_CONFIG_FILE = "asset_bindle_config.bin";

    private readonly List<AssetDataPackage> m_ActiveAssetDataPackages = new();
    private readonly List<AssetDataPackage> m_AllAssetDataPackages = new();

    public List<AssetDataPackage> allAssetDataPackages => m_AllAssetDataPackages;

    public void LoadPackageFromFile(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        if (!AssetDataPackage.ReadFile(path, out AssetDataPackage.SerializeData? data)) return;
        AddPackage(new AssetDataPackage(data, path));
    }

    /// <summary>Loads the package at <paramref name="path"/> without logging; false with the error line to give when it cannot.</summary>
    public bool TryLoadPackageFromFile(string path, out string? problem)
    {
        if (!AssetDataPackage.TryReadFile(path, out AssetDataPackage.SerializeData? data, out problem)) return false;
        AddPackage(new AssetDataPackage(data, path));
        return true;
    }

    /// <summary>Adds a package; one of the same key is replaced unless the new one is older.</summary>
    public void AddPackage(AssetDataPackage package)
    {
        for (int i = m_AllAssetDataPackages.Count - 1; i >= 0; i--)
        {
            AssetDataPackage old = m_AllAssetDataPackages[i];
            if (old.key != package.key) continue;
            // Equal build times replace: against an old time of 100, a new 100 or 101 takes over,
            // and 99 is dropped without a log line.
            if (package.buildTime < old.buildTime) return;
            m_AllAssetDataPackages.RemoveAt(i);
            // Lookups must not keep answering from the replaced package; the new one can become
            // active at the next SwitchLanguage.
            m_ActiveAssetDataPackages.Remove(old);
            break;
        }
        m_AllAssetDataPackages.Add(package);
    }

    public void SwitchLanguage(string language)
    {
        m_ActiveAssetDataPackages.Clear();
        // The brackets make the match exact: for "en", a key holding "[en]" matches and one
        // holding "[en-gb]" does not.
        string mark = "[" + language + "]";
        // Filling the list backwards pairs with the backward lookups: with A loaded before B the
        // active list is B, A, and a search from its end tries A first. Changing one direction
        // alone would reverse which package wins a shared name.
        for (int i = m_AllAssetDataPackages.Count - 1; i >= 0; i--)
        {
            AssetDataPackage p = m_AllAssetDataPackages[i];
            if (!p.key.Contains(PackageKey.I18N_FOLDER, StringComparison.Ordinal) || p.key.Contains(mark, StringComparison.Ordinal))
                m_ActiveAssetDataPackages.Add(p);
        }
        Log.i("AssetDataTable Switch 2 Language:" + language);
    }

    public void Reset()
    {
        // Each package is emptied as well as dropped, so anyone still holding one finds no bundles
        // or entries in it.
        for (int i = m_AllAssetDataPackages.Count - 1; i >= 0; i--) m_AllAssetDataPackages[i].Reset();
        m_AllAssetDataPackages.Clear();
        m_ActiveAssetDataPackages.Clear();
    }

    public AssetData? GetAssetData(string? assetName)
    {
        for (int i = m_ActiveAssetDataPackages.Count - 1; i >= 0; i--)
        {
            AssetData? d = m_ActiveAssetDataPackages[i].GetAssetData(assetName);
            if (d != null) return d;
        }
        return null;
    }

    public string? GetAssetBundleName(string assetName, int index)
    {
        for (int i = m_ActiveAssetDataPackages.Count - 1; i >= 0; i--)
        {
            if (m_ActiveAssetDataPackages[i].GetAssetBundleName(assetName, index, out string? result)) return result;
        }
        Log.w("Failed GetAssetBundleName : {0} - Index:{1}", assetName, index);
        return null;
    }

    public string? GetAssetBundlePath(string assetName)
    {
        for (int i = m_ActiveAssetDataPackages.Count - 1; i >= 0; i--)
        {
            if (m_ActiveAssetDataPackages[i].GetAssetBundlePath(assetName, out string? result)) return result;
        }
        Log.w("Failed GetAssetBundlePath : {0}", assetName);
        return null;
    }

    /// <summary>
    /// Null has two meanings here: the bundle was found and needs no others, or no active package
    /// knows it.
    /// </summary>
    public string[]? GetAllDependenciesByUrl(string url)
    {
        string abName = ProjectPathConfig.AssetBundleUrl2Name(url);
        for (int i = m_ActiveAssetDataPackages.Count - 1; i >= 0; i--)
        {
            ABUnit? unit = m_ActiveAssetDataPackages[i].GetABUnit(abName);
            if (unit != null) return unit.abDepends;
        }
        return null;
    }

    /// <summary>
    /// Searches inactive languages too, and from the last added package back, so a name in several
    /// packages gives the latest added one, the reverse of the active lookups.
    /// </summary>
    public ABUnit? GetABUnit(string abName)
    {
        for (int i = m_AllAssetDataPackages.Count - 1; i >= 0; i--)
        {
            ABUnit? unit = m_AllAssetDataPackages[i].GetABUnit(abName);
            if (unit != null) return unit;
        }
        return null;
    }

    public List<ABUnit> GetAllABUnit()
    {
        var result = new List<ABUnit>();
        for (int i = m_AllAssetDataPackages.Count - 1; i >= 0; i--) result.AddRange(m_AllAssetDataPackages[i].GetAllABUnit());
        return result;
    }

    public AssetDataPackage? GetAssetDataPackage(string key)
    {
        for (int i = m_AllAssetDataPackages.Count - 1; i >= 0; i--)
        {
            if (m_AllAssetDataPackages[i].key == key) return m_AllAssetDataPackages[i];
        }
        return null;
    }

    public bool AddAssetData(string key, AssetData data)
    {
        AssetDataPackage? p = GetAssetDataPackage(key);
        if (p == null)
        {
            Log.e("Not Find Group:" + key);
            return false;
        }
        return p.AddAssetData(data);
    }

    /// <summary>Build tool: adds a bundle to the package its name belongs to, making that package when missing.</summary>
    public int AddAssetBundleName(string name, string[]? depends, string md5, int fileSize, long buildTime, out AssetDataPackage? package)
    {
        package = null;
        if (string.IsNullOrEmpty(name)) return -1;
        PackageKey.GetPackageKeyFromABName(name, out string key, out string exportPath);
        if (string.IsNullOrEmpty(key)) return -1;
        package = GetAssetDataPackage(key);
        if (package == null)
        {
            package = new AssetDataPackage(key, exportPath, DateTime.Now.Ticks);
            // Adding straight to the list keeps keys unique, as the lookup above has just found
            // none.
            m_AllAssetDataPackages.Add(package);
            Log.i("#Create Config Group:" + key);
        }
        // The index returned counts within this package only: the first bundle of a new package
        // gets 0.
        return package.AddAssetBundleName(name, depends, md5, fileSize, buildTime);
    }

    public void Save(string outFolder)
    {
        // Each package logs its own write failure, so one that cannot be written does not stop the
        // rest.
        foreach (AssetDataPackage p in m_AllAssetDataPackages) p.Save(outFolder);
    }

    public void Dump()
    {
        Log.i("#DUMP AssetDataTable BEGIN");
        foreach (AssetDataPackage p in m_AllAssetDataPackages) p.Dump();
        Log.i("#DUMP AssetDataTable END");
    }
}
