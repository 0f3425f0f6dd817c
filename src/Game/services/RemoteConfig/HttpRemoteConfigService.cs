using System.Net;
using System.Text.Json;
using Quorly.Engine.Platform;

namespace Quorly.Game.Services.RemoteConfig;

/// <summary>
/// Remote values from one HTTP address: a GET answered with a JSON object of key → integer.
/// A 429 answer throttles fetching until the time its Retry-After names (60 s when it names none); a timeout,
/// an unreachable server, another error status, a body over <see cref="WebRequests.ConfigurationLimit"/> or an
/// unreadable document is an error. Keys whose values are not integers are skipped. The timeout covers the whole
/// request, body included, so a server that stops sending part way cannot hold the fetch open.
/// </summary>
public sealed class HttpRemoteConfigService : IRemoteConfigService, IDisposable
{
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromSeconds(60);

    /// <summary>The timeout used when the one given is not positive.</summary>
    public static readonly TimeSpan MinimumTimeout = TimeSpan.FromSeconds(1);

    /// <summary>The longest timeout; a longer one given is cut to it.</summary>
    public static readonly TimeSpan MaximumTimeout = TimeSpan.FromSeconds(60);

    private readonly object _gate = new();
    // Made on the first fetch: a run without a remote address never loads the HTTP stack.
    private readonly Lazy<HttpClient> _http;
    private readonly TimeSpan _timeout;
    private readonly string _address;
    private readonly Log _log;
    private Dictionary<string, long> _fetched = new();
    private Dictionary<string, long> _active = new();
    private bool _hasNew;
    private FetchInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Other, DateTime.MinValue, DateTime.MinValue);

    public HttpRemoteConfigService(string? address, TimeSpan timeout, Log log)
    {
        _address = address?.Trim() ?? "";
        _log = log;
        // A timeout of zero or less, or one of years (a slip in the configuration), would make the client refuse to be built.
        _timeout = timeout <= TimeSpan.Zero ? MinimumTimeout : timeout > MaximumTimeout ? MaximumTimeout : timeout;
        var limit = _timeout;
        _http = new Lazy<HttpClient>(() => WebRequests.NewClient(limit, WebRequests.ConfigurationLimit));
    }

    public bool LogInfo { get; set; }

    public FetchInfo Info
    {
        get { lock (_gate) return _info; }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        if (_address.Length == 0) return DependencyStatus.UnavailableDisabled;
        return Uri.TryCreate(_address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? DependencyStatus.Available
            : DependencyStatus.UnavailableInvalid;
    });

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            if (_info.LastFetchStatus == LastFetchStatus.Success && DateTime.Now - _info.FetchTime < cacheExpiration) return;
            if (_info.LastFetchFailureReason == FetchFailureReason.Throttled && DateTime.Now < _info.ThrottledEndTime)
                throw new RemoteConfigException("fetching is throttled until " + _info.ThrottledEndTime);
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
        }
        if (LogInfo) _log.Info("remote config: fetching the values");
        try
        {
            using var cancel = new CancellationTokenSource(_timeout);
            using var response = await _http.Value.GetHeadersAsync(_address, cancel.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var until = DateTime.Now + RetryAfter(response);
                Fail(FetchFailureReason.Throttled, until);
                throw new RemoteConfigException("the server throttles fetching until " + until);
            }
            if (!response.IsSuccessStatusCode)
            {
                Fail(FetchFailureReason.Error);
                throw new RemoteConfigException($"the server answered {(int)response.StatusCode}");
            }
            var values = Parse(await response.ReadBodyAsync(WebRequests.ConfigurationLimit, cancel.Token).ConfigureAwait(false));
            lock (_gate)
            {
                _fetched = values;
                _hasNew = true;
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Other, FetchTime = DateTime.Now };
            }
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or JsonException or InvalidOperationException or IOException)
        {
            // A timeout is a failed fetch like any other, not a cancellation of the caller's.
            Fail(FetchFailureReason.Error);
            throw new RemoteConfigException("the values could not be fetched: " + e.Message, e);
        }
    }

    public bool ActivateFetched()
    {
        lock (_gate)
        {
            if (!_hasNew) return false;
            _active = new Dictionary<string, long>(_fetched);
            _hasNew = false;
            return true;
        }
    }

    public long GetLong(string key)
    {
        lock (_gate) return _active.TryGetValue(key, out var v) ? v : 0;
    }

    public void Dispose()
    {
        if (_http.IsValueCreated) _http.Value.Dispose();
    }

    private void Fail(FetchFailureReason reason, DateTime? throttledUntil = null)
    {
        lock (_gate)
            _info = _info with
            {
                LastFetchStatus = LastFetchStatus.Failure,
                LastFetchFailureReason = reason,
                ThrottledEndTime = throttledUntil ?? _info.ThrottledEndTime,
            };
    }

    private static TimeSpan RetryAfter(HttpResponseMessage response)
    {
        var header = response.Headers.RetryAfter;
        if (header?.Delta is { } delta && delta > TimeSpan.Zero) return delta;
        if (header?.Date is { } date && date > DateTimeOffset.Now) return date - DateTimeOffset.Now;
        return DefaultThrottle;
    }

    private static Dictionary<string, long> Parse(byte[] body)
    {
        using var doc = JsonDocument.Parse(body);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidOperationException("the document is not a JSON object");
        var values = new Dictionary<string, long>();
        foreach (var p in doc.RootElement.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt64(out var v))
                values[p.Name] = v;
        return values;
    }
}
