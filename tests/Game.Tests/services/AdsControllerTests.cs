/*
 * Checks how the ads controller shows rewarded videos, interstitials and the banner, and when it
 * pays coins. Every test builds a game, runs the splash and then drives the controller through
 * calls and stepped frames. Most use the ad service the game comes with, whose screen the test
 * watches and closes itself; two put in a recording service that lists the calls it receives.
 * Service settings and replacements go in through the Create callback when they have to be in
 * place before the splash starts. PastAdStart runs the game beyond the delayed first loads, so
 * tests that need a loaded ad call it first.
 */
using Quorly.Engine.Nodes;
using Quorly.Game.Core;
using Quorly.Game.Services;
using Quorly.Game.Services.Ads;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Services;

public class AdsControllerTests
{
    private static int Coins(TestGame game) => game.Manager.CoinCount;

    /// <summary>
    /// Keeps just the two reward event lines, in the order they were logged, so comparing the array
    /// checks their order and number and ignores other log output.
    /// </summary>
    private static string[] RewardLines(TestGame game) =>
        game.Host.LogLines.Select(l => l.Text).Where(t => t.StartsWith("RewardedEvent,") || t.StartsWith("ClosedEvent,")).ToArray();

    [Theory]
    // The service reports the reward at the end of the video, then the close: paid at the closed event.
    [InlineData(false, true, 100, new[] { "RewardedEvent,  isRewardedVideoWatched: True", "ClosedEvent,  isRewardedVideoWatched: True" })]
    // The service reports the close first, then the reward: paid at the rewarded event.
    [InlineData(true, true, 100, new[] { "ClosedEvent,  isRewardedVideoWatched: False", "RewardedEvent,  isRewardedVideoWatched: True" })]
    // Closed before the end: only the closed event, nothing paid.
    [InlineData(false, false, 50, new[] { "ClosedEvent,  isRewardedVideoWatched: False" })]
    [InlineData(true, false, 50, new[] { "ClosedEvent,  isRewardedVideoWatched: False" })]
    public void A_rewarded_video_pays_once_when_both_events_have_arrived(bool rewardAfterClose, bool watch, int coinsAfter, string[] lines)
    {
        // The player holds 50 coins at the start and a payout adds 50, so the expected end is 100
        // after a watched video and 50 after one closed early.
        using var game = ServiceGame.Create().StartSplash();
        var ads = ServiceGame.Ads(game.World);
        ads.Settings.RewardedEventAfterClose = rewardAfterClose;
        game.PastAdStart();
        Assert.True(ServiceGame.AdsController.IsRewardedVideoAvailable());

        ServiceGame.AdsController.ShowRewardBasedVideo(RewardType.ExtraCoin);
        var screen = Assert.IsType<HouseAdScreen>(ads.Showing);
        // The extra 0.1 s carries the screen past the video's full length, so it counts as
        // watched; the other branch stops after 1 s, before the end.
        if (watch) game.StepSeconds(ads.Settings.RewardedVideoSeconds + 0.1f);
        else game.StepSeconds(1f);
        Assert.Equal(watch, screen.IsWatched);
        Assert.Equal(50, Coins(game)); // nothing is paid before the video is closed
        screen.Close();

        // No frame is stepped after Close, so both events and the payout must have happened inside
        // that call, in either event order.
        Assert.Equal(coinsAfter, Coins(game));
        Assert.Equal(lines, RewardLines(game));
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void After_a_payout_both_flags_stay_set_until_the_next_video_of_the_service_is_shown()
    {
        using var game = ServiceGame.Create().StartSplash();
        game.PastAdStart();
        var ads = ServiceGame.AdsController;
        ads.ShowRewardBasedVideo(RewardType.ExtraCoin);
        ServiceGame.Ads(game.World).Showing!.WatchToEnd();
        ServiceGame.Ads(game.World).Showing!.Close();
        // Flags left set are harmless only because the next show clears them; the second half of
        // the test checks that reset.
        Assert.True(ads.isRewardedVideoWatched && ads.isVideoClosed);

        game.Step(2); // the next video loads
        ads.ShowRewardBasedVideo(RewardType.ExtraCoin);
        // Negating the "or" demands that both flags are false. Had they stayed true, the events of
        // the first video would count for the second.
        Assert.False(ads.isRewardedVideoWatched || ads.isVideoClosed);
        // The total is still 50 + 50: showing the second video pays nothing by itself.
        Assert.Equal(100, Coins(game));
    }

    [Fact]
    public void Without_a_primary_video_the_request_goes_to_the_reserve_and_the_primary_flags_keep_their_values()
    {
        // The mode is set before the splash so that the controller's first load already finds no
        // primary video.
        using var game = ServiceGame.Create(w => ServiceGame.Ads(w).Settings.Rewarded = AdReadyMode.None).StartSplash();
        game.PastAdStart();
        var ads = ServiceGame.AdsController;
        // A primary show clears both flags, so a true value here reveals whether the request
        // touched the primary path.
        ads.isRewardedVideoWatched = true;
        ads.isVideoClosed = false;

        ads.ShowRewardBasedVideo(RewardType.ExtraCoin);

        // The reserve's video appears on the same kind of screen, so the screen type can't tell
        // the two apart; the reward type held by the reserve controller does.
        var screen = Assert.IsType<HouseAdScreen>(ServiceGame.Ads(game.World).Showing);
        Assert.Equal(RewardType.ExtraCoin, SecondaryRewardedController.instance!.rewardType);
        Assert.True(ads.isRewardedVideoWatched);
        Assert.False(ads.isVideoClosed);
        screen.WatchToEnd();
        screen.Close();
        Assert.Equal(100, Coins(game)); // paid once, by the reserve controller
    }

    [Theory]
    [InlineData(5, 5, true, true, false)]    // at the first allowed position, ready: shown
    [InlineData(4, 5, true, false, false)]   // one below: false, the service is not asked
    [InlineData(1, 1, true, true, false)]    // the built-in first position allows the first level
    [InlineData(7, 5, false, false, true)]   // allowed but none ready: a new load is asked for
    public void InterstitialShow_follows_the_first_interstitial_position(int position, int firstLevel, bool ready, bool shown, bool loadAsked)
    {
        // The recording service replaces the default one before the splash, so its readiness is
        // fixed by the test row and its Calls list shows what the controller asked and in which
        // order.
        var service = new RecordingAdMediation { InterstitialReady = ready };
        using var game = ServiceGame.Create(w => w.Services.Set<IAdMediation>(service)).StartSplash();
        game.World.Settings.SetInt(GameManager.ActiveLevelKey, position);
        RemoteConfigController.instance!.firstInterstitialLevel = firstLevel;
        // With a count of 1 every position from the first allowed one qualifies, which leaves the
        // first position as the only limit under test.
        RemoteConfigController.instance.interstitialLevelCount = 1;
        // Startup has already made calls such as Init; clearing them leaves only those made by
        // InterstitialShow.
        service.Calls.Clear();

        Assert.Equal(shown, ServiceGame.AdsController.InterstitialShow());

        // Position 4 with first level 5 expects no calls at all. Position 5 with a ready ad
        // expects the readiness check and then the show. Position 7 without one expects the check
        // and then a load, and the method returns false.
        var expected = position < firstLevel ? Array.Empty<string>()
            : shown ? new[] { "IsInterstitialReady", "ShowInterstitial" }
            : new[] { "IsInterstitialReady", "LoadInterstitial" };
        Assert.Equal(expected, service.Calls);
        Assert.Equal(loadAsked, service.Calls.Contains("LoadInterstitial"));
    }

    [Fact]
    public void The_build_shows_interstitials_from_position_10_on_after_every_third_solved_level()
    {
        using var game = ServiceGame.Create().StartSplash();
        var allowed = Enumerable.Range(1, 20).Where(AdsController.InterstitialAllowedAt);
        // From 10 in steps of 3 the positions are 10, 13, 16 and 19; the next, 22, lies outside
        // the tested range of 1 to 20.
        Assert.Equal(new[] { 10, 13, 16, 19 }, allowed);
    }

    [Fact]
    public void The_start_routine_subscribes_at_once_and_asks_for_the_banner_and_the_interstitial_3_s_later()
    {
        var service = new RecordingAdMediation();
        using var game = ServiceGame.Create(w => w.Services.Set<IAdMediation>(service)).StartSplash();

        // The whole list is compared, so a load made before the delay would fail here as well as
        // an initial call out of order.
        Assert.Equal(new[] { "Init 7f3c0a6e", "ShouldTrackNetworkState True", "ValidateIntegration" }, service.Calls);
        Assert.Equal(11, service.SubscriberCount);
        // The two steps bracket the delay: 0.1 s before it nothing is loaded, and 0.2 s later, 0.1
        // s past it, both loads have been made.
        game.StepSeconds(AdsController.FirstLoadDelay - 0.1f);
        Assert.DoesNotContain("LoadInterstitial", service.Calls);
        game.StepSeconds(0.2f);
        // Skips the three startup calls checked above.
        Assert.Equal(new[] { "LoadBanner Bottom", "LoadInterstitial" }, service.Calls.Skip(3));
    }

    [Fact]
    public void A_closed_interstitial_asks_for_the_next_one_and_a_failed_banner_is_logged()
    {
        using var game = ServiceGame.Create(w => ServiceGame.Ads(w).Settings.Banner = AdReadyMode.FailLoad).StartSplash();
        game.PastAdStart();
        var house = ServiceGame.Ads(game.World);
        Assert.Contains(game.Host.LogLines, l => l.Text == "Banner Ad load failed : no banner to fill");
        Assert.False(house.BannerVisible);

        // Position 10: the build's first position with an interstitial.
        game.World.Settings.SetInt(GameManager.ActiveLevelKey, 10);
        Assert.True(ServiceGame.AdsController.InterstitialShow());
        // Showing uses up the loaded interstitial, so none is ready until another load completes.
        Assert.False(house.IsInterstitialReady());
        var screen = house.Showing!;
        Assert.False(screen.CanClose);
        // The screen refuses to close until its delay has passed, so the test steps just beyond
        // it.
        game.StepSeconds(house.Settings.InterstitialCloseDelaySeconds + 0.1f);
        Assert.True(screen.CanClose);
        screen.Close();
        // Nothing in the test asks for a load; the ad that is ready after these two frames comes
        // from the controller's reaction to the close.
        game.Step(2);
        Assert.True(house.IsInterstitialReady());
    }

    [Fact]
    public void The_banner_shows_at_the_bottom_once_loaded_and_can_be_hidden_and_shown()
    {
        using var game = ServiceGame.Create().StartSplash();
        var house = ServiceGame.Ads(game.World);
        // The banner is loaded only after the start delay, so right after the splash it is still
        // absent.
        Assert.False(house.BannerVisible);
        game.PastAdStart();
        Assert.True(house.BannerVisible);
        Assert.Equal(BannerPosition.Bottom, house.BannerPosition);
        Assert.NotNull(game.World.FindNode("HouseBanner"));

        ServiceGame.AdsController.HideBanner();
        // The node tree is checked one frame after hiding, while BannerVisible is read straight
        // after ShowBanner.
        game.Step();
        Assert.Null(game.World.FindNode("HouseBanner"));
        ServiceGame.AdsController.ShowBanner();
        Assert.True(house.BannerVisible);
    }

    /// <summary>Counts the paused steps it receives and the frames it runs.</summary>
    private sealed class PauseProbe : Behaviour
    {
        /// <summary>
        /// Keeps every notification in order, so a repeated or missing pause shows up in the final
        /// comparison.
        /// </summary>
        public readonly List<bool> Pauses = new();
        public int Frames;
        protected override void OnAppPaused(bool paused) => Pauses.Add(paused);
        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_full_screen_ad_pauses_the_game_while_its_own_count_runs_on_unscaled_time()
    {
        using var game = ServiceGame.Create().StartSplash();
        game.PastAdStart();
        // The probe joins after startup, so its list holds only the pauses caused by this ad.
        var probe = game.World.FindNode("Managers")!.AddComponent<PauseProbe>();
        var house = ServiceGame.Ads(game.World);

        ServiceGame.AdsController.ShowRewardBasedVideo(RewardType.ExtraCoin);
        Assert.True(game.World.ApplicationPaused);
        Assert.True(house.AppPausedNotified); // the controller forwarded the pause to the service
        var gameTime = game.World.Clock.Time;
        game.StepSeconds(2f);
        // Exact equality is meant: the game clock must not move at all during two seconds of
        // frames, while the ad's own count advances by about 2.
        Assert.Equal(gameTime, game.World.Clock.Time);
        Assert.InRange(house.Showing!.ElapsedSeconds, 1.9f, 2.1f);

        house.Showing.Close();
        // Closing before the video ends also resumes the game, and does so within the call, before
        // another frame runs.
        Assert.False(game.World.ApplicationPaused);
        Assert.False(house.AppPausedNotified);
        Assert.Equal(new[] { true, false }, probe.Pauses);
        game.Step();
        Assert.True(game.World.Clock.Time > gameTime);
    }
}
