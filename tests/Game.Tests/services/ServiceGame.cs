using Quorly.Engine;
using Quorly.Engine.Nodes;
using Quorly.Game.Core;
using Quorly.Game.Services;
using Quorly.Game.Services.Ads;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Services;

/// <summary>
/// The real game with its services installed and a stand-in splash scene holding the run-long components as the
/// game's splash does: the game manager with the ad controller on one node, the remote values and the reserve videos.
/// Addresses are never launched; loads take no time unless a test says otherwise.
/// </summary>
internal static class ServiceGame
{
    public const string SplashName = "ServicesSplash";

    public static TestGame Create(Action<World>? configure = null, bool withControllers = true)
    {
        var game = new TestGame(w =>
        {
            var ads = Ads(w);
            ads.Settings.LoadDelaySeconds = 0f;
            configure?.Invoke(w);
        });
        game.WithScene(SplashName, _ => withControllers ? Splash() : Array.Empty<Node>());
        return game;
    }

    public static IEnumerable<Node> Splash()
    {
        var managers = new Node("Managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<AdsController>();
        yield return managers;
        var remote = new Node("RemoteConfig");
        remote.AddComponent<RemoteConfigController>();
        yield return remote;
        var reserve = new Node("ReserveVideos");
        reserve.AddComponent<SecondaryRewardedController>();
        yield return reserve;
    }

    public static TestGame StartSplash(this TestGame game) => game.Start(SplashName);

    public static HouseAds Ads(World world) => HouseAds.Of(world) ?? throw new InvalidOperationException("no house ads installed");

    public static AnalyticsService Analytics(World world) => AnalyticsService.Of(world);

    public static AdsController AdsController => AdsController.instance ?? throw new InvalidOperationException("no AdsController");

    /// <summary>Steps past the ad controller's start (3 s) and the first loads.</summary>
    public static void PastAdStart(this TestGame game) => game.StepSeconds(AdsController.FirstLoadDelay + 0.2f);
}
