namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>The URL-to-file cache, as the banners hold it: prefetch, look up and read cached files.</summary>
public interface IDownloadManager
{
    bool IsFileCachedOnDisk(string url);

    byte[]? CheckAndLoadFileFromDisk(string url);

    void ClearAllCachedFiles();

    Task<byte[]?> DownloadFile(string url, bool forceDownload, CancellationToken cancellationToken);

    Task DownloadFileWithoutRead(string url, bool forceDownload, CancellationToken cancellationToken);
}
