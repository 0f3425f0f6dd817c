using Quorly.Engine;

namespace Quorly.Play;

/// <summary>
/// What the runner asks of the game's services: the ads switch, the ad on show, and the records of what the run
/// did (analytics events, opened addresses, started sounds). A source that is not there throws <see cref="PlayFailure"/>.
/// </summary>
public interface IGameProbe
{
    /// <summary>A new world exists (its services are installed) and its first scene is about to load.</summary>
    void Attach(World world, bool adsReady);

    /// <summary>From now on every ad service has its banner, interstitial and rewarded videos ready, or none.</summary>
    void SetAdsReady(World world, bool ready);

    /// <summary>The rewarded video on show plays to its end and the player closes it.</summary>
    void WatchAd(World world);

    /// <summary>The player closes the ad on show at once.</summary>
    void CloseAd(World world);

    /// <summary>Names of the analytics events sent in this run, in order.</summary>
    IReadOnlyList<string> EventsSent(World world);

    /// <summary>Addresses opened with the system in this run, in order.</summary>
    IReadOnlyList<string> UrlsOpened(World world);

    /// <summary>Content paths of the sound clips started in this run, in order.</summary>
    IReadOnlyList<string> SoundsStarted(World world);
}
