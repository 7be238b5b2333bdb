using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>An event list whose callbacks take one scene object (press-and-hold buttons use it).</summary>
public sealed class ObjectEvent : ICloneOnInstantiate
{
    private readonly InterfaceEvent<SceneObject> m_Event = new();

    public int ListenerCount => m_Event.ListenerCount;

    public void AddListener(Action<SceneObject> listener) => m_Event.AddListener(listener);

    public void RemoveListener(Action<SceneObject> listener) => m_Event.RemoveListener(listener);

    public void RemoveAllListeners() => m_Event.RemoveAllListeners();

    public void Invoke(SceneObject obj) => m_Event.Invoke(obj);

    // Copies start without listeners, like every event list of the toolkit.
    public object CloneForInstance() => new ObjectEvent();
}
