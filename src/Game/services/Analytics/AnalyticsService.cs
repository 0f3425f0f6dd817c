using System.Text;
using System.Text.Json;
using Quorly.Engine;
using Quorly.Engine.Platform;

namespace Quorly.Game.Services.Analytics;

/// <summary>
/// The game's analytics, attribution and app-event logger in one. Every event is appended as one JSON line
/// (<c>{"time":…,"channel":…,"name":…}</c>, UTC) to <see cref="FileName"/> in the data folder and, when a collector
/// address is configured, posted to it in the background (a failed post is a warning in the log, never an error).
/// <para>
/// A call that cannot record its event (the file cannot be written, or <see cref="FailSending"/> is set) throws
/// <see cref="AnalyticsException"/>: the milestone calls guard themselves and drop it, as on the phone.
/// Everything is called from the frame loop.
/// </para>
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "events.jsonl";

    private static readonly HttpClient Http = WebRequests.NewClient(TimeSpan.FromSeconds(10), WebRequests.ReplyLimit);

    private readonly List<AnalyticsEvent> _sent = new();
    private readonly string? _filePath;
    private readonly Uri? _collector;
    private readonly Log _log;
    private readonly bool _records;

    /// <param name="filePath">The JSON-lines file; null writes no file.</param>
    /// <param name="collectorAddress">An http(s) address each event is posted to; null or empty posts nothing.</param>
    public AnalyticsService(string? filePath, string? collectorAddress, Log log)
        : this(filePath, collectorAddress, log, records: true)
    {
    }

    private AnalyticsService(string? filePath, string? collectorAddress, Log log, bool records)
    {
        _filePath = filePath;
        _log = log;
        _records = records;
        if (!string.IsNullOrWhiteSpace(collectorAddress))
        {
            if (Uri.TryCreate(collectorAddress, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                _collector = uri;
            else
                log.Warn($"analytics: collector address '{collectorAddress}' is not an http(s) address; events are kept locally");
        }
    }

    /// <summary>The service of a world without analytics: it records and sends nothing, and never fails.</summary>
    public static AnalyticsService None { get; } = new(null, null, Log.Null, records: false);

    /// <summary>The world's analytics, or <see cref="None"/> when none is installed. Never null.</summary>
    public static AnalyticsService Of(World? world) => world?.Services.Find<AnalyticsService>() ?? None;

    /// <summary>When set, every call throws <see cref="AnalyticsException"/> without recording (tests drive the callers' guards with it).</summary>
    public bool FailSending { get; set; }

    /// <summary>The events recorded this run, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Sent => _sent;

    /// <summary>Names of the events sent on one channel, in order.</summary>
    public IEnumerable<string> SentOn(string channel) => _sent.Where(e => e.Channel == channel).Select(e => e.Name);

    /// <summary>A named analytics event (conversions start with "c_"; the level start is "Level_" + play position).</summary>
    public void LogEvent(string name) => Record(AnalyticsEvent.AnalyticsChannel, name);

    /// <summary>An event token for the attribution service.</summary>
    public void TrackAttribution(string token) => Record(AnalyticsEvent.AttributionChannel, token);

    /// <summary>A named event for the social app-event logger.</summary>
    public void LogAppEvent(string name) => Record(AnalyticsEvent.AppEventChannel, name);

    private void Record(string channel, string name)
    {
        if (!_records) return;
        if (FailSending) throw new AnalyticsException($"{channel} event '{name}' could not be sent");
        var ev = new AnalyticsEvent(DateTime.UtcNow, channel, name);
        var line = JsonSerializer.Serialize(new { time = ev.Time.ToString("O"), channel, name });
        if (_filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_filePath))!);
                File.AppendAllText(_filePath, line + "\n", new UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new AnalyticsException($"{channel} event '{name}' could not be written: {e.Message}", e);
            }
        }
        _sent.Add(ev);
        if (_collector is not null) _ = PostAsync(_collector, line);
    }

    private async Task PostAsync(Uri collector, string line)
    {
        try
        {
            using var content = new StringContent(line, Encoding.UTF8, "application/json");
            // The reply's body is never read, so none of it is downloaded.
            using var request = new HttpRequestMessage(HttpMethod.Post, collector) { Content = content };
            using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                _log.Warn($"analytics: collector answered {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            _log.Warn($"analytics: collector unreachable: {e.Message}");
        }
    }
}
