/*
 * Queues named resources with their dependencies, holds one reference on each, and loads them in
 * place or asynchronously. Add2Load fills m_ResArray and m_WaitLoadList; LoadSync drains the wait
 * list, while LoadAsync moves resources on through m_StepList and m_StartedList. Both paths share
 * m_LoadingCount, which covers held resources not finished yet and decides when asynchronous
 * loading is complete. A resource that leaves m_ResArray must also give up its reference, its
 * registrations and its place in the count. OnCacheReset clears a loader for its next owner.
 */
using System.Text;

namespace Drussel;

/// <summary>
/// One owner's loader: queues names (dependencies first), holds one reference on each resource, loads them
/// now or through the manager's routines, tells the owner's callbacks and its strategy when each is done, and
/// lets go of everything at once. A resource that fails, or whose dependency fails, still counts as done: its
/// owner callbacks hear false and the loader completes.
/// </summary>
public sealed partial class ResLoader : DisposableObject, IResLoader, ICacheAble, ICacheType
{
    /// <summary>An owner callback this loader registered on a resource.</summary>
    public sealed class CallBackWrap
    {
        private readonly Run<bool, IRes> m_Listener;
        private readonly IRes m_Res;

        public CallBackWrap(Run<bool, IRes> listener, IRes res)
        {
            m_Listener = listener;
            m_Res = res;
        }

        public Run<bool, IRes> listener => m_Listener;

        public IRes res => m_Res;

        public bool IsRes(IRes res) => res.name == m_Res.name;

        public void Release() => m_Res.UnRegisteResListener(m_Listener);
    }

    private static DefaultLoaderStrategy? s_DefaultStrategy;
    private static readonly List<ResLoader> s_ActiveLoaderList = new();

    /// <summary>
    /// Holds no name twice; each entry stands for one AddRef that a release gives back with one
    /// SubRef.
    /// </summary>
    private List<IRes> m_ResArray = new();
    // Swapped with m_ResArray on a full release, so releasing allocates nothing.
    private List<IRes> m_ReleasingArray = new();
    /// <summary>
    /// True while ReleaseAllRes walks m_ReleasingArray, so a nested release knows it must not swap
    /// the lists.
    /// </summary>
    private bool m_Releasing;
    private readonly LinkedList<IRes> m_WaitLoadList = new();
    // Resources this loader started (or joined) asynchronously and whose finish it still waits for.
    private readonly List<IRes> m_StartedList = new();
    /// <summary>
    /// Resources taken off the wait list for the current pass; m_StepFailed tells at the same index
    /// whether a dependency failed.
    /// </summary>
    private readonly List<IRes> m_StepList = new();
    private readonly List<bool> m_StepFailed = new();
    private Run? m_Listener;
    private IResLoaderStrategy m_Strategy = DefaultStrategy;
    private bool m_CacheFlag;
    /// <summary>
    /// Goes up in AddRes2Array for a resource that is not ready, and down once when it finishes,
    /// fails or is let go.
    /// </summary>
    private int m_LoadingCount;
    /// <summary>
    /// Owner callbacks on resources that were not ready when added, kept so that a release can
    /// unregister them.
    /// </summary>
    private LinkedList<CallBackWrap>? m_CallbackRecardList;
    private string? m_LoaderName;
    /// <summary>
    /// One delegate kept for the loader's life, so registering and unregistering pass the same one.
    /// </summary>
    private readonly Run<bool, IRes> m_FinishHandler;
    private bool m_InStep;
    private bool m_StepAgain;
    /// <summary>
    /// Raised by ReleaseAllRes; a loading pass compares it to notice that its step list has gone
    /// stale.
    /// </summary>
    private int m_Generation;
    private IRes? m_Starting;
    private bool m_StartingFinished;

    public ResLoader()
    {
        m_FinishHandler = OnResLoadFinish;
    }

    private static DefaultLoaderStrategy DefaultStrategy => s_DefaultStrategy ??= new DefaultLoaderStrategy();

    public static int activeResLoaderCount => s_ActiveLoaderList.Count;

    public string? loaderName => m_LoaderName;

    public bool cacheFlag
    {
        get => m_CacheFlag;
        set => m_CacheFlag = value;
    }

    /// <summary>Resources added and not finished yet.</summary>
    public int loadingCount => m_LoadingCount;

    public static ResLoader Allocate(string? name = null, IResLoaderStrategy? strategy = null)
    {
        ResLoader loader = ObjectPool<ResLoader>.S.Allocate() ?? new ResLoader();
        loader.m_LoaderName = name;
        s_ActiveLoaderList.Add(loader);
        loader.SetStrategy(strategy);
        return loader;
    }

    public void SetStrategy(IResLoaderStrategy? strategy) => m_Strategy = strategy ?? DefaultStrategy;

