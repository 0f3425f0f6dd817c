using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Core;
using Quorly.Game.Levels;
using Quorly.Game.Templates;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// The solved-once rule over every level scene in content/scenes (a new level joins by its scene file): once a level
/// has accepted its solution or reported its success, neither the hint nor help takes a coin, whether the level was
/// solved through the bought help or by the player with the hint unbought.
/// </summary>
public class SolvedOnceTests
{
    private const int Coins = 500;

    /// <summary>How the level is solved: through the bought help, or by the player with the hint unbought or bought.</summary>
    public enum Way { Help, PlayerWithoutHint, PlayerWithHint }

    public static TheoryData<int, Way> Scenes()
    {
        var data = new TheoryData<int, Way>();
        var numbers = Directory.GetFiles(Path.Combine(TestGame.ContentFolder, "scenes"), "Level*.yaml")
            .Select(f => Regex.Match(Path.GetFileNameWithoutExtension(f), @"^Level(\d+)$"))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value))
            .OrderBy(n => n);
        foreach (var n in numbers)
            foreach (var way in Enum.GetValues<Way>())
                data.Add(n, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void After_the_solution_neither_hint_nor_help_takes_a_coin(int scene, Way way)
    {
        var byHelp = way == Way.Help;
        var hintBought = way != Way.PlayerWithoutHint;
        var position = Array.IndexOf(LevelTables.LevelOrder, scene) + 1;
        Assert.True(position > 0, $"scene {scene} is in no play position");
        using var game = LevelFixture.Reach("Level" + scene, position, g =>
        {
            Quorly.Game.Services.Ads.HouseAds.Of(g.World)!.Settings.Interstitial = Quorly.Game.Services.Ads.AdReadyMode.None;
            g.World.Settings.SetInt("coin_cnt", Coins);
            // Help needs the hint bought; with it, help is on while the player solves the level.
            if (hintBought) g.World.Settings.SetInt(UIController.HintUsedKey(position), 1);
        });
        var hud = UIController.instance!;
        var level = game.World.FindFirst<BaseLevel>();
        var expected = Coins;

        if (level is null)
            SolveByGestures(game, scene);
        else if (byHelp)
        {
            Tap(game, hud.helpButton!.Node);
            expected -= UIController.HelpPrice;
            Assert.Equal(expected, game.Manager.CoinCount);
        }
        else
            // The player's own right move, as the level's solution plays it.
            level.Solution();

        // Where help leaves the answer to the player, the answer is what solves the level.
        if (level is not null) AnswerIfAsked(game, level, hud);
        // At once (the outcome may still be playing out), once the success is reported, and until the level goes.
        TryToBuy(game, hud, expected, scene);
        Assert.True(game.Host.StepUntil(() => hud.SuccessReported, 15f), $"Level{scene} was not solved");
        TryToBuy(game, hud, expected, scene);
        // Nothing shows a price any more.
        Assert.False(hud.hintPriceBadge!.ActiveInHierarchy || hud.helpPriceBadge!.ActiveInHierarchy || hud.helpButton!.interactable,
            "the HUD still offers something");
        game.StepSeconds(1f);
        TryToBuy(game, hud, expected, scene);

        Assert.Equal(hintBought ? 1 : 0, game.World.Settings.GetInt(UIController.HintUsedKey(position), 0));
        Assert.Equal("NextLevel", game.SecondsUntilScene("NextLevel", 6f) is null ? game.Scene : "NextLevel");
        Assert.Equal(expected, game.Manager.CoinCount);
    }

    [Fact]
    public void A_level_with_no_solution_to_play_shows_help_unavailable_and_takes_nothing_for_it()
    {
        using var level = LevelFixture.Open(44, coins: 120);
        var hud = UIController.instance!;
        Assert.False(hud.HasSolution);
        Assert.False(hud.helpButton!.interactable);
        Assert.False(hud.helpPriceBadge!.ActiveSelf);

        Tap(level.Game, hud.helpButton.Node);
        hud.ButtonHelp(hud.helpButton);

        Assert.Equal(120, level.Game.Manager.CoinCount);
        Assert.False(hud.helpLockedNote!.ActiveInHierarchy);
        Assert.Equal("Level44", level.Game.Scene);
    }

    /// <summary>Taps help, then the hint (whose panel, if it opens, the back key closes): the balance stays.</summary>
    private static void TryToBuy(TestGame game, UIController hud, int expected, int scene)
    {
        if (game.Scene != "Level" + scene) return;
        Tap(game, hud.helpButton!.Node);
        Tap(game, hud.hintButtonT!);
        game.Host.PressBack();
        game.Step();
        Assert.Equal(expected, game.Manager.CoinCount);
    }

    /// <summary>
    /// Where help marks the clues and leaves the answer, the player taps the right option until it counts (some
    /// levels mark their clues a while after the help).
    /// </summary>
    private static void AnswerIfAsked(TestGame game, BaseLevel level, UIController hud)
    {
        var type = level.GetType();
        const BindingFlags Fields = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        if (type.GetField("optionImages", Fields)?.GetValue(level) is not IReadOnlyList<Image> options
            || type.GetField("correctIndex", Fields)?.GetValue(level) is not int correct) return;
        game.Host.StepUntil(() =>
        {
            if (hud.SuccessReported) return true;
            Tap(game, options[correct].Node);
            game.StepSeconds(0.5f);
            return hud.SuccessReported;
        }, 20f);
    }

    /// <summary>A level with no solution to play: the player sorts it, the last item by a real drag.</summary>
    private static void SolveByGestures(TestGame game, int scene)
    {
        var l44 = game.World.FindFirst<Level44>();
        Assert.True(l44 is not null, $"Level{scene} has no solution to play and no known gestures to solve it");
        static Vector2 Centre(Quorly.Engine.Physics2D.Collider2D f) => (f.Bounds.min + f.Bounds.max) / 2f;
        var all = l44!.cat1.Select(i => (i, l44.frame1)).Concat(l44.cat2.Select(i => (i, l44.frame2))).ToList();
        for (var k = 0; k < all.Count - 1; k++)
        {
            var c = Centre(all[k].Item2);
            all[k].i.Node.Position = new Vector3(c.X + 10 * (k % 3 - 1), c.Y, 0f);
        }
        var (last, frame) = all[^1];
        game.Host.Drag(ScreenPoint(last.Node), Centre(frame), 0.3f);
    }

    private static Vector2 ScreenPoint(Node node) => new(node.Position.X, node.Position.Y);

    private static void Tap(TestGame game, Node node) => game.Host.Tap(ScreenPoint(node));
}
