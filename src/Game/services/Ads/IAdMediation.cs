namespace Quorly.Game.Services.Ads;

/// <summary>
/// The ad-mediation service the ad controller talks to: one banner, one interstitial and one rewarded video at a time.
/// Every event is raised on the frame loop.
/// </summary>
public interface IAdMediation
{
    /// <summary>Starts the service for the game identified by <paramref name="appKey"/>.</summary>
    void Init(string appKey);

    /// <summary>Whether the service follows the network state (on the desktop: a log line only).</summary>
    void ShouldTrackNetworkState(bool track);

    /// <summary>The service's own diagnostic: logs what it was set up with.</summary>
    void ValidateIntegration();

    event Action? InterstitialAdClosed;
    event Action<string>? InterstitialAdShowFailed;
    event Action? BannerAdLoaded;
    event Action<string>? BannerAdLoadFailed;
    event Action? RewardedVideoAdOpened;
    event Action? RewardedVideoAdClosed;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoAdStarted;
    event Action? RewardedVideoAdEnded;

    /// <summary>The rewarded video earned its reward; the argument names the placement.</summary>
    event Action<string>? RewardedVideoAdRewarded;
    event Action<string>? RewardedVideoAdShowFailed;

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    /// <summary>Loads a banner of the service's standard size at <paramref name="position"/> and displays it once loaded.</summary>
    void LoadBanner(BannerPosition position);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();

    /// <summary>The application was paused (true) or resumed (false).</summary>
    void OnApplicationPause(bool paused);
}
