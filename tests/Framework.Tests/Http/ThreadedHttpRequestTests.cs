using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Utils;
using Quorvex.Enterprise.Utils.Http;

namespace Quorvex.Enterprise.Tests.Http;

public sealed class ThreadedHttpRequestTests : NativeTestBase
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(15);

    public ThreadedHttpRequestTests()
    {
        Host.Activity.Answer("getUserAgentName", "Ironfield/1.0");
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void BodiesOver200BytesGoOutCompressed(int size, bool compressed)
    {
        var body = Enumerable.Range(0, size).Select(i => (byte)('a' + (i % 26))).ToArray();
        using var server = new LoopbackServer(LoopbackServer.Reply(200, "ok"u8.ToArray()));
        var request = new ThreadedHttpRequest(server.Url, "Agent/2", TimeSpan.FromSeconds(10), body);

        var reply = Drive(request.StartCheckResponse(Runtime.MainThread, CancellationToken.None));

        Assert.Equal("ok"u8.ToArray(), reply);
        Assert.Equal(compressed, request.IsBodyCompressed);
        var (method, headers, sent) = Assert.Single(server.Received);
        Assert.Equal("POST", method);
        Assert.Equal("application/json", headers["Content-Type"]);
        Assert.Equal(compressed ? "gzip" : null, headers["Content-Encoding"]);
        Assert.Equal(body, compressed ? Gzip.DecompressBytes(sent) : sent);
        Assert.Equal("gzip", headers["Accept-Encoding"]);
        Assert.Equal("Agent/2 gzip", headers["User-Agent"]);
    }

    [Fact]
    public void EngineRequestGetsWholeSecondsAndHeadersInOrder()
    {
        var get = new ThreadedHttpRequest("http://127.0.0.1:1/x", "A", TimeSpan.FromSeconds(1.9), null).CreateWebRequest();
        var post = new ThreadedHttpRequest("http://127.0.0.1:1/x", "A", TimeSpan.FromMinutes(2), new byte[300]).CreateWebRequest();

        Assert.Equal(("GET", 1, (byte[]?)null), (get.Method, get.Timeout, get.UploadData));
        Assert.Equal(["Accept-Encoding", "User-Agent"], get.RequestHeaders.Select(h => h.Key));
        Assert.Equal(("POST", 120), (post.Method, post.Timeout));
        Assert.Equal(["Accept-Encoding", "User-Agent", "Content-Encoding"], post.RequestHeaders.Select(h => h.Key));
    }

    [Fact]
    public void GzipRepliesAreDecodedWhateverTheCaseAndBlanks()
    {
        var payload = Encoding.UTF8.GetBytes("{\"a\":1}");
        using var server = new LoopbackServer(LoopbackServer.Reply(200, Gzip.CompressBytes(payload)!, ("Content-Encoding", "  GZIP ")));
        var request = new ThreadedHttpRequest(server.Url, "A", TimeSpan.FromSeconds(10), null);

        Assert.Equal(payload, Drive(request.StartCheckResponse(Runtime.MainThread, CancellationToken.None)));
        Assert.True(request.IsStarted);
        Assert.True(request.IsDone);
        Assert.Equal("GET", Assert.Single(server.Received).Method);
    }

    [Fact]
    public void AReplyThatClaimsGzipButIsNotKeepsItsRawBytes()
    {
        var raw = "not gzip at all"u8.ToArray();
        using var server = new LoopbackServer(LoopbackServer.Reply(200, raw, ("Content-Encoding", "gzip")));
        var request = new ThreadedHttpRequest(server.Url, "A", TimeSpan.FromSeconds(10), null);

        Assert.Equal(raw, Drive(request.StartCheckResponse(Runtime.MainThread, CancellationToken.None)));
    }

    [Theory]
    [InlineData(500, "oops", "Error in REST response: 'HTTP/1.1 500 Internal Server Error' with body: 'oops'")]
    [InlineData(404, "", "Error in response: 'HTTP/1.1 404 Not Found'")]
    [InlineData(200, "", "Empty response body")]
    public void FailuresBecomeHttpCallExceptions(int status, string body, string message)
    {
        using var server = new LoopbackServer(LoopbackServer.Reply(status, Encoding.UTF8.GetBytes(body)));
        var request = new ThreadedHttpRequest(server.Url, "A", TimeSpan.FromSeconds(10), null);

        var error = Assert.Throws<HttpCallException>(() => Drive(request.StartCheckResponse(Runtime.MainThread, CancellationToken.None)));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void AnUnreachableServerIsAnHttpCallException()
    {
        var request = new ThreadedHttpRequest("http://127.0.0.1:" + LoopbackServer.FreePort() + "/", "A", TimeSpan.FromSeconds(10), null);

        var error = Assert.Throws<HttpCallException>(() => Drive(request.StartCheckResponse(Runtime.MainThread, CancellationToken.None)));
        Assert.StartsWith("Error in response: 'Cannot connect to destination host", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ACancelledGetFailsWithoutReplyData()
    {
        using var server = new LoopbackServer(LoopbackServer.Reply(200, "ok"u8.ToArray()));
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        var request = new ThreadedHttpRequest(server.Url, "A", TimeSpan.FromSeconds(10), null);

        Assert.ThrowsAny<OperationCanceledException>(() => Drive(request.StartCheckResponse(Runtime.MainThread, cancelled.Token)));
        Assert.Null(request.ResponseDataInternal);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void CancellingDuringTheRequestAbortsIt()
    {
        using var release = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async (_, _, response) =>
        {
            await release.WaitAsync(WaitLimit);
            response.Close();
        });
        using var cancel = new CancellationTokenSource();
        var request = new ThreadedHttpRequest(server.Url, "A", TimeSpan.FromSeconds(30), null);
        var task = request.StartCheckResponse(Runtime.MainThread, cancel.Token);
        TickUntil(() => server.Received.Count == 1);

        cancel.Cancel();

        Assert.ThrowsAny<OperationCanceledException>(() => Drive(task));
        Assert.False(request.IsDone);
        release.Release();
    }

    [Fact]
    public void TheHelperSendsAndReadsJson()
    {
        byte[]? posted = null;
        using var server = new LoopbackServer(async (request, body, response) =>
        {
            if (request.HttpMethod == "POST") posted = body;
            await LoopbackServer.Reply(200, "{\"b\":2}"u8.ToArray())(request, body, response);
        });

        Drive(HttpRequestHelper.Post(server.Url, new Dictionary<string, int> { ["a"] = 1 }, CancellationToken.None));
        var answer = Drive(HttpRequestHelper.Get<Dictionary<string, int>>(server.Url, CancellationToken.None));

        Assert.Equal("{\"a\":1}", Encoding.UTF8.GetString(posted!));
        Assert.Equal(2, answer["b"]);
        Assert.All(server.Received, r => Assert.Equal("Ironfield/1.0 gzip", r.Headers["User-Agent"]));
    }

    [Fact]
    public void TheTypedGetPassesOnTheParserError()
    {
        using var server = new LoopbackServer(LoopbackServer.Reply(200, "[1,"u8.ToArray()));

        Assert.ThrowsAny<JsonParseException>(() => Drive(HttpRequestHelper.Get<int[]>(server.Url, CancellationToken.None)));
    }

    private T Drive<T>(Task<T> task)
    {
        TickUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    private void Drive(Task task)
    {
        TickUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    private void TickUntil(Func<bool> done)
    {
        var limit = DateTime.UtcNow + WaitLimit;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < limit, "request did not finish in time");
            Runtime.Tick(1f / 60f);
            Thread.Sleep(1);
        }
    }
}
