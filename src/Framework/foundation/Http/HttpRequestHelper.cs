/*
 * Each call captures the caller's synchronization context, builds a fresh ThreadedHttpRequest and
 * hands it to StartCheckResponse, which runs it on that context and turns an error or an empty
 * reply into an HttpCallException. The typed overloads only add JSON conversion around the byte
 * versions.
 */
using Ironfield.Json;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Utils.Http;

/// <summary>GET and POST calls with the app's user agent, a default time-out and JSON bodies; start them from the main thread.</summary>
public static class HttpRequestHelper
{
    public static readonly TimeSpan DefaultTimeOut = TimeSpan.FromMinutes(2);

    public static Task<byte[]> Get(string url, CancellationToken cancellationToken) =>
        new ThreadedHttpRequest(url, AppPlugin.UserAgentName ?? string.Empty, DefaultTimeOut, null).StartCheckResponse(CurrentContext(), cancellationToken);

    public static async Task Post(string url, byte[] body, CancellationToken cancellationToken)
    {
        // A null body would make ThreadedHttpRequest send a GET; an empty array still goes out as
        // a POST.
        ArgumentNullException.ThrowIfNull(body);
        var request = new ThreadedHttpRequest(url, AppPlugin.UserAgentName ?? string.Empty, DefaultTimeOut, body);
        // The reply bytes are dropped, yet an empty reply still fails the POST.
        await request.StartCheckResponse(CurrentContext(), cancellationToken);
    }

    public static async Task<T> Get<T>(string url, CancellationToken cancellationToken)
    {
        var bytes = await Get(url, cancellationToken);
        return JsonSerializer.Deserialize<T>(bytes);
    }

    public static Task Post<T>(string url, T data, CancellationToken cancellationToken) =>
        Post(url, JsonSerializer.Serialize(data), cancellationToken);

    private static SynchronizationContext CurrentContext() =>
        SynchronizationContext.Current ?? throw new InvalidOperationException("HTTP calls start on the main thread, which has a synchronization context; this thread has none.");
}
