/*
 * Captures backend requests so that a test can read their URL and body and complete the replies
 * itself. Each waits on its own task until Answer, Fail or a cancelled token ends it.
 */
using System.Collections.Concurrent;
using System.Text;
using Quorvex.Enterprise.Persistence;

namespace Quorvex.Enterprise.Tests.Persistence;

/// <summary>Keeps each request with a reply the test completes by hand.</summary>
internal sealed class FakeRequestSender : IBackendRequestSender
{
    private readonly ConcurrentQueue<Request> requests = new();

    /// <summary>
    /// Every read copies the queue in order of arrival, so a list taken earlier does not grow.
    /// </summary>
    public IReadOnlyList<Request> Requests => [.. requests];

    public Task<byte[]> PostJson(string url, string userAgentName, TimeSpan timeout, byte[] body, CancellationToken cancellationToken)
    {
        // Waiting code resumes asynchronously and not inside the test's call to Answer or Fail.
        var request = new Request(url, Encoding.UTF8.GetString(body), timeout, new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously));
        // The Try form is needed because the reply may already be complete when the token fires.
        cancellationToken.Register(() => request.Reply.TrySetCanceled(cancellationToken));
        requests.Enqueue(request);
        return request.Reply.Task;
    }

    internal sealed record Request(string Url, string Body, TimeSpan Timeout, TaskCompletionSource<byte[]> Reply)
    {
        public void Answer(string json) => Reply.SetResult(Encoding.UTF8.GetBytes(json));

        public void Fail() => Reply.SetException(new HttpRequestException("connection refused"));
    }
}
