/*
 * Checks what GameManager.IncreaseActiveLevel stores and which events it sends. The argument is
 * the position just solved; the position after it goes to the settings under "active_level", and
 * some of the new positions are milestones reported on three channels. StartWithAnalytics hands
 * out the game together with the analytics service that records what was sent, so a test can call
 * the method and then compare the store and the record.
 */
using Quorly.Engine.Platform;
using Quorly.Game.Services.Analytics;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

public class GameManagerProgressTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it; the service belongs to that game's world.
    /// </summary>
    private static TestGame StartWithAnalytics(out AnalyticsService analytics)
    {
        var game = new TestGame().Start();
        analytics = AnalyticsService.Of(game.World);
        return game;
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(3, 50, 4)]      // written whatever was stored before
    [InlineData(100, 100, 101)]
    [InlineData(101, 42, 42)]   // past the last position nothing is stored
    [InlineData(0, 37, 37)]     // a scene missing from the level order solves position 0: the progress is kept
    [InlineData(-3, 37, 37)]
    public void IncreaseActiveLevel_stores_the_next_position_up_to_101(int solved, int storedBefore, int storedAfter)
    {
        using var game = StartWithAnalytics(out _);
        game.World.Settings.SetInt("active_level", storedBefore);
        // The result depends on the argument alone: solving 3 with 50 stored writes 4, so
        // replaying an early position moves the progress back. Outside 1 to 100 the store is left
        // as it was.
        game.Manager.IncreaseActiveLevel(solved);
        Assert.Equal(storedAfter, game.World.Settings.GetInt("active_level"));
    }

    [Fact]
    public void Solving_a_scene_missing_from_the_level_order_keeps_the_saved_progress()
    {
        using var game = new TestGame()
            .WithScene("Level87", StandInScenes.Level)
            .WithScene("NextLevel", StandInScenes.Screen);
        game.World.Settings.SetInt("active_level", 37);
        // Loaded directly, because no play position leads to scene 87.
        game.Start().Load("Level87");

        // Scene 87 maps to position 0, for which IncreaseActiveLevel writes nothing. The next
        // level screen still follows, so the player is not stuck.
        game.Manager.Success(87);
        Assert.NotNull(game.SecondsUntilScene("NextLevel", 4f));
        Assert.Equal(37, game.Manager.ActiveLevel);
    }

    [Fact]
    public void The_new_position_is_in_the_settings_file_by_the_end_of_the_frame()
    {
        using var game = StartWithAnalytics(out _);
        game.Manager.IncreaseActiveLevel(7);
        game.Step();
        // A second store opened on the same path sees only what is on disk, not the values the
        // running game holds in memory.
        Assert.Equal(8, new SettingsStore(game.World.Settings.FilePath, Log.Null).GetInt("active_level"));
    }

    [Theory]
    [InlineData(4, "c_reach_level_5", "q3k8wd")]
    [InlineData(9, "c_reach_level_10", "h2m5tv")]
    [InlineData(19, "c_reach_level_20", "x9c4pb")]
    [InlineData(49, "c_reach_level_50", "n6u1yz")]
    [InlineData(74, "c_reach_level_75", "g5j7la")]
    public void A_milestone_goes_to_analytics_attribution_and_the_app_event_logger_in_that_order(int solved, string eventName, string token)
    {
        using var game = StartWithAnalytics(out var analytics);
        // The event is named after the position reached, not the one solved: solving 4 reports
        // level 5. The attribution channel gets the token in place of the name.
        game.Manager.IncreaseActiveLevel(solved);
        // Compares the whole record in order, so an extra, missing or swapped event fails.
        Assert.Equal(
            new[] { ("analytics", eventName), ("attribution", token), ("app-event", eventName) },
            analytics.Sent.Select(e => (e.Channel, e.Name)));
    }

    /// <summary>
    /// 5 leads to 6, which is no milestone; 100 stores 101 but reports nothing; 101 stores nothing
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(100)]
    [InlineData(101)]
    public void Other_positions_send_nothing(int solved)
    {
        using var game = StartWithAnalytics(out var analytics);
        game.Manager.IncreaseActiveLevel(solved);
        Assert.Empty(analytics.Sent);
    }

    [Fact]
    public void A_failing_analytics_service_is_swallowed_and_the_position_is_still_stored()
    {
        using var game = StartWithAnalytics(out var analytics);
        analytics.FailSending = true;
        // Solving 9 reaches the milestone 10, so sending is really attempted and fails.
        game.Manager.IncreaseActiveLevel(9);
        Assert.Equal(10, game.World.Settings.GetInt("active_level"));
        Assert.Empty(game.Host.Errors);
    }
}
