/*
 * Answers probe calls in a world that lacks the game's services: the two setup calls return
 * quietly, while the other members throw the PlayFailure that Missing builds.
 */
using Quorly.Engine;

namespace Quorly.Play;

/// <summary>A probe for a world without the game's services: every question fails with "not available".</summary>
public sealed class UnavailableGameProbe : IGameProbe
{
    public void Attach(World world, bool adsReady) { }

    public void SetAdsReady(World world, bool ready) { }

    public void WatchAd(World world) => throw Missing("the ads service");

    public void CloseAd(World world) => throw Missing("the ads service");

    public IReadOnlyList<string> EventsSent(World world) => throw Missing("the analytics record");

    public IReadOnlyList<string> UrlsOpened(World world) => throw Missing("the record of opened addresses");

    public IReadOnlyList<string> SoundsStarted(World world) => throw Missing("the record of started sounds");

    /// <summary>
    /// Only builds the exception; the callers throw it, which lets the list-returning members
    /// consist of a throw expression alone.
    /// </summary>
    private static PlayFailure Missing(string what) => new($"{what} is not available in this world");
}
