/*
 * Prepares a world for desktop play by running the game's shared setup first, then registering the
 * desktop's address opener, clipboard, analytics sink and reminder timers as its services.
 */
using Quorly.Engine;
using Quorly.Engine.Platform;
using Quorly.Engine.Raylib.Windowing;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.Notifications;

namespace Quorly.Desktop;

/// <summary>The game's world as a desktop player gets it: the game's setup, then the desktop's platform services.</summary>
public static class DesktopPlatform
{
    public static void Configure(World world)
    {
        Quorly.Game.GameSetup.Configure(world);
        world.Services.Set<IAddressOpener>(new SystemAddressOpener(world.Log));
        world.Services.Set<IClipboard>(new RaylibClipboard());
        // The collector is read from the game's config here, during setup, and the event file sits
        // in the app's data folder.
        world.Services.Set<IAnalyticsSink>(new JsonLinesAnalyticsSink(
            Path.Combine(world.App.DataFolder, JsonLinesAnalyticsSink.FileName), GameConfig.Of(world).AnalyticsCollector, world.Log));
        world.Services.Set<IReminderTimers>(new SystemdUserTimers(
            SystemdUserTimers.DefaultUnitFolder(), SystemdUserTimers.ThisProgram(), world.App.DataFolder, world.Log));
    }
}
