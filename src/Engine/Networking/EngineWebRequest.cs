using System.Diagnostics.CodeAnalysis;

namespace Ironfield.Engine;

/// <summary>
/// The engine's web request: one exchange, carried on the network threads by the
/// <see cref="Transport"/> and finished on the synchronization context that sent it. Failures end as
/// an error text, never as an exception; only an address that is not an absolute URI is refused, at
/// construction.
/// </summary>
public sealed class EngineWebRequest : IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";

    private readonly List<KeyValuePair<string, string>> headers = [];
    private readonly CancellationTokenSource abort = new();
    private WebRequestOperation? operation;
    private volatile bool abortRequested;

    /// <exception cref="UriFormatException"><paramref name="url"/> is not an absolute URI.</exception>
    public EngineWebRequest(string url, string method)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        ArgumentException.ThrowIfNullOrEmpty(method);
        Uri = new Uri(url, UriKind.Absolute);
        Url = url;
        Method = method;
    }

    /// <summary>What carries the current runtime's web requests (<see cref="EngineRuntime.WebTransport"/>); setting null puts the engine's HTTP back.</summary>
    [AllowNull]
    public static IWebTransport Transport
    {
        get => RuntimeScope.Current?.WebTransport ?? HttpWebTransport.Shared;
        set => EngineRuntime.Current.WebTransport = value;
    }

    public string Url { get; }

    public Uri Uri { get; }

    public string Method { get; }

    /// <summary>Whole seconds to wait for the reply; 0 or less waits as long as it takes.</summary>
    public int Timeout { get; set; }

    /// <summary>Bytes to upload, or null for none.</summary>
    public byte[]? UploadData { get; set; }

    public string? UploadContentType { get; set; }

    /// <summary>Request headers in the order they were set.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> RequestHeaders => headers;

    /// <summary>Empty or null on success; otherwise what went wrong (HTTP status, time-out, network failure).</summary>
    public string? Error { get; private set; }

    public long ResponseCode { get; private set; }

    /// <summary>The reply's bytes as received (empty for an empty reply); null until done and when no reply came.</summary>
    public byte[]? DownloadedData { get; private set; }

    public bool IsDone => operation?.IsDone == true;

    internal bool IsDisposed { get; private set; }

    private Dictionary<string, string>? ResponseHeaders { get; set; }

    /// <summary>Adds a header; call before sending.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (operation is not null) throw new InvalidOperationException("Headers are set before the request is sent.");
        headers.Add(new KeyValuePair<string, string>(name, value));
    }

    /// <summary>The reply's headers (names compared ignoring case); null until done.</summary>
    public Dictionary<string, string>? GetResponseHeaders() => ResponseHeaders;

    public WebRequestOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (operation is not null) throw new InvalidOperationException("A web request is sent only once.");
        operation = new WebRequestOperation(this);
        var context = SynchronizationContext.Current;
        var carrier = Transport;
        var limit = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        if (Timeout > 0) limit.CancelAfter(TimeSpan.FromSeconds(Timeout));
        _ = Task.Run(() => ExchangeAsync(carrier, limit, context));
        return operation;
    }

    /// <summary>Stops the exchange; the operation still completes, with <see cref="AbortedError"/>.</summary>
    public void Abort()
    {
        if (IsDisposed) return;
        abortRequested = true;
        try { abort.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        Abort();
        IsDisposed = true;
        abort.Dispose();
    }

    private async Task ExchangeAsync(IWebTransport carrier, CancellationTokenSource limit, SynchronizationContext? context)
    {
        WebReply reply;
        try
        {
            reply = await carrier.SendAsync(this, limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            reply = WebReply.Failed(abortRequested ? AbortedError : TimeoutError);
        }
#pragma warning disable CA1031 // whatever goes wrong, the operation must still finish, or its awaiter hangs
        catch (Exception ex)
#pragma warning restore CA1031
        {
            reply = WebReply.Failed(ex.Message.Length == 0 ? ex.GetType().Name : ex.Message);
        }
        finally
        {
            limit.Dispose();
        }

        // an abort wins over a reply that was already on its way
        if (abortRequested) reply = WebReply.Failed(AbortedError);

        void Finish(object? _)
        {
            Error = reply.Error;
            ResponseCode = reply.ResponseCode;
            DownloadedData = reply.Body;
            var replyHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, value) in reply.Headers) replyHeaders[name] = value;
            ResponseHeaders = replyHeaders;
            operation!.MarkDone();
        }

        if (context is null) Finish(null);
        else context.Post(Finish, null);
    }
}
