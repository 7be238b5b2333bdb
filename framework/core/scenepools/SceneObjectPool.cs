using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Instances of one template kept under a hidden container and handed out again instead of being made
/// and destroyed each time. Every instance carries the pool's name, so a group can find its pool.
/// Main thread only.
/// </summary>
public sealed class SceneObjectPool : CountObserverAble
{
    private string m_PoolName = string.Empty;
    private Transform? m_Root;
    private SceneObject? m_Template;
    private int m_MaxCount = 10;
    private int m_MaxCreateCount = -1;
    private ISceneObjectPoolStrategy m_Strategy = DefaultPoolStrategy.S;
    private Stack<SceneObject>? m_CacheStack;
    // Mirrors the stack so a second recycle of the same instance is caught without a scan.
    private HashSet<SceneObject>? m_Cached;
    private int m_CreateCount;

    public string poolName => m_PoolName;

    public int currentCount => m_CacheStack?.Count ?? 0;

    /// <summary>How many instances the pool has made; it never goes down.</summary>
    public int createCount => m_CreateCount;

    /// <summary>The container of the cached instances (null before <see cref="InitPool"/> or after removal).</summary>
    public Transform? root => m_Root;

    public SceneObject? template => m_Template;

    /// <summary>Cache limit; below 1 means none. Lowering it destroys the cached instances above it.</summary>
    public int maxCacheCount
    {
        get => m_MaxCount;
        set
        {
            m_MaxCount = value;
            if (m_CacheStack == null || value < 1) return;
            while (m_CacheStack.Count > value) DestroyCached(m_CacheStack.Pop());
        }
    }

    /// <summary>The most instances the pool ever makes; below 1 means no limit.</summary>
    public int maxCreateCount
    {
        get => m_MaxCreateCount;
        set => m_MaxCreateCount = value;
    }

    public void InitPool(string poolName, Transform? parent, SceneObject? template, int maxCount, int initCount,
        ISceneObjectPoolStrategy? strategy = null)
    {
        if (m_Template != null)
        {
            Log.e("SceneObjectPool already init:" + m_PoolName);
            return;
        }
        if (template == null || !template.IsAlive) return;

        m_Strategy = strategy ?? DefaultPoolStrategy.S;
        m_PoolName = poolName ?? string.Empty;
        var container = new SceneObject(m_PoolName, parent);
        m_Root = container.Transform;
        m_Strategy.ProcessContainer(container);

        m_Template = template;
        m_MaxCount = maxCount;

        int n = initCount;
        if (maxCount >= 1 && maxCount < n) n = maxCount;
        for (int i = 0; i < n; i++)
        {
            SceneObject? obj = CreateNewSceneObject();
            if (obj == null) break;
            Recycle(obj);
        }
    }

    public SceneObject? CreateNewSceneObject()
    {
        if (m_MaxCreateCount > 0 && m_CreateCount >= m_MaxCreateCount) return null;
        if (m_Template == null || !m_Template.IsAlive) return null;
        m_CreateCount++;
        SceneObject obj = SceneObject.Instantiate(m_Template, m_Root, keepWorldPlacement: true);
        obj.Name = m_PoolName;
        return obj;
    }

    /// <summary>A cached instance, or a new one within the create limit, or null.</summary>
    public SceneObject? Allocate()
    {
        SceneObject? result = null;
        // Someone else may have destroyed a cached instance: skip it and try the next one.
        while (m_CacheStack != null && m_CacheStack.Count > 0)
        {
            SceneObject candidate = m_CacheStack.Pop();
            m_Cached!.Remove(candidate);
            if (IsUsable(candidate))
            {
                result = candidate;
                break;
            }
        }

        if (result == null)
        {
            if (m_Template == null)
            {
                Log.e("SceneObjectPool not init with template:" + m_PoolName);
                return null;
            }
            result = CreateNewSceneObject();
            if (result == null) return null;
        }

        m_Strategy.OnAllocate(result);
        return result;
    }

    public void Recycle(SceneObject? obj)
    {
        if (obj == null || !IsUsable(obj)) return;
        if (m_Cached != null && m_Cached.Contains(obj))
        {
            Log.w("SceneObjectPool recycle twice refused:" + m_PoolName);
            return;
        }

        if (m_CacheStack != null && m_MaxCount >= 1 && m_CacheStack.Count >= m_MaxCount)
        {
            NotifyReset(obj);
            SceneObject.Destroy(obj);
            return;
        }

        if (m_CacheStack == null)
        {
            m_CacheStack = new Stack<SceneObject>();
            m_Cached = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        }
        if (m_Root != null) obj.Transform.SetParent(m_Root, true);
        m_Strategy.OnRecycle(obj);
        m_CacheStack.Push(obj);
        m_Cached!.Add(obj);
        NotifyReset(obj);
    }

    /// <summary>Destroys the cached instances (or the container with them) and optionally the template; instances out of the pool stay.</summary>
    public void RemoveAllObject(bool destroySelf, bool destroyTemplate)
    {
        if (destroyTemplate && m_Template != null)
        {
            SceneObject.Destroy(m_Template);
            m_Template = null;
        }

        if (destroySelf)
        {
            if (m_Root != null) SceneObject.Destroy(m_Root.SceneObject);
            m_Root = null;
            m_CacheStack?.Clear();
            m_Cached?.Clear();
            return;
        }

        if (m_CacheStack == null) return;
        while (m_CacheStack.Count > 0) DestroyCached(m_CacheStack.Pop());
    }

    private void DestroyCached(SceneObject obj)
    {
        m_Cached?.Remove(obj);
        SceneObject.Destroy(obj);
    }

    // An instance destroyed elsewhere (now or by the end of this frame) cannot be handed out.
    private static bool IsUsable(SceneObject obj) => obj.IsAlive && !obj.IsDestroyPending;

    private static void NotifyReset(SceneObject obj)
    {
        PoolObjectComponent? com = obj.GetComponent<PoolObjectComponent>();
        if (com == null) return;
        try
        {
            com.OnReset2Cache();
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }
}
