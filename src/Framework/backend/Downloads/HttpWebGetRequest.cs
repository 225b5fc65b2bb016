/*
 * Sends one GET and records the outcome in Error and Body instead of throwing. Callers set Timeout
 * and headers first, await SendAsync, then read Error, Body and the response headers; Dispose
 * comes last, as it releases the response. Abort cancels a source linked into the send, so it can
 * end either the wait for headers or the body read.
 */
using System.Globalization;

namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>A GET over an HTTP client that reports failures as error texts, like an engine web request.</summary>
public sealed class HttpWebGetRequest : IWebGetRequest
{
    private readonly HttpClient client;
    private readonly string url;
    private readonly CancellationTokenSource abort = new();
    private readonly List<KeyValuePair<string, string>> requestHeaders = [];
    private HttpResponseMessage? response;

    public HttpWebGetRequest(HttpClient client, string url)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(url);
        this.client = client;
        this.url = url;
    }

    /// <summary>
    /// Whole seconds covering both headers and body; zero or less sets no limit here.
    /// </summary>
    public int Timeout { get; set; }

    public string? Error { get; private set; }

    public byte[]? Body { get; private set; }

    public void SetRequestHeader(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        requestHeaders.Add(new(name, value));
    }

    public string? GetResponseHeader(string name)
    {
        if (response is null) return null;
        // Headers such as Content-Type live on the content rather than the response, so both sets
        // are searched.
        if (response.Headers.TryGetValues(name, out var values) || response.Content.Headers.TryGetValues(name, out values))
        {
            return string.Join(", ", values);
        }

        return null;
    }

    public async Task SendAsync()
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        if (Timeout > 0) limit.CancelAfter(TimeSpan.FromSeconds(Timeout));
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Error = "Unsupported URL";
                return;
            }

            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            foreach (var (name, value) in requestHeaders) request.Headers.TryAddWithoutValidation(name, value);
            response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            Body = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                // The body has been read by now, so a 404 gives both a Body and an Error such as
                // HTTP/1.1 404 Not Found.
                Error = string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
            }
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            // Tested before the time-out because an abort also cancels the linked source.
            Error = "Request aborted";
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            Error = "Request timeout";
        }
#pragma warning disable CA1031 // the request reports its failure as a text, as the engine's does
        catch (Exception e)
#pragma warning restore CA1031
        {
            // The client's own time-out matches neither filter above and ends here; an empty
            // message gives way to the type name, so a failure still leaves some text.
            Error = e.Message.Length == 0 ? e.GetType().Name : e.Message;
        }
    }

    public void Abort() => abort.Cancel();

    public void Dispose()
    {
        response?.Dispose();
        abort.Dispose();
    }
}
