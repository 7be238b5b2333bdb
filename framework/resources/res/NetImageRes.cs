using System.Collections;
using Engine.Rendering;

namespace Drussel;

/// <summary>A picture fetched over HTTPS, named "NetImage:" + its address.</summary>
public class NetImageRes : AbstractDownloadRes
{
    public const string PREFIX_KEY = "NetImage:";
    public const string SECURE_SCHEME = "https://";

    protected string m_HashCode = string.Empty;

    public static NetImageRes? Allocate(string name)
    {
        NetImageRes? res = ObjectPool<NetImageRes>.S.Allocate();
        if (res == null) return null;
        res.SetNameAndUrl(name, PREFIX_KEY);
        return res;
    }

    public override void SetUrl(string url)
    {
        if (string.IsNullOrEmpty(url)) return;
        m_Url = url;
        m_HashCode = string.Format("Photo_{0}", StableHash(url));
    }

    public override string localResPath => FilePath.persistentDataPath4Photo + m_HashCode;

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

    public override void Recycle2Cache() => ObjectPool<NetImageRes>.S.Recycle(this);

    public override void OnCacheReset()
    {
        base.OnCacheReset();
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
