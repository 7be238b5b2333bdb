using System.Collections;
using Engine.Assets;

namespace Drussel;

/// <summary>A built-in resource, named "Resources/" + its path.</summary>
public sealed class InternalRes : BaseRes
{
    public const string PREFIX_KEY = "Resources/";

    private ResourceRequest? m_ResourceRequest;

    public static InternalRes? Allocate(string name)
    {
        InternalRes? res = ObjectPool<InternalRes>.S.Allocate();
        if (res == null) return null;
        res.m_Name = name;
        return res;
    }

    public static string Name2Path(string name) => name.Length <= PREFIX_KEY.Length ? string.Empty : name.Substring(PREFIX_KEY.Length);

    public override void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy) => strategy.OnSyncLoadFinish(loader, this);

    public override void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy) => strategy.OnAsyncLoadFinish(loader, this);

    public override bool LoadSync()
    {
        if (!CheckLoadAble() || string.IsNullOrEmpty(m_Name)) return false;
        m_ResState = eResState.kLoading;
        string path = Name2Path(m_Name);
        object? obj = Resources.Load(path);
        if (obj == null)
        {
            Log.e("Failed to Load Asset From Resources:" + path);
            OnResLoadFaild();
            return false;
        }
        m_Asset = obj;
        resState = eResState.kReady;
        return true;
    }

    public override void LoadAsync()
    {
        if (!CheckLoadAble() || string.IsNullOrEmpty(m_Name)) return;
        m_ResState = eResState.kLoading;
        ResMgr.S.PostIEnumeratorTask(this);
    }

    public override IEnumerator StartIEnumeratorTask(Run finishCallback)
    {
        if (refCount <= 0)
        {
            OnResLoadFaild();
            finishCallback();
            yield break;
        }
        ResourceRequest request = Resources.LoadAsync(Name2Path(m_Name));
        m_ResourceRequest = request;
        yield return request;
        m_ResourceRequest = null;
        // A finished request without an object found nothing at that path: that is a failure.
        if (request.IsDone && request.Asset != null)
        {
            m_Asset = request.Asset;
            resState = eResState.kReady;
        }
        else
        {
            Log.e("Failed to Load Resources:" + m_Name);
            OnResLoadFaild();
        }
        finishCallback();
    }

    protected override float CalculateProgress() => m_ResourceRequest?.Progress ?? 0f;

    public override void Recycle2Cache() => ObjectPool<InternalRes>.S.Recycle(this);
}
