namespace Quorly.Game.Services.RemoteConfig;

/// <summary>How the latest fetch of the remote values went.</summary>
public enum LastFetchStatus
{
    /// <summary>A fetch is running, or none has finished yet.</summary>
    Pending,
    Success,
    Failure,
}
