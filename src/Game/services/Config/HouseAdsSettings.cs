using Quorly.Game.Services.Ads;

namespace Quorly.Game.Services.Config;

/// <summary>
/// How the house ads behave: fill of each unit, load delay and the lengths of the full-screen ads.
/// Tests and the play harness change these at run time (the ad units read them at each load and show).
/// </summary>
public sealed class HouseAdsSettings
{
    public AdReadyMode Banner { get; set; } = AdReadyMode.Ready;
    public AdReadyMode Interstitial { get; set; } = AdReadyMode.Ready;
    public AdReadyMode Rewarded { get; set; } = AdReadyMode.Ready;

    /// <summary>The reserve rewarded video of the secondary service.</summary>
    public AdReadyMode SecondaryRewarded { get; set; } = AdReadyMode.Ready;

    /// <summary>Seconds of unscaled time a load takes before the unit is ready (or has failed).</summary>
    public float LoadDelaySeconds { get; set; } = 1f;

    /// <summary>Seconds a rewarded video plays before it has earned its reward.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>Seconds before an interstitial offers its close button.</summary>
    public float InterstitialCloseDelaySeconds { get; set; } = 3f;

    /// <summary>
    /// When true, the primary rewarded video reports its reward only after its closed event (some services do),
    /// instead of at the end of its count.
    /// </summary>
    public bool RewardedEventAfterClose { get; set; }

    public HouseAdsSettings Copy() => (HouseAdsSettings)MemberwiseClone();
}
