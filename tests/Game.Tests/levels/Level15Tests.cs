/*
 * Checks the level with three heads that are swiped to turn, where only the middle one, index 1,
 * solves it. A wrong head turns away, returns after a second and rests until 1.8 seconds; the
 * right one changes the man's face, then the woman's, and solves the level later. The tests note
 * level.Now right after a swipe and step to offsets from it, so the timings hold only if the
 * helper spends no frame after the swipe fires.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level15Tests
{
    /// <summary>
    /// Counts plays by comparing clip paths, so a test can tell one play from two, where Played()
    /// only gives yes or no.
    /// </summary>
    private static int Plays(LevelFixture level, SoundClip clip) => level.Audio.Played.Count(r => r.ClipPath == clip.Path);

    /// <summary>
    /// A half turn may read as 180 or -180 degrees; the inner Abs accepts both. An unturned head
    /// reads 0, which is 180 off and fails.
    /// </summary>
    private static bool FacesHer(SwipeableItem head) => MathF.Abs(MathF.Abs(head.Node.LocalEulerAngles.Y) - 180f) < 0.01f;

    /// <summary>Presses the head and moves the finger a swipe's length to the right; the swipe fires in the last frame run.</summary>
    private static void Swipe(LevelFixture level, SwipeableItem head)
    {
        var at = LevelFixture.ScreenPoint(head.Node);
        var host = level.Game.Host;
        // Press and move get a frame each, so the game sees the finger down at the start before it
        // sees it 160 further right.
        host.PointerDown(at);
        level.Game.Step();
        host.MovePointer(at + new Vector2(160, 0));
        level.Game.Step();
        // No frame is run after the release, so level.Now still holds the time of the swipe when
        // the caller reads it.
        host.PointerUp();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_wrong_head_turns_away_for_a_second_and_can_be_swiped_again_from_1_8_seconds(int index)
    {
        using var level = LevelFixture.Open(15);
        var script = level.Level<Level15>();
        var head = script.heads[index];
        // Kept to prove later that a wrong head leaves the man's face untouched.
        var usualFace = script.manHead.picture;

        Swipe(level, head);
        var swiped = level.Now;
        Assert.True(FacesHer(head));
        Assert.Equal(1, Plays(level, script.headTurnSound));
        Assert.Same(usualFace, script.manHead.picture);

        // 0.95 and 1.05 bracket the one second for which the head stays turned.
        level.StepTo(swiped, 0.95f);
        Assert.True(FacesHer(head));
        level.StepTo(swiped, 1.05f);
        Assert.Equal(Vector3.Zero, head.Node.LocalEulerAngles);

        // Still resting: a swipe now does nothing.
        level.StepTo(swiped, 1.7f);
        // The swipe itself takes two frames, so starting at 1.7 lets it fire before the rest ends
        // at 1.8 seconds. The unchanged play count shows that it was ignored, not merely turned
        // back.
        Swipe(level, head);
        Assert.False(FacesHer(head));
        Assert.Equal(1, Plays(level, script.headTurnSound));

        level.StepTo(swiped, 1.85f);
        Swipe(level, head);
        Assert.True(FacesHer(head));
        Assert.Equal(2, Plays(level, script.headTurnSound));

        // Five seconds is well past the 1.85 at which the right head would have solved the level,
        // so a late success would show here.
        level.StepTo(swiped, 5f);
        Assert.True(level.Unsolved);
        Assert.Equal(0, Plays(level, script.womanGiggleSound));
        Assert.Same(usualFace, script.manHead.picture);
    }

    [Fact]
    public void The_right_head_surprises_the_man_while_it_turns_then_she_giggles_and_the_level_is_solved()
    {
        using var level = LevelFixture.Open(15);
        var script = level.Level<Level15>();
        var head = script.heads[1];
        var womanFace = script.womanFace.picture;

        Swipe(level, head);
        var swiped = level.Now;
        Assert.True(FacesHer(head));
        // manHeadSprites[1] is the face worn while the head is turned; manHeadSprites[0] replaces
        // it after a second.
        Assert.Same(script.manHeadSprites[1], script.manHead.picture);
        Assert.Equal(1, Plays(level, script.headTurnSound));

        level.StepTo(swiped, 0.95f);
        Assert.Same(script.manHeadSprites[1], script.manHead.picture);
        Assert.Same(womanFace, script.womanFace.picture);
        Assert.False(script.hearts.ActiveSelf);

        // At one second the man's face, the woman's face, the hearts and the giggle change
        // together, yet the level is not solved until some time after, by 1.85.
        level.StepTo(swiped, 1.05f);
        Assert.Same(script.manHeadSprites[0], script.manHead.picture);
        Assert.Same(script.womanFaceSprite, script.womanFace.picture);
        Assert.True(script.hearts.ActiveSelf);
        Assert.Equal(1, Plays(level, script.womanGiggleSound));
        Assert.True(level.Unsolved);

        level.StepTo(swiped, 1.85f);
        Assert.False(level.Unsolved);

        // Solved: the help and the other heads change nothing, and head 1 keeps looking at her.
        script.Solution();
        Swipe(level, script.heads[0]);
        Assert.False(FacesHer(script.heads[0]));
        level.StepTo(swiped, 5f);
        // A wrong head would have turned back after a second; the right one stays turned for good.
        Assert.True(FacesHer(head));
        Assert.Equal(1, Plays(level, script.headTurnSound));
        Assert.Equal(1, Plays(level, script.womanGiggleSound));
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_help_turns_the_right_head_even_while_a_wrong_one_is_turning()
    {
        using var level = LevelFixture.Open(15);
        var script = level.Level<Level15>();

        Swipe(level, script.heads[2]);
        // No frame passes between the swipe and the help, so both turns are timed from the same
        // moment.
        var start = level.Now;
        script.Solution();
        Assert.True(FacesHer(script.heads[1]));
        Assert.Same(script.manHeadSprites[1], script.manHead.picture);

        level.StepTo(start, 1.05f);
        // The wrong head still returns on its own schedule, undisturbed by the help.
        Assert.False(FacesHer(script.heads[2]));
        Assert.Same(script.womanFaceSprite, script.womanFace.picture);
        Assert.Same(script.manHeadSprites[0], script.manHead.picture);
        level.StepTo(start, 1.85f);
        Assert.False(level.Unsolved);
        level.StepTo(start, 4f);
        Assert.Equal(1, level.Celebrations);
    }

    [Fact]
    public void The_man_thinks_aloud_3_seconds_after_the_start_whatever_the_player_does()
    {
        using var level = LevelFixture.Open(15);
        var script = level.Level<Level15>();
        var opened = level.Now;
        // A swipe right after the start must neither delay nor cancel the thinking sound.
        Swipe(level, script.heads[0]);

        level.StepTo(opened, 2.9f);
        Assert.False(level.Played(script.thinkingSound));
        level.StepTo(opened, 3.05f);
        Assert.True(level.Played(script.thinkingSound));
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var level = LevelFixture.Open(15);
        Assert.Equal(Array.Empty<string>(), level.PiecesOutsideTheFreeArea());
    }
}
