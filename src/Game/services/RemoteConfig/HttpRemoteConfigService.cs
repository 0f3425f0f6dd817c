using System.Net;
using System.Text.Json;
using Quorly.Engine.Platform;

namespace Quorly.Game.Services.RemoteConfig;

/// <summary>
/// Remote values from one HTTP address: a GET answered with a JSON object of key → integer.
/// A 429 answer throttles fetching until the time its Retry-After names (60 s when it names none); a timeout,
/// an unreachable server, another error status or an unreadable document is an error. Keys whose values are not
/// integers are skipped.
/// </summary>
public sealed class HttpRemoteConfigService : IRemoteConfigService, IDisposable
{
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromSeconds(60);

    /// <summary>The timeout used when the one given is not positive.</summary>
    public static readonly TimeSpan MinimumTimeout = TimeSpan.FromSeconds(1);

    private readonly object _gate = new();
    // Made on the first fetch: a run without a remote address never loads the HTTP stack.
    private readonly Lazy<HttpClient> _http;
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
        // A timeout of zero or less (a slip in the configuration) would make the client refuse to be built.
        var limit = timeout > TimeSpan.Zero ? timeout : MinimumTimeout;
        _http = new Lazy<HttpClient>(() => new HttpClient { Timeout = limit });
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
            using var response = await _http.Value.GetAsync(_address).ConfigureAwait(false);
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
            var values = Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false));
            lock (_gate)
            {
                _fetched = values;
                _hasNew = true;
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Other, FetchTime = DateTime.Now };
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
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

    private static Dictionary<string, long> Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidOperationException("the document is not a JSON object");
        var values = new Dictionary<string, long>();
        foreach (var p in doc.RootElement.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt64(out var v))
                values[p.Name] = v;
        return values;
    }
}
