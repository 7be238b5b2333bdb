namespace Drussel;

/// <summary>What a downloadable resource tells a downloader.</summary>
public interface IDownloadTask
{
    string localResPath { get; }

    bool needDownload { get; }

    string url { get; }

    int fileSize { get; }

    bool logError { get; }

    void SetDownloadProgress(int totalSize, int download);

    void DeleteOldResFile();

    void OnDownLoadResult(bool result);

    bool OnValidCheck(byte[] raw);
}
