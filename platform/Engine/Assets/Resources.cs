using System.Collections.Concurrent;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using StbImageSharp;

namespace Engine.Assets;

/// <summary>
/// Built-in resources by path ("Config/AppConfig", "UI/Panels/HomePanel"): templates and assets
/// registered in code, then files under the content folder's "Resources/". A miss gives null.
/// Templates are built once, detached from every scene, and handed out as they are; instantiate them.
/// </summary>
public static class Resources
{
    public const string ContentFolder = "Resources";

    private static readonly Dictionary<string, Action<SceneObject>> s_templateBuilders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object>> s_assetFactories = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, Type?), object> s_cache = new();
    private static readonly Dictionary<string, object> s_registeredCache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Task<ImageResult?>> s_prefetched = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<(string, Type), Task<object?>> s_prefetchedConfigs = new();

    /// <summary>
    /// Starts decoding the image file a resource path names on a worker thread, so that its first load takes
    /// the decoded pixels instead of decoding a large atlas inside one frame. Paths of anything else, or of
    /// images already loaded, are ignored; a file that does not decode is decoded (and reported) again at its load.
    /// On a repeatable clock the frame waits for the decode like other background work, so
    /// <see cref="IsPrefetchDone"/> answers the same in the same frame of every run.
    /// </summary>
    public static void Prefetch(string path)
    {
        if (string.IsNullOrEmpty(path) || IsRegistered(path) || s_cache.ContainsKey((path, typeof(Texture)))) return;
        string? file = FindContentFile(path);
        if (file == null || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || s_prefetched.ContainsKey(file)) return;
        BackgroundWork.Token work = BackgroundWork.Begin();
        s_prefetched[file] = Task.Run(() =>
        {
            try { return DecodeQuietly(file); }
            finally { BackgroundWork.End(work); }
        });
    }

    /// <summary>
    /// Whether loading <paramref name="path"/> now would not wait for a decode begun by <see cref="Prefetch"/>
    /// (it has finished, or none was begun).
    /// </summary>
    public static bool IsPrefetchDone(string path)
    {
        if (string.IsNullOrEmpty(path) || s_prefetched.IsEmpty) return true;
        string? file = FindContentFile(path);
        return file == null || !s_prefetched.TryGetValue(file, out Task<ImageResult?>? decode) || decode.IsCompleted;
    }

    /// <summary>
    /// Starts reading a JSON configuration file into <paramref name="type"/> on a worker thread, so that the
    /// first load of the same path and type takes the object instead of paying the read (and the reader's
    /// first use) inside a frame. Anything but a JSON file, or one already loaded, is ignored; a file that
    /// does not read is read (and reported) again at its load.
    /// </summary>
    public static void PrefetchConfig(string path, Type type)
    {
        if (string.IsNullOrEmpty(path) || IsRegistered(path) || s_cache.ContainsKey((path, type))) return;
        string? file = FindContentFile(path);
        if (file == null || !file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || s_prefetchedConfigs.ContainsKey((file, type))) return;
        s_prefetchedConfigs[(file, type)] = Task.Run(() => DecodeConfigQuietly(file, type));
    }

    private static object? DecodeConfigQuietly(string file, Type type)
    {
        try
        {
            object? asset = AssetDecoders.Decode(File.ReadAllBytes(file), file, type);
            return asset != null && Matches(asset, type) ? asset : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static ImageResult? DecodeQuietly(string file)
    {
        try
        {
            return ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The texture (or whole-texture sprite) from a prefetched decode of <paramref name="file"/>, or null.</summary>
    private static object? TakePrefetched(string file, Type? type)
    {
        if (type != null && s_prefetchedConfigs.TryRemove((file, type), out Task<object?>? read)) return read.GetAwaiter().GetResult();
        if (!s_prefetched.TryRemove(file, out Task<ImageResult?>? decode)) return null;
        if (type != null && type != typeof(Texture) && type != typeof(Sprite) && type != typeof(Asset) && type != typeof(object)) return null;
        ImageResult? img = decode.GetAwaiter().GetResult();
        if (img == null) return null;
        var tex = new Texture(Path.GetFileNameWithoutExtension(file), img.Width, img.Height, img.Data);
        return type == typeof(Sprite) ? Sprite.FromTexture(tex) : tex;
    }

    /// <summary>
    /// Registers a template built in code; <paramref name="build"/> fills the root it is given. Registering
    /// the same builder again keeps what it built (a template made ahead stays); another one replaces it.
    /// </summary>
    public static void RegisterTemplate(string path, Action<SceneObject> build)
    {
        if (s_templateBuilders.TryGetValue(path, out Action<SceneObject>? known) && known.Equals(build)) return;
        s_templateBuilders[path] = build;
        DropCached(path);
    }

    /// <summary>Registers an asset made in code (a shader, a sprite atlas, a data object).</summary>
    public static void RegisterAsset(string path, Func<object> factory)
    {
        s_assetFactories[path] = factory;
        DropCached(path);
    }

    public static bool IsRegistered(string path) => s_templateBuilders.ContainsKey(path) || s_assetFactories.ContainsKey(path);

    /// <summary>Every path registered in code.</summary>
    public static IEnumerable<string> RegisteredPaths => s_templateBuilders.Keys.Concat(s_assetFactories.Keys);

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type? type = null)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (IsRegistered(path))
        {
            // One instance per registered path, whatever type the caller asks for.
            if (!s_registeredCache.TryGetValue(path, out object? made) || !IsUsable(made))
            {
                made = CreateRegistered(path);
                if (made == null) return null;
                s_registeredCache[path] = made;
            }
            return Matches(made, type) ? made : null;
        }
        if (s_cache.TryGetValue((path, type), out object? cached) && IsUsable(cached)) return cached;
        object? loaded = LoadUncached(path, type);
        if (loaded != null) s_cache[(path, type)] = loaded;
        return loaded;
    }

    public static ResourceRequest LoadAsync(string path, Type? type = null) => new(() => Load(path, type));

    public static ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    /// <summary>Unloads a loaded asset (never a template: those are only dropped).</summary>
    public static void UnloadAsset(object? asset)
    {
        if (asset is not Asset a) return;
        foreach (KeyValuePair<(string, Type?), object> p in s_cache.Where(p => ReferenceEquals(p.Value, asset)).ToList())
            s_cache.Remove(p.Key);
        foreach (KeyValuePair<string, object> p in s_registeredCache.Where(p => ReferenceEquals(p.Value, asset)).ToList())
            s_registeredCache.Remove(p.Key);
        a.Unload();
    }

    /// <summary>Builds a fresh instance of a code-registered entry (bundles keep their own copies).</summary>
    internal static object? CreateRegistered(string key)
    {
        if (s_templateBuilders.TryGetValue(key, out Action<SceneObject>? build))
        {
            string name = key.Contains('/') ? key[(key.LastIndexOf('/') + 1)..] : key;
            SceneObject root = SceneObject.CreateDetached(name);
            try
            {
                build(root);
            }
            catch (Exception ex)
            {
                PlatformLog.Exception(ex);
                return null;
            }
            return root;
        }
        if (s_assetFactories.TryGetValue(key, out Func<object>? make))
        {
            try { return make(); }
            catch (Exception ex) { PlatformLog.Exception(ex); return null; }
        }
        return null;
    }

    /// <summary>The file under the content folder that a resource path names, or null.</summary>
    public static string? FindContentFile(string path)
    {
        string root = Path.Combine(Folders.StreamingAssets, ContentFolder);
        string baseName = Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar));
        if (!IsInside(root, baseName)) return null;
        if (Path.HasExtension(baseName) && File.Exists(baseName)) return baseName;
        foreach (string ext in AssetDecoders.Extensions)
        {
            string candidate = baseName + ext;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsInside(string root, string candidate)
    {
        string full = Path.GetFullPath(candidate);
        string r = Path.GetFullPath(root) + Path.DirectorySeparatorChar;
        return full.StartsWith(r, StringComparison.Ordinal);
    }

    private static object? LoadUncached(string path, Type? type)
    {
        string? file = FindContentFile(path);
        if (file == null) return null;
        if (TakePrefetched(file, type) is { } prefetched) return prefetched;
        try
        {
            object? asset = AssetDecoders.Decode(File.ReadAllBytes(file), file, type);
            return asset != null && Matches(asset, type) ? asset : null;
        }
        catch (Exception ex)
        {
            PlatformLog.Error("Resources: could not read " + file + ": " + ex.Message);
            return null;
        }
    }

    private static bool Matches(object asset, Type? type) => type == null || type.IsInstanceOfType(asset);

    private static bool IsUsable(object o) => o switch
    {
        Asset a => a.IsAlive,
        SceneObject s => s.IsAlive,
        _ => true,
    };

    private static void DropCached(string path)
    {
        foreach ((string, Type?) k in s_cache.Keys.Where(k => k.Item1 == path).ToList()) s_cache.Remove(k);
        s_registeredCache.Remove(path);
    }

    internal static void Reset()
    {
        s_templateBuilders.Clear();
        s_assetFactories.Clear();
        s_cache.Clear();
        s_registeredCache.Clear();
        s_prefetched.Clear();
        s_prefetchedConfigs.Clear();
    }
}
