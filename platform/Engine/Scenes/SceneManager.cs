using Engine.Logging;

namespace Engine.Scenes;

/// <summary>
/// Scenes are named builders registered in code; loading one runs its builder into a fresh scene.
/// A single load destroys every object not kept across loads at once, before the builder runs.
/// A scene stored in a bundle is a bundle entry ending in ".scene" whose code key names a builder
/// registered with <see cref="RegisterBundleScene"/>; it loads by its file name while its bundle is loaded.
/// </summary>
public static class SceneManager
{
    /// <summary>The scene that holds objects kept across loads.</summary>
    public const string KeptSceneName = "KeptAcrossLoads";

    private static readonly Dictionary<string, Action<Scene>> s_builders = new();
    private static readonly Dictionary<string, Action<Scene>> s_bundleBuilders = new();
    private static readonly List<Scene> s_loaded = new();
    private static readonly List<SceneLoadRequest> s_pending = new();
    private static Scene? s_active;
    private static Scene? s_kept;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> builder) => s_builders[name] = builder;

    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    /// <summary>Registers the builder a bundle's scene entry names by its code key; it does not load by name alone.</summary>
    public static void RegisterBundleScene(string codeKey, Action<Scene> builder) => s_bundleBuilders[codeKey] = builder;

    /// <summary>The builder of a scene: a built-in one first, else a scene entry of a loaded bundle.</summary>
    private static Action<Scene>? FindBuilder(string name)
    {
        if (s_builders.TryGetValue(name, out Action<Scene>? builder)) return builder;
        foreach (Assets.AssetBundle bundle in Assets.AssetBundle.AllLoaded)
        {
            string? key = bundle.FindSceneCode(name);
            if (key != null && s_bundleBuilders.TryGetValue(key, out builder)) return builder;
        }
        return null;
    }

    public static Scene ActiveScene => ActiveSceneInternal;

    internal static Scene ActiveSceneInternal
    {
        get
        {
            if (s_active == null)
            {
                s_active = new Scene("Untitled");
                s_loaded.Add(s_active);
                SceneObject.NoteTreeChanged();
            }
            return s_active;
        }
    }

    /// <summary>The loaded scenes, including the one of objects kept across loads when it exists.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => s_loaded;

    internal static List<Scene> LoadedScenesInternal
    {
        get
        {
            _ = ActiveSceneInternal;
            return s_loaded;
        }
    }

    public static Scene? GetSceneByName(string name) => s_loaded.Find(s => s.Name == name);

    public static void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded && scene != s_kept) s_active = scene;
    }

    /// <summary>Loads a scene now. Returns false (and logs) for an unknown name.</summary>
    public static bool LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Action<Scene>? builder = FindBuilder(name);
        if (builder == null)
        {
            PlatformLog.Error("Scene '" + name + "' is not registered");
            return false;
        }
        Activate(name, mode, builder);
        return true;
    }

    /// <summary>Starts an asynchronous load; null (and a log line) for an unknown name.</summary>
    public static SceneLoadRequest? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Action<Scene>? builder = FindBuilder(name);
        if (builder == null)
        {
            PlatformLog.Error("Scene '" + name + "' is not registered");
            return null;
        }
        // The builder is taken now: a bundle released while the load runs does not take the scene with it.
        var req = new SceneLoadRequest(name, mode) { m_builder = builder };
        s_pending.Add(req);
        EngineSystems.Get<SceneLoadPump>();
        return req;
    }

    /// <summary>Unloads an additive scene, destroying its objects at once.</summary>
    public static bool UnloadScene(string name)
    {
        Scene? s = GetSceneByName(name);
        if (s == null || s == s_kept) return false;
        Unload(s);
        if (s_active == s) s_active = s_loaded.Find(x => x != s_kept);
        return true;
    }

    internal static void MoveToKeptScene(SceneObject obj)
    {
        if (s_kept == null)
        {
            s_kept = new Scene(KeptSceneName);
            s_loaded.Add(s_kept);
        }
        if (obj.m_scene == s_kept) return;
        SceneObject.NoteTreeChanged();
        HierarchyOrder.Removed(obj.m_transform);
        obj.m_scene?.m_roots.Remove(obj);
        obj.m_scene = s_kept;
        s_kept.m_roots.Add(obj);
        HierarchyOrder.Placed(obj.m_transform, s_kept.m_roots.Count - 1);
    }

    internal static void PumpAsync()
    {
        for (int i = 0; i < s_pending.Count; i++)
        {
            SceneLoadRequest r = s_pending[i];
            if (r.m_framesPrepared < SceneLoadRequest.PrepareFrames)
            {
                r.m_framesPrepared++;
                r.Progress = 0.9f * r.m_framesPrepared / SceneLoadRequest.PrepareFrames;
                continue;
            }
            r.Progress = 0.9f;
            if (!r.AllowActivation) continue;
            s_pending.RemoveAt(i);
            i--;
            if (r.m_builder != null) r.Scene = Activate(r.SceneName, r.Mode, r.m_builder);
            r.Progress = 1f;
            r.IsDone = true;
            r.RaiseCompleted();
        }
    }

    private static Scene Activate(string name, LoadSceneMode mode, Action<Scene> builder)
    {
        Scene? previous = s_active;
        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene old in s_loaded.ToArray())
            {
                if (old != s_kept) Unload(old);
            }
        }
        var scene = new Scene(name);
        s_loaded.Add(scene);
        SceneObject.NoteTreeChanged();
        // Objects the builder creates belong to the new scene.
        s_active = scene;
        try
        {
            builder(scene);
        }
        catch (Exception ex)
        {
            PlatformLog.Exception(ex);
        }
        // An additive load leaves the active scene as it was.
        if (mode == LoadSceneMode.Additive && previous != null && previous.IsLoaded) s_active = previous;
        try { SceneLoaded?.Invoke(scene, mode); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
        return scene;
    }

    private static void Unload(Scene s)
    {
        foreach (SceneObject o in s.m_roots.ToArray()) o.DestroyNow();
        foreach (SceneObject o in s.m_roots) HierarchyOrder.Removed(o.m_transform);
        s.m_roots.Clear();
        s.IsLoaded = false;
        s_loaded.Remove(s);
        SceneObject.NoteTreeChanged();
        if (s_active == s) s_active = null;
        try { SceneUnloaded?.Invoke(s); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    internal static void Reset()
    {
        foreach (Scene s in s_loaded) { s.m_roots.Clear(); s.IsLoaded = false; }
        s_loaded.Clear();
        HierarchyOrder.Reset();
        SceneObject.NoteTreeChanged();
        s_pending.Clear();
        s_builders.Clear();
        s_bundleBuilders.Clear();
        s_active = null;
        s_kept = null;
        SceneLoaded = null;
        SceneUnloaded = null;
    }
}
