/*
 * Tracks one template's instances while SpawnPools does the spawning and despawning. Spawn takes
 * an item from m_stored, or makes one, and passes it to AddSpawned; Despawn calls RemoveSpawned
 * before queueing it again. A spawned item's Index must match its place in m_spawned, so removal
 * needs no search.
 */
using Engine.Scenes;

namespace Engine.Pooling;

/// <summary>The instances of one template: those out in the scene and those waiting in storage.</summary>
public sealed class SpawnPool
{
    internal readonly List<PoolItem> m_spawned = new();
    internal readonly Queue<PoolItem> m_stored = new();
    internal SceneObject? m_storage;

    internal SpawnPool(SceneObject template)
    {
        Template = template;
    }

    public SceneObject Template { get; }

    /// <summary>Most instances this pool makes (0 = no limit). When full, a spawn reuses the oldest spawned one.</summary>
    public int Capacity { get; set; }

    public int SpawnedCount
    {
        get
        {
            Prune();
            return m_spawned.Count;
        }
    }

    public int StoredCount => m_stored.Count;

    public int TotalCount => SpawnedCount + m_stored.Count;

    /// <summary>Forgets spawned instances destroyed from outside the pool.</summary>
    internal void Prune()
    {
        // Runs backwards because RemoveSpawned fills the gap with the last item, which this loop
        // has already checked.
        for (int i = m_spawned.Count - 1; i >= 0; i--)
        {
            PoolItem item = m_spawned[i];
            if (item.Instance.IsAlive) continue;
            RemoveSpawned(item);
            SpawnPools.Forget(item);
        }
    }

    internal void AddSpawned(PoolItem item)
    {
        item.Spawned = true;
        item.Index = m_spawned.Count;
        m_spawned.Add(item);
    }

    internal void RemoveSpawned(PoolItem item)
    {
        int i = item.Index;
        item.Spawned = false;
        item.Index = -1;
        // With Index already -1, a second removal leaves the list alone.
        if (i < 0 || i >= m_spawned.Count || m_spawned[i] != item) return;
        int last = m_spawned.Count - 1;
        PoolItem moved = m_spawned[last];
        // Spawn order is lost here: removing index 1 of 4 moves the item at 3 to 1.
        m_spawned[i] = moved;
        moved.Index = i;
        m_spawned.RemoveAt(last);
    }

    /// <summary>
    /// Compares Serial because list order is not spawn order; null when no live instance is out.
    /// </summary>
    internal PoolItem? Oldest()
    {
        PoolItem? best = null;
        for (int i = 0; i < m_spawned.Count; i++)
        {
            PoolItem it = m_spawned[i];
            if (it.Instance.IsAlive && (best == null || it.Serial < best.Serial)) best = it;
        }
        return best;
    }

    public override string ToString() => Template.Name + " (" + m_spawned.Count + " out, " + m_stored.Count + " stored)";
}
