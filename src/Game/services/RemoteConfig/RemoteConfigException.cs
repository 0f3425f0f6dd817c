namespace Quorly.Game.Services.RemoteConfig;

/// <summary>A fetch of the remote values failed; the service's <see cref="FetchInfo"/> says why.</summary>
public sealed class RemoteConfigException : Exception
{
    public RemoteConfigException(string message, Exception? inner = null) : base(message, inner) { }
}
