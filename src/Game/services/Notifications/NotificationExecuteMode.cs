namespace Quorly.Game.Services.Notifications;

/// <summary>How strictly a reminder keeps its time.</summary>
public enum NotificationExecuteMode
{
    Inexact,
    Exact,
    ExactAndAllowWhileIdle,
}
