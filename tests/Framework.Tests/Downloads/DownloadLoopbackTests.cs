/*
 * Runs DownloadManager against a real local HTTP server to check what goes over the wire and how
 * failures and cancellation come back. Build makes a cache with fresh preferences under the
 * runtime's data path. The tests then start a download, tick the runtime until its task completes,
 * and look at the task, the requests the server received and the cache state.
 */
using Quorvex.Enterprise.Backend.Downloads;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.Enterprise.Tests.Http;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.Downloads;

/// <summary>The download cache over real HTTP to a listener on the loopback address.</summary>
public sealed class DownloadLoopbackTests : BackendTestBase
{
    private DownloadManager Build()
    {
        UseMainThreadContext();
        return new DownloadManager(new MemoryPreferences(), Runtime.DataPath, new DateTimeProvider());
    }

    [Fact]
    public void A_file_is_fetched_with_a_plain_get_and_an_error_status_fails_the_download()
    {
        // Both statuses carry the same body, so the failure below can come only from the 404.
        using var server = new LoopbackServer((request, body, response) =>
            LoopbackServer.Reply(request.Url!.AbsolutePath == "/icon.png" ? 200 : 404, "png"u8.ToArray())(request, body, response));
        string root = "http://127.0.0.1:" + server.Port;
        var cache = Build();

        var icon = cache.DownloadFile(root + "/icon.png", false, default);
        TickUntil(() => icon.IsCompleted);
        Assert.Equal("png"u8.ToArray(), icon.Result);
        var (method, headers, _) = Assert.Single(server.Received);
        Assert.Equal("GET", method);
        Assert.Null(headers["Accept-Encoding"]);

        var missing = cache.DownloadFile(root + "/gone.png", false, default);
        TickUntil(() => missing.IsCompleted);
        // Task.Exception is an AggregateException, hence the step to the inner one.
        Assert.Equal("HTTP/1.1 404 Not Found", missing.Exception!.InnerException!.Message);
        Assert.False(cache.IsFileCachedOnDisk(root + "/gone.png"));
    }

    [Fact]
    public void Cancelling_a_running_download_aborts_it()
    {
        using var release = new SemaphoreSlim(0);
        // The reply is held back until the test releases it, or for ten seconds at most, so the
        // download is still running when it is cancelled.
        using var server = new LoopbackServer(async (_, _, response) =>
        {
            await release.WaitAsync(TimeSpan.FromSeconds(10));
            response.Close();
        });
        using var cancel = new CancellationTokenSource();
        var cache = Build();

        var task = cache.DownloadFile(server.Url, false, cancel.Token);
        // Cancelling before the server has the request would test a different path.
        TickUntil(() => server.Received.Count == 1);
        cancel.Cancel();
        TickUntil(() => task.IsCompleted);
        release.Release();

        Assert.True(task.IsCanceled);
        Assert.False(cache.IsFileCachedOnDisk(server.Url));
    }
}
