using Engine.Scenes;

namespace Drussel;

/// <summary>Finds the scene's <see cref="WorldRoot"/> once, when the singleton is made.</summary>
[TMonoSingleton("[Singleton]/Mgr")]
public sealed class WorldMgr : TMonoSingleton<WorldMgr>
{
    private WorldRoot? m_WorldRoot;

    public WorldRoot? worldRoot => m_WorldRoot;

    public override void OnSingletonInit()
    {
        if (m_WorldRoot != null) return;
        m_WorldRoot = SceneObject.FindFirstOfType<WorldRoot>();
        if (m_WorldRoot == null) Log.e("Failed to Find WorldRoot!");
    }
}
