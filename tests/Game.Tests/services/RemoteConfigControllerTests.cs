/*
 * Checks how the remote configuration controller and its HTTP service take values from a local
 * server, and what stays in force when a fetch fails. Tests of the controller put the service into
 * the game before the splash, whose start begins the fetch, and wait on Settled before reading
 * values. Tests of limits and timeouts use the service alone: FetchAsync gets the document and
 * ActivateFetched makes its values readable. Log lines are compared too, as they tell a completed,
 * failed, throttled or disabled fetch apart.
 */
using System.Globalization;
using Quorly.Engine.Platform;
using Quorly.Game.Services;
using Quorly.Game.Services.RemoteConfig;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Services;

public class RemoteConfigControllerTests
{
    /// <summary>The values before any fetch: built in, with the two interstitial values the build's game.json starts (10 and 3).</summary>
    private static readonly int[] BuiltIn = { 1, 4, 15, 25, 5, 10, 3 };

    /// <summary>
    /// Settled and the values belong to the current controller instance, so this is read only once
    /// a game has started its splash.
    /// </summary>
    private static RemoteConfigController Remote => RemoteConfigController.instance!;

    /// <summary>
    /// The order must match BuiltIn and the expected arrays, since the values are compared by
    /// position.
    /// </summary>
    private static int[] Values(RemoteConfigController r) => new[]
    {
        r.GetLocalNotifAfterDaysValue(), r.GetRateScreenShow1Level(), r.GetRateScreenShow2Level(),
        r.GetRateScreenShow3Level(), r.GetCrossPromoLevelCount(), r.GetFirstInterstitialLevel(),
        r.GetInterstitialLevelCount(),
    };

    /// <summary>
    /// Starts a game with the given address and returns it once the fetch has ended, whether it
    /// succeeded or not. The caller disposes the game. The 15 s wait only stops a hung test, as the
    /// service itself gives up after 5 s.
    /// </summary>
    private static async Task<TestGame> StartWith(string? address)
    {
        var game = ServiceGame.Create(w =>
            w.Services.Set<IRemoteConfigService>(new HttpRemoteConfigService(address, TimeSpan.FromSeconds(5), w.Log)));
        game.StartSplash();
        await Remote.Settled!.WaitAsync(TimeSpan.FromSeconds(15));
        return game;
    }

    /// <summary>
    /// Filters by how the lines begin, so unrelated startup output doesn't disturb the exact
    /// comparisons.
    /// </summary>
    private static string[] RemoteLines(TestGame game) => game.Host.LogLines.Select(l => l.Text)
        .Where(t => t.StartsWith("Fetch") || t.StartsWith("Remote data") || t.StartsWith("Latest Fetch") || t.StartsWith("Could not resolve") || t.StartsWith("remote configuration:"))
        .ToArray();

