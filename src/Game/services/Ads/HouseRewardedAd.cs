namespace Quorly.Game.Services.Ads;

/// <summary>
/// One rewarded video of the secondary service: loads once, shows once. Raises <see cref="OnUserEarnedReward"/>
/// when watched to the end (while it still shows) and <see cref="OnAdClosed"/> when closed.
/// </summary>
public sealed class HouseRewardedAd : IRewardedAd
{
    /// <summary>The reward a watched video reports.</summary>
    public static readonly AdReward Reward = new("coins", 50);

    private readonly HouseAds _ads;
    private readonly HouseAdUnit _unit = new();
    private bool _shown;

    internal HouseRewardedAd(HouseAds ads, string unitId)
    {
        _ads = ads;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event EventHandler<AdReward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (_shown) return;
        _unit.Load(_ads.Settings.SecondaryRewarded, _ads.Settings.LoadDelaySeconds);
        _ads.Track(this);
    }

    public bool IsLoaded() => _unit.IsReady;

    public void Show()
    {
        if (!_unit.IsReady || _shown) return;
        if (!_ads.Show(HouseAdKind.RewardedVideo, _ads.Settings.RewardedVideoSeconds,
                _ => OnUserEarnedReward?.Invoke(this, Reward),
                _ => OnAdClosed?.Invoke(this, EventArgs.Empty)))
            return;
        _shown = true;
        _unit.Consume();
    }

    internal void Advance(float seconds)
    {
        _unit.Advance(seconds);
        // A load that has finished needs no more time; one waiting for a fill stays, in case the settings change.
        if (_unit.Current != HouseAdUnit.State.Loading) _ads.Untrack(this);
    }

    internal void Rearm(AdReadyMode mode) => _unit.Rearm(mode);
}
