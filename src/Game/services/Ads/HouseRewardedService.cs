namespace Quorly.Game.Services.Ads;

/// <summary>
/// The secondary rewarded-video service on the desktop: each rewarded ad is a house rewarded video of its own,
/// loaded as <see cref="Config.HouseAdsSettings.SecondaryRewarded"/> says and shown full-screen like the primary one.
/// </summary>
public sealed class HouseRewardedService : IRewardedAdService
{
    private readonly HouseAds _ads;

    internal HouseRewardedService(HouseAds ads) => _ads = ads;

    public bool Initialised { get; private set; }

    /// <summary>How many rewarded ads were created (each request makes one).</summary>
    public int CreatedCount { get; private set; }

    public void Initialize(Action onComplete)
    {
        Initialised = true;
        onComplete();
    }

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        CreatedCount++;
        return new HouseRewardedAd(_ads, unitId);
    }
}
