namespace Drussel;

/// <summary>Tells whether downloaded bytes are the file that was expected (a checksum, a size).</summary>
public delegate bool OnDownloadValidCheck(byte[] raw);

/// <summary>
/// A file of a resource update, named "HotUpdateRes:" + bundle name: downloaded over https to its local path
/// under the persistent folder by <see cref="ResDownloader"/>, and ready once the file is in place.
/// </summary>
public sealed class HotUpdateRes : AbstractRes, IDownloadTask
{
    public const string PREFIX_KEY = "HotUpdateRes:";

    private string m_Url = string.Empty;
    private int m_TotalSize = 1;
    private int m_DownloadSize;
    private string m_LocalPath = string.Empty;
    private int m_FileSize;
    private OnDownloadValidCheck? m_Checker;

    public static HotUpdateRes? Allocate(string name)
    {
        HotUpdateRes? res = ObjectPool<HotUpdateRes>.S.Allocate();
        if (res == null) return null;
        res.m_Name = name;
        return res;
    }

    public void SetUpdateInfo(string localPath, string url, int fileSize, OnDownloadValidCheck? checker)
    {
        m_LocalPath = localPath ?? string.Empty;
        m_Url = url ?? string.Empty;
        m_FileSize = fileSize;
        m_Checker = checker;
    }

    public string localResPath => m_LocalPath;

    public bool needDownload => refCount > 0;

    public string url => m_Url;

    public int fileSize => m_FileSize;

    public bool logError => true;

    public override void LoadAsync()
    {
        if (!CheckLoadAble() || string.IsNullOrEmpty(m_Url) || string.IsNullOrEmpty(m_LocalPath)) return;
        if (!ResDownloader.IsAllowedLocalPath(m_LocalPath))
        {
            Log.e("HotUpdateRes local path refused (outside the persistent folder):{0}", m_LocalPath);
            OnResLoadFaild();
            return;
        }
        DoLoadWork();
    }

    private void DoLoadWork()
    {
        m_ResState = eResState.kLoading;
        m_TotalSize = 1;
        m_DownloadSize = 0;
        DeleteOldResFile();
        ResDownloader.S.AddDownloadTask(this);
    }

    public void DeleteOldResFile()
    {
        try
        {
            if (File.Exists(m_LocalPath)) File.Delete(m_LocalPath);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }

    public void OnDownLoadResult(bool result)
    {
        if (!result)
        {
            OnResLoadFaild();
            return;
        }
        if (refCount > 0) resState = eResState.kReady;
        else m_ResState = eResState.kWaiting;
    }

    public bool OnValidCheck(byte[] raw) => m_Checker == null || m_Checker(raw);

    public void SetDownloadProgress(int totalSize, int download)
    {
        m_TotalSize = totalSize + 1;
        m_DownloadSize = download;
    }

    protected override float CalculateProgress() => (float)m_DownloadSize / m_TotalSize;

    protected override void OnReleaseRes() => ResDownloader.S.RemoveDownloadTask(this);

    public override void Recycle2Cache() => ObjectPool<HotUpdateRes>.S.Recycle(this);

    public override void OnCacheReset()
    {
        base.OnCacheReset();
        m_LocalPath = string.Empty;
        m_Url = string.Empty;
        m_Checker = null;
    }
}
