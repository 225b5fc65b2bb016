using Quorvex.Enterprise.Utils.Http;

namespace Quorvex.Enterprise.Persistence;

/// <summary>
/// The default sender: one <see cref="ThreadedHttpRequest"/> per call, created, sent and finished on
/// the main-thread context, so a pool worker may await it. Its failures are
/// <see cref="HttpCallException"/>s; a cancelled token ends it with the operation-cancelled error.
/// </summary>
public sealed class HttpBackendRequestSender : IBackendRequestSender
{
    private readonly SynchronizationContext mainThread;

    public HttpBackendRequestSender(SynchronizationContext mainThread)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        this.mainThread = mainThread;
    }

    public Task<byte[]> PostJson(string url, string userAgentName, TimeSpan timeout, byte[] body, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new ThreadedHttpRequest(url, userAgentName, timeout, body).StartCheckResponse(mainThread, cancellationToken);
    }
}
