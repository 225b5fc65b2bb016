namespace Ironfield.Engine;

/// <summary>What came back for one web request: a status, headers and bytes, or the text of a failure.</summary>
public sealed class WebReply
{
    private static readonly Dictionary<string, string> NoHeaders = [];

    public WebReply(long responseCode, byte[]? body, IReadOnlyDictionary<string, string>? headers = null, string? error = null)
    {
        ResponseCode = responseCode;
        Body = body;
        Headers = headers ?? NoHeaders;
        Error = error;
    }

    /// <summary>The HTTP status; 0 when no reply came.</summary>
    public long ResponseCode { get; }

    /// <summary>The reply's bytes as received; null when no reply came at all.</summary>
    public byte[]? Body { get; }

    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>Null or empty when the exchange succeeded.</summary>
    public string? Error { get; }

    /// <summary>No reply: only the text of what went wrong.</summary>
    public static WebReply Failed(string error) => new(0, null, null, error);
}
