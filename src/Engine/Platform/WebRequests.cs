namespace Quorly.Engine.Platform;

/// <summary>
/// HTTP with a size limit on every answer. A server may answer with anything (a body far larger than what was asked
/// for, or one that never ends), so bodies are read as a stream and the read fails as soon as it passes its limit:
/// nothing past the limit is ever held in memory. A declared length over the limit fails before the body is read.
/// <para>
/// Use <see cref="NewClient"/> for a client (its buffered reads are limited too), <see cref="GetHeadersAsync"/> to
/// send a GET that returns as soon as the headers are in, then <see cref="ReadBodyAsync"/> or
/// <see cref="CopyBodyToAsync"/> with the limit that fits what is fetched. A body over its limit throws
/// <see cref="ResponseTooLargeException"/>, an <see cref="HttpRequestException"/>, so it is a failed request like any other.
/// </para>
/// </summary>
public static class WebRequests
{
    /// <summary>Small JSON documents: remote tuning values.</summary>
    public const long ConfigurationLimit = 256 * 1024;

    /// <summary>A catalogue of promoted games.</summary>
    public const long CatalogueLimit = 512 * 1024;

    /// <summary>A promotional video.</summary>
    public const long VideoLimit = 64L * 1024 * 1024;

    /// <summary>Answers that are not read at all (a collector's reply to a posted event).</summary>
    public const long ReplyLimit = 64 * 1024;

    /// <summary>
    /// A client whose buffered reads stop at <paramref name="maxBodyBytes"/> (at most 2 GB), whose requests time out
    /// after <paramref name="timeout"/> (a timeout that is not positive becomes one second), and which follows
    /// redirects only to http and https addresses (<see cref="HttpOnlyRedirects"/>).
    /// </summary>
    public static HttpClient NewClient(TimeSpan timeout, long maxBodyBytes) => new(HttpOnlyRedirects.OverSockets(TimeSpan.FromSeconds(10)))
    {
        Timeout = timeout > TimeSpan.Zero ? timeout : TimeSpan.FromSeconds(1),
        MaxResponseContentBufferSize = Math.Clamp(maxBodyBytes, 1, int.MaxValue),
    };

    /// <summary>A GET that completes when the headers are in; the body is left to be read with a limit.</summary>
    public static Task<HttpResponseMessage> GetHeadersAsync(this HttpClient http, string address, CancellationToken cancel = default) =>
        http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel);

    /// <summary>The whole body, when it is at most <paramref name="maxBytes"/> long.</summary>
    /// <exception cref="ResponseTooLargeException">The body is (or says it is) longer.</exception>
    public static async Task<byte[]> ReadBodyAsync(this HttpResponseMessage response, long maxBytes, CancellationToken cancel = default)
    {
        var declared = CheckDeclaredLength(response, maxBytes);
        using var buffer = new MemoryStream(declared is { } n ? (int)Math.Min(n, 1 << 20) : 0);
        await response.CopyBodyToAsync(buffer, maxBytes, cancel).ConfigureAwait(false);
        return buffer.ToArray();
    }

    /// <summary>
    /// Copies the body into <paramref name="destination"/> (a file being downloaded, say) and returns its length.
    /// Past <paramref name="maxBytes"/> it throws, having written at most that many bytes: the caller drops what it wrote.
    /// </summary>
    /// <exception cref="ResponseTooLargeException">The body is (or says it is) longer.</exception>
    public static async Task<long> CopyBodyToAsync(this HttpResponseMessage response, Stream destination, long maxBytes, CancellationToken cancel = default)
    {
        CheckDeclaredLength(response, maxBytes);
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var chunk = new byte[81920];
        long total = 0;
        while (true)
        {
            var want = (int)Math.Min(chunk.Length, maxBytes - total + 1);
            var read = await body.ReadAsync(chunk.AsMemory(0, want), cancel).ConfigureAwait(false);
            if (read == 0) return total;
            if (total + read > maxBytes) throw new ResponseTooLargeException(maxBytes, null);
            await destination.WriteAsync(chunk.AsMemory(0, read), cancel).ConfigureAwait(false);
            total += read;
        }
    }

    private static long? CheckDeclaredLength(HttpResponseMessage response, long maxBytes)
    {
        var declared = response.Content.Headers.ContentLength;
        if (declared > maxBytes) throw new ResponseTooLargeException(maxBytes, declared);
        return declared;
    }

    /// <summary>"256 KB", "64 MB": a limit as the log shows it.</summary>
    public static string Describe(long bytes) =>
        bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB"
        : bytes >= 1024 && bytes % 1024 == 0 ? $"{bytes / 1024} KB"
        : $"{bytes} bytes";
}

/// <summary>An answer whose body is longer than the limit of what was fetched.</summary>
public sealed class ResponseTooLargeException : HttpRequestException
{
    public ResponseTooLargeException(long limit, long? declared)
        : base(declared is { } d
            ? $"the answer says it is {d} bytes long, over the limit of {WebRequests.Describe(limit)}"
            : $"the answer is longer than the limit of {WebRequests.Describe(limit)}")
    {
        Limit = limit;
    }

    public long Limit { get; }
}
