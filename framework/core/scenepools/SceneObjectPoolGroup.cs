/*
 * Maps names to pools and forwards allocation and recycling to the pool found. A pool has to be
 * added before its name is used: an unknown name is logged, and the call then returns null or does
 * nothing. Removing a pool destroys its container with the cached instances, while those already
 * handed out live on without a pool to return to.
 */
using Engine.Scenes;

namespace Drussel;

/// <summary>Named scene-object pools whose containers sit under one parent and share one strategy.</summary>
public sealed class SceneObjectPoolGroup
{
    private readonly Transform? m_Parent;
    /// <summary>
    /// When null, InitPool falls back to DefaultPoolStrategy.S.
    /// </summary>
    private readonly ISceneObjectPoolStrategy? m_Strategy;
    private readonly Dictionary<string, SceneObjectPool> m_PoolMap = new();

    public SceneObjectPoolGroup(Transform? parent, ISceneObjectPoolStrategy? strategy = null)
    {
        m_Parent = parent;
        m_Strategy = strategy;
    }

    public bool HasPool(string name) => name != null && m_PoolMap.ContainsKey(name);

    /// <summary>The named pool, or null.</summary>
    public SceneObjectPool? GetPool(string name) =>
        name != null && m_PoolMap.TryGetValue(name, out SceneObjectPool? pool) ? pool : null;

    public void AddPool(string poolName, SceneObject? template, int maxCount, int initCount)
    {
        if (poolName == null) return;
        // Tested before a pool is built, so a refused duplicate creates no container and no
        // instances.
        if (m_PoolMap.ContainsKey(poolName))
        {
            Log.w("SceneObjectPool already init:" + poolName);
            return;
        }
        var pool = new SceneObjectPool();
        pool.InitPool(poolName, m_Parent, template, maxCount, initCount, m_Strategy);
        m_PoolMap.Add(poolName, pool);
    }

    /// <summary>
    /// The key is the pool's own name, which InitPool sets, so that has to run first. The pool
    /// keeps the parent and strategy it was initialised with.
    /// </summary>
    public void AddPool(SceneObjectPool? pool)
    {
        if (pool == null) return;
        if (m_PoolMap.ContainsKey(pool.poolName))
        {
            Log.w("SceneObjectPool already init:" + pool.poolName);
            return;
        }
        m_PoolMap.Add(pool.poolName, pool);
    }

    public void RemovePool(string poolName, bool destroyTemplate)
    {
        if (poolName == null || !m_PoolMap.TryGetValue(poolName, out SceneObjectPool? pool)) return;
        pool.RemoveAllObject(true, destroyTemplate);
        m_PoolMap.Remove(poolName);
    }

    public void RemoveAllPool(bool destroyTemplate)
    {
        // The map is cleared only after the loop, since a dictionary must not lose entries while
        // its values are enumerated.
        foreach (SceneObjectPool pool in m_PoolMap.Values) pool.RemoveAllObject(true, destroyTemplate);
        m_PoolMap.Clear();
    }

    public SceneObject? Allocate(string poolName)
    {
        if (poolName == null || !m_PoolMap.TryGetValue(poolName, out SceneObjectPool? pool))
        {
            Log.e("Allocate Not Find Pool:" + poolName);
            return null;
        }
        return pool.Allocate();
    }

    public void Recycle(string poolName, SceneObject? obj)
    {
        if (poolName == null || !m_PoolMap.TryGetValue(poolName, out SceneObjectPool? pool))
        {
            Log.e("Recycle Not Find Pool:" + poolName);
            return;
        }
        pool.Recycle(obj);
    }

    /// <summary>Finds the pool by the instance's name, which every pool gives its instances.</summary>
    public void Recycle(SceneObject? obj)
    {
        if (obj == null) return;
        // An instance of pool "Coin" renamed to "Coin1" is looked up as "Coin1", so it is logged
        // and not recycled.
        Recycle(obj.Name, obj);
    }
}
