namespace Quorly.Game.Services.RemoteConfig;

/// <summary>Whether the remote-configuration service can be used, or why not.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>No address is configured.</summary>
    UnavailableDisabled,

    /// <summary>The configured address is not an http(s) address.</summary>
    UnavailableInvalid,

    UnavailableOther,
}
