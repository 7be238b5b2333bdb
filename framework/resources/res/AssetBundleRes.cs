using System.Collections;
using Engine.Assets;

namespace Drussel;

/// <summary>An asset bundle file named in the catalogue; it depends on the bundles the catalogue lists for it.</summary>
public sealed class AssetBundleRes : AbstractRes
{
    private static int s_ActiveCount;

    private bool m_UnloadFlag = true;
    private string[]? m_DependResList;
    private BundleCreateRequest? m_AssetBundleCreateRequest;

    public static int activeCount => s_ActiveCount;

    public AssetBundle? assetBundle => m_Asset as AssetBundle;

    public static AssetBundleRes? Allocate(string name)
    {
        AssetBundleRes? res = ObjectPool<AssetBundleRes>.S.Allocate();
        if (res == null) return null;
        res.m_Name = name;
        res.m_DependResList = AssetDataTable.S.GetAllDependenciesByUrl(name);
        return res;
    }

    public override string[]? GetDependResList() => m_DependResList;

    public override void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy) => strategy.OnSyncLoadFinish(loader, this);

    public override void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy) => strategy.OnAsyncLoadFinish(loader, this);

    public override bool LoadSync()
    {
        if (!CheckLoadAble()) return false;
        m_ResState = eResState.kLoading;
        AssetBundle? bundle = AssetBundle.LoadFromFile(ProjectPathConfig.AssetBundleName2Url(m_Name));
        m_UnloadFlag = true;
        if (bundle == null)
        {
            Log.e("Failed Load AssetBundle:" + m_Name);
            OnResLoadFaild();
            return false;
        }
        m_Asset = bundle;
        s_ActiveCount++;
        resState = eResState.kReady;
        return true;
    }

    public override void LoadAsync()
    {
        if (!CheckLoadAble()) return;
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
        BundleCreateRequest request = AssetBundle.LoadFromFileAsync(ProjectPathConfig.AssetBundleName2Url(m_Name));
        m_AssetBundleCreateRequest = request;
        yield return request;
        m_AssetBundleCreateRequest = null;
        if (request.IsDone && request.Bundle != null)
        {
            m_Asset = request.Bundle;
            s_ActiveCount++;
            resState = eResState.kReady;
        }
        else
        {
            Log.e("AssetBundleCreateRequest Not Done! Path:" + m_Name);
            OnResLoadFaild();
        }
        finishCallback();
    }

    protected override float CalculateProgress() => m_AssetBundleCreateRequest?.Progress ?? 0f;

    public override bool UnloadImage(bool flag)
    {
        if (m_Asset != null) m_UnloadFlag = flag;
        return true;
    }

    protected override void OnReleaseRes()
    {
        if (m_Asset is AssetBundle bundle)
        {
            bundle.Unload(m_UnloadFlag);
            m_Asset = null;
            s_ActiveCount--;
        }
    }

    public override void Recycle2Cache() => ObjectPool<AssetBundleRes>.S.Recycle(this);

    public override void OnCacheReset()
    {
        base.OnCacheReset();
        m_DependResList = null;
        m_UnloadFlag = true;
    }

    internal static void ResetStatics() => s_ActiveCount = 0;
}
