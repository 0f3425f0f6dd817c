/*
 * Checks the level where a plaster hides a star-shaped clue that must be found before an answer is
 * accepted. Dragging the plaster more than 20 from its start uncovers the clue's button, tapping
 * that button marks it as found, and from then on the options are judged right or wrong. The help
 * button slides the plaster away and rings the clue itself, but leaves the answer to the player.
 * Tests set positions directly, drag and tap, or press the help, then step the clock over the
 * animations.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Game.Levels;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

public class Level34Tests
{
    /// <summary>
    /// The stored start has only x and y, so the plaster's own depth is added to get a position
    /// that can be assigned to it.
    /// </summary>
    private static Vector3 Start(Level34 script) => new(script.plasterStartPos, script.plaster.Node.Position.Z);

    /// <summary>
    /// The distance must exceed 20: 12 and -16 give exactly 20 and show nothing, while 20.1 on
    /// either axis does.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, false)]
    [InlineData(12f, -16f, false)]
    [InlineData(20.1f, 0f, true)]
    [InlineData(0f, 20.1f, true)]
    [InlineData(-150f, 80f, true)]
    public void The_clue_shows_once_the_plaster_is_more_than_20_from_its_start(float dx, float dy, bool shows)
    {
        using var level = LevelFixture.Open(34);
        var script = level.Level<Level34>();
        var start = Start(script);
        Assert.False(script.evidenceButton.ActiveSelf);

        script.plaster.Node.Position = start + new Vector3(dx, dy, 0f);
        script.PlasterDragged();
        Assert.Equal(shows, script.evidenceButton.ActiveSelf);

        // Back over the star, the clue stays uncovered once it has shown.
        script.plaster.Node.Position = start;
        // The second call tests both outcomes: a clue that has shown must stay, and one that has
        // not must still be hidden with the plaster at distance 0.
        script.PlasterDragged();
        Assert.Equal(shows, script.evidenceButton.ActiveSelf);
    }

    [Fact]
    public void Options_only_warn_until_the_clue_under_the_plaster_is_tapped()
    {
        using var level = LevelFixture.Open(34);
        var script = level.Level<Level34>();
        var manager = level.Game.Manager;
        var hud = UIController.instance!;

        // Even the correct option only brings up the warning while the clue is unfound, and
        // nothing is celebrated.
        level.Tap(script.optionImages[script.correctIndex].Node);
        Assert.True(hud.evidenceWarningScreen!.ActiveInHierarchy);
        Assert.Equal(0, level.Celebrations);
        level.Game.StepSeconds(1.6f);

        // The plaster dragged well away: the star's button is there to tap.
        level.Drag(script.plaster.Node, LevelFixture.ScreenPoint(script.plaster.Node) + new Vector2(-260f, 60f));
        Assert.True(script.evidenceButton.ActiveInHierarchy);
        level.Tap(script.evidenceButton);
        Assert.True(script.isFound);
        Assert.True(level.Played(script.evidenceSound));
        // The ring is drawn by raising fillAmount to 1, which is complete within 0.6 s of the tap.
        level.Game.StepSeconds(0.6f);
        Assert.Equal(1f, script.evidenceImage.fillAmount, 2);

        // Option 0 is wrong: it turns red and must be white again after 1.6 s, and the level must
        // still accept the right answer.
        level.Tap(script.optionImages[0].Node);
        Assert.Equal(manager.optionRed, script.optionImages[0].color);
        level.Game.StepSeconds(1.6f);
        Assert.Equal(Color.White, script.optionImages[0].color);

        level.Tap(script.optionImages[1].Node);
        Assert.Equal(manager.optionGreen, script.optionImages[1].color);
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 5f));
    }

    [Fact]
    public void The_help_slides_the_plaster_aside_and_rings_the_star_a_second_later_leaving_the_answer()
    {
        using var level = LevelFixture.Open(34);
        var script = level.Level<Level34>();
        var board = script.evidenceButton.Parent!;
        var at = level.Now;
        var hud = UIController.instance!;
        hud.ButtonHelp(hud.helpButton!);

        // The help marks the clue as found straight away, a second before it becomes visible. That
        // is what keeps PlasterDragged from uncovering it during the slide.
        Assert.True(script.isFound);
        // The plaster ends up as the last child of the node that holds the clue's button.
        Assert.Same(board, script.plaster.Node.Parent);
        Assert.Equal(board.Children.Count - 1, script.plaster.Node.SiblingIndex);
        // Any change of parent must not make the plaster jump: on screen it is still at its start
        // before the slide begins.
        Assert.True(Vector2.Distance(script.plasterStartPos, LevelFixture.ScreenPoint(script.plaster.Node)) < 0.01f);

        // Found by the help, the plaster moving no longer uncovers anything by itself.
        level.StepTo(at, 0.5f);
        script.PlasterDragged();
        Assert.False(script.evidenceButton.ActiveSelf);
        Assert.False(level.Played(script.evidenceSound));

        level.StepTo(at, 1.05f);
        Assert.True(script.evidenceButton.ActiveSelf);
        Assert.True(level.Played(script.evidenceSound));
        // After 1 s the plaster has moved by SolutionSlide along x only; its height is unchanged.
        Assert.Equal(script.plasterStartPos.X + Level34.SolutionSlide, script.plaster.Node.Position.X, 1);
        Assert.Equal(script.plasterStartPos.Y, script.plaster.Node.Position.Y, 1);
        level.StepTo(at, 1.6f);
        Assert.Equal(1f, script.evidenceImage.fillAmount, 2);
        Assert.Equal(0, level.Celebrations);

        level.Tap(script.optionImages[script.correctIndex].Node);
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 5f));
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(34);
        // The clue's button is inactive at first, so it is switched on to be included in the
        // placement check.
        level.Level<Level34>().evidenceButton.SetActive(true);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
