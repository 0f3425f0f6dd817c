/*
 * Plays level 31, where a press on the clock turns its hand and brings the maid in the princess's
 * place. Each timed test notes a moment on the level's clock and steps to times counted from it,
 * placing its checks close to either side of an expected change. The win is reached by tapping the
 * clock, by the help button of the HUD, or by both in turn, and it has to be celebrated once in
 * each case. The resting swell and the layout have tests of their own.
 */
using System.Numerics;
using Quorly.Game.Input;
using Quorly.Game.Levels;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

public class Level31Tests
{
    /// <summary>
    /// Turns an angle above 180 into its negative equal, so 270 reads as 270 - 360 = -90, while 180
    /// and below stay as they are.
    /// </summary>
    private static float HandAngle(Level31 script) => script.akrep.LocalEulerAngles.Z is var z && z > 180f ? z - 360f : z;

    [Fact]
    public void A_press_on_the_clock_turns_the_hand_to_midnight_and_the_maid_comes_1_5_s_later()
    {
        using var level = LevelFixture.Open(31);
        var script = level.Level<Level31>();
        var clock = script.akrep.Parent!;
        var button = clock.GetComponent<ButtonExtended>()!;
        var restScale = script.clockScale;

        // On the face away from the hands: the hand picture lets the press through to the clock.
        level.Tap(clock, new Vector2(70, -70));
        var pressed = level.Now;
        Assert.False(button.interactable);
        Assert.Equal(restScale, clock.LocalScale);

        level.StepTo(pressed, 0.5f);
        // Half a second in, the hand must be on its way: the range leaves out both the start at 0
        // and the end at -90.
        Assert.InRange(HandAngle(script), -89f, -1f);
        level.StepTo(pressed, 1.05f);
        Assert.Equal(-90f, HandAngle(script), 2);

        // A second press finds the clock off.
        level.Tap(clock);
        // Still counted from the first press, so a second press that restarted the sequence would
        // leave the maid missing at 1.55 s.
        level.StepTo(pressed, 1.45f);
        Assert.True(script.prinses.ActiveSelf);
        Assert.False(script.maid.ActiveSelf);
        Assert.False(level.Played(script.ohSound));
        Assert.True(level.Unsolved);

        level.StepTo(pressed, 1.55f);
        Assert.False(script.prinses.ActiveSelf);
        Assert.True(script.maid.ActiveSelf);
        Assert.True(level.Played(script.ohSound));
        Assert.False(level.Unsolved);

        level.StepTo(pressed, 3.5f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_clock_swells_gently_until_it_is_pressed()
    {
        using var level = LevelFixture.Open(31);
        var script = level.Level<Level31>();
        var clock = script.akrep.Parent!;
        level.Game.StepSeconds(0.4f);
        Assert.True(clock.LocalScale.X > script.clockScale.X);
        // The small allowance absorbs float rounding at the top of the swell.
        Assert.True(clock.LocalScale.X <= script.clockScale.X * Level31.NudgeScale + 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bought_solution_turns_the_hand_and_succeeds_once_even_after_a_press(bool playerFirst)
    {
        using var level = LevelFixture.Open(31);
        var script = level.Level<Level31>();
        var start = level.Now;
        if (playerFirst) level.Tap(script.akrep.Parent!, new Vector2(70, -70));

        var hud = UIController.instance!;
        // Goes through the HUD's help button and not the script, so the purchase path is run as
        // well.
        hud.ButtonHelp(hud.helpButton!);

        Assert.False(script.akrep.Parent!.GetComponent<ButtonExtended>()!.interactable);
        level.StepTo(start, 1.2f);
        Assert.Equal(-90f, HandAngle(script), 2);
        level.StepTo(start, 3.6f);
        Assert.True(script.maid.ActiveSelf);
        Assert.Equal(1, level.Audio.Played.Count(r => r.ClipPath == script.ohSound.Path));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(31);
        // She is off until the hand has turned, so she is switched on here to be part of the
        // layout check.
        level.Level<Level31>().maid.SetActive(true);
        Assert.Empty(level.PiecesOutsideTheFreeArea());
    }
}
