/*
 * Starts a game from a saved position and checks the scene it reaches twice: first from the start
 * itself, then through the manager's step on from NextLevel.
 */
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

/// <summary>Position 100 is the last level; only the position after it is the coming-soon screen.</summary>
public class LastPositionTests
{
    [Theory]
    [InlineData(99, "Level98")]
    [InlineData(100, "Level90")]
    [InlineData(101, "LevelComingSoon")]
    public void The_next_button_opens_the_level_of_the_saved_position_up_to_100(int position, string scene)
    {
        using var game = new TestGame()
            .WithScene("Level98", StandInScenes.Level)
            .WithScene("Level90", StandInScenes.Level)
            .WithScene("NextLevel", StandInScenes.Screen);
        // Stored before Start, so the position is there when the game picks its first scene.
        // Position and scene number differ: 100 opens Level90.
        game.World.Settings.SetInt("active_level", position);
        game.Start();
        Assert.NotNull(game.SecondsUntilScene(scene, 2f));

        game.Load("NextLevel");
        game.Manager.LoadNextScene(false);
        game.Step();
        Assert.Equal(scene, game.Scene);
        Assert.Equal(scene, game.Manager.LevelSceneName(position));
    }
}
