using Engine.Assets;
using Engine.Scenes;

namespace Drussel;

/// <summary>A resource whose asset is unloaded through the asset system on release (templates are only dropped).</summary>
public abstract class BaseRes : AbstractRes
{
    protected override void OnReleaseRes()
    {
        if (m_Asset == null) return;
        if (m_Asset.GetType() != typeof(SceneObject)) Resources.UnloadAsset(m_Asset);
        m_Asset = null;
    }
}
