using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorly.Game.Tests.Services.CrossPromo;

/// <summary>What the content server answers to one path.</summary>
internal sealed record Answer(int Status, byte[] Body, bool Cut = false, bool Hang = false)
{
    public static Answer Text(string text) => new(200, Encoding.UTF8.GetBytes(text));
    public static Answer Bytes(int length, byte fill) => new(200, Enumerable.Repeat(fill, length).ToArray());
    public static readonly Answer NotFound = new(404, Encoding.UTF8.GetBytes("not found"));
    public static readonly Answer ServerError = new(500, Encoding.UTF8.GetBytes("oops"));

    /// <summary>Announces the whole body, sends half and closes the connection.</summary>
    public static Answer CutOff(int length) => new(200, new byte[length], Cut: true);

    /// <summary>Takes the request and never answers.</summary>
    public static readonly Answer Never = new(0, Array.Empty<byte>(), Hang: true);
}

/// <summary>
/// A real HTTP/1.1 server on 127.0.0.1 at a free port, written on a plain socket so it can also cut a body short or
/// never answer. Paths without an answer get 404. Every request's path is recorded, with the server's label, in the
/// shared request list (so two servers show the order between them).
/// </summary>
internal sealed class ContentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly List<string> _requests;
    private readonly string _label;
    private readonly CancellationTokenSource _stop = new();

    public ContentServer(string label, List<string> requests, Answer? fallback = null)
    {
        _label = label;
        _requests = requests;
        Fallback = fallback ?? Answer.NotFound;
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = Serve();
    }

    /// <summary>The server's base address, ending in "/".</summary>
    public string Url { get; }

    /// <summary>The answer to every path without its own.</summary>
    public Answer Fallback { get; set; }

    public ContentServer With(string path, Answer answer)
    {
        lock (_answers) _answers[path] = answer;
        return this;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            _ = Handle(client);
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                if (path is null) return;
                lock (_requests) _requests.Add(_label + " " + path);
                Answer answer;
                lock (_answers) answer = _answers.GetValueOrDefault(path, Fallback);
                if (answer.Hang)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                var head = $"HTTP/1.1 {answer.Status} {(answer.Status == 200 ? "OK" : "Error")}\r\nContent-Length: {answer.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                var sent = answer.Cut ? answer.Body.Length / 2 : answer.Body.Length;
                await stream.WriteAsync(answer.Body.AsMemory(0, sent));
                await stream.FlushAsync();
                if (answer.Cut) client.Client.LingerState = new LingerOption(true, 0);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private static async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var text = new StringBuilder();
        while (!text.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) return null;
            text.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var parts = text.ToString().Split("\r\n")[0].Split(' ');
        return parts.Length >= 2 ? Uri.UnescapeDataString(parts[1]) : null;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
