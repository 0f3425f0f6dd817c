/*
 * Exercises the game's own ad service, with the ad controllers left out, through loading, showing,
 * rewarding and closing. Each test begins with Start, which lays a full-screen game button under
 * whatever ad appears, then takes the service from the world and makes its calls directly. Loads
 * need stepped time, so a test steps the game between a load and a show that relies on it. Taps
 * and back presses go in through the host, and two small counting components tell whether any of
 * that input got past the ad to the game.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Services.Ads;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Services.Ads;

public class HouseAdsTests
{
    /// <summary>
    /// With the controllers left out, a test makes its own Init, load and show calls, so no
    /// controller asks for ads or pays coins meanwhile. The caller disposes the game.
    /// </summary>
    private static TestGame Start()
    {
        var game = ServiceGame.Create(w => InterfaceSetup.Install(w), withControllers: false)
            .WithScene("Behind", _ => new[] { ButtonUnderTheAd() });
        game.Start("Behind");
        return game;
    }

    /// <summary>A full-screen button of the game, under any ad.</summary>
    private static Node ButtonUnderTheAd()
    {
        var canvas = StandInScenes.CanvasNode("GameCanvas", null);
        var node = new Node("GameButton");
        node.SetParent(canvas, keepWorldPlacement: false);
        // Stretched over its canvas, the button lies under any point a test taps, so a tap that
        // got past the ad would raise the count.
        RectPlacement.Of(node).Stretch();
        node.AddComponent<Image>();
        var clicks = node.AddComponent<ClickCounter>();
        node.AddComponent<Button>().onClick.AddListener(() => clicks.Count++);
        return canvas;
    }

    private sealed class ClickCounter : Component
    {
        public int Count;
    }

    /// <summary>
    /// Relies on the scene holding a single counter; the count lives on a component so that a test
    /// can find it through the world.
    /// </summary>
    private static int GameClicks(TestGame game) => game.World.FindFirst<ClickCounter>()!.Count;

    [Fact]
    public void The_rewarded_panel_counts_down_takes_every_touch_and_closes_by_its_button()
    {
        using var game = Start();
        var ads = ServiceGame.Ads(game.World);
        // Init alone leads to a rewarded video being ready: no load call follows it, and the two
        // steps give the load its time.
        ads.Init("key");
        game.Step(2);
        var earned = new List<string>();
        // Both events write to one list, so the comparison also fixes their order: the reward
        // first, then the close.
        ads.RewardedVideoAdRewarded += earned.Add;
        ads.RewardedVideoAdClosed += () => earned.Add("closed");

        ads.ShowRewardedVideo();
        game.Step();
        var count = game.World.FindNode("HouseAd/Count")!.GetComponent<TextLabel>()!;
        Assert.Equal("Reward in 5", count.text);
        game.Host.Tap(new Vector2(540, 960)); // on the ad, not on the game's button behind it
        game.Step(2);
        Assert.Equal(0, GameClicks(game));

        // The frames stepped since the show count as well, so one more full length surely passes
        // the end of the video.
        game.StepSeconds(ads.Settings.RewardedVideoSeconds);
        Assert.Equal(new[] { HouseAds.DefaultPlacement }, earned);
        Assert.StartsWith("Reward earned", count.text);

        game.Host.Tap(ads.Panel!.CloseButtonCentre);
        game.Step(2);
        Assert.Null(ads.Showing);
        Assert.Equal(new[] { HouseAds.DefaultPlacement, "closed" }, earned);
        Assert.Null(game.World.FindNode("HouseAd"));
        // The tap on the close button also landed above the game's button, so the count must still
        // be 0 after the ad has gone.
        Assert.Equal(0, GameClicks(game));
    }

    [Fact]
    public void The_interstitial_offers_its_close_button_only_after_its_count()
    {
        using var game = Start();
        var ads = ServiceGame.Ads(game.World);
        // An interstitial needs its own load call but no Init before it; one frame is enough for
        // it to load here.
        ads.LoadInterstitial();
        game.Step();
        var closed = 0;
        ads.InterstitialAdClosed += () => closed++;

        ads.ShowInterstitial();
        game.Step();
        // The close button's node exists from the start and is only inactive, so the test can hold
        // it before the count is over.
        var close = game.World.FindNode("HouseAd")!.Find("Close")!;
        Assert.False(close.ActiveSelf);
        // The extra 0.1 s is about six frames, so rounding in the frame times cannot leave the
        // count just short.
        game.StepSeconds(ads.Settings.InterstitialCloseDelaySeconds + 0.1f);
        Assert.True(close.ActiveSelf);

        game.Host.Tap(ads.Panel!.CloseButtonCentre);
        game.Step(2);
        Assert.Equal(1, closed);
        Assert.False(game.World.ApplicationPaused);
    }

    [Fact]
    public void The_back_key_closes_an_ad_as_its_close_button_does_once_that_shows_and_reaches_nothing_behind()
    {
        using var game = Start();
        var ads = ServiceGame.Ads(game.World);
        ads.Init("key");
        ads.LoadInterstitial();
        game.Step(2);
        var events = new List<string>();
        ads.InterstitialAdClosed += () => events.Add("interstitial closed");
        ads.RewardedVideoAdRewarded += _ => events.Add("rewarded");
        ads.RewardedVideoAdClosed += () => events.Add("video closed");
        var backSeenBehind = 0;
        // The probe sits on a root of the scene behind the ad, where it sees a back press only if
        // the ad lets it through.
        game.World.Scenes.ActiveScene.Roots.First().AddComponent<BackCounter>().Seen = () => backSeenBehind++;

        ads.ShowInterstitial();
        game.Step();
        // This press comes before the close delay is over: the ad must stay, and the key must
        // still not reach the scene behind.
        game.Host.PressBack();
        game.Step();
        Assert.NotNull(ads.Showing);

        game.StepSeconds(ads.Settings.InterstitialCloseDelaySeconds + 0.1f);
        game.Host.PressBack();
        game.Step();
        Assert.Null(ads.Showing);
        Assert.Equal(new[] { "interstitial closed" }, events);

        // A rewarded video offers its close button from the start: the key closes it, early, for nothing.
        game.StepSeconds(1.5f);
        ads.ShowRewardedVideo();
        game.Step();
        game.Host.PressBack();
        game.Step();
        Assert.Null(ads.Showing);
        Assert.Equal(new[] { "interstitial closed", "video closed" }, events);
        Assert.Equal(0, backSeenBehind);

        // With no ad showing, the same key must arrive. This shows that the 0 above came from the
        // ad keeping the key, not from a probe that never ran.
        game.Host.PressBack();
        game.Step();
        Assert.Equal(1, backSeenBehind);
    }

    private sealed class BackCounter : Behaviour
    {
        public Action? Seen;

        protected override void OnFrame()
        {
            if (World!.Input.BackPressed) Seen?.Invoke();
        }
    }

    [Theory]
    [InlineData(AdReadyMode.Ready, true)]
    [InlineData(AdReadyMode.None, false)]
    [InlineData(AdReadyMode.FailLoad, false)]
    public void The_reserve_video_loads_as_its_mode_says_and_shows_nothing_unloaded(AdReadyMode mode, bool loads)
    {
        using var game = Start();
        var ads = ServiceGame.Ads(game.World);
        ads.Settings.SecondaryRewarded = mode;
        var video = ads.Secondary.CreateRewardedAd("unit");
        video.LoadAd(AdRequest.Default);
        game.StepSeconds(1f);

        Assert.Equal(loads, video.IsLoaded());
        // Show is called even when the load gave nothing: it must then neither open a screen nor
        // pause the world.
        video.Show();
        Assert.Equal(loads, ads.Showing is not null);
        Assert.Equal(loads, game.World.ApplicationPaused);
    }

    [Fact]
    public void Asking_a_reserve_video_to_load_twice_does_not_shorten_its_load()
    {
        using var game = Start();
        var ads = ServiceGame.Ads(game.World);
        // With a load of 1 s, two requests that each ran the time down would finish after 0.5 s.
        // The check at 0.7 s catches that, and the one at 1.1 s shows that the load still ends.
        ads.Settings.LoadDelaySeconds = 1f;
        var video = ads.Secondary.CreateRewardedAd("unit");
        video.LoadAd(AdRequest.Default);
        video.LoadAd(AdRequest.Default);

        game.StepSeconds(0.7f);
        Assert.False(video.IsLoaded());
        game.StepSeconds(0.4f);
        Assert.True(video.IsLoaded());
    }

    [Fact]
    public void A_show_without_a_loaded_ad_reports_a_failed_show()
    {
        using var game = Start();
        var ads = ServiceGame.Ads(game.World);
        var failures = new List<string>();
        ads.RewardedVideoAdShowFailed += failures.Add;
        ads.InterstitialAdShowFailed += failures.Add;

        // Neither Init nor a load came before, so both shows must fail. The failures are reported
        // within the calls, as no frame is stepped before they are counted.
        ads.ShowRewardedVideo();
        ads.ShowInterstitial();

        Assert.Equal(2, failures.Count);
        Assert.Null(ads.Showing);
        Assert.False(game.World.ApplicationPaused);
    }

    [Fact]
    public void A_load_waiting_for_a_fill_takes_a_changed_ready_mode()
    {
        using var game = Start();
        var ads = ServiceGame.Ads(game.World);
        ads.Settings.Interstitial = AdReadyMode.None;
        // Without a load delay, only the mode None can keep the interstitial from being ready
        // after the second stepped below.
        ads.Settings.LoadDelaySeconds = 0f;
        ads.Init("key");
        ads.LoadInterstitial();
        game.StepSeconds(1f);
        Assert.False(ads.IsInterstitialReady());

        ads.Settings.Interstitial = AdReadyMode.Ready;
        // No second LoadInterstitial is made: the request from before is still waiting and is
        // filled once the changed mode is applied.
        ads.ApplyReadyModes();
        game.Step(2);
        Assert.True(ads.IsInterstitialReady());
    }
}
