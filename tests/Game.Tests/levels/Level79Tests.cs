/*
 * Runs level 79 through its order of steps: pressing the arm aside uncovers a clue, marking both
 * clues opens the options, and the right option solves the level. One test does this by drags and
 * taps, another lets Solution do the clue work and then answers. Sounds are checked through the
 * headless audio log, and the waits between asserts let fills, colours and delayed lines play out
 * in game time.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level79Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    /// <summary>
    /// Matches on the full content path, so only this very clip counts; SharedPlays below matches
    /// on the bare clip name, for sounds the level has no field for here.
    /// </summary>
    private static int Plays(LevelFixture f, SoundClip clip) => f.Audio.Played.Count(r => r.ClipPath == clip.Path);

    private static int SharedPlays(LevelFixture f, string name) => f.Audio.Played.Count(r => r.ClipName == name);

    private static Image Right(Level79 level) => level.optionImages[level.correctIndex];

    [Fact]
    public void The_mitt_can_be_marked_only_after_the_arm_is_pressed_and_then_the_answer_counts()
    {
        using var f = LevelFixture.Open(79);
        var level = f.Level<Level79>();
        var holder = level.arm.Parent!;

        Assert.False(level.evidenceButton.ActiveSelf);
        // With no clue marked, even the right option must stay white and silent.
        f.Tap(Right(level).Node);
        Assert.Equal(Color.White, Right(level).color);
        Assert.Equal(0, SharedPlays(f, "correctOption"));

        Assert.False(level.hangingArm.ActiveSelf);
        f.Game.Host.Drag(At(level.arm), At(level.arm) + new Vector2(220, -40), 0.3f);
        // ChildCount - 1 is the last index, so the arm's holder has moved behind all its siblings
        // in child order.
        Assert.Equal(holder.Parent!.ChildCount - 1, holder.SiblingIndex);
        // Let go, the pushed arm drops to his side: no loose arm lies over the dog.
        Assert.False(level.arm.ActiveSelf);
        Assert.True(level.hangingArm.ActiveInHierarchy);
        Assert.True(level.evidenceButton.ActiveSelf);
        Assert.Equal(1, Plays(f, level.armSound));

        f.Tap(level.evidenceButton);
        // The second tap lands on a clue already marked, and the count must still be 1 afterwards.
        f.Tap(level.evidenceButton);
        f.StepTo(f.Now, 0.6f);
        Assert.Equal(1, level.evidenceCount);
        Assert.False(level.AllEvidenceFound);
        // The filled circle is a child of the clue's tap target, so the tap goes to its parent.
        f.Tap(level.evidenceImages[0].Node.Parent!);
        f.StepTo(f.Now, 0.6f);
        Assert.True(level.AllEvidenceFound);
        Assert.All(level.evidenceImages, circle => Assert.Equal(1f, circle.fillAmount));

        // Option 0 serves as a wrong answer, which holds only while correctIndex is not 0; the
        // help test relies on option 2 in the same way.
        var wrong = level.optionImages[0];
        var tapped = f.Now;
        f.Tap(wrong.Node);
        Assert.Equal(f.Game.Manager.optionRed, wrong.color);
        f.StepTo(tapped, 1.6f);
        Assert.Equal(Color.White, wrong.color);
        Assert.True(f.HelpOn);

        f.Tap(Right(level).Node);
        Assert.Equal(f.Game.Manager.optionGreen, Right(level).color);
        Assert.False(f.HelpOn);
        // NextLevel comes 3.5 s after the success, so 5 s leaves room.
        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
    }

    [Fact]
    public void The_help_presses_the_arm_aside_and_marks_both_clues_and_the_answer_is_judged_at_once()
    {
        using var f = LevelFixture.Open(79);
        var level = f.Level<Level79>();
        var holder = level.arm.Parent!;
        var start = f.Now;

        level.Solution();
        Assert.True(level.evidenceButton.ActiveSelf);
        Assert.Equal(holder.Parent!.ChildCount - 1, holder.SiblingIndex);
        f.StepTo(start, 0.6f);
        Assert.False(level.arm.ActiveSelf);
        Assert.True(level.hangingArm.ActiveInHierarchy);
        Assert.All(level.evidenceImages, circle => Assert.Equal(1f, circle.fillAmount));
        Assert.Equal(2, level.evidenceCount);
        // Help marks two clues but plays the marking sound once.
        Assert.Equal(1, SharedPlays(f, "evidenceSound"));
        Assert.Equal(1, Plays(f, level.armSound));
        // Help stops short of solving: the player still has to choose the option.
        Assert.Equal(0, f.Celebrations);

        f.Tap(level.optionImages[2].Node);
        Assert.Equal(f.Game.Manager.optionRed, level.optionImages[2].color);
        f.Tap(Right(level).Node);
        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
    }

    [Fact]
    public void The_boy_says_hi_at_3_s_and_his_mother_wonders_at_6_6_s()
    {
        using var f = LevelFixture.Open(79);
        var level = f.Level<Level79>();
        // Open runs one frame after the level's first.
        var firstFrame = f.Now - 1f / 60f;
        f.StepTo(firstFrame, 8f);
        foreach (var (clip, delay) in new[] { (level.kidHiSound, Level79.KidHiDelay), (level.womanOuSound, Level79.WomanOuDelay) })
        {
            var plays = f.Audio.Played.Where(r => r.ClipPath == clip.Path).ToList();
            Assert.Single(plays);
            // The 0.04 s tolerance is a little over two frames at 60 per second (0.033 s), since a
            // sound can start only on a frame.
            Assert.InRange(plays[0].Time - firstFrame, delay - 0.04f, delay + 0.04f);
        }
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var f = LevelFixture.Open(79);
        Assert.Equal(Array.Empty<string>(), f.PiecesOutsideTheFreeArea());
    }
}
