/*
 * Checks level 4's fold of the arm and the change of faces that follows it. The first test taps
 * the arm and looks on both sides of the 0.4 s delay. The second buys help through the shared UI
 * controller, with or without a touch still pending, and counts the celebrations.
 */
using Quorly.Game.Levels;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

public class Level4Tests
{
    [Fact]
    public void A_touch_on_the_arm_hides_it_at_once_and_the_faces_change_0_4_s_later()
    {
        using var level = LevelFixture.Open(4);
        var script = level.Level<Level4>();
        var arm = script.boyArm!;

        // On the forearm lying across the shirt, away from the node's own origin at the shoulder.
        level.Tap(arm, new System.Numerics.Vector2(80, -60));
        var touched = level.Now;
        Assert.False(arm.ActiveSelf);
        Assert.True(level.Played(script.foldShirtSound));

        level.StepTo(touched, 0.35f);
        Assert.DoesNotContain(script.faces, LevelFixture.Shows);
        Assert.False(level.Played(script.boyLaughSound));
        Assert.True(level.Unsolved);

        level.StepTo(touched, 0.45f);
        Assert.All(script.faces, f => Assert.True(LevelFixture.Shows(f)));
        Assert.True(level.Played(script.boyLaughSound));
        Assert.False(level.Unsolved);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bought_solution_succeeds_once_even_during_the_delay_after_a_touch(bool playerFirst)
    {
        using var level = LevelFixture.Open(4);
        var script = level.Level<Level4>();
        var start = level.Now;
        // Calling ArmTouched starts the delayed success, so the help bought next arrives while
        // that is still waiting.
        if (playerFirst) script.ArmTouched();

        var hud = UIController.instance!;
        hud.ButtonHelp(hud.helpButton!);

        Assert.False(script.boyArm!.ActiveSelf);
        // Well past the touch's delay, so a second success from either route would have been
        // counted.
        level.StepTo(start, 2.5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(4);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
