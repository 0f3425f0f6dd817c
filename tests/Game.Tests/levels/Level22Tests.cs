/*
 * Checks the level in which a man is swiped aside to uncover a hole, the hole is tapped to ring
 * it, and a question is then answered. Answers given before the swipe only bring up a warning. The
 * help does the uncovering and ringing but leaves the answer to the player, so the level is solved
 * only by tapping the right option. The tests step to times around the sounds and the ring's
 * filling.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Game.Core;
using Quorly.Game.Levels;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.Levels;

public class Level22Tests
{
    private static Vector2 At(Node node) => LevelFixture.ScreenPoint(node);

    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>
    /// Counts marks directly under the Canvas by the start of their name, and skips nodes that are
    /// no longer alive.
    /// </summary>
    private static int FailMarks(LevelFixture level) =>
        level.Node("Canvas").Children.Count(c => c.Name.StartsWith("FailMark", StringComparison.Ordinal) && c.IsAlive);

    private static void TapOption(LevelFixture level, Level22 script, int index) => level.Tap(script.optionImages[index].Node);

    /// <summary>A swipe to the left across his chest.</summary>
    private static void SwipeMan(LevelFixture level, Level22 script)
    {
        // Starts 100 below the first picture's point and moves 300 to the left in a quarter of a
        // second.
        var from = At(script.manImages[0].Node) + new Vector2(0, -100);
        level.Game.Host.Drag(from, from + new Vector2(-300, 0), 0.25f);
    }

    /// <summary>
    /// The tap target is the parent of the ring image, not the image itself.
    /// </summary>
    private static Node Evidence(Level22 script) => script.evidenceImage.Node.Parent!;

    [Fact]
    public void He_grunts_at_3_and_6_6_seconds_whatever_the_player_does()
    {
        using var level = LevelFixture.Open(22);
        var script = level.Level<Level22>();
        // Open has run one frame after the first one.
        var start = level.Now - level.World.Clock.DeltaTime;

        level.StepTo(start, 1f);
        // Pushing him aside must not silence or shift the grunts that are still to come.
        SwipeMan(level, script);
        level.StepTo(start, 2.95f);
        Assert.Equal(0, Plays(level, script.zorlanma1Sound));
        level.StepTo(start, 3.05f);
        Assert.Equal(1, Plays(level, script.zorlanma1Sound));
        level.StepTo(start, 6.55f);
        Assert.Equal(0, Plays(level, script.zorlanma2Sound));
        level.StepTo(start, 6.65f);
        Assert.Equal(1, Plays(level, script.zorlanma2Sound));
    }

    [Fact]
    public void Before_the_swipe_an_answer_only_warns_and_the_hole_cannot_be_marked()
    {
        using var level = LevelFixture.Open(22);
        var script = level.Level<Level22>();

        // Even the right answer is not judged yet: no mark, no colour and no success, just the
        // warning.
        TapOption(level, script, script.correctIndex);
        TapOption(level, script, 0);
        Assert.True(UIController.instance!.evidenceWarningScreen!.ActiveSelf);
        Assert.Equal(0, FailMarks(level));
        Assert.All(script.optionImages, o => Assert.Equal(Color.White, o.color));

        level.Tap(Evidence(script));
        // The ring fills in about half a second, so 0.6 would show a tap that was wrongly
        // accepted.
        level.StepTo(level.Now, 0.6f);
        Assert.False(script.isFound);
        Assert.Equal(0f, script.evidenceImage.fillAmount);
        Assert.Equal(0, Plays(level, script.evidenceSound));
        Assert.True(level.Unsolved);
    }

    [Fact]
    public void The_swipe_pushes_him_aside_then_the_hole_is_marked_and_the_answers_are_judged()
    {
        using var level = LevelFixture.Open(22);
        var script = level.Level<Level22>();

        SwipeMan(level, script);
        // manSprites and manImages run in parallel: the picture at an index gets the sprite at
        // that index.
        for (var i = 0; i < script.manImages.Count; i++) Assert.Equal(script.manSprites[i], script.manImages[i].picture);
        Assert.False(script.manImages[2].Node.GetChild(0).ActiveSelf);
        Assert.False(script.manImages[2].Node.GetChild(1).ActiveSelf);
        Assert.True(script.text.ActiveSelf);
        Assert.True(script.evidenceButton.Enabled);
        Assert.Equal(1, Plays(level, script.swishSound));

        // The hole is tapped through the frame of his pushed-aside picture; a second swipe does nothing more.
        SwipeMan(level, script);
        Assert.Equal(1, Plays(level, script.swishSound));
        level.Tap(Evidence(script));
        var marked = level.Now;
        Assert.True(script.isFound);
        // Once marked, the hole takes no further tap.
        Assert.False(script.evidenceButton.interactable);
        Assert.Equal(1, Plays(level, script.evidenceSound));
        // The sound plays at the tap, while the ring needs about half a second to reach a full 1.
        level.StepTo(marked, 0.55f);
        Assert.Equal(1f, script.evidenceImage.fillAmount);

        TapOption(level, script, 2);
        var wrong = level.Now;
        var manager = GameManager.instance!;
        Assert.Equal(manager.optionRed, script.optionImages[2].color);
        Assert.Equal(1, FailMarks(level));
        // The red is temporary: by 1.55 seconds the option is white again.
        level.StepTo(wrong, 1.55f);
        Assert.Equal(Color.White, script.optionImages[2].color);

        TapOption(level, script, 1);
        Assert.Equal(manager.optionGreen, script.optionImages[1].color);
        // The right answer solves at once; the celebration comes later, which is why the count is
        // read after 3 seconds.
        Assert.False(level.Unsolved);
        level.StepTo(level.Now, 3f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_solution_uncovers_and_rings_the_hole_but_the_answer_is_still_the_players()
    {
        using var level = LevelFixture.Open(22);
        var script = level.Level<Level22>();
        var start = level.Now;

        script.Solution();
        // isFound is set at once, although the sound and the ring follow only after a second.
        Assert.True(script.isFound);
        Assert.True(script.text.ActiveSelf);
        Assert.Equal(1, Plays(level, script.swishSound));
        level.StepTo(start, 0.95f);
        Assert.Equal(0, Plays(level, script.evidenceSound));
        // One second of waiting plus half a second of filling, with 0.05 to spare.
        level.StepTo(start, 1.55f);
        Assert.Equal(1, Plays(level, script.evidenceSound));
        Assert.Equal(1f, script.evidenceImage.fillAmount);
        Assert.True(level.Unsolved);

        // The help must leave the options judged as usual, so a wrong one still earns a mark.
        TapOption(level, script, 0);
        Assert.Equal(1, FailMarks(level));
        Assert.True(level.Unsolved);
        TapOption(level, script, script.correctIndex);
        Assert.False(level.Unsolved);
        level.StepTo(level.Now, 3f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(22);
        var script = level.Level<Level22>();
        // The text and the ring appear only once he is pushed aside, so the help runs first; 2
        // seconds is past its end at about 1.5.
        script.Solution();
        level.StepTo(level.Now, 2f);
        Assert.Equal(Array.Empty<string>(), level.PiecesOutsideTheFreeArea());
    }
}
