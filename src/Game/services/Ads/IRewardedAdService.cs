namespace Quorly.Game.Services.Ads;

/// <summary>The secondary rewarded-video service: it makes rewarded-ad objects, each loaded and shown once.</summary>
public interface IRewardedAdService
{
    /// <summary>Starts the service; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A new, unloaded rewarded ad for an ad unit.</summary>
    IRewardedAd CreateRewardedAd(string unitId);
}
