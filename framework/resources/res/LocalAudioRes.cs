using System.Collections;

namespace Drussel;

/// <summary>A sound file on the device, named "LocalMusic:" + its path.</summary>
public sealed class LocalAudioRes : AbstractDownloadRes
{
    public const string PREFIX_KEY = "LocalMusic:";
    private const string FILE_SCHEME = "file://";

    public static LocalAudioRes? Allocate(string name)
    {
        LocalAudioRes? res = ObjectPool<LocalAudioRes>.S.Allocate();
        if (res == null) return null;
        res.SetNameAndUrl(name, PREFIX_KEY);
        return res;
    }

    public override string localResPath => m_Url;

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

    public override void Recycle2Cache() => ObjectPool<LocalAudioRes>.S.Recycle(this);
}
