/*
 * Turns an EngineWebRequest into an HTTP message, sends it over one client shared by all requests
 * and folds the answer into a WebReply. SendAsync checks the scheme, lets BuildMessage make the
 * message, then gathers headers and body. Failed connections and statuses from 400 up come back as
 * error replies, while cancellation passes through to the caller, which tells an abort from a
 * time-out.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace Ironfield.Engine;

/// <summary>
/// The engine's HTTP: the one client of the process. Replies are never decoded here (gzip is the
/// caller's business) and no cookies are kept; only http and https addresses are sent.
/// </summary>
internal sealed class HttpWebTransport : IWebTransport
{
    public const string UnsupportedUrlError = "Unsupported URL";

    public static readonly HttpWebTransport Shared = new();

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
    })
    {
        // each request sets its own limit
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private HttpWebTransport()
    {
    }

    public async Task<WebReply> SendAsync(EngineWebRequest request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);

        // no other scheme leaves through here: a file address must never read the disk
        if (request.Uri.Scheme != Uri.UriSchemeHttp && request.Uri.Scheme != Uri.UriSchemeHttps) return WebReply.Failed(UnsupportedUrlError);
        try
        {
            using var message = BuildMessage(request);
            // ResponseContentRead buffers the whole body before this returns, so the token covers
            // the download too and the later body read comes from memory.
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancellationToken).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            CopyHeaders(response.Headers, headers);
            // HttpClient keeps content headers such as Content-Type apart from the response's own,
            // so both sets are merged for the caller.
            CopyHeaders(response.Content.Headers, headers);
            var body = await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            // An HTTP/1.1 404 reads "HTTP/1.1 404 Not Found". TrimEnd drops the space left over
            // when there is no reason phrase. Body and headers are still returned with the error.
            string? error = code >= 400
                ? string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {response.ReasonPhrase}").TrimEnd()
                : null;
            return new WebReply(code, body, headers, error);
        }
        catch (HttpRequestException ex)
        {
            return WebReply.Failed("Cannot connect to destination host: " + ex.Message);
        }
    }

    private static HttpRequestMessage BuildMessage(EngineWebRequest request)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Uri);
        if (request.UploadData is { } upload)
        {
            message.Content = new ByteArrayContent(upload);
            // A malformed type makes Parse throw FormatException, which is not caught here;
            // EngineWebRequest turns it into the request's error text.
            if (request.UploadContentType is { } type) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
        }

        foreach (var (name, value) in request.RequestHeaders)
        {
            // Request headers refuse content headers such as Content-Language, which then go to
            // the upload's content; without an upload they are left out.
            if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private static void CopyHeaders(HttpHeaders from, Dictionary<string, string> to)
    {
        foreach (var (name, values) in from) to[name] = string.Join(", ", values);
    }
}
