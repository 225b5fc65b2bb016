/*
 * Listens for HTTP on a free local port and passes each request to a replaceable handler. The
 * constructor starts a background loop that takes one request, runs the handler, closes the
 * response and only then takes the next. Dispose closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Quorvex.Enterprise.Tests.Downloads;

/// <summary>An HTTP listener on 127.0.0.1 that answers each request with <see cref="Handle"/>.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();

    public LoopbackServer(Action<HttpListenerContext> handle)
    {
        Handle = handle;
        // The listener's prefix needs a concrete port, so one is picked beforehand.
        int port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public Action<HttpListenerContext> Handle { get; set; }

    public void Dispose() => listener.Close();

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this wait throw, the normal way out of the loop.
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            try
            {
                Handle(context);
            }
            finally
            {
                // Sends the reply even if the handler threw, so the client is not left waiting.
                context.Response.Close();
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the socket is released on return so the listener can bind
        // the port.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
