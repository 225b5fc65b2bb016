using Ironfield.Engine;

namespace Quorvex.Enterprise.Tests.Http;

/// <summary>
/// Stands in for the wire under every engine web request while installed: answers from
/// <see cref="Respond"/> at once or, without a responder, waits until the test answers. Every
/// exchange is kept in order.
/// </summary>
internal sealed class FakeWebTransport : IWebTransport, IDisposable
{
    private readonly List<FakeWebExchange> made = [];

    public Func<string, (byte[]? Body, string? Error)>? Respond { get; set; }

    public IReadOnlyList<FakeWebExchange> Made
    {
        get
        {
            lock (made) return made.ToArray();
        }
    }

    public IEnumerable<string> Urls => Made.Select(r => r.Url);

    public FakeWebTransport Install()
    {
        EngineWebRequest.Transport = this;
        return this;
    }

    public Task<WebReply> SendAsync(EngineWebRequest request, CancellationToken cancellationToken)
    {
        var exchange = new FakeWebExchange(request);
        lock (made) made.Add(exchange);
        if (Respond is { } respond)
        {
            var (body, error) = respond(request.Url);
            exchange.Answer(body, error);
        }

        cancellationToken.Register(exchange.Cancel);
        return exchange.Reply;
    }

    public void Dispose()
    {
        if (ReferenceEquals(EngineWebRequest.Transport, this)) EngineWebRequest.Transport = null;
    }
}
