using Engine.Scenes;

namespace Drussel;

/// <summary>One shared pool group on "[Tools]/PoolMgr", and the maker of stand-alone pools and groups under it.</summary>
[TMonoSingleton("[Tools]/PoolMgr")]
public sealed class SceneObjectPoolMgr : TMonoSingleton<SceneObjectPoolMgr>
{
    private SceneObjectPoolGroup? m_Group;

    public SceneObjectPoolGroup group => m_Group ??= new SceneObjectPoolGroup(Transform);

    public override void OnSingletonInit()
    {
        m_Group = new SceneObjectPoolGroup(Transform);
    }

    /// <summary>A new group under this object; the manager keeps no reference to it.</summary>
    public SceneObjectPoolGroup CreatePoolGroup(ISceneObjectPoolStrategy? strategy = null) =>
        new(Transform, strategy);

    /// <summary>A new stand-alone pool whose container is a child of this object; the manager keeps no reference to it.</summary>
    public SceneObjectPool CreatePool(string poolName, SceneObject? template, int maxCount, int initCount,
        ISceneObjectPoolStrategy? strategy = null)
    {
        var pool = new SceneObjectPool();
        pool.InitPool(poolName, Transform, template, maxCount, initCount, strategy);
        return pool;
    }

    public void AddPool(string poolName, SceneObject? template, int maxCount, int initCount) =>
        group.AddPool(poolName, template, maxCount, initCount);

    public void RemovePool(string poolName, bool deleteTemplate) => group.RemovePool(poolName, deleteTemplate);

    public void RemoveAllPool(bool deleteTemplate) => group.RemoveAllPool(deleteTemplate);

    public SceneObject? Allocate(string poolName) => group.Allocate(poolName);

    public void Recycle(string poolName, SceneObject? obj) => group.Recycle(poolName, obj);

    public void Recycle(SceneObject? obj) => group.Recycle(obj);
}