    public float progress
    {
        get
        {
            // Started resources count with their own progress too, so the value does not jump to 1 while they load.
            if (m_LoadingCount <= 0 || m_ResArray.Count == 0) return 1f;
            float unit = 1f / m_ResArray.Count;
            // With four held, two pending and one of those at 0.5 and the other at 0, this gives
            // 0.5 and the loops add 0.125, so 0.625.
            float result = unit * (m_ResArray.Count - m_LoadingCount);
            foreach (IRes res in m_WaitLoadList) result += unit * res.progress;
            foreach (IRes res in m_StartedList) result += unit * res.progress;
            return Math.Clamp(result, 0f, 1f);
        }
    }

    public bool Add2Load(string name, Run<bool, IRes>? listener = null, bool lastOrder = true)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.e("Res Name Is Null.");
            return false;
        }
        // A name already held gains only the new callback; no second reference or count is taken.
        IRes? held = FindResInArray(name);
        if (held != null)
        {
            if (listener != null) AddCallbackRecord(held, listener);
            return true;
        }
        IRes? res = ResMgr.S.GetRes(name, true);
        if (res == null) return false;
        if (listener != null) AddCallbackRecord(res, listener);
        string[]? deps = res.GetDependResList();
        if (deps != null)
        {
            // Dependencies are queued before the resource itself, so at the tail LoadSync reaches
            // them first. The results are not read here: in an asynchronous load, IsDependFailed
            // catches a dependency the manager does not have. Dependencies must not form a cycle,
            // because a resource enters m_ResArray only after this loop.
            foreach (string dep in deps) Add2Load(dep, null, true);
        }
        AddRes2Array(res, lastOrder);
        return true;
    }

    public void Add2Load(List<string>? names)
    {
        if (names == null) return;
        // Walking backwards while adding to the tail queues a, b, c as c, b, a, dependencies
        // aside.
        for (int i = names.Count - 1; i >= 0; i--) Add2Load(names[i], null, true);
    }

    public void Add2Load(string[]? names)
    {
        if (names == null) return;
        for (int i = names.Length - 1; i >= 0; i--) Add2Load(names[i], null, true);
    }

    private void AddCallbackRecord(IRes res, Run<bool, IRes> listener)
    {
        // A ready resource answers at once and keeps nothing that a release would have to unregister.
        if (res.resState == eResState.kReady)
        {
            res.RegisteResListener(listener);
            return;
        }
        (m_CallbackRecardList ??= new LinkedList<CallBackWrap>()).AddLast(new CallBackWrap(listener, res));
        res.RegisteResListener(listener);
    }

    private void AddRes2Array(IRes res, bool lastOrder)
    {
        // Checked again because a callback answered during Add2Load may have queued the same name
        // by now, and a second entry would take a second reference.
        if (FindResInArray(res.name) != null) return;
        res.AddRef();
        m_ResArray.Add(res);
        if (res.resState == eResState.kReady) return;
        m_LoadingCount++;
        // Adding at the head reverses the calling order, which is why UILoaderStrategy walks its
        // assets backwards: c, b, a ends as a, b, c.
        if (lastOrder) m_WaitLoadList.AddLast(res);
        else m_WaitLoadList.AddFirst(res);
    }

    private IRes? FindResInArray(string name)
    {
        for (int i = m_ResArray.Count - 1; i >= 0; i--)
        {
            if (m_ResArray[i].name == name) return m_ResArray[i];
        }
        return null;
    }

    public void LoadSync()
    {
        // The head is read anew each time, because the strategy may queue more resources during
        // the loop.
        while (m_WaitLoadList.Count > 0)
        {
            IRes res = m_WaitLoadList.First!.Value;
            m_WaitLoadList.RemoveFirst();
            m_LoadingCount--;
            if (res.LoadSync())
            {
                res.AcceptLoaderStrategySync(this, m_Strategy);
            }
            else if (res.resState == eResState.kWaiting)
            {
                // Failed (or could not start): owners still waiting on it hear false.
                NotifyOwnersFailed(res);
            }
        }
        // Called even when the queue was empty; m_Listener belongs to LoadAsync and is not run
        // here.
        m_Strategy.OnAllTaskFinish(this);
    }

    /// <summary>
    /// Loads everything queued, not just this name, and gives null when the resource has no asset.
    /// </summary>
    public object? LoadSync(string name)
    {
        Add2Load(name, null, true);
        LoadSync();
        IRes? res = ResMgr.S.GetRes(name, false);
        if (res == null)
        {
            Log.e("Failed to Load Res:" + name);
            return null;
        }
        return res.asset;
    }

    public void ReleaseRes(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        IRes? res = ResMgr.S.GetRes(name, false);
        if (res == null) return;
        // Completion may follow only if this call lowered the count, so releasing a finished
        // resource does not report the end again. A resource waiting on m_StepList is not counted
        // off here; DoLoadAsync does that when it reaches it.
        bool wasPending = false;
        if (m_WaitLoadList.Remove(res))
        {
            m_LoadingCount--;
            wasPending = true;
        }
        if (m_ResArray.Remove(res))
        {
            res.LoaderUnRegisteListener(m_FinishHandler);
            if (m_StartedList.Remove(res))
            {
                m_LoadingCount--;
                wasPending = true;
            }
            ForgetCallbacks(res);
            res.SubRef();
            ResMgr.S.SetResMapDirty();
        }
        if (wasPending && m_LoadingCount == 0) FinishOrCancel();
    }

    // The last pending resource was released: what is still held has finished, so the owner hears the end;
    // a loader left empty cancels its completion instead.
    private void FinishOrCancel()
    {
        if (m_ResArray.Count > 0) FinishAll();
        else m_Listener = null;
    }

    public void ReleaseRes(string[]? names)
    {
        if (names == null) return;
        for (int i = names.Length - 1; i >= 0; i--) ReleaseRes(names[i]);
    }

    // A released resource's owner callbacks of this loader are dropped, so they never fire late.
    private void ForgetCallbacks(IRes res)
    {
        if (m_CallbackRecardList == null) return;
        LinkedListNode<CallBackWrap>? node = m_CallbackRecardList.First;
        while (node != null)
        {
            LinkedListNode<CallBackWrap>? next = node.Next;
            if (node.Value.IsRes(res))
            {
                node.Value.Release();
                m_CallbackRecardList.Remove(node);
            }
            node = next;
        }
    }

    public void ReleaseAllRes()
    {
        if (MonoSingleton.isApplicationQuit) return;
        // The queues, the count and m_ResArray are reset before the first SubRef, since an unload
        // hook may call back into this loader.
        m_Generation++;
        m_Listener = null;
        m_LoadingCount = 0;
        m_WaitLoadList.Clear();
        m_StartedList.Clear();
        if (m_ResArray.Count > 0)
        {
            // A release made from inside this one (an unload hook) takes its own copy instead.
            List<IRes> held = m_Releasing ? new List<IRes>(m_ResArray) : m_ResArray;
            if (m_Releasing) m_ResArray.Clear();
            else
            {
                m_ResArray = m_ReleasingArray;
                m_ReleasingArray = held;
            }
            // Only the outermost release clears the flag; a nested one leaves it set while the
            // outer loop still walks its list.
            bool outer = !m_Releasing;
            m_Releasing = true;
            try
            {
                for (int i = 0; i < held.Count; i++)
                {
                    IRes res = held[i];
                    res.LoaderUnRegisteListener(m_FinishHandler);
                    res.SubRef();
                }
            }
            finally
            {
                if (outer) m_Releasing = false;
                held.Clear();
            }
            ResMgr.S.SetResMapDirty();
        }
        if (m_CallbackRecardList != null)
        {
            // Previous can be read after Release, which unregisters from the resource and leaves
            // this list alone.
            for (LinkedListNode<CallBackWrap>? node = m_CallbackRecardList.Last; node != null; node = node.Previous) node.Value.Release();
            m_CallbackRecardList.Clear();
        }
    }

    public void UnloadImage(bool flag)
    {
        bool any = m_ResArray.Count > 0;
        // Goes backwards, so RemoveAt does not shift entries still to be visited.
        for (int i = m_ResArray.Count - 1; i >= 0; i--)
        {
            IRes res = m_ResArray[i];
            if (!res.UnloadImage(flag)) continue;
            if (m_WaitLoadList.Remove(res)) m_LoadingCount--;
            if (m_StartedList.Remove(res)) m_LoadingCount--;
            ForgetCallbacks(res);
            res.LoaderUnRegisteListener(m_FinishHandler);
            m_ResArray.RemoveAt(i);
            res.SubRef();
        }
        if (any) ResMgr.S.SetResMapDirty();
    }

    /// <summary>
    /// True for a loader that holds nothing. A failed resource makes it false, although loading as
    /// a whole still completes.
    /// </summary>
    public bool IsAllResLoadSuccess()
    {
        for (int i = m_ResArray.Count - 1; i >= 0; i--)
        {
            if (m_ResArray[i].resState != eResState.kReady) return false;
        }
        return true;
    }

    public void Recycle2Cache() => ObjectPool<ResLoader>.S.Recycle(this);

    public void OnCacheReset()
    {
        s_ActiveLoaderList.Remove(this);
        ReleaseAllRes();
        // Name and strategy are reset so that the next owner from the pool does not inherit them.
        m_LoaderName = null;
        m_Strategy = DefaultStrategy;
    }

    public override void Dispose()
    {
        ReleaseAllRes();
        base.Dispose();
    }

    public void Dump()
    {
        foreach (IRes res in m_ResArray) Log.i((object)res.name);
    }

    public static void DumpAllResLoaderState()
    {
        var sb = new StringBuilder();
        sb.Append("## BEGIN DUMP ALL ResLoader State");
        sb.AppendLine();
        sb.AppendLine("# ActiveCount:" + s_ActiveLoaderList.Count);
        foreach (ResLoader loader in s_ActiveLoaderList) sb.AppendLine("    #LoaderName:" + loader.m_LoaderName);
        sb.AppendLine("## END DUMP ALL ResLoader State");
        Log.i((object)sb.ToString());
    }

    /// <summary>
    /// Forgets the listed loaders without releasing what they hold; the default strategy is created
    /// again at its next use.
    /// </summary>
    internal static void ResetStatics()
    {
        s_ActiveLoaderList.Clear();
        s_DefaultStrategy = null;
    }
}
