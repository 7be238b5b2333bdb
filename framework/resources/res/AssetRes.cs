using System.Collections;
using Engine.Assets;

namespace Drussel;

/// <summary>An asset inside a bundle named in the catalogue; its bundle is its one dependency.</summary>
public class AssetRes : BaseRes
{
    protected string[]? m_AssetBundleArray;
    private BundleAssetRequest? m_AssetBundleRequest;

    public string? assetBundleName => m_AssetBundleArray == null || m_AssetBundleArray.Length == 0 ? null : m_AssetBundleArray[0];

    public static AssetRes? Allocate(string name)
    {
        AssetRes? res = ObjectPool<AssetRes>.S.Allocate();
        if (res == null) return null;
        res.m_Name = name;
        res.InitAssetBundleName();
        return res;
    }

    protected void InitAssetBundleName()
    {
        m_AssetBundleArray = null;
        AssetData? data = AssetDataTable.S.GetAssetData(m_Name);
        if (data == null)
        {
            Log.e("Not Find AssetData For Asset:" + m_Name);
            return;
        }
        string? abName = AssetDataTable.S.GetAssetBundleName(data.assetName, data.assetBundleIndex);
        if (string.IsNullOrEmpty(abName))
        {
            Log.e("Not Find AssetBundle In Config:" + data.assetBundleIndex);
            return;
        }
        m_AssetBundleArray = new[] { abName };
    }

    public override string[]? GetDependResList() => m_AssetBundleArray;

    public override void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy) => strategy.OnSyncLoadFinish(loader, this);

    public override void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy) => strategy.OnAsyncLoadFinish(loader, this);

    protected AssetBundle? FindBundle()
    {
        string? abName = assetBundleName;
        return abName == null ? null : ResMgr.S.GetRes<AssetBundleRes>(abName)?.assetBundle;
    }

    public override bool LoadSync()
    {
        if (!CheckLoadAble() || assetBundleName == null) return false;
        AssetBundle? bundle = FindBundle();
        if (bundle == null)
        {
            Log.e("Failed to Load Asset, Not Find AssetBundleImage:" + assetBundleName);
            return false;
        }
        m_ResState = eResState.kLoading;
        HoldDependRes();
        object? obj = bundle.LoadAsset(m_Name);
        UnHoldDependRes();
        if (obj == null)
        {
            Log.e("Failed Load Asset:" + m_Name);
            OnResLoadFaild();
            return false;
        }
        m_Asset = obj;
        resState = eResState.kReady;
        return true;
    }

    public override void LoadAsync()
    {
        if (!CheckLoadAble() || assetBundleName == null) return;
        m_ResState = eResState.kLoading;
        ResMgr.S.PostIEnumeratorTask(this);
    }

    public override IEnumerator StartIEnumeratorTask(Run finishCallback)
    {
        if (refCount > 0)
        {
            AssetBundle? bundle = FindBundle();
            if (bundle != null)
            {
                HoldDependRes();
                BundleAssetRequest request = bundle.LoadAssetAsync(m_Name);
                m_AssetBundleRequest = request;
                yield return request;
                m_AssetBundleRequest = null;
                UnHoldDependRes();
                if (refCount > 0 && request.IsDone && request.Asset != null)
                {
                    m_Asset = request.Asset;
                    resState = eResState.kReady;
                    finishCallback();
                    yield break;
                }
                if (refCount > 0) Log.e("Failed Load Asset:" + m_Name);
            }
            else
            {
                Log.e("Failed to Load Asset, Not Find AssetBundleImage:" + assetBundleName);
            }
        }
        OnResLoadFaild();
        finishCallback();
    }

    protected override float CalculateProgress() => m_AssetBundleRequest?.Progress ?? 0f;

    public override void Recycle2Cache() => ObjectPool<AssetRes>.S.Recycle(this);

    public override void OnCacheReset()
    {
        base.OnCacheReset();
        m_AssetBundleArray = null;
    }
}
