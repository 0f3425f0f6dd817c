namespace Quorly.Game.Services.RemoteConfig;

/// <summary>What the service knows of its latest fetch. Times are local.</summary>
public sealed record FetchInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime);
