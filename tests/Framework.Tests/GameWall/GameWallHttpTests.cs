using Quorvex.Enterprise.GameWall;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.Enterprise.Tests.Http;

namespace Quorvex.Enterprise.Tests.GameWall;

/// <summary>The tracking requests as they reach the wire under the engine's web request.</summary>
public sealed class GameWallHttpTests : BackendTestBase
{
    private readonly FakeWebTransport web;
    private readonly GameWallHttp http = new(TimeSpan.FromSeconds(30.9));

    // the wire is the runtime's, so it goes in once the base has made the runtime
    public GameWallHttpTests() => web = new FakeWebTransport().Install();

    public override void Dispose()
    {
        web.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_report_is_posted_as_json_and_a_click_is_a_get_both_with_the_time_out()
    {
        UseMainThreadContext();
        web.Respond = _ => ([], null);

        var post = http.PostJsonAsync("https://imp.test/r", "[1]"u8.ToArray());
        var get = http.GetAsync("https://click.test/c?o=1&lx=2&ly=5");
        TickUntil(() => post.IsCompleted && get.IsCompleted);

        Assert.True(post.IsCompletedSuccessfully && get.IsCompletedSuccessfully);
        // each request reaches the wire from its own worker, so the order between them is not fixed
        var sentPost = web.Made.Single(r => r.Method == "POST");
        var sentGet = web.Made.Single(r => r.Method == "GET");
        Assert.Equal(("POST", "https://imp.test/r", 30), (sentPost.Method, sentPost.Url, sentPost.Timeout));
        Assert.Equal("[1]"u8.ToArray(), sentPost.Request.UploadData);
        Assert.Equal("application/json", sentPost.Request.UploadContentType);
        Assert.Equal(("GET", "https://click.test/c?o=1&lx=2&ly=5", 30), (sentGet.Method, sentGet.Url, sentGet.Timeout));
        Assert.True(sentPost.Disposed && sentGet.Disposed);
    }

    [Fact]
    public void An_error_reply_ends_the_request_normally_but_an_address_that_does_not_parse_fails_it()
    {
        UseMainThreadContext();
        web.Respond = _ => (null, "Cannot connect to destination host");

        var post = http.PostJsonAsync("https://imp.test/r", "[]"u8.ToArray());
        TickUntil(() => post.IsCompleted);

        Assert.True(post.IsCompletedSuccessfully);
        Assert.Throws<UriFormatException>(() => { _ = http.GetAsync("not a url"); });
        Assert.Single(web.Made);
    }
}
