using System.Collections;

namespace Drussel;

/// <summary>
/// The common life of a resource object: state, one-shot owner and loader callbacks (owners hear first),
/// holding its dependencies while it loads, and unloading when its last reference goes.
/// </summary>
public abstract class AbstractRes : RefCounter, IRes, ICacheAble, ICacheType, IEnumeratorTask
{
    protected string m_Name = string.Empty;
    protected short m_ResState = eResState.kWaiting;
    private bool m_CacheFlag;
    protected object? m_Asset;
    private List<Run<bool, IRes>>? m_ResListener;
    private List<Run<bool, IRes>>? m_LoaderListener;

    public string name => m_Name;

    public short resState
    {
        get => m_ResState;
        set
        {
            m_ResState = value;
            if (value == eResState.kReady) NotifyResEvent(true);
        }
    }

    public object? asset
    {
        get => m_Asset;
        set => m_Asset = value;
    }

    public virtual object? rawAsset => null;

    public float progress => m_ResState switch
    {
        eResState.kLoading => CalculateProgress(),
        eResState.kReady => 1f,
        _ => 0f,
    };

    public bool cacheFlag
    {
        get => m_CacheFlag;
        set => m_CacheFlag = value;
    }

    protected bool CheckLoadAble() => m_ResState == eResState.kWaiting;

    protected virtual float CalculateProgress() => 0f;

    public void RegisteResListener(Run<bool, IRes>? listener) => Register(ref m_ResListener, listener);

    public void UnRegisteResListener(Run<bool, IRes>? listener) => Unregister(m_ResListener, listener);

    public void LoaderRegisteListener(Run<bool, IRes>? listener) => Register(ref m_LoaderListener, listener);

    public void LoaderUnRegisteListener(Run<bool, IRes>? listener) => Unregister(m_LoaderListener, listener);

    private void Register(ref List<Run<bool, IRes>>? chain, Run<bool, IRes>? listener)
    {
        if (listener == null) return;
        if (m_ResState == eResState.kReady)
        {
            ERunner.Run(listener, true, (IRes)this);
            return;
        }
        (chain ??= new List<Run<bool, IRes>>()).Add(listener);
    }

    private static void Unregister(List<Run<bool, IRes>>? chain, Run<bool, IRes>? listener)
    {
        if (chain == null || listener == null) return;
        chain.Remove(listener);
    }

    /// <summary>Whether an owner callback is still waiting on this resource (it has not fired yet).</summary>
    internal bool HasResListener(Run<bool, IRes> listener) => m_ResListener != null && m_ResListener.Contains(listener);

    protected void NotifyResEvent(bool result)
    {
        Fire(ref m_ResListener, result);
        Fire(ref m_LoaderListener, result);
    }

    // The chain is taken first, so a callback that registers again is kept for the next event.
    private void Fire(ref List<Run<bool, IRes>>? chain, bool result)
    {
        if (chain == null || chain.Count == 0) return;
        Run<bool, IRes>[] calls = chain.ToArray();
        chain.Clear();
        foreach (Run<bool, IRes> c in calls) ERunner.Run(c, result, (IRes)this);
    }

    protected void ClearListeners()
    {
        m_ResListener?.Clear();
        m_LoaderListener?.Clear();
    }

    protected void OnResLoadFaild()
    {
        m_ResState = eResState.kWaiting;
        NotifyResEvent(false);
    }

    public virtual void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy) => strategy.OnSyncLoadFinish(loader, this);

    public virtual void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy) => strategy.OnAsyncLoadFinish(loader, this);

    public virtual bool LoadSync() => false;

    public virtual void LoadAsync()
    {
    }

    public virtual string[]? GetDependResList() => null;

    public virtual bool UnloadImage(bool flag) => false;

    public bool IsDependResLoadFinish()
    {
        string[]? deps = GetDependResList();
        if (deps == null || deps.Length == 0) return true;
        for (int i = deps.Length - 1; i >= 0; i--)
        {
            IRes? res = ResMgr.S.GetRes(deps[i], false);
            if (res == null || res.resState != eResState.kReady) return false;
        }
        return true;
    }

    protected void HoldDependRes()
    {
        string[]? deps = GetDependResList();
        if (deps == null) return;
        for (int i = deps.Length - 1; i >= 0; i--) ResMgr.S.GetRes(deps[i], false)?.AddRef();
    }

    protected void UnHoldDependRes()
    {
        string[]? deps = GetDependResList();
        if (deps == null) return;
        for (int i = deps.Length - 1; i >= 0; i--) ResMgr.S.GetRes(deps[i], false)?.SubRef();
    }

    public bool ReleaseRes()
    {
        ClearListeners();
        if (m_ResState == eResState.kLoading) return false;
        if (m_ResState == eResState.kReady)
        {
            OnReleaseRes();
            m_ResState = eResState.kWaiting;
        }
        return true;
    }

    protected override void OnZeroRef()
    {
        if (m_ResState == eResState.kLoading) return;
        ClearListeners();
        if (m_ResState == eResState.kReady)
        {
            OnReleaseRes();
            m_ResState = eResState.kWaiting;
        }
    }

    protected virtual void OnReleaseRes()
    {
    }

    public virtual void Recycle2Cache()
    {
    }

    public virtual void OnCacheReset()
    {
        m_Name = string.Empty;
        m_ResListener?.Clear();
    }

    public virtual IEnumerator StartIEnumeratorTask(Run finishCallback)
    {
        finishCallback();
        yield break;
    }

    public override string ToString() => m_Name;
}
