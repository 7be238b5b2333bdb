using Engine.Scenes;

namespace Engine.Pooling;

/// <summary>Holds the pools for the running engine; dropped, with everything in it, on an engine reset.</summary>
public sealed class PoolSystem : EngineSystem
{
    public const string StorageName = "PoolStorage";

    private static PoolSystem? s_instance;

    private readonly Dictionary<SceneObject, SpawnPool> m_pools = new();
    internal readonly Dictionary<SceneObject, PoolItem> Items = new();
    private SceneObject? m_storage;
    internal long Serial;
    internal long Made;

    public PoolSystem()
    {
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    public static PoolSystem Instance
    {
        get
        {
            PoolSystem? s = s_instance;
            if (s != null) return s;
            s = EngineSystems.Get<PoolSystem>();
            s_instance = s;
            return s;
        }
    }

    internal Dictionary<SceneObject, SpawnPool>.ValueCollection Pools => m_pools.Values;

    internal SpawnPool PoolOf(SceneObject template)
    {
        if (!m_pools.TryGetValue(template, out SpawnPool? pool))
        {
            pool = new SpawnPool(template);
            m_pools[template] = pool;
        }
        return pool;
    }

    /// <summary>The inactive holder of a pool's stored instances, under the storage root kept across loads.</summary>
    internal SceneObject StorageOf(SpawnPool pool)
    {
        if (m_storage == null || !m_storage.IsAlive)
        {
            m_storage = new SceneObject(StorageName);
            m_storage.SetActive(false);
            SceneObject.KeepAcrossLoads(m_storage);
        }
        if (pool.m_storage == null || !pool.m_storage.IsAlive)
        {
            pool.m_storage = new SceneObject(pool.Template.Name, m_storage.Transform);
        }
        return pool.m_storage;
    }

    /// <summary>An instance taken out of storage with no parent belongs to the active scene, not the kept one.</summary>
    internal void MoveToActiveScene(SceneObject obj)
    {
        Scene active = SceneManager.ActiveSceneInternal;
        if (obj.m_scene == active || obj.m_transform.m_parent != null) return;
        SceneObject.NoteTreeChanged();
        HierarchyOrder.Removed(obj.m_transform);
        obj.m_scene?.m_roots.Remove(obj);
        obj.m_scene = active;
        active.m_roots.Add(obj);
        HierarchyOrder.Placed(obj.m_transform, active.m_roots.Count - 1);
    }

    private void OnSceneUnloaded(Scene scene)
    {
        List<SceneObject>? orphaned = null;
        foreach (KeyValuePair<SceneObject, SpawnPool> kv in m_pools)
        {
            kv.Value.Prune();
            if (!kv.Key.IsAlive && kv.Value.m_spawned.Count == 0) (orphaned ??= new List<SceneObject>()).Add(kv.Key);
        }
        if (orphaned == null) return;
        // A template that went with its scene (a panel's own label templates) can never be spawned from
        // again: its pool and the instances it stores would only keep that scene's objects alive.
        for (int i = 0; i < orphaned.Count; i++) Drop(orphaned[i]);
    }

    private void Drop(SceneObject template)
    {
        SpawnPool pool = m_pools[template];
        m_pools.Remove(template);
        while (pool.m_stored.Count > 0) Items.Remove(pool.m_stored.Dequeue().Instance);
        if (pool.m_storage != null && pool.m_storage.IsAlive) SceneObject.DestroyImmediate(pool.m_storage);
        pool.m_storage = null;
    }

    public override void OnReset()
    {
        m_pools.Clear();
        Items.Clear();
        m_storage = null;
        Made = 0;
        if (s_instance == this) s_instance = null;
    }
}
