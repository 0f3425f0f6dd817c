/*
 * Checks that an analytics event reaches the sink of its world and enters the service's sent list
 * only if the sink took it. The service is given a function that supplies the sink, and the tests
 * pass it either a sink that writes JSON lines to a file or one that keeps events in memory.
 * Posting to a collector happens in the background, apart from the file write, so the test for it
 * waits for the outcome. The files go to a temporary folder that Dispose deletes.
 */
using System.Text.Json;
using Quorly.Engine;
using Quorly.Engine.Platform;
using Quorly.Game.Services.Analytics;

namespace Quorly.Game.Tests.Services.Analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a folder of its own. Nothing
    /// creates it here; the sink has to do so when it first writes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorly-analytics-tests", Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, JsonLinesAnalyticsSink.FileName);

    [Fact]
    public void Every_channel_reaches_the_desktop_sink_as_a_json_line_and_is_kept_in_the_sent_list()
    {
        // With null as the collector's address, events go only to the file.
        var sink = new JsonLinesAnalyticsSink(FilePath, null, Log.Null);
        var analytics = new AnalyticsService(() => sink);

        analytics.LogEvent("c_reach_level_5");
        analytics.TrackAttribution("tok123");
        analytics.LogAppEvent("c_reach_level_5");

        var lines = File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "analytics", "attribution", "app-event" }, lines.Select(l => l.GetProperty("channel").GetString()));
        Assert.Equal(new[] { "c_reach_level_5", "tok123", "c_reach_level_5" }, lines.Select(l => l.GetProperty("name").GetString()));
        // RoundtripKind keeps the UTC mark of the text; a plain Parse would convert it to local
        // time and the check of Kind would fail.
        var time = DateTime.Parse(lines[0].GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.Equal(new[] { "tok123" }, analytics.SentOn(AnalyticsEvent.AttributionChannel));
        Assert.Equal(3, analytics.Sent.Count);
    }

    [Fact]
    public void A_failure_throws_and_records_nothing()
    {
        var headless = new HeadlessAnalyticsSink();
        var analytics = new AnalyticsService(() => headless) { FailSending = true };

        Assert.Throws<AnalyticsException>(() => analytics.LogEvent("Level_1"));
        Assert.Empty(analytics.Sent);
        // FailSending takes effect before the sink is reached, so nothing arrives there either.
        Assert.Empty(headless.Received);

        Directory.CreateDirectory(FilePath); // a folder where the file should be: the write fails
        var blocked = new AnalyticsService(() => new JsonLinesAnalyticsSink(FilePath, null, Log.Null));
        Assert.Throws<AnalyticsException>(() => blocked.TrackAttribution("tok"));
        Assert.Empty(blocked.Sent);
    }

    [Fact]
    public void The_game_world_sends_to_the_sink_its_root_installed_and_a_bare_world_drops_everything()
    {
        using (var game = new Support.TestGame())
        {
            var desktop = new JsonLinesAnalyticsSink(FilePath, null, Log.Null);
            game.World.Services.Set<IAnalyticsSink>(desktop); // installed after the game's services, as the desktop root does
            AnalyticsService.Of(game.World).LogEvent("Level_1");
            Assert.Single(File.ReadAllLines(FilePath));
        }
        // A new world starts again with the in-memory sink: the file sink set on the first world
        // must not carry over, and no file may appear in the data folder.
        using (var game = new Support.TestGame())
        {
            AnalyticsService.Of(game.World).LogEvent("Level_1");
            var headless = Assert.IsType<HeadlessAnalyticsSink>(PlatformServices.AnalyticsSink(game.World));
            Assert.Equal("Level_1", Assert.Single(headless.Received).Name);
            Assert.False(File.Exists(Path.Combine(game.DataFolder, JsonLinesAnalyticsSink.FileName)));
        }

        // This world is made directly, without the game's services, so there is no sink to send to
        // and the event is dropped silently.
        using var world = new World(new AppInfo { DataFolder = _folder }, Log.Null, new SettingsStore(Path.Combine(_folder, "settings.json"), Log.Null));
        var none = AnalyticsService.Of(world);
        none.FailSending = true; // a world without analytics never fails either
        none.LogEvent("Level_1");
        Assert.Empty(none.Sent);
        Assert.Same(AnalyticsService.None, AnalyticsService.Of(null));
    }

    [Fact]
    public void Events_are_posted_to_the_collector_and_a_dead_collector_is_only_a_warning()
    {
        using var server = new LocalHttpServer(204, "");
        var analytics = new AnalyticsService(() => new JsonLinesAnalyticsSink(FilePath, server.Url, Log.Null));
        analytics.LogEvent("c_share_settings");
        // The post runs in the background, so the test polls for it, for up to 10 s.
        Assert.True(SpinWait.SpinUntil(() => server.Bodies.Length == 1, TimeSpan.FromSeconds(10)));
        Assert.Contains("\"name\":\"c_share_settings\"", server.Bodies[0]);

        var warnings = new List<string>();
        var log = new Log(echoToConsole: false);
        // The warning comes from the background post, so the list is locked here and in the wait
        // below.
        log.Line += (level, text) => { lock (warnings) warnings.Add($"{level} {text}"); };
        // Nothing is expected to listen at this local address, so the connection fails.
        var sink = new JsonLinesAnalyticsSink(FilePath, "http://127.0.0.1:9/", log);
        var dead = new AnalyticsService(() => sink);
        dead.LogEvent("Level_2");
        Assert.True(SpinWait.SpinUntil(() => { lock (warnings) return warnings.Count == 1; }, TimeSpan.FromSeconds(15)));
        Assert.StartsWith("Warning analytics: collector unreachable", warnings[0]);
        // The file write succeeded, so the event counts as sent although the collector was never
        // reached.
        Assert.Single(dead.Sent);
    }

    public void Dispose()
    {
        // A test may leave without having created the folder; the exception for a missing
        // directory is an IOException and is swallowed too.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
