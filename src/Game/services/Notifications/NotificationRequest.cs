using Quorly.Engine;

namespace Quorly.Game.Services.Notifications;

/// <summary>
/// One reminder handed to the notification service: when (a delay from now), what it says and how it looks and sounds.
/// A repeating reminder comes back every <see cref="RepeatInterval"/> after its first time.
/// </summary>
public sealed record NotificationRequest
{
    public int Id { get; init; }
    public TimeSpan Delay { get; init; }
    public string Title { get; init; } = "";
    public string Message { get; init; } = "";
    public string Ticker { get; init; } = "";
    public bool Sound { get; init; } = true;
    public bool Vibrate { get; init; }
    public int[] VibrationPattern { get; init; } = Array.Empty<int>();
    public bool Light { get; init; }
    public int LightOnMs { get; init; }
    public int LightOffMs { get; init; }
    public Color LightColor { get; init; } = Color.White;
    public string SmallIcon { get; init; } = "";
    public Color SmallIconTint { get; init; } = Color.White;

    /// <summary>The large icon by resource name; empty for the application's own icon.</summary>
    public string LargeIcon { get; init; } = "";

    public NotificationExecuteMode ExecuteMode { get; init; } = NotificationExecuteMode.Inexact;
    public bool Repeats { get; init; }
    public TimeSpan RepeatInterval { get; init; }
}
