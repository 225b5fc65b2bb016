/*
 * Sends one GET through the caller's request factory and returns the unzipped body, or throws. The
 * switch to the given context is awaited first, so creating, sending and reading the request all
 * come after it. The request reports failures as text and does not fault, so it is this method
 * that turns a cancellation or an error text into an exception.
 */
using System.Text;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>
/// One GET that accepts gzip and names the app's user agent, run on a given context (the main
/// thread's, where web requests live); the reply body comes back unzipped.
/// </summary>
public static class WebFetch
{
    public static async Task<byte[]> GetAsync(
        IWebRequestFactory requests,
        SynchronizationContext context,
        string url,
        string? userAgentName,
        TimeSpan timeout,
        CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(requests);
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(url);
        await new ContextSwitch(context);
        cancellationToken.ThrowIfCancellationRequested();

        using var request = requests.CreateGet(url);
        request.SetRequestHeader("Accept-Encoding", "gzip");
        // A null name leaves " gzip", which TrimStart cuts to "gzip"; "App" gives "App gzip".
        request.SetRequestHeader("User-Agent", (userAgentName + " gzip").TrimStart());
        // Negative spans, such as the -1 ms of Timeout.InfiniteTimeSpan, become 0, which the
        // request reads as no limit.
        request.Timeout = (int)Math.Min(int.MaxValue, Math.Max(0, timeout.TotalSeconds));
        using (cancellationToken.Register(static r => ((IWebGetRequest)r!).Abort(), request, useSynchronizationContext: true))
        {
            await request.SendAsync();
        }

        // An aborted request completes normally, so this check has to precede the error check, or
        // a cancellation could surface as a WebRequestException.
        cancellationToken.ThrowIfCancellationRequested();
        var body = request.Body;
        if (!string.IsNullOrEmpty(request.Error))
        {
            string message = body is { Length: > 0 }
                ? "Error in REST response: '" + request.Error + "' with body: '" + Encoding.UTF8.GetString(body) + "'"
                : "Error in response: '" + request.Error + "'";
            throw new WebRequestException(message) { Body = body };
        }

        body ??= [];
        bool gzipped = string.Equals(request.GetResponseHeader("Content-Encoding"), "gzip", StringComparison.OrdinalIgnoreCase);
        return gzipped ? Gzip.DecompressBytes(body)! : body;
    }
}
