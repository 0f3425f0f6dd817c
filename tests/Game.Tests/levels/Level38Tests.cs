/*
 * Plays level 38, where a clue lies behind an arm and the answer counts only once the clue is
 * found. The long test follows the player's order: tap the clue too early, push the arm aside,
 * mark the clue, give a wrong answer and then the right one. The help does the arm and the clue in
 * one go and leaves the answer open. Sounds are counted along the way to show that each step
 * happens once.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level38Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static int Plays(LevelFixture f, SoundClip clip) => f.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>A point of the clue's button that the arm does not cover, below the arm's sleeve.</summary>
    private static Vector2 ClueEdge(Level38 level) => At(level.evidenceButton.Node) + new Vector2(0, -62);

    [Fact]
    public void The_clue_takes_no_tap_until_the_arm_is_pressed_and_pushed_aside_and_then_the_answer_counts()
    {
        using var f = LevelFixture.Open(38);
        var level = f.Level<Level38>();
        var circle = level.evidenceImages[0];
        var host = f.Game.Host;

        // The arm does not cover this point, so it cannot have caught the tap; the clue's button
        // itself must have refused it.
        host.Tap(ClueEdge(level));
        f.StepTo(f.Now, 0.6f);
        Assert.Equal(0, level.evidenceCount);
        Assert.Equal(0f, circle.fillAmount);
        Assert.Equal(0, Plays(f, level.evidenceSound));
        // Even the right answer is ignored while the clue is missing.
        f.Tap(level.optionImages[level.correctIndex].Node);
        Assert.Equal(Color.White, level.optionImages[level.correctIndex].color);

        // Pressed, the arm comes to the front; pushed aside and let go, it drops to his side and frees the pocket.
        var arm = level.arm;
        Assert.False(level.hangingArm.ActiveSelf);
        host.Drag(At(arm), At(arm) + new Vector2(-40, -170), 0.3f);
        // The last place among the siblings: with 5 children, for example, index 4.
        Assert.Equal(arm.Parent!.ChildCount - 1, arm.SiblingIndex);
        Assert.False(arm.ActiveSelf);
        // Looks at the parents as well, since the hanging arm could be on and still be hidden by
        // one of them.
        Assert.True(level.hangingArm.ActiveInHierarchy);
        Assert.True(level.evidenceButton.interactable);
        Assert.Equal(1, Plays(f, level.armSound));

        f.Tap(level.evidenceButton.Node);
        // The second tap finds the clue already marked and must add neither to the count nor to
        // the sounds.
        f.Tap(level.evidenceButton.Node);
        f.StepTo(f.Now, 0.6f);
        Assert.Equal(1, level.evidenceCount);
        Assert.Equal(1f, circle.fillAmount);
        Assert.Equal(1, Plays(f, level.evidenceSound));
        // Plays compares paths while this compares clip names: the level's own clip is heard, and
        // none called evidenceSound.
        Assert.Equal(0, f.Audio.Played.Count(r => r.ClipName == "evidenceSound"));

        var wrong = level.optionImages[0];
        var tapped = f.Now;
        f.Tap(wrong.Node);
        Assert.Equal(f.Game.Manager.optionRed, wrong.color);
        // The red has to be gone by now so that the player can choose again.
        f.StepTo(tapped, 1.6f);
        Assert.Equal(Color.White, wrong.color);
        Assert.True(f.Unsolved);

        f.Tap(level.optionImages[level.correctIndex].Node);
        Assert.Equal(f.Game.Manager.optionGreen, level.optionImages[level.correctIndex].color);
        Assert.False(f.Unsolved);
        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
        // IndexOf counts from 0, so this level's place is the index plus 1 and the next level's
        // the index plus 2. Were 38 at index 37, the stored value would be 39.
        Assert.Equal(Array.IndexOf(Quorly.Game.Core.LevelTables.LevelOrder, 38) + 2, f.World.Settings.GetInt("active_level", 0));
    }

    [Fact]
    public void The_help_presses_the_arm_aside_and_marks_the_clue_and_leaves_the_answer()
    {
        using var f = LevelFixture.Open(38);
        var level = f.Level<Level38>();
        var start = f.Now;

        level.Solution();
        // Long enough for the circle to fill, as after a tap in the test above.
        f.StepTo(start, 0.6f);
        Assert.False(level.arm.ActiveSelf);
        Assert.True(level.hangingArm.ActiveInHierarchy);
        Assert.Equal(1f, level.evidenceImages[0].fillAmount);
        Assert.True(level.AllEvidenceFound);
        Assert.Equal(1, Plays(f, level.evidenceSound));
        Assert.Equal(1, Plays(f, level.armSound));
        // Finding the clue is not the win, so nothing is celebrated until the answer is given.
        Assert.Equal(0, f.Celebrations);

        f.Tap(level.optionImages[level.correctIndex].Node);
        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var f = LevelFixture.Open(38);
        Assert.Equal(Array.Empty<string>(), f.PiecesOutsideTheFreeArea());
    }
}
