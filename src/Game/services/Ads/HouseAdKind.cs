namespace Quorly.Game.Services.Ads;

/// <summary>The two full-screen house ads.</summary>
public enum HouseAdKind
{
    Interstitial,
    RewardedVideo,
}
