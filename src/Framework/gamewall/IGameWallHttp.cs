namespace Quorvex.Enterprise.GameWall;

/// <summary>The two requests of wall tracking. Each completes when the request has ended; no reply is read.</summary>
public interface IGameWallHttp
{
    /// <summary>POSTs <paramref name="body"/> with the content type "application/json".</summary>
    Task PostJsonAsync(string url, byte[] body);

    Task GetAsync(string url);
}
