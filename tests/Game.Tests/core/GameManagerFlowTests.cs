/*
 * Follows GameManager from a solved or failed level to the screen that comes next: celebration,
 * interstitial, next-level screen, rating screen or coming-soon screen. InLevel starts a game at a
 * saved position and waits until its level is on screen; the tests then call Success, Fail or
 * LoadNextScene and run frames. A position and the number of the scene it plays are different
 * things, since position 4 plays Level21, so both are passed. Times are measured on the world's
 * clock.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Services;
using Quorly.Game.Services.Ads;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

public class GameManagerFlowTests
{
    /// <summary>The game started at a saved position, with its level scene (a stand-in) on screen.</summary>
    private static TestGame InLevel(int position, int scene, AdReadyMode interstitial = AdReadyMode.None)
    {
        var game = new TestGame()
            .WithScene("Level" + scene, StandInScenes.Level)
            .WithScene("NextLevel", StandInScenes.Screen)
            .WithScene("LevelRate", StandInScenes.Screen)
            .WithScene("Level21", StandInScenes.Level);
        // The ad setting and the position have to be in place before the start, because the splash
        // goes on to the level of the saved position.
        HouseAds.Of(game.World)!.Settings.Interstitial = interstitial;
        game.World.Settings.SetInt("active_level", position);
        game.Start();
        Assert.NotNull(game.SecondsUntilScene("Level" + scene, 2f));
        game.Step();
        return game;
    }

    private static Node ContentCanvas(TestGame game) => game.World.FindNode(StandInScenes.ContentCanvasName)!;

    [Fact]
    public void Solving_a_level_celebrates_at_1_5_s_saves_and_shows_the_next_level_screen_at_3_5_s()
    {
        using var game = InLevel(position: 4, scene: 21);
        var hud = StandInScenes.Hud(game.World);
        var start = game.World.Clock.Time;

        game.Manager.Success(21);
        // The HUD is told at once, in this order, long before the celebration appears.
        Assert.Equal(new[] { "help:False", "solved" }, hud.Calls);

        var audio = MediaSetup.FindHeadlessAudio(game.World)!;
        // The two steps end at 1.45 and 1.55 s and so enclose the 1.5 s mark: nothing is on the
        // canvas before it, the celebration and its sound are there after it.
        game.StepSeconds(1.45f);
        Assert.Empty(ContentCanvas(game).Children);
        Assert.False(audio.WasStarted("success"));
        game.StepSeconds(0.1f);
        var celebration = Assert.Single(ContentCanvas(game).Children);
        Assert.Equal("SuccessCelebration", celebration.Name);
        var sound = Assert.Single(audio.Played, r => r.ClipName == "success");
        Assert.InRange(sound.Time - start, 1.5f, 1.55f);
        // The celebration does not yet move the position on; that has happened by the time the
        // next-level screen appears.
        Assert.Equal(4, game.Manager.ActiveLevel);

        var seconds = game.SecondsUntilScene("NextLevel", 3f);
        Assert.NotNull(seconds);
        Assert.InRange(game.World.Clock.Time - start, 3.5f, 3.55f);
        Assert.Equal(5, game.Manager.ActiveLevel);
        Assert.Contains("c_reach_level_5", AnalyticsService.Of(game.World).SentOn(AnalyticsEvent.AnalyticsChannel));
    }

    [Fact]
    public void With_an_interstitial_ready_it_is_shown_and_the_next_level_screen_follows_at_4_s()
    {
        // Position 10 (scene 43): the build's first position with an interstitial.
        using var game = InLevel(position: 10, scene: 43, interstitial: AdReadyMode.Ready);
        var ads = HouseAds.Of(game.World)!;
        // The ad needs time to become ready, so the clock is read only after it is. Otherwise that
        // wait would count towards the 3.5 s.
        Assert.True(game.Host.StepUntil(() => ads.IsInterstitialReady(), 6f));
        var start = game.World.Clock.Time;

        game.Manager.Success(43);
        Assert.True(game.Host.StepUntil(() => ads.Showing is not null, 4f));
        // The ad comes at the moment the next-level screen would appear without one.
        Assert.InRange(game.World.Clock.Time - start, 3.5f, 3.55f);
        ads.Showing!.WatchToEnd();
        ads.Showing.Close();

        Assert.NotNull(game.SecondsUntilScene("NextLevel", 2f));
        // Game time stands still while the ad shows, so the wait after it is 0.5 s of play.
        Assert.InRange(game.World.Clock.Time - start, 4f, 4.05f);
        Assert.Equal(11, game.Manager.ActiveLevel);
    }

    [Fact]
    public void Solving_the_last_position_leads_to_the_coming_soon_screen()
    {
        using var game = InLevel(position: 100, scene: 90);
        // Position 100 is the last. Solving it still stores 101, a position with no level behind
        // it, and leaving the next-level screen from there ends on the coming-soon screen.
        game.Manager.Success(90);
        Assert.NotNull(game.SecondsUntilScene("NextLevel", 4f));
        Assert.Equal(101, game.Manager.ActiveLevel);

        game.Manager.LoadNextScene(true);
        game.Step();
        Assert.Equal("LevelComingSoon", game.Scene);
    }

    [Fact]
    public void The_rating_screen_follows_the_configured_position_once_then_the_next_level()
    {
        using var game = InLevel(position: 3, scene: 3);
        // Set after the start, when the controller exists, and before the level is solved. The
        // setting names the solved position, 3, while the saved one is already 4 when the screen
        // is left.
        RemoteConfigController.instance!.rateScreenShow1Level = 3;
        game.Manager.Success(3);
        Assert.NotNull(game.SecondsUntilScene("NextLevel", 4f));

        game.Manager.LoadNextScene(true);
        game.Step();
        Assert.Equal("LevelRate", game.Scene);

        // Called from the rating screen with false, which passes over the rating and goes to the
        // level of position 4.
        game.Manager.LoadNextScene(false);
        game.Step();
        Assert.Equal("Level21", game.Scene);
    }

    [Fact]
    public void Leaving_the_next_level_screen_without_the_rating_goes_to_the_level_of_the_saved_position()
    {
        using var game = InLevel(position: 4, scene: 21);
        RemoteConfigController.instance!.rateScreenShow1Level = 3;
        // The setting and saved position are those that led to the rating screen in the test
        // above, so it is the argument false that skips it.
        game.Manager.LoadNextScene(false);
        game.Step();
        Assert.Equal("Level21", game.Scene);
    }

    [Fact]
    public void A_position_whose_level_is_not_built_shows_the_coming_soon_screen_from_the_splash_and_the_next_level_screen()
    {
        // Position 100 plays scene 90: a build without it (content without that scene) shows the coming-soon screen.
        using var content = new LinkedContent(without: "Level90");
        using var game = new TestGame(contentFolder: content.Folder).WithScene("NextLevel", StandInScenes.Screen);
        Assert.False(game.World.Scenes.HasScene("Level90"));
        game.World.Settings.SetInt("active_level", 100);
        game.Start();
        Assert.NotNull(game.SecondsUntilScene("LevelComingSoon", 1.1f));

        // The same missing level is now reached a second way, from the next-level screen.
        game.Load("NextLevel");
        game.Manager.LoadNextScene(true);
        game.Step();

        Assert.Equal("LevelComingSoon", game.Scene);
        Assert.Equal(100, game.Manager.ActiveLevel);
        Assert.Empty(game.Host.Errors);
        // The missing level was met twice but is reported once, and as an ordinary line rather
        // than an error.
        Assert.Single(game.Host.LogLines, l => l.Text.Contains("\"Level90\""));
    }

    [Fact]
    public void Each_failure_mark_is_removed_1_5_s_after_it_was_shown()
    {
        using var game = InLevel(position: 1, scene: 1);
        var canvas = ContentCanvas(game);

        // The marks appear at 0 and 1 s and have separate timers. One frame and 0.5 s later the
        // clock is just past 1.5 s, so the first is gone and the second remains until 2.5 s. A
        // wrong try changes neither the position nor the coins.
        game.Manager.Fail();
        game.StepSeconds(1f);
        game.Manager.Fail();
        game.Step();
        Assert.Equal(2, canvas.Children.Count);

        game.StepSeconds(0.5f);
        Assert.Single(canvas.Children);
        game.StepSeconds(1f);
        Assert.Empty(canvas.Children);
        Assert.Equal(1, game.Manager.ActiveLevel);
        Assert.Equal(50, game.Manager.CoinCount);
    }

    [Fact]
    public void A_failure_mark_shown_again_is_the_same_mark_with_the_same_pop_and_one_shown_at_a_scene_change_goes_with_it()
    {
        using var game = InLevel(position: 1, scene: 1);

        // The mark's look on each frame of one showing, from the wrong try until it is gone.
        (Node Mark, List<Vector4> Looks) Showing()
        {
            // The canvas is looked up on each showing, because a scene change replaces it.
            var canvas = ContentCanvas(game);
            game.Manager.Fail();
            var mark = Assert.Single(canvas.Children);
            var image = mark.GetComponent<Image>()!;
            var looks = new List<Vector4>();
            while (canvas.Children.Contains(mark))
            {
                // Ends the loop with a clear message if the mark is never removed. Looks are taken
                // before the step, so the first entry is the mark as Fail left it, before any
                // frame has run.
                Assert.True(looks.Count < 200, "the mark never left");
                looks.Add(new Vector4(mark.LocalScale.X, mark.LocalScale.Y, mark.LocalEulerAngles.Z, image.color.a));
                game.Step();
            }
            return (mark, looks);
        }

        var first = Showing();
        game.StepSeconds(0.3f);
        var second = Showing();

        // The node is used again, so whatever the first showing changed, its scale, turn and faded
        // colour, must be reset. Comparing the looks frame by frame, with a small tolerance, would
        // reveal anything left over.
        Assert.Same(first.Mark, second.Mark);
        Assert.Equal(first.Looks.Count, second.Looks.Count);
        for (var i = 0; i < first.Looks.Count; i++)
            Assert.True(Vector4.Distance(first.Looks[i], second.Looks[i]) < 1e-3f, $"frame {i}: {first.Looks[i]} then {second.Looks[i]}");
        // It pops from nothing, spins in and fades away, as a new copy of the template did.
        Assert.Equal(1f, first.Looks[0].X, 3);
        // Before the first frame the mark still has its full scale; one frame later it has shrunk
        // to begin the pop, and on its last frame it has almost faded out.
        Assert.True(first.Looks[1].X < 0.2f && first.Looks[^1].W < 0.1f);

        // A mark on the screen when the level changes goes with its scene; the next level's wrong try still shows one.
        game.Manager.Fail();
        // The scene is changed while the mark is showing, so the kept node is lost with the old
        // canvas. The next wrong try must make a new one, with a showing of the same length,
        // rather than use a node that is gone.
        game.Load("Level21");
        game.Step();
        var third = Showing();
        Assert.NotSame(first.Mark, third.Mark);
        Assert.Equal(first.Looks.Count, third.Looks.Count);
        Assert.Empty(game.Host.Errors);
    }
}
