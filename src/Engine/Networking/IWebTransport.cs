namespace Ironfield.Engine;

/// <summary>
/// What carries engine web requests over the wire. The engine's own one speaks HTTP over the one
/// shared client; tests put a recording one in its place with <see cref="EngineWebRequest.Transport"/>.
/// </summary>
public interface IWebTransport
{
    /// <summary>
    /// Sends <paramref name="request"/> and gives its reply. A peer that cannot be reached and an HTTP
    /// error status are error replies, not exceptions; abort and time-out cancel the token.
    /// </summary>
    Task<WebReply> SendAsync(EngineWebRequest request, CancellationToken cancellationToken);
}
