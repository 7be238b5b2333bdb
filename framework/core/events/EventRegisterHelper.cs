/*
 * Pairs each successful registration on an EventSystem with a remembered key and listener, so
 * UnRegisterAll can replay them as removals. The hub comes from the constructor or the eventSystem
 * property and must be set before Register, which otherwise only logs an error. Reset also lets go
 * of the hub, so the helper needs a new one before further use.
 */
namespace Drussel;

/// <summary>Remembers one owner's registrations so they can all be undone at once.</summary>
public sealed class EventRegisterHelper : ICacheAble
{
    private List<EventRegisterUnit>? m_DataList;
    private EventSystem? m_EventSystem;
    private bool m_CacheFlag;

    public EventRegisterHelper()
    {
    }

    public EventRegisterHelper(EventSystem eventSystem)
    {
        m_EventSystem = eventSystem;
    }

    public EventSystem? eventSystem
    {
        get => m_EventSystem;
        // Change the hub only while nothing is remembered: removal goes to the current hub, not
        // the one used at registration.
        set => m_EventSystem = value;
    }

    public bool cacheFlag
    {
        get => m_CacheFlag;
        set => m_CacheFlag = value;
    }

    /// <summary>Registers on the hub and remembers it; a refused duplicate is not remembered.</summary>
    public void Register<K>(K key, OnEvent l)
    {
        m_DataList ??= new List<EventRegisterUnit>();
        if (m_EventSystem == null)
        {
            Log.e("EventRegisterHelper has no EventSystem, cannot register {0}", key?.ToString() ?? string.Empty);
            return;
        }
        if (m_EventSystem.Register(key, l)) m_DataList.Add(new EventRegisterUnit(EventKey.ToInt(key), l));
    }

    public void UnRegisterAll()
    {
        if (m_DataList == null) return;
        for (int i = m_DataList.Count - 1; i >= 0; i--)
        {
            EventRegisterUnit u = m_DataList[i];
            m_EventSystem?.UnRegister(u.m_Key, u.m_Listener);
        }
        m_DataList.Clear();
    }

    public void Reset()
    {
        // Must precede clearing the hub, since without one the entries would be forgotten but not
        // unregistered.
        UnRegisterAll();
        m_EventSystem = null;
    }

    public void OnCacheReset() => Reset();

    private readonly struct EventRegisterUnit
    {
        /// <summary>
        /// Stored as an int so registrations made with different key types fit one list.
        /// </summary>
        public readonly int m_Key;
        public readonly OnEvent m_Listener;

        public EventRegisterUnit(int key, OnEvent listener)
        {
            m_Key = key;
            m_Listener = listener;
        }
    }
}
