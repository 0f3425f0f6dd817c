/*
 * Delivers stored reminders over a private D-Bus session bus and checks what arrived, what was
 * logged and which exit code came back. The constructor saves reminder 2 in a data folder of its
 * own, and each test starts a SessionBus, with or without a notification service, and passes its
 * address to ReminderDelivery. xUnit creates a new instance for each test, so folder and log are
 * not shared between tests.
 */
using Quorly.Engine.Hosting;
using Quorly.Engine.Platform;
using Quorly.Game.Services.Notifications;

namespace Quorly.Game.Tests.Services.Notifications;

/// <summary>The reminder command's work against a real session bus started for the test.</summary>
public sealed class ReminderDeliveryTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quorly-remind-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private readonly Log _logger;

    public ReminderDeliveryTests()
    {
        _logger = new Log(echoToConsole: false);
        _logger.Line += (_, line) => { lock (_log) _log.Add(line); };
        new Reminder
        {
            Id = 2,
            Title = "Quorly?",
            Message = "These riddles will make you Smile :)",
            IconPath = "/opt/quorly/content/art/splash/app-icon.png",
            FirstTime = new DateTime(2026, 12, 26, 18, 55, 0),
            RepeatDays = 7,
        }.Save(_data);
    }

    /// <summary>
    /// Passes no timers and the system clock; the test about moving a reminder calls DeliverAsync
    /// itself with both replaced.
    /// </summary>
    private Task<int> Deliver(string? bus, int id = 2) =>
        ReminderDelivery.DeliverAsync(_data, id, bus, _logger, timers: null, TimeProvider.System);

    [Fact]
    public async Task A_stored_reminder_reaches_the_desktop_notification_service()
    {
        using var bus = await new SessionBus().WithNotificationServiceAsync();

        Assert.Equal(ReminderDelivery.Shown, await Deliver(bus.Address));

        var shown = Assert.Single(bus.Received);
        Assert.Equal(("Quorly?", "Quorly?", "These riddles will make you Smile :)"), (shown.AppName, shown.Summary, shown.Body));
        Assert.Equal("/opt/quorly/content/art/splash/app-icon.png", shown.AppIcon);
        Assert.Equal("/opt/quorly/content/art/splash/app-icon.png", shown.Hints["image-path"].GetString());
        // In the desktop notification specification urgency 1 is normal, and the expire timeout of
        // -1 checked below leaves the duration to the service.
        Assert.Equal(1, shown.Hints["urgency"].GetByte());
        Assert.True(shown.Hints.ContainsKey("sound-name"));
        Assert.Empty(shown.Actions);
        Assert.Equal(-1, shown.ExpireTimeout);
    }

    [Fact]
    public async Task Reminders_switched_off_since_scheduling_are_not_shown()
    {
        var settings = new SettingsStore(Path.Combine(_data, WorldFactory.SettingsFileName), _logger);
        settings.SetInt(ReminderDelivery.NotificationsOnKey, 0);
        // Delivery is given only the folder, so the setting has to be on disk before it runs.
        settings.Flush();
        using var bus = await new SessionBus().WithNotificationServiceAsync();

        // Switched-off reminders still give the Shown code: skipping on purpose does not count as
        // a failure.
        Assert.Equal(ReminderDelivery.Shown, await Deliver(bus.Address));

        Assert.Empty(bus.Received);
        Assert.Contains(_log, l => l.Contains("switched off"));
    }

    [Fact]
    public async Task A_reminder_its_timer_cannot_repeat_is_moved_to_its_next_time()
    {
        // Every three days from the 20th gives the 23rd, already past on the 24th at 9:00, and
        // then the 26th, which must be stored as the new first time.
        new Reminder { Id = 3, Title = "Quorly?", FirstTime = new DateTime(2026, 12, 20, 18, 55, 0), RepeatDays = 3 }.Save(_data);
        var timers = new SystemdUserTimers(Path.Combine(_data, "units"), new[] { "quorly" }, _data, _logger, runSystemctl: false);
        using var bus = await new SessionBus().WithNotificationServiceAsync();

        await ReminderDelivery.DeliverAsync(_data, 3, bus.Address, _logger, timers, new FixedClock(new DateTime(2026, 12, 24, 9, 0, 0)));

        Assert.Single(bus.Received);
        Assert.Equal(new DateTime(2026, 12, 26, 18, 55, 0), Reminder.Load(_data, 3, out _)!.FirstTime);
    }

    [Fact]
    public async Task Failures_are_one_log_line_and_a_failed_exit()
    {
        using var bus = new SessionBus(); // a bus with no notification service on it
        var missingSocket = "unix:path=" + Path.Combine(_data, "no-such-bus");

        // In turn: a bus without the service, no address, a socket that does not exist, and an id
        // that was not saved. The log is cleared each round, so the single line belongs to that
        // delivery alone.
        foreach (var (address, id) in new[] { (bus.Address, 2), (null, 2), (missingSocket, 2), (bus.Address, 9) })
        {
            lock (_log) _log.Clear();
            Assert.Equal(ReminderDelivery.NotShown, await Deliver(address, id));
            Assert.Single(_log);
        }
    }

    /// <summary>
    /// A folder that cannot be deleted is left behind and does not fail the test.
    /// </summary>
    public void Dispose()
    {
        _logger.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
