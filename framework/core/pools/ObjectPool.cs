namespace Drussel;

/// <summary>
/// One pool per class: a stack of reset objects for reuse, with an optional cache limit
/// (<see cref="maxCacheCount"/>, ≤ 0 none) and an optional create limit (<see cref="maxCreateCount"/>:
/// 0 none, positive at most that many, negative never creates). Main thread only.
/// </summary>
public sealed class ObjectPool<T> : TSingleton<ObjectPool<T>>, CountObserverAble where T : class, ICacheAble, new()
{
    private int m_MaxCount;
    private Stack<T>? m_CacheStack;
    private int m_CreateCount;
    private int m_MaxCreateCount;

    public int currentCount => m_CacheStack?.Count ?? 0;

    /// <summary>How many objects <see cref="Allocate"/> has made so far; it never goes down.</summary>
    public int createCount => m_CreateCount;

    public int maxCacheCount
    {
        get => m_MaxCount;
        set
        {
            m_MaxCount = value;
            if (m_CacheStack == null || value <= 0) return;
            while (m_CacheStack.Count > value) m_CacheStack.Pop();
        }
    }

    public int maxCreateCount
    {
        get => m_MaxCreateCount;
        set => m_MaxCreateCount = value;
    }

    /// <summary>Sets the cache limit and prefills the cache (prefilled objects do not count as created).</summary>
    public void Init(int maxCount, int initCount)
    {
        m_MaxCount = maxCount;
        int target = initCount;
        if (maxCount > 0 && maxCount < target) target = maxCount;
        for (int i = currentCount; i < target; i++) Recycle(new T());
    }

    /// <summary>A cached object, or a new one within the create limit, or null.</summary>
    public T? Allocate()
    {
        T result;
        if (m_CacheStack != null && m_CacheStack.Count > 0)
        {
            result = m_CacheStack.Pop();
        }
        else
        {
            if (m_MaxCreateCount < 0) return null;
            if (m_MaxCreateCount > 0 && m_CreateCount >= m_MaxCreateCount) return null;
            m_CreateCount++;
            result = new T();
        }
        result.cacheFlag = false;
        return result;
    }

    /// <summary>True when the object went into the cache; a full cache resets and drops it.</summary>
    public bool Recycle(T? t)
    {
        if (t == null || t.cacheFlag) return false;
        m_CacheStack ??= new Stack<T>();
        if (m_MaxCount > 0 && m_CacheStack.Count >= m_MaxCount)
        {
            t.OnCacheReset();
            return false;
        }
        t.cacheFlag = true;
        t.OnCacheReset();
        m_CacheStack.Push(t);
        return true;
    }
}
