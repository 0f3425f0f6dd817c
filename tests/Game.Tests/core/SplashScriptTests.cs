/*
 * Checks that the splash screen stays for one second and then loads the level of the saved
 * position, or the coming soon screen once the position is past the last level. The position is
 * saved before the game starts, and the simulated clock is then stepped up to and across the
 * one-second mark.
 */
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

public class SplashScriptTests
{
    [Theory]
    [InlineData(null, "Level1")]
    [InlineData(4, "Level21")]
    [InlineData(28, "Level4")]
    [InlineData(100, "Level90")]
    [InlineData(101, "LevelComingSoon")]
    [InlineData(0, "Level1")]   // a damaged position plays from the start instead of stopping on the splash
    public void One_second_after_start_the_splash_loads_the_saved_level(int? saved, string expected)
    {
        using var game = new TestGame();
        // The levels for all the rows are registered, since a level that is not built would lead
        // to the coming soon screen instead.
        foreach (var scene in new[] { "Level1", "Level21", "Level4", "Level90" }) game.WithScene(scene, StandInScenes.Level);
        // Null leaves the key unset, as on a fresh installation, which plays position 1.
        if (saved is { } position) game.World.Settings.SetInt("active_level", position);

        game.Start();
        Assert.Equal("Splash", game.Scene);
        // Just short of one second, so a splash that leaves too early fails here.
        game.StepSeconds(0.95f);
        Assert.Equal("Splash", game.Scene);

        var seconds = game.SecondsUntilScene(expected, 1f);
        Assert.NotNull(seconds);
        Assert.InRange(game.World.Clock.Time, 1f, 1.1f);
    }

    [Fact]
    public void The_splash_and_the_coming_soon_screen_run_without_errors()
    {
        using var game = new TestGame();
        game.World.Settings.SetInt("active_level", 101);
        game.Start();
        Assert.NotNull(game.SecondsUntilScene("LevelComingSoon", 2f));
        game.StepSeconds(1f);
        Assert.Empty(game.Host.Errors);
        // Looks at log lines of any kind, so a mere warning that names one of the managers fails
        // too.
        Assert.DoesNotContain(game.Host.LogLines, l => l.Text.Contains("GameManager") || l.Text.Contains("AudioManager"));
    }
}
