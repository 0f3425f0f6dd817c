using Quorly.Engine;

namespace Quorly.Game.Services.Notifications;

/// <summary>
/// The device's local reminders: scheduled now, shown later, also while the game is not running.
/// Every operation returns at once; none throws for a missing or broken service (it logs instead).
/// </summary>
public interface INotificationService
{
    /// <summary>Cancels every reminder of the game scheduled so far.</summary>
    void CancelAll();

    /// <summary>An identifier no scheduled reminder of the game uses.</summary>
    int NewId();

    /// <summary>Schedules a reminder with all its parameters.</summary>
    void SendNotification(NotificationRequest request);

    /// <summary>Schedules a one-time reminder with the application's icon.</summary>
    void SendSimpleNotification(TimeSpan delay, string title, string message, Color smallIconTint, string smallIcon, bool silent);
}
