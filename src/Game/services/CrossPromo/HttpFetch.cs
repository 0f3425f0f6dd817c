namespace Quorly.Game.Services.CrossPromo;

/// <summary>
/// The outcome of one GET request: <see cref="Body"/> on success, else the error text. A network error covers
/// everything short of an answer (no route, refused, timed out, cut, too large); an HTTP error is an answer outside 2xx.
/// </summary>
public sealed record HttpFetch(byte[]? Body, string Error, bool IsNetworkError, bool IsHttpError)
{
    public bool Succeeded => !IsNetworkError && !IsHttpError;

    public static HttpFetch Ok(byte[] body) => new(body, "", false, false);
    public static HttpFetch Network(string error) => new(null, error, true, false);
    public static HttpFetch Http(int status, string reason) => new(null, $"HTTP/1.1 {status} {reason}".TrimEnd(), false, true);
}
