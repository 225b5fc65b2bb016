/*
 * Checks WebFetch.GetAsync, and the download cache on top of HttpWebRequestFactory, over real HTTP
 * to a local listener. The handler given to LoopbackServer plays the remote side and usually
 * answers through Reply. Requests progress while the runtime ticks, so the tests set the main
 * thread context first and then tick until the task is done.
 */
using System.Net;
using System.Text;
using Quorvex.Enterprise.Backend.Downloads;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.Downloads;

/// <summary>The HTTP requests against a listener on the loopback address.</summary>
public sealed class WebFetchTests : BackendTestBase
{
    /// <summary>
    /// Ticks until the task ends, then returns its result or rethrows its original exception.
    /// </summary>
    private T Finish<T>(Task<T> task)
    {
        TickUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The five-second limit is shorter than the ten seconds the cancellation test's handler may
    /// wait.
    /// </summary>
    private Task<byte[]> Fetch(string url, CancellationToken token = default) =>
        WebFetch.GetAsync(HttpWebRequestFactory.Instance, Runtime.MainThread, url, "Ironfield/1.0", TimeSpan.FromSeconds(5), token);

    /// <summary>
    /// Status and headers have to be set before the body, because writing the body sends them. The
    /// server closes the response afterwards.
    /// </summary>
    private static void Reply(HttpListenerContext c, int status, byte[] body, bool gzip = false)
    {
        c.Response.StatusCode = status;
        // The mixed case makes sure the encoding name is matched without regard to case.
        if (gzip) c.Response.AddHeader("Content-Encoding", "GZip");
        c.Response.OutputStream.Write(body);
    }

    [Fact]
    public void A_fetch_asks_for_gzip_names_the_user_agent_and_unzips_the_reply()
    {
        UseMainThreadContext();
        string? acceptEncoding = null, userAgent = null;
        using var server = new LoopbackServer(c =>
        {
            // Copied out and checked after the fetch, since a failed assertion in the handler
            // would be lost on the server's thread.
            acceptEncoding = c.Request.Headers["Accept-Encoding"];
            userAgent = c.Request.Headers["User-Agent"];
            Reply(c, 200, Gzip.CompressUtf8String("{\"a\":1}")!, gzip: true);
        });

        var body = Finish(Fetch(server.BaseUrl + "item.json"));

        Assert.Equal("{\"a\":1}", Encoding.UTF8.GetString(body));
        Assert.Equal("gzip", acceptEncoding);
        // The fetch was given "Ironfield/1.0" and adds " gzip" to it.
        Assert.Equal("Ironfield/1.0 gzip", userAgent);
    }

    /// <summary>
    /// The message depends on the body: text is quoted in it, while an empty body gives the shorter
    /// form with the status alone.
    /// </summary>
    [Theory]
    [InlineData("oops", "Error in REST response: 'HTTP/1.1 500 Internal Server Error' with body: 'oops'")]
    [InlineData("", "Error in response: 'HTTP/1.1 500 Internal Server Error'")]
    public void An_error_reply_fails_with_its_status_and_body(string body, string message)
    {
        UseMainThreadContext();
        using var server = new LoopbackServer(c => Reply(c, 500, Encoding.UTF8.GetBytes(body)));

        var task = Fetch(server.BaseUrl);
        TickUntil(() => task.IsCompleted);

        var failure = Assert.IsType<WebRequestException>(task.Exception!.InnerException);
        Assert.Equal(message, failure.Message);
    }

    [Fact]
    public void The_download_cache_fetches_through_the_http_client()
    {
        UseMainThreadContext();
        // The 404 carries the same bytes as the 200, so only the status can make the second
        // download fail.
        using var server = new LoopbackServer(c => Reply(c, c.Request.Url!.AbsolutePath == "/icon.png" ? 200 : 404, "png"u8.ToArray()));
        var cache = new DownloadManager(new Timers.MemoryPreferences(), Runtime.DataPath, HttpWebRequestFactory.Instance, new DateTimeProvider());

        Assert.Equal("png"u8.ToArray(), Finish(cache.DownloadFile(server.BaseUrl + "icon.png", false, default)));

        var missing = cache.DownloadFile(server.BaseUrl + "gone.png", false, default);
        TickUntil(() => missing.IsCompleted);
        // Compares only up to the status code, leaving the reason phrase open.
        Assert.StartsWith("HTTP/1.1 404", missing.Exception!.InnerException!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Cancelling_a_running_fetch_aborts_it()
    {
        UseMainThreadContext();
        using var release = new ManualResetEventSlim();
        using var server = new LoopbackServer(c =>
        {
            // Holds the reply back so that the fetch cannot finish before it is cancelled.
            release.Wait(TimeSpan.FromSeconds(10));
            Reply(c, 200, "late"u8.ToArray());
        });
        using var cancel = new CancellationTokenSource();

        var task = Fetch(server.BaseUrl, cancel.Token);
        // A few frames let the fetch get going before it is cancelled.
        Runtime.RunFrames(3);
        cancel.Cancel();
        TickUntil(() => task.IsCompleted);
        // Lets the handler go at once instead of sitting out its ten seconds.
        release.Set();

        Assert.True(task.IsCanceled);
    }
}
