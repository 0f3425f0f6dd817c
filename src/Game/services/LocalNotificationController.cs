using Quorly.Engine;
using Quorly.Game.Core;
using Quorly.Game.Services.Notifications;
using Quorly.Game.UI;

namespace Quorly.Game.Services;

/// <summary>
/// Schedules the game's two reminders once per run, on its first frame: a weekly one every Saturday at 18:55 and a
/// one-time one <c>localNotifAfterDays</c> days later at 18:55 (moved a day on when that falls on a Saturday). Each run
/// first cancels what was scheduled before. With reminders switched off in the settings ("notif_on" 0) it schedules
/// nothing and cancels what an earlier run scheduled. Times are local; the clock is the world's
/// <see cref="TimeProvider"/> service (the system clock unless a test sets one). Its node survives scene changes.
/// </summary>
public sealed class LocalNotificationController : SingletonBehaviour<LocalNotificationController>, ILanguageListener
{
    public const string NotificationsOnKey = "notif_on";
    public const int ReminderHour = 18;
    public const int ReminderMinute = 55;
    public const string StarIcon = "star";
    public const string LargeIcon = "app_icon";

    public static readonly Color IconTint = new(232 / 255f, 78 / 255f, 46 / 255f, 1f);
    public static readonly Color LightColor = new(1f, 0f, 1f, 1f);
    public static readonly int[] VibrationPattern = { 500, 500, 500 };

    public string notifTitle = "Quorly?";

    public List<string> notifMessage = new()
    {
        "It is time to have some Fun :)",
        "These riddles will make you Smile :)",
        "Come and test yourself with fun brain teasers and riddles.",
    };

    private INotificationService Service => World!.Services.GetOrAdd<INotificationService>(() =>
        new DesktopNotifications(World.App.DataFolder, () => null, Clock, World.Log, DesktopNotifications.AppIconOf(World)));

    private TimeProvider Clock => World!.Services.GetOrAdd(() => TimeProvider.System);

    private DateTime Now => Clock.GetLocalNow().DateTime;

    protected override void OnFirstFrame()
    {
        if (World!.Settings.GetInt(NotificationsOnKey, 1) == 1) ResetNotifications();
        else CancelAllNotifications();
        Node.SurviveSceneChanges();
    }

    /// <summary>Cancels everything scheduled, then schedules the weekly and the one-time reminder.</summary>
    public void ResetNotifications()
    {
        CancelAllNotifications();
        SetRepeatNotification();
        SetNextDayNotification();
    }

    public void CancelAllNotifications() => Service.CancelAll();

    /// <summary>The weekly reminder, first on the coming Saturday at 18:55, then every 7 days.</summary>
    public void SetRepeatNotification()
    {
        var service = Service;
        service.SendNotification(new NotificationRequest
        {
            Id = service.NewId(),
            Delay = GetClosestSaturday() - Now,
            Title = Title,
            Message = RandomMessage(),
            Ticker = RandomMessage(),
            Sound = true,
            Vibrate = true,
            VibrationPattern = VibrationPattern,
            Light = true,
            LightOnMs = 1000,
            LightOffMs = 1000,
            LightColor = LightColor,
            SmallIcon = StarIcon,
            SmallIconTint = IconTint,
            LargeIcon = LargeIcon,
            ExecuteMode = NotificationExecuteMode.Exact,
            Repeats = true,
            RepeatInterval = TimeSpan.FromDays(7),
        });
    }

    /// <summary>The one-time reminder at <see cref="GetNextNotificationTime"/>.</summary>
    public void SetNextDayNotification() =>
        Service.SendSimpleNotification(GetNextNotificationTime() - Now, Title, RandomMessage(), IconTint, StarIcon, silent: false);

    /// <summary>The coming Saturday at 18:55: today when it is Saturday before 19:00, else the next one.</summary>
    public DateTime GetClosestSaturday()
    {
        var now = Now;
        var date = now.Date;
        if (now.Hour > ReminderHour) date = date.AddDays(1);
        while (date.DayOfWeek != DayOfWeek.Saturday) date = date.AddDays(1);
        return At1855(date);
    }

    /// <summary>
    /// <c>localNotifAfterDays</c> days from today at 18:55, one day later when that day is a Saturday (the weekly
    /// reminder's day).
    /// </summary>
    public DateTime GetNextNotificationTime()
    {
        var days = RemoteConfigController.instance?.localNotifAfterDays ?? RemoteConfigController.BuiltInLocalNotifAfterDays;
        var now = Now;
        if (now.AddDays(days).DayOfWeek == DayOfWeek.Saturday) days++;
        return At1855(now.Date.AddDays(days));
    }

    private static DateTime At1855(DateTime date) => date.Date.AddHours(ReminderHour).AddMinutes(ReminderMinute);

    /// <summary>The keys of the reminders' title and messages in the text dictionaries ("reminder_1", "reminder_2", ...).</summary>
    public const string TitleKey = "reminder_title";
    public const string MessageKeyPrefix = "reminder_";

    /// <summary>The title in the language shown, else <see cref="notifTitle"/>.</summary>
    public string Title => TextController.Text(TitleKey, notifTitle);

    /// <summary>
    /// The messages in the language shown: "reminder_1", "reminder_2", ... for as long as the dictionary has them,
    /// else the scene's <see cref="notifMessage"/>.
    /// </summary>
    public List<string> Messages
    {
        get
        {
            var list = new List<string>();
            for (var i = 1; TextController.Text(MessageKeyPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "") is { Length: > 0 } text; i++)
                list.Add(text);
            return list.Count > 0 ? list : notifMessage;
        }
    }

    /// <summary>The reminders already scheduled are scheduled again in the new language (when they are on).</summary>
    public void LanguageChanged()
    {
        if (World!.Settings.GetInt(NotificationsOnKey, 1) == 1) ResetNotifications();
    }

    private string RandomMessage()
    {
        var messages = Messages;
        return messages.Count == 0 ? "" : messages[World!.Random.Next(messages.Count)];
    }
}
