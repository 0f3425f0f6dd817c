/*
 * Tests level 73, which is played by an OptionsLevel on the same node as its own script. One test
 * ties the right option to the scene's tallest candle, the other goes from an early answer through
 * the solution to the accepted one.
 */
using Quorly.Engine.Interface;
using Quorly.Game.Levels;
using Quorly.Game.Templates;

namespace Quorly.Game.Tests.Levels;

public class Level73Tests
{
    [Fact]
    public void The_empty_script_stays_beside_the_options_whose_right_answer_is_the_tallest_candle()
    {
        using var level = LevelFixture.Open(73);
        var empty = level.Level<Level73>();
        var options = level.Level<OptionsLevel>();
        Assert.False(empty is BaseLevel);
        Assert.Same(empty.Node, options.Node);
        Assert.Equal(73, options.levelNo);

        // The letter of the right option is on the plate in front of the tallest candle.
        var candles = new[] { "A", "B", "C" }.ToDictionary(k => k, k => level.Node("Canvas/Candle" + k));
        // Picture height stands for candle height, so new artwork that makes another candle the
        // tallest must come with a new correctIndex.
        var tallest = candles.MaxBy(c => c.Value.GetComponent<Image>()!.picture!.Height).Key;
        var label = options.optionImages[options.correctIndex].Node.GetComponentInChildren<TextLabel>()!.text;
        Assert.Equal(tallest, label);
        Assert.Equal(candles[tallest].Position.X, level.Node("Canvas/Plate" + tallest).Position.X);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }

    [Fact]
    public void Help_circles_the_box_and_the_smoke_and_the_answer_is_still_the_players()
    {
        using var level = LevelFixture.Open(73);
        var options = level.Level<OptionsLevel>();

        // The right answer given before the evidence is shown does not end the level; the same
        // call succeeds after the solution has filled the rings.
        options.ButtonABC(options.correctIndex);
        Assert.True(level.HelpOn);
        options.Solution();
        level.StepTo(level.Now, 0.6f);
        Assert.All(options.evidenceImages, ring => Assert.Equal(1f, ring.fillAmount));
        Assert.True(level.HelpOn);
        options.ButtonABC(0);
        Assert.True(level.HelpOn);
        options.ButtonABC(options.correctIndex);
        Assert.False(level.HelpOn);
    }
}
