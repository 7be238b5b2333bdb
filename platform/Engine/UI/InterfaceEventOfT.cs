/*
 * Keeps callbacks that take one value and calls each of them with that value when the event is
 * raised, logging a callback's exception so the next one still runs.
 */
using Engine.Logging;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>A list of listeners taking one value (a toggle's state, a scroll position), run in the order added.</summary>
public sealed class InterfaceEvent<T> : ICloneOnInstantiate
{
    private readonly List<Action<T>> m_listeners = new();
    private readonly List<Action<T>> m_running = new();

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener != null) m_listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => m_listeners.Remove(listener);

    public void RemoveAllListeners() => m_listeners.Clear();

    public void Invoke(T value)
    {
        if (m_listeners.Count == 0) return;
        m_running.Clear();
        // Runs from a copy, so a listener that adds or removes listeners does not disturb the
        // loop; one added during the run is first called by a later raise.
        m_running.AddRange(m_listeners);
        for (int i = 0; i < m_running.Count; i++)
        {
            try { m_running[i](value); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
        m_running.Clear();
    }

    object ICloneOnInstantiate.CloneForInstance() => new InterfaceEvent<T>();
}
