/*
 * Drives the "NextLevel" scene, which follows a solved level, in a headless TestGame. Most tests
 * enter through After, which adds a TextController, saves the position, runs the test's own
 * preparation and only then loads the scene. They step the clock until a button has grown, tap it,
 * and check scales, sounds, labels, coins, events or the next scene. The waits before taps rest on
 * the timing that the first test pins down.
 */
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Services;
using Quorly.Game.Services.Ads;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

public class NextLevelScriptTests
{
    /// <summary>The real "NextLevel" scene, entered after solving <paramref name="solved"/> (the saved position is one more).</summary>
    private static TestGame After(int solved, Action<TestGame>? before = null, bool videos = true)
    {
        // Rewarded videos are switched off in the world callback, before Start, so that none is
        // ready when the claim button is tapped.
        var game = new TestGame(w => { if (!videos) HouseAds.Of(w)!.Settings.Rewarded = AdReadyMode.None; }).Start();
        game.World.CreateNode("Texts").AddComponent<TextController>();
        game.Step();
        // Solving 5 saves 6, and the screen must count back to show "LEVEL 5".
        game.World.Settings.SetInt("active_level", solved + 1);
        before?.Invoke(game);
        game.Load("NextLevel");
        return game;
    }

    /// <summary>
    /// The name may be a path below the canvas, such as "CoinCounter/CoinText".
    /// </summary>
    private static Node Screen(TestGame game, string name) => game.World.FindNode("Canvas")!.Find(name)!;
    private static string Label(TestGame game, string name) => Screen(game, name).GetComponent<TextLabel>()!.text;

    /// <summary>
    /// The cast to a nullable float makes a clip that was played too few times give null; a plain
    /// float would give 0, which looks like a real time.
    /// </summary>
    private static float? SoundAt(TestGame game, string clip, int nth = 0) =>
        MediaSetup.FindHeadlessAudio(game.World)!.Played.Where(p => p.ClipName == clip).Skip(nth).Select(p => (float?)p.Time).FirstOrDefault();

    [Fact]
    public void The_screen_celebrates_then_grows_the_claim_button_and_last_the_next_button()
    {
        using var game = After(5);
        // One frame is taken off because the clock has already moved past the screen's start when
        // Load returns; the first sounds are expected at about 0 s from here.
        var t0 = game.World.Clock.Time - game.Host.FrameStep;
        var claim = Screen(game, "ClaimButton");
        var next = Screen(game, "NextButton");
        Assert.True(claim.LocalScale.X < 0.2f);
        Assert.Equal(0f, next.LocalScale.X);

        game.StepSeconds(1.2f);
        // The upper bound leaves room for the pulse, which takes the button slightly above its
        // full size.
        Assert.InRange(claim.LocalScale.X, 1f, 1.05f);
        Assert.Equal(0f, next.LocalScale.X);
        game.StepSeconds(4f);

        Assert.Equal(1f, next.LocalScale.X, 3);
        Assert.True(claim.IsTweening(), "the claim button pulses without end");
        Assert.InRange(SoundAt(game, "swish")!.Value - t0, -0.01f, 0.02f);
        Assert.InRange(SoundAt(game, "swish", 1)!.Value - t0, 3.44f, 3.47f);
        Assert.InRange(SoundAt(game, "confetti")!.Value - t0, -0.01f, 0.02f);
        Assert.InRange(SoundAt(game, "applause")!.Value - t0, 0.39f, 0.42f);
        Assert.InRange(SoundAt(game, "nextButtonBounce")!.Value - t0, 3.99f, 4.03f);
    }

    [Fact]
    public void The_buttons_are_already_hidden_on_the_frame_the_screen_is_first_drawn()
    {
        // Goes round After and steps once, so the scales are read before the growing animation can
        // hide a wrong starting size.
        using var game = new TestGame().Start();
        game.World.Scenes.LoadScene("NextLevel");
        game.Step(); // carries out the load; the host draws this frame before the screen's first-frame steps run

        Assert.Equal(0f, Screen(game, "ClaimButton").LocalScale.X);
        Assert.Equal(0f, Screen(game, "NextButton").LocalScale.X);
    }

