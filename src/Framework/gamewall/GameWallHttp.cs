using System.Net.Http.Headers;

namespace Quorvex.Enterprise.GameWall;

/// <summary>
/// Tracking requests over the platform's HTTP client. Error replies and unreachable endpoints end the
/// request normally (the reply is never looked at); a URL that cannot be parsed fails the call.
/// </summary>
public sealed class GameWallHttp : IGameWallHttp, IDisposable
{
    private readonly HttpClient client;

    public GameWallHttp(TimeSpan timeout) => client = new HttpClient { Timeout = timeout };

    public async Task PostJsonAsync(string url, byte[] body)
    {
        var uri = new Uri(url);
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        try
        {
            using var reply = await client.PostAsync(uri, content).ConfigureAwait(true);
            _ = await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(true);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // an unreachable endpoint ends the request like an error reply: nobody looks
        }
    }

    public async Task GetAsync(string url)
    {
        var uri = new Uri(url);
        try
        {
            using var reply = await client.GetAsync(uri).ConfigureAwait(true);
            _ = await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(true);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // as above
        }
    }

    public void Dispose() => client.Dispose();
}
