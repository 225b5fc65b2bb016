/*
 * Keeps file bytes in memory and hands out download tasks that stay pending until a test completes
 * them. A request's position in Downloads is the index used to finish it.
 */
using Quorvex.Enterprise.Backend.Downloads;

namespace Quorvex.Enterprise.Tests.Services;

/// <summary>A download cache whose downloads finish when the test says so.</summary>
internal sealed class FakeDownloadManager : IDownloadManager
{
    public Dictionary<string, byte[]> Cached { get; } = new(StringComparer.Ordinal);

    public List<(string Url, TaskCompletionSource Done)> Downloads { get; } = [];

    public bool IsFileCachedOnDisk(string url) => Cached.ContainsKey(url);

    public byte[]? CheckAndLoadFileFromDisk(string url) => Cached.GetValueOrDefault(url);

    public void ClearAllCachedFiles() => Cached.Clear();

    public Task<byte[]?> DownloadFile(string url, bool forceDownload, CancellationToken cancellationToken) => throw new NotSupportedException();

    public Task DownloadFileWithoutRead(string url, bool forceDownload, CancellationToken cancellationToken)
    {
        Assert.False(forceDownload);
        // Code awaiting the task is queued and does not run inside the test's SetResult call.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Downloads.Add((url, done));
        return done.Task;
    }

    public void Succeed(int index, byte[] data)
    {
        // The bytes are cached before the task completes, so whoever awaits it finds the file
        // there.
        Cached[Downloads[index].Url] = data;
        Downloads[index].Done.SetResult();
    }
}
