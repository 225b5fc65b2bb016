namespace Ironfield.Engine.Tests;

public sealed class WebRequestTests : EngineTestBase
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    /// <summary>Puts a wire in place that answers with <paramref name="send"/>.</summary>
    private static void Wire(Func<EngineWebRequest, CancellationToken, Task<WebReply>> send) => EngineWebRequest.Transport = new ScriptedTransport(send);

    /// <summary>A wire that never answers on its own: only an abort or the time-out ends the exchange.</summary>
    private static void SilentWire() => Wire(async (_, token) =>
    {
        await Task.Delay(System.Threading.Timeout.Infinite, token);
        throw new InvalidOperationException("unreachable");
    });

    private void Pump(WebRequestOperation operation)
    {
        var limit = DateTime.UtcNow + WaitLimit;
        while (!operation.IsDone)
        {
            Assert.True(DateTime.UtcNow < limit, "the request did not finish in time");
            Runtime.Tick(1f / 60f);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void The_reply_is_handed_over_on_the_sending_context_with_headers_ignoring_case()
    {
        EngineWebRequest? seen = null;
        Wire((request, _) =>
        {
            seen = request;
            return Task.FromResult(new WebReply(201, "made"u8.ToArray(), new Dictionary<string, string> { ["X-Tag"] = "t" }));
        });
        using var request = new EngineWebRequest("https://example.test/a", "POST") { UploadData = [1, 2], UploadContentType = "application/json" };
        request.SetRequestHeader("A", "1");

        var operation = request.SendWebRequest();
        SpinWait.SpinUntil(() => Runtime.MainThread.PendingCount > 0, WaitLimit);
        Assert.False(operation.IsDone);
        Assert.Null(request.DownloadedData);
        Pump(operation);

        Assert.Same(request, seen);
        Assert.Equal((201L, (string?)null), (request.ResponseCode, request.Error));
        Assert.Equal("made"u8.ToArray(), request.DownloadedData);
        Assert.Equal("t", request.GetResponseHeaders()!["x-tag"]);
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("B", "2"));
    }

    [Fact]
    public void An_abort_ends_a_running_exchange_and_wins_over_a_reply_already_on_its_way()
    {
        SilentWire();
        using var waiting = new EngineWebRequest("https://example.test/slow", "GET");
        var operation = waiting.SendWebRequest();
        waiting.Abort();
        Pump(operation);
        Assert.Equal(EngineWebRequest.AbortedError, waiting.Error);
        Assert.Null(waiting.DownloadedData);

        using var release = new ManualResetEventSlim();
        Wire((_, _) => Task.Run(() =>
        {
            release.Wait(WaitLimit);
            return new WebReply(200, "late"u8.ToArray());
        }));
        using var answered = new EngineWebRequest("https://example.test/late", "GET");
        operation = answered.SendWebRequest();
        answered.Abort();
        release.Set();
        Pump(operation);
        Assert.Equal(EngineWebRequest.AbortedError, answered.Error);
        Assert.Null(answered.DownloadedData);
    }

    [Fact]
    public void A_silent_peer_ends_in_the_time_out()
    {
        SilentWire();
        using var request = new EngineWebRequest("https://example.test/slow", "GET") { Timeout = 1 };

        var operation = request.SendWebRequest();
        Pump(operation);

        Assert.Equal(EngineWebRequest.TimeoutError, request.Error);
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public void A_wire_that_throws_still_finishes_the_operation_with_the_failure_as_text()
    {
        Wire((_, _) => throw new FormatException("bad content type"));
        using var request = new EngineWebRequest("https://example.test/a", "GET");

        var operation = request.SendWebRequest();
        Pump(operation);

        Assert.Equal("bad content type", request.Error);
    }

    [Theory]
    [InlineData("icons/a.png")]
    [InlineData("http://[broken")]
    public void An_address_that_is_not_an_absolute_uri_is_refused_at_construction(string url)
    {
        Assert.Throws<UriFormatException>(() => new EngineWebRequest(url, "GET"));
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://example.test/a")]
    public void The_engine_wire_sends_only_http_and_https(string url)
    {
        using var request = new EngineWebRequest(url, "GET");

        var operation = request.SendWebRequest();
        Pump(operation);

        Assert.Equal("Unsupported URL", request.Error);
        Assert.Null(request.DownloadedData);
    }

    private sealed class ScriptedTransport(Func<EngineWebRequest, CancellationToken, Task<WebReply>> send) : IWebTransport
    {
        public Task<WebReply> SendAsync(EngineWebRequest request, CancellationToken cancellationToken) => send(request, cancellationToken);
    }
}
