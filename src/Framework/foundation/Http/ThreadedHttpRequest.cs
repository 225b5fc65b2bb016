using System.Text;
using Ironfield.Engine;

namespace Quorvex.Enterprise.Utils.Http;

/// <summary>
/// One HTTP request through the engine's web request, awaitable as a task. Bodies over 200 bytes go
/// out gzip-compressed, gzip replies are decoded, and every failure becomes an
/// <see cref="HttpCallException"/>. Nothing is retried.
/// </summary>
public class ThreadedHttpRequest
{
    public const string AcceptEncodingHeader = "Accept-Encoding";
    public const string ContentEncodingHeader = "Content-Encoding";
    public const string UserAgentHeader = "User-Agent";
    public const string GzipContentEncoding = "gzip";
    public const string JsonContentType = "application/json";

    /// <summary>Bodies up to this size are sent as they are; compressing them would not pay.</summary>
    private const int CompressAbove = 200;

    public ThreadedHttpRequest(string url, string userAgentName, TimeSpan timeout, byte[]? body)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        Url = url;
        UserAgentName = userAgentName ?? string.Empty;
        Timeout = timeout;
        SetBody(body);
    }

    public string Url { get; }

    public string UserAgentName { get; }

    /// <summary>Whole seconds of it are handed to the engine request.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The body to POST; null means GET.</summary>
    public byte[]? Body { get; private set; }

    public bool IsBodyCompressed { get; private set; }

    public bool IsStarted { get; private set; }

    public byte[] ResponseBody { get; private set; } = [];

    public byte[]? ResponseDataInternal { get; protected set; }

    public string? Error { get; private set; }

    /// <summary>Set once the request has finished.</summary>
    public IReadOnlyDictionary<string, string>? ResponseHeaders { get; private set; }

    public bool IsDone => ResponseHeaders is not null;

    public byte[] ResponseData => ResponseDataInternal ?? throw new HttpCallException("Empty response body");

    public void SetBody(byte[]? body)
    {
        Body = body;
        IsBodyCompressed = false;
        if (body is not null && body.Length > CompressAbove)
        {
            Body = Gzip.CompressBytes(body);
            IsBodyCompressed = true;
        }
    }

    /// <summary>Runs the request on <paramref name="context"/>; gives the engine's last operation of it.</summary>
    public virtual async Task<AsyncOperation> Start(SynchronizationContext context, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(context);
        await new ContextSwitch(context);
        cancellationToken.ThrowIfCancellationRequested();
        return await ExecuteTask(cancellationToken);
    }

    /// <summary>Runs the request and gives the checked reply bytes.</summary>
    public virtual async Task<byte[]> StartCheckResponse(SynchronizationContext context, CancellationToken cancellationToken)
    {
        await Start(context, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        CheckForError();
        return ResponseData;
    }

    /// <summary>The request as engine operations the engine can step through itself; it cannot be cancelled.</summary>
    public virtual IEnumerable<AsyncOperation> Execute()
    {
        IsStarted = true;
        return Steps(CancellationToken.None);
    }

    public async Task<AsyncOperation> ExecuteTask(CancellationToken cancellationToken)
    {
        IsStarted = true;
        AsyncOperation? last = null;
        using (var steps = Steps(cancellationToken).GetEnumerator())
        {
            while (steps.MoveNext())
            {
                last = steps.Current;
                await last;
                cancellationToken.ThrowIfCancellationRequested();
            }
        }

        return last!;
    }

    public virtual byte[] ParseResponseBody(byte[] bytes) => CheckAndDecompressResponseBody(bytes);

    public void CheckForError()
    {
        if (string.IsNullOrWhiteSpace(Error)) return;
        if (ResponseDataInternal is not null)
        {
            throw new HttpCallException("Error in REST response: '" + Error + "' with body: '" + Encoding.UTF8.GetString(ResponseDataInternal) + "'");
        }

        throw new HttpCallException("Error in response: '" + Error + "'");
    }

    /// <summary>The engine request as it will be sent: method, body, time-out and headers.</summary>
    internal EngineWebRequest CreateWebRequest()
    {
        var request = Body is not null
            ? new EngineWebRequest(Url, "POST") { UploadData = Body, UploadContentType = JsonContentType }
            : new EngineWebRequest(Url, "GET");
        request.Timeout = (int)Timeout.TotalSeconds;
        request.SetRequestHeader(AcceptEncodingHeader, GzipContentEncoding);
        request.SetRequestHeader(UserAgentHeader, UserAgentName + " " + GzipContentEncoding);
        if (IsBodyCompressed) request.SetRequestHeader(ContentEncodingHeader, GzipContentEncoding);
        return request;
    }

    private IEnumerable<AsyncOperation> Steps(CancellationToken cancellationToken)
    {
        var request = CreateWebRequest();
        var registration = cancellationToken.CanBeCanceled
            ? cancellationToken.Register(static r => ((EngineWebRequest)r!).Abort(), request, useSynchronizationContext: true)
            : default;
        try
        {
            yield return request.SendWebRequest();
            registration.Dispose();
            cancellationToken.ThrowIfCancellationRequested();
            ResponseHeaders = request.GetResponseHeaders() ?? new Dictionary<string, string>();
            ResponseBody = request.DownloadedData ?? [];
            Error = request.Error;
        }
        finally
        {
            registration.Dispose();
            request.Dispose();
        }

        if (ResponseBody.Length > 0) ResponseDataInternal = ParseResponseBody(ResponseBody);
    }

    private byte[] CheckAndDecompressResponseBody(byte[] bytes)
    {
        if (ResponseHeaders is null || !ResponseHeaders.TryGetValue(ContentEncodingHeader, out var encoding)) return bytes;
        if (!string.Equals(encoding.Trim(), GzipContentEncoding, StringComparison.OrdinalIgnoreCase)) return bytes;
        try
        {
            return Gzip.DecompressBytes(bytes) ?? bytes;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            // a reply that claims gzip but is not: keep what came
            return bytes;
        }
    }
}
