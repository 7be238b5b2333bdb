using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Engine.Assets;

namespace Drussel;

/// <summary>
/// The build side of the catalogue: writes bundle files and the catalogue packages that list them. Bundle and
/// asset names are stored lower-cased, so lookups by a name with capitals find their bundle.
/// </summary>
public static class CatalogueBuilder
{
    public const string FOLDER_DESCRIPTION = "bundle.txt";

    /// <summary>
    /// Writes every bundle to <paramref name="bundleFolder"/> + its name and every package to
    /// <paramref name="catalogueFolder"/> + its export path; answers the table built, or null when nothing could be written.
    /// </summary>
    public static AssetDataTable? Build(IEnumerable<BundlePlan> bundles, string bundleFolder, string catalogueFolder, long buildTime)
    {
        var table = new AssetDataTable();
        bool any = false;
        foreach (BundlePlan plan in bundles)
        {
            string abName = plan.name.Replace('\\', '/').ToLowerInvariant();
            if (abName.Length == 0 || abName.Contains("..", StringComparison.Ordinal) || abName.StartsWith('/'))
            {
                Log.e("Invalid Bundle Name:" + plan.name);
                continue;
            }
            string file = Path.Combine(bundleFolder, abName);
            try
            {
                BundleWriter.Write(file, abName, plan.files, plan.codeAssets);
            }
            catch (Exception e)
            {
                Log.e("Failed Write AssetBundle:" + abName + " " + e.Message);
                continue;
            }
            byte[] written = File.ReadAllBytes(file);
            string md5 = Convert.ToHexString(MD5.HashData(written)).ToLowerInvariant();
            PackageKey.GetPackageKeyFromABName(abName, out string key, out string exportPath);
            if (table.GetAssetDataPackage(key) == null) table.AddPackage(new AssetDataPackage(key, exportPath, buildTime));
            string[]? depends = plan.depends.Count == 0 ? null : plan.depends.ConvertAll(static d => d.ToLowerInvariant()).ToArray();
            int index = table.AddAssetBundleName(abName, depends, md5, written.Length, buildTime, out AssetDataPackage? package);
            if (index < 0 || package == null) continue;
            foreach ((string path, byte[] _) in plan.files) AddAsset(package, path, index);
            foreach ((string path, string _) in plan.codeAssets) AddAsset(package, path, index);
            any = true;
        }
        if (!any) return null;
        string outFolder = catalogueFolder.EndsWith('/') || catalogueFolder.EndsWith(Path.DirectorySeparatorChar) ? catalogueFolder : catalogueFolder + "/";
        table.Save(outFolder);
        string fileName = ProjectPathConfig.S?.abConfigfileName ?? AssetDataTable.DEFAULT_CONFIG_FILE;
        foreach (AssetDataPackage p in table.allAssetDataPackages)
        {
            // A package path taken by a bundle file (a top-level bundle in the same folder) cannot be written.
            if (!File.Exists(string.Format("{0}{1}/{2}", outFolder, p.exportPath, fileName))) return null;
        }
        return table;
    }

    private static void AddAsset(AssetDataPackage package, string path, int index)
    {
        string? name = PathHelper.FullAssetPath2Name(path.Replace('\\', '/'));
        if (string.IsNullOrEmpty(name)) return;
        // A scene entry is listed as a scene, so the scene manager finds the bundle it loads from.
        short kind = path.EndsWith(AssetBundle.SceneExtension, StringComparison.OrdinalIgnoreCase) ? eResType.kABScene : eResType.kABAsset;
        package.AddAssetData(new AssetData(name.ToLowerInvariant(), kind, index));
    }

    /// <summary>
    /// Reads a folder of bundles: every folder below <paramref name="root"/> that holds files is one bundle named
    /// by its relative path, its files are the assets. An optional "bundle.txt" in it adds lines
    /// "depend NAME", "code ASSETPATH REGISTRYKEY" and "keep": with "keep", the file assets of the bundle's
    /// last build in <paramref name="previousBundles"/> carry over, and a file in the folder replaces its
    /// namesake (generated files need not be kept twice, loose and packed).
    /// </summary>
    public static List<BundlePlan> ScanFolder(string root, string? previousBundles = null)
    {
        var result = new List<BundlePlan>();
        var dir = new DirectoryInfo(root);
        if (!dir.Exists)
        {
            Log.e("Not Find Bundle Folder:" + root);
            return result;
        }
        var folders = new List<DirectoryInfo>();
        Collect(dir, folders);
        folders.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        foreach (DirectoryInfo d in folders)
        {
            if (d.FullName == dir.FullName) continue;
            FileInfo[] files = d.GetFiles();
            Array.Sort(files, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
            if (files.Length == 0) continue;
            string rel = Path.GetRelativePath(dir.FullName, d.FullName).Replace('\\', '/');
            var plan = new BundlePlan(rel);
            foreach (FileInfo f in files)
            {
                if (f.Name == FOLDER_DESCRIPTION)
                {
                    ReadDescription(f.FullName, plan);
                    continue;
                }
                plan.files.Add((rel + "/" + f.Name, File.ReadAllBytes(f.FullName)));
            }
            if (plan.keepPrevious && previousBundles != null) CarryOver(plan, Path.Combine(previousBundles, rel.ToLowerInvariant()));
            if (plan.files.Count > 0 || plan.codeAssets.Count > 0) result.Add(plan);
        }
        return result;
    }

    // The previous build's file assets that the folder has no copy of, in the same path order as a scan.
    private static void CarryOver(BundlePlan plan, string previousFile)
    {
        if (!File.Exists(previousFile))
        {
            Log.w("No Earlier Build Of Bundle:" + plan.name + " (" + previousFile + ")");
            return;
        }
        var have = new HashSet<string>(StringComparer.Ordinal);
        foreach ((string path, byte[] _) in plan.files) have.Add(path);
        try
        {
            using ZipArchive zip = ZipFile.OpenRead(previousFile);
            ZipArchiveEntry? m = zip.GetEntry(BundleManifest.EntryName) ?? throw new InvalidDataException("no manifest");
            BundleManifest manifest;
            using (Stream s = m.Open()) manifest = JsonSerializer.Deserialize<BundleManifest>(s) ?? throw new InvalidDataException("empty manifest");
            foreach (BundleEntry e in manifest.Assets)
            {
                if (e.File == null || have.Contains(e.Path)) continue;
                ZipArchiveEntry entry = zip.GetEntry(e.File) ?? throw new InvalidDataException("missing entry " + e.File);
                using Stream s = entry.Open();
                using var ms = new MemoryStream();
                s.CopyTo(ms);
                plan.files.Add((e.Path, ms.ToArray()));
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException)
        {
            Log.e("Failed Read Earlier Bundle:" + previousFile + " " + e.Message);
            return;
        }
        plan.files.Sort(static (a, b) => string.CompareOrdinal(a.path, b.path));
    }

    private static void Collect(DirectoryInfo d, List<DirectoryInfo> into)
    {
        into.Add(d);
        foreach (DirectoryInfo sub in d.GetDirectories()) Collect(sub, into);
    }

    private static void ReadDescription(string file, BundlePlan plan)
    {
        int lineNo = 0;
        foreach (string raw in File.ReadAllLines(file))
        {
            lineNo++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 1 && parts[0] == "keep") plan.keepPrevious = true;
            else if (parts.Length == 2 && parts[0] == "depend") plan.depends.Add(parts[1]);
            else if (parts.Length == 3 && parts[0] == "code") plan.codeAssets.Add((parts[1], parts[2]));
            else Log.e("Bad Bundle Description Line:" + file + ":" + lineNo);
        }
    }
}
