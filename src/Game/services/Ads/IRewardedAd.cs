namespace Quorly.Game.Services.Ads;

/// <summary>One rewarded video of the secondary service. Its events are raised on the frame loop.</summary>
public interface IRewardedAd
{
    /// <summary>Raised when the video has played to its end; the reward is the argument.</summary>
    event EventHandler<AdReward>? OnUserEarnedReward;

    /// <summary>Raised when the player closes the video, watched or not.</summary>
    event EventHandler<EventArgs>? OnAdClosed;

    void LoadAd(AdRequest request);
    bool IsLoaded();

    /// <summary>Shows the video when it is loaded; does nothing otherwise.</summary>
    void Show();
}
