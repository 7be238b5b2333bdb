using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Base of behaviour singletons: created on the first read of <see cref="S"/> (see
/// <see cref="MonoSingleton.CreateMonoSingleton{T}"/>); a destroyed instance counts as absent, so the
/// next read makes a new one unless the application is quitting.
/// </summary>
public abstract class TMonoSingleton<T> : MonoSingleton, ISingleton where T : TMonoSingleton<T>, new()
{
    protected static volatile T? m_Instance;
    private static readonly object s_lock = new();
    private static readonly StaticReset s_Reset = new(static () => m_Instance = null);

    /// <summary>The instance; null only while the application quits and none was made before.</summary>
    public static T S
    {
        get
        {
            T? instance = m_Instance;
            if (instance != null && instance.IsAlive) return instance;
            lock (s_lock)
            {
                if (m_Instance == null || !m_Instance.IsAlive)
                {
                    s_Reset.Ensure();
                    m_Instance = CreateMonoSingleton<T>();
                }
                // Callers that may run during quit test isApplicationQuit first, as the framework does.
                return m_Instance!;
            }
        }
    }

    public virtual void OnSingletonInit()
    {
    }
}
