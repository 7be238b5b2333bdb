using System.IO.Compression;
using System.Text.Json;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Assets;

/// <summary>
/// An asset bundle: a zip whose "manifest.json" lists its assets. Assets load by full path or by
/// file name (letter case ignored); <see cref="Unload"/> with true also unloads what came out of it.
/// </summary>
public sealed class AssetBundle
{
    private static readonly Dictionary<string, AssetBundle> s_loaded = new(StringComparer.Ordinal);
    // Bundles that could not be opened, by the file's length and write time then: asked again for an
    // unchanged file, the answer is the same and the error has already been said once.
    private static readonly Dictionary<string, (long Length, DateTime Written)> s_failed = new(StringComparer.Ordinal);

    private readonly string m_file;
    private readonly BundleManifest m_manifest;
    private readonly Dictionary<string, object> m_loadedAssets = new(StringComparer.OrdinalIgnoreCase);
    private ZipArchive? m_zip;

    private AssetBundle(string file, ZipArchive zip, BundleManifest manifest)
    {
        m_file = file;
        m_zip = zip;
        m_manifest = manifest;
    }

    public string Name => m_manifest.Name;

    public string FilePath => m_file;

    public bool IsLoaded => m_zip != null;

    /// <summary>Opens a bundle file; null (and a log line) when missing, unreadable or already open.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception) { PlatformLog.Error("AssetBundle: bad path " + path); return null; }
        if (s_loaded.ContainsKey(full))
        {
            PlatformLog.Error("AssetBundle: " + full + " is already loaded");
            return null;
        }
        (long, DateTime) state = FileState(full);
        if (s_failed.TryGetValue(full, out (long, DateTime) failed) && failed == state) return null;
        if (!File.Exists(full))
        {
            PlatformLog.Error("AssetBundle: no file " + full);
            s_failed[full] = state;
            return null;
        }
        ZipArchive? zip = null;
        try
        {
            zip = ZipFile.OpenRead(full);
            ZipArchiveEntry? me = zip.GetEntry(BundleManifest.EntryName);
            if (me == null) throw new InvalidDataException("no " + BundleManifest.EntryName);
            BundleManifest manifest;
            using (Stream s = me.Open())
                manifest = JsonSerializer.Deserialize<BundleManifest>(s, AssetDecoders.JsonOptions) ?? throw new InvalidDataException("empty manifest");
            if (string.IsNullOrEmpty(manifest.Name)) manifest.Name = Path.GetFileNameWithoutExtension(full);
            var bundle = new AssetBundle(full, zip, manifest);
            s_loaded[full] = bundle;
            s_failed.Remove(full);
            return bundle;
        }
        catch (Exception ex)
        {
            zip?.Dispose();
            PlatformLog.Error("AssetBundle: cannot read " + full + ": " + ex.Message);
            s_failed[full] = state;
            return null;
        }
    }

    private static (long, DateTime) FileState(string full)
    {
        try
        {
            var info = new FileInfo(full);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1L, default);
        }
        catch (Exception) { return (-1L, default); }
    }

    public static BundleCreateRequest LoadFromFileAsync(string path) => new(() => LoadFromFile(path));

    public static IReadOnlyCollection<AssetBundle> AllLoaded => s_loaded.Values;

    /// <summary>The asset paths the bundle holds, as the manifest lists them.</summary>
    public string[] GetAllAssetNames() => m_manifest.Assets.Select(a => a.Path).ToArray();

    public bool Contains(string name) => FindEntry(name) != null;

    public const string SceneExtension = ".scene";

    /// <summary>The paths of the scenes the bundle holds (entries ending in ".scene").</summary>
    public string[] GetAllScenePaths()
    {
        var paths = new List<string>();
        foreach (BundleEntry e in m_manifest.Assets)
            if (e.Path.EndsWith(SceneExtension, StringComparison.OrdinalIgnoreCase)) paths.Add(e.Path);
        return paths.ToArray();
    }

    /// <summary>The code key of the scene entry named by path or file name, while the bundle is loaded; else null.</summary>
    public string? FindSceneCode(string sceneName)
    {
        if (m_zip == null) return null;
        foreach (BundleEntry e in m_manifest.Assets)
        {
            if (e.Code == null || !e.Path.EndsWith(SceneExtension, StringComparison.OrdinalIgnoreCase)) continue;
            if (string.Equals(e.Path, sceneName, StringComparison.OrdinalIgnoreCase)
                || string.Equals(Path.GetFileNameWithoutExtension(e.Path), sceneName, StringComparison.OrdinalIgnoreCase)) return e.Code;
        }
        return null;
    }

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    public object? LoadAsset(string name, Type? type = null)
    {
        if (m_zip == null)
        {
            PlatformLog.Error("AssetBundle " + Name + ": load of " + name + " after unload");
            return null;
        }
        BundleEntry? entry = FindEntry(name);
        if (entry == null) return null;
        if (m_loadedAssets.TryGetValue(entry.Path, out object? have))
        {
            // An asset its user unloaded is read afresh, never handed out dead (a sound played again after its first play ended).
            if (have is Asset { IsAlive: false }) m_loadedAssets.Remove(entry.Path);
            else if (type == null || type.IsInstanceOfType(have)) return have;
        }
        object? asset = null;
        try
        {
            if (entry.Code != null)
            {
                asset = Resources.CreateRegistered(entry.Code);
                if (asset == null) PlatformLog.Error("AssetBundle " + Name + ": code asset " + entry.Code + " is not registered");
            }
            else if (entry.File != null)
            {
                ZipArchiveEntry? ze = m_zip.GetEntry(entry.File);
                if (ze == null)
                {
                    PlatformLog.Error("AssetBundle " + Name + ": entry " + entry.File + " missing");
                    return null;
                }
                using Stream s = ze.Open();
                using var ms = new MemoryStream();
                s.CopyTo(ms);
                // Decoded under its own path, so the asset carries its name (and the entry's extension picks the decoder).
                asset = AssetDecoders.Decode(ms.ToArray(), Path.GetExtension(entry.Path).Length > 0 ? entry.Path : entry.File, type);
            }
        }
        catch (Exception ex)
        {
            PlatformLog.Error("AssetBundle " + Name + ": cannot load " + name + ": " + ex.Message);
            return null;
        }
        if (asset == null || (type != null && !type.IsInstanceOfType(asset))) return null;
        m_loadedAssets[entry.Path] = asset;
        return asset;
    }

    public BundleAssetRequest LoadAssetAsync(string name, Type? type = null) => new(() => LoadAsset(name, type));

    /// <summary>Closes the bundle; with <paramref name="unloadLoadedObjects"/> the assets it gave out go too.</summary>
    public void Unload(bool unloadLoadedObjects)
    {
        if (m_zip == null) return;
        m_zip.Dispose();
        m_zip = null;
        s_loaded.Remove(m_file);
        if (unloadLoadedObjects)
        {
            foreach (object o in m_loadedAssets.Values)
            {
                if (o is Asset a) a.Unload();
                else if (o is SceneObject so) SceneObject.DestroyImmediate(so);
            }
        }
        m_loadedAssets.Clear();
    }

    public static void UnloadAll(bool unloadLoadedObjects)
    {
        foreach (AssetBundle b in s_loaded.Values.ToList()) b.Unload(unloadLoadedObjects);
    }

    private BundleEntry? FindEntry(string name)
    {
        foreach (BundleEntry e in m_manifest.Assets)
            if (string.Equals(e.Path, name, StringComparison.OrdinalIgnoreCase)) return e;
        foreach (BundleEntry e in m_manifest.Assets)
            if (string.Equals(Path.GetFileNameWithoutExtension(e.Path), name, StringComparison.OrdinalIgnoreCase)) return e;
        return null;
    }

    internal static void Reset()
    {
        UnloadAll(false);
        s_failed.Clear();
    }
}
