using System.Net;

namespace Quorly.Engine.Platform;

/// <summary>
/// Follows redirects itself, and only to http and https addresses: a redirect anywhere else (a file, another scheme,
/// an address that does not parse) or one too many is a failed request, an <see cref="HttpRequestException"/>, like
/// any other failure. Sits over a handler that follows no redirects of its own.
/// </summary>
public sealed class HttpOnlyRedirects : DelegatingHandler
{
    public const int DefaultMaxRedirects = 5;

    private readonly int _maxRedirects;

    public HttpOnlyRedirects(HttpMessageHandler inner, int maxRedirects = DefaultMaxRedirects) : base(inner)
    {
        _maxRedirects = maxRedirects;
    }

    /// <summary>A client over a fresh connection handler that follows no redirects itself.</summary>
    public static HttpOnlyRedirects OverSockets(TimeSpan connectTimeout, int maxRedirects = DefaultMaxRedirects) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = connectTimeout }, maxRedirects);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        for (var hops = 0; IsRedirect(response.StatusCode); hops++)
        {
            var location = response.Headers.Location;
            var from = request.RequestUri!;
            response.Dispose();
            if (hops >= _maxRedirects) throw new HttpRequestException($"more than {_maxRedirects} redirects from {from}");
            if (location is null) throw new HttpRequestException($"a redirect from {from} names no address");
            Uri next;
            try { next = location.IsAbsoluteUri ? location : new Uri(from, location); }
            catch (UriFormatException) { throw new HttpRequestException($"a redirect from {from} names an address that does not parse"); }
            if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                throw new HttpRequestException($"a redirect from {from} to a {next.Scheme} address is refused");
            // A redirect after a POST becomes a GET, as browsers do (307 and 308 keep the method and body).
            var method = response.StatusCode is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect ? request.Method : HttpMethod.Get;
            var again = new HttpRequestMessage(method, next);
            if (method == request.Method && request.Content is not null) again.Content = request.Content;
            request = again;
            response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
        return response;
    }

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
