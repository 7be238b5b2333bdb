/*
 * Supplies state objects by integer id from two dictionaries, one of creators and one of kept
 * instances, each built on first use. GetState normally answers from the kept instances and runs a
 * creator only on a miss, storing the result. When creation is forced, by the constructor flag or
 * per call, the kept instances are neither read nor written.
 */
namespace Drussel;

/// <summary>
/// Makes states from creators registered by integer key (an int or an enumeration), either one cached
/// instance per key or a fresh one each time.
/// </summary>
public class FSMStateFactory<T>
{
    private readonly bool m_AlwaysCreate;
    private Dictionary<int, FSMState<T>>? m_StateCache;
    private Dictionary<int, StateCreator<T>>? m_CreatorMap;

    public FSMStateFactory(bool alwaysCreate)
    {
        m_AlwaysCreate = alwaysCreate;
    }

    public bool RegisterCreator<TKey>(TKey key, StateCreator<T>? creator)
    {
        if (creator == null)
        {
            Log.e("Can not register null State Creator.");
            return false;
        }
        m_CreatorMap ??= new Dictionary<int, StateCreator<T>>();
        int id = ToInt(key);
        // The first creator for an id wins; replacing it takes an UnRegisterCreator call first.
        if (m_CreatorMap.ContainsKey(id))
        {
            Log.e("State Creator already registered for: {0}", key);
            return false;
        }
        m_CreatorMap.Add(id, creator);
        return true;
    }

    /// <summary>
    /// Removes only the creator: an instance already kept for the id is still returned by unforced
    /// GetState calls.
    /// </summary>
    public void UnRegisterCreator<TKey>(TKey key) => m_CreatorMap?.Remove(ToInt(key));

    public void RegisterState<TKey>(TKey key, FSMState<T>? state)
    {
        if (state == null) return;
        m_StateCache ??= new Dictionary<int, FSMState<T>>();
        m_StateCache.TryAdd(ToInt(key), state);
    }

    public FSMState<T>? GetState<TKey>(TKey key, bool forceCreate = false)
    {
        int id = ToInt(key);
        if (forceCreate || m_AlwaysCreate)
        {
            if (m_CreatorMap == null) return null;
            // The fresh state is not stored, so a later unforced call still returns the kept one.
            if (m_CreatorMap.TryGetValue(id, out StateCreator<T>? fresh)) return fresh();
        }
        else
        {
            if (m_StateCache != null && m_StateCache.TryGetValue(id, out FSMState<T>? cached)) return cached;
            if (m_CreatorMap == null) return null;
            if (m_CreatorMap.TryGetValue(id, out StateCreator<T>? creator))
            {
                FSMState<T> state = creator();
                m_StateCache ??= new Dictionary<int, FSMState<T>>();
                m_StateCache[id] = state;
                return state;
            }
        }
        Log.w("Not Find State Creator For: {0}", key);
        return null;
    }

    /// <summary>
    /// Distinct enumerations share one id space, so members with equal numbers collide. A null key
    /// becomes 0, and a value outside the int range throws OverflowException.
    /// </summary>
    internal static int ToInt<TKey>(TKey key) => Convert.ToInt32(key, System.Globalization.CultureInfo.InvariantCulture);
}
