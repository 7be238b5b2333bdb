using System.Collections;

namespace Drussel;

/// <summary>A sound file on the device, named "LocalMusic:" + its path.</summary>
public sealed class LocalAudioRes : AbstractRes, IDownloadTask
{
    public const string PREFIX_KEY = "LocalMusic:";
    private const string FILE_SCHEME = "file://";

    private string m_Url = string.Empty;
    private object? m_RawAsset;
    private ResWebRequest? m_WWW;

    public static LocalAudioRes? Allocate(string name)
    {
        LocalAudioRes? res = ObjectPool<LocalAudioRes>.S.Allocate();
        if (res == null) return null;
        res.m_Name = name;
        res.SetUrl(name.Length > PREFIX_KEY.Length ? name.Substring(PREFIX_KEY.Length) : string.Empty);
        return res;
    }

    public void SetUrl(string url)
    {
        if (!string.IsNullOrEmpty(url)) m_Url = url;
    }

    public override object? rawAsset => m_RawAsset;

    public string localResPath => m_Url;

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
        string fileUrl = FILE_SCHEME + m_Url;
        ResWebRequest request = ResWebRequest.Get(fileUrl);
        m_WWW = request;
        yield return request;
        m_WWW = null;
        if (!string.IsNullOrEmpty(request.error))
        {
            Log.e("Res:{0}, WWW Errors:{1}", fileUrl, request.error);
            OnResLoadFaild();
        }
        else if (!request.IsDone)
        {
            Log.e("LocalAudioRes WWW Not Done! Url:" + m_Url);
            OnResLoadFaild();
        }
        else if (refCount <= 0)
        {
            OnResLoadFaild();
        }
        else
        {
            object? clip = request.bytes == null ? null : ResDecoders.DecodeAudio(request.bytes, m_Url);
            if (clip == null)
            {
                Log.e("Res:{0}, WWW Errors:{1}", fileUrl, "not a sound file");
                OnResLoadFaild();
            }
            else
            {
                m_Asset = clip;
                resState = eResState.kReady;
            }
        }
        request.Dispose();
        finishCallback();
    }

    protected override float CalculateProgress() => m_WWW?.Progress ?? 0f;

    protected override void OnReleaseRes()
    {
        if (m_Asset is Engine.Assets.Asset a) a.Unload();
        m_Asset = null;
        m_RawAsset = null;
    }

    public override void Recycle2Cache() => ObjectPool<LocalAudioRes>.S.Recycle(this);
}
