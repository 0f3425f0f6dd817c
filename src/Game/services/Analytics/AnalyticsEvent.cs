namespace Quorly.Game.Services.Analytics;

/// <summary>One event the game sent: when (UTC), on which channel ("analytics", "attribution", "app-event"), and its name or token.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Channel, string Name)
{
    public const string AnalyticsChannel = "analytics";
    public const string AttributionChannel = "attribution";
    public const string AppEventChannel = "app-event";
}
