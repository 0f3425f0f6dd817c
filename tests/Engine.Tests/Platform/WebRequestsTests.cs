/*
 * Checks how the engine's HTTP helpers hold a response body to a byte limit, using real sockets
 * instead of a mocked handler. Each test starts a RawServer with a handler that writes raw HTTP,
 * fetches the headers through a client from WebRequests.NewClient, and then reads or copies the
 * body. Headers and Chunked build the bytes on the wire, so a test can declare a length it never
 * delivers or send chunks without an end. The server accepts in the background until it is
 * disposed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorly.Engine.Platform;

namespace Quorly.Engine.Tests.Platform;

/// <summary>Bodies under, at and over their limit from a real server on 127.0.0.1, including ones that lie or never end.</summary>
public sealed class WebRequestsTests
{
    /// <summary>
    /// 65,536 bytes, given both to the client and to the body reads, so the sizes around it are
    /// 65,535 and 65,537.
    /// </summary>
    private const long Limit = 64 * 1024;

    [Theory]
    [InlineData(Limit - 1, true, true)]
    [InlineData(Limit, true, true)]
    [InlineData(Limit + 1, true, false)]
    [InlineData(Limit - 1, false, true)]   // no length given (chunked)
    [InlineData(Limit + 1, false, false)]
    [InlineData(50L * 1024 * 1024, false, false)]
    public async Task A_body_is_read_whole_up_to_its_limit_and_fails_past_it(long size, bool declared, bool fits)
    {
        // GetHeadersAsync has to succeed even for an oversized body, because the failure is
        // expected from ReadBodyAsync.
        using var server = new RawServer(async stream =>
        {
            var body = new byte[size];
            Array.Fill(body, (byte)'x');
            if (declared) await Headers(stream, $"Content-Length: {size}");
            else
            {
                await Headers(stream, "Transfer-Encoding: chunked");
                // Framing makes the bytes sent longer than size, while the assertion compares size
                // with the decoded body.
                body = Chunked(body);
            }
            await stream.WriteAsync(body);
        });
        using var http = WebRequests.NewClient(TimeSpan.FromSeconds(20), Limit);
        using var response = await http.GetHeadersAsync(server.Url);
        if (fits) Assert.Equal(size, (await response.ReadBodyAsync(Limit)).Length);
        else await Assert.ThrowsAsync<ResponseTooLargeException>(() => response.ReadBodyAsync(Limit));
    }

    [Fact]
    public async Task A_declared_length_over_the_limit_fails_without_waiting_for_the_body()
    {
        using var server = new RawServer(async stream =>
        {
            await Headers(stream, "Content-Length: 400000000");
            // No body byte is sent while the connection is held open, so the exception can only
            // come from the declared length. A read that waited would just see the connection
            // close early.
            await Task.Delay(TimeSpan.FromSeconds(30));
        });
        using var http = WebRequests.NewClient(TimeSpan.FromSeconds(20), Limit);
        using var response = await http.GetHeadersAsync(server.Url);
        var e = await Assert.ThrowsAsync<ResponseTooLargeException>(() => response.ReadBodyAsync(Limit));
        Assert.Contains("400000000", e.Message);
    }

    [Fact]
    public async Task An_endless_body_is_cut_at_the_limit_and_no_more_is_written()
    {
        using var server = new RawServer(async stream =>
        {
            await Headers(stream, "Transfer-Encoding: chunked");
            // With no closing chunk the same bytes can be repeated within one response. Sixteen
            // chunks of 4096 reach the limit exactly and the seventeenth passes it; the loop ends
            // when a write fails after the client hangs up.
            var chunk = Chunked(new byte[4096], last: false);
            while (true) await stream.WriteAsync(chunk);
        });
        using var http = WebRequests.NewClient(TimeSpan.FromSeconds(20), Limit);
        using var response = await http.GetHeadersAsync(server.Url);
        using var file = new MemoryStream();
        await Assert.ThrowsAsync<ResponseTooLargeException>(() => response.CopyBodyToAsync(file, Limit));
        Assert.True(file.Length <= Limit, $"{file.Length} bytes written");
    }

    [Fact]
    public async Task A_buffered_read_of_the_client_stops_at_its_limit_too()
    {
        using var server = new RawServer(async stream =>
        {
            await Headers(stream, "Transfer-Encoding: chunked");
            await stream.WriteAsync(Chunked(new byte[Limit * 4]));
        });
        using var http = WebRequests.NewClient(TimeSpan.FromSeconds(20), Limit);
        // This path buffers inside HttpClient and not through ReadBodyAsync, hence the different
        // exception type; ThrowsAnyAsync also accepts types derived from it.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => http.GetByteArrayAsync(server.Url));
    }

    /// <summary>
    /// The length argument is a complete header line. Connection: close matches a server that
    /// answers one request per connection.
    /// </summary>
    private static Task Headers(NetworkStream stream, string length) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\n{length}\r\nConnection: close\r\n\r\n")).AsTask();

    /// <summary>
    /// Frames the body as hex size, CRLF, data, CRLF. For 10,000 bytes the sizes are 2000 (8192)
    /// and 710 (1808); an empty body gives just the terminator.
    /// </summary>
    private static byte[] Chunked(byte[] body, bool last = true)
    {
        var output = new MemoryStream();
        for (var at = 0; at < body.Length; at += 8192)
        {
            var n = Math.Min(8192, body.Length - at);
            output.Write(Encoding.ASCII.GetBytes($"{n:x}\r\n"));
            output.Write(body, at, n);
            output.Write("\r\n"u8);
        }
        if (last) output.Write("0\r\n\r\n"u8);
        return output.ToArray();
    }

    /// <summary>A server on 127.0.0.1 that reads a request's headers and then writes whatever its handler writes.</summary>
    private sealed class RawServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so the URL can be built only after Start.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();

        public RawServer(Func<NetworkStream, Task> answer)
        {
            _listener.Start();
            Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
            _ = Task.Run(async () =>
            {
                while (!_stop.IsCancellationRequested)
                {
                    TcpClient client;
                    try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
                    catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
                    // A connection gets its own task, so a handler that waits does not hold up the
                    // next accept.
                    _ = Task.Run(async () =>
                    {
                        using (client)
                        {
                            var stream = client.GetStream();
                            // Reading byte by byte stops exactly at the end of the headers. A read
                            // of 0 means the client closed its side, which also ends the loop.
                            var seen = new List<byte>();
                            var one = new byte[1];
                            try
                            {
                                while (!EndsWithBlankLine(seen) && await stream.ReadAsync(one) == 1) seen.Add(one[0]);
                                await answer(stream);
                            }
                            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException) { }
                        }
                    });
                }
            });
        }

        public string Url { get; }

        /// <summary>
        /// The count check comes first because indexing from the end would throw on a shorter list.
        /// </summary>
        private static bool EndsWithBlankLine(List<byte> b) =>
            b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

        /// <summary>
        /// Ends the accept loop, whose pending call then throws one of the exceptions caught there.
        /// A handler already running goes on until it returns or its write fails.
        /// </summary>
        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
        }
    }
}
