using Quorly.Engine;
using Quorly.Game.Services.Ads;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.RemoteConfig;
using Quorly.Game.Services.Urls;

namespace Quorly.Game.Services;

/// <summary>Registers the game's services in a world: configuration, analytics, the address opener, the house ads and the remote values.</summary>
public static class ServicesSetup
{
    /// <summary>Set to "1" to keep the address opener from launching anything (headless runs, tests).</summary>
    public const string NoLaunchVariable = "QUORLY_NO_URL_LAUNCH";

    /// <summary>
    /// Reads the configuration and registers the services. <paramref name="headless"/> keeps addresses from being
    /// launched; when null, they are launched only where a display is present and <see cref="NoLaunchVariable"/> is not "1".
    /// Calling it again keeps the services already installed.
    /// </summary>
    public static void Install(World world, bool? headless = null)
    {
        if (world.Services.TryGet<GameConfig>(out _)) return;
        var app = world.App;
        var config = GameConfig.Load(app.ContentFolder, app.DataFolder, world.Log);
        world.Services.Set(config);
        world.Services.Set(new AnalyticsService(Path.Combine(app.DataFolder, AnalyticsService.FileName), config.AnalyticsCollector, world.Log));
        world.Services.Set(new UrlOpener(config, world.Log, headless ?? !CanLaunch()));

        var ads = new HouseAds(world, config.HouseAds);
        world.Services.Set(ads);
        world.Services.Set<IAdMediation>(ads);
        world.Services.Set<IRewardedAdService>(ads.Secondary);
        world.AddSystem(FramePhase.Input, ads);

        world.Services.Set<IRemoteConfigService>(new HttpRemoteConfigService(
            config.RemoteConfigAddress, config.RemoteConfigTimeout, world.Log));
    }

    private static bool CanLaunch()
    {
        if (Environment.GetEnvironmentVariable(NoLaunchVariable) == "1") return false;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