    [Fact]
    public async Task A_completed_fetch_stores_every_key_truncated_to_32_bits_and_logs_both_lines()
    {
        // 4294967301 is 2^32 + 5; the sixth key is not defined remotely and reads as 0; the interstitial count, not
        // defined either, keeps the build's value.
        const string body = """
            { "local_notification_1_after_days": 3, "rate_screen_show_1_level": 6, "rate_screen_show_2_level": 4294967301,
              "rate_screen_show_3_level": 30, "cross_promo_level_count": 7, "unrelated": 9 }
            """;
        using var server = new LocalHttpServer(200, body);
        using var game = await StartWith(server.Url);

        // The undefined sixth key turns the built-in 10 into 0, while the seventh keeps its 3.
        Assert.Equal(new[] { 3, 6, 5, 30, 7, 0, 3 }, Values(Remote));
        Assert.Equal(DependencyStatus.Available, Remote.dependencyStatus);
        var lines = RemoteLines(game);
        // The third line carries the fetch time, so it is parsed and checked against a range
        // instead of compared as text.
        Assert.Equal(new[] { "Fetching data...", "Fetch completed successfully!" }, lines.Take(2));
        var ready = Assert.Single(lines, l => l.StartsWith("Remote data loaded and ready, last fetch time: "));
        var time = DateTime.Parse(ready["Remote data loaded and ready, last fetch time: ".Length..], CultureInfo.InvariantCulture);
        Assert.InRange(time, DateTime.Now.AddMinutes(-1), DateTime.Now.AddSeconds(1));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public async Task The_fetched_days_before_the_one_time_reminder_are_kept_for_the_next_run()
    {
        using (var server = new LocalHttpServer(200, """{ "local_notification_1_after_days": 3 }"""))
        using (var game = await StartWith(server.Url))
        {
            // The stored setting is read after one more frame, once the fetch has settled.
            game.Step();
            Assert.Equal(3, game.World.Settings.GetInt(RemoteConfigController.KeptNotifDaysKey));
        }

        // The next run arms its reminders on its first frame, before any fetch: it reads the kept value.
        var next = ServiceGame.Create(w => w.Services.Set<IRemoteConfigService>(new HttpRemoteConfigService(null, TimeSpan.FromSeconds(5), w.Log)));
        using (next)
        {
            // The second game gets the stored value by hand. It has no address to fetch from and
            // the built-in value is 1, so a 3 can only come from this setting.
            next.World.Settings.SetInt(RemoteConfigController.KeptNotifDaysKey, 3);
            next.StartSplash();
            Assert.Equal(3, Remote.GetLocalNotifAfterDaysValue());
        }
    }

    /// <summary>
    /// The rows cover an error status with valid JSON, text that isn't JSON, and valid JSON that is
    /// an array instead of an object. All three end in the same log lines.
    /// </summary>
    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "not json")]
    [InlineData(200, "[1, 2]")]
    public async Task A_failed_fetch_keeps_the_built_in_values(int status, string body)
    {
        using var server = new LocalHttpServer(status, body);
        using var game = await StartWith(server.Url);

        Assert.Equal(BuiltIn, Values(Remote));
        Assert.Equal(new[] { "Fetching data...", "Fetch encountered an error.", "Fetch failed for unknown reason" }, RemoteLines(game));
    }

    /// <summary>
    /// The rows give the size relative to the limit: one byte below, exactly at it, one past it and
    /// 400 MB past it.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(400 * 1024 * 1024, false)]
    public async Task A_body_up_to_the_limit_is_read_and_one_past_it_is_a_failed_fetch(long overLimit, bool fits)
    {
        // A valid document padded to the limit plus overLimit bytes; the largest one is only declared, never sent.
        const string head = """{ "cross_promo_level_count": 2, "pad": " """;
        var size = WebRequests.ConfigurationLimit + overLimit;
        var small = size <= WebRequests.ConfigurationLimit + 1;
        // The fill leaves room for the head and the two closing characters, so the body is exactly
        // size bytes, as all of it is ASCII.
        var body = small ? head + new string('x', (int)(size - head.Length - 2)) + "\"}" : "";
        // For the largest row only the Content-Length is raised, so the service has to refuse it
        // by the declared length.
        using var server = new LocalHttpServer(200, body, r => { if (!small) r.ContentLength64 = size; });
        using var service = new HttpRemoteConfigService(server.Url, TimeSpan.FromSeconds(10), Quorly.Engine.Platform.Log.Null);

        var fetch = service.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(15));
        if (fits)
        {
            await fetch;
            // Fetched values become readable only through this call, so it comes before GetLong.
            Assert.True(service.ActivateFetched());
            Assert.Equal(2, service.GetLong("cross_promo_level_count"));
        }
        else
        {
            var e = await Assert.ThrowsAsync<RemoteConfigException>(() => fetch);
            Assert.Contains("limit of 256 KB", e.Message);
            Assert.Equal(LastFetchStatus.Failure, service.Info.LastFetchStatus);
        }
    }

    [Fact]
    public async Task A_body_that_stops_part_way_fails_at_the_timeout()
    {
        // The server declares 1000 bytes, sends only 9 and then holds the connection for 4 s,
        // longer than the service's 1 s timeout.
        using var server = new LocalHttpServer(200, "", r =>
        {
            r.ContentLength64 = 1000;
            r.OutputStream.Write("{ \"cross_"u8);
            r.OutputStream.Flush();
            Thread.Sleep(4000);
        });
        using var service = new HttpRemoteConfigService(server.Url, TimeSpan.FromSeconds(1), Quorly.Engine.Platform.Log.Null);
        // WaitAsync would throw a TimeoutException after 3 s, which fails the assertion, so the
        // error must come from the service's own timeout.
        await Assert.ThrowsAsync<RemoteConfigException>(() => service.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(3)));
    }

    [Fact]
    public async Task A_throttled_fetch_logs_the_end_of_the_throttle()
    {
        using var server = new LocalHttpServer(429, "", r => r.Headers["Retry-After"] = "120");
        using var game = await StartWith(server.Url);

        Assert.Equal(BuiltIn, Values(Remote));
        var lines = RemoteLines(game);
        Assert.Equal(new[] { "Fetching data...", "Fetch encountered an error." }, lines.Take(2));
        // Retry-After asks for 120 s, and the range allows about ten seconds between the answer
        // and this check.
        var until = DateTime.Parse(lines[2]["Fetch throttled until ".Length..], CultureInfo.InvariantCulture);
        Assert.InRange(until, DateTime.Now.AddSeconds(110), DateTime.Now.AddSeconds(121));
    }

    [Fact]
    public async Task Without_an_address_nothing_is_fetched_and_the_status_is_logged()
    {
        using var game = await StartWith("");

        Assert.Equal(DependencyStatus.UnavailableDisabled, Remote.dependencyStatus);
        // This is the only matching line: "Fetching data..." is absent, so no fetch was begun.
        Assert.Equal(new[] { "remote configuration: no address is set, so the built-in values apply" }, RemoteLines(game));
        Assert.Equal(BuiltIn, Values(Remote));
    }

    [Fact]
    public async Task A_timeout_of_zero_or_of_years_still_gives_a_working_service()
    {
        using var server = new LocalHttpServer(200, """{ "cross_promo_level_count": 2 }""");
        // HttpClient.Timeout accepts neither value and would throw if given them unchanged, so the
        // service must cope with both.
        foreach (var timeout in new[] { TimeSpan.Zero, TimeSpan.MaxValue })
        {
            using var service = new HttpRemoteConfigService(server.Url, timeout, Quorly.Engine.Platform.Log.Null);
            await service.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(15));
            Assert.True(service.ActivateFetched());
            Assert.Equal(2, service.GetLong("cross_promo_level_count"));
        }
    }

    [Fact]
    public async Task Readers_see_the_built_in_values_until_the_fetch_completes()
    {
        // Holds back the server's answer until the test sets it, which keeps the fetch open while
        // the values are read.
        var answer = new TaskCompletionSource();
        using var server = new LocalHttpServer(async _ =>
        {
            await answer.Task;
            return (200, """{ "first_interstitial_level": 3, "interstitial_level_count": 2 }""", null);
        });
        using var game = ServiceGame.Create(w =>
            w.Services.Set<IRemoteConfigService>(new HttpRemoteConfigService(server.Url, TimeSpan.FromSeconds(10), w.Log)));
        // StartWith can't be used here, because it would wait for the answer that is being held
        // back.
        game.StartSplash();

        game.StepSeconds(0.5f);
        Assert.Equal(BuiltIn, Values(Remote));
        answer.SetResult();
        await Remote.Settled!.WaitAsync(TimeSpan.FromSeconds(15));
        Assert.Equal(3, Remote.firstInterstitialLevel);
        Assert.Equal(2, Remote.interstitialLevelCount);
        // The document lacks this key, so the completed fetch replaces the built-in 1 with 0.
        Assert.Equal(0, Remote.localNotifAfterDays);
    }
}
