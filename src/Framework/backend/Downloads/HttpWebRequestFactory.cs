namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>GET requests over one shared HTTP client; each request sets its own time-out.</summary>
public sealed class HttpWebRequestFactory : IWebRequestFactory
{
    public static readonly HttpWebRequestFactory Instance = new();

    // no automatic decompression: callers that accept gzip unzip the body themselves
    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private HttpWebRequestFactory()
    {
    }

    public IWebGetRequest CreateGet(string url) => new HttpWebGetRequest(Client, url);
}
