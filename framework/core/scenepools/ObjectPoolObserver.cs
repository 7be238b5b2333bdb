/*
 * Keeps three lists in step, where one index gives a pool's name, its last read size and the pool
 * itself. Sizes are snapshots, refreshed only when UpdateState runs.
 */
using Engine.Scenes;

namespace Drussel;

/// <summary>Watches the sizes of a few pools, for debugging views.</summary>
public class ObjectPoolObserver : Behaviour
{
    private readonly List<string> m_PoolTypeArray = new();
    private readonly List<int> m_PoolCount = new();
    private readonly List<CountObserverAble> m_ObserverObjectList = new();

    public IReadOnlyList<string> poolTypeArray => m_PoolTypeArray;

    public IReadOnlyList<int> poolCount => m_PoolCount;

    public void AddObserverObject(string name, CountObserverAble obj)
    {
        // A null is refused before any list grows, which keeps the indexes aligned.
        if (obj == null) return;
        m_ObserverObjectList.Add(obj);
        m_PoolTypeArray.Add(name ?? string.Empty);
        m_PoolCount.Add(obj.currentCount);
    }

    public void UpdateState()
    {
        for (int i = 0; i < m_ObserverObjectList.Count; i++) m_PoolCount[i] = m_ObserverObjectList[i].currentCount;
    }
}
