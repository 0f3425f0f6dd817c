/*
 * Checks GameManager's basic services: the mapping between play positions and scene numbers, the
 * saved position and coins, its life across scenes, and the choice of a canvas. Position and coins
 * live in the settings store under "active_level" and "coin_cnt", and the tests write there
 * directly to set up a case. The position is then mapped through the level order to find the scene
 * to play.
 */
using Quorly.Engine.Platform;
using Quorly.Game.Core;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

public class GameManagerTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 21)]
    [InlineData(28, 4)]
    [InlineData(44, 8)]
    [InlineData(90, 101)]
    [InlineData(100, 90)]
    public void Level_order_maps_play_positions_and_scene_numbers_both_ways(int position, int scene)
    {
        using var game = new TestGame().Start();
        Assert.Equal(scene, game.Manager.Active2ActualLevelNo(position));
        // The two lookups must undo each other: position 4 gives scene 21, and scene 21 gives
        // position 4.
        Assert.Equal(position, game.Manager.Actual2ActiveLevelNo(scene));
    }

    [Fact]
    public void Level_order_plays_every_scene_from_1_to_101_once_except_87()
    {
        using var game = new TestGame().Start();
        var order = game.Manager.actualLevel;
        // Scenes 1 to 101 without 87 make 100 entries, which is why 100 is the last position with
        // a level.
        Assert.Equal(game.Manager.levelCount, order.Count);
        // Sorting first leaves the play order open but still shows a scene that is missing or
        // listed twice.
        Assert.Equal(Enumerable.Range(1, 101).Where(n => n != 87), order.OrderBy(n => n));
    }

    [Theory]
    [InlineData(87)]
    [InlineData(0)]
    [InlineData(102)]
    public void A_scene_outside_the_level_order_has_position_0(int scene)
    {
        using var game = new TestGame().Start();
        // An unknown scene yields 0 instead of an exception. Callers can pass the 0 on, since
        // solving position 0 leaves the progress alone.
        Assert.Equal(0, game.Manager.Actual2ActiveLevelNo(scene));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    public void A_position_outside_1_to_100_has_no_scene(int position)
    {
        using var game = new TestGame().Start();
        // The other direction throws. 101 is a legal saved position, so code that turns the saved
        // position into a scene has to deal with it before asking.
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Manager.Active2ActualLevelNo(position));
    }

    [Fact]
    public void A_fresh_installation_plays_position_1_with_50_coins()
    {
        using var game = new TestGame().Start();
        // Nothing is stored yet, so these values are the defaults the manager reads for missing
        // keys.
        Assert.Equal(1, game.Manager.ActiveLevel);
        Assert.Equal(1, game.Manager.ActualActiveLevel);
        Assert.Equal(50, game.Manager.CoinCount);
    }

    /// <summary>
    /// 101 means that every level is solved and is a legal value, so it reads as itself; the first
    /// number beyond it falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(102, 1)]
    [InlineData(1000, 1)]
    [InlineData(101, 101)]
    [InlineData(100, 100)]
    public void A_saved_position_outside_1_to_101_reads_as_1_with_one_warning(int stored, int read)
    {
        using var game = new TestGame().Start();
        game.World.Settings.SetInt("active_level", stored);

        Assert.Equal(read, game.Manager.ActiveLevel);
        // Read a second time to show that a bad value is not warned about again.
        Assert.Equal(read, game.Manager.ActiveLevel);
        // Position 101 has no scene, and asking for one would throw.
        if (read <= 100) Assert.Equal(game.Manager.Active2ActualLevelNo(read), game.Manager.ActualActiveLevel);
        Assert.Equal(stored, game.World.Settings.GetInt("active_level")); // reading repairs nothing behind the player's back
        // The space after the number keeps a stored 0 or 102 from matching a longer number in the
        // log.
        Assert.Equal(read == stored ? 0 : 1, game.Host.LogLines.Count(l => l.Text.Contains($"saved play position {stored} ")));
    }

    [Fact]
    public void Progress_and_coins_are_read_from_the_settings_store_every_time()
    {
        using var game = new TestGame().Start();
        // Written after the game has started, so a value kept from an earlier read would fail
        // here. Position 28 plays scene 4.
        game.World.Settings.SetInt("active_level", 28);
        game.World.Settings.SetInt("coin_cnt", 7);
        Assert.Equal(4, game.Manager.ActualActiveLevel);
        Assert.Equal(7, game.Manager.CoinCount);
    }

    [Fact]
    public void The_manager_survives_scene_changes()
    {
        using var game = new TestGame().WithScene("Other", StandInScenes.Screen).Start();
        var manager = game.Manager;
        game.Load("Other");
        Assert.Same(manager, GameManager.instance);
        // The manager's node sits in the persistent scene, which is not replaced when another
        // scene loads.
        Assert.Same(game.World.Scenes.Persistent, manager.Node.Scene);
    }

    [Fact]
    public void Coins_added_outside_a_level_change_only_the_store_and_reach_the_settings_file()
    {
        using var game = new TestGame().Start();
        game.Manager.AddCoins(50);
        // The coins change in memory at once, but the file is written during the frame, so a step
        // has to pass before it is read.
        game.Step();
        Assert.Equal(100, game.Manager.CoinCount);
        Assert.Equal(100, new SettingsStore(game.World.Settings.FilePath, Log.Null).GetInt("coin_cnt"));
    }

    [Fact]
    public void Coins_changed_in_a_level_update_the_counter_animated_when_added_and_at_once_when_removed()
    {
        using var game = new TestGame().WithScene("Level1", StandInScenes.Level).Start();
        game.Load("Level1");
        var hud = StandInScenes.Hud(game.World);

        game.Manager.AddCoins(50);
        game.Manager.RemoveCoins(120);

        // True asks for the animated counter, false for the immediate one; one call is made per
        // change.
        Assert.Equal(new[] { "coins:True", "coins:False" }, hud.Calls);
        // 50 + 50 - 120 = -20. The balance is not held at zero, so a caller that must not
        // overspend has to check first.
        Assert.Equal(-20, game.Manager.CoinCount);
    }

    [Fact]
    public void FindCanvas_picks_the_level_s_interface_canvas_or_its_untagged_content_canvas()
    {
        using var game = new TestGame().WithScene("Level1", StandInScenes.Level).Start();
        game.Load("Level1");
        // An overlay that lives across scenes (like the ad banner) is not the level's content canvas.
        game.World.Scenes.Persistent.AddRoot(StandInScenes.CanvasNode("Overlay", null));
        // True asks for the interface canvas, false for the content canvas, which is recognised by
        // having no tag. The overlay has no tag either, so the tag alone does not decide: the
        // canvas must also belong to the level.
        Assert.Equal("UICanvas", game.Manager.FindCanvas(true)!.Node.Name);
        Assert.Equal(StandInScenes.ContentCanvasName, game.Manager.FindCanvas(false)!.Node.Name);
    }

    [Fact]
    public void FindCanvas_falls_back_to_the_first_canvas_when_none_matches()
    {
        // The only canvas carries the background tag, so it matches neither request and is
        // returned as the fallback for both.
        using var game = new TestGame()
            .WithScene("OnlyBackground", _ => new[] { StandInScenes.CanvasNode("Bg", "bgcanvas") })
            .Start();
        game.Load("OnlyBackground");
        Assert.Equal("Bg", game.Manager.FindCanvas(true)!.Node.Name);
        Assert.Equal("Bg", game.Manager.FindCanvas(false)!.Node.Name);
    }
}
