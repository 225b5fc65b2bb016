using System.Net;
using System.Net.Http.Headers;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Persistence;

/// <summary>
/// The default sender: a JSON POST, gzip-compressed above 200 bytes, asking for a gzip reply;
/// the agent name gets " gzip" appended and the time-out counts whole seconds. Status codes of
/// 400 and above fail the call.
/// </summary>
public sealed class HttpBackendRequestSender : IBackendRequestSender
{
    public static readonly HttpBackendRequestSender Instance = new();

    private const int CompressAbove = 200;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private HttpBackendRequestSender()
    {
    }

    public async Task<byte[]> PostJson(string url, string userAgentName, TimeSpan timeout, byte[] body, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(body);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        limit.CancelAfter(TimeSpan.FromSeconds(Math.Max(1, (int)timeout.TotalSeconds)));

        using var request = new HttpRequestMessage(HttpMethod.Post, url);
        bool compress = body.Length > CompressAbove;
        var content = new ByteArrayContent(compress ? Gzip.CompressBytes(body)! : body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (compress) content.Headers.ContentEncoding.Add("gzip");
        request.Content = content;
        request.Headers.TryAddWithoutValidation("Accept-Encoding", "gzip");
        request.Headers.TryAddWithoutValidation("User-Agent", userAgentName + " gzip");

        try
        {
            using var response = await Client.SendAsync(request, limit.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            if ((int)response.StatusCode >= 400)
            {
                throw new HttpRequestException($"The backend answered {(int)response.StatusCode}.", null, response.StatusCode);
            }

            bool gzipped = response.Content.Headers.ContentEncoding.Any(e => string.Equals(e, "gzip", StringComparison.OrdinalIgnoreCase));
            return gzipped ? Gzip.DecompressBytes(bytes) ?? [] : bytes;
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            // our own time limit, not the caller's cancellation
            throw new TimeoutException($"The backend did not answer within {timeout.TotalSeconds:0} seconds.");
        }
    }
}
