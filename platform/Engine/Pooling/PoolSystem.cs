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
        foreach (SpawnPool pool in m_pools.Values) pool.Prune();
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
