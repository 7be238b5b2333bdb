namespace Drussel;

/// <summary>
/// Base of plain-object singletons: created on the first read of <see cref="S"/> under a lock of its own
/// type. The instance is stored before <see cref="OnSingletonInit"/> runs, so that hook may read S.
/// </summary>
public abstract class TSingleton<T> : ISingleton where T : class, ISingleton, new()
{
    protected static volatile T? m_Instance;
    private static readonly object s_lock = new();
    private static readonly StaticReset s_Reset = new(static () => m_Instance = null);

    public static T S
    {
        get
        {
            T? instance = m_Instance;
            if (instance != null) return instance;
            lock (s_lock)
            {
                if (m_Instance == null)
                {
                    s_Reset.Ensure();
                    m_Instance = new T();
                    m_Instance.OnSingletonInit();
                }
                return m_Instance;
            }
        }
    }

    /// <summary>Replaces the instance by a new one (the old one is dropped without notice).</summary>
    public static T ResetInstance()
    {
        s_Reset.Ensure();
        var instance = new T();
        m_Instance = instance;
        instance.OnSingletonInit();
        return instance;
    }

    public virtual void OnSingletonInit()
    {
    }
}
