using Engine.Scenes;

namespace Engine.Pooling;

/// <summary>What a pool knows about one of its instances.</summary>
internal sealed class PoolItem
{
    public PoolItem(SpawnPool pool, SceneObject instance)
    {
        Pool = pool;
        Instance = instance;
    }

    public SpawnPool Pool { get; }

    public SceneObject Instance { get; }

    public bool Spawned;

    /// <summary>Place in the pool's spawned list while spawned.</summary>
    public int Index = -1;

    /// <summary>When it was last spawned, to find the oldest when the pool is full.</summary>
    public long Serial;
}
