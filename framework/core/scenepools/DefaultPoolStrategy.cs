/*
 * Deactivates the container once, so recycling hides an instance by reparenting alone, and one
 * handed out stays hidden until the caller moves it elsewhere.
 */
using Engine.Scenes;

namespace Drussel;

/// <summary>Hides cached instances by keeping their container inactive.</summary>
public sealed class DefaultPoolStrategy : TSingleton<DefaultPoolStrategy>, ISceneObjectPoolStrategy
{
    public void ProcessContainer(SceneObject container)
    {
        container.SetActive(false);
    }

    public void OnAllocate(SceneObject obj)
    {
    }

    public void OnRecycle(SceneObject obj)
    {
    }
}