    [Theory]
    [InlineData(5, "LEVEL 5", "Self-service is the best service.")]
    [InlineData(4, "LEVEL 4", "Bomb found! Have a safe flight.")] // position 4 plays scene 21
    [InlineData(100, "LEVEL 100", "It's you! 100 riddles solved. You are the star of the party!")] // position 100 plays scene 90
    [InlineData(0, "LET'S PLAY!", "")] // opened directly, before any level is solved
    public void The_labels_show_the_level_just_solved_and_its_remark(int solved, string level, string remark)
    {
        using var game = After(solved);
        Assert.Equal(level, Label(game, "LevelText"));
        Assert.Equal(remark, Label(game, "EndText"));
    }

    /// <summary>
    /// The panel shows when the solved level is a multiple of the count: 5 of 5 shows, 6 leaves 1
    /// and does not. A count of 0 keeps the panel hidden.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 5, false)]
    [InlineData(10, 0, false)]
    public void The_cross_promotion_panel_shows_every_so_many_levels(int solved, int every, bool shown)
    {
        // The count is set before the scene loads, because the panel is checked without a further
        // step.
        using var game = After(solved, g => RemoteConfigController.instance!.crossPromoLevelCount = every);
        Assert.Equal(shown, Screen(game, "CrossPromo").ActiveSelf);
    }

    [Fact]
    public void Claim_without_a_video_does_nothing()
    {
        using var game = After(2, videos: false);
        // The claim button has reached full size by 1.2 s, so it can be tapped now.
        game.StepSeconds(1.5f);
        game.TapNode(Screen(game, "ClaimButton"));
        game.StepSeconds(2f);

        Assert.Equal("NextLevel", game.Scene);
        Assert.Null(game.Ads().Showing);
        Assert.DoesNotContain("c_rewarded_end_screen", game.Events());
    }

    [Fact]
    public void The_screen_shows_the_balance_and_the_coins_a_video_here_pays()
    {
        // The video pays 50, so the label goes from 70 to 120 without the screen being loaded
        // again.
        using var game = After(2, g => g.World.Settings.SetInt("coin_cnt", 70));
        Assert.Equal("70", Label(game, "CoinCounter/CoinText"));
        game.StepSeconds(1.5f);
        game.TapNode(Screen(game, "ClaimButton"));
        var video = game.Ads().Showing!;
        video.WatchToEnd();
        video.Close();
        game.Step();

        Assert.Equal("120", Label(game, "CoinCounter/CoinText"));
    }

    [Fact]
    public void Claim_shows_a_video_and_moves_on_one_and_a_half_seconds_later()
    {
        using var game = After(2);
        // "Level3" is replaced while "NextLevel" is showing, which is early enough because it
        // loads only after the claim.
        game.WithScene("Level3", StandInScenes.Screen);
        game.StepSeconds(1.5f);
        game.TapNode(Screen(game, "ClaimButton"));
        var video = game.Ads().Showing!;
        Assert.Contains("c_rewarded_end_screen", game.Events());
        video.WatchToEnd();
        video.Close();

        var took = game.SecondsUntilScene("Level3", 3f);

        Assert.InRange(took!.Value, 1.3f, 1.6f);
        // No balance was saved here: 50 of these coins come from the video and the other 50 were
        // there before it.
        Assert.Equal(100, game.Manager.CoinCount);
    }

    /// <summary>
    /// Solving 100 saves position 101, past the last level, so the coming-soon screen follows.
    /// </summary>
    [Theory]
    [InlineData(2, "Level3")]
    [InlineData(100, "LevelComingSoon")]
    public void Next_takes_one_click_and_loads_the_following_scene(int solved, string scene)
    {
        using var game = After(solved);
        game.WithScene("Level3", StandInScenes.Screen);
        // By 5.2 s the next button, which starts to bounce at about 4 s, stands at full size.
        game.StepSeconds(5.2f);
        var button = Screen(game, "NextButton").GetComponent<Button>()!;

        game.Host.Tap(Interface(Screen(game, "NextButton")));

        // The button may have gone with the old scene or merely be disabled; either way a second
        // click finds nothing to press.
        Assert.False(button.IsAlive && button.Enabled);
        Assert.Equal(scene, game.Scene);
        Assert.Contains("nextButton", game.Sounds());
    }

    /// <summary>
    /// Gives the centre of the node's laid-out rectangle, the point handed to the host as a tap.
    /// </summary>
    private static System.Numerics.Vector2 Interface(Node node) => RectPlacement.Of(node).WorldRect.center;
}
