/*
 * Stands in for the ad-mediation service and appends one line to Calls for each method call, in
 * call order, so a test can compare the whole exchange as text. Nothing is loaded or shown, and no
 * method here raises an event; the events serve to be subscribed to and counted.
 */
using Quorly.Game.Services.Ads;

namespace Quorly.Game.Tests.Services;

/// <summary>An ad-mediation service that records what it is asked and answers the readiness questions as told.</summary>
internal sealed class RecordingAdMediation : IAdMediation
{
    /// <summary>
    /// An argument follows the method name after one space, and a bool prints capitalised:
    /// "OnApplicationPause True".
    /// </summary>
    public readonly List<string> Calls = new();
    public bool InterstitialReady;

    /// <summary>
    /// An event without a handler is null, which is what SubscriberCount tests. It counts events
    /// and not handlers, so two handlers on one event add 1.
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

    /// <summary>How many of the eleven events have a subscriber.</summary>
    public int SubscriberCount => new Delegate?[]
    {
        InterstitialAdClosed, InterstitialAdShowFailed, BannerAdLoaded, BannerAdLoadFailed, RewardedVideoAdOpened,
        RewardedVideoAdClosed, RewardedVideoAvailabilityChanged, RewardedVideoAdStarted, RewardedVideoAdEnded,
        RewardedVideoAdRewarded, RewardedVideoAdShowFailed,
    }.Count(d => d is not null);


    public void Init(string appKey) => Calls.Add("Init " + appKey);
    public void ShouldTrackNetworkState(bool track) => Calls.Add("ShouldTrackNetworkState " + track);
    public void ValidateIntegration() => Calls.Add("ValidateIntegration");
    public void LoadInterstitial() => Calls.Add("LoadInterstitial");
    /// <summary>
    /// The question is recorded too, so an expected call list must include it. The field is read at
    /// each call, so a test can change the answer between two calls.
    /// </summary>
    public bool IsInterstitialReady() { Calls.Add("IsInterstitialReady"); return InterstitialReady; }
    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public void LoadBanner(BannerPosition position) => Calls.Add("LoadBanner " + position);
    public void DisplayBanner() => Calls.Add("DisplayBanner");
    public void HideBanner() => Calls.Add("HideBanner");
    public void DestroyBanner() => Calls.Add("DestroyBanner");
    /// <summary>
    /// Has no switch like InterstitialReady: the answer is false throughout.
    /// </summary>
    public bool IsRewardedVideoAvailable() { Calls.Add("IsRewardedVideoAvailable"); return false; }
    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");
    public void OnApplicationPause(bool paused) => Calls.Add("OnApplicationPause " + paused);
}
