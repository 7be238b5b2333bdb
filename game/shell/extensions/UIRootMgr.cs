/*
 * Singleton that holds the panel root transform.
 */
using Drussel;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Keeps the interface root object across scene changes.</summary>
public sealed class UIRootMgr : TMonoSingleton<UIRootMgr>
{
    public Transform? m_PanelRoot;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Only a parentless object is marked; a child stays with its parent's hierarchy.
        if (Transform.Parent == null) SceneObject.KeepAcrossLoads(SceneObject);
    }

    public override void OnSingletonInit()
    {
    }
}
