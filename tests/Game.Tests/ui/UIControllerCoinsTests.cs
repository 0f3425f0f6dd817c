/*
 * Checks the burst of coins that follows a reward: the balance rises at once, while the counter
 * text waits until the coins land. The coins in flight are nodes named FlyingCoin under
 * LevelInterface, and the tests step the game frame by frame to watch them. The bulbMove sound is
 * played once a burst and serves as its time mark.
 */
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

public class UIControllerCoinsTests
{
    /// <summary>
    /// Looks at direct children only and drops destroyed nodes, so the count covers just the coins
    /// still in flight.
    /// </summary>
    private static List<Node> FlyingCoins(TestGame game) =>
        game.World.FindNode("LevelInterface")!.Children.Where(c => c.Name == "FlyingCoin" && c.IsAlive).ToList();

    [Fact]
    public void A_watched_video_sends_nine_coins_into_the_counter_which_changes_when_they_land()
    {
        using var game = UiGame.Level(1, coins: 20);
        var counter = UiGame.Hud.coinText!;
        game.TapNode(game.Ui("FreeCoinsButton"));
        var video = game.Ads().Showing!;
        video.WatchToEnd();
        video.Close();

        Assert.True(game.Host.StepUntil(() => FlyingCoins(game).Count > 0, 1f));
        // A set, because the same coin is seen in several frames and must count once. Coins are
        // gathered over 12 frames since a single frame need not show them all.
        var spawned = new HashSet<Node>();
        for (var frame = 0; frame < 12; frame++)
        {
            spawned.UnionWith(FlyingCoins(game));
            game.Step();
        }
        Assert.Equal(70, game.Manager.CoinCount);
        // The reward of 50 is already in the balance, 20 + 50 = 70, but the counter keeps the old
        // number until the landing.
        Assert.Equal("20", counter.text);
        Assert.Equal(UIController.RewardCoinCount, spawned.Count);

        var chimes = MediaSetup.FindHeadlessAudio(game.World)!.Played.Where(p => p.ClipName == "bulbMove").ToList();
        Assert.Single(chimes);
        Assert.True(game.Host.StepUntil(() => counter.text == "70", 2f));
        // The wait is measured from the chime to the frame in which the text changed, with 0.02 s
        // allowed either way.
        Assert.InRange(game.World.Clock.Time - chimes[0].Time, UIController.CoinLandingWait - 0.02f, UIController.CoinLandingWait + 0.02f);

        game.StepSeconds(0.2f);
        Assert.Empty(FlyingCoins(game));
        Assert.Single(game.Sounds(), s => s == "bulbMove");
    }

    [Fact]
    public void The_coins_end_their_flight_at_the_counter_wherever_the_free_coins_box_stands()
    {
        using var game = UiGame.Level(1);
        var hud = UiGame.Hud;
        // The free-coins box to the right of the counter's landing point: dx is negative.
        hud.extraCoinBG!.Position = hud.coinTargetPos!.Position + new System.Numerics.Vector3(600, -900, 0);
        game.Manager.AddCoins(50);
        // Two frames more than there are coins: enough for all of them to appear, too few for the
        // first to land.
        game.Step(UIController.RewardCoinCount + 2);
        var coins = FlyingCoins(game);
        Assert.Equal(UIController.RewardCoinCount, coins.Count);

        // Stops 0.05 s before a full flight time has passed, when the coins should be close to the
        // target. Coins already gone are left out, and depth is ignored.
        game.StepSeconds(UIController.CoinFlightSeconds - 0.05f);
        var target = hud.coinTargetPos.Position;
        Assert.All(coins.Where(c => c.IsAlive), c => Assert.True(System.Numerics.Vector2.Distance(new(c.Position.X, c.Position.Y), new(target.X, target.Y)) < 150f));
    }

    [Fact]
    public void Two_rewards_in_a_row_give_two_bursts_and_two_counter_updates()
    {
        using var game = UiGame.Level(1, coins: 0);
        // Records only changes of the text. The first landing already shows the whole balance of
        // 100, so 50 does not appear, and the second landing writes 100 again, which adds no
        // entry.
        var writes = new List<string>();
        game.Manager.AddCoins(50);
        game.Step(3);
        game.Manager.AddCoins(50);
        for (var i = 0; i < 120; i++)
        {
            game.Step();
            var text = UiGame.Hud.coinText!.text;
            if (writes.Count == 0 || writes[^1] != text) writes.Add(text);
        }
        Assert.Equal(new[] { "0", "100" }, writes);
        Assert.Equal(2, game.Sounds().Count(s => s == "bulbMove"));
    }
}
