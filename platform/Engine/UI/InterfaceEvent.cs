using Engine.Logging;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A list of listeners run in the order added. A copied component gets an empty list (listeners are
/// wired in code, not copied). A listener that throws is logged and the rest still run.
/// </summary>
public sealed class InterfaceEvent : ICloneOnInstantiate
{
    private readonly List<Action> m_listeners = new();
    private readonly List<Action> m_running = new();

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener != null) m_listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => m_listeners.Remove(listener);

    public void RemoveAllListeners() => m_listeners.Clear();

    public void Invoke()
    {
        if (m_listeners.Count == 0) return;
        // A snapshot, so listeners may add or remove listeners while the event runs.
        m_running.Clear();
        m_running.AddRange(m_listeners);
        for (int i = 0; i < m_running.Count; i++)
        {
            try { m_running[i](); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
        m_running.Clear();
    }

    object ICloneOnInstantiate.CloneForInstance() => new InterfaceEvent();
}
