using System.Collections;
using Engine.Rendering;

namespace Drussel;

/// <summary>A picture fetched over HTTPS, named "NetImage:" + its address.</summary>
public class NetImageRes : AbstractRes, IDownloadTask
{
    public const string PREFIX_KEY = "NetImage:";
    public const string SECURE_SCHEME = "https://";

    protected string m_Url = string.Empty;
    protected string m_HashCode = string.Empty;
    protected object? m_RawAsset;
    protected ResWebRequest? m_WWW;

    public static NetImageRes? Allocate(string name)
    {
        NetImageRes? res = ObjectPool<NetImageRes>.S.Allocate();
        if (res == null) return null;
        res.m_Name = name;
        res.SetUrl(name.Length > PREFIX_KEY.Length ? name.Substring(PREFIX_KEY.Length) : string.Empty);
        return res;
    }

    public void SetUrl(string url)
    {
        if (string.IsNullOrEmpty(url)) return;
        m_Url = url;
        m_HashCode = string.Format("Photo_{0}", StableHash(url));
    }

    public override object? rawAsset => m_RawAsset;

    public string localResPath => FilePath.persistentDataPath4Photo + m_HashCode;

    public bool needDownload => refCount > 0;

    public string url => m_Url;

    public int fileSize => 1;

    public bool logError => true;

    public void SetDownloadProgress(int totalSize, int download)
    {
    }

    public void DeleteOldResFile()
    {
    }

    public bool OnValidCheck(byte[] raw) => true;

    public override bool LoadSync() => false;

    public override void LoadAsync()
    {
        if (!CheckLoadAble() || string.IsNullOrEmpty(m_Name)) return;
        DoLoadWork();
    }

    public void DoLoadWork()
    {
        m_ResState = eResState.kLoading;
        OnDownLoadResult(true);
    }

    public void OnDownLoadResult(bool result)
    {
        if (!result)
        {
            OnResLoadFaild();
            return;
        }
        if (refCount > 0) ResMgr.S.PostIEnumeratorTask(this);
        else m_ResState = eResState.kWaiting;
    }

    public override IEnumerator StartIEnumeratorTask(Run finishCallback)
    {
        if (refCount <= 0)
        {
            OnResLoadFaild();
            finishCallback();
            yield break;
        }
        // Only secure addresses are fetched; anything else never reaches the network.
        if (!m_Url.StartsWith(SECURE_SCHEME, StringComparison.OrdinalIgnoreCase))
        {
            Log.e("Res:{0}, WWW Errors:{1}", m_Url, "only https addresses are allowed");
            OnResLoadFaild();
            finishCallback();
            yield break;
        }
        ResWebRequest request = ResWebRequest.Get(m_Url);
        m_WWW = request;
        yield return request;
        m_WWW = null;
        if (!string.IsNullOrEmpty(request.error))
        {
            Log.e("Res:{0}, WWW Errors:{1}", m_Url, request.error);
            request.Dispose();
            OnResLoadFaild();
        }
        else if (!request.IsDone)
        {
            Log.e("NetImageRes WWW Not Done! Url:" + m_Url);
            request.Dispose();
            OnResLoadFaild();
        }
        else if (refCount <= 0)
        {
            request.Dispose();
            OnResLoadFaild();
        }
        else
        {
            bool ok = OnResponse(request.bytes);
            request.Dispose();
            if (ok) resState = eResState.kReady;
            else OnResLoadFaild();
        }
        finishCallback();
    }

    /// <summary>Keeps what the response holds; false when it is unusable.</summary>
    protected virtual bool OnResponse(byte[]? bytes)
    {
        Texture? tex = bytes == null ? null : ResDecoders.DecodeTexture(bytes, m_Url);
        if (tex == null)
        {
            Log.e("Res:{0}, WWW Errors:{1}", m_Url, "not a picture");
            return false;
        }
        m_Asset = tex;
        return true;
    }

    protected override float CalculateProgress() => m_WWW?.Progress ?? 0f;

    protected override void OnReleaseRes()
    {
        if (m_Asset is Engine.Assets.Asset a) a.Unload();
        m_Asset = null;
        m_RawAsset = null;
    }

    public override void Recycle2Cache() => ObjectPool<NetImageRes>.S.Recycle(this);

    public override void OnCacheReset()
    {
        base.OnCacheReset();
        m_Url = string.Empty;
        m_HashCode = string.Empty;
    }

    // The same text gives the same file name on every run (string hash codes change between runs).
    internal static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }
}
