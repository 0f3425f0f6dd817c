using System.Net;
using Quorly.Engine.Platform;

namespace Quorly.Game.Services.CrossPromo;

/// <summary>
/// GET requests with a deadline for the whole exchange and a ceiling on the body, read in pieces so a large or endless
/// answer never lands in memory whole. Only http and https addresses are fetched. Never throws: every failure comes
/// back as an <see cref="HttpFetch"/> error. Safe to use from several threads.
/// </summary>
public sealed class BoundedHttp : IDisposable
{
    /// <summary>The names of the temporary files of downloads under way.</summary>
    public const string TemporaryPattern = ".download-*.part";

    private const int MaxRedirects = 5;
    private const int ChunkBytes = 64 * 1024;

    private readonly HttpClient _http;

    public BoundedHttp()
    {
        // Redirects are followed only to http and https addresses; any other is a failed request.
        _http = new HttpClient(HttpOnlyRedirects.OverSockets(TimeSpan.FromSeconds(10), MaxRedirects))
        {
            // Each request carries its own deadline.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>The whole body of <paramref name="url"/>, at most <paramref name="maxBytes"/> long.</summary>
    public async Task<HttpFetch> GetBytesAsync(string url, long maxBytes, TimeSpan timeout)
    {
        using var buffer = new MemoryStream();
        var result = await GetAsync(url, buffer, maxBytes, timeout).ConfigureAwait(false);
        return result.Succeeded ? HttpFetch.Ok(buffer.ToArray()) : result;
    }

    /// <summary>
    /// Streams <paramref name="url"/> into a temporary file beside <paramref name="path"/> and moves it into place only
    /// once the whole body has arrived; a failed or cut download leaves nothing at <paramref name="path"/>.
    /// </summary>
    public async Task<HttpFetch> DownloadFileAsync(string url, string path, long maxBytes, TimeSpan timeout)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(folder, $".download-{Guid.NewGuid():N}.part");
        try
        {
            Directory.CreateDirectory(folder);
            HttpFetch result;
            await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, ChunkBytes, useAsync: true))
            {
                result = await GetAsync(url, file, maxBytes, timeout).ConfigureAwait(false);
                if (result.Succeeded) await file.FlushAsync().ConfigureAwait(false);
            }
            if (!result.Succeeded) return result;
            File.Move(temp, path, overwrite: true);
            return HttpFetch.Ok(Array.Empty<byte>());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return HttpFetch.Network("cannot store the download: " + e.Message);
        }
        finally
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private async Task<HttpFetch> GetAsync(string url, Stream into, long maxBytes, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return HttpFetch.Network($"not an http(s) address: {url}");
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return HttpFetch.Http((int)response.StatusCode, response.ReasonPhrase ?? "");
            // The engine's bounded read: a body over the limit is a failed request, never read past it.
            await response.CopyBodyToAsync(into, maxBytes, deadline.Token).ConfigureAwait(false);
            return HttpFetch.Ok(Array.Empty<byte>());
        }
        catch (OperationCanceledException)
        {
            return HttpFetch.Network($"no complete answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or WebException or InvalidOperationException)
        {
            return HttpFetch.Network(e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
    }

    public void Dispose() => _http.Dispose();
}
