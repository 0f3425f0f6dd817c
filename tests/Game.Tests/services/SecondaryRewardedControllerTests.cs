/*
 * Plays the splash scene and drives SecondaryRewardedController against the secondary service of
 * the house ads, using the number of created videos to tell when a new load starts. Game time
 * moves through StepSeconds, so a test can stop before a request, after a load or while a video is
 * showing.
 */
using Quorly.Game.Services;
using Quorly.Game.Services.Ads;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Services;

public class SecondaryRewardedControllerTests
{
    private static SecondaryRewardedController Reserve => SecondaryRewardedController.instance!;

    [Fact]
    public void The_first_video_is_requested_1_s_after_the_first_frame_and_the_node_then_survives()
    {
        using var game = ServiceGame.Create().StartSplash();
        var service = ServiceGame.Ads(game.World).Secondary;
        Assert.True(service.Initialised);
        Assert.Equal(0, service.CreatedCount);

        game.StepSeconds(SecondaryRewardedController.FirstRequestDelay + 0.1f);
        Assert.Equal(1, service.CreatedCount);
        Assert.Equal("quorly-reserve-rewarded-coins", ((HouseRewardedAd)Reserve.rewardedAd!).UnitId);
        // Being in the persistent scene is what lets the node outlive a scene change.
        Assert.Same(game.World.Scenes.Persistent, Reserve.Node.Scene);
    }

    [Fact]
    public void A_show_request_before_the_video_has_loaded_shows_and_pays_nothing_and_starts_a_new_load()
    {
        // Loads are instant in ServiceGame, so the mode None is needed to keep the video from
        // becoming ready.
        using var game = ServiceGame.Create(w => ServiceGame.Ads(w).Settings.SecondaryRewarded = AdReadyMode.None).StartSplash();
        game.StepSeconds(1.2f);
        var first = Reserve.rewardedAd;

        Reserve.ShowRewardBasedVideo(RewardType.ExtraCoin);

        Assert.Null(ServiceGame.Ads(game.World).Showing);
        Assert.NotSame(first, Reserve.rewardedAd);
        Assert.Equal(2, ServiceGame.Ads(game.World).Secondary.CreatedCount);
        // 50 is the starting balance, so nothing was paid; one paid video makes it 100.
        Assert.Equal(50, game.Manager.CoinCount);
    }

    [Theory]
    [InlineData(true, true, 100)]   // watched to its reward, then closed
    [InlineData(true, false, 100)]  // watched to its reward, still showing: already paid
    [InlineData(false, true, 50)]   // closed before its reward
    public void A_video_pays_50_coins_at_its_reward_alone(bool watch, bool close, int coinsAfter)
    {
        using var game = ServiceGame.Create().StartSplash();
        game.StepSeconds(1.2f);
        var house = ServiceGame.Ads(game.World);
        Assert.True(Reserve.IsRewardedVideoAvailable());

        Reserve.ShowRewardBasedVideo(RewardType.ExtraCoin);
        var screen = house.Showing!;
        // The extra 0.1 s carries the video past its reward. Without this step, closing the screen
        // ends it unrewarded.
        if (watch) game.StepSeconds(house.Settings.RewardedVideoSeconds + 0.1f);
        if (close) screen.Close();

        Assert.Equal(coinsAfter, game.Manager.CoinCount);
        // Each closed video starts the next load; a video still showing does not.
        Assert.Equal(close ? 2 : 1, house.Secondary.CreatedCount);
    }
}
