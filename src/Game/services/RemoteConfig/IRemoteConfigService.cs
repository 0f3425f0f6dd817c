namespace Quorly.Game.Services.RemoteConfig;

/// <summary>
/// The remote-configuration service: fetches a set of integer values, which become readable once activated.
/// Its tasks complete on any thread; everything it holds may be read from any thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>When true the service writes a line for each request it makes.</summary>
    bool LogInfo { get; set; }

    /// <summary>Whether the service can be used.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>
    /// Fetches the values, unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.
    /// Faults when the fetch fails (also when throttled); <see cref="Info"/> tells why.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; false when there was nothing new.</summary>
    bool ActivateFetched();

    /// <summary>The active value of a key; 0 for a key that has none.</summary>
    long GetLong(string key);

    FetchInfo Info { get; }
}
