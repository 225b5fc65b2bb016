using Ironfield.Engine;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.GameWall;

/// <summary>
/// Tracking requests through the engine's web request. Error replies and unreachable endpoints end
/// the request normally (the reply is never looked at); an address that is not an absolute URI
/// fails the call. The request ends on the context that sent it.
/// </summary>
public sealed class GameWallHttp : IGameWallHttp
{
    public const string JsonContentType = "application/json";

    public GameWallHttp(TimeSpan timeout) => TimeoutSeconds = (int)Math.Clamp(timeout.TotalSeconds, 0, int.MaxValue);

    /// <summary>Whole seconds each request may take.</summary>
    public int TimeoutSeconds { get; }

    public Task PostJsonAsync(string url, byte[] body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Send(new EngineWebRequest(url, "POST") { UploadData = body, UploadContentType = JsonContentType });
    }

    public Task GetAsync(string url) => Send(new EngineWebRequest(url, "GET"));

    private async Task Send(EngineWebRequest request)
    {
        using (request)
        {
            request.Timeout = TimeoutSeconds;
            await request.SendWebRequest();
        }
    }
}
