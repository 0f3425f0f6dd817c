using Quorly.Game.Core;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

/// <summary>The balance never wraps: rewards stop at the largest balance, and so does a larger stored one.</summary>
public class CoinLimitTests
{
    [Theory]
    [InlineData(GameManager.MaxCoins - 10, 50, GameManager.MaxCoins)]
    [InlineData(int.MaxValue, 50, GameManager.MaxCoins)]
    [InlineData(GameManager.MaxCoins, 0, GameManager.MaxCoins)]
    [InlineData(100, 50, 150)]
    public void A_reward_saturates_at_the_largest_balance(int stored, int reward, int expected)
    {
        using var game = new TestGame();
        game.World.Settings.SetInt(GameManager.CoinCountKey, stored);
        game.Start();
        game.Step();
        game.Manager.AddCoins(reward);
        Assert.Equal(expected, game.Manager.CoinCount);
        Assert.Equal(expected, game.World.Settings.GetInt(GameManager.CoinCountKey));
    }
}
