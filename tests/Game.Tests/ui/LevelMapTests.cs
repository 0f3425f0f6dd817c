/*
 * Plays the levels map and replays on the real scenes, starting from a saved position. At brings
 * up the screen for that position with a known number of coins and chosen ad readiness; the tests
 * then open the map or replay an earlier position and check scene, coins, events and saved
 * settings. A position is a place in the playing order and not the number in a scene's name:
 * position 4 is Level21 and position 10 is Level43. A scene change needs frames to happen, so the
 * game is stepped before its scene is read.
 */
using Quorly.Engine.Input;
using Quorly.Engine.Interface;
using Quorly.Game.Core;
using Quorly.Game.Services;
using Quorly.Game.Services.Ads;
using Quorly.Game.Tests.Levels;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

/// <summary>The levels map and replays, on the real scenes: the map, the levels, the next-level and coming-soon screens.</summary>
public class LevelMapTests
{
    /// <summary>
    /// The balance every test starts from: a replay must leave it at 120, and a reward of 50 in a
    /// normal play makes it 170.
    /// </summary>
    private const int Coins = 120;

    /// <summary>The game at a saved position, its level (or the coming-soon screen past the last) on screen.</summary>
    private static TestGame At(int position, AdReadyMode ads = AdReadyMode.None)
    {
        // A damaged position plays position 1.
        var scene = position == 101 ? GameManager.ComingSoonScene : UiGame.SceneOf(position);
        // The position is handed on as given, so a damaged one such as 500 reaches the game
        // unrepaired, while scene names the screen expected for it.
        return LevelFixture.Reach(scene, position, game =>
        {
            game.Ads().Settings.Interstitial = ads;
            game.Ads().Settings.Rewarded = ads;
            game.World.Settings.SetInt("coin_cnt", Coins);
        });
    }

    private static LevelMapScript OpenMap(TestGame game)
    {
        // OpenLevelMap answers false when the map may not open, for instance while a solved level
        // moves on, so a refusal fails here and not at a later lookup.
        Assert.True(game.Manager.OpenLevelMap());
        game.Step(2);
        Assert.Equal(GameManager.LevelMapScene, game.Scene);
        return game.World.FindFirst<LevelMapScript>()!;
    }

    private static void Replay(TestGame game, int position)
    {
        // PlayPosition answers false for a position that is locked or out of range, so this only
        // serves solved positions and the current one.
        Assert.True(game.Manager.PlayPosition(position));
        game.Step(2);
        Assert.Equal(UiGame.SceneOf(position), game.Scene);
    }

    /// <summary>
    /// Runs a single frame, enough for the key to be handled; callers that expect a new scene step
    /// once more. Inside this class the method hides the enum's short name in expressions, which is
    /// why calls write Engine.Input.Key.
    /// </summary>
    private static void Key(TestGame game, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        game.Host.PressKey(key, modifiers);
        game.Step();
    }

    /// <summary>The name of the node under the keyboard focus, or null when the ring is hidden.</summary>
    private static string? Focused(TestGame game)
    {
        var focus = game.World.Services.Get<FocusSystem>();
        return focus.Visible ? focus.Focused?.Node.Name : null;
    }

    /// <summary>
    /// Tiles are named by position and not by their place on the page: the last page starts with
    /// Cell81. Turn to the page of a position before asking for its tile.
    /// </summary>
    private static Quorly.Engine.Nodes.Node Cell(TestGame game, int position) =>
        game.World.FindNode("Canvas/Grid/Cell" + position) ?? throw new InvalidOperationException($"no tile for position {position}");

    [Fact]
    public void A_replay_saves_nothing_pays_nothing_and_is_followed_by_no_interstitial_and_no_rating_screen()
    {
        // Position 10 with an interstitial loaded and the rating screen due after position 9: a first play of the
        // next-level screen here would show both.
        using var game = At(10, AdReadyMode.Ready);
        // The ad must have loaded before the replay starts, or its absence later would prove
        // nothing.
        Assert.True(game.Host.StepUntil(() => game.Ads().IsInterstitialReady(), 6f));
        RemoteConfigController.instance!.rateScreenShow1Level = 9;
        Replay(game, 4);

        game.Manager.AddCoins(50);
        game.Manager.RemoveCoins(50);
        Assert.Equal(Coins, game.Manager.CoinCount);

        var start = game.World.Clock.Time;
        game.Manager.Success(21);
        // The wait also ends when an ad shows, so an unwanted ad fails on the next line and not as
        // a timeout.
        Assert.True(game.Host.StepUntil(() => game.Scene == GameManager.NextLevelScene || game.Ads().Showing is not null, 5f));
        Assert.Null(game.Ads().Showing);
        // The next-level screen comes 3.5 s after the success; the extra 0.05 s leaves room for
        // whole frames.
        Assert.InRange(game.World.Clock.Time - start, 3.5f, 3.55f);
        // Position 4 has just been solved again, yet progress stays at 10 and no event for
        // reaching level 5 is sent.
        Assert.Equal(10, game.Manager.ActiveLevel);
        Assert.DoesNotContain("c_reach_level_5", game.Events());

        // The screen after a replay offers no coins.
        game.Step();
        game.World.FindFirst<NextLevelScript>()!.ButtonClaim();
        game.Step();
        Assert.Null(game.Ads().Showing);
        Assert.Equal(Coins, game.Manager.CoinCount);

        // Moving on from a replay leads back to the current position, 10, and not to the one after
        // the replayed level. From there coins count again: 120 + 50 = 170.
        game.Manager.LoadNextScene(true);
        game.Step(2);
        Assert.Equal("Level43", game.Scene);
        Assert.False(game.Manager.IsReplay);
        game.Manager.AddCoins(50);
        Assert.Equal(Coins + 50, game.Manager.CoinCount);
    }

