/*
 * Starts a test game whose scene holds a remote-config component and the reminder controller, then
 * checks which reminders exist. Start fixes the clock, installs the notification service, lets a
 * callback prepare files and settings, runs the scene and waits until the service is idle. Tests
 * then read the service's Scheduled list or the reminder files in the data folder. The expected
 * pair is a weekly reminder on Saturday at 18:55 and a one-time reminder at the same hour some
 * days ahead.
 */
using Quorly.Engine;
using Quorly.Engine.Nodes;
using Quorly.Game.Services;
using Quorly.Game.Services.Notifications;
using Quorly.Game.Tests.Services.Notifications;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Services;

/// <summary>The reminders scheduled at start, on a fixed local clock, kept in the data folder without a service manager.</summary>
public sealed class LocalNotificationControllerTests : IDisposable
{
    private const string SplashName = "ReminderSplash";
    private readonly List<string> _log = new();
    private TestGame? _game;
    private DesktopNotifications? _service;

    private TestGame Start(DateTime now, int afterDays = 1, Action<TestGame>? before = null)
    {
        // The world and the notification service share this clock, so both agree on what is
        // already past.
        var clock = new FixedClock(now);
        _game = new TestGame(w =>
        {
            w.Services.Set<TimeProvider>(clock);
            _service = new DesktopNotifications(w.App.DataFolder, () => null, clock, w.Log, "/icons/app-icon.png");
            w.Services.Set<INotificationService>(_service);
            w.Log.Line += (_, line) => { lock (_log) _log.Add(line); };
        });
        _game.WithScene(SplashName, _ =>
        {
            var remote = new Node("RemoteConfig");
            remote.AddComponent<RemoteConfigController>().localNotifAfterDays = afterDays;
            var reminders = new Node("Reminders");
            reminders.AddComponent<LocalNotificationController>();
            return new[] { remote, reminders };
        });
        // Runs after the data folder exists and before the scene starts, so what it writes looks
        // like the remains of an earlier run.
        before?.Invoke(_game);
        _game.Start(SplashName);
        // The service may still be working when the scene has started; reading its results sooner
        // would race with it.
        Assert.True(_service!.Idle.Wait(TimeSpan.FromSeconds(10)));
        return _game;
    }

    /// <summary>
    /// The year is fixed to 2026, so January rows add one: At(1, 2, 18, 55).AddYears(1) is 2
    /// January 2027.
    /// </summary>
    private static DateTime At(int month, int day, int hour, int minute) => new(2026, month, day, hour, minute, 0);

    // 2026-12-24 is a Thursday.
    public static TheoryData<string, DateTime, int, DateTime, DateTime> Schedules => new()
    {
        { "Thursday morning", At(12, 24, 10, 0), 1, At(12, 26, 18, 55), At(12, 25, 18, 55) },
        { "Friday morning: tomorrow is Saturday", At(12, 25, 10, 0), 1, At(12, 26, 18, 55), At(12, 27, 18, 55) },
        { "Thursday, two days on is Saturday", At(12, 24, 10, 0), 2, At(12, 26, 18, 55), At(12, 27, 18, 55) },
        { "Saturday, a week on is Saturday", At(12, 26, 10, 0), 7, At(12, 26, 18, 55), At(1, 3, 18, 55).AddYears(1) },
        { "Saturday 18:00: the weekly one is today", At(12, 26, 18, 0), 1, At(12, 26, 18, 55), At(12, 27, 18, 55) },
        { "Saturday 19:00: the weekly one is next week", At(12, 26, 19, 0), 1, At(1, 2, 18, 55).AddYears(1), At(12, 27, 18, 55) },
        { "Saturday 18:57: today's 18:55 has passed", At(12, 26, 18, 57), 1, At(1, 2, 18, 55).AddYears(1), At(12, 27, 18, 55) },
        { "Friday 20:00 with 0 days: today's 18:55 has passed", At(12, 25, 20, 0), 0, At(12, 26, 18, 55), At(12, 26, 18, 55) },
    };

    /// <summary>
    /// A one-time reminder that would fall on a Saturday moves to Sunday: from Friday the 25th, one
    /// day on is the 26th, so it becomes the 27th. The move for a time already past does not do
    /// this: on Friday at 20:00 with 0 days, 18:55 is gone, the reminder goes to Saturday the 26th
    /// and shares its time with the weekly one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Schedules))]
    public void Schedules_the_weekly_and_the_one_time_reminder(string _, DateTime now, int afterDays, DateTime weekly, DateTime once)
    {
        Start(now, afterDays);

        var scheduled = _service!.Scheduled;
        Assert.Equal(2, scheduled.Count);
        // The weekly reminder comes first in the list; 0 repeat days marks the one-time reminder.
        Assert.Equal((weekly, 7), (scheduled[0].FirstTime, scheduled[0].RepeatDays));
        Assert.Equal((once, 0), (scheduled[1].FirstTime, scheduled[1].RepeatDays));
        Assert.All(scheduled, r => Assert.True(r.FirstTime > now, $"reminder {r.Id} at {r.FirstTime} is not after {now}"));
        Assert.All(scheduled, r => Assert.Equal("Quorly?", r.Title));
        var messages = LocalNotificationController.instance!.notifMessage;
        // Which message is picked is left open, so only membership in the controller's list is
        // checked.
        Assert.All(scheduled, r => Assert.Contains(r.Message, messages));
    }

    [Fact]
    public void A_first_time_already_past_moves_to_the_next_one_with_a_line()
    {
        // Two minutes after Saturday's 18:55 the weekly time moves by seven days. The one-time
        // reminder is due the next day and adds no line.
        Start(At(12, 26, 18, 57));

        var line = Assert.Single(_log, l => l.Contains("already past"));
        Assert.Contains("2026-12-26 18:55", line);
        Assert.Contains("2027-01-02 18:55", line);
    }

    [Fact]
    public void Each_start_replaces_what_an_earlier_run_scheduled()
    {
        // Id 5 is not one that the controller writes, so its disappearance shows that old
        // reminders are removed and not merely overwritten.
        Start(At(12, 24, 10, 0), before: g => new Reminder { Id = 5, Title = "old", FirstTime = At(12, 30, 9, 0) }.Save(g.DataFolder));

        var stored = Directory.GetFiles(Path.Combine(_game!.DataFolder, Reminder.Folder)).Select(Path.GetFileName).Order();
        Assert.Equal(new[] { "1.json", "2.json" }, stored);
        var weekly = Reminder.Load(_game.DataFolder, 1, out _)!;
        Assert.Equal(("/icons/app-icon.png", At(12, 26, 18, 55), 7), (weekly.IconPath, weekly.FirstTime, weekly.RepeatDays));
    }

    [Fact]
    public void Switched_off_reminders_schedule_nothing_and_cancel_the_earlier_ones()
    {
        Start(At(12, 24, 10, 0), before: g =>
        {
            g.World.Settings.SetInt(LocalNotificationController.NotificationsOnKey, 0);
            new Reminder { Id = 1, Title = "old", FirstTime = At(12, 26, 18, 55), RepeatDays = 7 }.Save(g.DataFolder);
        });

        Assert.Empty(_service!.Scheduled);
        // GetFiles throws when the folder is missing; it exists here because the earlier reminder
        // was saved into it.
        Assert.Empty(Directory.GetFiles(Path.Combine(_game!.DataFolder, Reminder.Folder)));
    }

    public void Dispose() => _game?.Dispose();
}
