/*
 * Completes initialisation at once but hands out videos that stay unloaded, so a caller can run
 * its usual create, load and show sequence with no ad appearing.
 */
namespace Quorly.Game.Services.Ads;

/// <summary>The secondary service of a world without ads: its videos never load.</summary>
public sealed class NoRewardedAdService : IRewardedAdService
{
    public static NoRewardedAdService Instance { get; } = new();

    /// <summary>
    /// Runs the callback before returning, so whatever it relies on must be set up before this
    /// call.
    /// </summary>
    public void Initialize(Action onComplete) => onComplete();

    public IRewardedAd CreateRewardedAd(string unitId) => new NeverLoaded();

    private sealed class NeverLoaded : IRewardedAd
    {
#pragma warning disable CS0067 // never raised: the video never loads
        public event EventHandler<AdReward>? OnUserEarnedReward;
        public event EventHandler<EventArgs>? OnAdClosed;
#pragma warning restore CS0067
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
    }
}
