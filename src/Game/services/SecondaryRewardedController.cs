using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;
using Quorly.Game.Core;
using Quorly.Game.Services.Ads;
using Quorly.Game.Services.Config;

namespace Quorly.Game.Services;

/// <summary>
/// Keeps one rewarded video of the secondary ad service loaded, as the reserve of <see cref="AdsController"/>.
/// The first video is requested 1 s after the first frame; a new one after every closed video and after every show
/// request that found the current one not loaded. A watched video pays 50 coins at its reward event, closed or not.
/// The start routine marks the node to survive scene changes.
/// </summary>
public sealed class SecondaryRewardedController : SingletonBehaviour<SecondaryRewardedController>
{
    /// <summary>Seconds between the first frame and the first video request.</summary>
    public const float FirstRequestDelay = 1f;

    /// <summary>The rewarded ad unit; empty takes the configured one.</summary>
    public string rewardedUnitKey = "";

    /// <summary>Banner and interstitial units of the service; no operation uses them.</summary>
    public string bannerUnitKey = "";
    public string interstitialUnitKey = "";

    [RuntimeOnly] public object? bannerView;
    [RuntimeOnly] public object? interstitial;

    /// <summary>The video currently loading, loaded or shown; replaced by each request.</summary>
    [RuntimeOnly] public IRewardedAd? rewardedAd;

    [RuntimeOnly] public RewardType rewardType = RewardType.ExtraCoin;

    private IRewardedAdService? _service;

    private IRewardedAdService Service => _service ??= World?.Services.Find<IRewardedAdService>() ?? NoRewardedAdService.Instance;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance) return;
        var config = GameConfig.Of(World);
        if (string.IsNullOrEmpty(rewardedUnitKey)) rewardedUnitKey = config.SecondaryRewardedUnitKey;
        if (string.IsNullOrEmpty(bannerUnitKey)) bannerUnitKey = config.SecondaryBannerUnitKey;
        if (string.IsNullOrEmpty(interstitialUnitKey)) interstitialUnitKey = config.SecondaryInterstitialUnitKey;
    }

    protected override void OnFirstFrame() => StartRoutine(Start());

    private IEnumerator<Wait?> Start()
    {
        Service.Initialize(() => { });
        yield return Wait.Seconds(FirstRequestDelay);
        RequestRewardBasedVideo();
        Node.SurviveSceneChanges();
    }

    /// <summary>Whether the current video is loaded.</summary>
    public bool IsRewardedVideoAvailable() => rewardedAd?.IsLoaded() ?? false;

    /// <summary>Drops the current video and starts loading a new one.</summary>
    public void RequestRewardBasedVideo()
    {
        if (rewardedAd is { } old)
        {
            old.OnUserEarnedReward -= HandleRewardBasedVideoRewarded;
            old.OnAdClosed -= HandleRewardBasedVideoClosed;
        }
        rewardedAd = Service.CreateRewardedAd(rewardedUnitKey);
        rewardedAd.LoadAd(AdRequest.Default);
        rewardedAd.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
        rewardedAd.OnAdClosed += HandleRewardBasedVideoClosed;
    }

    /// <summary>Shows the loaded video paying for <paramref name="rt"/>; with none loaded, requests one and shows nothing.</summary>
    public void ShowRewardBasedVideo(RewardType rt)
    {
        rewardType = rt;
        if (rewardedAd is { } ad && ad.IsLoaded()) ad.Show();
        else RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoRewarded(object? sender, AdReward reward)
    {
        if (rewardType == RewardType.ExtraCoin) GameManager.instance?.AddCoins(AdsController.RewardCoins);
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => RequestRewardBasedVideo();
}
