/*
 * Checks level 26, where the player marks clues and then names the thief among several options.
 * One clue, the broom, lies under a pumpkin that must be shoved aside before a tap can reach it.
 * Answers go through ButtonABC, which judges them only after the clues are marked, while Solution
 * moves the pumpkin and marks the clues but leaves the answer to the player. The tests mix real
 * taps and drags with direct calls to the script's button methods where the pointer is not the
 * point.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

public class Level26Tests
{
    /// <summary>
    /// The evidence image is only the mark that fills in; the clue with its Button is the parent
    /// node.
    /// </summary>
    private static Node Clue(Level26 script, int i) => script.evidenceImages[i].Node.Parent!;

    [Fact]
    public void The_broom_is_found_only_once_the_pumpkin_is_shoved_aside_and_then_comes_to_the_top()
    {
        using var level = LevelFixture.Open(26);
        var script = level.Level<Level26>();
        var broom = Clue(script, 1);
        // A lower sibling index puts the broom beneath the pumpkin, which is why the first tap on
        // it must count for nothing.
        Assert.True(broom.SiblingIndex < script.pumpkin.SiblingIndex);

        level.Tap(broom);
        Assert.Equal(0, script.evidenceCount);
        Assert.False(level.Played(script.evidenceSound));

        level.Drag(script.pumpkin, LevelFixture.ScreenPoint(script.pumpkin) + new Vector2(0f, 340f));
        level.Game.StepSeconds(0.2f);
        level.Tap(broom);
        Assert.Equal(1, script.evidenceCount);
        Assert.False(broom.GetComponent<Button>()!.interactable);
        // The last place among the siblings is the top, so the pumpkin can't cover a found broom
        // again.
        Assert.Equal(broom.Parent!.Children.Count - 1, broom.SiblingIndex);
        // The level's own marker, not the shared evidence sound.
        Assert.True(level.Played(script.evidenceSound));
        Assert.False(level.Audio.WasStarted("evidenceSound"));
        level.Game.StepSeconds(0.55f);
        Assert.Equal(1f, script.evidenceImages[1].fillAmount, 3);
    }

    [Fact]
    public void Answers_are_judged_only_once_every_clue_is_marked_and_a_wrong_one_may_be_followed_by_the_right_one()
    {
        using var level = LevelFixture.Open(26);
        var script = level.Level<Level26>();
        var manager = level.Game.Manager;

        // Even the right answer must be refused here, as no clue is marked yet.
        script.ButtonABC(script.correctIndex);
        Assert.True(UIController.instance!.evidenceWarningScreen!.ActiveInHierarchy);
        Assert.True(level.Unsolved);

        // Calling the method directly marks the covered clue without having to shove the pumpkin
        // first.
        script.ButtonEvidence(script.evidenceImages[0]);
        script.ButtonEvidence(script.evidenceImages[1]);
        // Option 0 has to be a wrong one; if correctIndex became 0, this part of the test would
        // fail.
        script.ButtonABC(0);
        Assert.Equal(manager.optionRed, script.optionImages[0].color);
        Assert.True(level.Audio.WasStarted("wrongAnswer"));
        level.Game.StepSeconds(1.6f);
        // The red has worn off by 1.6 seconds, and the wrong answer has not stopped the right one
        // from being accepted next.
        Assert.Equal(Color.White, script.optionImages[0].color);
        Assert.True(level.Unsolved);

        level.Tap(script.optionImages[script.correctIndex].Node);
        Assert.Equal(manager.optionGreen, script.optionImages[script.correctIndex].color);
        Assert.False(level.Unsolved);
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 5f));
    }

    [Fact]
    public void Help_shoves_the_pumpkin_aside_within_the_screen_then_marks_every_clue_on_top_even_a_marked_one_and_leaves_the_answer()
    {
        using var level = LevelFixture.Open(26);
        var script = level.Level<Level26>();
        var from = script.pumpkin.Position;
        level.Tap(Clue(script, 0));
        Assert.Equal(1, script.evidenceCount);
        level.Game.StepSeconds(0.1f);

        script.Solution();
        var helped = level.Now;
        level.StepTo(helped, 1.05f);
        Assert.Equal(from + new Vector3(Level26.PumpkinShove, 0f, 0f), script.pumpkin.Position);
        // Its drawn right edge (the picture's last painted column is 399 of 420) stays inside the 1080 wide screen.
        Assert.True(script.pumpkin.LocalPosition.X + (399f - 210f) * script.pumpkin.LocalScale.X <= 540f);
        level.StepTo(helped, 1.45f);
        // The pumpkin has arrived by now but the marking has not begun, so the count still holds
        // only the clue tapped by the player.
        Assert.Equal(0f, script.evidenceImages[1].fillAmount);
        Assert.Equal(1, script.evidenceCount);
        // Passing helped leaves out the sound that the player's own tap made earlier.
        Assert.False(level.Played(script.evidenceSound, helped));

        level.StepTo(helped, 2.05f);
        Assert.All(script.evidenceImages, e => Assert.Equal(1f, e.fillAmount, 3));
        Assert.True(Clue(script, 1).SiblingIndex > script.pumpkin.SiblingIndex);
        // One from the tap and two from the help, which marks the tapped clue a second time. The
        // count can therefore exceed the number of clues.
        Assert.Equal(3, script.evidenceCount);
        // Two clues are marked by the help, yet the sound plays once for both.
        Assert.Equal(1, level.Audio.Played.Count(r => r.ClipPath == script.evidenceSound.Path && r.Time >= helped));
        // The broom's button is left as it was; the player still names the thief.
        Assert.True(Clue(script, 1).GetComponent<Button>()!.interactable);
        level.Tap(script.optionImages[script.correctIndex].Node);
        Assert.NotNull(level.Game.SecondsUntilScene("NextLevel", 5f));
    }
}
