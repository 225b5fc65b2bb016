using Ironfield.Engine;

namespace Quorvex.Enterprise.Tests.Http;

/// <summary>One request as the wire saw it, and the test's handle on its reply.</summary>
internal sealed class FakeWebExchange(EngineWebRequest request)
{
    private readonly TaskCompletionSource<WebReply> reply = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public EngineWebRequest Request { get; } = request;

    public string Url => Request.Url;

    public string Method => Request.Method;

    public int Timeout => Request.Timeout;

    public Dictionary<string, string> Headers { get; } = request.RequestHeaders.ToDictionary(h => h.Key, h => h.Value, StringComparer.OrdinalIgnoreCase);

    /// <summary>Aborted or timed out while it waited.</summary>
    public bool Aborted { get; private set; }

    public bool Disposed => Request.IsDisposed;

    public Task<WebReply> Reply => reply.Task;

    public void Answer(byte[]? body, string? error = null, Dictionary<string, string>? headers = null) =>
        reply.TrySetResult(new WebReply(error is null ? 200 : 500, body, headers, error));

    public void Cancel()
    {
        if (reply.Task.IsCompleted) return;
        Aborted = true;
        reply.TrySetCanceled();
    }
}
