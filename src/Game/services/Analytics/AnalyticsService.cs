using Quorly.Engine;
using Quorly.Engine.Platform;

namespace Quorly.Game.Services.Analytics;

/// <summary>
/// The game's analytics, attribution and app-event logger in one. Every event goes to the world's analytics sink
/// (on the desktop a JSON-lines file in the data folder and an optional collector, headless a list in memory) and is
/// kept in <see cref="Sent"/>.
/// <para>
/// A call that cannot hand on its event (the sink fails, or <see cref="FailSending"/> is set) throws
/// <see cref="AnalyticsException"/>: the milestone calls guard themselves and drop it, as on the phone.
/// Everything is called from the frame loop.
/// </para>
/// </summary>
public sealed class AnalyticsService
{
    private readonly List<AnalyticsEvent> _sent = new();
    private readonly Func<IAnalyticsSink>? _sink;

    /// <param name="sink">The sink, looked up at each event, so a composition root may install it after this service.</param>
    public AnalyticsService(Func<IAnalyticsSink> sink) => _sink = sink;

    private AnalyticsService() { }

    /// <summary>The service of a world without analytics: it records and sends nothing, and never fails.</summary>
    public static AnalyticsService None { get; } = new();

    /// <summary>The world's analytics, or <see cref="None"/> when none is installed. Never null.</summary>
    public static AnalyticsService Of(World? world) => world?.Services.Find<AnalyticsService>() ?? None;

    /// <summary>When set, every call throws <see cref="AnalyticsException"/> without recording (tests drive the callers' guards with it).</summary>
    public bool FailSending { get; set; }

    /// <summary>The events sent this run, in order.</summary>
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
        if (_sink is null) return;
        if (FailSending) throw new AnalyticsException($"{channel} event '{name}' could not be sent");
        var ev = new AnalyticsEvent(DateTime.UtcNow, channel, name);
        try
        {
            _sink().Send(new AnalyticsRecord(ev.Time, channel, name));
        }
        catch (IOException e)
        {
            throw new AnalyticsException($"{channel} event '{name}' could not be written: {e.Message}", e);
        }
        _sent.Add(ev);
    }
}
