using Quorly.Engine.Interface;
using Quorly.Game.Core;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

/// <summary>Progress that cannot be saved is told to the player once, with the folder, and the game plays on.</summary>
public class SaveNoticeTests
{
    [Fact]
    public void A_failing_save_shows_one_notice_naming_the_folder_and_the_game_plays_on()
    {
        using var game = new TestGame();
        // A folder where the settings file should be: every save fails.
        Directory.CreateDirectory(game.World.Settings.FilePath);
        game.World.Settings.SetInt("active_level", 1);
        game.Start();
        Assert.NotNull(game.SecondsUntilScene("Level1", 2f));
        game.StepSeconds(0.5f);
        game.Manager.AddCoins(50);
        game.StepSeconds(0.5f);

        var notices = game.World.FindAll<TextLabel>().Where(l => l.Node.Parent?.Name == "Notice").ToList();
        var notice = Assert.Single(notices);
        Assert.Contains(Path.GetDirectoryName(game.World.Settings.FilePath)!, notice.text);
        Assert.True(game.World.Settings.SaveFailing);

        // More changes, more failed saves: no second notice; the balance is kept in memory.
        for (var i = 0; i < 5; i++)
        {
            game.Manager.AddCoins(10);
            game.StepSeconds(0.3f);
        }
        Assert.Single(game.World.FindAll<TextLabel>(), l => l.Node.Parent?.Name == "Notice");
        Assert.Equal(150, game.Manager.CoinCount);
        game.StepSeconds(GameManager.NoticeSeconds);
        Assert.DoesNotContain(game.World.FindAll<TextLabel>(), l => l.Node.Parent?.Name == "Notice");
    }
}
