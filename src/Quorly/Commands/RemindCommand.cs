using System.CommandLine;
using Quorly.Engine.Platform;
using Quorly.Game.Services.Notifications;

namespace Quorly.Commands;

/// <summary>
/// `quorly remind ID [--data-dir DIR]`: shows the stored reminder ID as a desktop notification. The user's service
/// manager runs it at the reminder's time; it needs no window.
/// </summary>
public static class RemindCommand
{
    public static void Attach(RootCommand root)
    {
        var command = new Command("remind", "Show a scheduled reminder now (run by the service manager)");
        var id = new Argument<int>("id") { Description = "The reminder's identifier" };
        var dataDir = new Option<string?>("--data-dir") { Description = "The data folder holding the reminder" };
        command.Arguments.Add(id);
        command.Options.Add(dataDir);
        command.SetAction(result =>
        {
            var data = Path.GetFullPath(result.GetValue(dataDir) ?? AppInfo.DefaultDataFolder());
            using var log = new Log(Path.Combine(data, Engine.Hosting.WorldFactory.LogFileName));
            var timers = new SystemdUserTimers(SystemdUserTimers.DefaultUnitFolder(), SystemdUserTimers.ThisProgram(), data, log);
            return ReminderDelivery.DeliverAsync(data, result.GetValue(id), DesktopNotifier.SessionBusAddress(), log, timers, TimeProvider.System)
                .GetAwaiter().GetResult();
        });
        root.Subcommands.Add(command);
    }
}
