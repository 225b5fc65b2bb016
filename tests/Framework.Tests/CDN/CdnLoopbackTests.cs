/*
 * Runs the configuration cache's fetch against a listener on this machine, so headers and reply
 * decoding go through real HTTP. Each test scripts one reply, builds a cache bound to the
 * main-thread context and ticks until the fetch has ended. After that it checks either what the
 * server received or how the fetch failed.
 */
using System.Text;
using Quorvex.Enterprise.Backend.CDN;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.Enterprise.Tests.Http;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Utils;
using Quorvex.Enterprise.Utils.Http;

namespace Quorvex.Enterprise.Tests.CDN;

/// <summary>The configuration cache's fetch over real HTTP to a listener on the loopback address.</summary>
public sealed class CdnLoopbackTests : BackendTestBase
{
    private ConfigurationCache Build()
    {
        UseMainThreadContext();
        return new ConfigurationCache(Runtime.MainThread, new MemoryPreferences(), Runtime.DataPath);
    }

    private T Finish<T>(Task<T> task)
    {
        // GetResult on an unfinished task would block the thread that does the ticking, so
        // completion comes first. A failed task rethrows its own exception here, not an
        // AggregateException.
        TickUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void A_fetch_asks_for_gzip_names_the_user_agent_and_unzips_the_reply()
    {
        // The mixed-case "GZip" shows that the encoding name is matched without regard to case.
        using var server = new LoopbackServer(LoopbackServer.Reply(200, Gzip.CompressUtf8String("{\"a\":1}")!, ("Content-Encoding", "GZip")));

        var body = Finish(Build().FetchGridCacheFromBackend(server.Url, "Ironfield/1.0", default));

        Assert.Equal("{\"a\":1}", Encoding.UTF8.GetString(body));
        var (method, headers, _) = Assert.Single(server.Received);
        Assert.Equal("GET", method);
        Assert.Equal("gzip", headers["Accept-Encoding"]);
        Assert.Equal("Ironfield/1.0 gzip", headers["User-Agent"]);
    }

    [Fact]
    public void An_error_reply_fails_the_fetch_with_its_status_and_body()
    {
        using var server = new LoopbackServer(LoopbackServer.Reply(500, "oops"u8.ToArray()));

        var fetch = Build().FetchGridCacheFromBackend(server.Url, "Ironfield/1.0", default);
        // Finish would rethrow the failure, so the test ticks by itself and reads the exception
        // from the task.
        TickUntil(() => fetch.IsCompleted);

        var failure = Assert.IsType<HttpCallException>(fetch.Exception!.InnerException);
        Assert.Equal("Error in REST response: 'HTTP/1.1 500 Internal Server Error' with body: 'oops'", failure.Message);
    }
}
