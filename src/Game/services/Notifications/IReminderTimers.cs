namespace Quorly.Game.Services.Notifications;

/// <summary>
/// Wakes the reminder command at a reminder's times, also while the game is not running: the user's service manager.
/// Calls may block for a moment (they start processes); callers keep them off the frame loop.
/// </summary>
public interface IReminderTimers
{
    /// <summary>Null when the timers can be used, else why not (one line for the log).</summary>
    string? Unavailable { get; }

    /// <summary>Arms the timer of a reminder, replacing any of the same identifier.</summary>
    void Schedule(Reminder reminder);

    /// <summary>Removes every timer of the game.</summary>
    void CancelAll();
}
