namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>
/// Fetches files into the download cache without reading them. A failed URL waits for
/// <see cref="RetryFailed"/> (the owner calls it on resume); a cancelled one is dropped.
/// </summary>
public sealed class CachePrefetcher
{
    private readonly IDownloadManager _downloadManager;

    // a download awaited off the main thread finishes on whatever thread the cache completes on
    private readonly List<string> _retryUrls = [];

    public CachePrefetcher(IDownloadManager downloadManager)
    {
        ArgumentNullException.ThrowIfNull(downloadManager);
        _downloadManager = downloadManager;
    }

    /// <summary>The URLs whose download failed, waiting for the next retry.</summary>
    public IReadOnlyList<string> PendingRetries
    {
        get { lock (_retryUrls) { return [.. _retryUrls]; } }
    }

    public async Task Prefetch(string? url)
    {
        // nothing to fetch, and nothing worth retrying
        if (string.IsNullOrEmpty(url)) return;
        try
        {
            // back on the caller's thread, so a main-thread owner sees the failure in a later frame
            await _downloadManager.DownloadFileWithoutRead(url, false, CancellationToken.None).ConfigureAwait(true);
        }
        catch (OperationCanceledException)
        {
            // a cancelled download is not retried
        }
        catch (Exception)
        {
            lock (_retryUrls) { _retryUrls.Add(url); }
        }
    }

    /// <summary>Starts every failed URL again; the downloads finish later, so one that fails again lands in the emptied list.</summary>
    public void RetryFailed()
    {
        string[] urls;
        lock (_retryUrls)
        {
            urls = [.. _retryUrls];
            _retryUrls.Clear();
        }

        foreach (var url in urls) _ = Prefetch(url);
    }
}
