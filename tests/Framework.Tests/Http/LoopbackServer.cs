using System.Net;
using System.Net.Sockets;

namespace Quorvex.Enterprise.Tests.Http;

/// <summary>A one-address HTTP server on 127.0.0.1 for a test; records what it was sent.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerRequest, byte[], HttpListenerResponse, Task> handler;
    private readonly Task loop;

    public LoopbackServer(Func<HttpListenerRequest, byte[], HttpListenerResponse, Task> handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url => "http://127.0.0.1:" + Port + "/api";

    public List<(string Method, WebHeaderCollection Headers, byte[] Body)> Received { get; } = [];

    /// <summary>An answer with a status, body and optional extra headers.</summary>
    public static Func<HttpListenerRequest, byte[], HttpListenerResponse, Task> Reply(int status, byte[] body, params (string Name, string Value)[] headers) =>
        async (_, _, response) =>
        {
            response.StatusCode = status;
            foreach (var (name, value) in headers) response.AddHeader(name, value);
            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body);
            response.Close();
        };

    /// <summary>A port nothing listens on at this moment.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }

            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            lock (Received) { Received.Add((context.Request.HttpMethod, (WebHeaderCollection)context.Request.Headers, body.ToArray())); }
            try { await handler(context.Request, body.ToArray(), context.Response); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or IOException) { }
        }
    }
}
