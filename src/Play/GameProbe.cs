using Quorly.Engine;
using Quorly.Engine.Media;
using Quorly.Game.Services.Ads;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Services.Urls;

namespace Quorly.Play;

/// <summary>The runner's view of the game's own services: the house ads, the analytics record and the address opener.</summary>
public sealed class GameProbe : IGameProbe
{
    public void Attach(World world, bool adsReady) => SetAdsReady(world, adsReady);

    /// <summary>Every unit of the house ads (and the reserve videos) fills at once, or never.</summary>
    public void SetAdsReady(World world, bool ready)
    {
        if (HouseAds.Of(world) is not { } ads) return;
        var mode = ready ? AdReadyMode.Ready : AdReadyMode.None;
        var settings = ads.Settings;
        settings.Banner = mode;
        settings.Interstitial = mode;
        settings.Rewarded = mode;
        settings.SecondaryRewarded = mode;
        settings.LoadDelaySeconds = 0f;
        ads.ApplyReadyModes();
    }

    public void WatchAd(World world)
    {
        var screen = ShowingAd(world);
        if (screen.Kind != HouseAdKind.RewardedVideo)
            throw new PlayFailure($"expected a rewarded video on show, found a {screen.Kind}");
        screen.WatchToEnd();
        screen.Close();
    }

    public void CloseAd(World world) => ShowingAd(world).Close();

    public IReadOnlyList<string> EventsSent(World world) =>
        world.Services.TryGet<AnalyticsService>(out var analytics)
            ? analytics.Sent.Select(e => e.Name).ToList()
            : throw new PlayFailure("the analytics service is not installed in this world");

    public IReadOnlyList<string> UrlsOpened(World world) =>
        world.Services.TryGet<UrlOpener>(out var opener)
            ? opener.Opened.Select(u => u.Address).ToList()
            : throw new PlayFailure("the address opener is not installed in this world");

    /// <summary>
    /// The starts the audio backend recorded: the headless backend and the desktop one both keep the record.
    /// </summary>
    public IReadOnlyList<string> SoundsStarted(World world)
    {
        var backend = world.Services.Find<IAudioBackend>()
                      ?? throw new PlayFailure("no audio backend is installed in this world");
        return backend is ISoundRecord record
            ? record.Played.Select(r => r.ClipPath).ToList()
            : throw new PlayFailure($"the audio backend {backend.GetType().Name} keeps no record of started sounds");
    }

    private static HouseAdScreen ShowingAd(World world)
    {
        var ads = HouseAds.Of(world) ?? throw new PlayFailure("the house ads are not installed in this world");
        return ads.Showing ?? throw new PlayFailure("expected an ad on show, found none");
    }
}
