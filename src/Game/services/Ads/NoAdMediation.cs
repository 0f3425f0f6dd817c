/*
 * Serves as the fallback AdsController uses when its world has no mediation service installed, so
 * the controller can make its calls without null checks. Commands return without effect and both
 * readiness queries answer false, which makes the controller pass a rewarded-video request on to
 * the secondary controller.
 */
namespace Quorly.Game.Services.Ads;

/// <summary>The ad-mediation service of a world without ads: nothing is ever ready, nothing is raised.</summary>
public sealed class NoAdMediation : IAdMediation
{
    public static NoAdMediation Instance { get; } = new();

#pragma warning disable CS0067 // never raised: this service has no ads
    /// <summary>
    /// Handlers are still stored although nothing invokes them; as the shared instance is static, a
    /// subscriber stays reachable until it unsubscribes, which AdsController does when destroyed.
    /// </summary>
    public event Action? InterstitialAdClosed;
    public event Action<string>? InterstitialAdShowFailed;
    public event Action? BannerAdLoaded;
    public event Action<string>? BannerAdLoadFailed;
    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<string>? RewardedVideoAdRewarded;
    public event Action<string>? RewardedVideoAdShowFailed;
#pragma warning restore CS0067

    public void Init(string appKey) { }
    public void ShouldTrackNetworkState(bool track) { }
    public void ValidateIntegration() { }
    public void LoadInterstitial() { }
    public bool IsInterstitialReady() => false;
    public void ShowInterstitial() { }
    public void LoadBanner(BannerPosition position) { }
    public void DisplayBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }
    public bool IsRewardedVideoAvailable() => false;
    public void ShowRewardedVideo() { }
    public void OnApplicationPause(bool paused) { }
}
