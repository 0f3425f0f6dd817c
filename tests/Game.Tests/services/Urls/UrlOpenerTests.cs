using Quorly.Engine;
using Quorly.Engine.Platform;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.Urls;

namespace Quorly.Game.Tests.Services.Urls;

public class UrlOpenerTests
{
    private readonly List<string> _lines = new();

    private UrlOpener Opener()
    {
        var log = new Log(echoToConsole: false);
        log.Line += (_, text) => _lines.Add(text);
        return new UrlOpener(new GameConfig { WebStorePage = "https://store.example/app/{id}" }, log, headless: true);
    }

    [Theory]
    [InlineData("https://quorly.example/social", "https://quorly.example/social")]
    [InlineData("http://quorly.example/a?b=c", "http://quorly.example/a?b=c")]
    [InlineData("  mailto:support@quorly.example?subject=Hi ", "mailto:support@quorly.example?subject=Hi")]
    [InlineData("market://details?id=com.quorly.game", "https://store.example/app/com.quorly.game")]
    public void Known_schemes_are_opened_and_recorded(string address, string target)
    {
        var opener = Opener();

        Assert.True(opener.Open(address));

        var opened = Assert.Single(opener.Opened);
        Assert.Equal(address.Trim(), opened.Address);
        Assert.Equal(target, opened.Target);
        Assert.Equal("url opened: " + address.Trim(), Assert.Single(_lines));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("market://search?q=riddles")]
    [InlineData("sms:123")]
    public void Anything_else_is_refused_with_a_log_line(string? address)
    {
        var opener = Opener();

        Assert.False(opener.Open(address));

        Assert.Empty(opener.Opened);
        Assert.StartsWith("url refused: ", Assert.Single(_lines));
    }

    [Fact]
    public void Without_an_installed_opener_the_world_gets_a_headless_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorly-url-tests", Guid.NewGuid().ToString("N"));
        using var world = new World(new AppInfo { DataFolder = folder }, Log.Null, new SettingsStore(Path.Combine(folder, "settings.json"), Log.Null));
        var opener = UrlOpener.Of(world);
        Assert.True(opener.Headless);
        Assert.Same(opener, UrlOpener.Of(world));
    }
}
