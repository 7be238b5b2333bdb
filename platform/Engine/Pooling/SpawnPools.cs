using System.Numerics;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Pooling;

/// <summary>
/// Pools of scene objects, one per template. <see cref="Spawn"/> hands out an active instance: the
/// creation call runs only when an instance is first made, the enable calls on every spawn, both before
/// it returns. <see cref="Despawn"/> deactivates the instance and moves it into pool storage (an inactive
/// object kept across scene loads), so it stops being a child of whatever held it.
/// </summary>
public static class SpawnPools
{
    private static PoolSystem State => PoolSystem.Instance;

    /// <summary>An active instance of <paramref name="template"/> at a world placement, or null for a missing template.</summary>
    public static SceneObject? Spawn(SceneObject? template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (template == null) return null;
        if (!template.IsAlive)
        {
            PlatformLog.Error("Spawn from a destroyed template");
            return null;
        }
        if (parent != null && !parent.IsAlive) parent = null;
        PoolSystem state = State;
        SpawnPool pool = state.PoolOf(template);
        PoolItem? item = null;
        while (pool.m_stored.Count > 0)
        {
            PoolItem stored = pool.m_stored.Dequeue();
            if (stored.Instance.IsAlive)
            {
                item = stored;
                break;
            }
            state.Items.Remove(stored.Instance);
        }
        if (item == null && pool.Capacity > 0 && pool.TotalCount >= pool.Capacity)
        {
            PoolItem? oldest = pool.Oldest();
            if (oldest != null && Despawn(oldest.Instance) && pool.m_stored.Count > 0)
            {
                item = pool.m_stored.Dequeue();
            }
        }
        if (item == null)
        {
            Transform storage = state.StorageOf(pool).Transform;
            SceneObject made = SceneObject.Instantiate(template, storage);
            made.Name = template.Name;
            item = new PoolItem(pool, made);
            state.Items[made] = item;
            state.Made++;
            // Room for every instance, out or stored, is made now: when they all come back at once
            // (a wave cleared, a volley of bombs gone off) the pool's lists need not grow.
            int all = pool.m_spawned.Count + pool.m_stored.Count + 1;
            pool.m_spawned.EnsureCapacity(all);
            pool.m_stored.EnsureCapacity(all);
            storage.m_children.EnsureCapacity(all);
        }

        SceneObject obj = item.Instance;
        // Placed while inactive, so the enable calls already see where it is.
        obj.SetActive(false);
        Transform t = obj.Transform;
        t.SetParent(parent, keepWorldPlacement: false);
        if (parent == null) state.MoveToActiveScene(obj);
        t.Position = position;
        t.Rotation = rotation;
        item.Serial = ++state.Serial;
        pool.AddSpawned(item);
        obj.SetActive(true);
        return obj;
    }

    public static SceneObject? Spawn(SceneObject? template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    /// <summary>Spawns the template's object and returns the instance's component of the same kind.</summary>
    public static T? Spawn<T>(T? template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        if (template == null) return null;
        SceneObject? obj = Spawn(template.SceneObject, position, rotation, parent);
        return obj?.GetComponent<T>();
    }

    /// <summary>Deactivates a spawned instance and puts it back in storage. False (and a log line) for anything else.</summary>
    public static bool Despawn(SceneObject? instance)
    {
        if (instance == null) return false;
        PoolSystem state = State;
        if (!state.Items.TryGetValue(instance, out PoolItem? item))
        {
            PlatformLog.Warning("Despawn of an object no pool spawned: " + instance.Name);
            return false;
        }
        if (!item.Spawned)
        {
            PlatformLog.Warning("Despawn of an object already in its pool: " + instance.Name);
            return false;
        }
        item.Pool.RemoveSpawned(item);
        if (!instance.IsAlive)
        {
            state.Items.Remove(instance);
            return false;
        }
        instance.SetActive(false);
        if (!instance.IsAlive || item.Spawned) return true; // its disable call destroyed or respawned it
        instance.Transform.SetParent(state.StorageOf(item.Pool).Transform, keepWorldPlacement: false);
        item.Pool.m_stored.Enqueue(item);
        return true;
    }

    public static bool Despawn(Component? instance) => instance != null && Despawn(instance.SceneObject);

    /// <summary>Despawns every spawned instance of every pool.</summary>
    public static void DespawnAll()
    {
        PoolSystem state = State;
        foreach (SpawnPool pool in state.Pools)
        {
            pool.Prune();
            for (int i = pool.m_spawned.Count - 1; i >= 0; i--)
            {
                if (i < pool.m_spawned.Count) Despawn(pool.m_spawned[i].Instance);
            }
        }
    }

    /// <summary>
    /// Destroys every instance waiting in storage; the pools stay, empty, for their templates. For the end
    /// of a stretch of play whose objects are not wanted again soon: stored instances would otherwise keep
    /// whatever they last referred to alive.
    /// </summary>
    public static void DestroyStored()
    {
        PoolSystem state = State;
        foreach (SpawnPool pool in state.Pools)
        {
            while (pool.m_stored.Count > 0)
            {
                PoolItem item = pool.m_stored.Dequeue();
                state.Items.Remove(item.Instance);
                if (item.Instance.IsAlive) SceneObject.DestroyImmediate(item.Instance);
            }
        }
    }

    public static bool IsSpawned(SceneObject? instance) =>
        instance != null && State.Items.TryGetValue(instance, out PoolItem? item) && item.Spawned && instance.IsAlive;

    /// <summary>The pool of a template, made if needed; null for a missing template.</summary>
    public static SpawnPool? GetPool(SceneObject? template) => template == null ? null : State.PoolOf(template);

    /// <summary>Limits how many instances a template's pool makes (0 = no limit).</summary>
    public static void SetCapacity(SceneObject? template, int capacity)
    {
        SpawnPool? pool = GetPool(template);
        if (pool != null) pool.Capacity = Math.Max(0, capacity);
    }

    /// <summary>Every pool so far, for a debug overlay.</summary>
    public static IReadOnlyCollection<SpawnPool> Pools => State.Pools;

    public static int SpawnedCount
    {
        get
        {
            int n = 0;
            foreach (SpawnPool p in State.Pools) n += p.SpawnedCount;
            return n;
        }
    }

    public static int StoredCount
    {
        get
        {
            int n = 0;
            foreach (SpawnPool p in State.Pools) n += p.StoredCount;
            return n;
        }
    }

    /// <summary>
    /// Instances every pool has made so far. A pool makes one only when it holds none to reuse, so this
    /// stays put once the pools have grown to what the game keeps out at once.
    /// </summary>
    public static long MadeCount => State.Made;

    internal static void Forget(PoolItem item) => State.Items.Remove(item.Instance);
}
