/*
 * Serves one fixed text over HTTP on the loopback address, so a test can choose the answer to the
 * game's time request and count the requests. The constructor takes a free port, starts the
 * listener and leaves ServeAsync looping on a pool task; Dispose closes the listener, which ends
 * the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Deepward.Game.Tests.Time;

/// <summary>A one-route HTTP server on 127.0.0.1 that answers every request with a fixed body and counts them.</summary>
internal sealed class LoopbackAnswer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string body;
    /// <summary>
    /// Shared between the serving task and the test thread, hence the Interlocked write and the
    /// Volatile read.
    /// </summary>
    private int requests;

    public LoopbackAnswer(string body)
    {
        this.body = body;
        var port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }
    public int Requests => Volatile.Read(ref requests);

    /// <summary>A port nothing listens on (taken from the system and let go at once).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose, and the chosen number can be read only after Start.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener breaks the pending wait with one of these exceptions, so
                // this is the normal way out.
                return;
            }
            // Counted before the answer is sent, so a client holding its answer is already
            // included.
            Interlocked.Increment(ref requests);
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.ContentType = "text/plain";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
    }
}
