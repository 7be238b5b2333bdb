using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Hides cached interface objects on the never-drawn layer instead of deactivating them, so taking one out
/// costs no enable calls or layout rebuilds.
/// </summary>
public sealed class UIPoolStrategy : TSingleton<UIPoolStrategy>, ISceneObjectPoolStrategy
{
    public void ProcessContainer(SceneObject container)
    {
        UITools.SetObjectLayer(container, LayerDefine.LAYER_HIDE_UI);
    }

    public void OnAllocate(SceneObject obj)
    {
        UITools.SetObjectLayer(obj, LayerDefine.LAYER_UI);
    }

    public void OnRecycle(SceneObject obj)
    {
        UITools.SetObjectLayer(obj, LayerDefine.LAYER_HIDE_UI);
    }
}
