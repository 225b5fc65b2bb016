/*
 * Stands in for the web request layer so that tests decide what is answered and when.
 * FakeWebRequests makes a FakeWebRequest for a url, passes it the current responder and keeps it
 * in a list. On sending, a request with a responder answers itself; otherwise its task stays open
 * until the test calls Answer or the caller calls Abort.
 */
using Quorvex.Enterprise.Backend.Downloads;

namespace Quorvex.Enterprise.Tests.Downloads;

/// <summary>
/// Web requests that answer from <see cref="Respond"/> at once, or, without a responder, wait until
/// the test answers them; every request made is kept in order.
/// </summary>
internal sealed class FakeWebRequests : IWebRequestFactory
{
    private readonly List<FakeWebRequest> made = [];

    public Func<string, (byte[]? Body, string? Error)>? Respond { get; set; }

    public IReadOnlyList<FakeWebRequest> Made
    {
        get
        {
            // Copied under the lock, so a test can walk the list while another thread adds to it.
            lock (made) return made.ToArray();
        }
    }

    public IEnumerable<string> Urls => Made.Select(r => r.Url);

    public IWebGetRequest CreateGet(string url)
    {
        // The responder is captured here; changing Respond later affects only requests created
        // afterwards.
        var request = new FakeWebRequest(url, Respond);
        lock (made) made.Add(request);
        return request;
    }
}

internal sealed class FakeWebRequest(string url, Func<string, (byte[]? Body, string? Error)>? respond) : IWebGetRequest
{
    /// <summary>
    /// Code awaiting the request does not run inside the test's call to Answer.
    /// </summary>
    private readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string Url { get; } = url;

    public int Timeout { get; set; }

    public string? Error { get; private set; }

    public byte[]? Body { get; private set; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public Dictionary<string, string> ResponseHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);

    public bool Sent { get; private set; }

    public bool Aborted { get; private set; }

    public bool Disposed { get; private set; }

    public void SetRequestHeader(string name, string value) => Headers[name] = value;

    public string? GetResponseHeader(string name) => ResponseHeaders.GetValueOrDefault(name);

    public Task SendAsync()
    {
        Sent = true;
        if (respond is not null)
        {
            // The answer is set before SendAsync returns, so the task is already complete.
            var (body, error) = respond(Url);
            Answer(body, error);
        }

        return done.Task;
    }

    public void Answer(byte[]? body, string? error = null)
    {
        // Set before the task completes, so the awaiting code sees them. The task succeeds even on
        // an error, which has to be read from Error.
        Body = body;
        Error = error;
        // A second answer does not throw, but it does overwrite Body and Error.
        done.TrySetResult();
    }

    public void Abort()
    {
        Aborted = true;
        Answer(null, "Request aborted");
    }

    public void Dispose() => Disposed = true;
}
