namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>
/// One GET request, as an engine web request offers it: failures are reported as an error text,
/// never thrown, and the request can be aborted from the main thread while it runs.
/// </summary>
public interface IWebGetRequest : IDisposable
{
    /// <summary>Whole seconds the request may take; 0 means no limit.</summary>
    int Timeout { get; set; }

    /// <summary>Empty or null when the request succeeded.</summary>
    string? Error { get; }

    /// <summary>The received body, also for an error reply; null when none arrived.</summary>
    byte[]? Body { get; }

    /// <summary>Adds a header to send; call before <see cref="SendAsync"/>.</summary>
    void SetRequestHeader(string name, string value);

    /// <summary>A header of the reply, or null when it had none of that name (names compare ignoring case).</summary>
    string? GetResponseHeader(string name);

    /// <summary>Completes when the request has finished, failed or been aborted; it never faults.</summary>
    Task SendAsync();

    void Abort();
}
