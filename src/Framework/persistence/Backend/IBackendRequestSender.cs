namespace Quorvex.Enterprise.Persistence;

/// <summary>
/// The one HTTP call the profile sync and the coupon worker make: a JSON POST that gives the reply
/// body. It fails when the call reports an error and is cancelled through the token.
/// </summary>
public interface IBackendRequestSender
{
    Task<byte[]> PostJson(string url, string userAgentName, TimeSpan timeout, byte[] body, CancellationToken cancellationToken);
}