    [Fact]
    public void A_replays_hint_and_help_are_free_record_no_hint_and_send_their_events_as_a_replays()
    {
        using var game = At(10);
        // Copied before the replay, so its length marks where the replay's own events begin.
        var firstPlay = game.Events().ToList();
        Replay(game, 3);
        game.Step();
        var hud = UIController.instance!;
        Assert.True(hud.IsReplay);
        Assert.True(hud.helpButton!.interactable);
        Assert.False(hud.hintPriceBadge!.ActiveSelf);
        Assert.False(hud.helpPriceBadge!.ActiveSelf);

        hud.ButtonHint();
        game.Step();
        hud.ButtonHelp(hud.helpButton!);
        game.Step();

        Assert.Equal(Coins, game.Manager.CoinCount);
        Assert.False(game.World.Settings.HasKey(UIController.HintUsedKey(3)));
        // The hint must not be booked on the current position either, or the player's own level
        // would count its hint as used.
        Assert.False(game.World.Settings.HasKey(UIController.HintUsedKey(10)));
        var replay = game.Events().Skip(firstPlay.Count).ToList();
        // The whole list is compared, so a plain Level_3 event sent beside the replay's would
        // fail.
        Assert.Equal(new[] { "replay_Level_3", "replay_hint_level_3", "replay_help_level_3" }, replay);
        Assert.Equal(new[] { "Level_10" }, firstPlay);
    }

    [Fact]
    public void A_social_link_followed_during_a_replay_pays_no_bonus_and_leaves_it_for_later()
    {
        using var game = At(10);
        Replay(game, 3);
        game.Step();
        UIController.instance!.ButtonSettings();
        game.StepSeconds(0.6f);
        var settings = game.World.FindFirst<SettingsScript>()!;
        settings.OpenFacebook();
        // Pausing and resuming stands for the player leaving for the link and coming back, after
        // which a bonus could be paid.
        game.Host.Pause();
        game.Step();
        game.Host.Resume();
        game.Step();

        Assert.Equal(Coins, game.Manager.CoinCount);
        // With no claim stored and the icon still showing, the bonus stays open for a normal play.
        Assert.False(game.World.Settings.HasKey(SettingsScript.FacebookClaimedKey));
        Assert.True(settings.facebookBonusIcon!.ActiveSelf);
    }

    [Theory]
    // stored position, the current position the map shows, its page caption, its progress line
    [InlineData(1, 1, "1 – 20", "0 of 100 solved")]
    [InlineData(10, 10, "1 – 20", "9 of 100 solved")]
    [InlineData(21, 21, "21 – 40", "20 of 100 solved")]
    [InlineData(81, 81, "81 – 100", "80 of 100 solved")]
    // Damaged positions read as 1.
    [InlineData(0, 1, "1 – 20", "0 of 100 solved")]
    [InlineData(-5, 1, "1 – 20", "0 of 100 solved")]
    [InlineData(500, 1, "1 – 20", "0 of 100 solved")]
    public void The_map_opens_on_the_page_of_the_current_position_solved_below_it_and_locked_beyond(int stored, int current, string page, string progress)
    {
        using var game = At(stored);
        OpenMap(game);
        Assert.Equal(page, game.World.FindNode("Canvas/PageText")!.GetComponent<TextLabel>()!.text);
        Assert.Equal(progress, game.World.FindNode("Canvas/Progress")!.GetComponent<TextLabel>()!.text);

        // Pages hold 20 positions and the division drops the remainder: 10 gives 9 / 20 * 20 + 1 =
        // 1, and 21 gives 20 / 20 * 20 + 1 = 21.
        var first = (current - 1) / 20 * 20 + 1;
        for (var position = first; position < first + 20; position++)
        {
            var cell = Cell(game, position);
            // A solved tile shows only its mark and the current one only its play sign; a locked
            // tile shows neither.
            Assert.Equal(position < current, cell.Find("Mark")!.ActiveSelf);
            Assert.Equal(position == current, cell.Find("Play")!.ActiveSelf);
        }
        // One position is locked and two lie outside 1 to 100. The frames run afterwards make sure
        // that a refused call does not change the scene later.
        Assert.False(game.Manager.PlayPosition(current + 1));
        Assert.False(game.Manager.PlayPosition(0));
        Assert.False(game.Manager.PlayPosition(101));
        game.Step(2);
        Assert.Equal(GameManager.LevelMapScene, game.Scene);
    }

