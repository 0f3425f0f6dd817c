/*
 * Checks how the configuration is put together from two JSON files: the build's in the content
 * folder and the player's in the data folder, laid over it value by value. The private Load writes
 * the given texts into temporary folders and reads them through GameConfig.Load, while the
 * constructor's log handler collects the lines. A value that cannot be used costs one log line and
 * gives way to the one beneath it, the build's or else the default. The last tests need no files
 * and check the timeout's range and the store page addresses.
 */
using Quorly.Engine.Platform;
using Quorly.Game.Services.Ads;
using Quorly.Game.Services.Config;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Services.Config;

public sealed class GameConfigTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quorly-config-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> _lines = new();
    private readonly Log _log;

    public GameConfigTests()
    {
        // Both folders are made beforehand, so a test without a file meets a missing file, not a
        // missing folder.
        Directory.CreateDirectory(Path.Combine(_root, "content", "config"));
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        _log = new Log(echoToConsole: false);
        _log.Line += (_, text) => _lines.Add(text);
    }

    private string ContentFolder => Path.Combine(_root, "content");
    private string DataFolder => Path.Combine(_root, "data");

    /// <summary>
    /// A null leaves that file unwritten. An absent build file is logged, an absent player file is
    /// not, as the tests that expect a single line rely on.
    /// </summary>
    private GameConfig Load(string? content, string? data)
    {
        if (content is not null) File.WriteAllText(Path.Combine(ContentFolder, GameConfig.ContentFile), content);
        if (data is not null) File.WriteAllText(Path.Combine(DataFolder, GameConfig.OverrideFile), data);
        return GameConfig.Load(ContentFolder, DataFolder, _log);
    }

    [Fact]
    public void The_build_s_file_carries_the_application_key_and_the_log_never_shows_it()
    {
        var config = GameConfig.Load(TestGame.ContentFolder, DataFolder, _log);

        Assert.Equal("7f3c0a6e", config.AppKey);
        Assert.Equal("market://details?id=com.quorly.game", config.StoreAddress);
        Assert.Equal("", config.RemoteConfigAddress);
        Assert.Empty(_lines);

        using var game = ServiceGame.Create().StartSplash();
        // Runs past the controller's delayed first loads, 3 s after the start, so the key has been
        // used by the time the log is searched.
        game.StepSeconds(3.5f);
        Assert.DoesNotContain(game.Host.LogLines, l => l.Text.Contains("7f3c0a6e"));
    }

    [Fact]
    public void The_player_s_file_overlays_single_values_even_inside_sections()
    {
        // The player's section replaces only what it names: loadDelaySeconds goes from 2 to 0.5,
        // rewarded keeps the build's None, and banner, set in neither file, keeps its default.
        // Keys match whatever their case, so SupportEmail overrides supportEmail.
        var config = Load(
            """{ "supportEmail": "a@b.example", "houseAds": { "rewarded": "None", "loadDelaySeconds": 2 } }""",
            """{ "SupportEmail": "c@d.example", "houseAds": { "loadDelaySeconds": 0.5 } }""");

        Assert.Equal("c@d.example", config.SupportEmail);
        Assert.Equal(AdReadyMode.None, config.HouseAds.Rewarded);
        Assert.Equal(0.5f, config.HouseAds.LoadDelaySeconds);
        Assert.Equal(AdReadyMode.Ready, config.HouseAds.Banner);
    }

    [Theory]
    [InlineData(null, null, "is missing")]
    [InlineData("{ not json", null, "cannot be read")]
    [InlineData("[1]", null, "is not a JSON object")]
    [InlineData("""{ "houseAds": { "rewarded": "Sometimes" } }""", null, "\"houseAds.rewarded\" in")]
    public void A_missing_or_broken_build_file_is_one_log_line_and_the_defaults(string? content, string? data, string expected)
    {
        var config = Load(content, data);

        Assert.Contains(expected, Assert.Single(_lines));
        Assert.Equal("", config.AppKey);
        Assert.Equal(AdReadyMode.Ready, config.HouseAds.Rewarded);
    }

    [Fact]
    public void A_broken_player_file_is_ignored_and_the_build_s_values_stay()
    {
        var config = Load("""{ "supportEmail": "a@b.example" }""", """{ "supportEmail": 12 }""");

        Assert.Equal("a@b.example", config.SupportEmail);
        // The line names the key and the full path, which tells the reader which of the two files
        // to correct.
        Assert.Contains("\"supportEmail\" in " + Path.Combine(DataFolder, GameConfig.OverrideFile), Assert.Single(_lines));
    }

    /// <summary>
    /// The limits are tried in two ways: 1e9 is a valid float but too large for a timeout, while
    /// 1e39 exceeds the largest float, about 3.4e38, and cannot be held as a finite one.
    /// </summary>
    [Theory]
    [InlineData("""{ "remoteConfigTimeoutSeconds": 1e9 }""", "remoteConfigTimeoutSeconds")]
    [InlineData("""{ "remoteConfigTimeoutSeconds": 1e39 }""", "remoteConfigTimeoutSeconds")]
    [InlineData("""{ "remoteConfigTimeoutSeconds": 0.5 }""", "remoteConfigTimeoutSeconds")]
    [InlineData("""{ "RemoteConfigTimeoutSeconds": -3 }""", "RemoteConfigTimeoutSeconds")]
    [InlineData("""{ "houseAds": { "loadDelaySeconds": 1e39, "rewarded": "None" } }""", "houseAds.loadDelaySeconds")]
    [InlineData("""{ "houseAds": { "rewardedVideoSeconds": -1, "rewarded": "None" } }""", "houseAds.rewardedVideoSeconds")]
    [InlineData("""{ "houseAds": { "interstitialCloseDelaySeconds": 1e6 } }""", "houseAds.interstitialCloseDelaySeconds")]
    [InlineData("""{ "houseAds": { "rewarded": "Sometimes" } }""", "houseAds.rewarded")]
    [InlineData("""{ "houseAds": null }""", "houseAds")]
    [InlineData("""{ "crossPromo": { "timeoutSeconds": 1e39 } }""", "crossPromo.timeoutSeconds")]
    [InlineData("""{ "crossPromo": { "videoMaxBytes": 400000000000 } }""", "crossPromo.videoMaxBytes")]
    [InlineData("""{ "supportEmail": null }""", "supportEmail")]
    public void A_value_out_of_range_or_of_the_wrong_kind_costs_only_itself(string player, string key)
    {
        // The build's file supplies the values that must show through. The player's text loses its
        // opening brace and gets a valid secondSocialPage put in front, so each case holds a good
        // value beside the bad one.
        var config = Load("""{ "supportEmail": "a@b.example", "remoteConfigTimeoutSeconds": 20, "houseAds": { "loadDelaySeconds": 2 } }""",
            "{ \"secondSocialPage\": \"https://x.example/p\", " + player[1..]);

        var line = Assert.Single(_lines);
        // The key is reported as the player spelled it, with a capital R in the row that writes it
        // so.
        Assert.Contains($"\"{key}\"", line);
        // The value beneath the bad one applies, and the player's other values still count.
        Assert.Equal((20f, 2f, 5f, 3f), (config.RemoteConfigTimeoutSeconds, config.HouseAds.LoadDelaySeconds, config.HouseAds.RewardedVideoSeconds, config.HouseAds.InterstitialCloseDelaySeconds));
        Assert.Equal("https://x.example/p", config.SecondSocialPage);
        // Where a row sets rewarded to None next to a bad neighbour, None must still apply. In the
        // other rows nothing valid sets it, and the default Ready stays.
        Assert.Equal(player.Contains("\"rewarded\": \"None\"") ? AdReadyMode.None : AdReadyMode.Ready, config.HouseAds.Rewarded);
        Assert.Equal(TimeSpan.FromSeconds(20), config.RemoteConfigTimeout);
    }

    [Fact]
    public void A_timeout_set_in_code_is_kept_to_its_range()
    {
        // Values set in code bypass the checks made on loading, so the property limits them
        // itself: 1e9 becomes 60 and 0 becomes 1, while infinity gives 10 rather than the upper
        // end.
        Assert.Equal(TimeSpan.FromSeconds(60), new GameConfig { RemoteConfigTimeoutSeconds = 1e9f }.RemoteConfigTimeout);
        Assert.Equal(TimeSpan.FromSeconds(10), new GameConfig { RemoteConfigTimeoutSeconds = float.PositiveInfinity }.RemoteConfigTimeout);
        Assert.Equal(TimeSpan.FromSeconds(1), new GameConfig { RemoteConfigTimeoutSeconds = 0 }.RemoteConfigTimeout);
    }

    /// <summary>
    /// The id ends at the next ampersand and is escaped for the path, so "a b&amp;x=1" gives
    /// "a%20b". An address that is not a market one has no store page and gives null.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.other.game", "https://quorly.example/store/com.other.game")]
    [InlineData("market://details?id=a b&x=1", "https://quorly.example/store/a%20b")]
    [InlineData("https://quorly.example/", null)]
    public void Market_addresses_map_to_the_web_store_page(string address, string? page)
    {
        Assert.Equal(page, new GameConfig().WebStorePageFor(address));
    }

    public void Dispose()
    {
        _log.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
