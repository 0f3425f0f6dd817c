/*
 * Checks which addresses UrlOpener passes on and which it refuses, with a HeadlessAddressOpener
 * that records targets in place of launching them. Opener wires a log, the platform opener and a
 * store page together and fills _lines and _system for the assertions. Further tests cover the
 * desktop opener directly and the opener that a World supplies.
 */
using Quorly.Engine;
using Quorly.Engine.Platform;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.Urls;

namespace Quorly.Game.Tests.Services.Urls;

public class UrlOpenerTests
{
    private readonly List<string> _lines = new();
    /// <summary>
    /// Null until Opener has run, so call that first.
    /// </summary>
    private HeadlessAddressOpener _system = null!;

    private UrlOpener Opener()
    {
        var log = new Log(echoToConsole: false);
        log.Line += (_, text) => _lines.Add(text);
        _system = new HeadlessAddressOpener(log);
        return new UrlOpener(new GameConfig { WebStorePage = "https://store.example/app/{id}" }, log, () => _system);
    }

    /// <summary>
    /// Outer spaces are trimmed while %20 and %0A stay encoded. A market address turns into the
    /// store page, with its id put in place of {id}.
    /// </summary>
    [Theory]
    [InlineData("https://quorly.example/social", "https://quorly.example/social")]
    [InlineData("http://quorly.example/a?b=c", "http://quorly.example/a?b=c")]
    [InlineData("  mailto:support@quorly.example?subject=Hi%20there&body=A%0AB ", "mailto:support@quorly.example?subject=Hi%20there&body=A%0AB")]
    [InlineData("market://details?id=com.quorly.game", "https://store.example/app/com.quorly.game")]
    public void Known_schemes_are_handed_to_the_platform_and_recorded(string address, string target)
    {
        var opener = Opener();

        Assert.True(opener.Open(address));

        var opened = Assert.Single(opener.Opened);
        Assert.Equal(address.Trim(), opened.Address);
        Assert.Equal(target, opened.Target);
        Assert.Equal(target, Assert.Single(_system.Opened));
        Assert.Equal("url opened: " + address.Trim(), Assert.Single(_lines));
    }

    /// <summary>
    /// Besides foreign schemes this covers text that a launcher could take for an option or a path,
    /// a market address without a details id, and https without a host. Null and empty are refused
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("market://search?q=riddles")]
    [InlineData("sms:123")]
    [InlineData("https:///no-host")]
    public void Anything_else_is_refused_with_a_log_line(string? address)
    {
        var opener = Opener();

        Assert.False(opener.Open(address));

        Assert.Empty(opener.Opened);
        Assert.Empty(_system.Opened);
        Assert.StartsWith("url refused: ", Assert.Single(_lines));
    }

    /// <summary>
    /// The market address is refused here although UrlOpener accepts it, because UrlOpener turns it
    /// into a web address before the platform sees it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=x")]
    [InlineData("fb://page/123")]
    public void The_desktop_opener_refuses_without_launching_anything(string address)
    {
        var lines = new List<string>();
        var log = new Log(echoToConsole: false);
        log.Line += (_, text) => lines.Add(text);

        // This is the real desktop opener, so add only addresses it must refuse; an accepted one
        // would be launched on the machine running the tests.
        Assert.False(new SystemAddressOpener(log).Open(address));
        Assert.StartsWith("address refused: ", Assert.Single(lines));
    }

    [Fact]
    public void A_failed_platform_open_is_reported_to_the_caller()
    {
        var opener = Opener();
        _system.Succeeds = false;
        Assert.False(opener.Open("https://quorly.example/social"));
    }

    [Fact]
    public void Without_an_installed_opener_the_world_gets_a_headless_platform_opener()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorly-url-tests", Guid.NewGuid().ToString("N"));
        using var world = new World(new AppInfo { DataFolder = folder }, Log.Null, new SettingsStore(Path.Combine(folder, "settings.json"), Log.Null));
        var opener = UrlOpener.Of(world);
        // One opener per world keeps its Opened list shared between callers.
        Assert.Same(opener, UrlOpener.Of(world));
        Assert.True(opener.Open("https://quorly.example/"));
        Assert.Equal("https://quorly.example/", Assert.Single(Assert.IsType<HeadlessAddressOpener>(PlatformServices.AddressOpener(world)).Opened));
    }
}
