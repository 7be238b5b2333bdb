/*
 * Keeps each component in a list in the order of adding, and those that are not behaviours also in
 * a second list, sorted for the frame calls. OnCreate collects the behaviours already on the scene
 * object. Two flags record whether the awake and start passes are over, so AddCom knows whether a
 * newcomer must catch up at once or will be reached by the pass still to come. The loops run
 * backwards and recheck their index, because a callback may remove components.
 */
using Engine.Scenes;
using Engine.Timing;

namespace Drussel;

/// <summary>
/// A behaviour that hosts framework components and drives them in a fixed order: awake (last added
/// first), start, update and late update (greatest <see cref="ICom.comOrder"/> first), destroy.
/// </summary>
public abstract class AbstractActor : Behaviour
{
    /// <summary>
    /// Parallel to m_ComponentList: the same index means the same component, so both lists must
    /// change together.
    /// </summary>
    private readonly List<string> m_ComsNameList = new();
    private bool m_HasAwake;
    private bool m_HasStart;
    private readonly List<ICom> m_ComponentList = new();
    /// <summary>
    /// Ascending by comOrder and walked from the end; holds no Behaviour.
    /// </summary>
    private readonly List<ICom> m_UpdateComList = new();
    private EventSystem? m_EventSystem;

    /// <summary>The actor's own hub, taken from the pool on first read.</summary>
    public EventSystem eventSystem => m_EventSystem ??= ObjectPool<EventSystem>.S.Allocate() ?? new EventSystem();

    public void AddCom(ICom? com)
    {
        if (com == null) return;
        // Compares exact classes, so a base class and its subclass can both be hosted, but not two
        // of one class.
        if (GetCom(com.GetType()) != null)
        {
            Log.w("Already Add Component:{0}", SceneObject.Name);
            return;
        }
        m_ComponentList.Add(com);
        m_ComsNameList.Add(com.GetType().Name);
        // The engine updates behaviours itself, and AbstractMonoCom throws if its ICom update
        // methods are called.
        if (com is not Behaviour)
        {
            m_UpdateComList.Add(com);
            SortUpdateList();
        }
        // Runs before the awake call, so AbstractModuleMgr has registered a module by the time
        // that module awakes.
        OnAddCom(com);
        // A component added after a pass has ended gets the missed call here; before that, the
        // pass reaches it.
        if (m_HasAwake) com.AwakeCom(this);
        if (m_HasStart) com.OnComStart();
    }

    public T AddCom<T>() where T : ICom, new()
    {
        var com = new T();
        AddCom(com);
        return com;
    }

    public T AddMonoCom<T>() where T : AbstractMonoCom, new()
    {
        T com = SceneObject.AddComponent<T>();
        AddCom(com);
        return com;
    }

    /// <summary>The component whose class is exactly <paramref name="t"/>, last added first.</summary>
    public ICom? GetCom(Type t)
    {
        for (int i = m_ComponentList.Count - 1; i >= 0; i--)
        {
            if (m_ComponentList[i].GetType() == t) return m_ComponentList[i];
        }
        return null;
    }

    /// <summary>The last added component that is a <typeparamref name="T"/> or derives from it.</summary>
    public T? GetCom<T>() where T : class
    {
        for (int i = m_ComponentList.Count - 1; i >= 0; i--)
        {
            if (m_ComponentList[i] is T t) return t;
        }
        return null;
    }

    public void RemoveCom(ICom? com)
    {
        if (com == null) return;
        for (int i = m_ComponentList.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(m_ComponentList[i], com)) continue;
            // Leaves the lists first, so a lookup made from OnRemoveCom or DestroyCom no longer
            // finds it.
            m_ComponentList.RemoveAt(i);
            m_ComsNameList.RemoveAt(i);
            if (com is not Behaviour) m_UpdateComList.Remove(com);
            OnRemoveCom(com);
            com.DestroyCom();
            return;
        }
    }

    public void RemoveCom<T>() where T : class
    {
        // Removes one component at most: the last added match, derived classes included.
        if (GetCom<T>() is ICom com) RemoveCom(com);
    }

    /// <summary>Runs the callback for every component, last added first.</summary>
    public void ProcessAllCom(Run<ICom> callback)
    {
        for (int i = m_ComponentList.Count - 1; i >= 0; i--)
        {
            // The callback may have removed several components, leaving the list shorter than this
            // index.
            if (i >= m_ComponentList.Count) continue;
            callback(m_ComponentList[i]);
        }
    }

    protected virtual void OnActorAwake()
    {
    }

    protected virtual void OnActorStart()
    {
    }

    protected virtual void OnActorDestroy()
    {
    }

    protected virtual void OnAddCom(ICom com)
    {
    }

    protected virtual void OnRemoveCom(ICom com)
    {
    }

    protected override void OnCreate()
    {
        List<AbstractMonoCom> own = SceneObject.GetComponents<AbstractMonoCom>();
        for (int i = 0; i < own.Count; i++) AddCom(own[i]);
        OnActorAwake();
        for (int i = m_ComponentList.Count - 1; i >= 0; i--)
        {
            if (i >= m_ComponentList.Count) continue;
            m_ComponentList[i].AwakeCom(this);
        }
        // Set only after the loop: components added by OnActorAwake are awakened there, and an
        // earlier flag would awake them twice.
        m_HasAwake = true;
    }

    protected override void OnStart()
    {
        OnActorStart();
        for (int i = m_ComponentList.Count - 1; i >= 0; i--)
        {
            if (i >= m_ComponentList.Count) continue;
            m_ComponentList[i].OnComStart();
        }
        // Late for the same reason: components added by OnActorStart are started by the loop
        // above.
        m_HasStart = true;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = m_UpdateComList.Count - 1; i >= 0; i--)
        {
            if (i >= m_UpdateComList.Count) continue;
            m_UpdateComList[i].OnComUpdate(dt);
        }
    }

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = m_UpdateComList.Count - 1; i >= 0; i--)
        {
            if (i >= m_UpdateComList.Count) continue;
            m_UpdateComList[i].OnComLateUpdate(dt);
        }
    }

    protected override void OnDestroy()
    {
        for (int i = m_ComponentList.Count - 1; i >= 0; i--)
        {
            if (i >= m_ComponentList.Count) continue;
            m_ComponentList[i].DestroyCom();
        }
        // OnActorDestroy therefore finds no components, and OnRemoveCom does not run on this path.
        m_ComponentList.Clear();
        m_ComsNameList.Clear();
        m_UpdateComList.Clear();
        OnActorDestroy();
    }

    // Insertion sort: stable, and the list is already sorted but for its last entry.
    private void SortUpdateList()
    {
        int i = m_UpdateComList.Count - 1;
        ICom added = m_UpdateComList[i];
        int order = added.comOrder;
        // Stops at an equal order, so the newcomer lands behind its equals and, walked from the
        // end, updates before them. Adding 100 to 0, 100, 9999 moves only 9999.
        while (i > 0 && m_UpdateComList[i - 1].comOrder - order > 0)
        {
            m_UpdateComList[i] = m_UpdateComList[i - 1];
            i--;
        }
        m_UpdateComList[i] = added;
    }
}
