namespace Drussel;

/// <summary>
/// A resource fetched by address through the manager's routines: the download-task side is fixed (no size,
/// no stale file, every body valid), so a subclass only fetches in <see cref="AbstractRes.StartIEnumeratorTask"/>.
/// </summary>
public abstract class AbstractDownloadRes : AbstractRes, IDownloadTask
{
    protected string m_Url = string.Empty;
    protected object? m_RawAsset;
    protected ResWebRequest? m_WWW;

    /// <summary>Names the resource and takes its address from the rest of the name after the prefix.</summary>
    protected void SetNameAndUrl(string name, string prefixKey)
    {
        m_Name = name;
        SetUrl(name.Length > prefixKey.Length ? name.Substring(prefixKey.Length) : string.Empty);
    }

    public virtual void SetUrl(string url)
    {
        if (!string.IsNullOrEmpty(url)) m_Url = url;
    }

    public override object? rawAsset => m_RawAsset;

    public abstract string localResPath { get; }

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

    protected override float CalculateProgress() => m_WWW?.Progress ?? 0f;

    // A name without an address sets none, so a reused object must not keep the address of its last use.
    public override void OnCacheReset()
    {
        base.OnCacheReset();
        m_Url = string.Empty;
        m_RawAsset = null;
    }

    protected override void OnReleaseRes()
    {
        if (m_Asset is Engine.Assets.Asset a) a.Unload();
        m_Asset = null;
        m_RawAsset = null;
    }
}
