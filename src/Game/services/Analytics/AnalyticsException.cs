namespace Quorly.Game.Services.Analytics;

/// <summary>An analytics event could not be recorded or sent.</summary>
public sealed class AnalyticsException : Exception
{
    public AnalyticsException(string message, Exception? inner = null) : base(message, inner) { }
}
