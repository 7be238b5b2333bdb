using Engine.Scenes;

namespace Drussel;

/// <summary>How a scene-object pool hides the instances it holds and shows the ones it hands out.</summary>
public interface ISceneObjectPoolStrategy
{
    /// <summary>Once, when a pool makes its container.</summary>
    void ProcessContainer(SceneObject container);

    /// <summary>An instance leaves the pool.</summary>
    void OnAllocate(SceneObject obj);

    /// <summary>An instance enters the pool.</summary>
    void OnRecycle(SceneObject obj);
}
