/*
 * Swipes the pass of level 80 and checks the timed chain that follows: the text shows at once, the
 * faces and the salute sound change about half a second later, and success is reported after about
 * a second. Times are measured from the frame in which the swipe registered. Other tests check
 * that a repeated swipe, a late Solution call and a plain tap add nothing.
 */
using System.Numerics;
using Quorly.Engine.Media;
using Quorly.Game.Input;
using Quorly.Game.Levels;

namespace Quorly.Game.Tests.Levels;

public class Level80Tests
{
    private static int Plays(LevelFixture f, SoundClip clip) => f.Audio.Played.Count(r => r.ClipPath == clip.Path);

    private static void Swipe(LevelFixture f, Vector2 by)
    {
        var card = LevelFixture.ScreenPoint(f.Level<Level80>().text);
        f.Game.Host.Drag(card, card + by, 0.25f);
    }

    [Fact]
    public void A_swipe_turns_the_pass_over_and_the_faces_and_the_salute_follow_half_a_second_later()
    {
        using var f = LevelFixture.Open(80);
        var level = f.Level<Level80>();
        var host = f.Game.Host;
        var card = LevelFixture.ScreenPoint(level.text);

        host.PointerDown(card);
        f.Game.Step();
        // The finger is still down here, so the swipe has to register during the move and not on
        // release.
        host.MovePointer(card + new Vector2(-150f, 0f));
        f.Game.Step();
        var swiped = f.Now;
        Assert.True(level.text.ActiveSelf);
        Assert.Equal(1, Plays(f, level.swishSound));

        f.StepTo(swiped, 0.45f);
        // Checks at 0.45 s and 0.55 s bracket the change, so it must fall within that tenth of a
        // second.
        Assert.NotSame(level.man1FaceAfter, level.man1Face.picture);
        Assert.NotSame(level.man2HeadAfter, level.man2Head.picture);
        Assert.Equal(0, Plays(f, level.heySound));
        f.StepTo(swiped, 0.55f);
        Assert.Same(level.man1FaceAfter, level.man1Face.picture);
        Assert.Same(level.man2HeadAfter, level.man2Head.picture);
        Assert.Equal(1, Plays(f, level.heySound));

        f.StepTo(swiped, 1.05f);
        Assert.False(f.HelpButtonOn); // the solution is accepted: help is no longer sold
        f.StepTo(swiped, 1.15f);
        // Help goes off by 1.05 s, when the solution is accepted; the success itself is reported
        // by 1.15 s.
        Assert.False(f.HelpOn);
        Assert.Equal(Level80.ArmAngles.Z, level.man2Arm.LocalEulerAngles.Z, 0.01f);
        // He sways on: the arm keeps to its place on his shoulder, within the sway.
        Assert.InRange(Quorly.Game.Templates.LevelScript.Distance(level.man2Arm, level.man2ArmLastPos), 0f, 1f);
        host.PointerUp();
    }

    [Fact]
    public void A_second_swipe_and_the_help_after_a_swipe_change_nothing()
    {
        using var f = LevelFixture.Open(80);
        var level = f.Level<Level80>();
        Swipe(f, new Vector2(200f, 0f));
        f.StepTo(f.Now, 0.3f);
        // This swipe is vertical and the first was horizontal, so a new direction must not count
        // as a new turn either.
        Swipe(f, new Vector2(0f, 300f));
        level.Solution();
        // Calls the handler directly, so the level's own state has to refuse the repeat, not the
        // gesture detection.
        level.CardSwiped();

        Assert.NotNull(f.Game.SecondsUntilScene("NextLevel", 5f));
        Assert.Equal(1, Plays(f, level.swishSound));
        Assert.Equal(1, Plays(f, level.heySound));
        Assert.Equal(1, f.Celebrations);
    }

    [Fact]
    public void A_tap_on_the_pass_is_no_swipe()
    {
        using var f = LevelFixture.Open(80);
        var level = f.Level<Level80>();
        f.Tap(level.text);
        // A real swipe would have reported success by 1.15 s, so 1.5 s is long enough to show that
        // none is coming.
        f.StepTo(f.Now, 1.5f);
        Assert.False(level.text.ActiveSelf);
        Assert.True(f.HelpOn);
    }

    [Fact]
    public void The_situation_lies_on_screen_between_the_question_and_the_bottom_buttons()
    {
        using var f = LevelFixture.Open(80);
        Assert.Equal(Array.Empty<string>(), f.PiecesOutsideTheFreeArea());
    }
}
