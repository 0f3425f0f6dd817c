using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;
using Quorly.Game.Core;
using Quorly.Game.Services.Ads;
using Quorly.Game.Services.Config;

namespace Quorly.Game.Services;

/// <summary>
/// The game's one door to the ad-mediation service: initialises it, keeps a banner at the bottom of the screen and an
/// interstitial loaded, shows the interstitial after solved levels from <see cref="RemoteConfigController.firstInterstitialLevel"/>
/// on (every <see cref="RemoteConfigController.interstitialLevelCount"/> of them), and shows rewarded videos that pay 50 coins, handing the request to <see cref="SecondaryRewardedController"/> when
/// the service has none. It does not keep its node across scene changes: the scene setup places it where every scene reaches it.
/// <para>
/// The reward rule: the service reports the rewarded and the closed event of a video in either order; the reward is paid
/// when the second of the two arrives. A video closed without its rewarded event pays nothing.
/// </para>
/// </summary>
public sealed class AdsController : SingletonBehaviour<AdsController>
{
    /// <summary>Seconds between the start of the service and the first banner and interstitial requests.</summary>
    public const float FirstLoadDelay = 3f;

    /// <summary>Coins one rewarded video pays.</summary>
    public const int RewardCoins = 50;

    [RuntimeOnly] public bool isRewardedVideoWatched;
    [RuntimeOnly] public bool isVideoClosed;
    [RuntimeOnly] public RewardType rewardedResult = RewardType.ExtraCoin;

    private IAdMediation? _service;
    private bool _subscribed;

    /// <summary>The ad-mediation service of this world (a service that never has an ad when none is installed).</summary>
    private IAdMediation Service => _service ??= World?.Services.Find<IAdMediation>() ?? NoAdMediation.Instance;

    protected override void OnFirstFrame() => StartRoutine(Start());

    private IEnumerator<Wait?> Start()
    {
        var service = Service;
        service.Init(GameConfig.Of(World).AppKey);
        service.ShouldTrackNetworkState(true);
        service.ValidateIntegration();
        Subscribe(service);
        yield return Wait.Seconds(FirstLoadDelay);
        LoadBanner();
        service.LoadInterstitial();
    }

    protected override void OnAppPaused(bool isPaused) => Service.OnApplicationPause(isPaused);

    protected override void OnDestroyed()
    {
        if (_subscribed && _service is not null) Unsubscribe(_service);
    }

    public bool IsInterstitialReady() => Service.IsInterstitialReady();

    public void InterstitialAdShowFailedEvent(string error) { }

    public void InterstitialAdClosedEvent() => Service.LoadInterstitial();

    /// <summary>
    /// Shows an interstitial when the play position allows it (from <see cref="RemoteConfigController.firstInterstitialLevel"/>
    /// on, and then every <see cref="RemoteConfigController.interstitialLevelCount"/> solved levels) and one is ready;
    /// requests a new one when none is.
    /// </summary>
    public bool InterstitialShow()
    {
        if (!InterstitialAllowedAt(GameManager.instance?.ActiveLevel ?? 1)) return false;
        if (Service.IsInterstitialReady())
        {
            Service.ShowInterstitial();
            return true;
        }
        Service.LoadInterstitial();
        return false;
    }

    /// <summary>Whether the play position just solved may be followed by an interstitial.</summary>
    public static bool InterstitialAllowedAt(int position)
    {
        var config = RemoteConfigController.instance;
        var first = config?.firstInterstitialLevel ?? RemoteConfigController.BuiltInFirstInterstitialLevel;
        var every = Math.Max(1, config?.interstitialLevelCount ?? RemoteConfigController.BuiltInInterstitialLevelCount);
        return position >= first && (position - Math.Max(first, 0)) % every == 0;
    }

    public void BannerAdLoadedEvent() { }

    public void BannerAdLoadFailedEvent(string error) => Log.Info("Banner Ad load failed : " + error);

    public void LoadBanner() => Service.LoadBanner(BannerPosition.Bottom);

    public void HideBanner() => Service.HideBanner();

    public void ShowBanner() => Service.DisplayBanner();

    public void DestroyBanner() => Service.DestroyBanner();

    public void RewardedVideoAdOpenedEvent() { }

    public void RewardedVideoAdClosedEvent()
    {
        Log.Info("ClosedEvent,  isRewardedVideoWatched: " + (isRewardedVideoWatched ? "True" : "False"));
        isVideoClosed = true;
        if (isRewardedVideoWatched) RewardUser();
    }

    /// <summary>Pays what <see cref="rewardedResult"/> names: 50 coins for <see cref="RewardType.ExtraCoin"/>.</summary>
    public void RewardUser()
    {
        if (rewardedResult == RewardType.ExtraCoin) GameManager.instance?.AddCoins(RewardCoins);
    }

    public void RewardedVideoAvailabilityChangedEvent(bool available) =>
        Log.Info("RewardedVideoAvailabilityChangedEvent, available: " + (available ? "True" : "False"));

    public void RewardedVideoAdStartedEvent() { }

    public void RewardedVideoAdEndedEvent() { }

    public void RewardedVideoAdShowFailedEvent(string error) { }

    public bool IsRewardedVideoAvailable() => Service.IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video paying for <paramref name="rr"/>, or asks the secondary controller when the service has none.</summary>
    public void ShowRewardBasedVideo(RewardType rr)
    {
        rewardedResult = rr;
        if (Service.IsRewardedVideoAvailable())
        {
            isRewardedVideoWatched = false;
            isVideoClosed = false;
            Service.ShowRewardedVideo();
            return;
        }
        SecondaryRewardedController.instance?.ShowRewardBasedVideo(rr);
    }

    public void RewardedVideoAdRewardedEvent(string placement)
    {
        isRewardedVideoWatched = true;
        Log.Info("RewardedEvent,  isRewardedVideoWatched: " + (isRewardedVideoWatched ? "True" : "False"));
        if (isVideoClosed) RewardUser();
    }

    private void Subscribe(IAdMediation s)
    {
        if (_subscribed) return;
        _subscribed = true;
        s.InterstitialAdClosed += InterstitialAdClosedEvent;
        s.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
        s.BannerAdLoaded += BannerAdLoadedEvent;
        s.BannerAdLoadFailed += BannerAdLoadFailedEvent;
        s.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        s.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        s.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        s.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        s.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        s.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        s.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
    }

    private void Unsubscribe(IAdMediation s)
    {
        _subscribed = false;
        s.InterstitialAdClosed -= InterstitialAdClosedEvent;
        s.InterstitialAdShowFailed -= InterstitialAdShowFailedEvent;
        s.BannerAdLoaded -= BannerAdLoadedEvent;
        s.BannerAdLoadFailed -= BannerAdLoadFailedEvent;
        s.RewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
        s.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
        s.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        s.RewardedVideoAdStarted -= RewardedVideoAdStartedEvent;
        s.RewardedVideoAdEnded -= RewardedVideoAdEndedEvent;
        s.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
        s.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
    }
}
