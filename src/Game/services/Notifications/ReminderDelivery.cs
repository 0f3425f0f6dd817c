using Quorly.Engine.Hosting;
using Quorly.Engine.Platform;

namespace Quorly.Game.Services.Notifications;

/// <summary>
/// What the reminder command does when the service manager starts it: shows one stored reminder as a desktop
/// notification, unless the player has switched reminders off since it was scheduled. A repeating reminder whose
/// interval its timer cannot express is armed again for its next time.
/// </summary>
public static class ReminderDelivery
{
    public const string NotificationsOnKey = "notif_on";
    public static readonly TimeSpan BusTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Exit codes of the command.</summary>
    public const int Shown = 0, NotShown = 1;

    /// <param name="busAddress">The session bus; null for none.</param>
    /// <param name="timers">Where a reminder is armed again; null to leave it.</param>
    public static async Task<int> DeliverAsync(string dataFolder, int id, string? busAddress, Log log, IReminderTimers? timers, TimeProvider clock)
    {
        var reminder = Reminder.Load(dataFolder, id, out var problem);
        if (reminder is null)
        {
            log.Warn("reminders: " + problem);
            return NotShown;
        }
        var settings = new SettingsStore(Path.Combine(dataFolder, WorldFactory.SettingsFileName), log);
        if (settings.GetInt(NotificationsOnKey, 1) != 1)
        {
            log.Info($"reminders: reminders are switched off; reminder {id} is not shown");
            return Shown;
        }

        var shown = await DesktopNotifier.ShowAsync(busAddress, reminder, BusTimeout).ConfigureAwait(false);
        if (reminder.RepeatDays > 0 && !SystemdUserTimers.RepeatsByCalendar(reminder.RepeatDays) && timers is not null)
        {
            var next = reminder.NextAfter(clock.GetLocalNow().DateTime);
            next.Save(dataFolder);
            if (timers.Unavailable is null) timers.Schedule(next);
        }
        if (!shown.Succeeded)
        {
            log.Warn($"reminders: reminder {id} cannot be shown: {shown.Error}");
            return NotShown;
        }
        log.Info($"reminders: reminder {id} shown");
        return Shown;
    }
}
