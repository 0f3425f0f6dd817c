namespace Quorly.Game.Services.RemoteConfig;

/// <summary>Why the latest fetch failed.</summary>
public enum FetchFailureReason
{
    /// <summary>No failure, or one with no better name.</summary>
    Other,

    /// <summary>The server asked the game to wait (see <see cref="FetchInfo.ThrottledEndTime"/>).</summary>
    Throttled,

    /// <summary>The server could not be reached or answered with an error or an unreadable document.</summary>
    Error,
}