    [Fact]
    public void After_the_last_position_every_position_is_solved_and_the_map_opens_on_the_last_page()
    {
        // 101 is one past the last position, so the game stands on the coming-soon screen and the
        // map is opened by that screen's button.
        using var game = At(101);
        game.World.FindFirst<ComingSoonScript>()!.ButtonLevels();
        game.Step(2);
        var map = game.World.FindFirst<LevelMapScript>()!;
        // Pages count from 0, so 4 is the fifth page, positions 81 to 100.
        Assert.Equal(4, map.Page);
        Assert.Equal("All 100 solved!", game.World.FindNode("Canvas/Progress")!.GetComponent<TextLabel>()!.text);
        for (var position = 81; position <= 100; position++) Assert.True(Cell(game, position).Find("Mark")!.ActiveSelf);
        Key(game, Engine.Input.Key.Home);
        for (var position = 1; position <= 20; position++) Assert.True(Cell(game, position).Find("Mark")!.ActiveSelf);
        Assert.Equal(MapPositionState.Solved, game.Manager.StateOf(100));
    }

    [Fact]
    public void The_tiles_take_the_focus_the_page_keys_turn_the_pages_and_M_or_back_return()
    {
        using var game = At(10);
        var map = OpenMap(game);
        Assert.Equal(0, map.Page);

        // The focus goes over the back button and the tiles in reading order: tile 1 is the first tile.
        Key(game, Engine.Input.Key.Tab);
        Key(game, Engine.Input.Key.Tab);
        Assert.Equal("Cell1", Focused(game));
        Key(game, Engine.Input.Key.Right);
        Assert.Equal("Cell2", Focused(game));
        // Down moves by a row of four tiles, from 2 to 6.
        Key(game, Engine.Input.Key.Down);
        Assert.Equal("Cell6", Focused(game));
        Key(game, Engine.Input.Key.PageDown);
        Assert.Equal(1, map.Page);
        Key(game, Engine.Input.Key.End);
        Assert.Equal(map.PageCount - 1, map.Page);
        Key(game, Engine.Input.Key.Home);
        Assert.Equal(0, map.Page);

        // A locked tile chosen by key says so and stays; a solved one replays.
        var locked = game.World.Services.Get<FocusSystem>();
        // Tap answers true for a locked tile as well: the tile takes the tap, and only the choice
        // of its position is turned down.
        Assert.True(locked.Tap(game.World, Cell(game, 14)));
        game.Step(2);
        Assert.Equal(GameManager.LevelMapScene, game.Scene);
        Assert.True(game.World.FindNode("Canvas/LockedNote")!.ActiveSelf);
        Assert.True(locked.Tap(game.World, Cell(game, 4)));
        game.Step(40);
        Assert.Equal("Level21", game.Scene);
        Assert.Equal(4, game.Manager.ReplayPosition);

        // M opens the map from the level, and M or back returns to it.
        game.Step();
        Key(game, Engine.Input.Key.M);
        game.Step();
        Assert.Equal(GameManager.LevelMapScene, game.Scene);
        Key(game, Engine.Input.Key.M);
        game.Step();
        Assert.Equal("Level21", game.Scene);
        Key(game, Engine.Input.Key.M);
        game.Step();
        game.Host.PressBack();
        game.Step(2);
        Assert.Equal("Level21", game.Scene);
        // Going to the map and back must not turn the replay into a normal play, which would let
        // coins and progress count.
        Assert.True(game.Manager.IsReplay);

        // The current position from the map plays as usual.
        OpenMap(game);
        game.World.FindFirst<LevelMapScript>()!.Choose(10);
        game.Step(2);
        Assert.Equal("Level43", game.Scene);
        Assert.False(game.Manager.IsReplay);
    }

    [Fact]
    public void The_map_does_not_open_while_a_solved_level_moves_on_and_from_the_next_level_screen_its_back_returns_there()
    {
        using var game = At(4);
        // The success starts the move to the next-level screen, which takes about 3.5 s. In that
        // time both the method and the M key must leave the level on screen.
        game.Manager.Success(21);
        game.Step();
        Assert.False(game.Manager.OpenLevelMap());
        Key(game, Engine.Input.Key.M);
        game.Step();
        Assert.Equal("Level21", game.Scene);

        Assert.NotNull(game.SecondsUntilScene(GameManager.NextLevelScene, 4f));
        game.Step();
        Key(game, Engine.Input.Key.M);
        game.Step();
        Assert.Equal(GameManager.LevelMapScene, game.Scene);
        // Back leads to the screen the map was opened from, here the next-level screen and not a
        // level.
        game.World.FindFirst<LevelMapScript>()!.ButtonBack();
        game.Step(2);
        Assert.Equal(GameManager.NextLevelScene, game.Scene);
        // This was a first play of position 4, so progress moved on to 5, and the visit to the map
        // has not moved it again.
        Assert.Equal(5, game.Manager.ActiveLevel);
    }
}
