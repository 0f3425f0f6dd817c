using Quorly.Engine;
using Quorly.Engine.Platform;
using Quorly.Game.Services.Ads;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.Notifications;
using Quorly.Game.Services.RemoteConfig;
using Quorly.Game.Services.Urls;

namespace Quorly.Game.Services;

/// <summary>Registers the game's services in a world: configuration, analytics, the address opener, the house ads, the remote values and the reminders.</summary>
public static class ServicesSetup
{
    /// <summary>
    /// Reads the configuration and registers the services. The platform services they use (address opener, analytics
    /// sink) are the world's own: the composition root installs the desktop forms, a headless world gets headless ones.
    /// Calling it again keeps the services already installed.
    /// </summary>
    public static void Install(World world)
    {
        if (world.Services.TryGet<GameConfig>(out _)) return;
        var app = world.App;
        var config = GameConfig.Load(app.ContentFolder, app.DataFolder, world.Log);
        world.Services.Set(config);
        // The engine knows the application only by what the game tells it.
        world.App = app with { AppIdentifier = config.PackageIdentifier };
        world.Services.Set(new AnalyticsService(() => PlatformServices.AnalyticsSink(world)));
        world.Services.Set(new UrlOpener(config, world.Log, () => PlatformServices.AddressOpener(world)));

        var ads = new HouseAds(world, config.HouseAds);
        world.Services.Set(ads);
        world.Services.Set<IAdMediation>(ads);
        world.Services.Set<IRewardedAdService>(ads.Secondary);
        world.AddSystem(FramePhase.Input, ads);

        world.Services.Set<IRemoteConfigService>(new HttpRemoteConfigService(
            config.RemoteConfigAddress, config.RemoteConfigTimeout, world.Log));

        // Reminders are kept in the data folder; they reach the service manager only where the composition root
        // installed its timers (a headless world has none).
        world.Services.Set<INotificationService>(new DesktopNotifications(app.DataFolder, () => world.Services.Find<IReminderTimers>(),
            world.Services.GetOrAdd(() => TimeProvider.System), world.Log, DesktopNotifications.AppIconOf(world)));
    }
}
