using System.Globalization;
using Quorly.Engine;
using Quorly.Engine.Platform;

namespace Quorly.Game.Services.Notifications;

/// <summary>
/// Reminders on the desktop: each one is kept in the data folder (<see cref="Reminder"/>) and its times are handed to
/// the user's service manager (<see cref="IReminderTimers"/>), which starts the game's reminder command to show it as
/// a desktop notification. A first time that has already passed when it is scheduled moves on to the next real time
/// (the next repetition, or the same time the next day for a one-time reminder), with a log line, so it is neither shown
/// at once nor lost. Without a service manager reminders are kept but not armed, with one log line per run.
/// Work with the service manager runs in order off the frame loop; <see cref="Idle"/> completes when it has caught up.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    private readonly string _dataFolder;
    private readonly Func<IReminderTimers?> _timers;
    private readonly TimeProvider _clock;
    private readonly Log _log;
    private readonly string _iconPath;
    private readonly object _gate = new();
    private readonly List<Reminder> _scheduled = new();
    private Task _work = Task.CompletedTask;
    private bool _toldUnavailable;

    /// <param name="timers">The service manager, asked when work is due; null keeps reminders in the data folder only.</param>
    /// <param name="iconPath">The application's icon, shown with every reminder.</param>
    public DesktopNotifications(string dataFolder, Func<IReminderTimers?> timers, TimeProvider clock, Log log, string iconPath)
    {
        _dataFolder = dataFolder;
        _timers = timers;
        _clock = clock;
        _log = log;
        _iconPath = iconPath;
    }

    /// <summary>The application icon of the game's content.</summary>
    public static string AppIconOf(World world) => Path.GetFullPath(Path.Combine(world.App.ContentFolder, "art", "splash", "app-icon.png"));

    /// <summary>The reminders scheduled since the last <see cref="CancelAll"/>, in order.</summary>
    public IReadOnlyList<Reminder> Scheduled
    {
        get { lock (_gate) return _scheduled.ToArray(); }
    }

    /// <summary>Completes once the service manager has been given everything asked so far.</summary>
    public Task Idle
    {
        get { lock (_gate) return _work; }
    }

    public void CancelAll()
    {
        lock (_gate) _scheduled.Clear();
        Enqueue(() =>
        {
            Reminder.DeleteAll(_dataFolder);
            if (Usable() is { } timers) timers.CancelAll();
        });
    }

    public int NewId()
    {
        lock (_gate)
        {
            var used = _scheduled.Select(r => r.Id).ToHashSet();
            var id = 1;
            while (used.Contains(id)) id++;
            return id;
        }
    }

    public void SendNotification(NotificationRequest request)
    {
        var repeatDays = request.Repeats ? (int)Math.Round(request.RepeatInterval.TotalDays) : 0;
        if (request.Repeats && repeatDays < 1)
        {
            _log.Warn($"reminders: a repeat interval of {request.RepeatInterval} is less than a day; reminder {request.Id} is shown once");
            repeatDays = 0;
        }
        Schedule(new Reminder
        {
            Id = request.Id,
            Title = request.Title,
            Message = request.Message,
            Sound = request.Sound,
            IconPath = _iconPath,
            FirstTime = TimeAfter(request.Delay),
            RepeatDays = repeatDays,
        });
    }

    public void SendSimpleNotification(TimeSpan delay, string title, string message, Color smallIconTint, string smallIcon, bool silent) =>
        Schedule(new Reminder
        {
            Id = NewId(),
            Title = title,
            Message = message,
            Sound = !silent,
            IconPath = _iconPath,
            FirstTime = TimeAfter(delay),
        });

    private DateTime Now => _clock.GetLocalNow().DateTime;

    private DateTime TimeAfter(TimeSpan delay)
    {
        var t = Now + delay;
        return new DateTime(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second, DateTimeKind.Unspecified);
    }

    private void Schedule(Reminder reminder)
    {
        var now = Now;
        if (reminder.FirstTime <= now)
        {
            var moved = reminder.RepeatDays > 0
                ? reminder.NextAfter(now)
                : reminder with { FirstTime = reminder.FirstTime.AddDays(Math.Floor((now - reminder.FirstTime).TotalDays) + 1) };
            _log.Info($"reminders: reminder {reminder.Id} was due at {Stamp(reminder.FirstTime)}, already past; it comes at {Stamp(moved.FirstTime)}");
            reminder = moved;
        }
        lock (_gate)
        {
            _scheduled.RemoveAll(r => r.Id == reminder.Id);
            _scheduled.Add(reminder);
        }
        Enqueue(() =>
        {
            reminder.Save(_dataFolder);
            if (Usable() is { } timers) timers.Schedule(reminder);
        });
    }

    private IReminderTimers? Usable()
    {
        if (_timers() is not { } timers) return null;
        var why = timers.Unavailable;
        if (why is null) return timers;
        if (!_toldUnavailable) _log.Info($"reminders: {why}; reminders are not scheduled");
        _toldUnavailable = true;
        return null;
    }

    private void Enqueue(Action step)
    {
        lock (_gate)
        {
            _work = _work.ContinueWith(_ =>
            {
                try { step(); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    _log.Warn("reminders: " + e.Message);
                }
            }, TaskScheduler.Default);
        }
    }

    private static string Stamp(DateTime t) => t.ToString("ddd yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
