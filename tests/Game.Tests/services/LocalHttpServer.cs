/*
 * Answers loopback HTTP requests one after another with a delegate's status, text and optional
 * extra step, and records what came in. The constructor starts listening and leaves Serve running
 * unawaited; Dispose ends that loop by stopping the listener. Tests read the count and the bodies
 * while Serve may be writing them, hence Interlocked, Volatile and the lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorly.Game.Tests.Services;

/// <summary>A real HTTP server on 127.0.0.1 at a free port, answering every request with the given handler.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, Task<(int Status, string Body, Action<HttpListenerResponse>? Extra)>> _handler;
    private readonly List<string> _bodies = new();
    private int _requests;

    public LocalHttpServer(Func<HttpListenerRequest, Task<(int, string, Action<HttpListenerResponse>?)>> handler)
    {
        _handler = handler;
        // HttpListener needs a concrete port in its prefix, so a free one is looked up first.
        var port = FreePort();
        Url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = Serve();
    }

    public LocalHttpServer(int status, string body, Action<HttpListenerResponse>? extra = null)
        : this(_ => Task.FromResult((status, body, extra)))
    {
    }

    public string Url { get; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>The bodies of the requests received so far.</summary>
    public string[] Bodies
    {
        get { lock (_bodies) return _bodies.ToArray(); }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, which is the normal way out of
            // the loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            // Count and body are recorded before the handler is awaited, so a test can see a
            // request whose answer is still held back.
            Interlocked.Increment(ref _requests);
            using (var reader = new StreamReader(context.Request.InputStream))
            {
                var body = await reader.ReadToEndAsync();
                lock (_bodies) _bodies.Add(body);
            }
            var (status, text, extra) = await _handler(context.Request);
            context.Response.StatusCode = status;
            // Runs before the body is written, so it can still set headers or replace the status;
            // the content type is set after it and wins.
            extra?.Invoke(context.Response);
            var bytes = Encoding.UTF8.GetBytes(text);
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
