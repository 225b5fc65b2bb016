using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace Ironfield.Engine;

/// <summary>
/// The engine's web request: one HTTP exchange, sent on the network threads and
/// finished on the synchronization context that sent it. Replies are never decoded here (gzip is
/// the caller's business); failures end as an error text, never as an exception.
/// </summary>
public sealed class EngineWebRequest : IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly List<KeyValuePair<string, string>> headers = [];
    private readonly CancellationTokenSource abort = new();
    private WebRequestOperation? operation;
    private bool disposed;

    public EngineWebRequest(string url, string method)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        ArgumentException.ThrowIfNullOrEmpty(method);
        Url = url;
        Method = method;
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>Whole seconds to wait for the reply; 0 waits as long as it takes.</summary>
    public int Timeout { get; set; }

    /// <summary>Bytes to upload, or null for none.</summary>
    public byte[]? UploadData { get; set; }

    public string? UploadContentType { get; set; }

    /// <summary>Request headers in the order they were set.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> RequestHeaders => headers;

    /// <summary>Empty or null on success; otherwise what went wrong (HTTP status, time-out, network failure).</summary>
    public string? Error { get; private set; }

    public long ResponseCode { get; private set; }

    /// <summary>The reply's bytes as received; empty when nothing came back.</summary>
    public byte[] DownloadedData { get; private set; } = [];

    public bool IsDone => operation?.IsDone == true;

    private Dictionary<string, string>? ResponseHeaders { get; set; }

    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        headers.Add(new KeyValuePair<string, string>(name, value));
    }

    /// <summary>The reply's headers (names compared ignoring case); null until done.</summary>
    public Dictionary<string, string>? GetResponseHeaders() => ResponseHeaders;

    public WebRequestOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (operation is not null) throw new InvalidOperationException("A web request is sent only once.");
        operation = new WebRequestOperation(this);
        var context = SynchronizationContext.Current;
        var message = BuildMessage();
        var token = abort.Token;
        _ = Task.Run(() => ExchangeAsync(message, token, context));
        return operation;
    }

    /// <summary>Stops the exchange; the operation still completes, with <see cref="AbortedError"/>.</summary>
    public void Abort()
    {
        if (disposed) return;
        try { abort.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Abort();
        abort.Dispose();
    }

    private HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), Url);
        if (UploadData is not null)
        {
            message.Content = new ByteArrayContent(UploadData);
            if (UploadContentType is not null) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(UploadContentType);
        }

        foreach (var (name, value) in headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private async Task ExchangeAsync(HttpRequestMessage message, CancellationToken aborted, SynchronizationContext? context)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        if (Timeout > 0) limit.CancelAfter(TimeSpan.FromSeconds(Timeout));
        string? error = null;
        long code = 0;
        byte[] data = [];
        var replyHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using (message)
            using (var response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false))
            {
                code = (long)response.StatusCode;
                CopyHeaders(response.Headers, replyHeaders);
                CopyHeaders(response.Content.Headers, replyHeaders);
                data = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
                if (code >= 400)
                {
                    error = string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {response.ReasonPhrase}").TrimEnd();
                }
            }
        }
        catch (OperationCanceledException)
        {
            error = aborted.IsCancellationRequested ? AbortedError : TimeoutError;
        }
        catch (HttpRequestException ex)
        {
            error = "Cannot connect to destination host: " + ex.Message;
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or NotSupportedException)
        {
            // whatever goes wrong, the operation must still finish, or its awaiter hangs
            error = ex.Message;
        }

        void Finish(object? _)
        {
            Error = error;
            ResponseCode = code;
            DownloadedData = data;
            ResponseHeaders = replyHeaders;
            operation!.MarkDone();
        }

        if (context is null) Finish(null);
        else context.Post(Finish, null);
    }

    private static void CopyHeaders(HttpHeaders from, Dictionary<string, string> to)
    {
        foreach (var (name, values) in from) to[name] = string.Join(", ", values);
    }
}
