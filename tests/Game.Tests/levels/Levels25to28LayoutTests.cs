/*
 * Checks that the pictures of scenes 25, 27 and 28 keep within the free area at the start, and
 * that those of scene 27 still do after its box is tapped.
 */
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Levels25to28LayoutTests
{
    [Theory]
    [InlineData(25)]
    [InlineData(27)]
    [InlineData(28)]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons(int scene)
    {
        using var level = LevelFixture.Open(scene);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }

    [Fact]
    public void The_toys_thrown_out_of_the_box_stay_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(27);
        level.Tap(level.Level<Level27>().box);
        // The toys are measured 1.6 s after the tap, not at the moment they leave the box.
        level.Game.StepSeconds(1.6f);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
